using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Server.Wire;

namespace Server.Storage;

/// <summary>
/// Every change of one player's state: read the player, apply the change and save everything in one transaction
/// (SaveChanges) under the concurrency tokens of the rows read, so a save based on a stale read fails instead of
/// overwriting. A lost race is tried again from a fresh read, so racing requests never lose an update; nothing of
/// the player is kept in memory between requests. On SQLite the whole change runs on the writer inside its group's
/// transaction (<see cref="WriteGate"/>), where no other write of this process can overtake its read.
/// </summary>
public sealed class PlayerWrites(IDbContextFactory<GameDb> databases, GameQueries queries, WriteGate gate)
{
    public const int MaxAttempts = 12;

    /// <param name="duplicateGrant">The code to answer when the change's grant key was already taken.</param>
    public async Task<T> WriteAsync<T>(int playerId, Func<GameDb, PlayerRow, Task<T>> change, int duplicateGrant, CancellationToken cancel)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                if (gate.Serialises)
                    return await gate.RunInGroupAsync(db => ChangeAsync(db, playerId, change, cancel), cancel);
                await using var db = await databases.CreateDbContextAsync(cancel);
                // One connection for the reads and the save instead of one from the pool per command.
                await db.Database.OpenConnectionAsync(cancel);
                return await ChangeAsync(db, playerId, change, cancel);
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

    private async Task<T> ChangeAsync<T>(GameDb db, int playerId, Func<GameDb, PlayerRow, Task<T>> change, CancellationToken cancel)
    {
        var player = await queries.Player(db, playerId)
            ?? throw new ReplyException(ResultCodes.SessionInvalid, "the session's player is gone");
        var result = await change(db, player);
        // The token moves only with the player's own row; a change of other rows alone leaves it.
        db.ChangeTracker.DetectChanges();
        if (db.Entry(player).State == EntityState.Modified)
            player.Version++;
        await db.SaveChangesAsync(cancel);
        return result;
    }
}
