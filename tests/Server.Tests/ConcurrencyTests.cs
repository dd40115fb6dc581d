/*
 * Fires many requests at one test server with Task.WhenAll and checks what the player's state
 * holds once all have answered. Each test starts its own host, logs in where it needs a known
 * starting state, sends its racing calls and then compares the replies with state that is read
 * only after the race. The expected values are sums over the starting state, so a grant paid twice
 * or an update overwritten by another shows as a wrong total. Every test runs once for each entry
 * of Databases.
 */
using Protocol.Envelope;
using Protocol.Named;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>Races for one player's state, on every database the run has.</summary>
public class ConcurrencyTests
{
    public static TheoryData<string> Databases => TestDatabases.Kinds;

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Twenty_concurrent_clears_of_one_instance_pay_exactly_once_and_agree_on_the_reply(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = host.NewClient();
        await client.LoginAsync();
        var coins = (await LevelPlay.UserAsync(client)).userInfo.coin;
        var instance = await LevelPlay.StartAsync(client, 1);

        // All twenty requests carry the same instance, and WhenAll starts them without waiting for
        // the one before.
        var replies = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => LevelPlay.ClearAsync(client, LevelPlay.Clear(instance, 1, 10))));

        // A clear that lost the race to the grant answers the winner's reply, as one that comes after it does.
        Assert.All(replies, r => Assert.Equal(1, r.ret));
        // Comparing the serialised text compares the whole reply, so one differing field in one
        // reply leaves two strings and fails Single.
        var won = Assert.Single(replies.Select(Protocol.Json.ProtocolJson.Write).Distinct());
        var after = await LevelPlay.UserAsync(client);
        Assert.Equal(coins + Protocol.Json.ProtocolJson.Read<Result_Game_Clear>(won).getCoin, after.userInfo.coin);
        Assert.Equal(2, after.userInfo.curLevel);
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task A_clear_racing_the_players_other_writes_loses_no_update(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = host.NewClient();
        await client.LoginAsync();
        var price = LevelPlay.Data.Common.Int("price_booster_glove");
        // Gems for eight gloves while only seven are bought, so no purchase can be refused for
        // want of gems and a wrong total points to a lost update.
        await host.UpdatePlayerAsync(client.DeviceId, p => p.Gem = price * 8);
        var start = (await LevelPlay.UserAsync(client)).userInfo;
        var instance = await LevelPlay.StartAsync(client, 1);

        // Started but not awaited, so that the clear is under way while the seven purchases are
        // sent.
        var clear = LevelPlay.ClearAsync(client, LevelPlay.Clear(instance, 1, 10));
        var buys = await Task.WhenAll(Enumerable.Range(0, 7).Select(_ =>
            client.SendAsync<Result_Game_BuyItem>(NamedPaths.GameBuyItem, new Send_Game_BuyItem { commonSid = "price_booster_glove" })));
        var cleared = await clear;

        Assert.Equal(1, cleared.ret);
        Assert.All(buys, r => Assert.Equal(1, r.ret));
        var after = await LevelPlay.UserAsync(client);
        Assert.Equal((start.coin + cleared.getCoin, start.gem + cleared.getGem - 7 * price, 7, 2),
            (after.userInfo.coin, after.userInfo.gem, after.userItem.glove, after.userInfo.curLevel));
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Racing_purchases_never_spend_gems_the_player_does_not_have(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = host.NewClient();
        await client.LoginAsync();
        var price = LevelPlay.Data.Common.Int("price_booster_glove");
        // Six gloves and half a price: after six purchases the remainder is below one price, so
        // four of the ten requests must be refused.
        await host.UpdatePlayerAsync(client.DeviceId, p => p.Gem = price * 6 + price / 2);
        var start = (await LevelPlay.UserAsync(client)).userInfo;

        var replies = await Task.WhenAll(Enumerable.Range(0, 10).Select(_ =>
            client.SendAsync<Result_Game_BuyItem>(NamedPaths.GameBuyItem, new Send_Game_BuyItem { commonSid = "price_booster_glove" })));

        var bought = replies.Count(r => r.ret == 1);
        Assert.Equal(6, bought);
        var after = await LevelPlay.UserAsync(client);
        Assert.Equal(start.gem - bought * price, after.userInfo.gem);
        Assert.Equal(bought, after.userItem.glove);
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Concurrent_first_logins_of_one_device_make_one_player(string database)
    {
        await using var host = await TestServer.StartAsync(database);

        var logins = await Task.WhenAll(Enumerable.Range(0, 10).Select(_ => host.NewClient("device-race").LoginAsync()));

        Assert.Single(logins.Select(l => l.uIndex).Distinct());
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task A_burst_of_logins_of_new_and_known_devices_gives_each_its_own_player_and_session(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var known = host.NewClient("device-known");
        var knownIndex = (await known.LoginAsync()).uIndex;
        // The known device goes last, which is why logins[^1] is its reply below. ToList matters:
        // a lazy sequence would build new clients each time it is enumerated.
        var clients = Enumerable.Range(0, 40).Select(i => host.NewClient($"device-burst-{i}")).Append(host.NewClient("device-known")).ToList();

        var logins = await Task.WhenAll(clients.Select(c => c.LoginAsync()));
        // Gives client i the balance 1000 + i, a mark that shows further down whose player a
        // session reaches. Awaiting each update keeps the captured i unchanged while the lambda
        // runs.
        for (var i = 0; i < clients.Count; i++)
            await host.UpdatePlayerAsync(clients[i].DeviceId, p => p.Gem = 1000 + i);

        Assert.Equal(clients.Count, logins.Select(l => l.uIndex).Distinct().Count());
        Assert.Equal(clients.Count, logins.Select(l => l.session).Distinct().Count());
        Assert.Equal(knownIndex, logins[^1].uIndex);
        // Each session names the player of its own device.
        for (var i = 0; i < clients.Count; i++)
            Assert.Equal(1000 + i, (await LevelPlay.UserAsync(clients[i])).userInfo.gem);
    }
}
