/*
 * Tests the claiming of reward boxes by real requests, up to the wallet and the list of claimed
 * boxes. PlayerAsync logs a player in, gives coins and buys the first tasks of room set 11;
 * ClaimAsync then asks for a box, and the tests compare coins and gems before and after. Covered
 * are resent claims, refused boxes, eight claims at once, and room set 100001, the office, whose
 * tasks are finished in the database instead of being bought.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Envelope;
using Protocol.Named;
using Server.Storage;
using Server.Routes;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>
/// The reward boxes of room set 11 (2, 4 and 7 tasks for 100, 200 and 300 coins with 5, 10 and 15 gems): a box is
/// granted from the server's table once it is reached, and once only.
/// </summary>
public class TaskProgressRewardTests
{
    public static TheoryData<string> Databases => TestDatabases.Kinds;

    /// <summary>
    /// Boxes are numbered from 1: in set 11, box 1 needs 2 tasks, box 2 needs 4 and box 3 needs 7.
    /// </summary>
    private static Task<Result_Lobby_GetTaskProgressReward> ClaimAsync(TestClient client, int progressionIdx, int roomSetId = 11) =>
        client.SendAsync<Result_Lobby_GetTaskProgressReward>(RoomRoutes.TaskProgressRewardPath,
            new Send_Lobby_GetTaskProgressReward { progressionIdx = progressionIdx, roomSetId = roomSetId });

    /// <summary>A player with 5000 coins and the first <paramref name="bought"/> tasks of room set 11 bought.</summary>
    private static async Task<TestClient> PlayerAsync(TestServer host, int bought)
    {
        var client = host.NewClient();
        await client.LoginAsync();
        // The login comes first because it gives this device a player to update.
        await host.UpdatePlayerAsync(client.DeviceId, p => p.Coin = 5000);
        // Even all seven tasks cost only 1300 coins, so the 5000 are enough for any count a test
        // passes.
        foreach (var task in new[] { 11010, 11020, 11030, 11040, 11050, 11060, 11070 }.Take(bought))
        {
            var reply = await client.SendAsync<Result_Lobby_SetRoomTask>(NamedPaths.SetRoomTask, new Send_Lobby_SetRoomTask { roomSetId = 11, taskId = task, state = 1 });
            Assert.Equal(1, reply.ret);
        }
        return client;
    }

    /// <summary>
    /// Prices of the seven tasks in the order PlayerAsync buys them. The first four cost 100 + 120
    /// + 150 + 180 = 550.
    /// </summary>
    private static readonly int[] Costs = [100, 120, 150, 180, 200, 250, 300];

    [Fact]
    public async Task A_reached_box_grants_its_table_rewards_once_and_a_repeat_answers_the_same_wallet()
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host, 4);
        var before = await LevelPlay.UserAsync(client);

        var first = await ClaimAsync(client, 2);
        // The reply was lost: the client sends the same claim again.
        var resent = await ClaimAsync(client, 2);
        // Claiming box 1 after box 2 shows that a larger box doesn't use up a smaller one.
        var smaller = await ClaimAsync(client, 1);

        Assert.Equal((1, before.userInfo.coin + 200, before.userInfo.gem + 10), (first.ret, first.userInfo.coin, first.userInfo.gem));
        Assert.Equal((1, first.userInfo.coin, first.userInfo.gem), (resent.ret, resent.userInfo.coin, resent.userInfo.gem));
        // Each reply names what the box gives, the empty slots after it.
        Assert.All(new[] { first, resent }, r => Assert.Equal([(1002, 200), (1001, 10), (-1, 0), (-1, 0), (-1, 0)], new[] { (r.r1id, r.r1cnt), (r.r2id, r.r2cnt), (r.r3id, r.r3cnt), (r.r4id, r.r4cnt), (r.r5id, r.r5cnt) }));
        Assert.Equal((1, first.userInfo.coin + 100, first.userInfo.gem + 5), (smaller.ret, smaller.userInfo.coin, smaller.userInfo.gem));
        var claimed = await client.SendAsync<Result_Lobby_ReceivedUserRoomRewardList>(NamedPaths.ReceivedUserRoomRewardList);
        // Listed in the order of the claims; the resent claim must not add a second entry.
        Assert.Equal([(11, 2), (11, 1)], claimed.userRoomTaskReward.Select(r => (r.roomSetId, r.progressionIdx)));
        // 5000 - 550 for the tasks + 200 + 100 from the two boxes = 4750.
        Assert.Equal(5000 - Costs.Take(4).Sum() + 300, (await LevelPlay.UserAsync(client)).userInfo.coin);
    }

    public static TheoryData<int, int, int, int> Refusals => new()
    {
        // tasks bought, claimed step and room set, the code
        { 3, 2, 11, ResultCodes.TaskRefused },   // 3 of the 4 tasks the box needs
        { 7, 4, 11, ResultCodes.BadRequest },    // no such step
        { 0, 1, 12, ResultCodes.LevelLocked },   // a room set not reached
        { 0, 1, 99, ResultCodes.BadRequest },    // no such room set
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_box_not_reached_or_not_in_the_table_is_refused_and_grants_nothing(int bought, int progressionIdx, int roomSetId, int code)
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host, bought);
        // Read after the tasks are bought, so their price doesn't show up as a change.
        var before = (await LevelPlay.UserAsync(client)).userInfo;

        var refused = await ClaimAsync(client, progressionIdx, roomSetId);

        Assert.Equal(code, refused.ret);
        var after = (await LevelPlay.UserAsync(client)).userInfo;
        Assert.Equal((before.coin, before.gem), (after.coin, after.gem));
        var claimed = await client.SendAsync<Result_Lobby_ReceivedUserRoomRewardList>(NamedPaths.ReceivedUserRoomRewardList);
        Assert.Empty(claimed.userRoomTaskReward);
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Racing_copies_of_one_claim_grant_once(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = await PlayerAsync(host, 2);
        var before = (await LevelPlay.UserAsync(client)).userInfo.coin;

        // The eight claims are started without waiting for one another, so that they can overlap
        // in the server.
        var replies = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => ClaimAsync(client, 1)));

        Assert.Contains(replies, r => r.ret == 1);
        // What a losing copy is told depends on timing, so several codes are allowed here. The
        // wallet check below is what proves the single grant.
        Assert.All(replies, r => Assert.Contains(r.ret, new[] { 1, ResultCodes.Busy, ResultCodes.AlreadyFinished }));
        Assert.Equal(before + 100, (await LevelPlay.UserAsync(client)).userInfo.coin);
    }

    [Fact]
    public async Task The_offices_box_is_claimed_on_this_wire_too_by_its_tasks_done_and_once()
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host, 0);
        // The office tasks are finished straight in the database by player id, so the id is looked
        // up from the device id first.
        await using (var db = await host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync())
            await NumberedOfficeVisitTests.FinishOfficeTasksAsync(host, await db.Players.Where(p => p.DeviceId == client.DeviceId).Select(p => p.Id).SingleAsync(), 4);
        var before = (await LevelPlay.UserAsync(client)).userInfo;

        // Four finished tasks are enough for box 2, while box 3 needs more and is refused.
        var second = await ClaimAsync(client, 2, 100001);
        var again = await ClaimAsync(client, 2, 100001);
        var third = await ClaimAsync(client, 3, 100001);

        Assert.Equal((1, 1, ResultCodes.TaskRefused), (second.ret, again.ret, third.ret));
        // The wallet is taken from the repeated claim, where a second grant would show as 400
        // coins and 20 gems more.
        Assert.Equal((before.coin + 200, before.gem + 10), (again.userInfo.coin, again.userInfo.gem));
        var claimed = await client.SendAsync<Result_Lobby_ReceivedUserRoomRewardList>(NamedPaths.ReceivedUserRoomRewardList);
        Assert.Equal([(100001, 2)], claimed.userRoomTaskReward.Select(r => (r.roomSetId, r.progressionIdx)));
    }
}
