using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Cipher;
using Protocol.Named;
using Server.Hosting;
using Server.Storage;

namespace Desktop.Hosting;

/// <summary>
/// Sends the embedded server the read-only start-up requests once, on its own thread, while the window opens: the
/// first use of the web stack, the body cipher and the table replies is paid before the opening asks, not while the
/// player waits. Nothing stays written: no log-in, no player.
/// </summary>
public static class ServerWarmUp
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    public static async Task RunAsync(GameServer server, CipherSettings cipher)
    {
        await ReadPlayersAsync(server);
        var codec = new WireCodec(cipher);
        using var http = new HttpClient { BaseAddress = server.Address, Timeout = Limit };
        async Task PostAsync(string path, JsonReskinDataHeader record)
        {
            using var reply = await http.PostAsync(path, new StringContent(codec.Seal(record)));
            await reply.Content.ReadAsByteArrayAsync();
        }
        await PostAsync(NamedPaths.GetServerStatus, new JsonReskinDataHeader());
        await PostAsync(NamedPaths.GetServerTime, new JsonReskinDataHeader());
        await PostAsync(NamedPaths.GetDataVersion, new JsonReskinDataHeader());
        await Task.WhenAll(TableNames.All.Select(name => PostAsync(NamedPaths.GetTableData, new Send_GetTableData { tableName = name })));
    }

    // The log-in's look-up and insert of a player, inside a transaction that is rolled back: the database's first
    // query and first write are compiled, and no row stays. The device id has a space, which no real device id has.
    private static async Task ReadPlayersAsync(GameServer server)
    {
        await using var db = await server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        await using var transaction = await db.Database.BeginTransactionAsync();
        var device = "warm up";
        if (await db.Players.FirstOrDefaultAsync(p => p.DeviceId == device) is null)
        {
            db.Players.Add(new PlayerRow { DeviceId = device });
            await db.SaveChangesAsync();
        }
        await transaction.RollbackAsync();
    }
}
