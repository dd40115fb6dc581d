/*
 * Checks the goals that count special chips as they are used. Such a goal listens to
 * Project.onSlotContentPrepareToDestroy, so the tests raise that event by hand with a named item
 * and then read targetCount and the counter. The count drops during the event itself, with nothing
 * queued in collectionEffects_List.
 */
using Game.Core.Global;
using Game.Session.Goals;

namespace Game.Tests.Session.Goals;

public class SpecialUseGoalTests : GoalTest
{
    /// <summary>
    /// Each accepted name must occur once in the inherited bombs list: the test raises one event
    /// per entry there and expects a drop of accepted.Length, so the rocket row goes from 20 to 15.
    /// </summary>
    public static TheoryData<string, string[]> Kinds() => new()
    {
        { nameof(BoosterGoal), bombs },
        { nameof(RainbowBallGoal), ["RainbowBall", "Cake"] },
        { nameof(ButterflyGoal), ["Butterfly"] },
        { nameof(BombGoal), ["GrayBomb", "SimpleBomb"] },
        { nameof(RocketGoal), ["HorizontalBomb", "VerticalBomb", "HorizontalGrayBomb", "VerticalGrayBomb", "Rocket"] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachAcceptedSpecialCountsAtOnceWithoutAFlightAndOthersDoNot(string kind, string[] accepted)
    {
        var goal = Goal<SpecialUseGoal>(kind, ("count", 20));

        foreach (var name in bombs)
            Project.onSlotContentPrepareToDestroy?.Invoke(Item(name));
        // No row accepts this item, so a goal that counted every destroyed chip would end one too
        // low.
        Project.onSlotContentPrepareToDestroy?.Invoke(Item("Macaron"));

        Assert.Equal(20 - accepted.Length, goal.targetCount);
        Assert.Equal((20 - accepted.Length).ToString(System.Globalization.CultureInfo.InvariantCulture), goal._counter!.text);
        Assert.Empty(GlobalData.Instance.collectionEffects_List);
    }

    [Fact]
    public void OneColourBombLowersTheColourBombAndTheSpecialChipGoal()
    {
        var rainbow = Goal<RainbowBallGoal>(nameof(RainbowBallGoal), ("count", 2));
        var booster = Goal<BoosterGoal>(nameof(BoosterGoal), ("count", 2));

        Project.onSlotContentPrepareToDestroy?.Invoke(Item("Cake"));

        Assert.Equal((1, 1), (rainbow.targetCount, booster.targetCount));
    }

    [Fact]
    public void UsingMoreThanAskedGoesBelowZeroAndTheCounterStaysComplete()
    {
        var goal = Goal<BombGoal>(nameof(BombGoal), ("count", 1));

        // The count goes from 1 to 0 here and to -1 with the bomb, so completion has to hold below
        // zero too.
        goal.ForceUpdateCount();
        Project.onSlotContentPrepareToDestroy?.Invoke(Item("SimpleBomb"));

        Assert.Equal(-1, goal.targetCount);
        Assert.True(goal.IsComplete());
        Assert.True(goal._counter!.complete);
    }
}
