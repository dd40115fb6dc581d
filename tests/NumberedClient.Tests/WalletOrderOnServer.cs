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

    [Fact]
    public async Task A_task_reply_held_past_the_next_reward_reply_leaves_the_wallet_at_the_servers()
    {
        var network = new HeldReply(Packets.ChangeTask.ToString(System.Globalization.CultureInfo.InvariantCulture));
        await using var run = new NumberedOnServer(await TestServer.StartNumberedAsync(), handler: network);
        // The room set's first task done before the client starts: its first reward box is reached.
        OnServer(run, async c =>
        {
            foreach (var state in new[] { 1, 2, 3 })
                await c.SendAsync<Result_1203>(Packets.ChangeTask, new Json_1206 { roomSetId = 11, taskId = 11010, state = state });
            return 0;
        });
        run.StartUp();
        var before = run.Client.userData.coin;
        var (bought, claimed, refused) = (false, false, 0);

        run.Client.ChangeTaskState(11, 11020, 0, 1, () => bought = true, () => refused++);
        run.RunUntil(() => network.Held);
        run.Client.RewardUserRoomTask(1, 11, 0, () => claimed = true, () => refused++);
        run.RunUntil(() => bought && claimed || refused > 0);

        Assert.Equal(0, refused);
        var server = OnServer(run, c => c.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 })).coin;
        Assert.NotEqual(before, server);
        Assert.Equal(server, run.Client.userData.coin);
    }
}
