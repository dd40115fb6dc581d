/*
 * Checks the stored player record and its helpers: replacing lists from a reply, looking up events
 * and shop rows, counting event gains, changing items, choosing the maintenance text and reading
 * saved values. Most tests build a record directly or parse it from JSON, call one or more
 * operations and compare fields. Time is passed in as Unix seconds, so the expected ends can be
 * worked out by hand. A NamedClientWorld is opened only where a signed-in client or GlobalData is
 * needed, and it is disposed when the test ends.
 */
using Game.Core.Global;
using Game.Net.Named;
using Protocol.Json;
using Protocol.Named;
using static Protocol.Named.Result_Lobby_GetUserInfo;

namespace Game.Tests.Net.Named;

public class PlayerRecordTests
{
    /// <summary>
    /// Unix seconds handed to the operations as the current time. Being a constant, it can also be
    /// used in InlineData expressions such as Now + 1800.
    /// </summary>
    private const long Now = 1_767_268_800;

    [Fact]
    public void Replaced_lists_hold_copies_that_share_nothing_with_the_reply()
    {
        using var w = new NamedClientWorld();
        w.SignIn();
        var reply = ProtocolJson.Read<Result_Game_Clear>(
            """{"userEventInfo":[{"eventType":4,"eCnt":8,"eventRewardList":[{"rewardId":1002,"rewardCnt":5}]},{"eventType":1,"eCnt":2}],"instanceShop":[{"productIdx":1003,"purchaseCnt":1}]}""");
        var live = w.Client.result_lobby_getUserInfo!;

        // The reply is changed after the updates on purpose. If the record kept references to the
        // reply's lists or rows, the 999 values would show up in the live record, including in the
        // nested reward list.
        live.UpdateUserEventInfo(reply.userEventInfo);
        live.UpdateInstanceShop(reply.instanceShop);
        reply.userEventInfo[0].eventRewardList[0].rewardCnt = 999;
        reply.userEventInfo[0].eCnt = 999;
        reply.instanceShop[0].purchaseCnt = 999;

        Assert.Equal(8, live.userEventInfo[0].eCnt);
        Assert.Equal(5, live.userEventInfo[0].eventRewardList[0].rewardCnt);
        // The second event came without an eventRewardList, and the stored copy still has an empty
        // list rather than null.
        Assert.Empty(live.userEventInfo[1].eventRewardList);
        Assert.Equal(1, Assert.Single(live.instanceShop).purchaseCnt);
        // Sign-in left two entries in lifeBox; a null list empties it instead of leaving the old
        // entries or throwing.
        live.UpdateLifeBox(null);
        Assert.Empty(live.lifeBox);
    }

    [Fact]
    public void Lookups_answer_the_last_match_or_their_default()
    {
        var record = ProtocolJson.Read<Result_Lobby_GetUserInfo>(
            """
            {"userEventInfo":[{"eventType":4,"eCnt":3,"prev_eCnt":1},{"eventType":4,"eCnt":7,"prev_eCnt":5}],
             "instanceShop":[{"productIdx":1003,"purchaseCnt":1,"endTime_u":900},{"productIdx":1004,"endTime_u":0},{"productIdx":20,"purchaseCnt":5,"conditionVal":40}],
             "lifeBox":[{"mIndex":1},{"mIndex":2}]}
            """);

        // Event 4 is listed twice and the later row answers, giving 7 and 5 instead of 3 and 1.
        // Event 5 is not listed, so its count is 0.
        Assert.Equal((7, 5, 0), (record.GetEventCount(4), record.GetEventPrevCount(4), record.GetEventCount(5)));
        // The 900 comes from the row of product 1003; the later row of 1004 has an end time of 0
        // and does not replace it.
        Assert.Equal(900, record.GetEndTimeBoosterSale());
        Assert.True(record.IsExistBoosterSale());
        // What is left is the limit minus the purchases, floored at zero: 3 - 1 = 2, and 3 - 5
        // gives 0. Product 99 has no row, so the full limit of 3 remains.
        Assert.Equal((2, 0, 3), (record.GetLeftPurchaseCnt(1003, 3), record.GetLeftPurchaseCnt(20, 3), record.GetLeftPurchaseCnt(99, 3)));
        // Five purchases against a limit of 5 are sold out, while a limit of -1 is not sold out
        // whatever was bought.
        Assert.Equal((true, false), (record.IsSoldOut(20, 5), record.IsSoldOut(20, -1)));
        Assert.Equal(40, record.GetConditionVal(20));
        // No entry has mIndex 9, so the first removal changes nothing; the second takes out entry
        // 1 and leaves entry 2.
        record.RemoveFreeLife(9);
        record.RemoveFreeLife(1);
        Assert.Equal(2, Assert.Single(record.lifeBox).mIndex);
    }

    [Fact]
    public void Offline_event_counts_start_a_counter_only_for_the_offline_event_and_stop_at_their_maximum()
    {
        var record = new Result_Lobby_GetUserInfo { userEventInfo = [new UserEventInfo { eventType = 1, eCnt = 3, prev_eCnt = 2 }, new UserEventInfo { eventType = 1, eCnt = 9 }] };

        // Event 4 equals the offline event and gets a new counter at 0. Event 5 does not, so no
        // row is added for it.
        record.InitEventCount(4, offlineEventType: 4);
        record.InitEventCount(5, offlineEventType: 4);
        record.EventCountAdd(4, max: 1, offlineEventType: 4);
        // The first add took the counter from 0 to 1, which is its maximum, so this one has no
        // effect.
        record.EventCountAdd(4, max: 1, offlineEventType: 4);
        record.EventCountAdd(1, max: 5, offlineEventType: 4);

        // The first row of event 1 goes from 3 to 4, while its second row, at 9 and already past
        // the maximum of 5, stays. The previous counts are not moved by adding.
        Assert.Equal([(1, 4, 2), (1, 9, 0), (4, 1, 0)], record.userEventInfo.Select(e => (e.eventType, e.eCnt, e.prev_eCnt)));
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 0)]
    public void A_clear_stores_the_event_gains_halving_the_pass_gain_while_the_premium_pass_runs(bool safeEnd, int passGain)
    {
        using var w = new NamedClientWorld();
        var global = GlobalData.Instance;
        global.IsHotelPassSafeEnd = safeEnd;
        var record = new Result_Lobby_GetUserInfo
        {
            userInfo = new UserInfo { hotelPassTime_u = Now + 100 },
            requiredPassExp = 20,
            requiredAirHotelExp = 10,
            userEventInfo = [new UserEventInfo { eventType = 7, eCnt = 31 }, new UserEventInfo { eventType = 101, eCnt = 14 }],
        };

        // With false as the first argument no gain is stored, even though both counters are above
        // their required values.
        record.CheckEvent_Exp(false, global, Now, _ => 0);
        Assert.Equal((0, 0), (global.AddExpHotelPass, global.AddExpAirHotel));
        // Both required values are set back so that the second call starts from 20 and 10,
        // whatever the first call left in them.
        record.requiredPassExp = 20;
        record.requiredAirHotelExp = 10;
        record.CheckEvent_Exp(true, global, Now, _ => 0);

        // The pass gain is 31 - 20 = 11, halved to 5 in whole numbers because hotelPassTime_u is
        // still ahead of Now; with IsHotelPassSafeEnd set it is 0. The air hotel gain is 14 - 10 =
        // 4 and is not halved.
        Assert.Equal((passGain, 4), (global.AddExpHotelPass, global.AddExpAirHotel));
        // The required values move up to the counters in both cases, even when the pass gain
        // stored is 0.
        Assert.Equal((31, 14), (record.requiredPassExp, record.requiredAirHotelExp));
    }

    /// <summary>
    /// Minutes become seconds, so 30 adds 1800. An end of -1 or 0 counts as unset and the time runs
    /// from Now; any other end is extended from itself, even one 50 seconds in the past.
    /// </summary>
    [Theory]
    [InlineData(102, 30, -1, Now + 1800)]
    [InlineData(102, 30, Now + 3600, Now + 5400)]
    [InlineData(102, 30, Now - 50, Now - 50 + 1800)]
    [InlineData(100001, 60, 0, Now + 3600)]
    public void Timed_items_are_lengthened_from_now_or_from_their_end(int itemId, int minutes, long end, long expected)
    {
        var record = new Result_Lobby_GetUserInfo();
        record.userItem.bombTime_u = end;
        record.userInfo.lifeUnLimitTime_u = end;

        PlayerItems.SetItemPlus(record, itemId, minutes, Now);
        // The expiry check runs afterwards to show that the new end, which is later than Now in
        // each case, is left alone.
        PlayerItems.CheckUserItemLimitTime(record, Now);

        Assert.Equal(expected, itemId == 102 ? record.userItem.bombTime_u : record.userInfo.lifeUnLimitTime_u);
    }

    [Fact]
    public void Counts_never_go_below_zero_and_expiry_spares_the_double_token()
    {
        var record = new Result_Lobby_GetUserInfo();
        record.userItem.rainbowTime_u = Now - 1;
        record.userItem.doubleTokenTime_u = Now - 1;
        record.userItem.bombTime_u = Now;
        // Life starts below zero, so the charge further down has to bring it from -2 to 3.
        record.userInfo.life = -2;

        PlayerItems.SetItemPlus(record, 6, -1, Now);
        PlayerItems.SetItemPlus(record, 1001, -5, Now);
        PlayerItems.SetItem(record, 8, 4, Now);
        PlayerItems.SetItemConmonSidPlus(record, "price_booster_rainbow", null);
        PlayerItems.SetItemConmonSidPlus(record, "price_life_charge", null);
        // An unknown price name is accepted without an exception.
        PlayerItems.SetItemConmonSid(record, "price_unknown", 9, null);
        PlayerItems.CheckUserItemLimitTime(record, Now);

        Assert.Equal((0, 0, 4, 3), (record.userItem.hammer, record.userInfo.gem, record.userItem.move2, record.userItem.rainbow));
        Assert.Equal(3, record.userInfo.life);
        // Only an end strictly before Now expires and is reset to -1: rainbow at Now - 1 is reset,
        // bomb at exactly Now is not. The double token keeps its past end.
        Assert.Equal((-1L, Now - 1, Now), (record.userItem.rainbowTime_u, record.userItem.doubleTokenTime_u, record.userItem.bombTime_u));
    }

    [Fact]
    public void The_maintenance_message_is_in_the_players_language_else_the_last_english_one_in_local_time()
    {
        var reply = ProtocolJson.Read<Result_81_N>(
            """
            {"ret":81,"maintenance":{"startDay_u":1767910380,"endDay_u":1767917580,"msg":[
              {"language":"EN","reasonMSG":"old","fullMSG":"old"},{"language":"EN","reasonMSG":"Upgrade","fullMSG":"Back soon"},
              {"language":"KO","reasonMSG":"점검","fullMSG":"곧"}]}}
            """);
        // A custom zone keeps the expected hours independent of the time zone of the machine and
        // of the zones installed on it.
        var seoul = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");

        Assert.Equal("점검", MaintenanceMessage.GetMsg(reply, "KO").reasonMSG);
        // FR has no entry, so the last EN entry is used rather than the one marked old. Reason,
        // full text and period are joined by blank lines, with the period shifted nine hours from
        // UTC.
        Assert.Equal("Upgrade\n\nBack soon\n\n2026.01.09 07:13 ~ 2026.01.09 09:13", MaintenanceMessage.GetPopupMsg(reply, "FR", seoul));
        // Without maintenance data the answer is a message with empty text, not null.
        Assert.Equal("", MaintenanceMessage.GetMsg(new Result_81_N { maintenance = null! }, "EN").reasonMSG);
    }

    /// <summary>
    /// A null case leaves the key unset; the others store text that Save did not write. Load has to
    /// answer empty text for each instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("x", "")]
    [InlineData("not base64 at all", "")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA", "")]
    public void A_damaged_saved_value_loads_as_empty_text(string? stored, string loaded)
    {
        var store = new Engine.Storage.MemorySettingsStore();
        if (stored != null)
            store.SetString("result_CommonData", stored);

        Assert.Equal(loaded, ClientCache.Load(store, "result_CommonData"));
        // Saving over the damaged value makes the key readable again.
        ClientCache.Save(store, "result_CommonData", "abc");
        Assert.Equal("abc", ClientCache.Load(store, "result_CommonData"));
        // Even three characters are stored as Base64 of 256 bytes, so the stored length does not
        // follow the text length.
        Assert.Equal(256, Convert.FromBase64String(store.GetString("result_CommonData")).Length);
    }
}
