/*
 * Tests what the client does with successful replies. Each test signs in or sets up a
 * NamedClientWorld, scripts the fake server's answer per path, sends the request and lets the
 * world settle before reading the result. The table-driven test covers which fields each path may
 * change in the live record. The others cover effects beyond that record: stored credentials, the
 * inventory, the room list and the follow-up request after a clear.
 */
using System.Text.Json.Nodes;
using Game.Core.Profile;
using Game.Net.Named;

namespace Game.Tests.Net.Named;

public class DispatchTests
{
    /// <summary>
    /// Many replies carry values that their path must not merge, and the expected text then names
    /// the signed-in value: coin 1200, gem 35, level 12, nickname Mira. In the first row coin 1 is
    /// ignored and coin stays 1200. A life of -3 is stored as 0. Where a path merges userItem, the
    /// whole set is replaced, so a glove missing from the reply becomes 0; the previous hotel pass
    /// reward does not merge it, so bomb stays 2. Event type 7 also feeds requiredPassExp, and type
    /// 1001 requiredGrandprixExp.
    /// </summary>
    [Theory]
    [InlineData("lobby/lifeSync", """{"ret":1,"userInfo":{"life":2,"lifeTime_u":1767300000,"lifeUnLimitTime_u":1767400000,"hotelPassTime_u":1767500000,"coin":1}}""",
        "userInfo.life=2;userInfo.lifeTime_u=1767300000;userInfo.lifeUnLimitTime_u=1767400000;userInfo.hotelPassTime_u=1767500000;userInfo.coin=1200")]
    [InlineData("lobby/lifeSync", """{"ret":"1","userInfo":{"life":-3}}""", "userInfo.life=0")]
    [InlineData("lobby/getFreeLife", """{"ret":1,"life":5,"lifeTime":1767999999}""", "userInfo.life=5;userInfo.lifeTime_u=1767999999")]
    [InlineData("lobby/getUserItemInfo", """{"ret":1,"userItem":{"hammer":9,"move5":2}}""", "userItem.hammer=9;userItem.move5=2;userItem.glove=0")]
    [InlineData("game/useItem", """{"ret":1,"userItem":{"hammer":1,"glove":3}}""", "userItem.hammer=1;userItem.glove=3;userItem.bomb=0")]
    [InlineData("game/start", """{"ret":1,"viewADBoosterCnt":2,"viewADBoosterTime_u":1767290000}""", "viewADBoosterCnt=2;userInfo.viewADBoosterTime_u=1767290000")]
    [InlineData("game/continue", """{"ret":1,"viewADContinueCnt":1,"userInfo":{"gem":20,"viewADContinueTime_u":1767280000,"coin":5},"userItem":{"move5":0}}""",
        "userInfo.gem=20;userInfo.coin=1200;userInfo.viewADContinueTime_u=1767280000;viewADContinueCnt=1;userItem.move5=0")]
    [InlineData("game/clear", """{"ret":1,"tryCnt":0,"userInfo":{"curLevel":13,"coin":1300,"gem":36,"mp":81,"life":4,"curBonusLevel":3,"nickName":"X","teamId":1},"userItem":{"bomb":5},"userEventInfo":[{"eventType":7,"eCnt":31}],"instanceShop":[]}""",
        "userInfo.curLevel=13;userInfo.coin=1300;userInfo.curBonusLevel=3;userInfo.nickName=Mira;userInfo.teamId=7;userItem.bomb=5;userEventInfo.0.eCnt=31;requiredPassExp=31;instanceShop=0")]
    [InlineData("game/fail", """{"ret":1,"userInfo":{"life":3,"lifeTime_u":1767290000,"coin":1},"userEventInfo":[],"instanceShop":[{"productIdx":1004,"endTime_u":1767999000}]}""",
        "tryCnt=1;userInfo.life=3;userInfo.coin=1200;userEventInfo=0;instanceShop.0.productIdx=1004")]
    [InlineData("game/buyItem", """{"ret":1,"itemCnt":4,"userInfo":{"gem":10}}""", "userInfo.gem=10;userItem.glove=4")]
    [InlineData("lobby/getInstanceShopInfo", """{"ret":1,"instanceShop":[{"productIdx":3001,"purchaseCnt":2}]}""", "instanceShop=1;instanceShop.0.productIdx=3001")]
    [InlineData("lobby/getLifeBoxList", """{"ret":1,"lifeBox":[]}""", "lifeBox=0")]
    [InlineData("lobby/getUserEventInfo", """{"ret":1,"userEventInfo":[{"eventType":1001,"eCnt":4}],"grandprix_myInfo":{"eCnt":9,"ranking":2}}""",
        "userEventInfo=1;requiredGrandprixExp=4;grandprix_myInfo.ranking=2")]
    [InlineData("lobby/getDailyReward", """{"ret":1,"userInfo":{"coin":1500,"gem":40,"mp":90,"life":5,"cumulativeAttendance":4,"curLevel":1},"userItem":{"bomb":3},"dailyAttendanceRewardList":[{"rewardId":1002,"rewardCnt":300}]}""",
        "userInfo.coin=1500;userInfo.gem=40;userInfo.cumulativeAttendance=4;userInfo.curLevel=12;userItem.bomb=3;userItem.glove=0")]
    [InlineData("lobby/getPrevHotelPassReward", """{"ret":1,"userInfo":{"coin":1700,"cumulativeAttendance":3},"userItem":{"bomb":0}}""", "userInfo.coin=1700;userItem.bomb=2")]
    [InlineData("lobby/getSNSShareReward", """{"ret":1,"SNSShareReward":1,"userInfo":{"gem":45,"coin":1200}}""", "userInfo.gem=45;userInfo.SNSShareReward=1;userItem.glove=3")]
    [InlineData("lobby/getFreeADLife", """{"ret":1,"viewADLifeCnt":2,"viewADLifeTime_u":1767290000,"userInfo":{"life":5,"gem":0}}""",
        "userInfo.life=5;userInfo.gem=35;viewADLifeCnt=2;userInfo.viewADLifeTime_u=1767290000")]
    [InlineData("lobby/setNickName", """{"ret":1}""", "userInfo.nickName=Rosa")]
    [InlineData("shop/getFreeADGem", """{"ret":1,"viewADGemCnt":3,"userInfo":{"gem":40,"viewADGemTime_u":1767290000,"coin":1}}""", "userInfo.gem=40;userInfo.coin=1200;viewADGemCnt=3;userInfo.viewADGemTime_u=1767290000")]
    [InlineData("shop/getRoomServiceReward", """{"ret":1,"roomServiceList":[1,2],"userInfo":{"coin":1300,"gem":35,"hotelPassTime_u":1768000000,"cumulativeAttendance":9},"userItem":{"hammer":4}}""",
        "userInfo.coin=1300;userInfo.hotelPassTime_u=1768000000;userInfo.cumulativeAttendance=3;userItem.hammer=4")]
    [InlineData("shop/buyMPShopItem", """{"ret":1,"itemId":6,"itemCnt":7,"userInfo":{"mp":20,"gem":1}}""", "userInfo.mp=20;userInfo.gem=35;userItem.hammer=7")]
    [InlineData("lobby/setRoomTask", """{"ret":1,"useCoin":100,"myCoin":1100,"roomInfo":[{"roomSetId":11,"taskId":11001,"state":1}]}""", "userInfo.coin=1100;userInfo.gem=35")]
    [InlineData("lobby/getTaskProgressReward", """{"ret":1,"userInfo":{"coin":1400,"gem":40,"cumulativeAttendance":9},"userItem":{"bomb":6}}""", "userInfo.coin=1400;userInfo.cumulativeAttendance=3;userItem.bomb=6")]
    [InlineData("lobby/joinHotelGrandPrix", """{"ret":1,"grandprix_eIndex":5,"userInfo":{"curBonusLevel":1,"coin":0}}""", "userInfo.grandprix_eIndex=5;userInfo.curBonusLevel=1;userInfo.coin=1200")]
    public void A_successful_reply_merges_its_paths_fields_into_the_live_record_and_nothing_else(string path, string reply, string expected)
    {
        using var w = new NamedClientWorld();
        w.SignIn();
        // The buyItem reply gives a count but no item, so the item comes from the request: itemCnt
        // 4 ends up as glove 4.
        w.Client.send_game_buyItem.commonSid = "price_booster_glove";
        // The setNickName reply has nothing but ret, so the new name too must be taken from what
        // was sent.
        w.Client.send_lobby_setNickName.nickName = "Rosa";
        w.Server.On(path, reply);
        var ran = 0;

        w.Client.Send(path, () => ran++, f => Assert.Fail($"failed: {f}"));
        w.Settle();

        Assert.Equal(1, ran);
        // Each pair is a field path and its expected text; a number in the path, as in
        // userEventInfo.0.eCnt, picks a list entry.
        foreach (var pair in expected.Split(';'))
        {
            var (field, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            var node = w.LiveField(field);
            // A list is compared by its length, so lifeBox=0 means an empty list. Other values are
            // compared as text.
            Assert.Equal(value, node is JsonArray list ? list.Count.ToString() : node?.ToString());
        }
    }

    [Fact]
    public void A_refresh_token_goes_to_the_protected_store_only()
    {
        // Traffic logging is switched on because the last check would prove little if no reply
        // were logged.
        using var w = new NamedClientWorld(s => s.SetInt(NamedClientSettings.TrafficLogKey, 1));
        w.Server.On("auth/getRefreshToken", """{"ret":1,"refresh_token":"RT-SECRET-1"}""").On("auth/deleteAccount", """{"ret":1}""");

        w.Client.Send("auth/getRefreshToken");
        w.Settle(0.1f);
        // Read before the account is deleted, since the deletion removes the token.
        var kept = w.World.Services.Credentials.Get(JsonReskinManager.RefreshTokenKey);
        w.Client.Send("auth/deleteAccount");
        w.Settle(0.1f);

        Assert.Equal("RT-SECRET-1", kept);
        Assert.Null(w.World.Services.Credentials.Get(JsonReskinManager.RefreshTokenKey));
        // Deleting the account clears the stored settings as well, the traffic log switch among
        // them.
        Assert.False(w.Settings.HasKey(NamedClientSettings.TrafficLogKey));
        Assert.DoesNotContain(w.World.Logged, l => l.Message.Contains("RT-SECRET-1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_booster_reply_mirrors_the_boosters_into_the_inventory_and_answers_the_board()
    {
        using var w = new NamedClientWorld();
        // The inventory is static, so a new one keeps amounts from other tests out of the checks.
        CurrentUser.main = new CurrentUser();
        w.SignIn();
        // Puts the client in the state of a started level, in which the reply also has to answer
        // the board.
        w.Global.IsStartLevel = true;
        w.Server.On("game/useItem", """{"ret":1,"userItem":{"hammer":1,"glove":4,"sledgeHammer":0,"rainbow":2}}""");

        w.Client.SendUseItem(6);
        w.Settle();

        // The board learns the outcome from two flags: one says the answer came, the other that it
        // failed.
        Assert.True(w.Global.bNetBoosterInGame);
        Assert.False(w.Global.bNetBoosterInGameError);
        Assert.Equal(1, CurrentUser.main[ItemID.hammer]);
        // The reply's glove arrives under gloveNew, so the mapping goes by item and not by equal
        // names.
        Assert.Equal(4, CurrentUser.main[ItemID.gloveNew]);
        Assert.Equal(2, CurrentUser.main[ItemID.rainbowBall]);
        Assert.Equal(2, w.Global.rainbowBall);
    }

    [Fact]
    public void The_first_room_reply_ends_the_start_up_and_a_lower_room_set_leaves_the_task_list()
    {
        using var w = new NamedClientWorld();
        w.SignIn();
        // Two answers queued for one path are used in turn: room set 11 for the first request, 10
        // for the second.
        w.Server.On("lobby/getUserRoomInfo", """{"ret":1,"roomInfo":[{"roomSetId":11,"taskId":11001,"state":3}]}""")
            .On("lobby/getUserRoomInfo", """{"ret":1,"roomInfo":[{"roomSetId":10,"taskId":10001,"state":1}]}""");
        var ran = 0;

        w.Client.SendLobbyGetUserRoomInfo(11, () => ran++);
        w.Settle();
        w.Client.SendLobbyGetUserRoomInfo(10, () => ran++);
        w.Settle();

        Assert.True(w.Global.bNetInit);
        Assert.Equal(2, ran);
        // The task list still holds task 11001 from set 11, because the later reply was for a
        // lower set. The latest reply itself is kept whole, so 10001 can still be read below.
        Assert.Equal(11001, Assert.Single(w.Client.roomInfo).taskId);
        Assert.Equal(10001, w.Client.result_lobby_getUserRoomInfo!.roomInfo[0].taskId);
    }

    [Fact]
    public void A_clear_of_level_4_asks_for_the_player_record_in_merge_mode_which_keeps_the_live_lists()
    {
        using var w = new NamedClientWorld();
        w.SignIn();
        // The level number comes from the earlier prepare request, not from the clear; level 4 is
        // what triggers the extra request for the player record.
        w.Client.send_game_prepare.levelNum = 4;
        w.Global.moveCount = 9;
        w.Server.On("game/clear", """{"ret":1,"userInfo":{"curLevel":5,"coin":1250},"userItem":{},"userEventInfo":[{"eventType":7,"eCnt":22}]}""")
            .On("lobby/getUserInfo", """{"ret":1,"userInfo":{"curLevel":5,"coin":1250,"curRoomSet":11},"userItem":{"bomb":8},"lifeBox":[],"userEventInfo":[],"instanceShop":[]}""");
        // Drops the sign-in requests, so the count and the paths checked below start with the
        // clear.
        w.Server.Requests.Clear();
        var sentBeforeAction = -1;

        // Notes how many requests had gone out when the success action ran. The expected 1 means
        // that it ran before the player record was asked for.
        w.Client.Send("game/clear", () => sentBeforeAction = w.Server.Requests.Count);
        w.Settle();

        var live = w.Client.result_lobby_getUserInfo!;
        // Bomb 8 appears just in the second reply, so the player record was merged. The event
        // count 22 comes from the clear and the two life boxes from before it, although the second
        // reply sends both lists empty.
        Assert.Equal(8, live.userItem.bomb);
        Assert.Equal(22, Assert.Single(live.userEventInfo).eCnt);
        Assert.Equal(2, live.lifeBox.Count);
        Assert.Equal(0, w.Global.moveCount);
        Assert.Equal(1, sentBeforeAction);
        Assert.Equal(["game/clear", "lobby/getUserInfo"], w.Server.Paths);
    }
}
