/*
 * Checks how the configured start level reaches a new player's stored row: 1 and 30 are kept, 0 is
 * raised to 1, and 100,000 is cut to the last level in the content.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Server.Storage;
using Server.Tests.Hosting;

namespace Server.Tests;

public class NewPlayerLevelTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(30, 30)]
    [InlineData(0, 1)]
    [InlineData(100_000, -1)]
    public async Task A_new_player_starts_at_the_servers_start_level_within_the_levels_there_are(int setting, int expected)
    {
        await using var host = await TestServer.StartAsync(configure: o => o.NewPlayerLevel = setting);
        var client = host.NewClient();

        await client.LoginAsync();

        await using var db = await host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        var level = await db.Players.Where(p => p.DeviceId == client.DeviceId).Select(p => p.CurLevel).SingleAsync();
        // An expected -1 means the last level, which is known only once the content is loaded and
        // so cannot be written in an attribute.
        Assert.Equal(expected > 0 ? expected : LevelPlay.Data.LastLevel, level);
    }
}
