/*
 * Holds at most one loaded ad and serves only the rewarded type. Initialize requests the first ad,
 * Show uses it up, and the ad's closing or failure to open requests the next. OnUpdate repeats the
 * request, which Load ignores while an ad is held or a request is running.
 */
using Engine;
using Engine.Diagnostics;
using Engine.Services;

namespace Game.Core.Kit.Ads;

/// <summary>The kit's rewarded ads from the platform's ad service: keeps one ad loaded and loads the next after each show.</summary>
public sealed class PlatformAdIntegration : IAdIntegration
{
    public string adUnitId = "kit-rewarded";

    private IRewardedAd? ad;
    private bool loading;

    public PlatformAdIntegration() => typeMask = AdType.Rewarded;

    public override void Initialize() => Load();

    /// <summary>Tries again after a failed load.</summary>
    public override void OnUpdate() => Load();

    public override bool IsReady(AdType type) => typeMask.HasFlag(type) && ad is { } loaded && loaded.CanShowAd();

    public override void Show(AdType type, Action reward)
    {
        if (!IsReady(type))
            return;
        var shown = ad!;
        // Load returns early while this field is set, so it must be empty before the handlers
        // below can fetch a replacement.
        ad = null;
        shown.Closed += Load;
        shown.FailedToOpen += _ => Load();
        shown.Show(_ => reward());
    }

    public override string GetZoneID(AdType type) => adUnitId;

    public override string GetAppID() => "";

    public override string GetName() => "Platform";

    private void Load()
    {
        if (ad != null || loading)
            return;
        // Set before the request, so a callback that runs at once still leaves it false.
        loading = true;
        World.Current.Services.Ads.Load(adUnitId, (loaded, error) =>
        {
            loading = false;
            ad = loaded;
            if (loaded == null)
                Log.Warning($"No kit rewarded ad: {error}");
        });
    }
}
