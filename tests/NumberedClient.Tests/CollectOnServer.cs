using Game.Events.Collect;
using Game.Net.Numbered;
using Protocol.Named;
using Protocol.Numbered;
using Server.Faults;
using Server.Players;
using Server.Tests.Hosting;

namespace NumberedClient.Tests;

/// <summary>The numbered collect event against the real server: its tiers, count and tier claim (1234).</summary>
public class CollectOnServer
{
    private static readonly Server.Content.StaticData data = Server.Content.StaticData.Load(TestServer.ContentFolder);

    /// <summary>The account at the event's opening level with <paramref name="count"/> pieces in the collect run of the test's start.</summary>
    internal static async Task<TestServer> HostAsync(int count, int previous = 0)
    {
        var host = await TestServer.StartNumberedAsync();
        var run = EventCounters.Running(data, TestServer.Start.ToUnixTimeSeconds()).Single(e => e.eventType == EventCounters.Collect);
        var counters = System.Text.Json.JsonSerializer.Serialize(new[] { new EventCounters.Counter(run.eIndex, EventCounters.Collect, count, previous) });
        await host.NewNumberedClient(NumberedOnServer.DeviceId).LoginAsync();
        await host.UpdatePlayerAsync(NumberedOnServer.DeviceId, p => (p.CurLevel, p.Coin, p.EventCounters) = (data.Common.Int("open_level_event_deded"), 0, counters));
        return host;
    }

    /// <summary>The client started up on the host, on the test's own thread (its world lives there).</summary>
    private static NumberedOnServer StartUp(TestServer host)
    {
        var run = new NumberedOnServer(host);
        run.StartUp();
        return run;
    }

    [Fact]
    public async Task The_bar_reads_its_open_tiers_and_count_and_a_claim_pays_the_tiers_reached_once()
    {
        await using var run = StartUp(await HostAsync(25, previous: 25));
        var client = run.Client;
        var seam = new NumberedCollectSeam(client);
        var tiers = CollectTrack.Load(seam.Rows, seam.OpenType);
        var coins = client.userData.coin;
        var claimed = 0;

        Assert.Equal(CollectTrack.NumberedType, seam.OpenType);
        Assert.Equal(25, seam.Count(seam.OpenType));
        Assert.All(tiers, t => Assert.True(t.requireCnt > 0, $"tier {t.step} is missing"));
        Assert.Equal(new CollectStand(2, 5, false), CollectTrack.Lookup(tiers, 25));
        seam.Claim(() => claimed++);
        run.RunUntil(() => claimed == 1);
        run.RunFor(RepeatGuard.Window);
        seam.Claim(() => claimed++);
        run.RunUntil(() => claimed == 2);

        // The tiers' coins are this edition's coin id: they are what the wallet took.
        Assert.All(tiers.Take(2), t => Assert.Equal(34, t.reward1Id));
        Assert.Equal(coins + tiers[0].reward1Cnt + tiers[1].reward1Cnt, client.userData.coin);
        Assert.Equal(2, NumberedOnServer.Count(run.Host, CollectPackets.Reward));
    }

    [Fact]
    public async Task A_refused_claim_shows_nothing_runs_nothing_and_leaves_the_wallet()
    {
        await using var run = StartUp(await HostAsync(25, previous: 25));
        var client = run.Client;
        var failures = new List<NumberedFailure>();
        client.Failed += failures.Add;
        run.Host.Faults.Add(CollectPackets.Reward.ToString(System.Globalization.CultureInfo.InvariantCulture), Fault.Ret(Protocol.Envelope.ResultCodes.ClaimRejected));
        var coins = client.userData.coin;
        var claimed = 0;

        client.Send1234(() => claimed++);
        run.RunUntil(() => NumberedOnServer.Count(run.Host, CollectPackets.Reward) == 1);
        run.RunFor(0.5);

        Assert.Equal((0, coins), (claimed, client.userData.coin));
        Assert.Empty(failures);
        Assert.Null(client.result_Json_1234);
    }

    [Theory]
    [InlineData(5, 25, 1)] // the last level crossed the tiers at 10 and 20, and the run ended before the bar claimed them
    [InlineData(15, 19, 0)] // no tier between the two counts
    [InlineData(25, 25, 0)]
    public async Task Tiers_a_last_level_reached_are_claimed_by_the_next_start_without_an_action(int previous, int count, int claims)
    {
        await using var run = StartUp(await HostAsync(count, previous));
        run.RunUntil(() => run.Client.result_Json_1101_Type_13 != null);
        var tiers = CollectTrack.Load(run.Client.result_Json_1101_Type_13!.data, CollectTrack.NumberedType);
        var granted = tiers.Where(t => t.totalCnt > previous && t.totalCnt <= count).Sum(t => t.reward1Cnt);
        // Wait for the claims the start owes, then give a spurious one its chance.
        run.RunUntil(() => NumberedOnServer.Count(run.Host, CollectPackets.Reward) >= claims && run.Client.userData.coin == granted);
        run.RunFor(1);

        Assert.Equal(claims, NumberedOnServer.Count(run.Host, CollectPackets.Reward));
        Assert.Equal(granted, run.Client.userData.coin);
    }
}
