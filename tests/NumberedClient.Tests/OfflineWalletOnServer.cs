/*
 * Plays offline against a small set of shipped tables and checks what packs, boosters, continues
 * and room tasks take from the wallet. OfflineAsync makes the network unreachable before the
 * start-up and collects the refusal codes, so each test can compare the callbacks, the codes and
 * the wallet after calls that are answered without a running loop. The last test needs no client:
 * it applies a task change directly to a room reply. Expected amounts come from the shipped tables
 * below, so a changed price there changes the asserts.
 */
using Engine.Platform;
using Engine.Resources;
using Game.Net.Numbered;
using Protocol.Envelope;
using Protocol.Numbered;
using Server.Tests.Hosting;

namespace NumberedClient.Tests;

/// <summary>Offline play's answers that spend or grant: charged and granted as the server would, refused when the wallet cannot pay.</summary>
public class OfflineWalletOnServer
{
    /// <summary>
    /// The start values and prices that the tests calculate with: 150 coins, 30 gems, a glove pack
    /// at 20 gems, continues at 9, 12 and 15 gems, and two tasks of room set 11 at 100 and 120
    /// coins.
    /// </summary>
    private static readonly MemoryResources Shipped = new MemoryResources()
        .Add("Server/CommonData", """
            {"version":"shipped","data":[{"commonSid":"init_coin","dValue":"150"},{"commonSid":"init_gem","dValue":"30"},
            {"commonSid":"init_life","dValue":"5"},{"commonSid":"max_life","dValue":"5"},{"commonSid":"time_restore_life","dValue":"1800"},
            {"commonSid":"init_roomsetid","dValue":"11"},{"commonSid":"price_booster_glove","dValue":"20"},
            {"commonSid":"price_continue_1","dValue":"9"},{"commonSid":"price_continue_2","dValue":"12"},{"commonSid":"price_continue_3","dValue":"15"}]}
            """)
        .Add("Server/TaskData", """
            {"version":"shipped","data":[{"taskId":11010,"preTId":"-1","doneOpenTid":"","objGrpIdFTask":1,"cardType":1,"cardValue":100,"preEvent":-1,"postEvent":-1,"taskNameSid":"task/floor"},
            {"taskId":11020,"preTId":"-1","doneOpenTid":"","objGrpIdFTask":2,"cardType":1,"cardValue":120,"preEvent":-1,"postEvent":-1,"taskNameSid":"task/wall"}]}
            """);

    /// <summary>A first start with no network, so offline play is chosen; the refusals the error popup would show are collected.</summary>
    private static async Task<(NumberedOnServer Run, List<int> Refusals)> OfflineAsync()
    {
        var run = new NumberedOnServer(await TestServer.StartNumberedAsync(), resources: Shipped);
        var refusals = new List<int>();
        // Subscribed before StartUp, so a failure during the start would also land in the list and
        // break the exact comparisons of the tests.
        run.Client.Failed += f => refusals.Add(f.Code);
        ((DeviceInfo)run.World.Services.Device).Reachability = NetworkReachability.NotReachable;
        // Reachability is already off here, so the start ends in offline play and bNetInit is
        // reached without the server.
        run.Client.StartUp();
        run.RunUntil(() => run.Global.bNetInit);
        return (run, refusals);
    }

    [Fact]
    public async Task A_pack_bought_offline_costs_its_gems_and_one_the_gems_cannot_pay_is_refused_and_changes_nothing()
    {
        var (run, refusals) = await OfflineAsync();
        await using var _ = run;
        var u = run.Client.userData;
        var (bought, failed) = (0, 0);

        // The first pack takes 20 of the 30 gems. The second finds only 10 left, so it is refused
        // and the stock of gloves stays at 3.
        run.Client.BuyGameItem("price_booster_glove", () => bought++, () => failed++);
        run.Client.BuyGameItem("price_booster_glove", () => bought++, () => failed++);
        // This call after the refusal must not run the failure callback a second time: failed
        // stays at 1.
        run.Client.FailBuyGameItem();

        Assert.Equal((1, 1), (bought, failed));
        Assert.Equal([ResultCodes.NotEnoughFunds], refusals);
        Assert.Equal((10, 3), (u.gem, u.cntGlove));
        // The server exists but must have received no request at all, neither from the start nor
        // from the purchases.
        Assert.Empty(run.Host.Requests.Paths);
    }

    [Fact]
    public async Task A_booster_used_offline_takes_one_from_the_stock_and_none_left_is_refused()
    {
        var (run, refusals) = await OfflineAsync();
        await using var _ = run;
        var u = run.Client.userData;
        // Exactly one hammer, so the first use empties the stock and the second has nothing to
        // take.
        u.cntHammer = 1;
        run.Global.IsStartLevel = true;

        run.Client.SendUseItem(6);
        // The two flags together tell the outcome: bNetBoosterInGame without
        // bNetBoosterInGameError is a booster that was accepted.
        Assert.True(run.Global.bNetBoosterInGame && !run.Global.bNetBoosterInGameError);
        run.Client.SendUseItem(6);

        Assert.True(run.Global.bNetBoosterInGameError, "a booster with none left was taken");
        Assert.Equal([ResultCodes.NotEnoughFunds], refusals);
        // The gems are checked too, because a missing booster must not be paid for from the wallet
        // instead.
        Assert.Equal((0, 30), (u.cntHammer, u.gem));
    }

    [Fact]
    public async Task Continues_offline_pay_the_rising_price_or_a_moves_item_and_one_the_wallet_cannot_pay_is_refused()
    {
        var (run, refusals) = await OfflineAsync();
        await using var _ = run;
        var u = run.Client.userData;
        u.cntMove2 = 1;
        run.Client.StageLevel(1, []);
        var prepared = false;
        // The continues are sent only after the level's start has been answered.
        run.Client.SendStartReady(() => prepared = true);
        run.RunUntil(() => prepared);
        var (continued, refused) = (0, 0);

        // Starting from 30 gems and one moves item: the first continue costs 9 gems and leaves 21,
        // the second uses the item, the third finds no item and is refused, and the fourth costs
        // 15 and leaves 6.
        run.Client.SendContinueData1301(1, () => continued++, JsonManager.ContinueGemsOrAd, 0, () => refused++);
        run.Client.SendContinueData1301(1, () => continued++, JsonManager.ContinueTwoMoves, 0, () => refused++);
        run.Client.SendContinueData1301(1, () => continued++, JsonManager.ContinueTwoMoves, 0, () => refused++);
        run.Client.SendContinueData1301(1, () => continued++, JsonManager.ContinueGemsOrAd, 0, () => refused++);

        Assert.Equal((3, 1), (continued, refused));
        // Every continue of the level counts, the item's too: the last one pays the third price.
        Assert.Equal((30 - 9 - 15, 0), (u.gem, u.cntMove2));
        Assert.Equal([ResultCodes.NotEnoughFunds], refusals);
    }

    [Fact]
    public async Task A_task_bought_offline_costs_its_coins_and_one_the_coins_cannot_pay_is_refused()
    {
        var (run, refusals) = await OfflineAsync();
        await using var _ = run;
        var (done, refused) = (0, 0);

        // 150 coins pay the first task's 100 and leave 50, which cannot cover the 120 of the
        // second, so the balance stays at 50.
        run.Client.ChangeTaskState(11, 11010, 0, 1, () => done++, () => refused++);
        run.Client.ChangeTaskState(11, 11020, 0, 1, () => done++, () => refused++);

        Assert.Equal((1, 1), (done, refused));
        Assert.Equal([ResultCodes.NotEnoughFunds], refusals);
        Assert.Equal(50, run.Client.userData.coin);
    }

    [Fact]
    public void A_task_change_applied_to_the_room_info_sets_its_object_and_state_and_recounts_the_room_sets_done_tasks()
    {
        var rooms = new Result_1203
        {
            roomInfo = [new() { roomSetId = 11, taskId = 1, state = 3 }, new() { roomSetId = 11, taskId = 2, state = 1 }, new() { roomSetId = 12, taskId = 2, state = 0 }],
            roomSetInfo = [new() { roomSetId = 11, completeCnt = 1, totalCnt = 2 }, new() { roomSetId = 12, totalCnt = 1 }],
        };

        // Task 2 exists in room sets 11 and 12, so the change must match on both ids. Set 11 then
        // has two tasks in state 3 and its completeCnt goes from 1 to 2, while set 12 keeps state
        // 0 and count 0.
        rooms.ChangeSelectObjRoomInfo(new Json_1206 { roomSetId = 11, taskId = 2, objId = 4, state = 3 });

        Assert.Equal([(3, 0), (3, 4), (0, 0)], rooms.roomInfo.Select(static t => (t.state, t.objId)));
        Assert.Equal([2, 0], rooms.roomSetInfo.Select(static s => s.completeCnt));
    }
}
