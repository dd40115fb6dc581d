/*
 * Covers goals whose numbers come from the board or the level design: soda cups, carpets and the
 * phone goal's cell ratings. Soda tests put machines into the session's design before the goal is
 * made, because the goal takes its count from there, and then raise the cup event by hand. The
 * carpet and phone tests register bare cells through Cell instead of building a whole field.
 */
using System.Numerics;
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session.Goals;
using GameCore;

namespace Game.Tests.Session.Goals;

public class BoardGoalTests : GoalTest
{
    [Fact]
    public void TwoSodaMachinesAskForTwelveCupsAndTheirPreviewSaysSo()
    {
        // The goal's record carries no count at all; the number comes from the machines in the
        // design, six cups for each, so two give 12.
        session.design.bigObjects.Add(new BigObjectSettings(new int2(0, 0)) { content = new SlotContent("Soda", SlotContent.Type.Block) });
        session.design.bigObjects.Add(new BigObjectSettings(new int2(3, 0)) { content = new SlotContent("Soda", SlotContent.Type.Block) });

        var goal = Goal<SodaManchineGoal>(nameof(SodaManchineGoal));
        var preview = goal.GetPreviewCounters(goal, session.design, Record(nameof(SodaManchineGoal)), PreviewType.Target).Single();

        Assert.Equal(12, goal.count);
        Assert.Equal("12", preview.text);
    }

    [Fact]
    public void ASavedLevelKeepsTheCupsStillOwedRatherThanAskingForEveryCupAgain()
    {
        session.design.bigObjects.Add(new BigObjectSettings(new int2(0, 0)) { content = new SlotContent("Soda", SlotContent.Type.Block) });
        var goal = Goal<SodaManchineGoal>(nameof(SodaManchineGoal));
        // One machine asks for six cups, so 4 stands for a level in which two have arrived. A
        // restore that counted the design again would give 6.
        goal.count = 4;
        var saved = new System.Xml.Linq.XElement(nameof(SodaManchineGoal));
        goal.Serialize(saved);

        var record = Record(nameof(SodaManchineGoal));
        // Deserialize copies the saved state into the record, and the resumed goal sees only that
        // record and the unchanged design.
        goal.Deserialize(saved, record);
        var resumed = (SodaManchineGoal)Goal(nameof(SodaManchineGoal), record);

        Assert.Equal(4, resumed.count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnArrivingCupCountsAndReleasesItsMachineButHandsOverOnlyWhileTheMachineLives(bool machineAlive)
    {
        session.design.bigObjects.Add(new BigObjectSettings(new int2(0, 0)) { content = new SlotContent("Soda", SlotContent.Type.Block) });
        var goal = Goal<SodaManchineGoal>(nameof(SodaManchineGoal));
        var machine = (SodaMachineProbe)Item("Soda");
        // This is the list the goal itself works on, so the later check for emptiness sees the
        // machine's release.
        var waiting = GlobalData.Instance.obj_soda;
        waiting.Add(machine.GameObject);
        if (!machineAlive)
            GameObject.DestroyImmediate(machine.GameObject);

        Project.onSodaManchineEvent?.Invoke(Vector3.Zero, ItemColor.Red, machine.Hand);
        // The event only starts the flight; the count goes from 6 to 5 when the icon lands.
        Assert.Equal(6, goal.count);
        FlightsLand();

        Assert.Equal(5, goal.count);
        Assert.Empty(waiting);
        // A machine destroyed while its cup is in the air must not get the hand-over, yet the cup
        // still counts and the wait list still empties.
        Assert.Equal(machineAlive ? 1 : 0, machine.handed);
    }

    [Fact]
    public void ACupArrivingAfterTheCountIsSpentStillLeavesTheWaitList()
    {
        // With no machine in the design the count starts at 0. Nothing has to land here: the wait
        // list is emptied within the event, and the count must not fall below zero.
        var goal = Goal<SodaManchineGoal>(nameof(SodaManchineGoal));
        GlobalData.Instance.obj_soda.Add(Item("Soda").GameObject);

        Project.onSodaManchineEvent?.Invoke(Vector3.Zero, ItemColor.Red, static () => { });

        Assert.Equal(0, goal.count);
        Assert.Empty(GlobalData.Instance.obj_soda);
    }

    [Fact]
    public void TheCarpetGoalCountsCoverableCellsAndIsMetWhenEachCarriesACarpet()
    {
        var cells = new[] { Cell(0, 0), Cell(1, 0), Cell(2, 0) };
        // The blocked third cell cannot take a carpet, so two of the three cells count.
        cells[2].block = Content.Emit<IBlock>("EmptyBlocker");
        Content.Emit<ISlotContent>("Carpet");
        var goal = Goal<CustomBoardModiferGoal>(nameof(CustomBoardModiferGoal));
        Assert.Equal("2", goal._counter!.text);

        // The carpet emitted earlier is subtracted once the session is playing: the counter then
        // reads 2 - 1 = 1, where before it showed the full 2.
        session.isPlaying = true;
        goal.ForceUpdateCounters();
        Assert.Equal("1", goal._counter.text);
        Assert.False(goal.IsComplete());

        Content.Emit<ISlotContent>("Carpet");
        Assert.True(goal.IsComplete());
    }

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 0)]
    public void ThePhoneGoalRatesAPlainChipWithAStarAboveAPhone(bool star, int worth)
    {
        var goal = Goal<PhoneGoal>(nameof(PhoneGoal), ("count", 3));
        var cell = Cell(0, 0);
        var chip = new GameObject("SimpleChip").AddComponent<Game.Specials.Chips.SimpleChip>();
        chip.IsStarCollect = star;
        cell.chip = chip;

        Assert.Equal(worth, goal.GetAssess(cell));
    }

    private static Slot Cell(int x, int y)
    {
        var slot = new GameObject($"Slot_{x}x{y}").AddComponent<Slot>();
        slot.position = new int2(x, y);
        // Entering the cell in the static table by position is what makes it visible to code that
        // walks the board's slots.
        Slot.all[slot.position] = slot;
        return slot;
    }
}
