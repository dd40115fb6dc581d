/*
 * Plays the collect event from both client editions: players are given a piece count, clear levels
 * that report more pieces, and claim the tiers they have reached. HoldingAsync plants the count in
 * the event run found by RunAt, and the tests then follow coins and the event counter through the
 * server's replies. Expected payments come from the shared reward table and the allowed pieces per
 * clear from LevelRules, so both move with the content. The count belongs to one run of a
 * repeating event, which is why several tests depend on the clock and on the run's index.
 */
using System.Text.Json;
using Protocol.Named;
using Microsoft.Extensions.DependencyInjection;
using Server.Levels;
using Server.Players;
using Server.Routes;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>The collect event's claim: each reached tier once, its count only from accepted clears.</summary>
public class CollectTests
{
    public static TheoryData<string> Databases => TestDatabases.Kinds;

    /// <summary>
    /// Ordered by step because the tests address tiers by position: with 25 pieces the first two
    /// are reached, with 31 the third as well.
    /// </summary>
    private static readonly List<Result_Data_GetTableData_EventRewardData.ToList> Tiers =
        LevelPlay.Data.Table<Result_Data_GetTableData_EventRewardData>().data.Where(t => t.eventType == EventCounters.Collect).OrderBy(t => t.step).ToList();

    /// <summary>
    /// Single also asserts that exactly one collect run is active at that moment, and it throws
    /// when there is none or more than one.
    /// </summary>
    private static Result_Data_GetTableData_EventData.ToList RunAt(long now) =>
        EventCounters.Running(LevelPlay.Data, now).Single(e => e.eventType == EventCounters.Collect);

    /// <summary>A player at the event's opening level holding <paramref name="count"/> pieces in the run at the test clock's start.</summary>
    private static async Task<(TestClient Client, int Level, Result_Data_GetTableData_EventData.ToList Run)> HoldingAsync(TestServer host, int count)
    {
        var client = host.NewClient();
        await client.LoginAsync();
        var level = LevelPlay.Data.Common.Int("open_level_event_deded");
        var run = RunAt(TestServer.Start.ToUnixTimeSeconds());
        // The counter carries the run's index, so the pieces count only for that run. Writing the
        // array replaces all event counters the player had.
        var counters = JsonSerializer.Serialize(new[] { new EventCounters.Counter(run.eIndex, EventCounters.Collect, count, 0) });
        await host.UpdatePlayerAsync(client.DeviceId, p => (p.CurLevel, p.EventCounters) = (level, counters));
        return (client, level, run);
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Each_reached_tier_is_granted_once_however_often_the_claim_comes(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var (client, level, _) = await HoldingAsync(host, 25);
        var tiers = Tiers;
        // The payments below are measured in coins, so a tier that paid another item would make
        // the sums meaningless.
        Assert.Equal(ItemGrants.Coin, tiers[0].reward1Id);
        var coins = (await LevelPlay.UserAsync(client)).userInfo.coin;

        // The three claims are sent together to let them compete for the same tiers. The coin
        // total then shows whether a tier was paid twice.
        var first = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => client.SendAsync<Result_Lobby_GetDededEventReward>(CollectRoutes.RewardPath)));
        var afterFirst = (await LevelPlay.UserAsync(client)).userInfo.coin;
        var clear = LevelPlay.Clear(await LevelPlay.StartAsync(client, level), level, 5);
        // Raises the count from 25 to 31, enough for the third tier.
        clear.eventObjCnt = 6;
        var won = await LevelPlay.ClearAsync(client, clear);
        await client.SendAsync<Result_Lobby_GetDededEventReward>(CollectRoutes.RewardPath);
        var afterSecond = (await LevelPlay.UserAsync(client)).userInfo.coin;

        // Only one claim has to succeed, as the result codes of the competing ones are left open.
        Assert.Contains(first, r => r.ret == 1);
        Assert.Equal(coins + tiers[0].reward1Cnt + tiers[1].reward1Cnt, afterFirst);
        Assert.Equal(31, won.userEventInfo.Single(e => e.eventType == EventCounters.Collect).eCnt);
        // Measured from the coins in the clear's reply, because the clear itself may pay coins
        // that are not part of the claim.
        Assert.Equal(won.userInfo.coin + tiers[2].reward1Cnt, afterSecond);
    }

    [Theory]
    [InlineData("2026-12-28T13:00:00Z")]
    [InlineData("2027-03-01T10:00:00Z")]
    [InlineData("2030-12-31T23:59:59Z")]
    [InlineData("2031-06-01T00:00:00Z")]
    public void A_collect_run_holds_at_any_date_ends_within_two_weeks_and_the_next_run_is_another(string at)
    {
        var now = DateTimeOffset.Parse(at, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds();

        var run = RunAt(now);
        // Asks one second past the end because the next run starts at the very second this one
        // ends.
        var next = RunAt(run.eventEnd_u + 1);

        // The upper limit is 14 * 86400 - 1 = 1209599 seconds, so a run never has a full two weeks
        // left.
        Assert.InRange(run.eventEnd_u - now, 0, 14 * 86400 - 1);
        Assert.True(run.eventStart_u < now);
        Assert.Equal(run.eventEnd_u, next.eventStart_u);
        Assert.NotEqual(run.eIndex, next.eIndex);
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task A_new_run_counts_and_grants_afresh_and_a_count_left_from_an_ended_run_claims_nothing(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var (client, level, old) = await HoldingAsync(host, 25);
        var tiers = Tiers;
        var coins = (await LevelPlay.UserAsync(client)).userInfo.coin;
        await client.SendAsync<Result_Lobby_GetDededEventReward>(CollectRoutes.RewardPath);
        var paidInOld = (await LevelPlay.UserAsync(client)).userInfo.coin;

        // Moves a minute into the following run while the player row still holds 25 pieces under
        // the old run's index.
        host.Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(old.eventEnd_u + 60));
        await client.LoginAsync();
        var late = await client.SendAsync<Result_Lobby_GetDededEventReward>(CollectRoutes.RewardPath);
        // Reads zero although 25 is still what was planted: pieces of an ended run are not shown
        // for the new one.
        var fresh = (await LevelPlay.UserAsync(client)).userEventInfo.Single(e => e.eventType == EventCounters.Collect).eCnt;
        var clear = LevelPlay.Clear(await LevelPlay.StartAsync(client, level), level, 5);
        // Six pieces are below the first tier, so the claim after this clear must leave the coins
        // as the clear left them.
        clear.eventObjCnt = 6;
        var won = await LevelPlay.ClearAsync(client, clear);
        await client.SendAsync<Result_Lobby_GetDededEventReward>(CollectRoutes.RewardPath);
        var afterNewClaim = (await LevelPlay.UserAsync(client)).userInfo.coin;
        var current = RunAt(old.eventEnd_u + 60);
        // Plants 25 again, now under the new run's index. The first two tiers must be paid a
        // second time, which shows that a grant is bound to its run and not to the player alone.
        var counters = JsonSerializer.Serialize(new[] { new EventCounters.Counter(current.eIndex, EventCounters.Collect, 25, 6) });
        await host.UpdatePlayerAsync(client.DeviceId, p => p.EventCounters = counters);
        await client.SendAsync<Result_Lobby_GetDededEventReward>(CollectRoutes.RewardPath);
        var paidInNew = (await LevelPlay.UserAsync(client)).userInfo.coin;

        Assert.Equal(Protocol.Envelope.ResultCodes.ClaimRejected, late.ret);
        Assert.Equal((0, 6), (fresh, won.userEventInfo.Single(e => e.eventType == EventCounters.Collect).eCnt));
        Assert.Equal(won.userInfo.coin, afterNewClaim);
        Assert.Equal(afterNewClaim + tiers[0].reward1Cnt + tiers[1].reward1Cnt, paidInNew);
        Assert.Equal(coins + tiers[0].reward1Cnt + tiers[1].reward1Cnt, paidInOld);
    }

    [Fact]
    public async Task The_numbered_claim_grants_each_reached_tier_once_and_its_tiers_are_the_shared_ones_in_that_editions_ids()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = host.NewNumberedClient();
        await client.LoginAsync();
        var run = RunAt(TestServer.Start.ToUnixTimeSeconds());
        var counters = JsonSerializer.Serialize(new[] { new EventCounters.Counter(run.eIndex, EventCounters.Collect, 25, 0) });
        // Coins start at zero so that the reply's total equals the sum of the granted tiers.
        await host.UpdatePlayerAsync(client.DeviceId, p => (p.CurLevel, p.Coin, p.EventCounters) = (LevelPlay.Data.Common.Int("open_level_event_deded"), 0, counters));
        var shared = LevelPlay.Data.Table<Result_Data_GetTableData_EventRewardData>().data.Where(t => t.eventType == EventCounters.Collect).OrderBy(t => t.step).ToList();
        // The served rows arrive as raw JSON and carry the numbered edition's own event types and
        // item ids, so the filter translates the type first.
        var served = (await client.SendAsync<Protocol.Numbered.Result_1101>(Protocol.Numbered.Packets.Table, new Protocol.Numbered.Json_1101 { type = 13 })).data!
            .Select(r => r.Deserialize<Result_Data_GetTableData_EventRewardData.ToList>(Protocol.Json.ProtocolJson.Options)!)
            .Where(t => t.eventType == Server.Numbered.NumberedEventTypes.Of(EventCounters.Collect)).OrderBy(t => t.step).ToList();

        var first = await client.SendAsync<Protocol.Numbered.Result_1234>(Protocol.Numbered.CollectPackets.Reward);
        var again = await client.SendAsync<Protocol.Numbered.Result_1234>(Protocol.Numbered.CollectPackets.Reward);

        Assert.Equal(shared.Select(t => (t.step, t.requireCnt, t.totalCnt)), served.Select(t => (t.step, t.requireCnt, t.totalCnt)));
        // Compares item and amount as a pair, since the translation takes both. The cast makes the
        // served pairs nullable to match, and a reward without a translation would fail here.
        Assert.Equal(shared.Select(t => Protocol.Numbered.NumberedItemIds.Of(t.reward1Id, t.reward1Cnt)), served.Select(t => ((int, int)?)(t.reward1Id, t.reward1Cnt)));
        Assert.Equal((1, shared[0].reward1Cnt + shared[1].reward1Cnt), (first.ret, first.coin));
        // A repeated claim succeeds in this edition but leaves the coin total unchanged.
        Assert.Equal((1, first.coin), (again.ret, again.coin));
        Assert.Equal(25, first.userEventInfo!.Single(e => e.eventType == 12).eCnt);
    }

    /// <summary>The most red chips a clear of the level may report in the shipped schedule, where only the red chips' event runs.</summary>
    private static int RedChipBound(int level) => LevelRules.MaxRedChips(LevelPlay.Data.Board(level), LevelPlay.Data.Level(level)!.move);

    /// <summary>
    /// Tries the limit itself and one above it, so an error of one in either direction fails a
    /// case.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public async Task A_clear_may_report_at_most_a_colours_share_of_its_board_to_start_and_with_each_move(int over, bool accepted)
    {
        await using var host = await TestServer.StartAsync();
        var (client, level, _) = await HoldingAsync(host, 0);
        var bound = RedChipBound(level);

        var clear = LevelPlay.Clear(await LevelPlay.StartAsync(client, level), level, 5);
        clear.eventObjCnt = bound + over;
        var won = await LevelPlay.ClearAsync(client, clear);

        Assert.Equal(accepted ? 1 : Protocol.Envelope.ResultCodes.ClaimRejected, won.ret);
        var counted = (await LevelPlay.UserAsync(client)).userEventInfo.Single(e => e.eventType == EventCounters.Collect).eCnt;
        // A refused report adds nothing at all: the count stays at zero and is not cut down to the
        // limit.
        Assert.Equal(accepted ? bound : 0, counted);
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Three_hundred_red_chips_from_one_clear_of_level_20_are_refused_and_the_claim_pays_nothing(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var (client, _, _) = await HoldingAsync(host, 0);
        // Has to follow HoldingAsync, which sets the level to the event's opening one.
        await host.UpdatePlayerAsync(client.DeviceId, p => p.CurLevel = 20);
        var coins = (await LevelPlay.UserAsync(client)).userInfo.coin;

        var clear = LevelPlay.Clear(await LevelPlay.StartAsync(client, 20), 20, 10);
        clear.eventObjCnt = 300;
        var forged = await LevelPlay.ClearAsync(client, clear);
        await client.SendAsync<Result_Lobby_GetDededEventReward>(CollectRoutes.RewardPath);

        // Guards the test's premise: if the board or its moves ever allowed 300 chips, the refusal
        // would no longer be about the limit.
        Assert.True(RedChipBound(20) < 300);
        Assert.Equal(Protocol.Envelope.ResultCodes.ClaimRejected, forged.ret);
        var after = await LevelPlay.UserAsync(client);
        // The unchanged level shows that the whole clear was refused, not just its chips.
        Assert.Equal((coins, 0, 20), (after.userInfo.coin, after.userEventInfo.Single(e => e.eventType == EventCounters.Collect).eCnt, after.userInfo.curLevel));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public async Task A_numbered_clear_may_report_red_chips_within_the_same_bound(int over, bool accepted)
    {
        await using var host = await TestServer.StartNumberedAsync();
        // The clear is built from the content this server loaded, while the limit comes from the
        // shared data, so the two must agree on the level.
        var data = host.Server.Services.GetRequiredService<Server.Content.StaticData>();
        var client = host.NewNumberedClient();
        await client.LoginAsync();
        var level = LevelPlay.Data.Common.Int("open_level_event_deded");
        await host.UpdatePlayerAsync(client.DeviceId, p => p.CurLevel = level);

        await NumberedLevelPlay.StartAsync(client, level);
        var clear = NumberedLevelPlay.Clear(data, level);
        clear.eventObjCnt = RedChipBound(level) + over;
        var won = await client.SendAsync<Protocol.Numbered.Result_1303>(Protocol.Numbered.Packets.LevelClear, clear);

        Assert.Equal(accepted ? 1 : Protocol.Envelope.ResultCodes.ClaimRejected, won.ret);
    }
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public async Task While_the_butterflies_event_runs_too_a_clear_may_report_both_kinds_within_their_bounds(int over, bool accepted)
    {
        // A schedule where the butterflies' collect event runs beside the red chips' one.
        var content = TestServer.CopyContent();
        var events = Path.Combine(content, "EventData.json");
        var text = await File.ReadAllTextAsync(events);
        const string chips = "{\"eIndex\": 4, \"eventType\": 4,";
        // Replace would silently change nothing if the row were written differently, so the anchor
        // is checked first.
        Assert.Contains(chips, text);
        // Adds the second event in front of the red chips' row. Its length of 1209600 seconds is
        // 14 * 86400, the 14 days given in words.
        await File.WriteAllTextAsync(events, text.Replace(chips,
            "{\"eIndex\": 40, \"eventType\": 5, \"eventStart\": \"every 2 weeks\", \"eventStart_u\": -1, \"eventEnd\": \"14 days\", \"eventEnd_u\": 1209600},\n    " + chips, StringComparison.Ordinal));
        // The edited folder has to be complete before the server starts with it.
        await using var host = await TestServer.StartAsync(configure: o => o.ContentFolder = content);
        var (client, level, _) = await HoldingAsync(host, 0);
        // With both events running, the limits add up, because a clear reports a single number for
        // both kinds.
        var bound = RedChipBound(level) + LevelRules.MaxButterflies(LevelPlay.Data.Level(level)!.move);

        var clear = LevelPlay.Clear(await LevelPlay.StartAsync(client, level), level, 5);
        clear.eventObjCnt = bound + over;
        var won = await LevelPlay.ClearAsync(client, clear);

        Assert.Equal(accepted ? 1 : Protocol.Envelope.ResultCodes.ClaimRejected, won.ret);
        // The butterflies' counter takes the full reported number, including the part that the red
        // chips' limit allowed.
        Assert.Equal(accepted ? bound : 0, (await LevelPlay.UserAsync(client)).userEventInfo.Single(e => e.eventType == EventCounters.CollectByButterfly).eCnt);
    }
}
