using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Server.Storage;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>Several server processes on one database, as they run behind a load balancer.</summary>
public class SharedDatabaseTests
{
    public static TheoryData<string> Databases => TestDatabases.Kinds;

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Servers_starting_together_on_a_fresh_database_migrate_it_once_and_answer_each_others_players(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("hotel-shared-").FullName;
        var shared = await TestDatabases.CreateAsync(kind, folder);
        var servers = new List<TestServer>();
        try
        {
            var starts = Enumerable.Range(0, 3).Select(_ => TestServer.StartAsync(kind, o => o.Database = shared)).ToList();
            try
            {
                await Task.WhenAll(starts);
            }
            finally
            {
                servers.AddRange(starts.Where(s => s.IsCompletedSuccessfully).Select(s => s.Result));
            }

            await using (var db = await servers[0].Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync())
            {
                var applied = (await db.Database.GetAppliedMigrationsAsync()).ToList();
                Assert.Equal(db.Database.GetMigrations(), applied);
                // The starting teams are there once, each with all its members.
                Assert.Equal(Server.Teams.TeamSeed.Teams.Count, await db.Teams.CountAsync());
                Assert.Equal(Server.Teams.TeamSeed.Teams.Sum(t => t.Members), await db.TeamMembers.CountAsync());
            }

            // A session opened on one process is good on the others, and an instance prepared and started on one clears on another.
            var first = servers[0].NewClient();
            await first.LoginAsync();
            var coins = (await LevelPlay.UserAsync(first)).userInfo.coin;
            var instance = await LevelPlay.StartAsync(first, 1);
            var second = new TestClient(servers[1].Server.Address, first.DeviceId, servers[1].Clock) { Session = first.Session };
            var clear = await LevelPlay.ClearAsync(second, LevelPlay.Clear(instance, 1, 10));
            Assert.Equal(1, clear.ret);
            var third = new TestClient(servers[2].Server.Address, first.DeviceId, servers[2].Clock) { Session = first.Session };
            var again = await LevelPlay.ClearAsync(third, LevelPlay.Clear(instance, 1, 10));
            Assert.Equal(Protocol.Json.ProtocolJson.Write(clear), Protocol.Json.ProtocolJson.Write(again));
            var user = (await LevelPlay.UserAsync(third)).userInfo;
            Assert.Equal((2, coins + clear.getCoin), (user.curLevel, user.coin));
        }
        finally
        {
            foreach (var server in servers)
                await server.DisposeAsync();
            await TestDatabases.DropAsync(kind, shared);
        }
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task The_migrate_command_brings_the_database_to_the_current_schema_and_exits(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("hotel-migrate-only-").FullName;
        var shared = await TestDatabases.CreateAsync(kind, folder);
        try
        {
            Assert.Equal(0, await Server.Hosting.StandaloneHost.RunAsync(["--database", shared, Server.Hosting.StandaloneHost.MigrateFlag]));

            var options = new DbContextOptionsBuilder<GameDb>();
            Database.Parse(shared).Configure(options);
            await using var db = new GameDb(options.Options);
            Assert.Empty(await db.Database.GetPendingMigrationsAsync());
            Assert.NotEmpty(await db.Database.GetAppliedMigrationsAsync());
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            await TestDatabases.DropAsync(kind, shared);
        }
    }
}
