using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Server.Content;
using Server.Sessions;
using Server.Storage;
using Server.Wire;

namespace Server.Players;

/// <summary>
/// Log-in by device id: finds the player or creates one seeded from the tables, and opens a session. Log-ins that
/// arrive together (a server restart brings every client back at once) are made in one transaction.
/// </summary>
public sealed class PlayerAccounts
{
    public const int MaxDeviceIdLength = 128;
    public const int MaxBatch = 64;

    /// <summary>Log-in batches worked out at once: a burst's players are read and made side by side.</summary>
    public const int MaxRunningBatches = 4;

    private readonly IDbContextFactory<GameDb> databases;
    private readonly StaticData data;
    private readonly SessionService sessions;
    private readonly GroupCommit group;
    private readonly Coalescer<LoginAsk, LoginResult> logins;
    private readonly int newPlayerLevel;

    public PlayerAccounts(IDbContextFactory<GameDb> databases, StaticData data, SessionService sessions, GroupCommit group, Hosting.GameServerOptions options)
    {
        newPlayerLevel = Math.Max(1, Math.Min(options.NewPlayerLevel, data.LastLevel));
        this.databases = databases;
        this.group = group;
        this.data = data;
        this.sessions = sessions;
        logins = new Coalescer<LoginAsk, LoginResult>(LoginBatchAsync, MaxBatch, MaxRunningBatches);
    }

    /// <param name="Created">The log-in made the player (a first start on this device).</param>
    public sealed record LoginResult(int PlayerId, string UserString, string Session, long ExpiresU, bool Created = false, string NickName = "");

    private sealed record LoginAsk(string DeviceId, long Now);

    public Task<LoginResult> LoginAsync(string deviceId, long now, CancellationToken cancel)
    {
        if (!IsDeviceId(deviceId))
            throw new ReplyException(ResultCodes.BadRequest, "missing or malformed device id");
        return logins.RunAsync(new LoginAsk(deviceId, now), cancel);
    }

    /// <summary>Printable ASCII without spaces, as device ids are.</summary>
    public static bool IsDeviceId(string? id) =>
        !string.IsNullOrEmpty(id) && id != "-1" && id.Length <= MaxDeviceIdLength && id.All(c => c is > ' ' and < (char)127);

    private async Task<IReadOnlyList<LoginResult>> LoginBatchAsync(IReadOnlyList<LoginAsk> asks)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return await LoginOnceAsync(asks);
            }
            catch (Exception e) when ((DbErrors.IsUniqueViolation(e) || DbErrors.IsTransient(e)) && attempt < PlayerWrites.MaxAttempts)
            {
                // Another server made one of the new players first: find it on the next round.
                await Task.Delay(Random.Shared.Next(1, 4 * attempt));
            }
        }
    }

    private async Task<IReadOnlyList<LoginResult>> LoginOnceAsync(IReadOnlyList<LoginAsk> asks)
    {
        await using var db = await databases.CreateDbContextAsync();
        var devices = asks.Select(a => a.DeviceId).Distinct().ToList();
        // Looked up before the transaction, so the writer does not wait for it: a player made in between by
        // another server is refused by the unique key, and found on the next round.
        var players = await db.Players.AsNoTracking().Where(p => devices.Contains(p.DeviceId)).ToDictionaryAsync(p => p.DeviceId, StringComparer.Ordinal);
        // New players, their rooms and their first sessions are made together or not at all: in one transaction,
        // or on SQLite in one save of the writer's batch.
        await using var transaction = group.Groups ? null : await db.Database.BeginTransactionAsync();
        CapturedSave? captured = null;
        var fresh = new List<PlayerRow>();
        foreach (var ask in asks)
        {
            if (players.ContainsKey(ask.DeviceId))
                continue;
            var player = NewPlayer(ask.DeviceId, ask.Now);
            players.Add(ask.DeviceId, player);
            fresh.Add(player);
        }
        if (fresh.Count > 0)
        {
            // Saved first: the rooms and sessions need the new players' ids (stand-ins until the writer ran them).
            db.Players.AddRange(fresh);
            if (group.Groups)
                captured = await SaveCapture.CaptureAsync(db, CancellationToken.None);
            else
                await db.SaveChangesAsync();
            foreach (var player in fresh)
                SeedRooms(db, player);
        }
        // Of several log-ins of one new device, the first made the player.
        var unclaimed = fresh.Select(p => p.DeviceId).ToHashSet(StringComparer.Ordinal);
        var opened = asks.Select(ask =>
        {
            var player = players[ask.DeviceId];
            return (Player: player, Session: sessions.Open(db, player.Id, ask.Now), Created: unclaimed.Remove(ask.DeviceId));
        }).ToList();
        if (group.Groups)
        {
            captured = await SaveCapture.CaptureAsync(db, CancellationToken.None, captured);
            await group.SaveAsync(captured);
            captured.ApplyKeys(db);
        }
        else
        {
            await db.SaveChangesAsync();
            await transaction!.CommitAsync();
        }
        return [.. opened.Select(o => new LoginResult(o.Player.Id, o.Player.UserString, o.Session.Token, o.Session.ExpiresU, o.Created, o.Player.NickName))];
    }

    private PlayerRow NewPlayer(string deviceId, long now)
    {
        var common = data.Common;
        return new PlayerRow
        {
            DeviceId = deviceId,
            UserString = SessionService.NewToken()[..16],
            NickName = "",
            Coin = common.Int("init_coin"),
            Gem = common.Int("init_gem"),
            Mp = common.Int("init_mp"),
            Life = common.Int("init_life"),
            CurLevel = newPlayerLevel,
            CurBonusLevel = 1,
            CurRoomSet = common.Int("init_roomsetid"),
            CreatedU = now,
        };
    }

    private void SeedRooms(GameDb db, PlayerRow player)
    {
        if (!data.RoomSets.TryGetValue(player.CurRoomSet, out var room))
            return;
        foreach (var part in room.startIdTask.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (int.TryParse(part, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var taskId) && taskId > 0)
                db.RoomTasks.Add(new RoomTaskRow { PlayerId = player.Id, RoomSetId = room.roomSetId, TaskId = taskId, State = 0 });
        }
    }
}
