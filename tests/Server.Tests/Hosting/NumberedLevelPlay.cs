using Protocol.Numbered;
using Server.Content;

namespace Server.Tests.Hosting;

/// <summary>A numbered client's level road: prepared and started (1308, 1300), then cleared with the level's goals met (1303).</summary>
public static class NumberedLevelPlay
{
    public static async Task StartAsync(NumberedTestClient client, int level)
    {
        Assert.Equal(1, (await client.SendAsync<Result_JsonBase>(Packets.LevelPrepare, new Json_1308 { levelNum = level })).ret);
        Assert.Equal(1, (await client.SendAsync<Result_1300>(Packets.LevelStart, new Json_1300 { levelNum = level })).ret);
    }

    /// <summary>The clear of a level with every goal of its row met in one move.</summary>
    public static Json_1303 Clear(StaticData data, int level)
    {
        var row = data.Level(level)!;
        return new Json_1303
        {
            levelNum = level, moveCnt = 1,
            goal1Name = row.goal1Sid, goal1Cnt = row.goal1Cnt, goal2Name = row.goal2Sid, goal2Cnt = row.goal2Cnt, goal3Name = row.goal3Sid, goal3Cnt = row.goal3Cnt,
        };
    }

    public static async Task<Result_1303> ClearAsync(NumberedTestClient client, StaticData data, int level)
    {
        await StartAsync(client, level);
        var clear = await client.SendAsync<Result_1303>(Packets.LevelClear, Clear(data, level));
        Assert.Equal(1, clear.ret);
        return clear;
    }
}
