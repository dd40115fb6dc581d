/*
 * Checks when a rewarded advert is offered, when its reward is paid and how loading recovers from
 * a failure. Loaded creates the ADManager with a fake gate, which holds the online state and the
 * switch values, and can answer the first load request. The tests then play the advert's side
 * through Ads and let frames pass so that the manager takes in what happened.
 */
using Engine.Scene;
using Engine.Services;
using Game.Shop;

namespace Game.Tests.Shop;

public sealed class ADManagerTests : ShopWorld
{
    private readonly FakeGate gate = new();

    private ADManager Loaded(bool load = true)
    {
        var ads = new GameObject(ADManager.ObjectName).AddComponent<ADManager>();
        // Set before the first frame runs, so the manager never works a frame without this gate.
        ads.gate = gate;
        Frames(3);
        if (load)
        {
            // Answers the load that the manager requested by itself during the frames above; with
            // load false the request stays open.
            Ads.CompleteLoad();
            Frame();
        }
        return ads;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_offline_start_marks_every_advert_as_failing(bool online, bool forced)
    {
        var ads = Loaded();
        Game.Core.Global.GlobalData.Instance.bNetInit = false;

        Game.Net.Startup.NetStartup.Finish(world, online);

        Assert.Equal(forced, ads.bForcedFail);
    }

    [Theory]
    [InlineData(true, 1, true, true)]
    [InlineData(false, 1, true, false)]
    [InlineData(true, 0, true, false)]
    [InlineData(true, 1, false, false)]
    public void An_ad_is_offered_only_online_switched_on_and_loaded(bool online, int bankSwitch, bool loaded, bool ready)
    {
        gate.Online = online;
        gate.Values["activated_ad_bank"] = bankSwitch;
        var ads = Loaded(loaded);

        Assert.Equal(ready, ads.IsReadyRewardAd(AdKinds.Bank));
        // The Continue kind keeps its own switch untouched, so it stays ready in the row where
        // only the bank switch is 0.
        Assert.Equal(loaded && online, ads.IsReadyRewardAd(AdKinds.Continue));
    }

    [Theory]
    [InlineData(AdKinds.Ready)]
    [InlineData(AdKinds.Continue)]
    [InlineData(AdKinds.LevelClear)]
    [InlineData(AdKinds.Bank)]
    [InlineData(AdKinds.DailyLogin)]
    [InlineData(AdKinds.Heart)]
    public void Each_kind_answers_to_its_own_switch(int kind)
    {
        // A kind is the index of its switch in AdKinds.Switches; turning one off must remove that
        // index from the ready list and no other.
        gate.Values[AdKinds.Switches[kind]] = 0;
        var ads = Loaded();

        var ready = Enumerable.Range(0, AdKinds.Switches.Count).Where(ads.IsReadyRewardAd).ToList();

        Assert.Equal(Enumerable.Range(0, AdKinds.Switches.Count).Where(k => k != kind), ready);
        Assert.True(ads.IsReadyRewardAd(AdKinds.Switches.Count), "a kind without a switch is ready when an ad is");
    }

    public enum Viewer
    {
        WatchesToTheEnd,
        ClosesEarly,
        AdFailsToOpen,
    }

    [Theory]
    [InlineData(Viewer.WatchesToTheEnd, 1)]
    [InlineData(Viewer.ClosesEarly, 0)]
    [InlineData(Viewer.AdFailsToOpen, 0)]
    public void The_reward_is_claimed_only_after_the_ad_reported_it_earned(Viewer viewer, int claims)
    {
        var ads = Loaded();
        var (claimed, failed) = (0, 0);

        ads.ShowRewardAD("bank", () => claimed++, () => failed++);
        var ad = Ads.Showing!;
        if (viewer == Viewer.AdFailsToOpen)
        {
            ad.FailToOpen();
        }
        else
        {
            ad.Open();
            if (viewer == Viewer.WatchesToTheEnd)
                ad.EarnReward();
            // Earning the reward is not enough: it is paid only once the advert has closed, so
            // nothing may be claimed at this point.
            Assert.Equal(0, claimed);
            ad.Close();
        }
        Frames(2);

        // The failure callback stays uncalled in all three cases, even when the advert cannot
        // open.
        Assert.Equal((claims, 0), (claimed, failed));
        // Whatever happened, the next ad is on its way.
        Assert.Single(Ads.PendingLoads);
    }

    [Fact]
    public void With_no_ad_loaded_the_failure_runs_at_once()
    {
        var ads = Loaded(load: false);
        var failed = 0;

        ads.ShowRewardAD("bank", () => Assert.Fail("no ad was shown"), () => failed++);

        // No frame passes between the call and this check, so the callback must run inside
        // ShowRewardAD.
        Assert.Equal(1, failed);
    }

    [Fact]
    public void A_failed_load_is_tried_again_after_a_pause()
    {
        var ads = Loaded(load: false);
        Ads.FailLoad();
        Frames(2);
        Assert.Empty(Ads.PendingLoads);

        // The pause turned into frames at 60 a second, with 5 more to spare.
        Frames((int)(ADManager.FirstRetrySeconds * 60) + 5);

        Assert.Single(Ads.PendingLoads);
        Ads.CompleteLoad();
        Frame();
        Assert.True(ads.IsReadyRewardAd(AdKinds.Bank));
    }
}
