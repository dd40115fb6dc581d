/*
 * Checks that MyRank gives the ranking of the last row with the player's uIndex, and 1 when no row
 * has it or the reply has no list set.
 */
using Protocol.Numbered;

namespace NumberedClient.Tests;

public class SoloRecordTests
{
    /// <summary>
    /// In the second case player 7 has two rows, at places 7 and 9, and the later one decides: 9.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 7 }, new[] { 1, 7 }, 7)]
    [InlineData(new[] { 7, 7 }, new[] { 7, 9 }, 9)]
    [InlineData(new[] { 3, 4 }, new[] { 1, 2 }, 1)]
    [InlineData(new int[0], new int[0], 1)]
    public void The_final_place_is_the_players_last_row_and_first_without_one(int[] players, int[] places, int expected)
    {
        var reply = new Result_1222 { superStarCEO_list = players.Zip(places, (p, r) => new Result_1221.ToList { uIndex = p, ranking = r }).ToList() };

        Assert.Equal(expected, reply.MyRank(7));
        Assert.Equal(1, new Result_1222().MyRank(7));
    }
}
