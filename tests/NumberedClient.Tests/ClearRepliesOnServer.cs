/*
 * Follows a level clear from the client to a hosted server: what its reply updates, when it is
 * kept on the device, and what the advert after it pays. PrepareAndStart has to bring the level
 * into play before SendClearData1303 is called, and LevelClear.IsSettled tells when the clear is
 * finished. Player changes and reads go straight to the server's database on pool threads while
 * the test's own thread blocks, because the game's world is bound to that thread.
 */
using Game.LevelFlow;
using Game.Net.Numbered;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Numbered;
using Server.Faults;
using Server.Storage;
using Server.Tests.Hosting;

namespace NumberedClient.Tests;

/// <summary>What a clear's reply refreshes, the clear kept on the device until the server's word, and the retry's lives sync.</summary>
public class ClearRepliesOnServer
{
    /// <summary>Server work waited for on this thread, which the game's world is bound to.</summary>
    private static void OnServer(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>
    /// Blocks until the change is saved, so a packet sent afterwards meets the new values. The
    /// client itself is not told.
    /// </summary>
    private static void ChangePlayer(TestServer host, Action<PlayerRow> change) => OnServer(() => ChangePlayerAsync(host, change));

    private static PlayerRow Player(TestServer host) => Task.Run(() => PlayerAsync(host)).GetAwaiter().GetResult();

    /// <summary>
    /// Saves the change and a raised Version together, so the row's version moves on with this
    /// direct edit too.
    /// </summary>
    private static async Task ChangePlayerAsync(TestServer host, Action<PlayerRow> change)
    {
        await using var db = await host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        var player = await db.Players.SingleAsync(p => p.DeviceId == NumberedOnServer.DeviceId);
        change(player);
        player.Version++;
        await db.SaveChangesAsync();
    }

    private static async Task<PlayerRow> PlayerAsync(TestServer host)
    {
        await using var db = await host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        return await db.Players.AsNoTracking().SingleAsync(p => p.DeviceId == NumberedOnServer.DeviceId);
    }

    /// <summary>
    /// The order matters: the level is staged, the server is asked to make it ready, and only then
    /// is the start sent. The start gets no callback, so its success is read from the global flag.
    /// </summary>
    private static void PrepareAndStart(NumberedOnServer run, int level)
    {
        run.Client.StageLevel(level, []);
        var prepared = false;
        run.Client.SendStartReady(() => prepared = true);
        run.RunUntil(() => prepared);
        run.Client.SendStatAndAction(null);
        run.RunUntil(() => run.Global.IsStartLevelSuccess);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public async Task A_clear_puts_its_event_and_shop_rows_in_the_log_in_record_and_one_no_screen_waits_on_asks_for_the_player_state(bool withAction, int stateRequests)
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        ChangePlayer(run.Host, p => p.CurLevel = 10);
        PrepareAndStart(run, 10);
        // Start-up has already asked for the player state, so only the difference from this count
        // belongs to the clear.
        var statesBefore = NumberedOnServer.Count(run.Host, Packets.PlayerState);

        // With a callback a screen is waiting and no player state is requested; with null one
        // request must follow.
        run.Client.SendClearData1303(10, 1, 0, withAction ? () => { } : null);
        run.RunUntil(() => run.Client.LevelClear is { IsSettled: true });
        // Settling does not rule out a request sent just after it, so the half second lets it
        // arrive before counting.
        run.RunFor(0.5);

        var clear = run.Client.result_Json_1303!;
        var login = run.Client.result_Json_1200!;
        Assert.NotEmpty(clear.userEventInfo!);
        Assert.Equal(clear.userEventInfo!.Select(e => (e.eventType, e.eCnt)), login.userEventInfo!.Select(e => (e.eventType, e.eCnt)));
        Assert.Equal(clear.instanceShop!.Select(s => (s.productIdx, s.purchaseCnt)), login.instanceShop!.Select(s => (s.productIdx, s.purchaseCnt)));
        Assert.Equal(stateRequests, NumberedOnServer.Count(run.Host, Packets.PlayerState) - statesBefore);
    }

    [Fact]
    public async Task A_clear_that_never_got_an_answer_is_kept_and_claimed_once_at_the_next_start()
    {
        var host = await TestServer.StartNumberedAsync();
        var first = new NumberedOnServer(host);
        first.StartUp();
        PrepareAndStart(first, 1);
        // Four failed answers use up every attempt the first client makes, so its clear ends
        // without the server's word.
        host.Faults.Add("1303", Fault.Ret(-1), times: 4);

        first.Client.SendClearData1303(1, 1, 0, () => { });
        first.RunUntil(() => first.Client.LevelClear is { IsSettled: true });
        // The client gives up with its own code -9999 and not the planted -1. The clear stays on
        // the device, and the server still has the player at level 1.
        Assert.Equal(-9999, first.Client.LevelClear!.FailureCode);
        Assert.NotNull(first.Client.LoadTempClearData());
        Assert.Equal(1, Player(host).CurLevel);
        first.CloseWorld();

        // The same settings carry the kept clear into the next start, where it is sent without the
        // test asking for it.
        await using var second = new NumberedOnServer(host, first.Settings);
        second.StartUp();
        second.RunUntil(() => second.Client.LevelClear is { IsSettled: true });
        second.RunFor(0.5);

        Assert.Null(second.Client.LevelClear!.FailureCode);
        Assert.False(first.Settings.HasKey(JsonManager.TempClearKey));
        Assert.Equal(2, Player(host).CurLevel);
        Assert.Equal(2, second.Client.userData.curLevel);
        // Four failed attempts by the first client and a single successful one by the second. The
        // level going from 1 to 2, not 3, shows that it counted once.
        Assert.Equal(5, NumberedOnServer.Count(host, Packets.LevelClear));
    }

    [Fact]
    public async Task A_clear_the_server_refused_is_not_kept()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        PrepareAndStart(run, 1);
        // A definite refusal, unlike the -1 above: the clear settles with this very code and
        // nothing is left to send at the next start.
        run.Host.Faults.Add("1303", Fault.Ret(-2103));

        run.Client.SendClearData1303(1, 1, 0, () => { });
        run.RunUntil(() => run.Client.LevelClear is { IsSettled: true });

        Assert.Equal(-2103, run.Client.LevelClear!.FailureCode);
        Assert.Null(run.Client.LoadTempClearData());
    }

    [Fact]
    public async Task The_advert_after_a_clear_pays_through_the_level_road_and_the_clears_gains_show_the_multiplied_gems()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        ChangePlayer(run.Host, p => p.CurLevel = 10);
        PrepareAndStart(run, 10);
        var cleared = false;
        run.Client.SendClearData1303(10, 1, 0, () => cleared = true);
        run.RunUntil(() => cleared);
        var road = new NumberedLevelRoad(run.Client);
        // Copied before the advert is claimed, because LastClear shows the multiplied gems
        // afterwards and the original gain is needed for comparison.
        var first = road.LastClear!.Value;
        var facts = road.ClearAdvert!;
        var settled = new List<bool>();

        Assert.Equal(ClearAdvertLook.Watch, facts.Look(10, adReady: true));
        road.ClaimClearAdvert(() => settled.Add(true), () => settled.Add(false));
        run.RunUntil(() => settled.Count > 0);
        // Past the repeat window the second claim is judged on its own, so its failure comes from
        // the advert already being used.
        run.RunFor(RepeatGuard.Window);
        road.ClaimClearAdvert(() => settled.Add(true), () => settled.Add(false));
        run.RunUntil(() => settled.Count > 1);

        Assert.Equal([true, false], settled);
        // If the clear gave 5 gems and the multiple were 2, LastClear would now have to show 10.
        Assert.Equal(first.Gem * facts.Multiple, road.LastClear!.Value.Gem);
        // The total must match the stored row even after the refused second claim, so that claim
        // paid nothing.
        Assert.Equal(Player(run.Host).Gem, road.LastClear!.Value.GemTotal);
        Assert.Equal(Player(run.Host).Gem, run.Client.userData.gem);
        Assert.Equal(ClearAdvertLook.Cooling, road.ClearAdvert!.Look(10, adReady: true));
    }

    [Fact]
    public async Task The_retrys_lives_sync_takes_the_servers_lives()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        // Changed behind the client's back after start-up, so a single life can only reach the
        // road through the sync.
        ChangePlayer(run.Host, p => p.Life = 1);
        var road = new NumberedLevelRoad(run.Client);
        var synced = false;

        run.RunFor(RepeatGuard.Window);
        road.SyncLives(() => synced = true);
        run.RunUntil(() => synced);

        Assert.Equal((1, false), road.Lives);
    }
}
