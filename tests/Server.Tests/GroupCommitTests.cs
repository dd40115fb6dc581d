/*
 * Checks how GroupCommit runs several saves in one SQLite transaction, and that what was committed
 * outlives the server. The first test captures four saves through ChangeAsync without running
 * them, queues them while it holds the writer gate itself, then lets go and looks at the outcome
 * of each and at the stored rows. The order of capturing, queueing and releasing is what makes the
 * conflicts certain. The second test runs two servers, one after the other, on the same database
 * file.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Named;
using Server.Storage;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>SQLite's shared transactions: each save stands or falls alone, in the order the saves came, and what commits stays.</summary>
public class GroupCommitTests
{
    /// <summary>
    /// A save that never finishes fails the test after this time instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task Saves_sharing_a_transaction_are_refused_alone_run_in_order_and_get_their_generated_keys()
    {
        await using var host = await TestServer.StartAsync();
        var (rich, other) = (host.NewClient(), host.NewClient());
        await rich.LoginAsync();
        await other.LoginAsync();
        var services = host.Server.Services;
        var databases = services.GetRequiredService<IDbContextFactory<GameDb>>();
        var group = services.GetRequiredService<GroupCommit>();
        var before = await PlayersAsync(databases);

        // Each save is read and worked out before any of them runs, as racing requests do.
        var (coins, coinsDb) = await ChangeAsync(databases, rich.DeviceId, (db, p) => p.Coin += 5);
        // Its first statement runs and must be rolled back with the refused second: another player's device id.
        var (duplicate, duplicateDb) = await ChangeAsync(databases, other.DeviceId, (db, p) =>
        {
            db.LevelInstances.Add(new LevelInstanceRow { PlayerId = p.Id, Level = 7 });
            p.DeviceId = rich.DeviceId;
        });
        // Makes sure the insert comes first and the refused update after it; otherwise there would
        // be nothing to roll back.
        Assert.StartsWith("INSERT INTO \"level_instances\"", duplicate.Commands[0].Sql);
        // Captured from the same stored Version as the first save. Once that one has run, the
        // version this save expects is gone.
        var (stale, staleDb) = await ChangeAsync(databases, rich.DeviceId, (db, p) => p.Coin += 7);
        LevelInstanceRow? added = null;
        var (instance, instanceDb) = await ChangeAsync(databases, other.DeviceId, (db, p) =>
            db.LevelInstances.Add(added = new LevelInstanceRow { PlayerId = p.Id, Level = 1 }));

        // Held by another transaction, the writer lets the four queue into one batch.
        var blocker = Guid.NewGuid();
        // Holding the gate under an id of the test's own keeps the batch from starting before the
        // last save is queued.
        var gate = host.Server.Writer;
        await gate.EnterAsync(blocker, CancellationToken.None);
        var batches = group.Usage.Batches;
        // ToArray calls SaveAsync for all four at once and in this order; a lazy query would start
        // nothing while the gate is held.
        var saves = new[] { coins, duplicate, stale, instance }.Select(group.SaveAsync).ToArray();
        await gate.LeaveAsync(blocker);
        // Two of the saves are meant to fail. The empty continuations let WhenAll wait for all of
        // them without throwing, and the outcomes are read from the tasks afterwards.
        await Task.WhenAll(saves.Select(s => s.ContinueWith(_ => { }, TaskScheduler.Default))).WaitAsync(Patience);

        // One batch more means all four shared a transaction, so the refusals below did happen
        // beside successful saves.
        Assert.Equal(batches + 1, group.Usage.Batches);
        Assert.True(saves[0].IsCompletedSuccessfully);
        Assert.True(DbErrors.IsUniqueViolation(saves[1].Exception!.InnerException!));
        // Read before the first save raised the token: the later save of the same player is refused, not merged.
        Assert.True(DbErrors.IsTransient(saves[2].Exception!.InnerException!));
        Assert.True(saves[3].IsCompletedSuccessfully);
        // The save ran outside the context, so the key the database made has to be carried back to
        // the added row before its Id is used.
        instance.ApplyKeys(instanceDb);
        Assert.True(added!.Id > 0);

        var after = await PlayersAsync(databases);
        // Up by 5 and not by 12: the stale save's 7 was dropped whole.
        Assert.Equal(before[rich.DeviceId].Coin + 5, after[rich.DeviceId].Coin);
        // The duplicate save had raised this version and was rolled back; the instance save only
        // adds a level row, which leaves the player's version alone.
        Assert.Equal(before[other.DeviceId].Version, after[other.DeviceId].Version);
        await using var check = await databases.CreateDbContextAsync();
        Assert.Equal(1, (await check.LevelInstances.SingleAsync(i => i.Id == added.Id)).Level);
        // The refused save's own insert had already run, so its absence shows that the rollback
        // reached back to the start of that save.
        Assert.False(await check.LevelInstances.AnyAsync(i => i.Level == 7));
        foreach (var db in new[] { coinsDb, duplicateDb, staleDb, instanceDb })
            await db.DisposeAsync();
    }

    [Fact]
    public async Task A_clear_survives_a_restart_and_is_not_paid_again_after_it()
    {
        var folder = Directory.CreateTempSubdirectory("hotel-restart-").FullName;
        var file = Path.Combine(folder, "server.db");
        var device = "device-restart";
        Result_Game_Clear cleared;
        int instance;
        // The block disposes the first server before the second opens the same file, so all that
        // the second knows comes from the database.
        await using (var first = await TestServer.StartAsync(configure: o => o.Database = file))
        {
            var client = first.NewClient(device);
            await client.LoginAsync();
            instance = await LevelPlay.StartAsync(client, 1);
            cleared = await LevelPlay.ClearAsync(client, LevelPlay.Clear(instance, 1, 10));
            Assert.Equal(1, cleared.ret);
        }

        await using var second = await TestServer.StartAsync(configure: o => o.Database = file);
        var again = second.NewClient(device);
        await again.LoginAsync();
        var user = await LevelPlay.UserAsync(again);
        Assert.Equal(cleared.userInfo.coin, user.userInfo.coin);
        Assert.Equal(2, user.userInfo.curLevel);
        // Same instance and moves as before the restart. The reply must match the first one to the
        // letter, and the coins read afterwards must not have moved.
        var resent = await LevelPlay.ClearAsync(again, LevelPlay.Clear(instance, 1, 10));
        Assert.Equal(Protocol.Json.ProtocolJson.Write(cleared), Protocol.Json.ProtocolJson.Write(resent));
        Assert.Equal(user.userInfo.coin, (await LevelPlay.UserAsync(again)).userInfo.coin);
        Directory.Delete(folder, true);
    }

    private static async Task<Dictionary<string, PlayerRow>> PlayersAsync(IDbContextFactory<GameDb> databases)
    {
        // A fresh context without tracking reads the stored values and not those of entities
        // changed in memory.
        await using var db = await databases.CreateDbContextAsync();
        return await db.Players.AsNoTracking().ToDictionaryAsync(p => p.DeviceId);
    }

    /// <summary>A player write worked out as <see cref="PlayerWrites"/> does, its save captured but not run.</summary>
    private static async Task<(CapturedSave Save, GameDb Db)> ChangeAsync(IDbContextFactory<GameDb> databases, string device, Action<GameDb, PlayerRow> change)
    {
        // Left open for the caller, who needs it for ApplyKeys and must dispose it.
        var db = await databases.CreateDbContextAsync();
        var player = await db.Players.SingleAsync(p => p.DeviceId == device);
        change(db, player);
        db.ChangeTracker.DetectChanges();
        // Raised only when the player's own row changed, and before the capture so that the new
        // version is part of the save.
        if (db.Entry(player).State == EntityState.Modified)
            player.Version++;
        return (await SaveCapture.CaptureAsync(db, CancellationToken.None), db);
    }
}
