/*
 * Checks that a cloned level design can be changed in play without touching the stored one. Stored
 * parses a level that fills the nested lists, and the tests then write to the clone and read the
 * original. They also pin down what the two do share, namely the field size and the slot
 * coordinates, so neither may be changed in place.
 */
using Game.Board;
using Game.Board.Level;
using GameCore;

namespace Game.Tests.Board.Level;

public class LevelDesignCloneTests
{
    private static LevelDesign Stored()
    {
        // The Replace depends on the body holding exactly "<extensions />". If that text changes,
        // nothing is replaced and the tests find no extension at index 0.
        var text = LevelTexts.Level(
            LevelTexts.OpeningAttributes + " r_colors=\"0\" mask=\"2,0,1,3\" scroll=\"1\" scrollHeight=\"9\" scrollWidth=\"11\" scrollHeightPage=\"1\" scrollWidthPage=\"1\"",
            LevelTexts.Body.Replace("<extensions />", "<extensions><exten type=\"Wall\"><slot coord=\"(0, 0)\"><param name=\"v\" value=\"1\" color=\"100\" /></slot></exten></extensions>")
            + "<bigObjects><bigObject position=\"(1, 1)\"><c name=\"BigTrolley\" type=\"1\" /></bigObject></bigObjects>"
            + "<scrollSettings><scrollSetting sortIdx=\"0\" slotStatX=\"0\" slotStatY=\"8\" /></scrollSettings>");
        return LevelDesign.Parse(text);
    }

    [Fact]
    public void ChangesToTheCloneNeverReachTheStoredDesign()
    {
        var stored = Stored();
        var clone = stored.Clone();

        // Each write goes to a different branch of the design, covering plain values, lists and
        // parameters at several depths, so a branch copied only by reference shows up as a failed
        // assert below.
        clone.movesCount = 1;
        clone.mask.Clear();
        // Reading a missing name through the indexer adds the parameter, so this both creates and
        // sets it.
        clone["new"].Float = 5;
        clone.parameters[0].Float = 9;
        clone.goals[0]["count"].Int = 1;
        clone.goals[0]["extra"].Int = 1;
        clone.slots[0].chip!["color"].ItemColor = ItemColor.Red;
        clone.extensions[0].slotParameters[0]["v"].Bool = false;
        clone.bigObjects[0].content!["layer"].Int = 2;
        clone.scrollSettings[0].slotStartX = 4;

        Assert.Equal(25, stored.movesCount);
        // The mask text "2,0,1,3" reads as Blue, Red, Green, Yellow, and clearing the clone's list
        // must leave all four.
        Assert.Equal([ItemColor.Blue, ItemColor.Red, ItemColor.Green, ItemColor.Yellow], stored.mask);
        // Compares the list of names, because asking the stored design for "new" through the
        // indexer would create it.
        Assert.Equal(["hint"], stored.parameters.Select(p => p.name));
        Assert.Equal(1, stored.parameters[0].Int);
        Assert.Equal(["count"], stored.goals[0].parameters.Select(p => p.name));
        Assert.Equal(40, stored.goals[0]["count"].Int);
        Assert.Equal(ItemColor.Blue, stored.slots[0].chip!["color"].ItemColor);
        Assert.True(stored.extensions[0].slotParameters[0]["v"].Bool);
        Assert.False(stored.bigObjects[0].content!.HasParameter("layer"));
        Assert.Equal(0, stored.scrollSettings[0].slotStartX);
    }

    [Fact]
    public void CloneCarriesEveryFieldAndSharesOnlyTextsAndTheSize()
    {
        var stored = LevelDesign.Preload(LevelTexts.Level()).Load();

        var clone = stored.Clone();

        // Comparing the serialized text covers whatever Serialize writes, so a field that it
        // writes but Clone forgets makes the texts differ. The hash is compared separately below.
        Assert.Equal(stored.Serialize("level").ToString(), clone.Serialize("level").ToString());
        Assert.Same(stored.fieldSize, clone.fieldSize);
        Assert.Equal(stored.hashValueCustom, clone.hashValueCustom);
        Assert.NotSame(stored.goals, clone.goals);
    }

    [Fact]
    public void GoalRecordCloneHasItsOwnParameters()
    {
        var goal = new LevelGoalInfo("SimpleChipGoal");
        goal["count"].Int = 30;

        var copy = goal.Clone();
        // Adds a parameter to the copy only, while the count of 30 must have come across from the
        // original.
        copy["active"].Int = 2;

        Assert.False(goal.HasParameter("active"));
        Assert.Equal(30, copy["count"].Int);
    }

    [Fact]
    public void CloneSharesCoordinatesByReference()
    {
        var stored = Stored();

        var clone = stored.Clone();

        // Both designs hold the same coordinate object, so moving a slot in a clone means
        // assigning a new one, not editing this one.
        Assert.Same(stored.slots[0].position, clone.slots[0].position);
        Assert.Equal(new int2(0, 0), clone.slots[0].position);
    }
}
