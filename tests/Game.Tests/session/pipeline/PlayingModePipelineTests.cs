/*
 * Checks the order in which the mode loop moves through a turn, what decides the next mode, and
 * when a switch takes effect. Most tests play the loop with scripted goals and compare the
 * recorded modes, which leave out the starting mode because Play assigns it directly. Others run
 * one stage alone or replace mode handlers to observe single frames. Project's events serve as
 * counters for wins, losses and waits.
 */
using System.Collections;
using Game.Session;
using Game.Session.Pipeline;

namespace Game.Tests.Session.Pipeline;

public sealed class PlayingModePipelineTests : PipelineFixture
{
    [Fact]
    public void A_board_without_goals_runs_every_end_of_turn_mode_once_and_wins()
    {
        Session();
        var complete = 0;
        Project.onLevelComplete += () => complete++;
        var loop = Play();

        Assert.True(world.StepUntil(() => !loop.IsRunning, 600));

        // The loop starts in Gravity, which is not recorded. With no goals there is nothing left
        // to meet, so TargetChecking goes to Bonus and not to ResourceChecking.
        Assert.Equal(
            [PlayingMode.Matching, PlayingMode.Reaction, PlayingMode.Shuffle, PlayingMode.TargetChecking, PlayingMode.Bonus, PlayingMode.YouWin],
            modes);
        Assert.Equal(1, complete);
        Assert.False(session.isPlaying);
        Assert.Equal(PlayingMode.NA, levelRule.mode);
    }

    [Fact]
    public void A_goal_that_fails_in_the_check_where_the_others_complete_loses_the_level()
    {
        // The second goal is complete and failed at once. All goals are thus complete, and only a
        // check that puts failure first gives the loss.
        Session(10, 5, new ScriptedGoal { complete = true }, new ScriptedGoal { complete = true, failed = true });
        var failed = 0;
        Project.onLevelFailed += () => failed++;
        var loop = Play();

        Assert.True(world.StepUntil(() => !loop.IsRunning, 600));

        Assert.Equal(PlayingMode.YouLose, modes[^1]);
        Assert.DoesNotContain(PlayingMode.Bonus, modes);
        Assert.Equal(1, failed);
    }

    [Fact]
    public void A_level_failed_by_a_listener_as_the_board_comes_to_wait_runs_its_loss()
    {
        Session(10, 5, new ScriptedGoal());
        var failed = 0;
        Project.onLevelFailed += () => failed++;
        // Fails the level from inside the change to Wait, before the loop has settled there. The
        // loop must still notice it, or the level would wait forever.
        Project.onPlayingModeChanged += mode =>
        {
            if (mode == PlayingMode.Wait)
                levelRule.Fail();
        };
        var loop = Play();

        Assert.True(world.StepUntil(() => !loop.IsRunning, 600), $"the level stayed in {levelRule.mode}");

        Assert.Equal(PlayingMode.YouLose, modes[^1]);
        Assert.Equal(1, failed);
    }

    [Fact]
    public void An_open_goal_waits_for_a_move_and_a_move_set_from_outside_runs_a_whole_turn()
    {
        Session(10, 5, new ScriptedGoal());
        var waits = 0;
        Project.onStartWaitingNextMove += () => waits++;
        Play();
        StepUntilMode(PlayingMode.Wait);
        // Half a second of frames without input: the rule must stay in Wait and announce the wait
        // only once.
        world.StepFrames(30, 1f / 60f);
        Assert.Equal(PlayingMode.Wait, levelRule.mode);
        Assert.Equal(1, waits);
        // Drops the modes of the opening turn, so that the list below holds only the turn started
        // by SetMode.
        modes.Clear();

        levelRule.matchesToResolve = 1;
        levelRule.SetMode(PlayingMode.Matching);
        Assert.True(world.StepUntil(() => waits == 2, 600));

        // SetMode itself records the first Matching and the loop the second. That stage resolves
        // the one scripted hit wave and goes to Gravity; the following Matching finds none and
        // goes on to Reaction and the rest of the turn.
        Assert.Equal(
            [PlayingMode.Matching, PlayingMode.Matching, PlayingMode.Gravity, PlayingMode.Matching, PlayingMode.Reaction,
             PlayingMode.Shuffle, PlayingMode.TargetChecking, PlayingMode.ResourceChecking, PlayingMode.Wait],
            modes);
    }

    /// <summary>
    /// The skip flag outranks the match result: with it set, both cases go to the win. Without it,
    /// a resolved match needs Gravity again and an unresolved one moves on to Reaction.
    /// </summary>
    [Theory]
    [InlineData(false, false, PlayingMode.Reaction)]
    [InlineData(false, true, PlayingMode.Gravity)]
    [InlineData(true, true, PlayingMode.YouWin)]
    [InlineData(true, false, PlayingMode.YouWin)]
    public void Matching_goes_on_by_whether_a_match_was_resolved(bool skipped, bool resolved, PlayingMode expected)
    {
        Screens();
        Session();
        camera.IsBounsSkip = skipped;
        levelRule.matchesToResolve = resolved ? 1 : 0;

        Assert.Equal(expected, Handover(levelRule.SessionPipeline(PlayingMode.Matching)));
    }

    [Fact]
    public void SetMode_acts_only_while_the_rule_waits()
    {
        Session();
        // Assigning the mode raises no change event, so modes stays empty unless SetMode acts.
        levelRule.mode = PlayingMode.Gravity;
        levelRule.SetMode(PlayingMode.Booster);
        Assert.Equal(PlayingMode.Gravity, levelRule.mode);
        Assert.Empty(modes);

        levelRule.mode = PlayingMode.Wait;
        levelRule.SetMode(PlayingMode.Booster);
        Assert.Equal(PlayingMode.Booster, levelRule.mode);
        Assert.Equal([PlayingMode.Booster], modes);
    }

    [Fact]
    public void A_yielded_mode_switches_one_frame_later_and_NA_does_not_switch()
    {
        Session();
        levelRule.Handlers.Set(PlayingMode.Gravity, new ScriptedPasses([PlayingMode.Matching]));
        // The first pass yields NA and then Matching, the second yields Matching, and the third
        // holds. Moving from Matching to Matching still counts as a switch and starts a new pass.
        levelRule.Handlers.Set(PlayingMode.Matching, new ScriptedPasses([PlayingMode.NA, PlayingMode.Matching], [PlayingMode.Matching]));
        Play();

        // Gravity's script has named Matching, but the switch comes only with the next frame.
        Assert.Empty(modes);
        world.Step(1f / 60f);
        Assert.Equal([PlayingMode.Matching], modes);
        Assert.Equal(PlayingMode.Gravity, levelRule.pre_mode);

        // This frame takes up the NA, which changes nothing. The two frames after it bring one
        // switch each, which makes three in all.
        world.Step(1f / 60f);
        Assert.Single(modes);
        world.StepFrames(2, 1f / 60f);
        Assert.Equal([PlayingMode.Matching, PlayingMode.Matching, PlayingMode.Matching], modes);
        Assert.Equal(PlayingMode.Matching, levelRule.pre_mode);
    }

    /// <summary>Pass n yields the values of script n one per frame, then holds; later passes hold at once.</summary>
    private sealed class ScriptedPasses(params PlayingMode[][] scripts) : IModeHandler
    {
        /// <summary>
        /// Kept across calls because one handler instance serves each entry into its mode.
        /// </summary>
        private int pass;

        public IEnumerator Before()
        {
            var script = pass < scripts.Length ? scripts[pass] : [];
            pass++;
            foreach (var value in script)
                yield return value;
            // Holds the mode, so that the loop cannot go on by itself and add switches to the
            // count.
            while (true)
                yield return null;
        }

        public IEnumerator After()
        {
            yield break;
        }
    }
}
