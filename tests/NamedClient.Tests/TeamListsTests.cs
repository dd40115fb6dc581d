/*
 * Checks TeamLists.GetMinBoardIdx on hand-built replies: 140, 12 and 60 give 12, while 140 and
 * 120, or no posts, give the cap of 99.
 */
using Game.Net.Named;
using Protocol.Named;

namespace NamedClient.Tests;

public class TeamListsTests
{
    [Theory]
    [InlineData(new int[0], 99)]
    [InlineData(new[] { 140, 120 }, 99)]
    [InlineData(new[] { 140, 12, 60 }, 12)]
    public void The_lowest_board_index_is_capped_at_99_and_an_empty_board_answers_the_cap(int[] indexes, int lowest)
    {
        var list = new Result_Team_GetChattingList { chatList = [.. indexes.Select(static i => new Result_Team_GetChattingList.ToList { boardIdx = i })] };

        Assert.Equal(lowest, TeamLists.GetMinBoardIdx(list));
    }
}
