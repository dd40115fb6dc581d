/*
 * Pins how JSON text becomes plain objects and back: maps as dictionaries, arrays as lists, whole
 * numbers as long and fractions as double. Callers have to cast to exactly these types, so a
 * different number type would break them.
 */
namespace GameCore.Tests;

public class JSONUtilityTests
{
    [Fact]
    public void DeserializeGivesMapsListsAndPlainValues()
    {
        var value = JSONUtility.Deserialize("""{"name":"Ann","level":12,"rate":0.5,"items":[1,"two",true,null],"inner":{"ok":false}}""");

        var map = Assert.IsType<Dictionary<string, object?>>(value);
        Assert.Equal("Ann", map["name"]);
        Assert.Equal(12L, map["level"]);
        Assert.Equal(0.5, map["rate"]);
        Assert.Equal(new object?[] { 1L, "two", true, null }, Assert.IsType<List<object?>>(map["items"]));
        Assert.Equal(false, Assert.IsType<Dictionary<string, object?>>(map["inner"])["ok"]);
    }

    /// <summary>
    /// The decimal point chooses the type. "1e3" has none, so it is read as a whole number, fails
    /// and gives 0, as does a value too large for long; "1.5e2" has one and gives 150.
    /// </summary>
    [Theory]
    [InlineData("5", 5L)]
    [InlineData("-7", -7L)]
    [InlineData("1e3", 0L)]
    [InlineData("99999999999999999999", 0L)]
    [InlineData("2.0", 2.0)]
    [InlineData("1.5e2", 150.0)]
    public void NumbersAreWholeWithoutAPointAndZeroWhenTheyDoNotFit(string text, object expected) =>
        Assert.Equal(expected, JSONUtility.Deserialize(text));

    /// <summary>
    /// Missing text is answered with null, while malformed text throws.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void NoTextGivesNothing(string? text) => Assert.Null(JSONUtility.Deserialize(text));

    [Theory]
    [InlineData("{\"a\":")]
    [InlineData("not json")]
    [InlineData("[1,]")]
    public void MalformedTextIsAFormatError(string text) =>
        Assert.Throws<FormatException>(() => JSONUtility.Deserialize(text));

    [Fact]
    public void SerializeWritesWhatDeserializeReadsBack()
    {
        // The numbers are long and double because reading returns those; an int 120 would come
        // back as a long and not compare equal.
        var value = new Dictionary<string, object?>
        {
            ["nick"] = "Zoë \"Z\"",
            ["coins"] = 120L,
            ["ratio"] = 0.25,
            ["flags"] = new List<object?> { true, null, 3L },
        };

        var text = JSONUtility.Serialize(value);

        Assert.Equal(value, JSONUtility.Deserialize(text));
    }

    /// <summary>
    /// A char is written as a string, and the fraction has a point whatever the culture.
    /// </summary>
    [Fact]
    public void SerializeWritesNumbersInvariantly() =>
        Assert.Equal("""{"a":1.5,"b":[2,"x"]}""", JSONUtility.Serialize(new Dictionary<string, object> { ["a"] = 1.5f, ["b"] = new object[] { 2, 'x' } }));
}
