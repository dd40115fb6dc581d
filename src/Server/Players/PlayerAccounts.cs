using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Server.Content;
using Server.Sessions;
using Server.Storage;
using Server.Wire;

namespace Server.Players;

/// <summary>Log-in by device id: finds the player or creates one seeded from the tables, and opens a session.</summary>
public sealed class PlayerAccounts(IDbContextFactory<GameDb> databases, StaticData data, SessionService sessions, WriteGate gate)
{
    public const int MaxDeviceIdLength = 128;

    /// <param name="Created">The log-in made the player (a first start on this device).</param>
    public sealed record LoginResult(int PlayerId, string UserString, string Session, long ExpiresU, bool Created = false, string NickName = "");

    public async Task<LoginResult> LoginAsync(string deviceId, long now, CancellationToken cancel)
    {
        if (!IsDeviceId(deviceId))
            throw new ReplyException(ResultCodes.BadRequest, "missing or malformed device id");
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return await gate.RunAsync(() => LoginOnceAsync(deviceId, now, cancel), cancel);
            }
            catch (Exception e) when ((DbErrors.IsUniqueViolation(e) || DbErrors.IsTransient(e)) && attempt < PlayerWrites.MaxAttempts)
            {
                // Another log-in of the same new device created the player first: find it on the next round.
            }
        }
    }

    private async Task<LoginResult> LoginOnceAsync(string deviceId, long now, CancellationToken cancel)
    {
        await using var db = await databases.CreateDbContextAsync(cancel);
        // A new player, its rooms and its first session are made together or not at all.
        await using var transaction = await db.Database.BeginTransactionAsync(cancel);
        var player = await db.Players.FirstOrDefaultAsync(p => p.DeviceId == deviceId, cancel);
        var created = player is null;
        if (player is null)
        {
            player = NewPlayer(deviceId, now);
            db.Players.Add(player);
            await db.SaveChangesAsync(cancel);
            SeedRooms(db, player);
        }
        var (token, expires) = sessions.Open(db, player.Id, now);
        await db.SaveChangesAsync(cancel);
        await transaction.CommitAsync(cancel);
        return new LoginResult(player.Id, player.UserString, token, expires, created, player.NickName);
    }

    /// <summary>Printable ASCII without spaces, as device ids are.</summary>
    public static bool IsDeviceId(string? id) =>
        !string.IsNullOrEmpty(id) && id != "-1" && id.Length <= MaxDeviceIdLength && id.All(c => c is > ' ' and < (char)127);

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
            CurLevel = 1,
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
            if (int.TryParse(part, out var taskId) && taskId > 0)
                db.RoomTasks.Add(new RoomTaskRow { PlayerId = player.Id, RoomSetId = room.roomSetId, TaskId = taskId, State = 0 });
        }
    }
}
