/*
 * Checks how decoration tasks are bought and moved through their states, using one request that
 * names a room set, a task and the wanted state. A task reads 0 until bought, and the tests then
 * step it through 1, 2 and 3; only the step to 1 costs coins. Replies report the charge and the
 * balance, and most tests also read the states or the wallet back, so a reply that disagrees with
 * what the server kept is caught.
 */
using Protocol.Envelope;
using Protocol.Named;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>The decoration tasks of room set 11: price from the server's table, funds, order and once only.</summary>
public class RoomTaskTests
{
    public static TheoryData<string> Databases => TestDatabases.Kinds;

    /// <summary>
    /// The room set defaults to 11, the one a new player is in; tests of set 12 must name it.
    /// </summary>
    private static Task<Result_Lobby_SetRoomTask> SetAsync(TestClient client, int taskId, int state, int roomSetId = 11) =>
        client.SendAsync<Result_Lobby_SetRoomTask>(NamedPaths.SetRoomTask, new Send_Lobby_SetRoomTask { roomSetId = roomSetId, taskId = taskId, state = state });

    /// <summary>
    /// Building the dictionary throws on a repeated key, so a task listed twice in the reply fails
    /// the test.
    /// </summary>
    private static async Task<Dictionary<int, int>> StatesAsync(TestClient client) =>
        (await client.SendAsync<Result_Lobby_GetUserRoomInfo>(NamedPaths.GetUserRoomInfo, new Send_Lobby_GetUserRoomInfo { roomSetId = 11 }))
            .roomInfo.ToDictionary(r => r.taskId, r => r.state);

    private static async Task<TestClient> PlayerAsync(TestServer host)
    {
        var client = host.NewClient();
        await client.LoginAsync();
        return client;
    }

    /// <summary>
    /// A new player holds 500 coins, so the price of 100 leaves 400. The resent purchase succeeds
    /// with a charge of 0, and so do the later states.
    /// </summary>
    [Fact]
    public async Task A_task_costs_its_table_price_once_and_steps_through_its_states()
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host);

        var bought = await SetAsync(client, 11010, 1);
        var resent = await SetAsync(client, 11010, 1);
        var chosen = await SetAsync(client, 11010, 2);
        var done = await SetAsync(client, 11010, 3);

        Assert.Equal((1, 100, 400), (bought.ret, bought.useCoin, bought.myCoin));
        Assert.Equal((1, 0, 400), (resent.ret, resent.useCoin, resent.myCoin));
        Assert.Equal((1, 0, 400), (chosen.ret, chosen.useCoin, chosen.myCoin));
        Assert.Equal((1, 0, 400), (done.ret, done.useCoin, done.myCoin));
        // Every task of the room set answers, in task order.
        Assert.Equal([11010, 11020, 11030, 11040, 11050, 11060, 11070, 11080], done.roomInfo.Select(r => r.taskId));
        Assert.Equal(3, (await StatesAsync(client))[11010]);
        Assert.Equal(400, (await LevelPlay.UserAsync(client)).userInfo.coin);
    }

    /// <summary>
    /// TaskRefused is for a known task whose change does not fit the present states, BadRequest for
    /// a task or state that cannot be asked for at all. State 0 is what an unbought task reports,
    /// yet it cannot be requested.
    /// </summary>
    public static TheoryData<string, int, int, int> Refusals => new()
    {
        // bought first (task:state, ...), then the refused change and its code
        { "", 11030, 1, ResultCodes.TaskRefused },            // opened by two tasks, none bought
        { "11010:1", 11030, 1, ResultCodes.TaskRefused },     // listed twice, only one lister bought
        { "11010:1;11020:1", 11040, 1, ResultCodes.TaskRefused }, // its own prerequisite is still open
        { "", 11010, 2, ResultCodes.TaskRefused },            // a variant for a task not bought
        { "", 11010, 3, ResultCodes.TaskRefused },            // done without being bought
        { "11010:1;11010:2", 11010, 1, ResultCodes.TaskRefused }, // back to bought
        { "11010:1;11020:1;11030:1;11030:2;11030:3", 11080, 3, ResultCodes.TaskRefused }, // final task early
        { "", 11090, 1, ResultCodes.BadRequest },             // not a task of the set
        { "", 11010, 0, ResultCodes.BadRequest },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_change_out_of_order_is_refused_and_changes_nothing(string before, int taskId, int state, int code)
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host);
        // An empty string gives no steps, as empty entries are dropped. Each step must succeed, so
        // that the refusal is tested from the intended state.
        foreach (var step in before.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split(':');
            Assert.Equal(1, (await SetAsync(client, int.Parse(parts[0]), int.Parse(parts[1]))).ret);
        }
        // Taken after the set-up steps, which spend coins themselves, so any difference later
        // comes from the refused change.
        var states = await StatesAsync(client);
        var coins = (await LevelPlay.UserAsync(client)).userInfo.coin;

        var refused = await SetAsync(client, taskId, state);

        Assert.Equal(code, refused.ret);
        Assert.Equal(states, await StatesAsync(client));
        Assert.Equal(coins, (await LevelPlay.UserAsync(client)).userInfo.coin);
    }

    [Fact]
    public async Task A_purchase_without_the_coins_and_one_in_a_room_set_not_reached_are_refused()
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host);
        // One coin short of the price of 100.
        await host.UpdatePlayerAsync(client.DeviceId, p => p.Coin = 99);

        var poor = await SetAsync(client, 11010, 1);
        // The 99 coins would not cover this task's price of 200 either, so the LevelLocked answer
        // shows that the room set is checked ahead of the funds.
        var unreached = await SetAsync(client, 12010, 1, roomSetId: 12);

        Assert.Equal(ResultCodes.NotEnoughFunds, poor.ret);
        Assert.Equal(ResultCodes.LevelLocked, unreached.ret);
        Assert.Equal(0, (await StatesAsync(client))[11010]);
        Assert.Equal(99, (await LevelPlay.UserAsync(client)).userInfo.coin);
    }

    /// <summary>
    /// The final task is never bought: once the other seven are done it goes straight from 0 to
    /// either state, free of charge.
    /// </summary>
    [Theory]
    [InlineData(3)] // its card
    [InlineData(2)] // the next-room panel
    public async Task The_final_task_done_after_all_others_opens_the_next_room_set(int finalState)
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host);
        await host.UpdatePlayerAsync(client.DeviceId, p => p.Coin = 5000);
        // Ascending order satisfies the prerequisites, for example 11010 and 11020 before 11030.
        foreach (var task in new[] { 11010, 11020, 11030, 11040, 11050, 11060, 11070 })
        {
            for (var state = 1; state <= 3; state++)
                Assert.Equal(1, (await SetAsync(client, task, state)).ret);
        }
        // Seven finished tasks are not enough, and 3700 coins are left, so the lock is not about
        // funds.
        Assert.Equal(ResultCodes.LevelLocked, (await SetAsync(client, 12010, 1, roomSetId: 12)).ret);

        var final = await SetAsync(client, 11080, finalState);

        Assert.Equal((1, 0), (final.ret, final.useCoin));
        Assert.Equal(12, (await LevelPlay.UserAsync(client)).userInfo.curRoomSet);
        var bought = await SetAsync(client, 12010, 1, roomSetId: 12);
        Assert.Equal((1, 200), (bought.ret, bought.useCoin));
        // The seven tasks cost 1300 and the first of set 12 costs 200, which leaves 3500.
        Assert.Equal(5000 - 100 - 120 - 150 - 180 - 200 - 250 - 300 - 200, bought.myCoin);
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Racing_copies_of_one_purchase_charge_once(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = await PlayerAsync(host);

        var replies = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => SetAsync(client, 11010, 1)));

        // A copy may lose the race for the new row and be told to send again; none is charged twice.
        Assert.Contains(replies, r => r.ret == 1);
        Assert.All(replies, r => Assert.Contains(r.ret, new[] { 1, ResultCodes.Busy }));
        // One accepted copy reports the charge of 100 and any other accepted copy reports 0. The
        // wallet is read as well, since a charge made by a copy answered Busy would not show in
        // this sum.
        Assert.Equal(100, replies.Where(r => r.ret == 1).Sum(r => r.useCoin));
        Assert.Equal(400, (await LevelPlay.UserAsync(client)).userInfo.coin);
    }
}
