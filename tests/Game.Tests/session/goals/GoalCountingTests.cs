/*
 * Checks which board event each goal counts, and when the count and the counter change. Tests
 * raise the Project events by hand with a freshly emitted item, look at the icons in flight in
 * GlobalData's list, and then let them land. Some goals lower their count at the event and others
 * at the landing, but with an icon the counter's text waits for the landing in both cases. Further
 * tests cover goals without an icon, several icons at once and items beyond the target.
 */
using Game.Board;
using Game.Core.Global;
using Game.Session.Goals;

namespace Game.Tests.Session.Goals;

public class GoalCountingTests : GoalTest
{
    /// <summary>
    /// The two moments of an item's end that goals listen to; Raise maps each to its Project event.
    /// A goal counts at one of them only, or an item that passes through both would count twice.
    /// </summary>
    public enum BoardEvent
    {
        Destroyed,
        PrepareToDestroy,
    }

    /// <summary>Goal template, its count parameter, the event it counts, the item, whether the count drops at the event.</summary>
    public static TheoryData<string, string, BoardEvent, string, bool> Kinds() => new()
    {
        { nameof(LuggageGoal), "target_luggage", BoardEvent.Destroyed, "Luggage", true },
        { nameof(MacaronGoal), "target_Macaron", BoardEvent.Destroyed, "Macaron", false },
        { nameof(RoomKeyGoal), "target_RoomKey", BoardEvent.Destroyed, "RoomKey", false },
        { nameof(SteakGoal), "target_steak", BoardEvent.Destroyed, "Steak", false },
        { nameof(SandwitchesGoal), "target", BoardEvent.Destroyed, "Sandwitches", false },
        { nameof(CandleBoxesGoal), "target_candleboxes", BoardEvent.Destroyed, "CandleBoxes", false },
        { nameof(PassportGoal), "target_passport", BoardEvent.Destroyed, "Passport", false },
        { nameof(ClockGoal), "target_clock", BoardEvent.Destroyed, "Clock", true },
        { nameof(PartyBalloonGoal), "target_PartyBalloon", BoardEvent.Destroyed, "PartyBalloon", false },
        { nameof(WIndGoal), "count", BoardEvent.PrepareToDestroy, "Wine", true },
        { nameof(CollectionGoal), "count", BoardEvent.PrepareToDestroy, "Cookie", false },
        { nameof(SnowGoal), "count", BoardEvent.PrepareToDestroy, "Snow", false },
        { nameof(SudsGoal), "count", BoardEvent.PrepareToDestroy, "Bubble", false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AGoalItemCountsOnceAtItsMomentAndItsCounterShowsTheNewNumberWhenTheIconLands(
        string kind, string parameter, BoardEvent counted, string item, bool dropsAtEvent)
    {
        var goal = Goal<ILevelGoal>(kind, (parameter, 3));
        // The foreign item must differ from the one under test, so the cookie goal gets a macaron
        // and the rest get a cookie.
        var other = Item(item == "Cookie" ? "Macaron" : "Cookie");

        Raise(counted, other);
        // The right item at the wrong moment must leave the count at 3, as must the wrong item at
        // the right moment just before.
        Raise(counted == BoardEvent.Destroyed ? BoardEvent.PrepareToDestroy : BoardEvent.Destroyed, Item(item));
        Assert.Equal(3, Remaining(goal));

        Raise(counted, Item(item));
        // Goals that drop at the event already stand at 2 here, the others still at 3. The counter
        // reads "3" for both until the icon lands.
        Assert.Equal(dropsAtEvent ? 2 : 3, Remaining(goal));
        Assert.Single(GlobalData.Instance.collectionEffects_List);
        Assert.Equal("3", goal._counter!.text);

        FlightsLand();
        Assert.Equal(2, Remaining(goal));
        Assert.Equal("2", goal._counter.text);
        Assert.False(goal.IsComplete());
    }

    [Fact]
    public void WithoutAnIconTemplateAnItemCountsAtOnce()
    {
        // This template has no collection effect, so there is no landing to wait for: count and
        // text go from 2 to 1 within the event.
        var goal = Goal<MacaronGoal>("MacaronNoIcon", ("target_Macaron", 2));

        Project.onSlotContentDestroyed?.Invoke(Item("Macaron"));

        // The macaron goal keeps its count in a static field, so it is read through the type and
        // not through the goal.
        Assert.Equal(1, MacaronGoal.targetCount);
        Assert.Equal("1", goal._counter!.text);
        Assert.Empty(GlobalData.Instance.collectionEffects_List);
    }

    [Fact]
    public void AMoodLampsIconTakesTheColourTheLampIsLitIn()
    {
        // The lamp goal is looked up by the lamp's own name plus "Goal", which ties the template
        // name to LampName.
        Goal<CollectionGoal>(LampName + "Goal", ("count", 2));

        Project.onSlotContentPrepareToDestroy?.Invoke(Item(LampName));

        var icon = Assert.IsType<Game.Specials.Effects.CollectionEffect>(Assert.Single(GlobalData.Instance.collectionEffects_List), exactMatch: false);
        // The fixture paints the lamp's lit renderer in LampColour, so a match shows that the icon
        // copied the colour from the item itself.
        Assert.Equal(LampColour, icon.icon!.Color);
    }

    [Fact]
    public void TwoIconsInFlightLowerTheCountByTwoOnePerArrival()
    {
        var goal = Goal<MacaronGoal>(nameof(MacaronGoal), ("target_Macaron", 2));
        var near = Item("Macaron");
        var far = Item("Macaron");
        // The distance makes this icon land later than the near one, which gives the test a moment
        // with exactly one icon left in the air.
        far.Transform.Position = new System.Numerics.Vector3(30, 30, 0);

        Project.onSlotContentDestroyed?.Invoke(near);
        Project.onSlotContentDestroyed?.Invoke(far);
        world.StepUntil(() => GlobalData.Instance.collectionEffects_List.Count == 1, 600);

        // One of two icons has arrived, so the count is 2 - 1 = 1. Had the count been fixed at
        // take-off for both, it would be off by one here or at the end.
        Assert.Equal(1, MacaronGoal.targetCount);
        Assert.Equal("1", goal._counter!.text);
        Assert.False(goal.IsComplete());
        FlightsLand();
        Assert.True(goal.IsComplete());
    }

    [Theory]
    [InlineData(nameof(SteakGoal), "target_steak", "Steak")]
    [InlineData(nameof(CandleBoxesGoal), "target_candleboxes", "CandleBoxes")]
    [InlineData(nameof(PassportGoal), "target_passport", "Passport")]
    public void ItemsBeyondTheTargetNeitherFlyNorCount(string kind, string parameter, string item)
    {
        var goal = Goal<ILevelGoal>(kind, (parameter, 1));

        // The second item is destroyed while the first icon is still in the air and the count
        // still reads 1. The goal must therefore reckon with icons under way, not only with the
        // count.
        Project.onSlotContentDestroyed?.Invoke(Item(item));
        Project.onSlotContentDestroyed?.Invoke(Item(item));

        Assert.Single(GlobalData.Instance.collectionEffects_List);
        FlightsLand();
        Assert.Equal(0, Remaining(goal));
    }

    [Fact]
    public void ACountModeCollectionIgnoresCopiesOnceNothingRemains()
    {
        var goal = Goal<CollectionGoal>(nameof(CollectionGoal), ("count", 1));
        Project.onSlotContentPrepareToDestroy?.Invoke(Item("Cookie"));
        // The landing brings the count to 0 before the second cookie goes, so that cookie must
        // start no icon and must not push the count to -1.
        FlightsLand();

        Project.onSlotContentPrepareToDestroy?.Invoke(Item("Cookie"));

        Assert.Empty(GlobalData.Instance.collectionEffects_List);
        Assert.Equal(0, goal.count);
    }

    private static void Raise(BoardEvent kind, ISlotContent content)
    {
        if (kind == BoardEvent.Destroyed)
            Project.onSlotContentDestroyed?.Invoke(content);
        else
            Project.onSlotContentPrepareToDestroy?.Invoke(content);
    }
}
