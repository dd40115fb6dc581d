using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Envelope;
using Protocol.Named;
using Server.Hosting;
using Server.Storage;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>
/// Faults of a deployment of several server processes on one PostgreSQL: a process killed under load, the database
/// restarted under a server. Whatever a client was told was accepted is in the database once, and resends of it
/// change nothing more.
/// </summary>
public class ProcessFaultTests
{
    private const int Rounds = 5;
    private const int GemsPerPurchase = 50;

    /// <summary>One player's requests, spread over the processes as a balancer does; one that finds its process gone goes to the next.</summary>
    private sealed class ResendingPlayer(IReadOnlyList<ServerProcess> servers, Action sent)
    {
        private readonly string device = "device-" + Guid.NewGuid().ToString("N");
        private string session = JsonReskinDataHeader.Common.NoSession;
        private int turn;

        public int Resends { get; private set; }

        public async Task<TReply> SendAsync<TReply>(string path, JsonReskinDataHeader request) where TReply : Result_JsonBase
        {
            for (var attempt = 1; ; attempt++)
            {
                var client = new TestClient(servers[turn++ % servers.Count].Address, device, TimeProvider.System) { Session = session };
                try
                {
                    var reply = await client.SendAsync<TReply>(path, request);
                    sent();
                    if (reply is Result_Auth_Login login)
                        session = login.session;
                    return reply;
                }
                catch (HttpRequestException) when (attempt < 8)
                {
                    Resends++;
                }
            }
        }

        /// <summary>The start-up's log-in, then each round a level played to its clear and a bank purchase; every reply that carries a wallet, in order.</summary>
        public async Task<(int PlayerId, List<(string Path, Result_Lobby_GetUserInfo.UserInfo Wallet)> Wallets)> PlayAsync()
        {
            var login = await SendAsync<Result_Auth_Login>(NamedPaths.Login, new Send_Auth_Login { deviceInfo = "test" });
            Assert.Equal(1, login.ret);
            var wallets = new List<(string, Result_Lobby_GetUserInfo.UserInfo)> { (NamedPaths.GetUserInfo, (await SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo, new JsonReskinDataHeader())).userInfo) };
            for (var level = 1; level <= Rounds; level++)
            {
                var prepare = await SendAsync<Result_Game_Prepare>(NamedPaths.GamePrepare, new Send_Game_Prepare { levelNum = level });
                Assert.Equal(1, prepare.ret);
                // A start resent after its first try was applied may be refused; the instance is started either way.
                await SendAsync<Result_Game_Start>(NamedPaths.GameStart, new Send_Game_Start { instanceId = prepare.instanceId, hashValue = "h" });
                var clear = await SendAsync<Result_Game_Clear>(NamedPaths.GameClear, LevelPlay.Clear(prepare.instanceId, level, 10));
                Assert.Equal(1, clear.ret);
                wallets.Add((NamedPaths.GameClear, clear.userInfo));
                var purchase = await SendAsync<Result_Shop_Purchase>(NamedPaths.ShopPurchase, Receipts.Signed(Receipts.Gems1, $"{device}-{level}"));
                Assert.Equal(1, purchase.ret);
                wallets.Add((NamedPaths.ShopPurchase, purchase.userInfo));
            }
            return (login.uIndex, wallets);
        }
    }

    [PostgresFact]
    public async Task A_server_process_killed_under_load_loses_no_accepted_clear_or_purchase_and_applies_none_twice()
    {
        var folder = Directory.CreateTempSubdirectory("hotel-kill-").FullName;
        var connection = await TestDatabases.CreateAsync("postgres", folder);
        try
        {
            // As the deployment does: the migrations once, then the processes.
            Assert.Equal(0, await StandaloneHost.RunAsync(["--database", connection, StandaloneHost.MigrateFlag]));
            await using var first = await ServerProcess.StartAsync(connection);
            await using var second = await ServerProcess.StartAsync(connection);
            var sent = 0;
            var killAt = new TaskCompletionSource();
            var players = Enumerable.Range(0, 6).Select(_ => new ResendingPlayer([first, second], () =>
            {
                if (Interlocked.Increment(ref sent) == 30)
                    killAt.TrySetResult();
            })).ToList();

            var plays = players.Select(p => p.PlayAsync()).ToList();
            var kill = killAt.Task.ContinueWith(_ => first.Kill(), TaskScheduler.Default);
            var results = await Task.WhenAll(plays).WaitAsync(TimeSpan.FromMinutes(2));
            await kill;

            Assert.True(players.Sum(p => p.Resends) > 0, "no request met the killed process");
            await using var db = Open(connection);
            foreach (var (playerId, wallets) in results)
            {
                // Each purchase once: its reply shows the gems of one grant on the wallet before it, and the store's
                // transactions are in the database once each.
                for (var i = 1; i < wallets.Count; i++)
                {
                    if (wallets[i].Path == NamedPaths.ShopPurchase)
                        Assert.Equal(wallets[i - 1].Wallet.gem + GemsPerPurchase, wallets[i].Wallet.gem);
                }
                Assert.Equal(Rounds, await db.Grants.CountAsync(g => g.PlayerId == playerId && g.Kind == GrantKinds.Purchase));
                // Every clear accepted, none after the last answer: the stored wallet is the last one the player was told.
                var stored = await db.Players.AsNoTracking().SingleAsync(p => p.Id == playerId);
                var last = wallets[^1].Wallet;
                Assert.Equal((1 + Rounds, last.coin, last.gem), (stored.CurLevel, stored.Coin, stored.Gem));
            }
        }
        finally
        {
            await TestDatabases.DropAsync("postgres", connection);
            Directory.Delete(folder, true);
        }
    }

    [OwnPostgresFact]
    public async Task Requests_while_the_database_restarts_fail_with_an_error_reply_and_their_resends_apply_once()
    {
        await using var postgres = await OwnPostgres.StartAsync();
        var connection = new Npgsql.NpgsqlConnectionStringBuilder(postgres.Connection) { Database = "hotel" }.ConnectionString;
        await using var host = await TestServer.StartAsync(configure: o => o.Database = connection);
        var client = host.NewClient();
        await client.LoginAsync();
        var instance = await LevelPlay.StartAsync(client, 1);
        var clear = LevelPlay.Clear(instance, 1, 10);
        var purchase = Receipts.Signed(Receipts.Gems1, "t-restart");

        await postgres.StopAsync();
        // An outage is the transient answer, whose popup sends again, not an unknown failure.
        Assert.Equal(ResultCodes.Busy, (await LevelPlay.ClearAsync(client, clear)).ret);
        Assert.Equal(ResultCodes.Busy, (await client.SendAsync<Result_Shop_Purchase>(NamedPaths.ShopPurchase, purchase)).ret);
        Assert.Equal(ResultCodes.Busy, (await host.NewClient().SendAsync<Result_Auth_Login>(NamedPaths.Login, new Send_Auth_Login { deviceInfo = "test" })).ret);
        await postgres.ResumeAsync();

        // The client's error path sends again until it is answered.
        var cleared = await UntilAcceptedAsync(() => LevelPlay.ClearAsync(client, clear));
        var bought = await UntilAcceptedAsync(() => client.SendAsync<Result_Shop_Purchase>(NamedPaths.ShopPurchase, purchase));
        var clearedAgain = await LevelPlay.ClearAsync(client, clear);
        var boughtAgain = await client.SendAsync<Result_Shop_Purchase>(NamedPaths.ShopPurchase, purchase);

        Assert.Equal(cleared.userInfo.gem + GemsPerPurchase, bought.userInfo.gem);
        Assert.Equal((1, cleared.userInfo.coin), (clearedAgain.ret, clearedAgain.userInfo.coin));
        Assert.Equal((1, bought.userInfo.gem), (boughtAgain.ret, boughtAgain.userInfo.gem));
        var user = (await LevelPlay.UserAsync(client)).userInfo;
        Assert.Equal((2, bought.userInfo.coin, bought.userInfo.gem), (user.curLevel, user.coin, user.gem));
        await using var db = await host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        Assert.Equal(1, await db.Grants.CountAsync(g => g.Key == "t-restart"));
    }

    private static async Task<T> UntilAcceptedAsync<T>(Func<Task<T>> send) where T : Result_JsonBase
    {
        for (var attempt = 1; ; attempt++)
        {
            var reply = await send();
            if (reply.ret == 1 || attempt == 40)
                return reply;
            await Task.Delay(250);
        }
    }

    private static GameDb Open(string connection)
    {
        var options = new DbContextOptionsBuilder<GameDb>();
        Database.Parse(connection).Configure(options);
        return new GameDb(options.Options);
    }
}
