using Game.Net.Numbered;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Numbered;
using Server.Storage;

namespace NumberedClient.Tests;

/// <summary>The lives sync's room refresh and the office income, against the real server.</summary>
public class GrantsOnServer
{
    private static List<(int Packet, string Body)> Sent(NumberedOnServer run) =>
        run.Host.Requests.Entries.Select(e => (int.Parse(e.Path), e.Body)).ToList();

    [Fact]
    public async Task A_lives_sync_without_an_action_refreshes_the_players_room_then_the_offices_room_and_rewards()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        run.RunUntil(() => run.Client.result_Json_1208_ceo != null);
        var before = run.Host.Requests.Entries.Count;

        run.RunFor(RepeatGuard.Window);
        run.Client.LifeSync(null);
        run.RunUntil(() => run.Host.Requests.Entries.Count >= before + 4);
        var withAction = 0;
        run.RunFor(RepeatGuard.Window);
        run.Client.LifeSync(() => withAction++);
        run.RunUntil(() => withAction > 0);
        run.RunFor(0.5);

        // A start-up request still on its way under a loaded machine may land after the count was taken: only the
        // sync and its refreshes are this test's.
        var after = Sent(run).Skip(before).Where(static s => s.Packet is Packets.LifeSync or Packets.RoomInfo or Packets.RoomRewards).ToList();
        Assert.Equal(5, after.Count);
        Assert.Equal((Packets.LifeSync, Packets.LifeSync), (after[0].Packet, after[4].Packet));
        // The three refreshes leave together, each on its own request, so the server may take them in any order.
        var refreshes = after.Skip(1).Take(3).Select(static s => (s.Packet, Office: s.Body.Contains("\"roomSetId\":100001"), Player: s.Body.Contains("\"roomSetId\":11")));
        Assert.Equal(
            [(Packets.RoomInfo, false, true), (Packets.RoomInfo, true, false), (Packets.RoomRewards, true, false)],
            refreshes.OrderBy(static r => r.Packet).ThenBy(static r => r.Office));
        Assert.Equal(JsonManager.CEORoomSetStartID, run.Global.curRoomSetCEO);
    }

    [Fact]
    public async Task Office_income_pays_the_offices_step_once_per_cool_down_and_the_next_time_comes_from_the_reply()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        Assert.Equal(0, run.Client.GetOfficeGetTime());
        var collected = 0;
        var failures = new List<NumberedFailure>();
        run.Client.Failed += failures.Add;

        var sentAt = run.Client.UtcNowMilliseconds;
        run.Client.SendGetCEORoomCash(() => collected++);
        run.RunUntil(() => collected > 0);
        var answeredAt = run.Client.UtcNowMilliseconds;
        var next = run.Client.GetOfficeGetTime();
        run.RunFor(RepeatGuard.Window);
        run.Client.SendGetCEORoomCash(() => collected++);
        run.RunUntil(() => failures.Count > 0);

        // No task done yet: the office's first step pays.
        Assert.Equal((10, 10), (run.Client.result_Json_1215!.getCash, run.Client.userData.cash));
        // The server's whole second of the claim, an hour on; the client's clock moves while the reply travels, and on a
        // loaded machine the two clocks are read up to a second either side of the claim.
        Assert.InRange(next, sentAt / 1000 * 1000 - 1000 + 60 * 60_000, answeredAt / 1000 * 1000 + 1000 + 60 * 60_000);
        Assert.Equal((1, -2103), (collected, failures[0].Code));
        Assert.Equal(10, run.Client.userData.cash);
        await using var db = await run.Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        Assert.Equal(10, (await db.Players.SingleAsync(p => p.Id == run.Client.result_Json_1200!.uIndex)).Cash);
    }

    /// <summary>The first two tasks of room set 11 done on the server: its first reward box is reached.</summary>
    private static async Task FirstTwoTasksDoneAsync(NumberedOnServer run)
    {
        await using var db = await run.Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        var player = run.Client.result_Json_1200!.uIndex;
        foreach (var task in new[] { 11010, 11020 })
        {
            var row = await db.RoomTasks.SingleOrDefaultAsync(t => t.PlayerId == player && t.TaskId == task);
            if (row is null)
                db.RoomTasks.Add(row = new RoomTaskRow { PlayerId = player, RoomSetId = 11, TaskId = task });
            row.State = 3;
        }
        await db.SaveChangesAsync();
    }

    [Fact]
    public async Task A_reward_box_is_claimed_once_its_tasks_are_done_paid_once_and_marked_taken_in_the_reread_list()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        var client = run.Client;
        var refused = 0;
        var opened = 0;
        client.RewardUserRoomTask(1, 11, 0, () => opened++, () => refused++);
        run.RunUntil(() => refused > 0);
        await FirstTwoTasksDoneAsync(run);
        var coins = client.userData.coin;

        // Refused before, the same claim may be sent again.
        run.RunFor(RepeatGuard.Window);
        client.RewardUserRoomTask(1, 11, 0, () => opened++, () => refused++);
        run.RunUntil(() => opened > 0);
        run.RunUntil(() => client.result_Json_1208?.rewardList?.Any(r => r.progressionIdx == 1 && r.rewardFlag != 0) == true);
        var paid = client.userData.coin - coins;
        run.RunFor(RepeatGuard.Window);
        client.RewardUserRoomTask(1, 11, 1, () => opened++, () => refused++);
        run.RunUntil(() => opened > 1);

        Assert.Equal(1, refused);
        Assert.True(paid > 0, "the claim paid nothing");
        Assert.Equal(coins + paid, client.userData.coin);
        // The coins named in the numbered id.
        Assert.Equal(34, client.result_Json_1209!.r1id);
    }

    [Fact]
    public async Task A_granted_reward_box_shows_what_its_reply_named_in_numbered_ids_and_the_reply_is_used_once()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        await FirstTwoTasksDoneAsync(run);
        var seam = new Game.Hotel.Map.NumberedHotelSeam();
        var opened = 0;

        seam.ClaimBox(1, 11, 0, () => opened++, () => Assert.Fail("the claim was refused"));
        run.RunUntil(() => opened > 0);

        Assert.Null(run.Client.result_Json_1209);
        Assert.Equal([(34, 100), (36, 5)], seam.TakeClaimRewards());
        Assert.Null(seam.TakeClaimRewards());
    }

    [Fact]
    public async Task The_daily_reward_is_claimed_once_a_day_its_wallet_merged_and_the_rooms_read_again()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        var client = run.Client;
        var failures = new List<NumberedFailure>();
        client.Failed += failures.Add;
        var claimed = 0;
        // The start's own lives sync lies back past the repeat guard's window.
        run.RunFor(RepeatGuard.Window);
        var roomReads = NumberedOnServer.Count(run.Host, Packets.RoomInfo);

        client.RewarddailyAttendance(2, 0, () => claimed++);
        run.RunUntil(() => claimed > 0 && NumberedOnServer.Count(run.Host, Packets.RoomInfo) > roomReads || failures.Count > 0);
        Assert.Empty(failures);
        var reward = client.result_Json_1211!.dailyAttendanceRewardList!.First();
        var wallet = (client.userData.coin, client.userData.gem, client.userData.life);
        run.RunFor(RepeatGuard.Window);
        client.RewarddailyAttendance(2, 0, () => claimed++);
        run.RunUntil(() => failures.Count > 0);

        Assert.True(reward.rewardCnt > 0);
        Assert.Equal((1, -2103), (claimed, failures[0].Code));
        Assert.Equal(wallet, (client.userData.coin, client.userData.gem, client.userData.life));
        Assert.Equal(client.result_Json_1211.curRoomSet, run.Global.curRoomSet);
    }

    [Fact]
    public async Task The_follow_reward_is_paid_once_into_the_wallet_and_a_second_claim_is_refused_by_the_server()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        var client = run.Client;
        var failures = new List<NumberedFailure>();
        client.Failed += failures.Add;
        var (item, count) = (client.GetPriceItem("reward_sns_follow_item_id"), client.GetPriceItem("reward_sns_follow_item_cnt"));
        Assert.Equal(ShippedFollowItem, item);
        var (gems, glove) = (client.userData.gem, client.userData.cntGlove = 7);
        Assert.False(client.FollowRewardTaken);
        var taken = 0;

        client.Send1232(() => taken++);
        run.RunUntil(() => taken > 0);
        run.RunFor(RepeatGuard.Window);
        client.Send1232(() => taken++);
        run.RunUntil(() => failures.Count > 0);

        Assert.Equal(1, taken);
        Assert.True(client.FollowRewardTaken);
        Assert.Equal(gems + count, client.userData.gem);
        // The in-game boosters are not this reply's to change.
        Assert.Equal(glove, client.userData.cntGlove);
        await using var db = await run.Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        var player = await db.Players.SingleAsync(p => p.Id == client.result_Json_1200!.uIndex);
        Assert.Equal((1, gems + count), (player.SNSShareReward, player.Gem));
    }

    // The follow reward shipped is gems, by the item id the server grants in both editions.
    private const int ShippedFollowItem = 1001;
}
