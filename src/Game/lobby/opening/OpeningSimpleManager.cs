using System.Collections;
using Engine;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Localization;
using Game.Core.Scenes;
using Game.Lobby.Curtains;

namespace Game.Lobby.Opening;

/// <summary>
/// The first loading screen: shows the shuffled loading tips and the progress bar, starts the start-up chain and, once
/// the network start is done, creates the title screen from its template.
/// </summary>
public sealed class OpeningSimpleManager : Behaviour
{
    public const string TitleTemplate = "OpeningSceneManager";
    public const string AtvalKey = "atval";
    public const string TermofUseKey = "TermofUse";
    public const float TipSeconds = 2f;

    private static readonly WorldSlot<OpeningSimpleManager> slot = new();

    public LocalizationAssistant? localizationAssistant;

    /// <summary>The data-found popup over the loading screen (hidden until the start-up asks the player).</summary>
    public PopDataVerifiedManager? popDataVerifiedManager;

    /// <summary>The pre-loading panel (bar and tip); tips rotate only while it is shown.</summary>
    public GameObject? opPreLoading;

    public RectTransform? rt_matter;
    public Label? text_tip;

    /// <summary>The title screen has been started.</summary>
    public bool bLoadOpening;

    /// <summary>The server-status request was sent from the tracking-consent answer.</summary>
    public bool isTrachkings;

    public readonly TipOrder tips = new();
    public readonly OpeningBar bar = new();

    public static OpeningSimpleManager? instance => Get(World.Current);

    public static OpeningSimpleManager? Get(World world) => slot.Get(world) is { IsAlive: true } found ? found : null;

    private IStartUpChain Chain => StartUpChains.Of(GameObject.World);

    /// <summary>The next tip's text, from this screen's language component.</summary>
    public string NextTip()
    {
        var key = tips.NextKey();
        return localizationAssistant != null ? localizationAssistant[key] : key;
    }

    /// <summary>A new opening starts the network start afresh: nothing of the last run counts as signed in.</summary>
    protected override void Awake()
    {
        slot.Set(GameObject.World, this);
        Log.Info($"Start-up chain: {Chain.GetType().Name}");
        var data = GlobalData.Instance;
        data.bNetInit = false;
        data.IsMainSceneEnter = false;
        data.state = 0;
    }

    protected override void Start()
    {
        var world = GameObject.World;
        LoadingSimpleManager.Get(world)?.Off();
        world.Services.Settings.DeleteKey(M3SceneManager.TestLevelKey);
        tips.Shuffle(world.Services.Random);
        ShowTip();
        StartRoutine(IE_ChangeTip());
        Log.Info("Tracking consent not consulted: it exists only on iOS.");
        Chain.Begin(world);
    }

    public bool CheckTrackings() => isTrachkings;

    /// <summary>The consent dialog exists only on iOS: here the request is only noted.</summary>
    public void RequestAuthorizationTracking() =>
        Log.Warning("The tracking-consent dialog exists only on iOS; nothing was asked.");

    /// <summary>
    /// The platform's consent answer: the start-up begins from it unless the network start is already done or was begun
    /// by an earlier answer (the chain itself never starts twice).
    /// </summary>
    public void AuthorizationTrackingReceived(int status)
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Tracking status received: {0}", status));
        if (GlobalData.Instance.bNetInit || isTrachkings)
            return;
        isTrachkings = true;
        Chain.Begin(GameObject.World);
    }

    protected override void Update()
    {
        if (OpeningManager.Get(GameObject.World) == null && opPreLoading is { ActiveSelf: true })
        {
            ShowBar();
            bar.Step(Engine.Timing.Time.DeltaTime, netInit: false, preLoad: false);
        }
        if (bLoadOpening || !Chain.IsDone)
            return;
        var settings = GameObject.World.Services.Settings;
        if (settings.GetInt(AtvalKey) == 0)
        {
            // The terms of use are asked for again, once, for this version.
            settings.SetInt(AtvalKey, 1);
            settings.SetInt(TermofUseKey, 0);
            settings.Save();
        }
        bLoadOpening = true;
        StartRoutine(IE_LoadOpening());
    }

    protected override void OnDestroy()
    {
        if (slot.Get(GameObject.World) == this)
            slot.Set(GameObject.World, null);
    }

    /// <summary>Sets the bar's fill to the bar's current width.</summary>
    internal void ShowBar()
    {
        if (rt_matter != null)
            rt_matter.SizeDelta = rt_matter.SizeDelta with { X = bar.Width };
    }

    private void ShowTip()
    {
        if (text_tip != null)
            text_tip.Text = NextTip();
    }

    private IEnumerator IE_ChangeTip()
    {
        while (opPreLoading is { ActiveSelf: true })
        {
            yield return WaitSeconds.Of(TipSeconds);
            if (opPreLoading is not { ActiveSelf: true })
                yield break;
            ShowTip();
        }
    }

    private IEnumerator IE_LoadOpening()
    {
        Log.Info($"Sound service: {Core.Sound.SoundManager.instance.GameObject.Name}");
        Log.Info($"Rewarded ads: {Shop.ADManager.instance.GameObject.Name}");
        Log.Info($"Social sign-in: {Profile.Account.SocialManager.instance.GameObject.Name}");
        Log.Info($"Analytics service: {Core.Analytics.AnalyticsManager.Instance.GameObject.Name}");
        // The room-set cache is made before the lobby, which builds its rooms from it.
        Log.Info($"Room-set cache: {Hotel.Rooms.RoomsetLoadManager.instance.roomSetGrps.Count} room sets");
        yield return null;
        var title = GameObject.World.Templates.Instantiate(TitleTemplate);
        if (title?.GetComponent<OpeningManager>() is not { } manager)
        {
            Log.Error($"The title screen template \"{TitleTemplate}\" is missing.");
            yield break;
        }
        title.SetActive(true);
        manager.opPreLoading = opPreLoading;
        manager.rt_matter = rt_matter;
        manager.text_tip = text_tip;
        manager.opening = this;
        if (title.GetComponentInChildren<AniEndOpening>() is { } events)
        {
            events.loading_tip = opPreLoading;
            events.rt_matter = rt_matter;
            events.text_tip = text_tip;
            (events.st, events.end) = (bar.st, bar.end);
        }
    }
}
