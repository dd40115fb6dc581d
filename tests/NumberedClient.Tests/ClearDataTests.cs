/*
 * Checks that ClearData survives the trip through ToBase64 and FromBase64, and that text which is
 * not one whole record reads back as null instead of throwing.
 */
using Game.Net.Numbered;

namespace NumberedClient.Tests;

public class ClearDataTests
{
    [Fact]
    public void A_kept_clear_reads_back_field_for_field()
    {
        var kept = new ClearData { levelNum = 41, moveCnt = 17, powerUpCnt = 3, goal1Name = "SimpleChip", goal1Cnt = 45, goal2Name = "Jelly", goal2Cnt = 12, goal3Name = "", goal3Cnt = 0 };

        var read = ClearData.FromBase64(kept.ToBase64());

        Assert.NotNull(read);
        Assert.Equivalent(kept, read, strict: true);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not base64 %%%")]
    [InlineData("AQ==")]
    [InlineData("AgAAAAA=")]
    public void An_empty_damaged_or_foreign_text_reads_as_none(string stored) => Assert.Null(ClearData.FromBase64(stored));

    [Fact]
    public void A_truncated_or_overlong_record_reads_as_none()
    {
        // A valid record is the starting point, so one byte less or one byte more is the only
        // damage. A name one over MaxNameBytes fails earlier: ToBase64 itself gives null.
        var whole = Convert.FromBase64String(new ClearData { levelNum = 1, goal1Name = "SimpleChip", goal1Cnt = 45 }.ToBase64()!);

        Assert.Null(ClearData.FromBase64(Convert.ToBase64String(whole[..^1])));
        Assert.Null(ClearData.FromBase64(Convert.ToBase64String([.. whole, 0])));
        Assert.Null(new ClearData { goal1Name = new string('x', ClearData.MaxNameBytes + 1) }.ToBase64());
    }
}
