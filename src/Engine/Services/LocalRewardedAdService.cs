using Engine.Crypto;
using Engine.Threading;
using Engine.Timing;

namespace Engine.Services;

/// <summary>
/// Ads that run on this machine. Loads wait in <see cref="PendingLoads"/> until answered (or succeed at once with
/// <see cref="AutoLoad"/>); the ad being shown is <see cref="Showing"/>, driven by the host overlay or a test. An earned
/// reward carries a completion token signed with <paramref name="signer"/> (the device's key; a new one when null).
/// </summary>
public sealed class LocalRewardedAdService(MainThreadDispatcher dispatcher, SigningKey? signer = null, IClock? clock = null) : IRewardedAdService
{
    private readonly SigningKey signer = signer ?? SigningKey.Create();
    private readonly IClock clock = clock ?? new SystemClock();

    private readonly DecisionQueue<(string AdUnitId, Action<IRewardedAd?, string?> Completed)> pendingLoads = new();

    public IReadOnlyList<AdapterStatus> Adapters { get; set; } = [new AdapterStatus("local", true)];

    /// <summary>Every load succeeds at the next frame without waiting for an answer.</summary>
    public bool AutoLoad { get; set; }

    public IReadOnlyList<string> PendingLoads => pendingLoads.Waiting.Select(l => l.AdUnitId).ToList();

    /// <summary>The ad on screen, between Show and its close or failure to open.</summary>
    public LocalRewardedAd? Showing { get; internal set; }

    public void Initialize(Action<IReadOnlyList<AdapterStatus>> completed)
    {
        var adapters = Adapters;
        dispatcher.Post(() => completed(adapters));
    }

    public void Load(string adUnitId, Action<IRewardedAd?, string?> completed)
    {
        pendingLoads.Add((adUnitId, completed));
        if (AutoLoad)
            CompleteLoad();
    }

    /// <summary>The oldest waiting load gets its ad.</summary>
    public LocalRewardedAd CompleteLoad()
    {
        var (adUnitId, completed) = pendingLoads.Take();
        var ad = new LocalRewardedAd(this, adUnitId);
        dispatcher.Post(() => completed(ad, null));
        return ad;
    }

    /// <summary>The completion token of an advert shown to <paramref name="player"/> at <paramref name="placement"/>, now.</summary>
    internal string Token(string placement, string player) =>
        AdvertToken.Issue(signer, new AdvertClaim(placement, player, new DateTimeOffset(clock.UtcNow, TimeSpan.Zero).ToUnixTimeSeconds(), Nonce.Create(AdvertToken.NonceLength)));

    public void FailLoad(string error = "No fill")
    {
        var (_, completed) = pendingLoads.Take();
        dispatcher.Post(() => completed(null, error));
    }
}
