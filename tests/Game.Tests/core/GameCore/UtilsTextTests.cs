/*
 * Pins down the text helpers in Utils: how a type-like name becomes a readable label, how values
 * are put into a format string, and when a text counts as empty.
 */
namespace GameCore.Tests;

public class UtilsTextTests
{
    /// <summary>
    /// The suffix goes only from the end: "GoalRoom" keeps its leading "Goal". Stripping precedes
    /// spacing, so "RoomKeyGoal" becomes "RoomKey" and then "Room Key".
    /// </summary>
    [Theory]
    [InlineData("RoomKeyGoal", "", "Goal", true, "Room Key")]
    [InlineData("RoomKeyGoal", "", "Goal", false, "RoomKey")]
    [InlineData("SimpleChipPhysic", "", "ChipPhysic", true, "Simple")]
    [InlineData("ColorBombMix", "Color", "Mix", true, "Bomb")]
    [InlineData("GoalRoom", "", "Goal", true, "Goal Room")]
    [InlineData("Goal", "", "", true, "Goal")]
    public void NameFormatStripsPrefixAndSuffixThenSpacesTheWords(string name, string prefix, string suffix, bool addSpaces, string expected) =>
        Assert.Equal(expected, Utils.NameFormat(name, prefix, suffix, addSpaces));

    [Theory]
    [InlineData("SimpleChip", "Simple Chip")]
    [InlineData("ABC", "A B C")]
    [InlineData("lowerStart", "lower Start")]
    [InlineData("", "")]
    public void NameFormatPutsASpaceBeforeEveryInnerCapital(string name, string expected) =>
        Assert.Equal(expected, Utils.NameFormat(name));

    [Fact]
    public void FormatTextUsesInvariantNumbers() =>
        Assert.Equal("1.5 of 2", Utils.FormatText("{0} of {1}", 1.5, 2));

    /// <summary>
    /// A single space counts as text, so this is not a whitespace check.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData(" ", false)]
    public void IsNullOrEmptyOfText(string? text, bool expected) => Assert.Equal(expected, text.IsNullOrEmpty());
}
