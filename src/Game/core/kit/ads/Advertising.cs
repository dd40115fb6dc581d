using System.Collections;
using Engine;
using Game.Core.Global;
using Game.Core.NetworkTime;
using Game.Core.Pages;
using Game.Core.Profile;
using GameCore;
#if DEBUG
using Game.Core.Kit.Service;
#endif

namespace Game.Core.Kit.Ads;

/// <summary>
/// The kit's ad facade: shows a regular or a rewarded ad through whichever integration is ready and pays the reward
/// when the ad reports it. Regular ads wait until level <see cref="adFreeLevels"/> has a best score and come at most
/// once every <see cref="adDelay"/> minutes; a <see cref="ItemID.noads"/> item stops them.
/// </summary>
public sealed class Advertising : SingletonAssistant<Advertising>, IRewardedSpinAds
{
    public const string ConsoleCategory = "Ads";

    private static readonly WorldSlot<List<IAdIntegration>> inUse = new();

    /// <summary>Minutes between regular ads.</summary>
    public int adDelay = 3;

    /// <summary>The level that must have a best score before regular ads are shown.</summary>
    public int adFreeLevels = 5;

    public List<IAdIntegration.Parameters> parameters = [];

    private DelayedAccess? timeAccess;
    private readonly DelayedAccess adsUpdate = new(2f, false);
    private Action? reward;

    /// <summary>The integrations in use in the current world.</summary>
    public static List<IAdIntegration> integrations => inUse.GetOrCreate(World.Current, static () => []);

    public bool HasReadyAd => CountOfReadyAds(AdType.Rewarded) > 0;

    public void ShowRewarded(Action onReward) => ShowAds(onReward, false);

    /// <summary>A rewarded ad when <paramref name="reward"/> is given, else a regular one; <paramref name="force"/> skips the pacing.</summary>
    public void ShowAds(Action? reward, bool force)
    {
        this.reward = reward;
        if (GameObject.World.Services.App.IsEditor)
        {
            GiveReward();
            return;
        }
        var type = reward != null ? AdType.Rewarded : AdType.Regular;
        if (type == AdType.Regular && CurrentUser.main is { } user && user[ItemID.noads] >= 1)
            return;
        var ready = ReadyIntegrations(type);
        if (ready.Count == 0)
            return;
        ShowAds(ready[GameObject.World.Services.Random.Range(0, ready.Count)], type, force);
    }

    public void ShowAds(IAdIntegration integration, AdType type, bool force)
    {
#if DEBUG
        DebugPanel.Log("Ad Request", ConsoleCategory, $"{integration.GetName()}: {type}");
#endif
        StartRoutine(Showing(integration, type, force));
    }

    public int CountOfReadyAds(AdType type) => ReadyIntegrations(type).Count;

    /// <summary>Runs the waiting reward once.</summary>
    public void GiveReward()
    {
        var waiting = reward;
        reward = null;
        waiting?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        RewardedSpinAds.Set(GameObject.World, this);
    }

    protected override void Start()
    {
        timeAccess = new DelayedAccess(adDelay * 60f, true);
        var built = new List<IAdIntegration>();
        foreach (var name in IAdIntegration.allTypes.Names)
        {
            var stored = parameters.Find(p => p.typeName == name);
            var integration = stored != null ? IAdIntegration.Deserialize(stored) : IAdIntegration.allTypes.Create(name);
            if (integration != null)
                built.Add(integration);
        }
        integrations.Clear();
        integrations.AddRange(built);
        if (!GameObject.World.Services.App.IsEditor)
        {
            foreach (var integration in built)
                integration.Initialize();
        }
#if DEBUG
        DebugPanel.AddDelegate("Show Video Ads", () => ShowAds(null, true));
#endif
    }

    protected override void Update()
    {
        if (!adsUpdate.GetAccess())
            return;
        foreach (var integration in integrations.ToArray())
            integration.OnUpdate();
#if DEBUG
        if (!DebugPanel.isActive)
            return;
        foreach (var integration in integrations.Where(static i => i.active))
        {
            foreach (var type in Enum.GetValues<AdType>().Where(t => integration.typeMask.HasFlag(t)))
                DebugPanel.Log($"{integration.GetName()} {type}", ConsoleCategory, integration.IsReady(type).ToString());
        }
#endif
    }

    protected override void OnDestroy()
    {
        if (RewardedSpinAds.Of(GameObject.World) == this)
            RewardedSpinAds.Set(GameObject.World, null);
    }

    private List<IAdIntegration> ReadyIntegrations(AdType type) =>
        integrations.Where(i => i.active && i.typeMask.HasFlag(type) && i.IsReady(type)).ToList();

    private IEnumerator Showing(IAdIntegration integration, AdType type, bool force)
    {
        while (CPanel.uiAnimation > 0)
            yield return null;
        if (!integration.IsReady(type))
            yield break;
        var paced = CurrentUser.main is { } user && user.GetScore(adFreeLevels) > 0 && timeAccess!.GetAccess();
        if (reward == null && !force && !paced)
            yield break;
        timeAccess!.ResetTimer();
        integration.Show(type, GiveReward);
    }
}
