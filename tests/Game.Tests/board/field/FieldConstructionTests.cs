/*
 * Checks that building a field from a level design makes the right slots, contents, goals and big
 * objects, and that removing it clears them again. Each test draws a small board as text rows, top
 * row first, builds it through the fixture and reads the result from Slot.all, BoardIndex and the
 * log. Teardown tests step a frame after RemoveField before looking, and hold on to objects they
 * can no longer look up by then.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Field;
using Game.Board.Level;
using Game.Session;
using Game.Session.Goals;
using Game.Specials.Chips;
using GameCore;

namespace Game.Tests.Board.Field;

public sealed class FieldConstructionTests : BoardFixture
{
    private const string BigName = "BigBox";

    public FieldConstructionTests()
    {
        Template<BigBox>(BigName);
        GoalTemplates.Register(world.Templates);
        Services(BigName, GoalTemplates.simpleChipGoal);
    }

    /// <summary>
    /// Adds nothing of its own, so the tests see only what IBigBlock does by itself.
    /// </summary>
    private sealed class BigBox : IBigBlock
    {
    }

    [Fact]
    public void TheFieldBuildsNamedSlotsAtTheirCellsWithTheirContents()
    {
        // With slots one unit wide, a cell's centre is its coordinate plus a half: cell (1, 0) is
        // expected at (1.5, 0.5). The last text row is y = 0, so "o" is cell (0, 0) and "B" is
        // cell (1, 0).
        settings.slot_offset = 1;
        Build(Design(
            "G.",
            "oB"));

        Assert.Equal(4, Slot.all.Count);
        var slot = At(1, 0);
        Assert.Equal("Slot_1x0", slot.GameObject.Name);
        Assert.Equal(new Vector3(1.5f, 0.5f, 0), slot.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 0, 15), field.sceneFolder!.LocalPosition);
        Is(field.sceneFolder, slot.Transform.Parent);
        Assert.True(slot.block is LayeredBlock);
        Is(null, At(0, 0).chip);
        Is(At(0, 0), At(0, 1)[Side.Bottom]);
        Is(null, At(0, 1)[Side.Left]);
        Assert.All(Slot.all.Values, s => Assert.True(s.isActiveSlot && Slot.IsInteractive(s)));
    }

    [Fact]
    public void ContentsTakeTheirOwnRecordsAndUnknownNamesAreSkipped()
    {
        var design = Design(".o");
        // slots[0] is cell (0, 0) and slots[1] is cell (1, 0), as the two asserts at the end rely
        // on.
        design.slots[0].content[0]["color"].ItemColor = ItemColor.Purple;
        design.colorCount = 6;
        design.slots[1].content.Add(new SlotContent("NoSuchThing", SlotContent.Type.Block));

        Build(design);

        Assert.Equal(ItemColor.Purple, ((SimpleChip)At(0, 0).chip!).color);
        Is(null, At(1, 0).GetCurrentContent());
    }

    [Fact]
    public void WithoutASlotTemplateConstructionStopsWithAnError()
    {
        // Registers a board whose Content component is given no templates, then instantiates it
        // and replaces settings and field with fresh ones. Build therefore runs against a content
        // set that has no slot template to offer.
        world.Templates.Register("Board", () =>
        {
            var obj = new GameObject("Board");
            obj.AddComponent<Content>();
            return obj;
        });
        GameObject.Instantiate(world.Templates.Get("Board")!);
        settings = new GameObject("Project").AddComponent<Project>();
        field = new GameObject("FieldAssistant").AddComponent<FieldAssistant>();

        Build(Design("."));

        Assert.Empty(Slot.all);
        Assert.Contains(world.Logged, entry => entry.Level == LogLevel.Error && entry.Message.Contains(FieldAssistant.MissingSlotTemplateMessage));
    }

    [Fact]
    public void TeardownKillsTheBoardAndASecondFieldKeepsOneIdleTimer()
    {
        Build(Design(
            "G",
            "."));
        var folder = field.sceneFolder!.GameObject;
        var slot = At(0, 0);

        // The folder and slot references are taken before this call, since the board can no longer
        // be asked for them afterwards.
        field.RemoveField();
        world.StepFrames(1);

        Assert.False(folder.IsAlive);
        Assert.False(slot.IsAlive);
        Assert.Empty(ILiveContent.all);
        Assert.Empty(BoardIndex.Chips);

        Build(Design("."));
        field.ResetHintCheckTime();
        world.StepFrames(3);
        // Three frames of 1/60 s make 0.05 s. A timer left running from the first build would add
        // its own share each frame and push the total higher.
        Assert.Equal(3f / 60f, field.GetHintCheckTime(), 4);
    }

    [Fact]
    public void APlayMadeInTheFrameOfTheTeardownKeepsItsGoals()
    {
        Build(Design("."));
        var next = Design(".");
        var record = new LevelGoalInfo(GoalTemplates.simpleChipGoal);
        record[TargetContentGoal.targetCount_parameter].Int = 3;
        next.goals.Add(record);

        // A retry makes its play as the given-up board is torn down.
        field.RemoveField();
        // The new session is made after RemoveField but before the next frame, so its goals exist
        // while the old board's teardown completes. They must be neither destroyed nor switched
        // off with it.
        var session = new SessionInfo(next);
        world.StepFrames(1);

        var goal = Assert.IsType<CollectionGoal>(Assert.Single(session.goals));
        Assert.True(goal.IsAlive && goal.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The big object takes two by two cells from its position. At (0, 0) it fills the whole board,
    /// at (1, 0) it would need column 2, which does not exist, and (5, 5) starts outside.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(5, 5, false)]
    public void ABigObjectCoversItsSquareOrIsLeftOutWhenTheSquareLeavesTheBoard(int x, int y, bool placed)
    {
        var design = Design(
            "oo",
            "oo");
        design.bigObjects.Add(new BigObjectSettings(new int2(x, y)) { content = new SlotContent(BigName, SlotContent.Type.Block) });

        Build(design);
        world.StepFrames(1);

        Assert.Equal(placed ? 1 : 0, BoardIndex.Count<BigBox>());
        // Checks all four slots in both cases, so a rejected object must not leave some of them
        // pointing at it.
        Assert.All(Slot.all.Values, s => Assert.Equal(placed, s.block is BigBox { IsAlive: true }));
        if (!placed)
            Assert.Contains(world.Logged, entry => entry.Level == LogLevel.Warning && entry.Message.Contains(BigName));
    }
}
