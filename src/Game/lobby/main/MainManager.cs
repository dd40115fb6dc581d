using Engine.Diagnostics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Lobby.Arrival;
using Game.Lobby.Loader;

namespace Game.Lobby.Main;

/// <summary>
/// The lobby controller on the lobby root: its popup registry, its entry and arrival chain, its counters and its
/// buttons. Every screen opens and closes lobby popups through it.
/// </summary>
public sealed partial class MainManager : Behaviour, ILobby
{
    public const string ObjectName = "MainManager";
    public const int PopupCount = 33;
    public const int EventSlotCount = 6;
    public const int FeatureCount = 6;

    private static readonly WorldSlot<MainManager> slot = new();

    /// <summary>What the controller reads from the server client; the path-named one unless a test gives its own.</summary>
    public ILobbySeam seam = LobbySeams.ForEdition();

    public GameObject?[] popups = new GameObject?[PopupCount];
    public GameObject?[] event_popups = new GameObject?[EventSlotCount];
    public GameObject?[] popups_NewContent = new GameObject?[FeatureCount];
    public GameObject? canvas_NewContent;

    /// <summary>The lobby UI objects hidden while a popup shows.</summary>
    public GameObject[] hideObjMainUI = [];

    /// <summary>The lobby UI, faded by its show and hide animations.</summary>
    public CanvasGroup? mainUI;

    /// <summary>The lobby UI's animator, its parameter "state" choosing the show or the hide.</summary>
    public Engine.Animation.Animator? animMainUI;

    /// <summary>The dimming over the room while a popup shows.</summary>
    public GameObject? roomBlur;

    /// <summary>The new-task icon on the task button: something waits in the task list.</summary>
    public GameObject? IconTaskNew;


    /// <summary>Shown instead of a popup whose screen could not be made.</summary>
    public GameObject? pop_load_error;

    public int curPopupKind = -1;
    public bool isRenovate;
    public bool isStartEnd;
    public bool beforeTaskUI;
    public int preEvent = -1;
    public int postEvent = -1;

    private readonly HashSet<int> dismissedStandIns = [];
    private ArrivalChain? chain;

    public static MainManager? instance => slot.Get(Engine.World.Current) is { IsAlive: true } found ? found : null;

    public static MainManager? Get(Engine.World world) => slot.Get(world) is { IsAlive: true } found ? found : null;

    private GlobalData Data => GlobalData.Instance;

    private MainLoadManager? Loader => MainLoadManager.Get(GameObject.World);

    private ArrivalChain Chain => chain ??= new ArrivalChain(Data, GameObject.World.Services.Settings, new Actions(this));

    public bool IsLevelStartPopupActive => IsSlotActive(POPUP_PLAY);

    /// <summary>The question shown by the back key when no popup is open.</summary>
    public GameObject? pop_exit;

    public bool IsExitPopupActive => pop_exit is { ActiveSelf: true };

    public bool IsOpeningPopup => UiAnimating || Game.Lobby.Loader.MainLoadManager.Get(GameObject.World) is { IsBusy: true };

    /// <summary>The dot on the bank button while free gems can be watched for.</summary>
    public GameObject? bank_ad_noti;

    public void CheckBankAdNoti() => Shop.BankAdNotice.Refresh(GameObject.World);

    public void ShowExitPopup() => pop_exit?.SetActive(true);

    public void RerunArrival() => Enter();

    /// <summary>Opens the level-start popup, as the curtains' test start does.</summary>
    public void ShowStartPopup() => ShowPopup(POPUP_PLAY);

    /// <summary>The loading curtain has opened: the lobby UI shows (again), and its show end runs the arrival chain.</summary>
    public void ShowMainUI()
    {
        if (mainUI == null || mainUI.GameObject.ActiveSelf)
            return;
        // Enabling restarts the animator in its show; a popup opened meanwhile keeps the lobby UI going away.
        mainUI.GameObject.SetActive(true);
        animMainUI?.SetInteger(AniEndMainUI.StateParameter, uiState);
    }

    /// <summary>The tips' arrow over Play, shown outside any tip on the first levels.</summary>
    public void SetPlayArrow(bool visible) =>
        conversationTalkbox?.arrow_points[Hotel.Story.ConversationTalkboxManager.ARROW_POINT_11020_0]?.SetActive(visible);

    public void CheckEventIcoSpacing() => CheckEventSpacing();

    public void PressButton(string name) => OnClickBtn(name);

    public void ShowTaskUI() => OnClickBtn_ShowTaskUI();

    protected override void Awake() => slot.Set(GameObject.World, this);

    protected override void OnEnable()
    {
        slot.Set(GameObject.World, this);
        // A lobby plugged in by the host (a test's stand-in) keeps its place.
        GameNeighbours.Of(GameObject.World).Lobby ??= this;
        seam.Changed += PlayerChanged;
        seam.TeamChanged += CheckTeamIcoAndRedDot;
        // The lobby behind the loading curtain (or the doors from the board) lets it open.
        Curtains.LoadingSimpleManager.Get(GameObject.World)?.Off();
        Curtains.LoadingDoorManager.Get(GameObject.World)?.Off();
        Enter();
        if (Shop.ADManager.Get(GameObject.World) is { } ads)
            ads.Loaded += CheckBankAdNoti;
        CheckBankAdNoti();
    }

    protected override void OnDisable()
    {
        seam.Changed -= PlayerChanged;
        seam.TeamChanged -= CheckTeamIcoAndRedDot;
        if (Shop.ADManager.Get(GameObject.World) is { } ads)
            ads.Loaded -= CheckBankAdNoti;
    }

    /// <summary>A server reply may have changed the wallet, the level the buttons open with, the events or the offers.</summary>
    private void PlayerChanged()
    {
        ChangeUserInfoText();
        CheckContentsUI(3);
        CheckContentsUI(5);
        CheckEvent();
        CheckIapCon();
        CheckBankAdNoti();
    }

    protected override void OnDestroy()
    {
        if (slot.Get(GameObject.World) == this)
            slot.Set(GameObject.World, null);
        var neighbours = GameNeighbours.Of(GameObject.World);
        if (neighbours.Lobby == this)
            neighbours.Lobby = null;
    }

    protected override void Update()
    {
        if (Data.obj_popups.Count > 0)
            return;
        CheckLife();
        CheckPreRegistration();
        CheckDoubleToken();
    }

    private bool IsSlotActive(int kind) => kind >= 0 && kind < popups.Length && popups[kind] is { IsAlive: true, ActiveSelf: true };

    /// <summary>A stand-in popup was closed: its due item cannot be claimed, so the chain stops asking for it this run.</summary>
    internal void DismissStandIn(int kind) => dismissedStandIns.Add(kind);

    private bool Dismissed(int kind) => dismissedStandIns.Contains(kind);
}
