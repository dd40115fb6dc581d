/*
 * Pins the checksum that is stored beside a text: its value, its written form and the check of a
 * stored copy. A change in any of them would make checksums already stored fail.
 */
namespace GameCore.Tests;

public class CheckSumTests
{
    /// <summary>
    /// Each term is (unit + 1) × position from 1 × (previous unit + 1), with 0 before the first
    /// unit. "abc" gives 98×1×1 + 99×2×98 + 100×3×99 = 49202.
    /// </summary>
    [Theory]
    [InlineData("", 0.0)]
    [InlineData("a", 98.0)]
    [InlineData("abc", 49202.0)]
    [InlineData("<level>1</level>", 1147998.0)]
    // The second term is 65536 × 2 × 65536 = 2^33, which wraps to 0.
    [InlineData("\uffff\uffff", 65536.0)]
    // The second term is 32768 × 2 × 32769, which wraps past 2^31 to a negative contribution.
    [InlineData("\u7fff\u8000", -2147385344.0)]
    public void CheckSumWeighsEachUnitByPositionAndPredecessorWithThirtyTwoBitTerms(string text, double expected) =>
        Assert.Equal(expected, Utils.CheckSum(text));

    [Theory]
    [InlineData("abc", "49202")]
    [InlineData("\u7fff\u8000", "-2147385344")]
    [InlineData("", "0")]
    public void CheckSumTextIsPlainDigits(string text, string expected) =>
        Assert.Equal(expected, Utils.CheckSumText(text));

    /// <summary>
    /// The stored value is compared as text, so an equal number written differently is refused, and
    /// null is refused without an exception.
    /// </summary>
    [Theory]
    [InlineData("49202", true)]
    [InlineData("49202.0", false)]
    [InlineData(" 49202", false)]
    [InlineData("49203", false)]
    [InlineData(null, false)]
    public void StoredCheckSumMustMatchTheTextExactly(string? stored, bool expected) =>
        Assert.Equal(expected, Utils.IsCheckSumValid("abc", stored));

    [Fact]
    public void ChangingOneCharacterChangesTheCheckSum() =>
        Assert.NotEqual(Utils.CheckSum("<moves>12</moves>"), Utils.CheckSum("<moves>13</moves>"));
}
