/*
 * Checks how a level ends: the goals-met sequence, the bonus turns, the win with its clear report,
 * and the loss. A test sets up a session through the fixture, then either plays the mode loop
 * until its routine stops or runs single stages with Handover. The outcome is read from the
 * recorded modes, the fakes' journals and the user's statistics. Tests with a bonus register its
 * template under the same name that the level design carries, before they create the session.
 */
using System.Collections;
using Game.Core.Global;
using Game.Core.Profile;
using Game.Session;
using Game.Session.Goals;
using Game.Session.Pipeline;

namespace Game.Tests.Session.Pipeline;

public sealed class LevelEndTests : PipelineFixture
{
    /// <summary>A met goal that counts how often its counters were redrawn.</summary>
    private sealed class RedrawnGoal : ILevelGoal
    {
        public int redrawn;

        public override bool IsComplete() => true;

        /// <summary>
        /// With one subscribed counter, one redraw pass adds exactly one, so the count equals the
        /// number of passes.
        /// </summary>
        public override void ShowValue(TargetCounter counter) => redrawn++;

        public override int GetAssess(Game.Board.Slot slot) => 0;

        protected override string PreviewTarget(Game.Board.Level.LevelDesign design, Game.Board.Level.LevelGoalInfo info) => "";
    }

    /// <summary>A bonus that needs a number of turns; each turn is one frame.</summary>
    private sealed class CountedBonus : CompleteBonus
    {
        /// <summary>
        /// Two turns are played before IsComplete turns true; Logic counts this down while turns
        /// counts up.
        /// </summary>
        public int turnsLeft = 2;
        public int turns;

        public override bool IsComplete() => turnsLeft == 0;

        public override IEnumerator Logic()
        {
            turns++;
            turnsLeft--;
            yield return null;
        }
    }

    /// <summary>A bonus that never reports complete; each turn may spend a move and may score.</summary>
    private sealed class EndlessBonus : CompleteBonus
    {
        /// <summary>
        /// These are static because the test registers only the type and holds no instance to
        /// configure. They outlive a test case, so each case must set all three before it plays.
        /// </summary>
        public static bool spends;
        public static bool scores;
        public static int turns;

        public override bool IsComplete() => false;

        public override IEnumerator Logic()
        {
            turns++;
            var session = SessionInfo.current!;
            // Spending comes before scoring, so a turn that does both still counts as one that
            // used a move.
            if (spends)
                session.BurnMove(false);
            if (scores)
                session.AddScorePoint(10);
            yield return null;
        }
    }

    /// <summary>
    /// The level has 4 moves. A bonus that spends them uses 4 turns on that, and the limit is
    /// counted from there, hence 4 plus the limit. Without spending, the limit applies from the
    /// first turn. Which limit holds depends on whether the turns score: MaxIdleTurns if they
    /// don't, MaxFreeTurns if they do.
    /// </summary>
    [Theory]
    [InlineData(false, false, BonusHandler.MaxIdleTurns)]
    [InlineData(false, true, BonusHandler.MaxFreeTurns)]
    [InlineData(true, false, 4 + BonusHandler.MaxIdleTurns)]
    [InlineData(true, true, 4 + BonusHandler.MaxFreeTurns)]
    public void A_bonus_that_never_reports_complete_still_ends_in_the_win_once_it_stops_spending_moves(bool spends, bool scores, int turns)
    {
        Screens();
        Template<EndlessBonus>("Bonus");
        Services("Bonus");
        (EndlessBonus.spends, EndlessBonus.scores, EndlessBonus.turns) = (spends, scores, 0);
        var design = new Game.Board.Level.LevelDesign { number = 7, movesCount = 4, movesCountMax = 4, randomizeColors = false, bonus = "Bonus" };
        Session(design, new ScriptedGoal { complete = true });
        client.PreparedLevel = 7;
        var loop = Play();

        // Arguments are evaluated left to right, so the message is built after the stepping and
        // shows the turns really played.
        Assert.True(world.StepUntil(() => !loop.IsRunning, 20000), $"the bonus was still playing after {EndlessBonus.turns} turns");

        Assert.Equal(turns, EndlessBonus.turns);
        Assert.Equal(PlayingMode.YouWin, modes[^1]);
        // A bonus that is cut off still leads to a normal win, which sends its clear exactly once.
        Assert.Single(client.clears);
    }

    [Fact]
    public void The_goals_met_sequence_runs_once_while_the_bonus_plays_turn_by_turn_and_the_win_reports_the_clear()
    {
        Screens();
        Template<CountedBonus>("Bonus");
        Services("Bonus");
        var design = new Game.Board.Level.LevelDesign { number = 7, movesCount = 4, movesCountMax = 4, randomizeColors = false, bonus = "Bonus" };
        Session(design, new ScriptedGoal { complete = true });
        client.PreparedLevel = 7;
        // Differs from the design's 4 moves on purpose: the 11 in the reported clear shows that
        // the total comes from this counter and not from the session's moves.
        GlobalData.Instance.moveCount = 11;
        var loop = Play();

        Assert.True(world.StepUntil(() => !loop.IsRunning, 2000));

        Assert.Equal(1, screens.journal.Count(e => e.StartsWith("level complete", StringComparison.Ordinal)));
        // The 4 matches the level's four moves, none of which this bonus spends.
        Assert.Equal(1, camera.journal.Count(e => e == "gems 4"));
        Assert.Equal(2, ((CountedBonus)levelRule.bonus!).turns);
        // Two turns give three entries into Bonus: one for each turn, and a last one that finds
        // turnsLeft at 0 and goes on to the win.
        Assert.Equal(3, modes.Count(m => m == PlayingMode.Bonus));
        Assert.Equal([(7, 11, 0)], client.clears);
        Assert.Equal("result", screens.journal[^1]);
        Assert.True(GlobalData.Instance.bClear);
        Assert.Equal(1, world.Services.Settings.GetInt(YouWinHandler.FirstPassKey));
        var statistic = CurrentUser.main!.sessions[7];
        Assert.Equal((1, 1, 0), (statistic.totalCount, statistic.successedCount, statistic.failedCount));
    }

    [Fact]
    public void Met_goals_redraw_their_counters_once_as_the_goals_met_sequence_begins()
    {
        Screens();
        Session(10, 4);
        var goal = new Engine.Scene.GameObject("Goal").AddComponent<RedrawnGoal>();
        // A single counter is subscribed, so that one redraw pass raises redrawn by one.
        goal.SubsribeToUpdate(new Engine.Scene.GameObject("Counter").AddComponent<TargetCounter>());
        session.goals.Add(goal);

        Assert.Equal(PlayingMode.Bonus, Handover(levelRule.SessionPipeline(PlayingMode.TargetChecking)));
        Assert.Equal(1, goal.redrawn);
        // The second check meets the same completed goal and must hand over again without
        // repeating the sequence; redrawn staying at 1 shows that.
        Assert.Equal(PlayingMode.Bonus, Handover(levelRule.SessionPipeline(PlayingMode.TargetChecking)));
        Assert.Equal(1, goal.redrawn);
    }

    [Fact]
    public void After_the_skip_button_every_mode_goes_to_the_win_and_the_clear_is_not_sent_again()
    {
        Screens();
        Session(10, 5, new ScriptedGoal());
        // Both flags are set before any stage runs. The first alone sends Matching to the win, as
        // the pipeline tests show.
        camera.IsBounsSkip = true;
        camera.IsBounsSkip_Result = true;

        foreach (var mode in new[] { PlayingMode.Matching, PlayingMode.Reaction, PlayingMode.Bonus, PlayingMode.ResourceChecking })
            Assert.Equal(PlayingMode.YouWin, Handover(levelRule.SessionPipeline(mode)));
        // Gravity is run apart from the others because the rule's own mode is set to match the
        // stage first.
        levelRule.mode = PlayingMode.Gravity;
        Assert.Equal(PlayingMode.YouWin, Handover(levelRule.SessionPipeline(PlayingMode.Gravity)));

        var loop = Play(PlayingMode.YouWin);
        Assert.True(world.StepUntil(() => !loop.IsRunning, 600));
        // The level still runs through YouWin to its end, yet no second clear goes out.
        Assert.Empty(client.clears);
        Assert.False(camera.IsSkipButtonActive);
    }

    [Fact]
    public void A_loss_counts_the_failure_drops_the_listeners_and_deletes_the_saved_level()
    {
        Session(10, 9, new ScriptedGoal { failed = true });
        // Saves first, so that the missing keys at the end show a deletion and not a level that
        // was never saved.
        session.Save(true);
        var ended = 0;
        Project.onLevelEnd += () => ended++;
        // Does nothing when called; it is there so that the event is not null until the loss drops
        // its listeners.
        Project.onSwapSuccess += () => { };
        var loop = Play(PlayingMode.TargetChecking);

        Assert.True(world.StepUntil(() => !loop.IsRunning, 600));

        Assert.Equal(1, ended);
        Assert.Null(Project.onSwapSuccess);
        Assert.False(world.Services.Settings.HasKey(SavedSession.sessionSaveKey));
        Assert.False(world.Services.Settings.HasKey(SavedSession.sessionCheckSumKey));
        var statistic = CurrentUser.main!.sessions[9];
        // In order: one play in total, no success, one failure.
        Assert.Equal((1, 0, 1), (statistic.totalCount, statistic.successedCount, statistic.failedCount));
        Assert.Equal(1, CurrentUser.main.sessionCount);
    }
}
