using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Scenes;
using Game.Core.Sound;
using Game.Lobby.Curtains;

namespace Game.Lobby.Opening;

/// <summary>
/// The title screen: loads the scene "Game" behind it with its activation held, preloads the level files once that load
/// is ready, fills the progress bar and lowers the loading curtain, whose closed end lets "Game" in.
/// </summary>
public sealed class OpeningManager : Behaviour
{
    public const int POPUP_SAVE_PROGRESS = 0, POPUP_ACCOUNT_FAIL = 1, POPUP_ACCOUNT_SUCCESS = 2, POPUP_CONNECT_SUCCESS = 3,
        POPUP_DATA_VERIFIED = 4, POPUP_TERM_OS_FUSE = 5;
    public const string CloseTrigger = "close";
    public const string AppleButton = "pop_save_apple";
    public const float LoadDelaySeconds = 0.2f;
    public const string TestRunKey = StartLevel.TestRunKey;
    public const string TeamTutoKey = "IsShowTeamTuto";

    /// <summary>The title buttons that work without a network.</summary>
    public static readonly string[] OfflineButtons = ["start", "menu_on", "menu_x", "bt_cmp", "bt_snd", "bt_msc"];

    private static readonly WorldSlot<OpeningManager> slot = new();

    public GameObject? opPreLoading;
    public RectTransform? rt_matter;
    public Label? text_tip;

    /// <summary>The first loading screen that created this title; its bar goes on filling here.</summary>
    public OpeningSimpleManager? opening;

    /// <summary>[0] the closed menu button, [1] the opened menu.</summary>
    public GameObject?[] mini_menu = new GameObject?[2];

    public Animator? anim_menu;
    public Image? imgBtn_Snd, imgBtn_Msc;

    /// <summary>[0] off, [1] on.</summary>
    public string[] spSnd = ["bt_sound_grey", "bt_sound_green"];
    public string[] spMsc = ["bt_music_grey", "bt_music_blue"];

    public GameObject? image_PopupBack;

    /// <summary>The title popups by kind; a slot may be empty.</summary>
    public GameObject?[] popup = new GameObject?[6];

    public List<GameObject> loginBtnGrp = [];
    public RectTransform? trf_StratBtn;
    public GameObject? popup_purchaseSuccess;
    public Label? text_itemName;

    /// <summary>Set by a successful account link: finishing the title reloads the opening instead of entering the game.</summary>
    public bool ReLoadScene { get; set; }

    public bool isBuy;

    private bool reloading;
    public bool isOpeningAniEnd;

    /// <summary>The held load of "Game".</summary>
    public SceneLoad? async;

    /// <summary>The "Game" load has reached its held state and the level preloading was started.</summary>
    public bool bPreLoad;

    /// <summary>The level preloading has ended.</summary>
    public bool bLevelsLoaded;

    /// <summary>The curtain has closed: "Game" comes in as soon as the levels are in place.</summary>
    private bool activationAsked;

    public static OpeningManager? instance => Get(World.Current);

    public static OpeningManager? Get(World world) => slot.Get(world) is { IsAlive: true } found ? found : null;

    private OpeningBar Bar => opening?.bar ?? fallbackBar;

    private readonly OpeningBar fallbackBar = new();

    private IStartUpChain Chain => StartUpChains.Of(GameObject.World);

    protected override void Awake()
    {
        slot.Set(GameObject.World, this);
        ReLoadScene = false;
        isOpeningAniEnd = false;
    }

    protected override void Start()
    {
        var settings = GameObject.World.Services.Settings;
        settings.DeleteKey(M3SceneManager.TestLevelKey);
        settings.DeleteKey(TestRunKey);
        ShowSoundSprites();
        CheckLoginBtnHide();
        SoundManager.instance.PlayBGM(SoundManager.BGM_100);
        var data = GlobalData.Instance;
        data.IsStartLevel = false;
        data.IsStartLevelSuccess = false;
        data.IsStartLevelReady = false;
        data.fTimeStartCheck = 0;
        data.OpeningInit();
        if (settings.GetInt(TeamTutoKey) == 1)
            data.IsShowTeamTuto = true;
        StartRoutine(LoadGameScene());
    }

    protected override void Update()
    {
        if (reloading || opPreLoading is not { ActiveSelf: true })
            return;
        opening?.ShowBar();
        // A title popup left open (an account link on its way) holds the full bar until it closes.
        if (Bar.Step(Engine.Timing.Time.DeltaTime, Chain.IsDone, bPreLoad) && image_PopupBack is not { ActiveSelf: true })
            Finish();
    }

    protected override void OnDestroy()
    {
        if (slot.Get(GameObject.World) == this)
            slot.Set(GameObject.World, null);
        // Reloaded rather than left for "Game": the held load goes, or the next title's own load would queue behind it.
        if (async != null)
            GameObject.World.Scenes.CancelLoad(async);
    }

    /// <summary>Lets the held "Game" load activate, once the level preloading has ended.</summary>
    public void GameSceneActive()
    {
        activationAsked = true;
        if (async != null && bLevelsLoaded)
            async.AllowActivation = true;
    }

    /// <summary>The curtain's closed end from the title: "Game" comes in, or after an account link the opening reloads.</summary>
    public void EnterGameOrReload()
    {
        if (!ReLoadScene)
        {
            GameSceneActive();
            return;
        }
        ReloadOpening();
        ReLoadScene = false;
    }

    /// <summary>The opening comes again, its load shown on the title's bar with the tips when the title has them.</summary>
    private void ReloadOpening()
    {
        // The bar now shows the reload, and the held "Game" load would hold the opening's behind it.
        reloading = true;
        // The account now linked brings its own progress: what was played offline before belongs to the old one.
        if (GlobalData.Instance.IsReskinNet)
            Game.Net.Tables.TableDataReskin.instance.Play.DelData();
        else
            Game.Net.Numbered.TableData.instance.DelData();
        if (async != null)
            GameObject.World.Scenes.CancelLoad(async);
        if (GameObject.GetComponentInChildren<AniEndOpening>() is { } title)
            title.LoadScene(GameScenes.Opening);
        else
            GameObject.World.Scenes.LoadScene(GameScenes.Opening);
    }

    /// <summary>The title animation has ended: the buttons answer from now on.</summary>
    public void AniEndOpenning() => isOpeningAniEnd = true;

    public void OnClickBtn(string name)
    {
        if (!isOpeningAniEnd)
            return;
        var sound = SoundManager.instance;
        if (name != "bt_snd")
            sound.PlayUI(SoundManager.UI_200);
        if (!LobbyNetwork.IsUp(GameObject.World) && Array.IndexOf(OfflineButtons, name) < 0)
        {
            if (Net.Named.Errors.NetErrorPopupGrpManager.Get(GameObject.World) is { } errors)
                errors.NetConnectError(() => OnClickBtn(name));
            else
                Log.Warning($"Title button {name} needs the network.");
            return;
        }
        switch (name)
        {
            case "start":
                StartGame();
                break;
            case "menu_on":
                mini_menu[0]?.SetActive(false);
                mini_menu[1]?.SetActive(true);
                ShowSoundSprites();
                break;
            case "menu_x":
                if (anim_menu != null)
                    anim_menu.SetTrigger(CloseTrigger);
                else
                    MiniMenuClosed();
                break;
            case "bt_snd":
                sound.SetSfxVolume(sound.sfxVolume == 1f ? 0f : 1f);
                ShowSoundSprites();
                if (sound.sfxVolume > 0)
                    sound.PlayUI(SoundManager.UI_200);
                break;
            case "bt_msc":
                sound.SetMusicVolume(sound.musicVolume != SoundManager.DefaultMusicVolume ? SoundManager.DefaultMusicVolume : 0f);
                ShowSoundSprites();
                break;
            case "pop_save_progress":
                ShowPopup(POPUP_SAVE_PROGRESS);
                break;
            case "pop_save_close":
                OffPopup(POPUP_SAVE_PROGRESS);
                break;
            case "pop_save_google" or "pop_save_fackbook" or AppleButton:
                if (GameObject.World.Services.Identity.CurrentUser is not null)
                    ShowPopup(POPUP_ACCOUNT_FAIL);
                else
                    TitleSignIn.Start(ProviderOf(name), () => Linked(POPUP_ACCOUNT_SUCCESS), () => Linked(POPUP_CONNECT_SUCCESS),
                        () => ShowPopup(POPUP_ACCOUNT_FAIL), DataFound);
                break;
            case "Fail_OK":
                ClosePopupAnimation(POPUP_ACCOUNT_FAIL);
                break;
            case "Account_OK":
                ClosePopupAnimation(POPUP_ACCOUNT_SUCCESS);
                break;
            case "Connect_OK":
                ClosePopupAnimation(POPUP_CONNECT_SUCCESS);
                break;
            case "buyEnd":
                image_PopupBack?.SetActive(false);
                popup_purchaseSuccess?.SetActive(false);
                break;
        }
    }

    /// <summary>Shows the backdrop and popup <paramref name="kind"/>, hiding the other title popups.</summary>
    private static Engine.Services.IdentityProvider ProviderOf(string button) => button switch
    {
        "pop_save_google" => Engine.Services.IdentityProvider.Google,
        AppleButton => Engine.Services.IdentityProvider.Apple,
        _ => Engine.Services.IdentityProvider.Facebook,
    };

    public void ShowPopup(int kind)
    {
        image_PopupBack?.SetActive(true);
        foreach (var shown in popup)
            shown?.SetActive(false);
        if (kind >= 0 && kind < popup.Length)
            popup[kind]?.SetActive(true);
    }

    public void OffPopup(int kind)
    {
        image_PopupBack?.SetActive(false);
        if (kind >= 0 && kind < popup.Length)
            popup[kind]?.SetActive(false);
        switch (kind)
        {
            case POPUP_ACCOUNT_FAIL:
                ShowPopup(POPUP_SAVE_PROGRESS);
                break;
            case POPUP_ACCOUNT_SUCCESS or POPUP_CONNECT_SUCCESS:
                // A new link restarts the opening with the account's data.
                ReLoadScene = true;
                OnClickBtn("start");
                break;
        }
    }

    /// <summary>The closing end of the opened mini menu: the menu button shows again.</summary>
    public void MiniMenuClosed()
    {
        mini_menu[0]?.SetActive(true);
        mini_menu[1]?.SetActive(false);
    }

    /// <summary>Signed in: the account-link buttons go and the start button takes the middle.</summary>
    public void CheckLoginBtnHide()
    {
        if (GameObject.World.Services.Identity.CurrentUser is null)
            return;
        foreach (var button in loginBtnGrp)
            button.SetActive(false);
        if (trf_StratBtn != null)
            trf_StratBtn.AnchoredPosition = trf_StratBtn.AnchoredPosition with { X = 0 };
    }

    private void Linked(int kind)
    {
        ShowPopup(kind);
        CheckLoginBtnHide();
    }

    private void DataFound()
    {
        if (popup[POPUP_DATA_VERIFIED]?.GetComponent<PopDataVerifiedManager>() is { } found)
            found.choice = TitleSignIn.Choice();
        ShowPopup(POPUP_DATA_VERIFIED);
    }

    public void ShowPopPurchaseSuccess(string itemName)
    {
        isBuy = true;
        if (text_itemName != null)
            text_itemName.Text = itemName;
    }

    /// <summary>Leaves the title: lowers the curtain, or with <see cref="ReLoadScene"/> reloads the opening.</summary>
    public void StartGame()
    {
        var world = GameObject.World;
        world.Services.Settings.DeleteKey(M3SceneManager.TestLevelKey);
        var data = GlobalData.Instance;
        if (!ReLoadScene)
        {
            data.loadingState = CurtainSteps.EnterFromOpening;
            LoadingSimpleManager.instance.ShowLoad();
            return;
        }
        data.loadingState = 0;
        data.state = 0;
        ReLoadScene = false;
        ReloadOpening();
    }

    /// <summary>Step routine: the level preloading, then the start level selected and staged.</summary>
    public IEnumerator LoadLevels()
    {
        yield return null;
        var world = GameObject.World;
        var source = Chain.Levels(world);
        while (!source.IsReady)
            yield return null;
        var designs = new List<LevelDesign>();
        yield return LevelPreload.Load(world.Services.Resources, source.DataGroup, designs, source.Patch);
        LevelAssistant.designs = designs;
        var data = GlobalData.Instance;
        data.LimitLv = source.LastLevel;
        var settings = world.Services.Settings;
        var level = StartLevel.Choose(data, settings, source, world.Services.Random);
        level = StartLevel.SelectAndPrepare(level, data, settings, source);
        source.StageLevel(level);
        Log.Info($"Levels preloaded: {designs.Count}, start level {level}");
        bLevelsLoaded = true;
        if (activationAsked)
            GameSceneActive();
    }

    private IEnumerator LoadGameScene()
    {
        GlobalData.Instance.state = 0;
        GameObject.World.Services.Settings.DeleteKey(M3SceneManager.TestLevelKey);
        yield return WaitSeconds.Of(LoadDelaySeconds);
        async = GameObject.World.Scenes.LoadSceneAsync(GameScenes.Game, allowActivation: false);
        if (activationAsked)
            GameSceneActive();
        while (!async.IsDone)
        {
            if (async.Progress >= 0.9f && !bPreLoad)
            {
                StartRoutine(LoadLevels());
                bPreLoad = true;
            }
            yield return null;
        }
    }

    private void Finish()
    {
        Bar.fTime = 0;
        opPreLoading?.SetActive(false);
        if (NeedsTerms() && popup[POPUP_TERM_OS_FUSE] != null)
        {
            ShowPopup(POPUP_TERM_OS_FUSE);
            return;
        }
        StartGame();
    }

    /// <summary>Korean players accept the terms of use before they play.</summary>
    internal bool NeedsTerms()
    {
        return Chain.LanguageCode == "KO" && GameObject.World.Services.Settings.GetInt(OpeningSimpleManager.TermofUseKey) == 0;
    }


    private void ClosePopupAnimation(int kind)
    {
        if (popup[kind]?.GetComponent<Animator>() is { } animator)
            animator.SetTrigger(CloseTrigger);
        else
            OffPopup(kind);
    }

    private void ShowSoundSprites()
    {
        var sound = SoundManager.instance;
        if (imgBtn_Snd != null)
            imgBtn_Snd.Sprite = spSnd[sound.sfxVolume > 0 ? 1 : 0];
        if (imgBtn_Msc != null)
            imgBtn_Msc.Sprite = spMsc[sound.musicVolume > 0 ? 1 : 0];
    }
}
