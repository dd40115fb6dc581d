using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Server.Wire;

namespace Server.Storage;

/// <summary>
/// Every change of one player's state: read the player, apply the change and save everything in one transaction
/// (SaveChanges) under the concurrency tokens of the rows read, so a save based on a stale read fails instead of
/// overwriting. A lost race is tried again from a fresh read, so racing requests never lose an update; nothing of
/// the player is kept in memory between requests. On SQLite the saves of writes that come together share a
/// transaction (<see cref="GroupCommit"/>).
/// </summary>
public sealed class PlayerWrites(IDbContextFactory<GameDb> databases, GameQueries queries, GroupCommit group)
{
    public const int MaxAttempts = 12;

    /// <param name="duplicateGrant">The code to answer when the change's grant key was already taken.</param>
    public Task<T> WriteAsync<T>(int playerId, Func<GameDb, PlayerRow, Task<T>> change, int duplicateGrant, CancellationToken cancel) =>
        WriteAsync(async db => (await queries.Player(db, playerId), null), (db, player, _) => change(db, player), duplicateGrant, cancel);

    /// <summary>
    /// A change of one of the player's level instances: the instance is read with the player in one statement, and
    /// the change gets null for an instance that is not the player's.
    /// </summary>
    public Task<T> WriteAsync<T>(int playerId, int instanceId, Func<GameDb, PlayerRow, LevelInstanceRow?, Task<T>> change, int duplicateGrant, CancellationToken cancel) =>
        WriteAsync(async db => await queries.PlayerWithInstance(db, playerId, instanceId) is { } read ? (read.Player, read.Instance) : (null, null), change, duplicateGrant, cancel);

    private async Task<T> WriteAsync<T>(
        Func<GameDb, Task<(PlayerRow? Player, LevelInstanceRow? Instance)>> read, Func<GameDb, PlayerRow, LevelInstanceRow?, Task<T>> change, int duplicateGrant, CancellationToken cancel)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                await using var db = await databases.CreateDbContextAsync(cancel);
                // One connection for the reads and the save instead of one from the pool per command.
                await db.Database.OpenConnectionAsync(cancel);
                var (player, instance) = await read(db);
                if (player is null)
                    throw new ReplyException(ResultCodes.SessionInvalid, "the session's player is gone");
                var result = await change(db, player, instance);
                // The token moves only with the player's own row; a change of other rows alone leaves it. Changes
                // are looked for once: the player's row compares some fifty columns, boxing each, on every pass, so
                // the save goes without a pass of its own and the token is raised through the tracker.
                db.ChangeTracker.DetectChanges();
                db.ChangeTracker.AutoDetectChangesEnabled = false;
                try
                {
                    var entry = db.Entry(player);
                    // By name: a lambda here would build its expression tree on every write.
                    if (entry.State == EntityState.Modified)
                        entry.Property<int>(nameof(PlayerRow.Version)).CurrentValue = player.Version + 1;
                    // Only the save's statements wait for the writer: the reads above run alongside the other
                    // requests, and the tokens make a save based on a read another write overtook fail and go round again.
                    if (group.Groups)
                    {
                        var save = await SaveCapture.CaptureAsync(db, cancel);
                        await group.SaveAsync(save);
                        save.ApplyKeys(db);
                    }
                    else
                    {
                        await db.SaveChangesAsync(cancel);
                    }
                }
                finally
                {
                    db.ChangeTracker.AutoDetectChangesEnabled = true;
                }
                return result;
            }
            catch (Exception e) when (DbErrors.IsUniqueViolation(e))
            {
                throw new ReplyException(duplicateGrant, "grant already applied");
            }
            catch (Exception e) when (DbErrors.IsTransient(e) && attempt < MaxAttempts)
            {
                await Task.Delay(Random.Shared.Next(1, 4 * attempt), cancel);
            }
            catch (Exception e) when (DbErrors.IsTransient(e))
            {
                throw new ReplyException(ResultCodes.Busy, "lost the race too often");
            }
        }
    }
}
