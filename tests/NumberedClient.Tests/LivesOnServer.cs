/*
 * Drives the lives and login clients in a headless world against a real test server, then checks
 * both the outcome of each request and the player state it leaves. The lives tests sign the device
 * up first and write its starting values straight to the server; only then do they build the world
 * and call StartUp, so the state read at the start already holds those values. Requests go through
 * Outcome, or through RunFor and RunUntil where the callbacks carry more than done or failed.
 * Disposing the run closes the world and then the host, so no test disposes the host itself.
 */
using Game.Net.Numbered;
using Game.Shop.Lives;
using Game.Shop.Login;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Numbered;
using Server.Storage;
using Server.Tests.Hosting;

namespace NumberedClient.Tests;

/// <summary>The lives and login screens' clients of the numbered edition against the real server.</summary>
public class LivesOnServer
{
    private const string MateDevice = "numbered-mate-device";

    /// <summary>A team mate sends the player gift lives; the ids of the gifts.</summary>
    private static async Task<List<int>> GiveAsync(TestServer host, int count)
    {
        // This login makes the mate's account; without it SingleAsync below would find no row and
        // throw. The player's own account must exist before the call for the same reason, which is
        // why callers go through SignedUpAsync.
        await host.NewNumberedClient(MateDevice).LoginAsync();
        await using var db = await host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        var mate = await db.Players.SingleAsync(p => p.DeviceId == MateDevice);
        mate.NickName = "Mate";
        var player = await db.Players.SingleAsync(p => p.DeviceId == NumberedOnServer.DeviceId);
        // ToList makes the Give calls run here, once. Left lazy, they would first run when the ids
        // are read below, after the save, and the gifts would not be stored.
        var rows = Enumerable.Range(0, count).Select(_ => Server.Players.LifeBox.Give(db, mate, player.Id, 0)).ToList();
        await db.SaveChangesAsync();
        // The ids are read after the save and keep the order of giving, so the first id belongs to
        // the first gift.
        return rows.Select(r => r.Id).ToList();
    }

    /// <summary>A numbered server where the test's device has an account already.</summary>
    private static async Task<TestServer> SignedUpAsync()
    {
        var host = await TestServer.StartNumberedAsync();
        await host.NewNumberedClient(NumberedOnServer.DeviceId).LoginAsync();
        return host;
    }

    /// <summary>Sends past the repeat guard and waits for the answer: 1 done, -1 failed.</summary>
    private static int Outcome(NumberedOnServer run, Action<Action, Action> send) => run.Outcome(send);

    [Fact]
    public async Task Gift_lives_come_with_the_player_state_each_is_taken_once_and_a_reread_box_replaces_the_held_one()
    {
        var host = await SignedUpAsync();
        var gifts = await GiveAsync(host, 2);
        // Ten minutes ahead on the server's clock, which the test does not advance: no life comes
        // back by timer meanwhile, so the rise from 1 to 2 can only be the gift's.
        var refill = host.Clock.GetUtcNow().ToUnixTimeSeconds() + 600;
        await host.UpdatePlayerAsync(NumberedOnServer.DeviceId, p => (p.Life, p.LifeTimeU) = (1, refill));
        await using var run = new NumberedOnServer(host);
        run.StartUp();
        var lives = new NumberedLivesClient();

        // No request for the box has been sent yet, so the start alone must have brought the gifts
        // and the lives.
        Assert.Equal([new LifeGift(gifts[0], "Mate", 0), new LifeGift(gifts[1], "Mate", 0)], lives.LifeBox);
        Assert.Equal((1, refill), (lives.Life, lives.LifeTimeU));
        var first = Outcome(run, (done, failed) => lives.AcceptLife(gifts[0], done, failed));
        // Kept before the second try. Together with the final check of 2 lives it shows that the
        // refused repeat added nothing.
        var afterFirst = lives.Life;
        var twice = Outcome(run, (done, failed) => lives.AcceptLife(gifts[0], done, failed));
        // The screen takes the entry out itself; the held box still lists both until it is read again.
        Assert.Equal(2, lives.LifeBox.Count);
        var reread = Outcome(run, lives.LifeBoxList);

        // In order: the first accept succeeds, lives go from 1 to 2, the same gift is refused the
        // second time, and the reread of the box succeeds.
        Assert.Equal((1, 2, -1, 1), (first, afterFirst, twice, reread));
        Assert.Equal(2, lives.Life);
        Assert.Equal([new LifeGift(gifts[1], "Mate", 0)], lives.LifeBox);
    }

    [Fact]
    public async Task The_lives_advert_fills_the_lives_counts_the_ad_and_keeps_the_refill_time_held()
    {
        var host = await SignedUpAsync();
        var refill = host.Clock.GetUtcNow().ToUnixTimeSeconds() + 600;
        await host.UpdatePlayerAsync(NumberedOnServer.DeviceId, p => (p.Life, p.LifeTimeU) = (0, refill));
        await using var run = new NumberedOnServer(host);
        run.StartUp();
        var lives = new NumberedLivesClient();

        var ad = Outcome(run, (done, failed) => lives.FreeADLife(WorldSteps.WatchedAdvert(run.World, Protocol.Envelope.AdPlacements.Heart), done, failed));
        // Read between the two adverts, so it shows the cool-down that the first one started.
        var cooling = lives.CheckTimeLimit(lives.ViewADLifeTimeU);
        // The server's clock has not moved since the first advert, so this one falls within the
        // cool-down and has to be refused.
        var again = Outcome(run, (done, failed) => lives.FreeADLife(WorldSteps.WatchedAdvert(run.World, Protocol.Envelope.AdPlacements.Heart), done, failed));

        Assert.Equal((1, -1), (ad, again));
        // Lives went from 0 to the maximum, yet the refill time is still the one set above. The
        // count of 1 shows that the refused second advert was not counted.
        Assert.Equal((lives.MaxLife, 1, refill), (lives.Life, lives.ViewADLifeCnt, lives.LifeTimeU));
        Assert.True(cooling, "the advert's cool-down did not reach the player state");
    }

    [Fact]
    public async Task A_lives_sync_after_the_start_sets_the_reminder_of_full_lives_and_notifications_off_clear_it()
    {
        var host = await SignedUpAsync();
        var refill = host.Clock.GetUtcNow().ToUnixTimeSeconds() + 600;
        await host.UpdatePlayerAsync(NumberedOnServer.DeviceId, p => (p.Life, p.LifeTimeU) = (1, refill));
        await using var run = new NumberedOnServer(host);
        run.StartUp();
        var notifications = (Engine.Services.LocalNotifications)run.World.Services.Notifications;

        var synced = Outcome(run, (done, failed) => run.Client.LifeSync(done, failed));
        // Single also fails if the sync scheduled the reminder twice under the same id.
        var due = notifications.Scheduled.Single(n => n.Request.Id == Game.Net.Offline.AlarmSchedule.LivesFull);
        // Changing the setting is only half of it: SetAlarm has to run afterwards to apply it, and
        // then nothing may be left scheduled.
        run.Settings.SetInt(Game.Net.Named.JsonReskinManager.AlarmOffKey, 1);
        run.Client.SetAlarm();

        Assert.Equal(1, synced);
        // Ten minutes to the next life, then half an hour for each of the three more; the client's estimate of the
        // server's time carries the reply's latency, which can cost the whole-minute delay its last minute.
        Assert.InRange(due.Request.Delay, TimeSpan.FromMinutes(99), TimeSpan.FromMinutes(100));
        Assert.Empty(notifications.Scheduled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_refill_short_of_gems_is_refused_as_such_and_a_paid_one_fills_the_lives(bool enough)
    {
        var host = await SignedUpAsync();
        // The price comes from the server's own content, so the test holds when the price is
        // changed there.
        var price = host.Server.Services.GetRequiredService<Server.Content.StaticData>().Common.Int(NamedLivesClient.RefillKey);
        // One gem under the price is the closest case that must be refused. The exact price is the
        // smallest that must pass, and it leaves 0 gems.
        await host.UpdatePlayerAsync(NumberedOnServer.DeviceId, p => (p.Life, p.LifeTimeU, p.Gem) = (0, 0, enough ? price : price - 1));
        await using var run = new NumberedOnServer(host);
        run.StartUp();
        var lives = new NumberedLivesClient();
        var outcomes = new List<string>();

        // Outcome cannot be used here because the refusal callback takes a flag, so the repeat
        // guard's window is waited out by hand.
        run.RunFor(RepeatGuard.Window);
        lives.BuyRefill(() => outcomes.Add("bought"), gemsShort => outcomes.Add(gemsShort ? "short" : "failed"));
        run.RunUntil(() => outcomes.Count > 0);

        Assert.Equal([enough ? "bought" : "short"], outcomes);
        // A paid refill gives full lives and 0 gems; a refused one leaves both the 0 lives and the
        // price - 1 gems as they were.
        Assert.Equal(enough ? (lives.MaxLife, 0) : (0, price - 1), (lives.Life, lives.Gem));
    }

    [Fact]
    public async Task The_daily_claim_is_due_in_the_player_state_gives_its_rows_once_and_a_second_claim_is_refused_for_good()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        var login = new NumberedLoginClient();
        // Read before the claim, which would otherwise already have settled whether the reward is
        // due.
        var due = run.Client.result_Json_1201_Type_1!.CheckDailyReward();
        IReadOnlyList<LoginReward>? given = null;
        var refusals = new List<bool>();

        run.RunFor(RepeatGuard.Window);
        login.Claim(NamedLoginClient.DailyType, "", g => given = g, refusals.Add);
        run.RunUntil(() => given is not null || refusals.Count > 0);
        run.RunFor(RepeatGuard.Window);
        login.Claim(NamedLoginClient.DailyType, "", g => given = g, refusals.Add);
        // Waits for a refusal alone: the rows of the first claim are already held, so the
        // condition used above would be true at once and the second answer would be missed.
        run.RunUntil(() => refusals.Count > 0);

        Assert.True(due, "the player state did not say the daily reward is due");
        Assert.Equal((1, 1), (login.DailyAttendance, login.DailyAttendanceGroup));
        Assert.NotEmpty(login.Rows);
        Assert.NotNull(given);
        Assert.NotEmpty(given);
        // One entry for two claims: the first was not refused, and the second was refused with the
        // flag true, the refusal for good.
        Assert.Equal([true], refusals);
    }
}
