using Protocol.Numbered;
using Server.Tests.Hosting;

namespace NumberedClient.Tests;

/// <summary>Two wallet packets on their way together: the wallet shown ends at the server's, whatever order the replies take.</summary>
public class WalletOrderOnServer
{
    // Waited for off the world's thread, which the test keeps.
    private static T OnServer<T>(NumberedOnServer run, Func<NumberedTestClient, Task<T>> ask) => Task.Run(async () =>
    {
        var client = run.Host.NewNumberedClient(NumberedOnServer.DeviceId);
        await client.LoginAsync();
        return await ask(client);
    }).GetAwaiter().GetResult();

    /// <summary>Task changes of the first room set, made on the server by another session before the client starts.</summary>
    private static void ChangeTasks(NumberedOnServer run, params (int Task, int State)[] changes) => OnServer(run, async c =>
    {
        foreach (var (task, state) in changes)
            await c.SendAsync<Result_1203>(Packets.ChangeTask, new Json_1206 { roomSetId = 11, taskId = task, state = state });
        return 0;
    });

    /// <summary>The player's state as the server holds it now.</summary>
    private static Result_1201_Type_1 ServerState(NumberedOnServer run) =>
        OnServer(run, c => c.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 }));

    [Fact]
    public async Task A_task_reply_held_past_the_next_reward_reply_leaves_the_wallet_at_the_servers()
    {
        var network = new HeldReply(Packets.ChangeTask.ToString(System.Globalization.CultureInfo.InvariantCulture));
        await using var run = new NumberedOnServer(await TestServer.StartNumberedAsync(), handler: network);
        // The room set's first task done before the client starts: its first reward box is reached.
        ChangeTasks(run, (11010, 1), (11010, 2), (11010, 3));
        run.StartUp();
        var before = run.Client.userData.coin;
        var (bought, claimed, refused) = (false, false, 0);

        run.Client.ChangeTaskState(11, 11020, 0, 1, () => bought = true, () => refused++);
        run.RunUntil(() => network.Held);
        run.Client.RewardUserRoomTask(1, 11, 0, () => claimed = true, () => refused++);
        run.RunUntil(() => bought && claimed || refused > 0);

        Assert.Equal(0, refused);
        var server = ServerState(run).coin;
        Assert.NotEqual(before, server);
        Assert.Equal(server, run.Client.userData.coin);
    }

    /// <summary>
    /// Back in the lobby after a level that reached collect tiers, the bar claims them while the task list claims its
    /// reached reward box: each reply carries the whole wallet, so the one the server answered first must not be
    /// taken in last.
    /// </summary>
    [Theory]
    [InlineData(CollectPackets.Reward)]
    [InlineData(Packets.ClaimRoomReward)]
    public async Task A_collect_claim_and_a_reward_box_claim_together_leave_the_wallet_at_the_servers(int held)
    {
        var network = new HeldReply(held.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Two tiers reached and never claimed, the count already seen at the last start: only the bar claims them.
        await using var run = new NumberedOnServer(await CollectOnServer.HostAsync(25, previous: 25), handler: network);
        await run.Host.UpdatePlayerAsync(NumberedOnServer.DeviceId, static p => p.Coin = 1000);
        // Two tasks bought: the room set's first reward box is reached.
        ChangeTasks(run, (11010, 1), (11010, 2), (11010, 3), (11020, 1));
        run.StartUp();
        var client = run.Client;
        var before = (client.userData.coin, client.userData.gem);
        var (tiers, box, refused) = (false, false, 0);
        Action[] claims =
        [
            () => client.Send1234(() => tiers = true),
            () => client.RewardUserRoomTask(1, 11, 0, () => box = true, () => refused++),
        ];
        if (held == Packets.ClaimRoomReward)
            Array.Reverse(claims);

        claims[0]();
        run.RunUntil(() => network.Held);
        claims[1]();
        run.RunUntil(() => tiers && box || refused > 0);

        Assert.Equal(0, refused);
        var state = ServerState(run);
        var server = (state.coin, state.gem);
        Assert.NotEqual(before, server);
        Assert.Equal(server, (client.userData.coin, client.userData.gem));
    }
}
