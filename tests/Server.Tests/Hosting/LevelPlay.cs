using Protocol.Named;
using Server.Content;

namespace Server.Tests.Hosting;

/// <summary>The level road as the game drives it, for tests that need a prepared or started instance.</summary>
public static class LevelPlay
{
    public static readonly StaticData Data = StaticData.Load(TestServer.ContentFolder);

    public static async Task<int> PrepareAsync(TestClient client, int level, int bombUse = 0)
    {
        var prepare = await client.SendAsync<Result_Game_Prepare>(NamedPaths.GamePrepare, new Send_Game_Prepare { levelNum = level, bombUse = bombUse });
        Assert.Equal(1, prepare.ret);
        return prepare.instanceId;
    }

    public static async Task<int> StartAsync(TestClient client, int level)
    {
        var instance = await PrepareAsync(client, level);
        var start = await client.SendAsync<Result_Game_Start>(NamedPaths.GameStart, new Send_Game_Start { instanceId = instance, hashValue = "h" });
        Assert.Equal(1, start.ret);
        return instance;
    }

    /// <summary>The clear the game sends for a level won in <paramref name="moves"/> moves.</summary>
    public static Send_Game_Clear Clear(int instance, int level, int moves)
    {
        var row = Data.Level(level)!;
        return new Send_Game_Clear
        {
            instanceId = instance,
            moveCnt = moves,
            goal1Name = row.goal1Sid,
            goal1Cnt = row.goal1Cnt,
            goal2Name = row.goal2Sid,
            goal2Cnt = row.goal2Cnt,
            goal3Name = row.goal3Sid,
            goal3Cnt = row.goal3Cnt,
        };
    }

    /// <summary>Plays and wins the player's next level, as the game does level after level; the clear must be accepted.</summary>
    public static async Task<Result_Game_Clear> ClearNextAsync(TestClient client, int moves = 5)
    {
        var level = (await UserAsync(client)).userInfo.curLevel;
        var clear = await ClearAsync(client, Clear(await StartAsync(client, level), level, moves));
        Assert.Equal(1, clear.ret);
        return clear;
    }

    public static Task<Result_Game_Clear> ClearAsync(TestClient client, Send_Game_Clear clear) =>
        client.SendAsync<Result_Game_Clear>(NamedPaths.GameClear, clear);

    public static Task<Result_Lobby_GetUserInfo> UserAsync(TestClient client) => client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
}
