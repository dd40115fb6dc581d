/*
 * Checks how a goal's count from the level file is replaced by the server table's count, and that
 * this happens once. Tests fill table.rows before making a goal, since the Goal helper already
 * refreshes the counters and so may trigger the lookup; table.asked then shows which names were
 * looked up and how often. For goals that follow the board, the difference between table and board
 * is kept as a gap. Restore carries a goal through its saved form to show that the agreement
 * survives.
 */
using System.Xml.Linq;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session.Goals;
using GameCore;

namespace Game.Tests.Session.Goals;

public class GoalAgreementTests : GoalTest
{
    [Theory]
    [InlineData(nameof(MacaronGoal), "target_Macaron", "Macaron")]
    [InlineData(nameof(SteakGoal), "target_steak", "SteakGoal")]
    [InlineData(nameof(CandleBoxesGoal), "target_candleboxes", "CandleboxesGoal_New")]
    [InlineData(nameof(PassportGoal), "target_passport", "PassportGoal_New")]
    [InlineData(nameof(WIndGoal), "count", "Wine")]
    [InlineData(nameof(PhoneGoal), "count", "Phone")]
    [InlineData(nameof(BoosterGoal), "count", "Booster")]
    [InlineData(nameof(RocketGoal), "count", "Rocket")]
    public void TheFirstDisplayTakesTheTableCountUnderTheGoalsServerNameOnce(string kind, string parameter, string serverName)
    {
        table.rows[serverName] = 7;

        var goal = Goal<CountGoal>(kind, (parameter, 3));
        goal.ForceUpdateCounters();
        goal.ForceUpdateCounters();

        // The Goal helper has refreshed the counters too, so several refreshes led to a single
        // lookup.
        Assert.Equal(new[] { serverName }, table.asked);
        Assert.Equal(7, goal.remaining);
        Assert.Equal("7", goal._counter!.text);
        // The gap is the table count less the file count: 7 - 3 = 4.
        Assert.Equal((7, 4), (goal.agreement.stCount, goal.agreement.gap));
    }

    [Fact]
    public void ACandleBoxGoalStopsAtTheAgreedCountNotTheFileCount()
    {
        table.rows["CandleboxesGoal_New"] = 2;
        Goal<CandleBoxesGoal>(nameof(CandleBoxesGoal), ("target_candleboxes", 5));

        // Three boxes go, but the agreed count is 2, so only two icons may take off; the file
        // count of 5 would have let all three fly.
        for (var i = 0; i < 3; i++)
            Project.onSlotContentDestroyed?.Invoke(Item("CandleBoxes"));

        Assert.Equal(2, GlobalData.Instance.collectionEffects_List.Count);
    }

    [Fact]
    public void ARowForAnotherNameLeavesTheFileCountAndTheSandwichGoalNeverAsks()
    {
        // The steak goal asks for "SteakGoal", so a row named "Steak" is no match and the file's 3
        // stands.
        table.rows["Steak"] = 9;
        var steak = Goal<SteakGoal>(nameof(SteakGoal), ("target_steak", 3));
        var sandwiches = Goal<SandwitchesGoal>(nameof(SandwitchesGoal), ("target", 4));

        Assert.Equal((3, 4), (steak.remaining, sandwiches.remaining));
        Assert.Equal(new[] { "SteakGoal" }, table.asked);
    }

    [Fact]
    public void AllTargetsModeShowsTheTableCountFirstAndThenFollowsTheBoardPlusTheGap()
    {
        table.rows["Cookie"] = 5;
        // Two cookies on the board against 5 in the table leave a gap of 3. After one is killed
        // the target is 1 + 3 = 4.
        var cookies = new[] { Item("Cookie"), Item("Cookie") };

        var goal = Goal<CollectionGoal>("AllCookiesGoal");
        Assert.Equal("5", goal._counter!.text);

        cookies[0].Kill();
        Assert.Equal(4, goal.GetTargetCount());
        Assert.Equal(new[] { "Cookie" }, table.asked);
    }

    [Fact]
    public void APassportTargetIsAgreedUnderItsOldTableName()
    {
        var goal = Goal<CollectionGoal>(nameof(CollectionGoal), ("count", 2));
        // The name asked for follows the target, so the target is changed before the first lookup.
        // The single entry checked below also shows that setting up the goal had not asked yet.
        goal.target = Content.GetTemplate<Game.Board.ISlotContent>("Passport");

        goal.IsComplete();

        Assert.Equal(new[] { "PassportGoal_Old" }, table.asked);
    }

    [Fact]
    public void ARestoredCountGoalKeepsItsPlayedDownCountInsteadOfAgreeingAgain()
    {
        table.rows["Macaron"] = 7;
        // The table raises the file's 3 to 7, and without an icon the two items count at once,
        // leaving 5. Agreeing again after the restore would bring back 7 and add a second lookup.
        var goal = Goal<MacaronGoal>("MacaronNoIcon", ("target_Macaron", 3));
        Project.onSlotContentDestroyed?.Invoke(Item("Macaron"));
        Project.onSlotContentDestroyed?.Invoke(Item("Macaron"));

        var restored = (MacaronGoal)Goal("MacaronNoIcon", Restore(goal, "MacaronNoIcon"));

        Assert.Equal(5, restored.remaining);
        Assert.Equal("5", restored._counter!.text);
        Assert.Single(table.asked);
    }

    [Fact]
    public void ARestoredAllTargetsGoalKeepsItsGapSoThePartlyClearedBoardStaysWinnable()
    {
        table.rows["Cookie"] = 5;
        var cookies = new[] { Item("Cookie"), Item("Cookie") };
        var goal = Goal<CollectionGoal>("AllCookiesGoal");
        // One cookie is left and the gap is 3, so the restored counter must read 4. Without the
        // saved gap, the goal would lose the three that the table added to the board.
        cookies[0].Kill();
        var record = Restore(goal, "AllCookiesGoal");

        var restored = (CollectionGoal)Goal("AllCookiesGoal", record);

        Assert.Equal("4", restored._counter!.text);
        Assert.Single(table.asked);
    }

    private static LevelGoalInfo Restore(ILevelGoal goal, string template)
    {
        var xml = new XElement(goal.Name);
        goal.Serialize(xml);
        // State is written out before the goal is killed, and the old goal is gone before a caller
        // makes its successor. The template, not the live goal, then reads the XML into a fresh
        // record.
        goal.Kill();
        var info = new LevelGoalInfo(template);
        Content.GetTemplate<ILevelGoal>(template)!.Deserialize(xml, info);
        return info;
    }
}
