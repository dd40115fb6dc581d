/*
 * Checks when Advertising lets an ad through and how often it pays a reward. TestIntegration
 * records the kinds shown and keeps the reward callbacks, so a test can run them when it likes.
 * Advertising.integrations is static and the facade fills it from its stored settings, so the
 * constructor wakes the facade and runs a frame before putting the fake in; in the other order the
 * fake would be lost. ShowAds with a null reward asks for a regular ad, and with a callback for a
 * rewarded one.
 */
using Game.Core.Kit.Ads;
using Game.Core.Profile;

namespace Game.Tests.Core.Kit.Ads;

public sealed class AdvertisingTests : KitPeripheryTest
{
    private readonly Advertising ads;
    private readonly TestIntegration integration = new();

    public AdvertisingTests()
    {
        // The no-ads item is present with a count of 0, so it does not block ads until a test
        // raises it.
        Profile((ItemID.noads, 0));
        ads = Wake<Advertising>(name: "Ads");
        Frame();
        Advertising.integrations.Clear();
        Advertising.integrations.Add(integration);
    }

    /// <summary>
    /// Records a score for this one level and leaves the levels before it untouched.
    /// </summary>
    private void ClearLevel(int level) => User.UpdateLevelStatistic(level, s => s.bestScore = 100);

    [Fact]
    public void RegularAdsWaitForTheAdFreeLevels()
    {
        ClearLevel(4);
        // Four minutes is longer than the delay between ads, so the missing ad is down to the
        // level reached and not to pacing.
        world.Step(4 * 60);

        ads.ShowAds(null, false);

        Assert.Empty(integration.shown);
    }

    [Fact]
    public void RegularAdsComeAtMostOnceEveryAdDelay()
    {
        ClearLevel(ads.adFreeLevels);
        // Nothing is shown even for the first ad, because the delay also has to pass after the
        // start.
        ads.ShowAds(null, false);
        Assert.Empty(integration.shown);

        world.Step(3 * 60 + 1);
        ads.ShowAds(null, false);
        // The second call comes with no time in between, so the pair yields a single ad.
        ads.ShowAds(null, false);
        Assert.Single(integration.shown);

        world.Step(2 * 60);
        ads.ShowAds(null, false);
        Assert.Single(integration.shown);

        // Together with the 120 seconds before, this makes 181 since the last ad, just past the
        // three-minute delay.
        world.Step(60 + 1);
        ads.ShowAds(null, false);
        Assert.Equal([AdType.Regular, AdType.Regular], integration.shown);
    }

    [Fact]
    public void ForcedAndRewardedAdsSkipThePacingAndTheRewardIsPaidOnce()
    {
        var paid = 0;

        // No level is cleared and no time has passed, so force alone gets this ad through. The
        // next call is not forced and passes because it carries a reward.
        ads.ShowAds(null, true);
        ads.ShowAds(() => paid++, false);
        integration.rewards[^1]();
        // Runs the same callback again, as an integration reporting twice would; paid must stay at
        // 1.
        integration.rewards[^1]();

        Assert.Equal([AdType.Regular, AdType.Rewarded], integration.shown);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void TheNoAdsItemStopsRegularAdsButNotRewardedOnes()
    {
        // One item is enough to stop a regular ad, even a forced one.
        User[ItemID.noads] = 1;

        ads.ShowAds(null, true);
        ads.ShowAds(() => { }, false);

        Assert.Equal([AdType.Rewarded], integration.shown);
    }

    [Fact]
    public void AnIntegrationThatIsNotReadyShowsNothing()
    {
        integration.ready = false;
        Assert.Equal(0, ads.CountOfReadyAds(AdType.Rewarded));
        ads.ShowAds(() => { }, false);
        Assert.Empty(integration.shown);

        integration.ready = true;
        Assert.Equal(1, ads.CountOfReadyAds(AdType.Rewarded));
        Assert.True(ads.HasReadyAd);
    }

    [Fact]
    public void StoredSettingsMakeOnlyListedKindsAndBadJsonMakesNone()
    {
        var stored = new PlatformAdIntegration { adUnitId = "unit-7", active = false }.Serialize();

        var read = Assert.IsType<PlatformAdIntegration>(IAdIntegration.Deserialize(stored));
        Assert.Equal("unit-7", read.adUnitId);
        Assert.False(read.active);
        // The JSON is well formed here, so the null comes from the type name not being a listed
        // kind.
        Assert.Null(IAdIntegration.Deserialize(new IAdIntegration.Parameters { typeName = "System.IO.File", json = "{}" }));
        // The reverse case: a listed kind whose JSON breaks off after the opening brace. It gives
        // null instead of throwing.
        Assert.Null(IAdIntegration.Deserialize(new IAdIntegration.Parameters { typeName = stored.typeName, json = "{" }));
        Assert.Contains(world.Logged, entry => entry.Message.Contains("do not read", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFacadeBuildsItsIntegrationsFromTheStoredSettings()
    {
        var stored = new PlatformAdIntegration { adUnitId = "unit-9" }.Serialize();
        // The settings are added before the component wakes, since it builds its integrations from
        // them. The single entry found afterwards shows that the fake from the constructor was
        // replaced, not added to.
        var second = Wake<Advertising>(a => a.parameters.Add(stored), "Ads 2");
        Frame();

        var only = Assert.Single(Advertising.integrations);
        Assert.Equal("unit-9", Assert.IsType<PlatformAdIntegration>(only).adUnitId);
        Assert.Same(second, Advertising.main);
    }

    private sealed class TestIntegration : IAdIntegration
    {
        public readonly List<AdType> shown = [];
        public readonly List<Action> rewards = [];
        public bool ready = true;

        /// <summary>
        /// Offers both kinds, so whether an ad is shown depends on the facade's rules and the ready
        /// flag.
        /// </summary>
        public TestIntegration() => typeMask = AdType.Regular | AdType.Rewarded;

        public override bool IsReady(AdType type) => ready;

        /// <summary>
        /// Stores the reward without running it, which leaves the test to decide when and how often
        /// it is claimed.
        /// </summary>
        public override void Show(AdType type, Action reward)
        {
            shown.Add(type);
            rewards.Add(reward);
        }

        public override string GetZoneID(AdType type) => "zone";

        public override string GetAppID() => "app";

        public override string GetName() => "Test";
    }
}
