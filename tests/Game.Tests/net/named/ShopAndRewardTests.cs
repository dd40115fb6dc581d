/*
 * Runs shop purchases and reward claims through a signed-in NamedClientWorld. Each test scripts
 * replies on the fake server, calls the client's send methods and settles the world so that the
 * answers arrive. It then reads two places: the requests the server recorded, and the results
 * stored on the client. Several replies scripted for one path are used up in the order they were
 * added, so that order is part of each scenario.
 */
namespace Game.Tests.Net.Named;

public class ShopAndRewardTests
{
    [Fact]
    public void A_points_shop_purchase_raises_the_bought_cards_count_in_the_stored_catalogue()
    {
        using var w = new NamedClientWorld();
        w.SignIn();
        w.Server.On("shop/getMPShopInfo", """{"ret":1,"MPShopList":[{"productIdx":3,"buyCnt":1},{"productIdx":4,"buyCnt":0},{"productIdx":3,"buyCnt":2}]}""")
            .On("shop/buyMPShopItem", """{"ret":1,"itemId":1002,"itemCnt":1500,"userInfo":{"mp":10}}""");
        w.Client.SendShowMpShop(null);
        w.Settle(0.1f);

        w.Client.SendBuyMpShop(3, 2, null);
        w.Settle(0.1f);

        var catalogue = w.Client.Latest<Protocol.Named.Result_Shop_GetMPShopInfo>("shop/getMPShopInfo")!.MPShopList;
        // Product 3 is listed twice and the purchase of 2 is added to both rows: 1 + 2 = 3 and 2 +
        // 2 = 4. Product 4 keeps its 0.
        Assert.Equal([3, 0, 4], catalogue.Select(c => c.buyCnt));
        // The userInfo of the reply holds only mp, so the coin figure has to match the itemCnt of
        // item 1002.
        Assert.Equal(1500, w.Client.result_lobby_getUserInfo!.userInfo.coin);
        Assert.Equal(3, (int)w.Server.Requests.Last().Body["productIdx"]!);
    }

    [Fact]
    public void A_pass_claim_answers_after_the_refreshed_list_and_a_repeat_in_flight_is_not_sent_twice()
    {
        using var w = new NamedClientWorld();
        w.SignIn();
        // Drops the sign-in requests, because the first callback below captures the whole path
        // list.
        w.Server.Requests.Clear();
        w.Server.On("shop/getHotelPassReward", """{"ret":1,"userInfo":{"gem":90},"userItem":{}}""")
            .On("shop/getHotelPassRewardList", """{"ret":1,"hotelPassRewardList":{"passType0":[1]}}""")
            .On("shop/getHotelPassReward", FakeNamedServer.Answer.Http(Engine.Net.HttpOutcome.Failure("lost")))
            .On("shop/getHotelPassReward", """{"ret":1,"userInfo":{"gem":95},"userItem":{}}""")
            .On("shop/getHotelPassRewardList", """{"ret":1,"hotelPassRewardList":{"passType0":[1,2]}}""");
        var answered = new List<string>();

        w.Client.Send1407(0, 1, () => answered.Add("first:" + string.Join(",", w.Server.Paths)));
        // Sent before anything settles, so the identical claim is still in flight; its callback
        // runs without a request of its own.
        w.Client.Send1407(0, 1, () => answered.Add("repeat"));
        w.Settle();
        w.Client.Send1407(0, 2, () => answered.Add("lost"), () => answered.Add("lost, may be claimed again"));
        w.Settle();
        w.Client.Send1407(0, 2, () => answered.Add("again"));
        w.Settle();

        Assert.Equal(["first:shop/getHotelPassReward,shop/getHotelPassRewardList", "repeat", "lost, may be claimed again", "again"], answered);
        // Three requests for four calls: the first claim, the lost one and its second attempt. A
        // failed claim therefore no longer blocks the same arguments.
        Assert.Equal(3, w.Server.Paths.Count(p => p == "shop/getHotelPassReward"));
        Assert.Equal(95, w.Client.result_lobby_getUserInfo!.userInfo.gem);
    }

    [Fact]
    public void A_progression_reward_claimed_twice_is_sent_once_and_asks_for_the_claimed_list_after()
    {
        using var w = new NamedClientWorld();
        w.SignIn();
        w.Server.Requests.Clear();
        w.Server.On("lobby/getTaskProgressReward", """{"ret":1,"userInfo":{"coin":1600},"userItem":{}}""");
        var answered = 0;

        w.Client.RewardUserRoomTask(2, 11, 5, () => answered++);
        w.Client.RewardUserRoomTask(2, 11, 5, () => answered++);
        w.Settle(0.2f);

        Assert.Equal(["lobby/getTaskProgressReward", "lobby/receivedUserRoomRewardList"], w.Server.Paths);
        // The second call shares the one request, yet both callers are answered.
        Assert.Equal(2, answered);
        Assert.Equal(5, w.Global.RewardBoxOpenIdx);
        Assert.Equal(1600, w.Client.result_lobby_getUserInfo!.userInfo.coin);
    }
}
