/*
 * Drives the hotel pass and the room-service carts through the client's seams against a test
 * server with the real content tables. HostAsync prepares the account and, where needed, the
 * server's time; StartUp then builds the client with the same time, because seasons and opening
 * hours are decided from the clock on both sides. The tests claim through a seam or the client,
 * run the loop until a callback is heard, and then compare the seam's claimed lists, the wallet
 * and the number of requests sent.
 */
using Game.Events.Pass;
using Game.Net.Numbered;
using Game.Shop.RoomService;
using Protocol.Named;
using Protocol.Numbered;
using Server.Players;
using Server.Tests.Hosting;

namespace NumberedClient.Tests;

/// <summary>The numbered edition's hotel pass and room-service carts against the real server.</summary>
public class PassOnServer
{
    /// <summary>
    /// The content tables from the test server's own folder, so expected rewards and season times
    /// are looked up and not written into the tests.
    /// </summary>
    private static readonly Server.Content.StaticData data = Server.Content.StaticData.Load(TestServer.ContentFolder);

    private static int Count(NumberedOnServer run, int packet) => NumberedOnServer.Count(run.Host, packet);

    /// <summary>The account at the pass's opening level with <paramref name="points"/> in the season running at the test's start.</summary>
    private static async Task<TestServer> HostAsync(int points, DateTimeOffset? serverNow = null)
    {
        var host = await TestServer.StartNumberedAsync();
        // The season is the one running at TestServer.Start, whatever serverNow says. That lets a
        // test earn points in a season and then move the clock past its end.
        var season = Server.Events.PassSeason.Running(data, TestServer.Start.ToUnixTimeSeconds())!.eIndex;
        var counters = System.Text.Json.JsonSerializer.Serialize(new[] { new EventCounters.Counter(season, EventCounters.Pass, points, 0) });
        // The log-in creates the account; only then is there a player for UpdatePlayerAsync to
        // change.
        await host.NewNumberedClient(NumberedOnServer.DeviceId).LoginAsync();
        await host.UpdatePlayerAsync(NumberedOnServer.DeviceId, p => (p.CurLevel, p.EventCounters) = (data.Common.Int(PassTrack.OpenLevelKey), counters));
        // The clock moves last, after the log-in and the player's update have been made at the
        // start time.
        if (serverNow is { } now)
            host.Clock.SetUtcNow(now);
        return host;
    }

    /// <summary>The client started up on the host, its clock at the server's.</summary>
    private static NumberedOnServer StartUp(TestServer host)
    {
        var run = new NumberedOnServer(host);
        // Has to be set before StartUp, which already decides by the time what to fetch, such as
        // the list of carts taken.
        run.Clock.UtcNow = host.Clock.GetUtcNow().UtcDateTime;
        run.StartUp();
        return run;
    }

    [Fact]
    public async Task A_reached_stage_claimed_twice_on_its_way_is_sent_once_and_a_refused_claim_may_be_sent_again()
    {
        await using var run = StartUp(await HostAsync(250));
        var client = run.Client;
        var seam = new NumberedPassSeam(client);
        // The pass state arrives with reply 1406, so the points and the claimed lists can be read
        // only after it.
        run.RunUntil(() => client.result_Json_1406 != null);
        Assert.Equal((250, false, true), (seam.Points, seam.Premium, seam.Activity));
        var coins = client.userData.coin;
        var heard = 0;

        // Stage 1 of the free track, twice while the first is on its way: both callers hear the one claim.
        seam.Claim(PassTrack.Free, 2, () => heard++);
        seam.Claim(PassTrack.Free, 2, () => heard++);
        run.RunUntil(() => heard == 2);
        // Two callers were answered, yet one request went out: the second claim joined the first
        // and did not send its own.
        Assert.Equal(1, Count(run, PassPackets.Claim));
        Assert.Equal([2], seam.Claimed.Free);
        Assert.True(client.userData.coin > coins, "the stage's coins never reached the wallet");

        // The premium track without the pass is refused; the same claim is sent again, not held back for the run.
        var refused = 0;
        seam.Claim(PassTrack.Premium, 2, () => heard++, () => refused++);
        run.RunUntil(() => refused == 1);
        seam.Claim(PassTrack.Premium, 2, () => heard++, () => refused++);
        run.RunUntil(() => refused == 2);

        // One request for the free stage and one for each refused premium claim make three. A
        // refusal must clear the claim on its way, otherwise the retry would never be sent.
        Assert.Equal(3, Count(run, PassPackets.Claim));
        // The refused claims went to the other callback, so heard still holds the two calls of the
        // free claim.
        Assert.Equal(2, heard);
        Assert.Empty(seam.Claimed.Premium);
    }

    [Fact]
    public async Task The_pass_bought_in_this_editions_store_opens_the_premium_track_of_every_reached_stage()
    {
        await using var run = StartUp(await HostAsync(250));
        var client = run.Client;
        var seam = new NumberedPassSeam(client);
        run.RunUntil(() => Game.Shop.IAPManager.instance.IsInitialized() && client.result_Json_1406 != null);
        Assert.True(client.CheckBuyAbleHotelPassActivity());
        bool? bought = null;

        Game.Shop.IAPManager.instance.BuyItemReskin(seam.ProductId, (ok, _, _, _) => bought = ok);
        // The store holds the purchase as a pending decision. Buy answers it as the player would,
        // so it must wait until there is one.
        run.RunUntil(() => ((Engine.Services.LocalStoreService)run.World.Services.Store).PendingDecisions.Count == 1);
        ((Engine.Services.LocalStoreService)run.World.Services.Store).Buy();
        run.RunUntil(() => bought != null);
        var heard = false;
        var failures = new List<NumberedFailure>();
        client.Failed += failures.Add;
        seam.Claim(PassTrack.Premium, 2, () => heard = true);
        // Waiting for a failure as well ends the wait on a refused claim at once, and the assert
        // on the failures then shows the cause.
        run.RunUntil(() => heard || failures.Count > 0);

        Assert.True(bought);
        Assert.Empty(failures);
        Assert.True(seam.Premium, "the grant did not start the premium pass");
        // The offer that was open before the purchase must now be closed, so the pass cannot be
        // bought twice.
        Assert.False(client.CheckBuyAbleHotelPassActivity());
        Assert.Equal([2], seam.Claimed.Premium);
    }

    [Fact]
    public async Task Free_carts_are_taken_in_chain_order_each_once_and_the_held_list_follows_the_server()
    {
        await using var run = StartUp(await HostAsync(0));
        var client = run.Client;
        var seam = new NumberedRoomServiceSeam(client);
        // Monday 10:00 UTC: orders are taken, so the start-up fetches the carts taken (its reply may come after the rooms').
        Assert.True(seam.IsOpen);
        run.RunUntil(() => client.result_Json_1403 != null);
        // Exactly one list request from the start, and it is empty for this account: the claims
        // below begin at the first cart.
        Assert.Equal(1, Count(run, PassPackets.RoomServiceList));
        Assert.Empty(seam.Claimed);
        var coins = client.userData.coin;
        var (taken, refused) = (0, 0);

        client.SendRoomServiceReward(1, () => taken++, () => refused++);
        run.RunUntil(() => taken + refused == 1);
        // The window has to pass between claims, so that the second claim of cart 1 reaches the
        // server and is refused there, not held back as a repeat by the client.
        run.RunFor(RepeatGuard.Window);
        client.SendRoomServiceReward(1, () => taken++, () => refused++);
        run.RunUntil(() => taken + refused == 2);
        run.RunFor(RepeatGuard.Window);
        client.SendRoomServiceReward(2, () => taken++, () => refused++);
        run.RunUntil(() => taken + refused == 3);

        var rows = data.Table<Result_Data_GetTableData_RoomServiceData>().data;
        Assert.Equal((2, 1), (taken, refused));
        Assert.Equal([1, 2], seam.Claimed);
        Assert.Equal(2, client.result_Json_1403!.GetLastIdx());
        // Carts 1 and 2 are the first two rows of the table, and each pays once. The refused
        // repeat adds nothing to the coins.
        Assert.Equal(coins + rows[0].item1Cnt + rows[1].item1Cnt, client.userData.coin);

        var refreshed = false;
        // Fetching the list again must give the same two carts, so what the client recorded by
        // itself agrees with the server.
        seam.RefreshClaimed(() => refreshed = true);
        run.RunUntil(() => refreshed);
        Assert.Equal([1, 2], seam.Claimed);
    }

    [Fact]
    public async Task A_run_started_while_room_service_was_closed_fetches_the_carts_taken_once_it_opens()
    {
        var host = await HostAsync(0, new DateTimeOffset(2027, 3, 7, 13, 0, 0, TimeSpan.Zero));
        var other = host.NewNumberedClient(NumberedOnServer.DeviceId);
        await other.LoginAsync();
        // Another client of the same account takes cart 1 while orders are open, which gives the
        // later list something to bring.
        Assert.Equal(1, (await other.SendAsync<Result_1404>(PassPackets.RoomServiceClaim, new Json_1404 { roomServiceIdx = 1 })).ret);
        // Sunday 23:30 UTC: no orders, so the start-up asks for no list.
        host.Clock.SetUtcNow(new DateTimeOffset(2027, 3, 7, 23, 30, 0, TimeSpan.Zero));
        await using var run = StartUp(host);
        var client = run.Client;
        var seam = new NumberedRoomServiceSeam(client);
        var fetched = 0;
        seam.EnsureClaimed(() => fetched++);
        run.RunFor(RepeatGuard.Window);
        // While closed, EnsureClaimed neither asks the server nor runs its callback.
        Assert.Equal((false, 0, 0), (seam.IsOpen, Count(run, PassPackets.RoomServiceList), fetched));

        // Past the reset the run started with: Monday's orders are taken, and the list is fetched once.
        run.Clock.UtcNow = new DateTime(2027, 3, 8, 0, 30, 0, DateTimeKind.Utc);
        // Both clocks move together, since the client decides by its own whether to ask and the
        // server by its own what to answer.
        host.Clock.SetUtcNow(run.Clock.UtcNow);
        Assert.True(seam.IsOpen);
        seam.EnsureClaimed(() => fetched++);
        // The second call comes while the list is on its way and adds neither a request nor a
        // callback. The call after the window does the same once the list is there, so both counts
        // end at 1.
        seam.EnsureClaimed(() => fetched++);
        run.RunUntil(() => fetched > 0);
        run.RunFor(RepeatGuard.Window);
        seam.EnsureClaimed(() => fetched++);
        run.RunFor(RepeatGuard.Window);

        Assert.Equal([1], seam.Claimed);
        Assert.Equal((1, 1), (fetched, Count(run, PassPackets.RoomServiceList)));
    }

    [Fact]
    public async Task After_the_season_its_rewards_are_asked_once_and_paid_into_the_wallet()
    {
        var end = Server.Events.PassSeason.Running(data, TestServer.Start.ToUnixTimeSeconds())!.eventEnd_u;
        // The season's end is in seconds, so this sets the server one hour past it, with the 250
        // points still stored for that season.
        await using var run = StartUp(await HostAsync(250, DateTimeOffset.FromUnixTimeSeconds(end + 3600)));
        var client = run.Client;
        var seam = new NumberedPassSeam(client);
        Assert.True(seam.PrevRewardDue);
        var coins = client.userData.coin;
        PassSeasonEndReward? paid = null;

        seam.CollectPrevious(r => paid = r);
        // No longer due as soon as it is asked for, before the reply arrives, so a second look at
        // the seam cannot start another request.
        Assert.False(seam.PrevRewardDue);
        run.RunUntil(() => paid != null);

        Assert.NotEmpty(paid!.Items);
        Assert.True(client.userData.coin > coins, "the season's coins never reached the wallet");
        Assert.Equal(1, Count(run, PassPackets.SeasonEnd));
    }
}
