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

        ad.Show(_ => { });

        Assert.NotNull(failure);
        Assert.Null(service.Showing);
    }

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
