/*
 * Checks the end of a turn, when the session's moves are counted: with moves left the rule waits,
 * without them the out-of-moves flow offers a popup to continue, give up or lose. Before that,
 * flights still under way keep the turn in Gravity; they are tracked as pairs at the same index in
 * a routine list and an object list, which WaitListPruner cleans together. Tests set
 * isCheckOnemore to choose between the extra cycle and the popup, and script the popup's answer
 * through RetryState.
 */
using Engine.Routines;
using Engine.Scene;
using Engine.Services;
using Game.Core.Global;
using Game.Session;
using Game.Session.Pipeline;

namespace Game.Tests.Session.Pipeline;

public sealed class ResourceCheckingTests : PipelineFixture
{
    /// <summary>
    /// Does not end by itself, so a routine built on it leaves a wait list only by being pruned.
    /// </summary>
    private static IEnumerable<object?> Forever()
    {
        while (true)
            yield return null;
    }

    [Fact]
    public void Stale_wait_list_pairs_go_from_both_lists_and_an_inactive_object_is_destroyed()
    {
        var host = new GameObject("Host").AddComponent<ScriptedRule>();
        var live = new GameObject("Live");
        var inactive = new GameObject("Inactive");
        inactive.SetActive(false);
        var destroyed = new GameObject("Destroyed");
        GameObject.DestroyImmediate(destroyed);
        // The fourth routine has no object: a pair needs both entries to be judged.
        var routines = Enumerable.Range(0, 4).Select(_ => host.StartRoutine(Forever().GetEnumerator())).ToList();
        // Pairs go by index: 0 is inactive, 1 live, 2 destroyed, and routine 3 has no partner.
        // Pairs 0 and 2 are removed, which leaves one object and two routines, those at 1 and 3.
        var objects = new List<Held<GameObject>> { inactive, live, destroyed };

        WaitListPruner.PrunePairs(routines, objects);

        Assert.Equal([new Held<GameObject>(live)], objects);
        Assert.Equal(2, routines.Count);
        // Whether the inactive object is destroyed is checked only after a frame has passed.
        world.Step(1f / 60f);
        Assert.False(inactive.IsAlive);
        Assert.True(live.IsAlive);
    }

    [Fact]
    public void A_pair_left_by_a_copy_that_was_since_made_over_goes_and_leaves_the_new_copy_alone()
    {
        var host = new GameObject("Host").AddComponent<ScriptedRule>();
        world.Templates.Register("Piece", static () => new GameObject("Piece") { ReusesCopies = true });
        var template = world.Templates.Get("Piece")!;
        var first = GameObject.Instantiate(template);
        var routines = new List<Routine> { host.StartRoutine(Forever().GetEnumerator()) };
        // The entry is made for the first use of the copy and must not count for a later use of
        // the same object.
        var objects = new List<Held<GameObject>> { first };
        GameObject.Recycle(first);
        // Two seconds of frames give the recycled copy time to become available again; the Same
        // check below confirms that it was really reused.
        world.StepFrames(120, 1f / 60f);
        var again = GameObject.Instantiate(template);
        Assert.Same(first, again);
        // An inactive object in a current pair would be destroyed. Making the new copy inactive
        // shows that the pruner recognises the old entry as stale and doesn't touch the object.
        again.SetActive(false);

        WaitListPruner.PrunePairs(routines, objects);
        world.Step(1f / 60f);

        Assert.Empty(objects);
        Assert.Empty(routines);
        Assert.True(again.IsAlive);
    }

    [Fact]
    public void A_flight_still_under_way_when_the_moves_run_out_keeps_the_turn_in_gravity_until_it_lands()
    {
        Screens();
        Session(0, 5, new ScriptedGoal());
        // Turns off the extra cycle, so that a return to Gravity can only come from the flight.
        levelRule.isCheckOnemore = false;
        var global = GlobalData.Instance;
        var flight = new GameObject("Flight");
        // The routine and its object are added together, to keep both lists aligned by index.
        global.coList_target.Add(levelRule.StartRoutine(Forever().GetEnumerator()));
        global.co_ObjList_target.Add(flight);
        Play(PlayingMode.ResourceChecking);

        world.StepFrames(60, 1f / 60f);
        Assert.Null(screens.FailPopup);
        Assert.Contains(PlayingMode.Gravity, modes);

        // The routine itself runs forever; the pair goes because its object is gone, and only then
        // can the popup appear.
        GameObject.Destroy(flight);
        Assert.True(world.StepUntil(() => screens.FailPopup != null, 600));
        Assert.Empty(global.coList_target);
    }

    [Fact]
    public void The_first_check_without_moves_allows_one_more_cycle_and_the_second_shows_the_popup()
    {
        Screens();
        Session(0, 12, new ScriptedGoal());
        client.PreparedLevel = 12;
        levelRule.isCheckOnemore = true;

        Assert.Equal(PlayingMode.Gravity, Handover(levelRule.PreSessionModes(PlayingMode.ResourceChecking)));
        Assert.False(levelRule.isCheckOnemore);
        Assert.Null(screens.FailPopup);

        // Started without Handover, because this time the stage stays at the popup waiting for an
        // answer and hands over nothing.
        levelRule.StartRoutine(levelRule.PreSessionModes(PlayingMode.ResourceChecking));
        world.StepFrames(2, 1f / 60f);
        Assert.Equal(1, screens.loadable!.shown);
        Assert.Contains(Events, e => e.Name == "level_fail_12");
    }

    /// <summary>
    /// Level 30 is the last with a name of its own; 31 and above share one.
    /// </summary>
    [Theory]
    [InlineData(12, "level_fail_12")]
    [InlineData(30, "level_fail_30")]
    [InlineData(31, "level_fail_30_over")]
    [InlineData(57, "level_fail_30_over")]
    public void Failed_levels_are_logged_by_number_up_to_30(int level, string name) =>
        Assert.Equal(name, OutOfMovesFlow.FailEventName(level));

    /// <summary>
    /// The paid continue gives continueMoves (3), and the ad continue gives the client's
    /// BonusMoveAd (7), so the final count shows which source was used.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 7)]
    public void A_continue_gives_moves_back_resumes_in_matching_and_queues_no_per_move_reactions(bool byAd, int adMoves)
    {
        Screens();
        Session(0, 5, new ScriptedGoal());
        client.BonusMoveAd = adMoves;
        screens.continueMoves = 3;
        screens.loadable!.IsContinueAD = byAd;
        levelRule.isCheckOnemore = false;
        var flow = levelRule.PreSessionModes(PlayingMode.ResourceChecking);
        PlayingMode? next = null;
        levelRule.StartRoutine(CaptureHandover(flow, m => next = m));
        // Lets the flow reach the popup and wait there before the player's choice arrives.
        world.StepFrames(3, 1f / 60f);

        screens.loadable.RetryState = 2;
        Assert.True(world.StepUntil(() => next != null, 600));

        Assert.Equal(PlayingMode.Matching, next);
        Assert.Equal(byAd ? adMoves : 3, session.GetMovesCount());
        // The counter follows the new move count. If it kept its old value, the difference would
        // no longer stand for moves spent, and the next Reaction stage would misjudge its per-move
        // runs.
        Assert.Equal(session.GetMovesCount(), levelRule.eachMoveReaction);
        // Set again, so that the next time the moves run out the extra cycle is allowed once more.
        Assert.True(levelRule.isCheckOnemore);
    }

    [Fact]
    public void Giving_up_hands_the_level_back_to_wait_for_the_popup_to_end_it()
    {
        Screens();
        Session(0, 5, new ScriptedGoal());
        GlobalData.Instance.IsGiveUp = true;
        // The answer is set before the stage starts, so the flow finds it as soon as it looks and
        // no frames need stepping in between.
        screens.loadable!.RetryState = 3;
        levelRule.isCheckOnemore = false;

        Assert.Equal(PlayingMode.Wait, Handover(levelRule.PreSessionModes(PlayingMode.ResourceChecking)));
        Assert.Equal(0, session.GetMovesCount());
    }

    [Fact]
    public void A_replay_after_a_retry_neither_shows_the_popup_nor_logs_the_failure()
    {
        Screens();
        Session(0, 5, new ScriptedGoal());
        // The rest of the setup matches the give-up test, so the missing popup and log entry come
        // from this flag alone.
        GlobalData.Instance.IsRetryPlay = true;
        GlobalData.Instance.IsGiveUp = true;
        screens.loadable!.RetryState = 3;
        levelRule.isCheckOnemore = false;

        Assert.Equal(PlayingMode.Wait, Handover(levelRule.PreSessionModes(PlayingMode.ResourceChecking)));
        Assert.Equal(0, screens.loadable.shown);
        Assert.DoesNotContain(Events, e => e.Name.StartsWith("level_fail", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_popup_host_running_out_of_moves_loses_the_level()
    {
        // Screens is not called, so there is no popup to load and the level is lost directly.
        Session(0, 5, new ScriptedGoal());
        levelRule.isCheckOnemore = false;

        Assert.Equal(PlayingMode.YouLose, Handover(levelRule.PreSessionModes(PlayingMode.ResourceChecking)));
    }

    [Fact]
    public void With_moves_left_a_quiet_board_ends_the_turn_in_wait()
    {
        Session(4, 5, new ScriptedGoal());

        Assert.Equal(PlayingMode.Wait, Handover(levelRule.PreSessionModes(PlayingMode.ResourceChecking)));
    }

    private IReadOnlyList<TrackedEvent> Events => ((RecordingEventSink)world.Services.Analytics).Events;

    /// <summary>
    /// Unlike the fixture's Handover it steps no frames itself, so a test can change the popup's
    /// answer while the stage is waiting. It also takes any mode as the result, NA included.
    /// </summary>
    private static System.Collections.IEnumerator CaptureHandover(System.Collections.IEnumerator stage, Action<PlayingMode> handedTo)
    {
        while (stage.MoveNext())
        {
            if (stage.Current is PlayingMode mode)
            {
                handedTo(mode);
                yield break;
            }

            yield return stage.Current;
        }
    }
}
