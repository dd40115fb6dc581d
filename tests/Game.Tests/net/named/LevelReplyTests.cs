/*
 * Replays one canned clear reply in two ways. Two tests parse it directly and query or forget its
 * event rewards; the third sends a clear through a signed-in client world, whose scripted server
 * returns the same text, then checks the log lines and the live user data.
 */
using Game.Net.Named;
using Protocol.Json;
using Protocol.Named;

namespace Game.Tests.Net.Named;

public class LevelReplyTests
{
    /// <summary>
    /// Event 3 has two entries and only the second carries a reward, so a lookup that stops at the
    /// first match fails. Event 7 leaves the reward list out altogether, and event 5 has no entry.
    /// </summary>
    private const string Clear = """
        {"ret":1,"error":0,"getMP":12,"getCoin":40,"getGem":1,"tryCnt":0,
         "userInfo":{"curLevel":13,"curBonusLevel":3,"coin":1240,"gem":36,"mp":92,"life":4,"lifeTime_u":0,"lifeUnLimitTime_u":0},
         "userItem":{"bomb":2,"glove":3},
         "userEventInfo":[{"eventType":3,"eCnt":4,"prev_eCnt":3,"eventRewardList":[]},
           {"eventType":3,"eCnt":5,"prev_eCnt":4,"eventRewardList":[{"rewardId":1002,"rewardCnt":50}]},
           {"eventType":7,"eCnt":21,"prev_eCnt":20}],
         "instanceShop":[{"productIdx":1003,"purchaseCnt":1,"conditionVal":0,"endTime_u":1767300000}]}
        """;

    [Theory]
    [InlineData(3, true)]
    [InlineData(7, false)]
    [InlineData(5, false)]
    public void A_clear_tells_which_event_earned_a_reward_and_forgets_it_once_shown(int eventType, bool earned)
    {
        var clear = ProtocolJson.Read<Result_Game_Clear>(Clear);

        Assert.Equal(earned, clear.IsEventRewardExist(eventType));
        clear.ClearEventReward(eventType);
        Assert.False(clear.IsEventRewardExist(eventType));
        // Forgetting event 7 or 5 must leave the reward of event 3 in place.
        Assert.Equal(eventType != 3, clear.IsEventRewardExist(3));
    }

    [Fact]
    public void A_clear_without_event_progress_has_no_reward_and_nothing_to_forget()
    {
        var clear = ProtocolJson.Read<Result_Game_Clear>("""{"ret":1,"userInfo":{},"userItem":{}}""");
        // Set by hand so that both calls meet a null list, whatever the parser leaves for a
        // missing key.
        clear.userEventInfo = null!;

        Assert.False(clear.IsEventRewardExist(3));
        clear.ClearEventReward(3);
    }

    [Fact]
    public void A_logged_clear_reply_writes_its_wallet_events_and_offers_and_no_first_try_line_without_one()
    {
        using var w = new NamedClientWorld(s => s.SetInt(NamedClientSettings.TrafficLogKey, 1));
        w.SignIn();
        w.Server.On("game/clear", Clear);

        w.Client.SendGameClear(12, 10, 0, null);
        w.Settle();

        var lines = w.World.Logged.Select(static l => l.Message).Where(static l => l.StartsWith("Result(1303)", StringComparison.Ordinal)).ToList();
        Assert.Equal(
        [
            "Result(1303) game/clear ret = 1 error = 0 getMP = 12 getCoin = 40 getGem = 1 tryCnt = 0",
            "Result(1303) game/clear UserEventInfo i=0 eventType=3 eCnt=4 prev_eCnt=3 eventRewardList=",
            "Result(1303) game/clear UserEventInfo i=1 eventType=3 eCnt=5 prev_eCnt=4 eventRewardList= rewardId=1002 rewardCnt=50",
            "Result(1303) game/clear UserEventInfo i=2 eventType=7 eCnt=21 prev_eCnt=20 eventRewardList=",
            "Result(1303) game/clear instanceShop i=0 productIdx=1003 purchaseCnt=1 conditionVal=0 endTime_u=1767300000",
        ], lines);
        // The clear's userInfo must reach the lobby record that the client keeps, not just its own
        // result object.
        var live = w.Client.result_lobby_getUserInfo!.userInfo;
        Assert.Equal((13, 3, 1240, 36, 92), (live.curLevel, live.curBonusLevel, live.coin, live.gem, live.mp));
        Assert.True(w.Client.result_game_clear!.IsEventRewardExist(3));
    }
}
