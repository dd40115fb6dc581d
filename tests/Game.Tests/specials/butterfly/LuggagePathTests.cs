/*
 * Exercises the static targeting of Butterfly on small boards, without launching a butterfly. Each
 * test builds its board through LuggageBoard, which also puts a LuggageValueGoal into the session,
 * then calls FindTargets to fill the shared Butterfly.stack_target_luggage. The tests read that
 * list directly or use it up through CheckLuggageTarget. FindTargets has to run first, because the
 * redirects draw on what it registered. The list is static, so the fixture clears it on dispose to
 * keep one test's paths out of the next.
 */
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Items;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Level;
using Game.Session;
using Game.Session.Goals;
using Game.Specials.Butterflies;
using Game.Tests.Board;
using GameCore;

namespace Game.Tests.Specials.Butterflies;

/// <summary>A goal that values luggage by a fixed score and nothing else.</summary>
public sealed class LuggageValueGoal : ILevelGoal
{
    /// <summary>
    /// At 0 the luggage is worth nothing to the goal, and its path is then not registered.
    /// </summary>
    public int luggageScore = 10;

    public override bool IsComplete() => false;

    public override void ShowValue(TargetCounter counter)
    {
    }

    public override int GetAssess(Slot slot) => slot.GetCurrentContent() is Luggage ? luggageScore : 0;

    protected override string PreviewTarget(LevelDesign design, LevelGoalInfo info) => "";
}

/// <summary>The paths under luggage pieces that butterflies clear first, and how butterflies are redirected along them.</summary>
public sealed class LuggagePathTests : FlyingSpecialsFixture
{
    private const string LuggageName = "Luggage";

    private LuggageValueGoal goal = null!;

    private void LuggageBoard(int width, int height, params int2[] luggage)
    {
        Template<Luggage>(LuggageName);
        FlyingBoard([LuggageName], Plain(width, height));
        foreach (var cell in luggage)
            Place<Luggage>(LuggageName, Slot.all[cell]);
        // A path is registered only for luggage that a goal values, so the goal must be in the
        // session before FindTargets runs.
        goal = new GameObject("LuggageGoal").AddComponent<LuggageValueGoal>();
        SessionInfo.current!.goals.Add(goal);
    }

    private static List<int2> Redirects(int count)
    {
        // Each call uses up one butterfly's share of the registered paths, so ToList runs the
        // calls exactly once and in order. When the paths are spent, the slot passed in comes
        // back, so a trailing (0, 0) means no redirect was left.
        var elsewhere = At(0, 0);
        return Enumerable.Range(0, count).Select(_ => Butterfly.CheckLuggageTarget(elsewhere).position).ToList();
    }

    [Fact]
    public void A_luggage_registers_the_slots_below_it_nearest_first_and_every_butterfly_is_sent_there_in_turn()
    {
        LuggageBoard(3, 4, new int2(1, 3));

        var map = Butterfly.FindTargets(true, null, null);

        Assert.False(map.ContainsKey(At(1, 3)));
        Assert.True(Butterfly.stack_target_luggage.Count == 1, "one entry per luggage");
        var entry = Butterfly.stack_target_luggage[0];
        Assert.Equal(new[] { new int2(1, 2), new int2(1, 1), new int2(1, 0) }, entry.targetGroup.Select(m => m.slot.position));
        Assert.Equal(new[] { new int2(1, 2), new int2(1, 1), new int2(1, 0), new int2(0, 0) }, Redirects(4));
    }

    [Theory]
    [InlineData(10, 0)]
    [InlineData(0, 3)]
    public void A_luggage_on_the_bottom_row_or_one_no_goal_values_registers_nothing(int score, int row)
    {
        LuggageBoard(3, 4, new int2(1, row));
        goal.luggageScore = score;

        var map = Butterfly.FindTargets(true, null, null);

        Assert.True(Butterfly.stack_target_luggage.Count == 0, "nothing registered");
        // The 3 x 4 board has 12 slots, and the one under the luggage is no target, which leaves
        // 11.
        Assert.Equal(11, map.Count);
    }

    [Fact]
    public void A_path_slot_with_three_layers_draws_three_butterflies_before_the_next_path_slot()
    {
        LuggageBoard(3, 4, new int2(1, 3));
        Place<LayeredBlock>(BlockName, At(1, 2)).layer = 3;

        Butterfly.FindTargets(true, null, null);

        // The three layers take the first three redirects, and the fourth moves on to (1, 1).
        Assert.Equal(new[] { new int2(1, 2), new int2(1, 2), new int2(1, 2), new int2(1, 1) }, Redirects(4));
    }

    [Fact]
    public void A_luggage_on_another_registers_the_lower_one_first_and_the_redirect_passes_over_it()
    {
        LuggageBoard(3, 4, new int2(1, 3), new int2(1, 2));

        Butterfly.FindTargets(true, null, null);

        var upper = Butterfly.stack_target_luggage.First(e => e.targetSlot == At(1, 3));
        Assert.Equal(new int2(1, 2), upper.targetGroup[0].slot.position);
        // (1, 2) heads the upper path but holds luggage itself, so the first redirect skips it and
        // goes to (1, 1).
        Assert.Equal(new int2(1, 1), Butterfly.CheckLuggageTarget(At(0, 0)).position);
    }

    [Fact]
    public void The_first_luggage_registered_is_served_before_the_second()
    {
        LuggageBoard(3, 3, new int2(0, 2), new int2(2, 2));

        Butterfly.FindTargets(true, null, null);

        var entries = Butterfly.stack_target_luggage;
        Assert.Equal(2, entries.Count);
        var paths = entries.SelectMany(e => e.targetGroup.Select(m => m.slot.position)).ToList();
        Assert.Equal(4, paths.Count);
        // The test leaves open which luggage is registered first; it only ties the first path to
        // the first entry. Each luggage has two slots below it, hence four redirects in all.
        Assert.Equal(entries[0].targetSlot.position.x, paths[0].x);
        Assert.Equal(paths, Redirects(4));
    }

    [Fact]
    public void Once_the_luggage_has_left_its_slot_butterflies_keep_their_own_target()
    {
        LuggageBoard(3, 4, new int2(1, 3));
        Butterfly.FindTargets(true, null, null);
        var luggage = At(1, 3).chip!;

        At(1, 3).DetachContent(luggage);
        luggage.Hide();

        // (2, 2) lies outside the luggage's column, so getting it back shows that no redirect took
        // place.
        Assert.Equal(new int2(2, 2), Butterfly.CheckLuggageTarget(At(2, 2)).position);
    }
}
