using Game.Net.Named;
using Protocol.Named;
using Server.Tests.Hosting;

namespace NamedClient.Tests;

/// <summary>Two wallet writes on their way together: the wallet shown ends at the server's, whatever order the replies take.</summary>
public class WalletOrderOnServer
{
    // Waited for off the world's thread, which the test keeps.
    private static int ServerCoins(ClientOnServer c) => Task.Run(async () =>
    {
        var reader = c.Host.NewClient(ClientOnServer.DeviceId);
        await reader.LoginAsync();
        return (await reader.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo)).userInfo.coin;
    }).GetAwaiter().GetResult();

    /// <summary>The room set's first task done on the server before the client starts: its first reward box is reached.</summary>
    private static void FirstTaskDone(ClientOnServer c) => Task.Run(async () =>
    {
        var writer = c.Host.NewClient(ClientOnServer.DeviceId);
        await writer.LoginAsync();
        foreach (var state in new[] { 1, 2, 3 })
            await writer.SendAsync<Result_Lobby_SetRoomTask>("lobby/setRoomTask", new Send_Lobby_SetRoomTask { roomSetId = 11, taskId = 11010, state = state });
    }).GetAwaiter().GetResult();

    [Fact]
    public async Task A_task_reply_held_past_the_next_reward_reply_leaves_the_wallet_at_the_servers()
    {
        var network = new HeldReply("lobby/setRoomTask");
        await using var c = await ClientOnServer.StartAsync(handler: network);
        FirstTaskDone(c);
        c.StartUp();
        var before = c.Client.result_lobby_getUserInfo!.userInfo.coin;
        var (bought, claimed) = (false, false);
        var failures = new List<NamedFailure>();
        c.Client.Failed += failures.Add;

        c.Client.SendLobbySetRoomTask(11, 11020, 1, () => bought = true);
        c.RunUntil(() => network.Held);
        c.Client.RewardUserRoomTask(1, 11, 0, () => claimed = true);
        c.RunUntil(() => bought && claimed || failures.Count > 0);
        Assert.Empty(failures);

        var server = ServerCoins(c);
        Assert.NotEqual(before, server);
        Assert.Equal(server, c.Client.result_lobby_getUserInfo!.userInfo.coin);
    }
}
