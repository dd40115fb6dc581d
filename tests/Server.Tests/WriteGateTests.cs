/*
 * Tests the gate that gives SQLite writers their turns, first by hand with Guid keys, then through
 * a running test server. The second test ends a write in five different ways, then sends a request
 * that needs the writer, which can only succeed if the turn was handed back. The third plays one
 * level and checks how many transactions a request on each path began.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Named;
using Server.Storage;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>SQLite's writer: one transaction at a time, and a turn always ends, whatever its transaction did.</summary>
public class WriteGateTests
{
    /// <summary>
    /// A bound, not a delay: a turn that is never handed over fails its test with a
    /// TimeoutException instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task A_turn_waits_for_the_one_before_it_and_a_wait_given_up_holds_nobody_back()
    {
        using var gate = new WriteGate(DatabaseKind.Sqlite);
        gate.Open();
        var (first, second, given, last) = (Guid.NewGuid(), Guid.NewGuid(), Guid.NewGuid(), Guid.NewGuid());
        await gate.EnterAsync(first, CancellationToken.None).WaitAsync(Patience);

        // Not awaited, because first still holds the turn; the task stays pending while the next
        // steps run.
        var secondTurn = gate.EnterAsync(second, CancellationToken.None);
        using var giveUp = new CancellationTokenSource();
        // Queues behind second and is cancelled while still waiting, so it must end without ever
        // having had a turn.
        var givenTurn = gate.EnterAsync(given, giveUp.Token);
        await giveUp.CancelAsync();
        // The connection that has the turn keeps it when its next transaction begins.
        Assert.True(gate.EnterAsync(first, CancellationToken.None).IsCompleted);
        // Gives a turn granted too early time to show; checked at once, a pending task would prove
        // little.
        await Task.Delay(50);
        Assert.False(secondTurn.IsCompleted);

        await gate.LeaveAsync(first);
        await secondTurn.WaitAsync(Patience);
        // Accepts derived types too, since a cancelled task throws TaskCanceledException when
        // awaited.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => givenTurn);
        await gate.LeaveAsync(second);
        // The abandoned wait stood between second and last. If it still held a place, this entry
        // would time out.
        await gate.EnterAsync(last, CancellationToken.None).WaitAsync(Patience);
        await gate.LeaveAsync(last);
    }

    /// <summary>
    /// Each name selects a case in the switch below, except "bulk update", which runs as the
    /// default; a misspelt name would silently run the bulk update too.
    /// </summary>
    public static TheoryData<string> Drops => new() { "rolled back", "left open", "refused by a unique key", "overtaken by another write", "bulk update" };

    [Theory]
    [MemberData(nameof(Drops))]
    public async Task A_transaction_that_ends_any_way_gives_the_writer_back(string drop)
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();
        await client.LoginAsync();
        var databases = host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>();

        // The block disposes the context before the checks that follow, and that disposal is what
        // ends the "left open" transaction.
        await using (var db = await databases.CreateDbContextAsync())
        {
            // Opened as a player write opens it: no close of EF Core's own then ends the transaction.
            await db.Database.OpenConnectionAsync();
            switch (drop)
            {
                case "rolled back":
                    await using (var transaction = await db.Database.BeginTransactionAsync())
                    {
                        db.Players.Add(new PlayerRow { DeviceId = "rolled-back" });
                        await db.SaveChangesAsync();
                        await transaction.RollbackAsync();
                    }
                    break;
                case "left open":
                    // Dropped by an exception: neither committed nor rolled back, it ends with its context.
                    _ = await db.Database.BeginTransactionAsync();
                    db.Players.Add(new PlayerRow { DeviceId = "left-open" });
                    await db.SaveChangesAsync();
                    break;
                // Login has already stored a player with this DeviceId, so the insert fails inside
                // the transaction that SaveChanges runs.
                case "refused by a unique key":
                    db.Players.Add(new PlayerRow { DeviceId = client.DeviceId });
                    await Assert.ThrowsAsync<DbUpdateException>(() => db.SaveChangesAsync());
                    break;
                case "overtaken by another write":
                    // The order matters: the row is read before the other write changes it, so the
                    // save looks for a version that is gone and EF Core throws.
                    var player = await db.Players.SingleAsync(p => p.DeviceId == client.DeviceId);
                    await host.UpdatePlayerAsync(client.DeviceId, p => p.Coin++);
                    player.Gem++;
                    player.Version++;
                    await Assert.ThrowsAsync<DbUpdateConcurrencyException>(() => db.SaveChangesAsync());
                    break;
                default:
                    // Sends its UPDATE straight to the database, without tracked rows or
                    // SaveChanges, so it covers a write that takes another way through EF Core.
                    await db.Players.Where(p => p.DeviceId == client.DeviceId).ExecuteUpdateAsync(p => p.SetProperty(r => r.NickName, "bulk"));
                    break;
            }
        }

        // Preparing a game begins a transaction, so it needs the writer; a turn kept by the
        // dropped write would make this time out.
        var prepare = await client.SendAsync<Result_Game_Prepare>(NamedPaths.GamePrepare, new Send_Game_Prepare { levelNum = 1 }).WaitAsync(Patience);
        Assert.Equal(1, prepare.ret);
        await using var check = await databases.CreateDbContextAsync();
        // The turn must not come back at the price of a commit: neither unfinished insert may have
        // left a row.
        Assert.False(await check.Players.AnyAsync(p => p.DeviceId == "rolled-back" || p.DeviceId == "left-open"));
    }

    /// <summary>
    /// Pairs a request path with the number of transactions that one request on it should begin.
    /// </summary>
    public static TheoryData<string, int> Transactions => new()
    {
        { NamedPaths.GetUserInfo, 0 },
        { NamedPaths.GetUserRoomInfo, 0 },
        { NamedPaths.GamePrepare, 1 },
        { NamedPaths.GameStart, 1 },
        { NamedPaths.GameClear, 1 },
    };

    [Theory]
    [MemberData(nameof(Transactions))]
    public async Task Reads_begin_no_transaction_and_each_step_of_the_level_road_one(string path, int transactions)
    {
        var counts = new StatementCounts();
        await using var host = await TestServer.StartAsync(configure: o => o.Statements = counts);
        var client = host.NewClient();
        await client.LoginAsync();
        // Each theory row plays this same walk through all five paths and then looks only at its
        // own path's counts.
        var user = await LevelPlay.UserAsync(client);
        await client.SendAsync<Result_Lobby_GetUserRoomInfo>(NamedPaths.GetUserRoomInfo, new Send_Lobby_GetUserRoomInfo { roomSetId = user.userInfo.curRoomSet });
        var instance = await LevelPlay.StartAsync(client, 1);
        Assert.Equal(1, (await LevelPlay.ClearAsync(client, LevelPlay.Clear(instance, 1, 10))).ret);

        var counted = counts.ByPath[path];
        // With exactly one request on the path, the transaction count below belongs to that
        // request alone.
        Assert.Equal(1, counted.Requests);
        Assert.Equal(transactions, counted.Transactions);
    }
}
