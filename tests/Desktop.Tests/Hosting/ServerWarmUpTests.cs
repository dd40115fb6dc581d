/*
 * Checks that rehearsing the warm-up on a real, freshly started server leaves as many rows of each
 * counted entity type as before. The test counts rows, may plant a leftover player under the
 * rehearsal's device id, rehearses, then counts again. Each helper opens its own context, so the
 * second count reads the database and not tracked entities.
 */
using Desktop.Hosting;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Server.Hosting;
using Server.Storage;

namespace Desktop.Tests.Hosting;

public class ServerWarmUpTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_rehearsed_first_start_leaves_no_row_behind_even_after_one_cut_short(bool leftOver)
    {
        var folder = Directory.CreateTempSubdirectory("hotel-warm-up-").FullName;
        var options = new GameServerOptions
        {
            Urls = "http://127.0.0.1:0",
            DataFolder = folder,
            ContentFolder = Path.Combine(HostPaths.ContentFolder, "Server"),
            StoreKey = Engine.Crypto.SigningKey.Create().PublicKey,
        };
        await using (var server = await GameServer.StartAsync(options))
        {
            // Counted before the leftover is planted, so the rehearsal must clear that row too: n
            // players become n + 1 and must be n again.
            var before = await RowCountsAsync(server);
            if (leftOver)
                await AddPlayerAsync(server, ServerWarmUp.RehearsalDevice);

            await ServerWarmUp.RehearseAsync(server, options.Cipher);

            Assert.Equal(before, await RowCountsAsync(server));
        }
        Directory.Delete(folder, recursive: true);
    }

    private static async Task AddPlayerAsync(GameServer server, string device)
    {
        await using var db = await Open(server);
        db.Players.Add(new PlayerRow { DeviceId = device });
        await db.SaveChangesAsync();
    }

    private static async Task<Dictionary<string, int>> RowCountsAsync(GameServer server)
    {
        await using var db = await Open(server);
        // The entity type is known only at run time, hence reflection; the empty type list picks
        // the overload without parameters.
        var set = typeof(DbContext).GetMethod(nameof(DbContext.Set), Type.EmptyTypes)!;
        var counts = new Dictionary<string, int>();
        // Owned types have no set of their own and are reached through their owner.
        foreach (var type in db.Model.GetEntityTypes().Where(static t => !t.IsOwned()))
            counts[type.Name] = await ((IQueryable<object>)set.MakeGenericMethod(type.ClrType).Invoke(db, null)!).CountAsync();
        return counts;
    }

    private static Task<GameDb> Open(GameServer server) =>
        server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
}
