/*
 * Checks the helper methods on the numbered reply records, which work on the record's own lists
 * and fields, either built in code or read from JSON.
 */
using Protocol.Json;
using Protocol.Numbered;

namespace Protocol.Tests;

public class NumberedRecordTests
{
    /// <summary>
    /// One call takes one life: from 4, 7, 4 only the leading 4 goes. An index that is not there,
    /// or an empty box, changes nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 7, 4 }, 4, new[] { 7, 4 })]
    [InlineData(new[] { 4, 7 }, 9, new[] { 4, 7 })]
    [InlineData(new int[0], 4, new int[0])]
    public void Taking_a_waiting_life_removes_only_the_first_entry_of_its_index(int[] indexes, int taken, int[] left)
    {
        var state = new Result_1201_Type_1 { lifeBox = [.. indexes.Select(i => new Result_1201_Type_1.lifeBoxList { mIndex = i })] };

        state.RemoveFreeLife(taken);

        Assert.Equal(left, state.lifeBox!.Select(l => l.mIndex));
        Assert.Equal(left.Length, state.GetMyFreeLife());
    }

    /// <summary>
    /// A missing lifeBox counts as 0 lives, and a daily reward that is absent or -1 as not ready.
    /// </summary>
    [Theory]
    [InlineData("{\"ret\":1}", 0, false)]
    [InlineData("{\"ret\":1,\"canReceiveDailyReward\":-1}", 0, false)]
    [InlineData("{\"ret\":1,\"canReceiveDailyReward\":1,\"lifeBox\":[{\"mIndex\":3}]}", 1, true)]
    public void A_player_state_reads_its_waiting_lives_and_daily_reward_from_the_wire(string json, int lives, bool daily)
    {
        var state = ProtocolJson.Read<Result_1201_Type_1>(json);

        Assert.Equal(lives, state.GetMyFreeLife());
        Assert.Equal(daily, state.CheckDailyReward());
    }

    [Fact]
    public void The_level_ranking_sorts_by_rank_keeping_equal_ranks_in_the_order_received()
    {
        // List.Sort does not promise to keep equal items in order, so a1 before a2 is a rule that
        // Sort must keep itself.
        var ranking = ProtocolJson.Read<Result_1236>("""
            {"ret":1,"rankingList":[{"nickName":"c","ranking":3},{"nickName":"a1","ranking":1},{"nickName":"b","ranking":2},{"nickName":"a2","ranking":1}]}
            """);

        ranking.Sort();

        Assert.Equal(["a1", "a2", "b", "c"], ranking.rankingList.Select(static r => r.nickName));
    }
}
