/*
 * Loads level files, starts them through SessionAssistant and plays them with the real
 * MatchThreeSwapRule. StartShippedLevel prepares the templates, the screens and the session,
 * SwapWhenWaiting makes one move at a time, and the tests step the world until the level is won,
 * lost or waiting again. Goals are scripted, so the outcome does not depend on which chips a swap
 * happens to clear.
 */
using Engine.Scene;
using Game.Board;
using Game.Board.Extensions;
using Game.Board.Field;
using Game.Board.Generators;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Profile;
using Game.Session;
using Game.Session.SwapRule;
using Game.Specials.Boosters;

namespace Game.Tests.Session.Pipeline;

/// <summary>Shipped levels played to their end with the swap rule, by scripted swaps.</summary>
public sealed class HeadlessLevelTests : PipelineFixture
{
    private SessionAssistant sessions = null!;

    protected override void Dispose(bool disposing)
    {
        // The list is static and would otherwise carry slots of this board into the next test.
        MatchThreeSwapRule.lastSwaped = [];
        base.Dispose(disposing);
    }

    private SessionInfo StartShippedLevel(int number, int moves, ScriptedGoal goal)
    {
        Template<SlotGenerator>("Generator");
        Template<MatchThreeSwapRule>("MatchThreeSwapRule");
        Template<AntiGravitation>("AntiGravitation");
        // The shipped levels name this bonus; with no bomb templates here it is complete at once.
        Template<BombsBonus>("BombsBonus");
        // Names the four templates registered above, so the registrations have to come first.
        Services("Generator", "MatchThreeSwapRule", "AntiGravitation", "BombsBonus");
        Screens();
        sessions = new GameObject("SessionAssistant").AddComponent<SessionAssistant>();
        GlobalData.Instance.state = GlobalData.GoGame;
        var design = LevelDesign.Parse(File.ReadAllText(ShippedLevel(number)));
        // Replaces the file's own number of moves, so the tests can expect exact counts whatever
        // the level says.
        design.movesCount = design.movesCountMax = moves;
        var session = new SessionInfo(design);
        session.goals.Add(goal);
        // Subscribed before the session starts, so the earliest mode changes are recorded as well.
        Project.onPlayingModeChanged += modes.Add;
        sessions.StartSession(session);
        return session;
    }

    /// <summary>Waits for the rule to wait for a move, then makes the first move the rule's own search offers.</summary>
    private void SwapWhenWaiting(MatchThreeSwapRule rule)
    {
        // Both conditions are needed, because a swap may still be running while the mode reads
        // Wait.
        Assert.True(world.StepUntil(() => rule.mode == PlayingMode.Wait && !rule.swaping, 6000), "the level never waited for a move");
        // Taking the first entry relies on a waiting board having at least one move; an empty list
        // would throw here.
        var move = rule.FindMoves()[0];
        // This only starts the swap. It plays out in the frames stepped by the caller's next wait.
        rule.StartRoutine(rule.SwapByPlayerRoutine(Slot.all[move.from], Slot.all[move.to], false));
    }

    [Fact]
    public void A_shipped_level_is_won_by_a_swap_that_meets_its_goal()
    {
        var won = 0;
        // The goal is met by the player's first move.
        var goal = new ScriptedGoal { completeWhen = () => SessionInfo.current!.GetMovesCount() < 20 };
        var session = StartShippedLevel(1, 20, goal);
        Project.onLevelComplete += () => won++;
        var rule = (MatchThreeSwapRule)session.rule!;

        SwapWhenWaiting(rule);

        Assert.True(world.StepUntil(() => won == 1 && rule.mode == PlayingMode.NA, 6000), string.Join(", ", modes));
        Assert.Equal(19, session.GetMovesCount());
        Assert.Contains(PlayingMode.Bonus, modes);
        // The rule's mode is already NA here, yet YouWin is the last recorded one: the step to NA
        // does not show up in the list.
        Assert.Equal(PlayingMode.YouWin, modes[^1]);
        Assert.Single(client.clears);
        Assert.Equal(1, CurrentUser.main!.sessions[1].successedCount);
    }

    [Fact]
    public void A_shipped_level_is_lost_when_the_moves_run_out_and_the_player_gives_up()
    {
        var lost = 0;
        var session = StartShippedLevel(2, 2, new ScriptedGoal());
        Project.onLevelFailed += () => lost++;
        var rule = (MatchThreeSwapRule)session.rule!;

        SwapWhenWaiting(rule);
        // Waits for the first swap to settle before it spends the second and last move, which then
        // brings up the screen.
        SwapWhenWaiting(rule);
        Assert.True(world.StepUntil(() => screens.loadable!.shown == 1, 6000), string.Join(", ", modes));
        // The give-up flag and the answer are both set before the next frame, so the waiting turn
        // sees them together.
        GlobalData.Instance.IsGiveUp = true;
        screens.loadable!.RetryState = 3;
        Assert.True(world.StepUntil(() => rule.mode == PlayingMode.Wait, 600));
        // After giving up, the rule only returns to Wait; this call is what ends the level as
        // failed.
        rule.Fail();

        Assert.True(world.StepUntil(() => lost == 1 && rule.mode == PlayingMode.NA, 600));
        Assert.Equal(0, session.GetMovesCount());
        Assert.Equal(1, CurrentUser.main!.sessions[2].failedCount);
    }

    [Fact]
    public void A_shipped_anti_gravity_level_settles_after_a_swap_and_waits_for_the_next()
    {
        var session = StartShippedLevel(16, 20, new ScriptedGoal());
        var rule = (MatchThreeSwapRule)session.rule!;

        SwapWhenWaiting(rule);
        SwapWhenWaiting(rule);

        Assert.True(world.StepUntil(() => rule.mode == PlayingMode.Wait && !rule.swaping, 6000), string.Join(", ", modes));
        Assert.True(FieldAssistant.main!.IsAntiGravitation);
        // Two swaps from 20 moves leave 18, so neither was refused or counted twice.
        Assert.Equal(18, session.GetMovesCount());
        // Collects the positions of slots whose chip is missing or no longer alive, so a failure
        // names the cells that were not refilled.
        Assert.Empty(Slot.all.Values.Where(static s => s.chip is not { IsAlive: true }).Select(static s => s.position));
    }

    private static string ShippedLevel(int number)
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the first parent that holds content/Levels. Past
        // the root the folder becomes null, which the check below reports.
        while (folder != null && !Directory.Exists(Path.Combine(folder.FullName, "content", "Levels")))
            folder = folder.Parent;
        Assert.NotNull(folder);
        // File names have three digits, so level 16 is read from 016.xml.
        return Path.Combine(folder.FullName, "content", "Levels", $"{number:000}.xml");
    }
}
