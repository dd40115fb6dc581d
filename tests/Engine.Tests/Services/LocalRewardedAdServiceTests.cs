/*
 * Checks locally simulated rewarded ads, from loading to closing. A load is answered through the
 * dispatcher, while a shown ad is played by the test calling Open, EarnReward, Close or
 * FailToOpen, whose events arrive at once without a Drain. Showing holds the ad between Show and
 * its end, and the reward callback runs on EarnReward alone.
 */
using Engine.Services;
using Engine.Threading;

namespace Engine.Tests.Services;

public sealed class LocalRewardedAdServiceTests
{
    private readonly MainThreadDispatcher dispatcher = new();
    private readonly LocalRewardedAdService service;

    public LocalRewardedAdServiceTests()
    {
        service = new LocalRewardedAdService(dispatcher);
    }

    [Fact]
    public void InitialiseListsTheAdapters()
    {
        IReadOnlyList<AdapterStatus>? adapters = null;
        service.Initialize(a => adapters = a);
        dispatcher.Drain();

        Assert.Equal([new AdapterStatus("local", true)], adapters);
    }

    [Fact]
    public void ALoadFailureGivesNoAdAndTheErrorText()
    {
        (IRewardedAd? Ad, string? Error) result = default;
        service.Load("unit", (ad, error) => result = (ad, error));

        // Answers the load requested above, which waits because AutoLoad has not been set.
        service.FailLoad("No fill");
        dispatcher.Drain();

        Assert.Null(result.Ad);
        Assert.Equal("No fill", result.Error);
    }

    [Fact]
    public void TheRewardComesOnlyWithTheEarnedReportAndTheAdShowsOnce()
    {
        var ad = Load();
        var log = new List<string>();
        ad.Opened += () => log.Add("opened");
        ad.Closed += () => log.Add("closed");

        ad.Show(reward => log.Add($"reward {reward.Amount}"));
        Assert.Same(ad, service.Showing);
        ad.Open();
        ad.EarnReward();
        ad.Close();

        // The reward arrives while the ad is still open, before "closed", so a listener can count
        // on having it when the ad closes.
        Assert.Equal(["opened", "reward 1", "closed"], log);
        Assert.Null(service.Showing);
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void ClosingBeforeTheRewardGrantsNothing()
    {
        var ad = Load();
        var rewards = 0;
        ad.Show(_ => rewards++);
        ad.Open();

        // Closed without EarnReward, as when a player leaves early; the reward callback must stay
        // silent.
        ad.Close();

        Assert.Equal(0, rewards);
        Assert.False(ad.RewardEarned);
    }

    [Fact]
    public void FailureToOpenIsReportedAndGrantsNothing()
    {
        var ad = Load();
        string? failure = null;
        ad.FailedToOpen += e => failure = e;
        var rewards = 0;
        ad.Show(_ => rewards++);

        ad.FailToOpen("offline");

        Assert.Equal("offline", failure);
        Assert.Equal(0, rewards);
        // After the failed opening the ad can no longer earn, so the call throws instead of
        // granting a late reward.
        Assert.Throws<InvalidOperationException>(() => ad.EarnReward());
    }

    [Fact]
    public void ShowingAUsedAdFailsToOpen()
    {
        var ad = Load();
        ad.Show(_ => { });
        ad.Open();
        ad.Close();
        string? failure = null;
        ad.FailedToOpen += e => failure = e;

        // An ad can be shown once. The second Show reports through FailedToOpen rather than
        // throwing, and Showing stays null.
        ad.Show(_ => { });

        Assert.NotNull(failure);
        Assert.Null(service.Showing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEarnedRewardCarriesATokenOfThePlacementAndPlayerSignedWithTheDeviceKey(bool asked)
    {
        var key = Engine.Crypto.SigningKey.Create();
        var clock = new Engine.Timing.ManualClock(new DateTime(2027, 3, 1, 10, 0, 0, DateTimeKind.Utc));
        var signed = new LocalRewardedAdService(dispatcher, key, clock) { AutoLoad = true };
        IRewardedAd? loaded = null;
        signed.Load("unit", (ad, _) => loaded = ad);
        dispatcher.Drain();
        // The options are set after loading and before Show; the first argument ends up as the
        // claim's Player and the second as its Kind.
        if (asked)
            loaded!.SetServerSideVerificationOptions("device-1", "bank");
        AdReward? reward = null;

        loaded!.Show(r => reward = r);
        signed.Showing!.Open();
        signed.Showing.EarnReward();

        var claim = AdvertToken.Read(Engine.Crypto.PublicKeys.Parse(key.PublicKey), reward!.Token);
        // 1803895200 is the clock's 2027-03-01 10:00 UTC in Unix seconds, so the claim's time
        // comes from the injected clock.
        if (asked)
            Assert.Equal(("bank", "device-1", 1803895200L), (claim!.Kind, claim.Player, claim.Time));
        else
            Assert.Equal("", reward.Token);
    }

    /// <summary>
    /// Gives the tests an ad that is ready to show. AutoLoad spares them from answering the load by
    /// hand, but the callback still needs the Drain. The cast gives access to the methods that play
    /// the ad.
    /// </summary>
    private LocalRewardedAd Load()
    {
        IRewardedAd? loaded = null;
        service.AutoLoad = true;
        service.Load("unit", (ad, _) => loaded = ad);
        dispatcher.Drain();
        Assert.True(loaded!.CanShowAd());
        return (LocalRewardedAd)loaded;
    }
}
