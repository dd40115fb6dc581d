using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Server.Storage;

namespace Server.Tests;

/// <summary>The SQLite writer's group commit, on a database of its own.</summary>
public class WriteGateTests
{
    [Fact]
    public async Task A_write_that_fails_in_a_group_is_undone_alone_and_the_others_are_stored()
    {
        var folder = Directory.CreateTempSubdirectory("hotel-gate-").FullName;
        var database = Database.SqliteFile(Path.Combine(folder, "server.db"));
        var options = new DbContextOptionsBuilder<GameDb>();
        database.Configure(options);
        try
        {
            await using (var db = new GameDb(options.Options))
                await database.MigrateAsync(db);
            using (var gate = new WriteGate(database))
            {
                // The writer is held on a write of its own while the group queues up behind it.
                using var hold = new ManualResetEventSlim();
                var held = gate.RunAsync(() => Task.FromResult(hold.Wait(TimeSpan.FromSeconds(10))), CancellationToken.None);
                Task<string> Add(string device, bool failAfterSave) => gate.RunInGroupAsync(async db =>
                {
                    db.Players.Add(new PlayerRow { DeviceId = device });
                    await db.SaveChangesAsync();
                    return failAfterSave ? throw new InvalidOperationException("refused after its save") : device;
                }, CancellationToken.None);
                var first = Add("a", false);
                var refused = Add("b", true);
                var third = Add("c", false);
                hold.Set();

                Assert.True(await held);
                Assert.Equal(("a", "c"), (await first, await third));
                await Assert.ThrowsAsync<InvalidOperationException>(() => refused);
            }
            await using (var db = new GameDb(options.Options))
                Assert.Equal(["a", "c"], await db.Players.OrderBy(p => p.DeviceId).Select(p => p.DeviceId).ToListAsync());
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
