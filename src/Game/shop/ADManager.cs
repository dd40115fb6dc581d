using System.Collections;
using System.Globalization;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.Scene;
using Engine.Services;
using Game.Core.Global;
using Game.Core.Sound;

namespace Game.Shop;

/// <summary>
/// The game's one client of rewarded ads: holds one loaded ad, tells the screens whether an ad of their kind may be
/// offered, shows it with the music muted and runs the screen's success action when the ad closes, only when the
/// viewer earned the reward. It grants nothing itself: the screens claim the reward from the server. A failed load
/// is tried again after a growing pause.
/// </summary>
public sealed class ADManager : Behaviour
{
    public const string ObjectName = "ADManager";
    public const string ProductionUnitKey = "ads.unit";
    public const string TestUnitKey = "ads.testUnit";
    public const string DefaultProductionUnit = "rewarded-production";
    public const string DefaultTestUnit = "rewarded-test";
    public const float FirstRetrySeconds = 2f;
    public const float LongestRetrySeconds = 60f;

    private static readonly WorldSlot<ADManager> slot = new();

    public IRewardedAd? rewardedAd;
    public bool bForcedFail;

    /// <summary>The network gate and switches; the path-named client's unless a test gives its own.</summary>
    public IAdGate gate = new NamedAdGate();

    private Action? act_success;
    private Action? act_fail;
    private bool earned;
    private string earnedToken = "";
    private float retrySeconds = FirstRetrySeconds;

    public static ADManager instance => Get(Engine.World.Current) ?? new GameObject(ObjectName).AddComponent<ADManager>();

    public static ADManager? Get(Engine.World world) => slot.Get(world) is { IsAlive: true } found ? found : null;

    /// <summary>An ad has loaded: what offers ads may offer one now.</summary>
    public event Action? Loaded;

    /// <summary>A shown ad is over, rewarded or not (closed early, or it failed to open): after its success, if any.</summary>
    public event Action? Ended;

    /// <summary>The completion token of the ad last watched to its reward, which the screen's claim hands the server; "" before.</summary>
    public string EarnedToken => earnedToken;

    /// <summary>Whether an ad of <paramref name="kind"/> may be offered now.</summary>
    public bool IsReadyRewardAd(int kind)
    {
        if (!gate.Online)
            return false;
        bForcedFail = false;
        if (kind >= 0 && kind < AdKinds.Switches.Count && gate.CommonValue(AdKinds.Switches[kind]) == 0)
        {
            bForcedFail = true;
            return false;
        }
        return rewardedAd?.CanShowAd() == true;
    }

    /// <summary>
    /// Shows the loaded ad: <paramref name="success"/> runs when it closes after the reward was earned; with no ad
    /// to show <paramref name="failure"/> runs at once. An ad closed early or failing to open runs neither.
    /// </summary>
    public void ShowRewardAD(string placement, Action? success, Action? failure)
    {
        act_success = success;
        act_fail = failure;
        if (rewardedAd is { } ad && ad.CanShowAd())
        {
            earned = false;
            earnedToken = "";
            // The reward's token names this device and placement, so the server pays it for this claim only.
            ad.SetServerSideVerificationOptions(GameObject.World.Services.Device.UniqueId, placement);
            ad.Show(reward =>
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount));
                earned = true;
                earnedToken = reward.Token;
            });
            SoundManager.instance.AdStart_SetMute();
            return;
        }
        SoundManager.instance.AdEnd_SetMute();
        act_success = null;
        act_fail = null;
        failure?.Invoke();
    }

    public void SetForcedFail(bool bForced) => bForcedFail = bForced;

    /// <summary>Offline play watches no adverts: the live advert client, if any, is told so.</summary>
    public static void OfflinePlayBegan(Engine.World world) => Get(world)?.SetForcedFail(true);

    protected override void Awake() => WorldService.Claim(slot, this);

    protected override void Start() => GameObject.World.Services.Ads.Initialize(adapters =>
    {
        foreach (var adapter in adapters)
        {
            if (!adapter.Ready)
            {
                Log.Info("Adapter: " + adapter.Name + " not ready.");
                continue;
            }
            Log.Info("Adapter: " + adapter.Name + " is initialized.");
            StartRoutine(LoadRewardedAd());
        }
    });

    protected override void OnDestroy()
    {
        rewardedAd?.Destroy();
        if (slot.Get(GameObject.World) == this)
            slot.Set(GameObject.World, null);
    }

    public IEnumerator LoadRewardedAd()
    {
        yield return null;
        var settings = GameObject.World.Services.Settings;
        var unit = gate.Sandbox ? Setting(settings, TestUnitKey, DefaultTestUnit) : Setting(settings, ProductionUnitKey, DefaultProductionUnit);
        if (rewardedAd != null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        Log.Info("Loading the rewarded ad.");
        GameObject.World.Services.Ads.Load(unit, (ad, error) =>
        {
            if (!IsAlive)
                return;
            if (ad == null)
            {
                Log.Warning("Rewarded ad failed to load an ad with error : " + error);
                StartRoutine(RetryLoad());
                return;
            }
            Log.Info("Rewarded ad loaded with response : " + unit);
            retrySeconds = FirstRetrySeconds;
            rewardedAd = ad;
            Listen(ad);
            Loaded?.Invoke();
        });
    }

    private IEnumerator RetryLoad()
    {
        yield return new WaitSecondsRealtime(retrySeconds);
        retrySeconds = Math.Min(retrySeconds * 2, LongestRetrySeconds);
        yield return LoadRewardedAd();
    }

    private void Listen(IRewardedAd ad)
    {
        ad.Paid += (value, currency) => Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad paid {0} {1}.", value, currency));
        ad.Impression += () => Log.Info("Rewarded ad recorded an impression.");
        ad.Clicked += () => Log.Info("Rewarded ad was clicked.");
        ad.Opened += () => Log.Info("Rewarded ad full screen content opened.");
        ad.Closed += () =>
        {
            Log.Info("Rewarded ad full screen content closed.");
            SoundManager.instance.AdEnd_SetMute();
            var success = earned ? act_success : null;
            act_success = null;
            act_fail = null;
            earned = false;
            success?.Invoke();
            Ended?.Invoke();
            StartRoutine(LoadRewardedAd());
        };
        ad.FailedToOpen += error =>
        {
            Log.Warning("Rewarded ad failed to open full screen content with error : " + error);
            SoundManager.instance.AdEnd_SetMute();
            act_success = null;
            act_fail = null;
            Ended?.Invoke();
            StartRoutine(LoadRewardedAd());
        };
    }

    private static string Setting(Engine.Storage.ISettingsStore settings, string key, string fallback) =>
        settings.HasKey(key) && settings.GetString(key) is { Length: > 0 } value ? value : fallback;
}
