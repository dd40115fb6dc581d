/*
 * Loses a reply after the server has already committed the write, then checks that the client's
 * second copy has no second effect. Each test gets a level going, queues LoseReply on one path and
 * waits until the client settles. Equal request ids on both copies show how the server can tell a
 * resend from a new request, and the balances on both sides show that it was charged or paid once.
 */
using Game.Net.Named;
using Protocol.Json;
using Protocol.Named;
using Server.Faults;

namespace NamedClient.Tests;

/// <summary>Writes the client resends after a reply lost past the server's commit: the server takes them once.</summary>
public class ResentWritesOnServer
{
    /// <summary>
    /// Returns a client with its level started and the given gloves on the server. The caller owns
    /// it and must dispose it. The start is sent from the prepare's success action, since it may
    /// only follow an answered prepare.
    /// </summary>
    private static async Task<ClientOnServer> StartedLevelWithGlovesAsync(int gloves)
    {
        var c = await ClientOnServer.StartAsync();
        c.StartUp();
        // Waited for off the world's thread, which the test keeps.
        Task.Run(() => c.Host.UpdatePlayerAsync(ClientOnServer.DeviceId, p => p.Glove = gloves)).GetAwaiter().GetResult();
        c.Client.StageLevel(c.Client.CurrentLevel, []);
        var started = false;
        c.Client.SendGamePrepare(() => c.Client.SendGameStart(() => started = true));
        c.RunUntil(() => started);
        return c;
    }

    /// <summary>The request ids of the path's copies as the server saw them.</summary>
    private static string?[] RequestIds(ClientOnServer c, string path) =>
        c.Host.Requests.Entries.Where(e => e.Path == path).Select(e => ProtocolJson.Read<JsonReskinDataHeader>(e.Body).common.requestId).ToArray();

    /// <summary>
    /// Reads the count through a second client signed in as the same device, so it shows the
    /// server's record and not the tested client's copy. The work runs on the pool while the
    /// calling thread blocks, which keeps the test on the world's thread.
    /// </summary>
    private static int ServerGloves(ClientOnServer c) => Task.Run(async () =>
    {
        var reader = c.Host.NewClient(ClientOnServer.DeviceId);
        await reader.LoginAsync();
        return (await reader.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo)).userItem.glove;
    }).GetAwaiter().GetResult();

    [Fact]
    public async Task A_glove_whose_reply_is_lost_after_the_commit_is_resent_under_its_id_and_costs_one_glove()
    {
        await using var c = await StartedLevelWithGlovesAsync(2);
        c.Host.Faults.Add(NamedPaths.GameUseItem, Fault.LoseReply());

        c.Client.SendUseItem(5);
        c.RunUntil(() => c.Global.bNetBoosterInGame);

        var ids = RequestIds(c, NamedPaths.GameUseItem);
        Assert.Equal(2, ids.Length);
        Assert.False(string.IsNullOrEmpty(ids[0]));
        Assert.Equal(ids[0], ids[1]);
        Assert.False(c.Global.bNetBoosterInGameError);
        Assert.Equal(1, c.Client.result_lobby_getUserInfo!.userItem.glove);
        Assert.Equal(1, ServerGloves(c));

        // The next use is a request of its own.
        c.Client.SendUseItem(5);
        // The flag alone could still be set from the first use, so the wait also asks for a third
        // recorded copy.
        c.RunUntil(() => RequestIds(c, NamedPaths.GameUseItem).Length == 3 && c.Global.bNetBoosterInGame);
        Assert.NotEqual(ids[0], RequestIds(c, NamedPaths.GameUseItem)[2]);
        Assert.Equal((0, 0), (c.Client.result_lobby_getUserInfo!.userItem.glove, ServerGloves(c)));
    }

    [Theory]
    [InlineData(NamedPaths.GameStart)]
    [InlineData(NamedPaths.GameClear)]
    public async Task A_level_write_whose_reply_is_lost_after_the_commit_is_resent_under_its_id_and_answered_once(string path)
    {
        await using var c = await ClientOnServer.StartAsync();
        c.StartUp();
        var level = c.Client.CurrentLevel;
        var coins = c.Client.result_lobby_getUserInfo!.userInfo.coin;
        c.Client.StageLevel(level, []);
        // Queued before the level begins, because the path may be the start itself; for the clear
        // it stays unused until SendGameClear.
        c.Host.Faults.Add(path, Fault.LoseReply());
        var started = false;
        c.Client.SendGamePrepare(() => c.Client.SendGameStart(() => started = true));
        c.RunUntil(() => started);
        var clear = c.Client.SendGameClear(c.Client.PreparedLevel, 1, 0, null);
        c.RunUntil(() => clear.IsSettled);

        Assert.Null(clear.Failure);
        var ids = RequestIds(c, path);
        Assert.Equal(2, ids.Length);
        Assert.Equal(ids[0], ids[1]);
        var live = c.Client.result_lobby_getUserInfo!.userInfo;
        // From level 1 with 500 coins and a reward of 20 the record must read level 2 and 520
        // coins; a clear counted twice would go beyond both.
        Assert.Equal((level + 1, coins + c.Client.result_game_clear!.getCoin), (live.curLevel, live.coin));
    }
}
