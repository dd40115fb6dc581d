/*
 * Pins StoreIds.Renamed, which swaps the start of a store id and moves gem numbers up by 100, so
 * gems_6 becomes gems_106.
 */
using Protocol.Envelope;

namespace Protocol.Tests;

public class StoreIdsTests
{
    [Theory]
    [InlineData("com.quorvel.zq.gems_1", "com.vantre.zqv.gems_101")]
    [InlineData("com.quorvel.zq.gems_6", "com.vantre.zqv.gems_106")]
    [InlineData("com.quorvel.zq.pack_3", "com.vantre.zqv.pack_3")]
    [InlineData("com.quorvel.zq.free_gems", "com.vantre.zqv.free_gems")]
    [InlineData("com.quorvel.zq.gems_101", "com.vantre.zqv.gems_101")]
    [InlineData("com.quorvel.zq.gems_x", "com.vantre.zqv.gems_x")]
    [InlineData("com.other.gems_1", "com.other.gems_1")]
    public void The_numbered_edition_sells_under_its_own_start_and_numbers_its_gems_from_101(string named, string numbered)
    {
        // gems_101 and gems_x keep their endings, and an id with another start comes back
        // unchanged.
        Assert.Equal(numbered, StoreIds.Renamed(named, "com.quorvel.zq.", "com.vantre.zqv."));
    }
}
