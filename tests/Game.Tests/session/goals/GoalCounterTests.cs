/*
 * Follows a goal's number to the places that show or store it: its own counter, the target panel,
 * the level start preview and the saved level. Most tests make a live goal, change its count with
 * ForceUpdateCount or refresh the display with ForceUpdateCounters, and read the counter's text.
 * The last tests work from a level design instead and check the order in which goals are listed
 * and made.
 */
using System.Xml.Linq;
using Engine.Data;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session;
using Game.Session.Goals;
using GameCore;

namespace Game.Tests.Session.Goals;

public class GoalCounterTests : GoalTest
{
    [Fact]
    public void AGoalMetBeforeTheLevelStartKeepsItsNumberUntilTheStartIsReported()
    {
        // The fixture starts the level by default. Turned off here, a goal with nothing left to do
        // is complete while its counter still shows the number instead of the finished state.
        GlobalData.Instance.IsStartLevel = false;
        var goal = Goal<BombGoal>(nameof(BombGoal), ("count", 0));

        Assert.True(goal.IsComplete());
        Assert.False(goal._counter!.complete);
        Assert.Equal("0", goal._counter.text);
        Assert.True(goal._counter.counter!.GameObject.ActiveSelf);

        GlobalData.Instance.IsStartLevel = true;
        // Reporting the start does not redraw by itself in this test; the refresh makes the
        // counter switch to complete and hide its number.
        goal.ForceUpdateCounters();

        Assert.True(goal._counter.complete);
        Assert.False(goal._counter.counter.GameObject.ActiveSelf);
    }

    [Fact]
    public void ADestroyedCounterIsDroppedAtTheNextRefresh()
    {
        var goal = Goal<BombGoal>(nameof(BombGoal), ("count", 2));
        // The goal still holds the dead counter at this point, and the refresh must drop it rather
        // than write to it.
        Engine.Scene.GameObject.DestroyImmediate(goal._counter!.GameObject);

        goal.ForceUpdateCount();

        Assert.Empty(goal.counters);
    }

    [Theory]
    [InlineData(nameof(MacaronGoal), "target_Macaron")]
    [InlineData(nameof(SteakGoal), "target_steak")]
    [InlineData(nameof(PhoneGoal), "count")]
    [InlineData(nameof(CollectionGoal), "count")]
    public void TheSavedLevelCarriesEachGoalsStateAndRebuildsItsRecord(string kind, string parameter)
    {
        // Three of the kinds find a row and are raised from 4 to 6. The collection goal has none
        // and keeps 4, which is why the saved value expected below depends on the kind.
        table.rows["Macaron"] = table.rows["SteakGoal"] = table.rows["Phone"] = 6;
        var goal = Goal<ILevelGoal>(kind, (parameter, 4));
        session.goals.Clear();
        session.goals.Add(goal);

        var saved = SafeXml.Parse(session.ToXml()).Root!.Element("goals")!.Elements().Single();
        var record = new LevelGoalInfo(kind);
        // The goal's element is named after its kind, so the template of that name can read it
        // back into an empty record.
        Content.GetTemplate<ILevelGoal>(kind)!.Deserialize(saved, record);

        Assert.Equal(kind, saved.Name.LocalName);
        Assert.Equal(kind == nameof(CollectionGoal) ? 4 : 6, record[parameter].Int);
        var restored = Goal(kind, record);
        Assert.Equal(Remaining(goal), Remaining(restored));
    }

    [Fact]
    public void ADamagedSavedGoalFailsAsAFormatFault()
    {
        // A count that is not a number must surface as FormatException, so that callers can tell
        // damaged data from other failures.
        var xml = new XElement(nameof(MacaronGoal), new XAttribute("target_Macaron", "many"));

        Assert.Throws<FormatException>(() =>
            Content.GetTemplate<ILevelGoal>(nameof(MacaronGoal))!.Deserialize(xml, new LevelGoalInfo(nameof(MacaronGoal))));
    }

    [Fact]
    public void EnablingThePanelTwiceLeavesOnlyTheSecondSetEachShowingTheCurrentValue()
    {
        var goal = Goal<BombGoal>(nameof(BombGoal), ("count", 3));
        // ForceUpdateCount lowers the count by one, from 3 to 2, before the panel exists. The
        // panel must therefore show the current value and not the one in the record.
        goal.ForceUpdateCount();
        var panel = new Engine.Scene.GameObject("Panel").AddComponent<TargetPanel>();
        // Switching the panel off and on makes it fill itself again. The frame that follows passes
        // before the children are counted, so that the first set has gone.
        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        Frame();

        var shown = panel.Transform.Children.Select(static c => c.GameObject.GetComponent<TargetCounter>()!).ToList();
        Assert.Single(shown);
        Assert.Equal("2", shown[0].text);
        goal.ForceUpdateCount();
        Assert.Equal("1", shown[0].text);
        // Counters of the first set must also leave the goal's list, or later updates would reach
        // dead objects.
        Assert.DoesNotContain(goal.counters, static c => !c.IsAlive);
    }

    [Fact]
    public void TheLevelStartPreviewListsGoalsInRegistryOrderWithTheirAskedNumbers()
    {
        var design = new LevelDesign { number = 1 };
        // Steak is added before macaron on purpose: the preview is expected the other way round,
        // so the order cannot come from the design.
        design.goals.Add(Record(nameof(SteakGoal), ("target_steak", 8)));
        design.goals.Add(Record(nameof(MacaronGoal), ("target_Macaron", 5)));
        LevelDesign.selected = design;
        var preview = new Engine.Scene.GameObject("Preview").AddComponent<TargetPanelPreview>();

        var shown = preview.EmitCounters().Select(static c => (c.mode!.Name, c.text)).ToList();

        Assert.Equal(new[] { (nameof(MacaronGoal), "5"), (nameof(SteakGoal), "8") }, shown);
        // The selected design is static, so it is cleared to keep it from reaching later tests.
        LevelDesign.selected = null;
    }

    [Fact]
    public void GoalsAreMadeInTheDesignsOrderAndAnUnknownGoalIsLeftOut()
    {
        session.design.goals.Add(Record(nameof(SteakGoal), ("target_steak", 2)));
        // The unknown name sits between two known ones to show that it is skipped without stopping
        // the goals after it.
        session.design.goals.Add(Record("NoSuchGoal"));
        session.design.goals.Add(Record(GoalTemplates.simpleChipGoal, ("count", 30)));

        LevelGoals.Create(session);

        // Here the design's order holds, unlike in the preview. The simple chip goal is a
        // CollectionGoal under another template name.
        Assert.Equal(new[] { typeof(SteakGoal), typeof(CollectionGoal) }, session.goals.Select(static g => g.GetType()));
        Assert.Equal(30, ((CollectionGoal)session.goals[1]).count);
        Assert.Null(GoalKinds.Add("NoSuchGoal", new Engine.Scene.GameObject("x")));
    }
}
