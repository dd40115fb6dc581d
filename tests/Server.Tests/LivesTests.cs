/*
 * Covers the ways a player regains lives: the timed refill, the advert and the gifts in the life
 * box. Each test writes a starting state straight into the database, through UpdatePlayerAsync or
 * GiveAsync, then sends requests as a client and compares the replies with that state. Time comes
 * from the host's clock, which stands still unless a test advances it, so refill times can be
 * checked to the second. Tests that take a database argument run once for each kind in
 * TestDatabases.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Envelope;
using Protocol.Named;
using Server.Routes;
using Server.Storage;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>Lives on the server's clock: the sync, the lives advert and the life box of team gifts.</summary>
public class LivesTests
{
    private static int CommonInt(string key) => LevelPlay.Data.Common.Int(key);

    public static TheoryData<string> Databases => TestDatabases.Kinds;

    private static async Task<TestClient> PlayerAsync(TestServer host)
    {
        var client = host.NewClient();
        await client.LoginAsync();
        return client;
    }

    /// <summary>
    /// The server's time in whole seconds since the Unix epoch, the unit of the stored times these
    /// tests set.
    /// </summary>
    private static long Now(TestServer host) => host.Clock.GetUtcNow().ToUnixTimeSeconds();

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task The_sync_grants_a_life_only_when_the_servers_clock_reaches_the_refill_time(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = await PlayerAsync(host);
        var restore = CommonInt("time_restore_life");
        var now = Now(host);
        // No lives, and the next one due exactly one refill time from now.
        await host.UpdatePlayerAsync(client.DeviceId, p => (p.Life, p.LifeTimeU) = (0, now + restore));

        var early = await client.SendAsync<Result_Lobby_LifeSync>(LivesRoutes.LifeSync);
        // Lands exactly on the refill time, so the life must be granted at that second and not one
        // later.
        host.Clock.Advance(TimeSpan.FromSeconds(restore));
        var due = await client.SendAsync<Result_Lobby_LifeSync>(LivesRoutes.LifeSync);
        var again = await client.SendAsync<Result_Lobby_LifeSync>(LivesRoutes.LifeSync);

        Assert.Equal((1, 0, now + restore), (early.ret, early.userInfo.life, early.userInfo.lifeTime_u));
        // The next refill is set one full period after the one just reached, from now + restore to
        // now + 2 * restore.
        Assert.Equal((1, 1, now + 2L * restore), (due.ret, due.userInfo.life, due.userInfo.lifeTime_u));
        // A further sync at the same moment adds nothing, as the next refill is again a full
        // period away.
        Assert.Equal(1, again.userInfo.life);
    }

    /// <summary>
    /// Each value is a change made to one base state in the test below. NoLives has no case in the
    /// switch, because it is the base state itself.
    /// </summary>
    public enum AdvertState
    {
        NoLives,
        LivesFull,
        UsedUpToday,
        UsedUpYesterday,
        CoolingDown,
    }

    [Theory]
    [InlineData(AdvertState.NoLives, 1)]
    [InlineData(AdvertState.LivesFull, ResultCodes.ClaimRejected)]
    [InlineData(AdvertState.UsedUpToday, ResultCodes.ClaimRejected)]
    [InlineData(AdvertState.UsedUpYesterday, 1)]
    [InlineData(AdvertState.CoolingDown, ResultCodes.ClaimRejected)]
    public async Task The_lives_advert_refills_within_its_daily_count_and_cool_down(AdvertState state, int expected)
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host);
        var now = Now(host);
        var max = CommonInt("max_life");
        var count = CommonInt("daily_count_life_charge");
        // The base state has no lives, a refill 100 seconds off and today as the advert day. Days
        // are counted as whole multiples of 86400 seconds since the epoch, so 172,900 seconds
        // would fall on day 2.
        await host.UpdatePlayerAsync(client.DeviceId, p =>
        {
            (p.Life, p.LifeTimeU, p.AdDay) = (0, now + 100, now / 86400);
            switch (state)
            {
                case AdvertState.LivesFull:
                    (p.Life, p.LifeTimeU) = (max, 0);
                    break;
                // The whole daily count is used and the stored day is today, so the advert must be
                // refused.
                case AdvertState.UsedUpToday:
                    p.ViewADLifeCnt = count;
                    break;
                // The same used-up count, but stamped one day earlier, so it no longer holds the
                // player back.
                case AdvertState.UsedUpYesterday:
                    (p.ViewADLifeCnt, p.AdDay) = (count, now / 86400 - 1);
                    break;
                case AdvertState.CoolingDown:
                    // The cool-down ends just one second from now, which must still be enough to
                    // refuse.
                    p.ViewADLifeTimeU = now + 1;
                    break;
            }
        });

        var reply = await client.SendAsync<Result_Lobby_GetFreeADLife>(LivesRoutes.FreeADLife, new Send_AdvertClaim { adToken = Adverts.Token(AdPlacements.Heart, client.DeviceId) });
        var after = await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);

        Assert.Equal(expected, reply.ret);
        if (expected == 1)
        {
            // One advert fills the lives to the maximum and clears the refill time. The view count
            // is 1 even when yesterday's was used up, so it starts afresh on a new day instead of
            // growing.
            Assert.Equal((max, 0L, 1), (reply.userInfo.life, reply.userInfo.lifeTime_u, reply.viewADLifeCnt));
            Assert.True(reply.viewADLifeTime_u > now);
            Assert.Equal((max, 1, reply.viewADLifeTime_u), (after.userInfo.life, after.viewADLifeCnt, after.userInfo.viewADLifeTime_u));
        }
        else
        {
            // A refusal leaves the lives as they were set: the maximum for LivesFull and 0 for the
            // others. The timed refill cannot interfere, as the clock does not move.
            Assert.Equal(state == AdvertState.LivesFull ? max : 0, after.userInfo.life);
        }
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Each_gift_of_the_life_box_gives_one_life_once_and_only_to_its_receiver(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = await PlayerAsync(host);
        var other = await PlayerAsync(host);
        var now = Now(host);
        // One life leaves room to accept a gift, and the refill time 600 seconds away is there to
        // show that accepting one does not move it.
        await host.UpdatePlayerAsync(client.DeviceId, p => (p.Life, p.LifeTimeU) = (1, now + 600));
        var gifts = await GiveAsync(host, other.DeviceId, client.DeviceId, 2);
        // A gift in the opposite direction: the client is its sender, so its id exists but belongs
        // to the other player's box.
        var foreign = (await GiveAsync(host, client.DeviceId, other.DeviceId, 1))[0];

        var record = await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
        var list = await client.SendAsync<Result_Lobby_GetLifeBoxList>(LivesRoutes.LifeBoxList);
        var first = await client.SendAsync<Result_Lobby_GetFreeLife>(LivesRoutes.FreeLife, new Send_Lobby_GetFreeLife { mIndex = gifts[0] });
        var twice = await client.SendAsync<Result_Lobby_GetFreeLife>(LivesRoutes.FreeLife, new Send_Lobby_GetFreeLife { mIndex = gifts[0] });
        var stolen = await client.SendAsync<Result_Lobby_GetFreeLife>(LivesRoutes.FreeLife, new Send_Lobby_GetFreeLife { mIndex = foreign });
        var left = await client.SendAsync<Result_Lobby_GetLifeBoxList>(LivesRoutes.LifeBoxList);

        Assert.Equal(gifts, record.lifeBox.Select(g => g.mIndex));
        Assert.Equal(gifts, list.lifeBox.Select(g => g.mIndex));
        Assert.All(list.lifeBox, g => Assert.Equal("sender", g.senderNickName));
        // Lives go from 1 to 2 while the refill time stays at now + 600.
        Assert.Equal((1, 2, now + 600), (first.ret, first.life, first.lifeTime));
        Assert.Equal(ResultCodes.ClaimRejected, twice.ret);
        Assert.Equal(ResultCodes.ClaimRejected, stolen.ret);
        // Only the accepted gift has left the box. The repeated and the foreign claim took nothing
        // from it.
        Assert.Equal([gifts[1]], left.lifeBox.Select(g => g.mIndex));
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task The_life_box_names_each_senders_pass_end_so_a_pass_holders_gift_shows_in_gold(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = await PlayerAsync(host);
        var holder = await PlayerAsync(host);
        var plain = await PlayerAsync(host);
        var passEnd = Now(host) + 86400;
        await host.UpdatePlayerAsync(holder.DeviceId, p => p.HotelPassTimeU = passEnd);
        var fromHolder = (await GiveAsync(host, holder.DeviceId, client.DeviceId, 1))[0];
        var fromPlain = (await GiveAsync(host, plain.DeviceId, client.DeviceId, 1))[0];

        var record = await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
        var list = await client.SendAsync<Result_Lobby_GetLifeBoxList>(LivesRoutes.LifeBoxList);

        // The box is sent both with the user record and as its own list, and both must agree. A
        // sender without a pass is given as 0, and the gifts come in the order they were made.
        foreach (var box in new[] { record.lifeBox, list.lifeBox })
            Assert.Equal([(fromHolder, passEnd), (fromPlain, 0L)], box.Select(g => (g.mIndex, g.hotelPassTime_u)));
    }

    [Fact]
    public async Task A_gift_accepted_with_full_lives_is_refused_and_stays_in_the_box()
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host);
        var other = await PlayerAsync(host);
        // The lives are left as login set them. The refusal below relies on a new player starting
        // with full lives.
        var gift = (await GiveAsync(host, other.DeviceId, client.DeviceId, 1))[0];

        var full = await client.SendAsync<Result_Lobby_GetFreeLife>(LivesRoutes.FreeLife, new Send_Lobby_GetFreeLife { mIndex = gift });
        var left = await client.SendAsync<Result_Lobby_GetLifeBoxList>(LivesRoutes.LifeBoxList);

        Assert.Equal(ResultCodes.ClaimRejected, full.ret);
        Assert.Equal([gift], left.lifeBox.Select(g => g.mIndex));
    }

    /// <summary>
    /// Writes gifts directly to the database and returns their ids in the order made. Both players
    /// must have logged in before, because SingleAsync throws when a device has no row or more than
    /// one.
    /// </summary>
    private static async Task<List<int>> GiveAsync(TestServer host, string senderDevice, string receiverDevice, int count)
    {
        await using var db = await host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        var sender = await db.Players.SingleAsync(p => p.DeviceId == senderDevice);
        // Saved together with the gifts, and the name that the life box test expects on each
        // entry.
        sender.NickName = "sender";
        var receiver = await db.Players.SingleAsync(p => p.DeviceId == receiverDevice);
        // ToList makes the gifts now. Select is lazy, so without it nothing would be added before
        // the save, and the gifts would be made only when the ids are read.
        var rows = Enumerable.Range(0, count).Select(_ => Players.LifeBox.Give(db, sender, receiver.Id, 0)).ToList();
        await db.SaveChangesAsync();
        // Read after the save, since the database assigns the ids then.
        return rows.Select(r => r.Id).ToList();
    }
}
