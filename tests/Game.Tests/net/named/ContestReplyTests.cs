/*
 * Tests the contest replies: how a player's final rank is read, how the level ranking is sorted
 * and where the replies end up. The first two tests parse JSON directly. The last sends three
 * requests through a signed-in client against the fake server, then reads the kept replies by path
 * and the live player record.
 */
using Game.Net.Named;
using Protocol.Json;
using Protocol.Named;

namespace Game.Tests.Net.Named;

public class ContestReplyTests
{
    /// <summary>
    /// Player 9 has two rows, rank 3 and then rank 2, which tells the last row apart from the first
    /// one. Player 5 has none.
    /// </summary>
    private const string FinalRanking = """
        {"ret":1,"userInfo":{"coin":1300,"gem":40},"userItem":{"bomb":3},"rankRewardList":{"1002":50,"103":1},
         "superStarCEO_list":[{"nickName":"Ada","uIndex":4,"ranking":1,"eCnt":90},{"nickName":"Mira","uIndex":9,"ranking":3,"eCnt":40},
           {"nickName":"Mira","uIndex":9,"ranking":2,"eCnt":41}]}
        """;

    [Theory]
    [InlineData(9, 2)]
    [InlineData(4, 1)]
    [InlineData(5, 0)]
    public void The_final_rank_is_the_players_last_row_and_0_when_unranked(int uIndex, int rank) =>
        Assert.Equal(rank, ProtocolJson.Read<Result_Lobby_GetCompetitionReward>(FinalRanking).MyRank(uIndex));

    [Fact]
    public void The_level_ranking_sorts_by_rank_keeping_equal_ranks_in_the_order_received()
    {
        var ranking = ProtocolJson.Read<Result_Lobby_GetLevelRanking>("""
            {"ret":1,"rankingList":[{"nickName":"c","ranking":3},{"nickName":"a1","ranking":1},{"nickName":"b","ranking":2},{"nickName":"a2","ranking":1}]}
            """);

        // The received order is c, a1, b, a2. Both a1 and a2 have rank 1 and must stay in that
        // order, so the sort has to be stable, which List.Sort does not promise.
        ranking.Sort();

        Assert.Equal(["a1", "a2", "b", "c"], ranking.rankingList.Select(static r => r.nickName));
    }

    [Fact]
    public void Contest_replies_are_kept_for_their_screens_and_a_reward_pays_into_the_live_record()
    {
        using var w = new NamedClientWorld();
        w.SignIn();
        w.Server.On("lobby/getCompetitionInfo", """{"ret":1,"superStarCEO_list":[{"nickName":"Ada","uIndex":4,"ranking":1,"hotelPassTime_u":1767300000}]}""");
        w.Server.On("lobby/getHotelGrandPrixInfo", """{"ret":1,"grandprix_list":[{"nickName":"Bo","ranking":1}],"grandprix_myInfo":{"nickName":"Mira","ranking":7}}""");
        w.Server.On("lobby/getCompetitionReward", FinalRanking);
        var answered = 0;

        // Each call names no path, so the scripted answers above also prove which path each of the
        // three uses.
        w.Client.Send1221(() => answered++);
        w.Client.Send1224(() => answered++);
        w.Client.Send1222(() => answered++);
        // Replies arrive as the world runs, so nothing can be checked before this.
        w.Settle();

        Assert.Equal(3, answered);
        var ceo = Assert.Single(w.Client.Latest<Result_Lobby_GetCompetitionInfo>("lobby/getCompetitionInfo")!.superStarCEO_list);
        Assert.Equal(("Ada", 1767300000L), (ceo.nickName, ceo.hotelPassTime_u));
        var prix = w.Client.Latest<Result_Lobby_GetHotelGrandPrixInfo>("lobby/getHotelGrandPrixInfo")!;
        Assert.Equal(("Bo", 7), (prix.grandprix_list[0].nickName, prix.grandprix_myInfo!.ranking));
        // The reward reply is both kept for its screen and merged into the live record.
        var reward = w.Client.Latest<Result_Lobby_GetCompetitionReward>("lobby/getCompetitionReward")!;
        Assert.Equal(50, reward.rankRewardList["1002"]);
        // The reply carries new totals, not amounts to add: coin 1300 replaces the old balance.
        Assert.Equal((1300, 40, 3), (w.Client.result_lobby_getUserInfo!.userInfo.coin, w.Client.result_lobby_getUserInfo.userInfo.gem, w.Client.result_lobby_getUserInfo.userItem.bomb));
    }
}
