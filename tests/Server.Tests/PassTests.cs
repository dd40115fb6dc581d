/*
 * Tests the pass season from earning points to the payout after its end. PlayerAsync stores a
 * player with a chosen number of points, level and premium state, so a test can go straight to
 * claims, the purchase or the season's end. ClaimAsync takes a stage's reward while the season
 * runs; after it the season-end request pays what is left. Tests of ended seasons move the host's
 * clock and log in again before they collect. Expected rewards are worked out from the shipped
 * pass table through PassTrack.
 */
using System.Text.Json;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Envelope;
using Protocol.Named;
using Server.Players;
using Server.Routes;
using Server.Storage;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>The pass season on the server: points from accepted clears, each stage once and only when reached, premium only after the grant.</summary>
public class PassTests
{
    /// <summary>
    /// Fixed to the server's start time. Season is looked up with it and so stays the same season
    /// after a test moves the host's clock.
    /// </summary>
    private static readonly long Now = TestServer.Start.ToUnixTimeSeconds();
    private static int PassLevel => LevelPlay.Data.Common.Int(PassTrack.OpenLevelKey);
    /// <summary>
    /// The "!" relies on a season running at the start time, as the any-date theory below shows for
    /// its own dates.
    /// </summary>
    private static Result_Data_GetTableData_EventData.ToList Season => Events.PassSeason.Running(LevelPlay.Data, Now)!;

    public static TheoryData<string> Databases => TestDatabases.Kinds;

    /// <summary>
    /// Writes the points as the player's pass counter for Season, in place of the counters stored
    /// before. Premium is stored as the time until which the pass holds: the season's end, or 0
    /// without it. Without a level the player stands on the one that opens the pass.
    /// </summary>
    private static async Task<TestClient> PlayerAsync(TestServer host, int points, bool premium = false, int? level = null)
    {
        var client = host.NewClient();
        await client.LoginAsync();
        var counters = JsonSerializer.Serialize(new[] { new EventCounters.Counter(Season.eIndex, EventCounters.Pass, points, 0) });
        await host.UpdatePlayerAsync(client.DeviceId, p => (p.CurLevel, p.EventCounters, p.HotelPassTimeU) = (level ?? PassLevel, counters, premium ? Season.eventEnd_u : 0));
        return client;
    }

    /// <summary>
    /// The idx is one above the stage it claims: 1 is stage 0, 2 is stage 1.
    /// </summary>
    private static Task<Result_Shop_GetHotelPassReward> ClaimAsync(TestClient client, int type, int idx) =>
        client.SendAsync<Result_Shop_GetHotelPassReward>(PassRoutes.RewardPath, new Send_Shop_GetHotelPassReward { type = type, idx = idx });

    private static Send_Shop_Purchase Signed(string productId, string transactionId) => Receipts.Signed(productId, transactionId);

    [Theory]
    [InlineData("2026-12-28T13:00:00Z")]
    [InlineData("2027-03-01T10:00:00Z")]
    [InlineData("2030-12-31T23:59:59Z")]
    [InlineData("2031-06-01T00:00:00Z")]
    public void A_season_runs_at_any_date_and_ends_within_four_weeks(string at)
    {
        var now = DateTimeOffset.Parse(at, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds();

        var season = Events.PassSeason.Running(LevelPlay.Data, now);

        Assert.NotNull(season);
        // At least one second must be left, and at most 28 x 86,400 = 2,419,200 seconds.
        Assert.InRange(season.eventEnd_u - now, 1, 28 * 86400);
        Assert.True(season.eventStart_u < now);
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Only_an_accepted_clear_adds_points_and_a_resent_clear_adds_none(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = await PlayerAsync(host, 0);
        // Single also fails when a reply has no pass entry or has two, so the helper checks the
        // list as well as the count.
        int Points(List<Result_Lobby_GetUserInfo.UserEventInfo> list) => list.Single(e => e.eventType == EventCounters.Pass).eCnt;

        var clear = LevelPlay.Clear(await LevelPlay.StartAsync(client, PassLevel), PassLevel, 5);
        var won = await LevelPlay.ClearAsync(client, clear);
        // The very same request goes out again, with the same instance id, so the server can tell
        // that this clear was already counted.
        var resent = await LevelPlay.ClearAsync(client, clear);
        // The win moved the player up, so the next level is the one to start. Losing it must leave
        // the points where they were.
        var lost = await client.SendAsync<Result_Game_Fail>(NamedPaths.GameFail, new Send_Game_Fail { instanceId = await LevelPlay.StartAsync(client, PassLevel + 1), moveCnt = 3 });
        var user = await LevelPlay.UserAsync(client);

        Assert.Equal(EventCounters.PassPointsPerClear, Points(won.userEventInfo));
        Assert.Equal(EventCounters.PassPointsPerClear, Points(resent.userEventInfo));
        Assert.Equal(EventCounters.PassPointsPerClear, Points(lost.userEventInfo));
        // The lobby reads the points under another name, and they must agree with the event list
        // of the replies.
        Assert.Equal(EventCounters.PassPointsPerClear, user.requiredPassExp);
    }

    // The shipped track needs 100 points a stage: 250 points complete stages 0 and 1 and stand halfway through stage 2.
    [Theory]
    [InlineData(250, PassTrack.Free, 1, false, ResultCodes.Success)]
    [InlineData(250, PassTrack.Free, 2, false, ResultCodes.Success)]
    [InlineData(250, PassTrack.Free, 3, false, ResultCodes.ClaimRejected)]
    [InlineData(0, PassTrack.Free, 1, false, ResultCodes.Success)] // stage 0 needs no points
    [InlineData(50, PassTrack.Free, 1, false, ResultCodes.Success)]
    [InlineData(50, PassTrack.Free, 2, false, ResultCodes.ClaimRejected)]
    [InlineData(250, PassTrack.Premium, 2, false, ResultCodes.ClaimRejected)]
    [InlineData(250, PassTrack.Premium, 2, true, ResultCodes.Success)]
    [InlineData(250, PassTrack.Premium, 1, true, ResultCodes.ClaimRejected)]
    [InlineData(250, PassTrack.Premium, 3, true, ResultCodes.ClaimRejected)]
    [InlineData(100_000, PassTrack.Free, 31, false, ResultCodes.Success)]
    [InlineData(250, PassTrack.Free, 0, false, ResultCodes.BadRequest)]
    [InlineData(100_000, PassTrack.Free, 32, false, ResultCodes.BadRequest)]
    [InlineData(250, 2, 1, false, ResultCodes.BadRequest)]
    public async Task A_stage_is_granted_only_when_reached_and_its_premium_side_only_with_the_pass(int points, int type, int idx, bool premium, int expected)
    {
        await using var host = await TestServer.StartAsync();
        // The cases fall into three groups. An idx outside 1 to 31 or an unknown type is a bad
        // request; a stage not reached, a premium reward without the pass, or the premium side of
        // stage 0 is a rejected claim; the rest succeed. For example, 250 points allow idx 2
        // (stage 1) but not idx 3 (stage 2).
        var client = await PlayerAsync(host, points, premium);
        var before = await LevelPlay.UserAsync(client);

        var reply = await ClaimAsync(client, type, idx);
        var after = await LevelPlay.UserAsync(client);

        Assert.Equal(expected, reply.ret);
        // Uses stage idx - 1, as the claim does. An idx out of range may find no row, which the
        // next line allows for.
        var row = PassTrack.Find(LevelPlay.Data.Table<Result_Data_GetTableData_HotelPassData>().data, idx - 1, type);
        // A refused claim is expected to pay 0, so the comparison below also proves that a refusal
        // leaves the coins alone. Other items of the row are not compared.
        var paid = expected == ResultCodes.Success && row != null ? PassTrack.Items(row).Where(i => i.Id == ItemGrants.Coin).Sum(i => i.Cnt) : 0;
        Assert.Equal(before.userInfo.coin + paid, after.userInfo.coin);
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task A_stage_is_granted_once_however_the_claims_race(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = await PlayerAsync(host, 250);
        var before = await LevelPlay.UserAsync(client);

        // Four equal claims are sent without waiting for one another, so they can meet in the
        // database; running on each kind checks that each one lets a single claim through.
        var replies = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => ClaimAsync(client, PassTrack.Free, 1)));
        var after = await LevelPlay.UserAsync(client);
        var list = await client.SendAsync<Result_Shop_GetHotelPassRewardList>(NamedPaths.GetHotelPassRewardList);

        Assert.Single(replies, r => r.ret == ResultCodes.Success);
        // The losers must be told that the stage is already claimed, not get some other error from
        // the collision.
        Assert.All(replies.Where(r => r.ret != ResultCodes.Success), r => Assert.Equal(ResultCodes.AlreadyFinished, r.ret));
        // Stage 0's free reward is 50 coins, paid a single time for the four claims.
        Assert.Equal(before.userInfo.coin + 50, after.userInfo.coin);
        // The list names a claimed stage by the idx of its claim, so stage 0 appears as 1.
        Assert.Equal([1], list.hotelPassRewardList.passType0);
    }

    [Fact]
    public async Task The_bought_pass_runs_to_the_seasons_end_opens_the_premium_track_and_leaves_a_gift_for_the_team()
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host, 250, level: 60);
        int team;
        // The team is found by name because its id is given by the database. SingleAsync fails
        // unless exactly one team has that name, and the context is closed again before the
        // requests go on.
        await using (var db = await host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync())
            team = await db.Teams.Where(t => t.Name == "Portieri").Select(t => t.Id).SingleAsync();
        Assert.Equal(1, (await client.SendAsync<Result_Team_SignUpTeam>("team/signUpTeam", new Send_Team_SignUpTeam { teamId = team })).ret);

        var onSale = await client.SendAsync<Result_JsonBase>(PassRoutes.OnSalePath);
        // The same claim is sent before and after the purchase. With 250 points stage 1 is reached
        // both times, so only the missing pass explains this refusal.
        var refused = await ClaimAsync(client, PassTrack.Premium, 2);
        var bought = await client.SendAsync<Result_Shop_Purchase>(NamedPaths.ShopPurchase, Signed(PassTrack.Product, "pass-1"));
        // Repeats the purchase with the same transaction id. It must succeed, and the gift count
        // at the end shows that it had no second effect.
        var resent = await client.SendAsync<Result_Shop_Purchase>(NamedPaths.ShopPurchase, Signed(PassTrack.Product, "pass-1"));
        var claimed = await ClaimAsync(client, PassTrack.Premium, 2);
        var board = await client.SendAsync<Result_Team_GetChattingList>("team/getChattingList", new Send_Team_GetChattingList { teamId = team });

        Assert.Equal(ResultCodes.Success, onSale.ret);
        Assert.Equal(ResultCodes.ClaimRejected, refused.ret);
        // The bought pass holds until the season's end, not for a fixed time from the purchase.
        Assert.Equal((ResultCodes.Success, Season.eventEnd_u), (bought.ret, bought.userInfo.hotelPassTime_u));
        Assert.Equal(ResultCodes.Success, resent.ret);
        Assert.Equal(ResultCodes.Success, claimed.ret);
        // Exactly one gift stands on the team's board, although the purchase was sent twice.
        Assert.Single(board.chatList, p => p.boardType == TeamChatRules.PassGift);
    }

    [Theory]
    [InlineData(0, 0, ResultCodes.Success)]
    [InlineData(-1, 0, ResultCodes.ClaimRejected)]
    [InlineData(0, 24 * 3600 - 60, ResultCodes.ClaimRejected)]
    public async Task The_premium_pass_is_on_sale_from_its_level_until_the_last_hours_of_the_season(int levelBelow, long secondsBeforeEnd, int expected)
    {
        await using var host = await TestServer.StartAsync();
        // The last case puts the clock 24 x 3,600 - 60 = 86,340 seconds before the end, one minute
        // into the final 24 hours, where the pass is no longer sold. With 0 the clock stays at its
        // start. It is set before the player logs in, so the session begins at that time.
        if (secondsBeforeEnd > 0)
            host.Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(Season.eventEnd_u - secondsBeforeEnd));
        // levelBelow is added, so -1 gives the level just under the opening one.
        var client = await PlayerAsync(host, 0, level: PassLevel + levelBelow);

        var reply = await client.SendAsync<Result_JsonBase>(PassRoutes.OnSalePath);

        Assert.Equal(expected, reply.ret);
    }
    [Theory]
    [InlineData(250, false, 0)]
    [InlineData(3_350, true, 10)] // all clear with 250 points over: two lucky-box steps of 5 gems
    public async Task An_ended_season_pays_what_was_reached_and_not_claimed_once(int points, bool premium, int luckyGems)
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host, points, premium);
        // Takes stage 0's free reward while the season still runs, so the payout has something it
        // must leave out.
        Assert.Equal(ResultCodes.Success, (await ClaimAsync(client, PassTrack.Free, 1)).ret);
        host.Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(Season.eventEnd_u + 60));
        await client.LoginAsync();
        // Read after the claim, the clock change and the new login, so only the payout lies
        // between this balance and the later one.
        var before = await LevelPlay.UserAsync(client);

        var paid = await client.SendAsync<Result_Lobby_GetPrevHotelPassReward>(PassRoutes.SeasonEndPath);
        var again = await client.SendAsync<Result_Lobby_GetPrevHotelPassReward>(PassRoutes.SeasonEndPath);
        var after = await LevelPlay.UserAsync(client);

        var rows = LevelPlay.Data.Table<Result_Data_GetTableData_HotelPassData>().data;
        // The stages reached come from the same points the player was stored with, and Owed sums
        // the rows from that.
        var reached = PassTrack.Progress(rows, points);
        // Every reached stage from 1 on (stage 0's free reward was claimed), the premium side with the pass.
        int Owed(int id) => rows.Where(r => r.passStage > 0 && PassTrack.Reached(reached, r.passStage) && (r.type == PassTrack.Free || premium))
            .SelectMany(PassTrack.Items).Where(i => i.Id == id).Sum(i => i.Cnt);
        // The lobby's flag tells the client to collect: 1 while rewards wait, 0 once they are
        // paid.
        Assert.Equal((1, 0), (before.requestPrevPassReward, after.requestPrevPassReward));
        Assert.Equal((ResultCodes.Success, luckyGems), (paid.ret, paid.luckyGem));
        // The reply lists totals by item id as text, and "1002" is the coins' entry. A missing
        // entry reads as 0, which is right when no coins are owed.
        Assert.Equal(Owed(ItemGrants.Coin), paid.receivedItemListObj.GetValueOrDefault("1002"));
        // The lucky-box gems come on top of the gems from the stages, so both are added to the
        // balance before.
        Assert.Equal((before.userInfo.coin + Owed(ItemGrants.Coin), before.userInfo.gem + Owed(ItemGrants.Gem) + luckyGems), (after.userInfo.coin, after.userInfo.gem));
        // A second collect finds nothing left and is refused, not answered with an empty success.
        Assert.Equal(ResultCodes.ClaimRejected, again.ret);
    }

    [Fact]
    public void The_shipped_track_gives_every_stage_a_free_reward_every_stage_from_1_a_premium_one_and_chests_on_both_tracks()
    {
        var rows = LevelPlay.Data.Table<Result_Data_GetTableData_HotelPassData>().data;

        // The second argument of Range is a count, so TopStage + 1 numbers starting at 0 cover the
        // stages 0 to TopStage.
        Assert.All(Enumerable.Range(0, PassTrack.TopStage + 1), s => Assert.NotEmpty(PassTrack.Items(PassTrack.Find(rows, s, PassTrack.Free)!)));
        Assert.All(Enumerable.Range(1, PassTrack.TopStage), s => Assert.NotEmpty(PassTrack.Items(PassTrack.Find(rows, s, PassTrack.Premium)!)));
        // The premium row of stage 0 exists but holds no items, which is why its claim is refused
        // even with the pass.
        Assert.Empty(PassTrack.Items(PassTrack.Find(rows, 0, PassTrack.Premium)!));
        // A chest here is a row with a boxIdx of at least 1 and more than one item; each track
        // needs one or more.
        Assert.All(new[] { PassTrack.Free, PassTrack.Premium },
            t => Assert.Contains(rows, r => r!.type == t && r.boxIdx >= 1 && PassTrack.Items(r).Count > 1));
    }

    /// <summary>The coins of every free stage the points reach.</summary>
    private static int FreeCoins(int points)
    {
        var rows = LevelPlay.Data.Table<Result_Data_GetTableData_HotelPassData>().data;
        var reached = PassTrack.Progress(rows, points);
        // Stage 0 is counted here, unlike in Owed, because the tests that use this sum claim
        // nothing before the season ends.
        return rows.Where(r => r.type == PassTrack.Free && PassTrack.Reached(reached, r.passStage)).SelectMany(PassTrack.Items).Where(i => i.Id == ItemGrants.Coin).Sum(i => i.Cnt);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public async Task An_ended_seasons_rewards_wait_however_many_seasons_the_player_stays_away(int seasonsAway)
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host, 250);
        var length = Season.eventEnd_u - Season.eventStart_u;
        // One season away is 60 seconds after the end, two add one season's length and seven add
        // six. The points stay those of the first season.
        host.Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(Season.eventEnd_u + (seasonsAway - 1) * length + 60));
        await client.LoginAsync();
        var before = await LevelPlay.UserAsync(client);

        var paid = await client.SendAsync<Result_Lobby_GetPrevHotelPassReward>(PassRoutes.SeasonEndPath);

        var coins = FreeCoins(250);
        Assert.Equal(1, before.requestPrevPassReward);
        // The amount is the same for each absence, so waiting neither loses rewards nor adds any.
        Assert.Equal((ResultCodes.Success, coins), (paid.ret, paid.receivedItemListObj.GetValueOrDefault("1002")));
    }

    [Fact]
    public async Task Two_ended_seasons_are_both_paid_by_one_collect()
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host, 250);
        var length = Season.eventEnd_u - Season.eventStart_u;
        // Asks for the season running a minute after the first one ends, to get the index its
        // counter needs.
        var next = Events.PassSeason.Running(LevelPlay.Data, Season.eventEnd_u + 60)!;
        var counters = JsonSerializer.Serialize(new[]
        {
            new EventCounters.Counter(Season.eIndex, EventCounters.Pass, 250, 0),
            new EventCounters.Counter(next.eIndex, EventCounters.Pass, 250, 0),
        });
        // Replaces the single counter PlayerAsync stored, so the player has 250 points in both
        // seasons without playing either.
        await host.UpdatePlayerAsync(client.DeviceId, p => p.EventCounters = counters);
        // Two season lengths and a minute past the first end, by which time the following season
        // has ended too.
        host.Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(Season.eventEnd_u + 2 * length + 60));
        await client.LoginAsync();

        var paid = await client.SendAsync<Result_Lobby_GetPrevHotelPassReward>(PassRoutes.SeasonEndPath);
        var again = await client.SendAsync<Result_Lobby_GetPrevHotelPassReward>(PassRoutes.SeasonEndPath);
        var after = await LevelPlay.UserAsync(client);

        var coins = FreeCoins(250);
        // Both seasons pay the same stages for the same points, hence twice the coins from a
        // single request.
        Assert.Equal(2 * coins, paid.receivedItemListObj.GetValueOrDefault("1002"));
        // Nothing is left for a second collect, and the flag is down for both seasons together.
        Assert.Equal((ResultCodes.ClaimRejected, 0), (again.ret, after.requestPrevPassReward));
    }
}
