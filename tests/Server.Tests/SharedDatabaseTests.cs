/*
 * Runs two or three servers against one database and checks that they behave as one: migrations
 * and seed data are applied once, sessions and level instances carry over, and a reward is paid
 * once however many servers receive the request. SharedServers starts the servers, and its On
 * method gives a client for the same player on the server at the given index. Most checks read the
 * result back through a server other than the first, so state kept only in one process would show.
 * The last test runs the migrate command alone, without serving players.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Envelope;
using Protocol.Json;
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
        await using var shared = await SharedServers.StartAsync(kind, 3);
        var servers = shared.Servers;
        await using (var db = await servers[0].Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync())
        {
            // Compares the full ordered lists, so a migration that is missing, extra or out of
            // order fails here.
            Assert.Equal(db.Database.GetMigrations(), await db.Database.GetAppliedMigrationsAsync());
            // The starting teams are there once, each with all its members.
            Assert.Equal(Server.Teams.TeamSeed.Teams.Count, await db.Teams.CountAsync());
            // The member total catches a seed that ran twice or stopped halfway even when the
            // number of teams is right.
            Assert.Equal(Server.Teams.TeamSeed.Teams.Sum(t => t.Members), await db.TeamMembers.CountAsync());
        }

        // A session opened on one process is good on the others, and an instance prepared and started on one clears on another.
        var first = servers[0].NewClient();
        await first.LoginAsync();
        var coins = (await LevelPlay.UserAsync(first)).userInfo.coin;
        var instance = await LevelPlay.StartAsync(first, 1);
        var clear = await LevelPlay.ClearAsync(shared.On(1, first), LevelPlay.Clear(instance, 1, 10));
        Assert.Equal(1, clear.ret);
        var third = shared.On(2, first);
        var again = await LevelPlay.ClearAsync(third, LevelPlay.Clear(instance, 1, 10));
        // The replies are compared as JSON, so the third server must repeat the whole first reply,
        // not merely report success.
        Assert.Equal(ProtocolJson.Write(clear), ProtocolJson.Write(again));
        var user = (await LevelPlay.UserAsync(third)).userInfo;
        // The clear was accepted twice, yet the level rises by one and getCoin is added once.
        Assert.Equal((2, coins + clear.getCoin), (user.curLevel, user.coin));
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task One_clear_sent_to_two_servers_at_once_pays_once(string kind)
    {
        await using var shared = await SharedServers.StartAsync(kind, 2);
        var client = shared.Servers[0].NewClient();
        await client.LoginAsync();
        var coins = (await LevelPlay.UserAsync(client)).userInfo.coin;
        var instance = await LevelPlay.StartAsync(client, 1);
        var other = shared.On(1, client);

        // Even numbers go to the first server and odd ones to the second, ten each, all for the
        // same instance.
        var replies = await Task.WhenAll(Enumerable.Range(0, 20).Select(i => LevelPlay.ClearAsync(i % 2 == 0 ? client : other, LevelPlay.Clear(instance, 1, 10))));

        // Several senders may get ret 1, but only with the identical reply; Distinct folds those
        // repeats, and Single fails if two different payouts were made or none.
        var won = Assert.Single(replies.Where(r => r.ret == 1).Select(ProtocolJson.Write).Distinct());
        Assert.All(replies.Where(r => r.ret != 1), r => Assert.Equal(ResultCodes.AlreadyFinished, r.ret));
        Assert.Equal(coins + ProtocolJson.Read<Protocol.Named.Result_Game_Clear>(won).getCoin, (await LevelPlay.UserAsync(other)).userInfo.coin);
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task One_purchase_sent_to_two_servers_at_once_is_granted_once(string kind)
    {
        await using var shared = await SharedServers.StartAsync(kind, 2);
        var client = shared.Servers[0].NewClient();
        await client.LoginAsync();
        var gems = (await LevelPlay.UserAsync(client)).userInfo.gem;
        var other = shared.On(1, client);

        // Six copies go to each server with the same transaction id, so the grant has to be
        // settled in the database they share.
        var replies = await Task.WhenAll(Enumerable.Range(0, 12).Select(i =>
            (i % 2 == 0 ? client : other).SendAsync<Protocol.Named.Result_Shop_Purchase>(Protocol.Named.NamedPaths.ShopPurchase, Receipts.Signed(Receipts.Gems1, "t-shared"))));

        // Every sender is answered the one grant's wallet, so each client can let the store consume the purchase.
        Assert.All(replies, r => Assert.Equal(1, r.ret));
        var granted = Assert.Single(replies.Select(r => r.userInfo.gem).Distinct());
        Assert.True(granted > gems);
        Assert.Equal(granted, (await LevelPlay.UserAsync(other)).userInfo.gem);
        await using var db = await shared.Servers[1].Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        Assert.Equal(1, await db.Grants.CountAsync(g => g.Key == "t-shared"));
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task The_migrate_command_brings_the_database_to_the_current_schema_and_exits(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("hotel-migrate-only-").FullName;
        var connection = await TestDatabases.CreateAsync(kind, folder);
        try
        {
            // The await ends only when the command returns, so a command that went on to serve
            // would hang here; 0 is its success code.
            Assert.Equal(0, await Server.Hosting.StandaloneHost.RunAsync(["--database", connection, Server.Hosting.StandaloneHost.MigrateFlag]));

            // The context is built straight from the connection string, so no server start can
            // apply the migrations before they are checked.
            var options = new DbContextOptionsBuilder<GameDb>();
            Database.Parse(connection).Configure(options);
            await using var db = new GameDb(options.Options);
            Assert.Empty(await db.Database.GetPendingMigrationsAsync());
            // An empty pending list would also fit a model with no migrations, so some must have
            // been applied.
            Assert.NotEmpty(await db.Database.GetAppliedMigrationsAsync());
        }
        finally
        {
            // Pooled SQLite connections can keep the database file open after the context is
            // disposed, so they are released before the database is dropped.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            await TestDatabases.DropAsync(kind, connection);
        }
    }
}
