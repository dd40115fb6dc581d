using Engine.Scene;
using Game.Blockers.Big;
using Game.Blockers.Items;
using Game.Blockers.Overlays;
using Game.Board;
using Game.Session.Autopilot;
using Game.Session.Goals;
using Game.Session.SwapRule;
using Game.Tests.Blockers.Big;
using GameCore;

namespace Game.Tests.Session.Autopilot;

/// <summary>The best chooser aims at goals its matches reach beside them, below a falling item and with the bombs they make.</summary>
public sealed class GoalMoveTests : BigObjectFixture
{
    /// <summary>A swap of two cells whose match holds the chips now in the given cells.</summary>
    private static MatchThreeSwapRule.Move Move((int x, int y) from, (int x, int y) to, params (int x, int y)[] cells)
    {
        var solution = new MatchThreeSwapRule.Solution();
        foreach (var (x, y) in cells)
            solution.contents.Add(At(x, y).chip!);
        solution.count = solution.potential = cells.Length;
        return new MatchThreeSwapRule.Move(new int2(from.x, from.y), new int2(to.x, to.y), solution, cells.Length);
    }

    private static MatchThreeSwapRule.Move Row(int y, int fromX, int length) =>
        Move((fromX, y), (fromX, y), Enumerable.Range(fromX, length).Select(x => (x, y)).ToArray());

    private static T Goal<T>()
        where T : ILevelGoal, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    /// <summary>A plain board of five by three with snow in the given cell.</summary>
    private SnowGoal SnowBoard(int x, int y)
    {
        BigBoard(Plain(5, 3));
        Place<Snow>(SnowName, x, y);
        var goal = Goal<SnowGoal>();
        goal.target = TemplateOf<ISlotContent>(SnowName);
        return goal;
    }

    [Fact]
    public void A_match_beside_snow_beats_a_plain_match_of_the_same_size()
    {
        var snow = SnowBoard(1, 2);
        var plain = Row(0, 2, 3);
        var beside = Row(1, 0, 3);

        Assert.Same(beside, MoveChoosers.Best([plain, beside], [snow.GetAssess]));
        // Both rate their own cells alike; the snow beside is worth what the goal says the snow cell is.
        Assert.Equal(snow.GetAssess(At(1, 2)), beside.solution.potential - plain.solution.potential);
    }

    [Fact]
    public void The_chip_swapped_into_a_match_is_rated_where_it_lands()
    {
        var snow = SnowBoard(0, 2);
        // The chip at (3, 0) moves up into the row under the snow; the chip at (3, 1) goes down.
        var landsUnder = Move((3, 0), (3, 1), (0, 1), (1, 1), (3, 0));
        var stays = Move((4, 2), (4, 1), (2, 0), (3, 0), (4, 0));

        Assert.True(MoveReach.Landing(At(3, 0), landsUnder) == At(3, 1));
        Assert.Same(landsUnder, MoveChoosers.Best([stays, landsUnder], [snow.GetAssess]));
    }

    [Fact]
    public void A_special_made_in_reach_of_a_dessert_stand_beats_a_larger_match_out_of_reach_and_a_plain_match_does_not()
    {
        BigBoard(Plain(8, 8));
        PlaceBig<DessertStand>(MacaronGoal.standName, 0, 0, record => record["layer"].Int = 3);
        var macarons = Goal<MacaronGoal>();
        Func<Slot, int>[] goals = [macarons.GetAssess];

        var far = Row(6, 3, 5);
        var inLine = Row(1, 3, 4);
        Assert.Same(inLine, MoveChoosers.Best([far, inLine], goals));

        var plainFar = Row(6, 3, 3);
        var plainInLine = Row(1, 3, 3);
        Assert.Same(plainFar, MoveChoosers.Best([plainFar, plainInLine], goals));
    }

    [Fact]
    public void Cells_under_an_ingredient_are_worth_clearing_and_the_chooser_clears_them()
    {
        GoalItemDates.Reset();
        ItemTemplates.Register(world.Templates);
        Board([.. ItemTemplates.names], Plain(5, 5));
        var ingredient = field.Add(TemplateOf<ISlotContent>(IngredientChip.templateName), At(1, 3), ItemColor.Unknown);
        Assert.IsType<IngredientChip>(ingredient);
        var goal = Goal<IngredientsGoal>();

        Assert.Equal([10, 10, 10, 0, 0], Enumerable.Range(0, 5).Select(y => goal.GetAssess(At(1, y))).ToArray());
        Assert.Equal(0, goal.GetAssess(At(0, 0)));

        var elsewhere = Row(4, 2, 3);
        var under = Row(0, 0, 3);
        Assert.Same(under, MoveChoosers.Best([elsewhere, under], [goal.GetAssess]));
    }
}
