using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Game.Net.Tables;
using Protocol.Cipher;
using Protocol.Json;
using Protocol.Named;
using Protocol.Envelope;
using Server.Hosting;
using Server.Routes;
using Server.Storage;

namespace Desktop.Hosting;

/// <summary>
/// Sends the embedded server the read-only start-up requests once, on its own thread, while the window opens, and
/// reads the replies as the client does: the first use of the web stack, the body cipher, the database and the table
/// readers is paid before the opening asks, not while the player waits. Nothing stays written: the read-only part
/// logs no one in, and the rehearsal that follows it deletes the one player it makes.
/// </summary>
public static class ServerWarmUp
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The device id of the rehearsed player, never one the game makes (those are GUIDs): a rehearsal cut short by a
    /// kill leaves its player, and the next one logs in as it and deletes it.
    /// </summary>
    public const string RehearsalDevice = "warm-up";

    public static async Task RunAsync(GameServer server, CipherSettings cipher)
    {
        using var wire = new Wire(server, cipher);
        // The replies are read as the client reads them, so its readers are ready too (same process).
        ProtocolJson.Read<Result_Auth_GetServerStatus>(await wire.PostAsync(NamedPaths.GetServerStatus, new JsonReskinDataHeader()));
        ProtocolJson.Read<Result_Auth_GetServerTime>(await wire.PostAsync(NamedPaths.GetServerTime, new JsonReskinDataHeader()));
        ProtocolJson.Read<Result_Data_GetDataVersion>(await wire.PostAsync(NamedPaths.GetDataVersion, new JsonReskinDataHeader()));
        await Task.WhenAll(TableNames.All.Select(async name =>
            TableCache.Parse(name, await wire.PostAsync(NamedPaths.GetTableData, new Send_GetTableData { tableName = name }))));
    }

    /// <summary>
    /// A new player's road to the lobby, played once by a player of its own that is then deleted as an account
    /// deletion deletes one: the log-in, the player record and the lobby's first requests are compiled (their queries
    /// above all) while the opening plays, not while the player waits for them. Nothing of that player stays.
    /// </summary>
    public static async Task RehearseAsync(GameServer server, CipherSettings cipher)
    {
        using var wire = new Wire(server, cipher);
        var login = ProtocolJson.Read<Result_Auth_Login>(await wire.PostAsync(NamedPaths.Login,
            new Send_Auth_Login { common = { idfa = RehearsalDevice } }));
        if (login.ret != ResultCodes.Success)
            throw new InvalidOperationException($"the rehearsed log-in was refused ({login.ret})");
        T Signed<T>(T record) where T : JsonReskinDataHeader
        {
            record.common.idfa = RehearsalDevice;
            record.common.session = login.session;
            return record;
        }
        try
        {
            async Task UserAndRoomAsync()
            {
                var user = ProtocolJson.Read<Result_Lobby_GetUserInfo>(await wire.PostAsync(NamedPaths.GetUserInfo, Signed(new JsonReskinDataHeader())));
                await wire.PostAsync(NamedPaths.GetUserRoomInfo, Signed(new Send_Lobby_GetUserRoomInfo { roomSetId = user.userInfo.curRoomSet }));
            }
            // Side by side rather than in the client's order: the player's own chain soon follows, and each of its
            // requests that finds its code already compiled answers sooner.
            await Task.WhenAll(
                UserAndRoomAsync(),
                wire.PostAsync(NamedPaths.GetLevelDataVersion, Signed(new JsonReskinDataHeader())),
                wire.PostAsync(NamedPaths.GetLevelData, Signed(new Send_GetLevelData())),
                wire.PostAsync(NamedPaths.GetUserEventInfo, Signed(new JsonReskinDataHeader())),
                wire.PostAsync(NamedPaths.GetRoomServiceRewardList, Signed(new JsonReskinDataHeader())),
                wire.PostAsync(NamedPaths.GetHotelPassRewardList, Signed(new JsonReskinDataHeader())),
                wire.PostAsync(NamedPaths.GetInstanceShopInfo, Signed(new JsonReskinDataHeader())));
        }
        finally
        {
            var deleted = ProtocolJson.Read<Result_JsonBase>(await wire.PostAsync(AccountDeletion.DeleteAccountPath, Signed(new Send_Auth_DeleteAccount())));
            if (deleted.ret != ResultCodes.Success)
                throw new InvalidOperationException($"the rehearsed player was not deleted ({deleted.ret})");
        }
    }

    /// <summary>Enciphered posts to the server, as the client sends them.</summary>
    private sealed class Wire(GameServer server, CipherSettings cipher) : IDisposable
    {
        private readonly WireCodec codec = new(cipher);
        private readonly HttpClient http = new() { BaseAddress = server.Address, Timeout = Limit };

        public async Task<string> PostAsync(string path, JsonReskinDataHeader record)
        {
            using var reply = await http.PostAsync(path, new StringContent(codec.Seal(record)));
            return codec.Open(await reply.Content.ReadAsStringAsync());
        }

        public void Dispose() => http.Dispose();
    }

    /// <summary>
    /// The log-in's look-up and insert of a player, inside a transaction that is rolled back: the database's first
    /// query and first write are compiled, and no row stays. The device id has a space, which no real device id has.
    /// Done before the warm-up and the rehearsal, which then run side by side without waiting on its write.
    /// </summary>
    public static async Task ReadPlayersAsync(GameServer server)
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
