using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Scenes;
using Game.Lobby.Curtains;
using Game.Lobby.Main;
using Game.Lobby.Navigation;
using Game.Lobby.Topbar;
using Game.Net.Named;
using Game.Net.Tables;
using Game.Session.Goals;
using Game.Specials.Boosters;

namespace Game.LevelFlow;

/// <summary>
/// The popup every level is entered through: its number, the difficulty and reward tags, the running level event's
/// gauge, the pre-game boosters and Play. From the lobby, Play prepares the level on the server and, on the reply,
/// lowers the loading curtain that switches to the board; as the board's retry popup (after a give-up) Play rebuilds the
/// board for the same level and closing goes back to the lobby. A prepare under way blocks another until it is
/// answered or fails.
/// </summary>
public sealed class PopStartlvManager : Behaviour
{
    public const string ObjectName = "pop_startlv";
    public const string RetryObjectName = "pop_startlv_retry";
    public const string PlayButton = "play_on";
    public const string PlayAdButton = "play_on_ad";
    public const string CloseButton = "close_popup";
    public const string AdButton = "ad_view";
    public const string TagInfoButton = "tag_info";

    /// <summary>The event gauge's buttons: the streak's, the first try's and the welcome event's popup.</summary>
    public const string StreakEventButton = "event_1";
    public const string FirstTryEventButton = "event_3";
    public const string WelcomeEventButton = "event_4";

    /// <summary>The level whose start teaches the pre-game boosters.</summary>
    public const int TutorialLevel = 7;

    public bool isRetryPopup;

    public Label? textLv;
    public Label? text_tag;
    public Label? text_tag_diff_hard_super;

    /// <summary>The first-try reward tag and its cell, shown while the level's first try is still to come.</summary>
    public GameObject? obj_tag_firstTry;
    public Hotel.Rewards.ItemsMpReNew? itemsMpReNews_tag;
    public Label? text_event_nowearn;
    public Image? img_event_gag;
    public GameObject? event_root;

    /// <summary>Over the gauge, the button of the open event: the streak's, the first try's, the welcome event's.</summary>
    public GameObject? btn_event_1, btn_event_3, btn_event_4;

    /// <summary>The level event the gauge shows; none for no event or one without a gauge (the level-clear event).</summary>
    public Events.LevelEventFamily GaugeFamily { get; private set; }
    public GameObject[] btn_grp = [];
    public GameObject? btn_close;

    /// <summary>The ad offer's faces by <see cref="StartAdState"/>: the watch button, the cool-down, used up for the day.</summary>
    public GameObject?[] ad_grp = new GameObject?[3];
    public Label? text_ad_move_cnt;
    public Label? text_ad_coolTime;

    /// <summary>The ad offer's state while its group shows.</summary>
    public StartAdState AdState { get; private set; } = StartAdState.UsedUp;
    public Label? text_note;
    public List<PopStartlvItemSlot> popStartlvItemSlots = [];

    /// <summary>The level's goals with their counts.</summary>
    public GoalSlots? goalSlots;
    public PreGameBoosterTutorial? tutorial;

    /// <summary>The strip of the next levels (lobby copy only).</summary>
    public LevelNaviManager? levelNaviManager;

    /// <summary>The bubble of the running events the level counts for.</summary>
    public TagInfoManager? tagInfoManager;

    /// <summary>What the close animation leads to: 0 Play, 1 close, 2 to 5 a booster purchase.</summary>
    public int m_iSelectKind { get; private set; }

    public StartTags? Tags { get; private set; }

    public BtnKind ShownGroup { get; private set; }

    private bool IsSend;
    private string str_levelTitle = "";

    private static JsonReskinManager? Client => LevelFlowServer.Named;

    /// <summary>
    /// The level the popup opens: the played one again for the retry popup, the bonus level past the last level, else
    /// the player's current level, within the shipped list.
    /// </summary>
    public int Level
    {
        get
        {
            if (isRetryPopup)
                return GlobalData.Instance.selectLv?.number ?? LevelDesign.selected?.number ?? 1;
            // Past the last level the board plays the bonus level reached: the popup names that one.
            var world = GameObject.World;
            if (GlobalData.Instance.isBonusLevel != 0 && Lobby.Opening.StartUpChains.Of(world).Levels(world).BonusLevel() is > 0 and var bonus)
                return bonus;
            var current = LocalProgress.Current(world);
            return LevelAssistant.designs.Count > 0 ? Math.Min(current, LevelAssistant.designs.Count) : current;
        }
    }

    /// <summary>
    /// The design of the level the popup opens: the played one for the retry popup; else the list's, with the server's
    /// difficulty, since the selected design may still be the level played last.
    /// </summary>
    private LevelDesign? ShownDesign()
    {
        if (isRetryPopup || LevelAssistant.GetDesign(Level) is not { } design)
            return GlobalData.Instance.selectLv;
        LevelFlowServer.Road?.SetSyncLevel(design);
        return design;
    }

    /// <summary>Makes the booster slots on the first showing when they could not be made with the popup.</summary>
    public Func<bool>? addSlots;

    /// <summary>The board's retry copy grows in and shrinks away; the lobby's copy opens and closes at once.</summary>
    public Engine.Animation.Animator? anim;

    /// <summary>The closing has begun: its choice is made, further presses wait for the next showing.</summary>
    private bool closing;

    private void Close()
    {
        closing = anim != null;
        Lobby.Screens.PopupMotion.Close(anim, AniEnd);
    }

    protected override void OnEnable()
    {
        closing = false;
        if (addSlots != null && addSlots())
            addSlots = null;
        var global = GlobalData.Instance;
        global.AddBackKeyPopup(GameObject);
        global.moveCount = 0;
        global.moveCountTemp = 0;
        global.IsTutoBooster = false;
        global.IsTryShowAd = false;
        global.IsStartLevelReady = false;
        global.checkStatePlay = 0;
        global.IsFreeBooster = 0;
        IsSend = false;
        Note("");
        if (Client is { } client)
            client.send_game_prepare.viewADBooster = 0;
        global.boosters.Clear();
        var bonus = global.isBonusLevel != 0;
        var difficulty = ShownDesign()?.difficult ?? 0;
        if (isRetryPopup)
        {
            global.IsGiveUp = false;
            str_levelTitle = Title(Level);
            Tags = StartTags.ForRetry(bonus, difficulty);
            Core.Sound.SoundManager.instance.PlayMatch3(Core.Sound.SoundManager.MATCH3_319);
        }
        else
        {
            if (global.IsGiveUp)
                global.IsGiveUp = false;
            if (LoadingGameManager.instance is { IsGIveUp: true } hub)
                hub.IsGIveUp = false;
            str_levelTitle = Title(Level);
            Tags = StartTags.ForStart(bonus, difficulty);
        }
        if (textLv != null)
            textLv.Text = str_levelTitle;
        ShowTags(Tags, difficulty);
        if (goalSlots != null)
            goalSlots.Show(LevelAssistant.GetDesign(Level) is { } design ? GoalIcons.OfLevel(GameObject.World, design) : []);
        SetFirstTryRewardInfo(Tags);
        tagInfoManager?.SetInit(Level, difficulty);
        levelNaviManager?.Show(Level);
        M3SceneManager.Get(GameObject.World)?.InfoUpShow(InfoUpManager.KIND_LIFE);
        ShowEventGauge();
        CheckBtnGrp();
        CheckTutorial();
    }

    protected override void OnDisable() => GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);

    /// <summary>An earned ad offer is left only through Play.</summary>
    public void OnClickBtn_BackKey()
    {
        if (ShownGroup != BtnKind.AdViewEnd)
            OnClickBtn(CloseButton);
    }

    public void OnClickBtn(string name)
    {
        if (closing)
            return;
        switch (name)
        {
            case PlayButton or PlayAdButton:
                Play();
                break;
            case CloseButton:
                m_iSelectKind = 1;
                Close();
                break;
            case AdButton:
                WatchAd();
                break;
            case TagInfoButton:
                tagInfoManager?.Show();
                break;
            case StreakEventButton:
                ShowEventPopup(0);
                break;
            case FirstTryEventButton:
                ShowEventPopup(2);
                break;
            case WelcomeEventButton:
                ShowEventPopup(3);
                break;
        }
    }

    /// <summary>A booster with none left: the start popup gives way to its purchase.</summary>
    public void BuyItem(int itemId)
    {
        if (isRetryPopup)
        {
            // On the board the menu's buy popup opens over the retry popup, which stays to count the purchase.
            RIghtMiniMenu.Find(GameObject.World)?.BuyItem(itemId);
            return;
        }
        var kind = itemId switch { 106 => 2, 107 => 3, 108 => 4, 109 => 5, _ => 0 };
        if (kind == 0)
            return;
        m_iSelectKind = kind;
        Close();
    }

    /// <summary>A booster was bought over the popup: every slot counts its stock again.</summary>
    public void Reflash()
    {
        foreach (var slot in popStartlvItemSlots)
            slot.ReFlash();
    }

    /// <summary>The chosen button group: Play alone, or Play with the ad offer of extra moves.</summary>
    public void CheckBtnGrp()
    {
        var road = LevelFlowServer.Road;
        var lives = road?.Lives is { } known && (known.Count > 0 || known.Unlimited);
        ChangeBtnGrp(road == null ? BtnKind.Normal : road.StartAdvert.Group(Level, LevelAds.Ready(GameObject.World, Shop.AdKinds.Ready), lives));
        CheckAdBtn(opening: true);
    }

    /// <summary>Shows one button group; the group after a watched ad claims its moves with Play and cannot be closed.</summary>
    public void ChangeBtnGrp(BtnKind kind)
    {
        ShownGroup = kind;
        for (var i = 0; i < btn_grp.Length; i++)
            btn_grp[i].SetActive(i == (int)kind);
        btn_close?.SetActive(kind != BtnKind.AdViewEnd);
        if (kind != BtnKind.AdViewEnd)
            return;
        GlobalData.Instance.IsFreeBooster = 1;
        if (Client is { } client)
            client.send_game_prepare.viewADBooster = 1;
    }

    // The cool-down counts down on the button and its end offers the ad again.
    protected override void Update()
    {
        if (ShownGroup == BtnKind.AdView && AdState == StartAdState.Cooling)
            CheckAdBtn(opening: false);
    }

    /// <summary>The ad offer's face from the server's count and cool-down; an offer shown counts as one view of it.</summary>
    private void CheckAdBtn(bool opening)
    {
        if (ShownGroup != BtnKind.AdView || LevelFlowServer.Road is not { } road)
            return;
        var facts = road.StartAdvert;
        if (text_ad_coolTime != null)
            text_ad_coolTime.Text = facts.Cooling ? facts.Countdown : "";
        if (text_ad_move_cnt != null)
            text_ad_move_cnt.Text = "+" + facts.Moves.ToString(CultureInfo.InvariantCulture);
        var state = facts.State;
        if (state == AdState && !opening)
            return;
        AdState = state;
        if (state == StartAdState.Available)
            GameObject.World.Services.Attribution.TrackEvent("reward_view", "rv", Shop.AdKinds.Placements[Shop.AdKinds.Ready]);
        for (var i = 0; i < ad_grp.Length; i++)
            ad_grp[i]?.SetActive(i == (int)state);
    }

    private void WatchAd()
    {
        if (ShownGroup != BtnKind.AdView || AdState != StartAdState.Available)
            return;
        var seam = Lobby.Main.LobbySeams.ForEdition();
        if (seam.Online == 0)
        {
            seam.ConnectionError(() => OnClickBtn(AdButton));
            return;
        }
        LevelAds.Show(GameObject.World, Shop.AdKinds.Ready, () =>
        {
            if (IsAlive && GameObject.ActiveSelf)
                ChangeBtnGrp(BtnKind.AdViewEnd);
        });
    }

    private void Play()
    {
        if (IsSend)
            return;
        if (isRetryPopup && LevelFlowServer.Road is { } road && RetryNeedsLifeSync(road))
        {
            IsSend = true;
            road.SyncLives(AfterRetryLifeSync);
            return;
        }
        PlayWithLives();
    }

    /// <summary>A retry with few lives asks the server first: the lives the device counted may have been spent elsewhere.</summary>
    private static bool RetryNeedsLifeSync(ILevelRoad road) => road.Lives is { Count: < 3, Unlimited: false };

    private void AfterRetryLifeSync()
    {
        IsSend = false;
        if (!IsAlive || !GameObject.ActiveSelf)
            return;
        if (LevelFlowServer.Road?.Lives is { Count: < 1 } && LoadingGameManager.Get(GameObject.World) is { } hub)
        {
            GameObject.SetActive(false);
            hub.ShowRefillLives();
            return;
        }
        PlayWithLives();
    }

    /// <summary>The retry given up, by its close or for want of lives: off the board to the lobby.</summary>
    public void Leave()
    {
        GlobalData.Instance.IsGiveUp = true;
        LoadingGameManager.Get(GameObject.World)?.GiveUp();
    }

    /// <summary>The retry popup shown again after the lives popup refilled the lives.</summary>
    public void ReflashLife()
    {
        GameObject.SetActive(false);
        GameObject.SetActive(true);
    }

    private void PlayWithLives()
    {
        var global = GlobalData.Instance;
        foreach (var slot in popStartlvItemSlots)
        {
            if (slot.IsTimedFree && slot.boosterTemplate is { } free && !global.boosters.Contains(free))
                global.boosters.Add(free);
        }
        var picked = global.boosters.OfType<IBooster>().Select(static b => (int)b.itemID).ToList();
        if (LevelFlowServer.Road is not { } road)
        {
            StartPlay();
            return;
        }
        IsSend = true;
        road.Prepare(Level, picked, ShownGroup == BtnKind.AdViewEnd, () =>
        {
            IsSend = false;
            StartPlay();
        }, code =>
        {
            IsSend = false;
            Note("The level could not be prepared (error " + code.ToString(CultureInfo.InvariantCulture) + ").");
        });
    }

    private void StartPlay()
    {
        m_iSelectKind = 0;
        if (tutorial is { GameObject.ActiveSelf: true } teaching)
        {
            teaching.ChangePlayBtnParent();
            teaching.OnClickBtn();
        }
        Close();
    }

    /// <summary>The end of the closing: the road chosen before it.</summary>
    public void AniEnd()
    {
        var global = GlobalData.Instance;
        global.eventObjCnt = 0;
        global.eventObjCnt_End = 0;
        M3SceneManager.Get(GameObject.World)?.InfoUpOff();
        var main = MainManager.Get(GameObject.World);
        if (isRetryPopup)
        {
            GameObject.SetActive(false);
            if (m_iSelectKind == 0)
            {
                global.IsGiveUp = true;
                global.IsRetryPlay = true;
                global.loadingState = CurtainSteps.Replay;
                LoadingSimpleManager.instance.ShowLoad();
            }
            else
            {
                Leave();
            }
            return;
        }
        switch (m_iSelectKind)
        {
            case 0:
                global.IsChangeRoomSet = false;
                main?.ClosePopup(true);
                GameObject.SetActive(false);
                global.loadingState = CurtainSteps.ToBoard;
                LoadingManagerMtoG.CoverToBoard(GameObject.World);
                break;
            case 1:
                if (main != null)
                    main.ClosePopup(true);
                else
                    GameObject.SetActive(false);
                break;
            default:
                if (main != null)
                    main.ShowPopup(m_iSelectKind + 1);
                else
                    GameObject.SetActive(false);
                break;
        }
    }

    private void ShowTags(StartTags tags, int difficulty)
    {
        if (text_tag != null)
        {
            var kind = difficulty switch
            {
                2 => Core.Localization.LocalizationAssistant.PhraseOr("m3/ui/difficulty_super_hard", "Super hard"),
                1 => Core.Localization.LocalizationAssistant.PhraseOr("m3/ui/difficulty_hard", "Hard"),
                _ => Core.Localization.LocalizationAssistant.PhraseOr("m3/ui/difficulty_normal", "Normal"),
            };
            var reward = tags.MpKey is { } key && Client is { } client ? "  MP +" + client.GetPriceItem(key).ToString(CultureInfo.InvariantCulture) : "";
            text_tag.Text = kind + reward;
            text_tag.GameObject.SetActive(!tags.HideDifficultyTag);
        }
        if (text_tag_diff_hard_super != null)
            text_tag_diff_hard_super.Text = tags.Multiplier ?? "";
    }

    private void SetFirstTryRewardInfo(StartTags tags)
    {
        var offer = tags.FirstTry is null ? null : LevelFlowServer.Road?.FirstTryOffer(Level);
        obj_tag_firstTry?.SetActive(offer is not null);
        if (offer is { } reward)
            itemsMpReNews_tag?.SetInit(reward.Id, reward.Count);
    }

    /// <summary>The gauge of the level event that applies to the level, as the edition in use counts it.</summary>
    private void ShowEventGauge()
    {
        (GaugeFamily, var gauge) = EventGauge.ForStart(Events.EventSeams.Current);
        event_root?.SetActive(GaugeFamily != Events.LevelEventFamily.None);
        btn_event_1?.SetActive(GaugeFamily == Events.LevelEventFamily.Streak);
        btn_event_3?.SetActive(GaugeFamily == Events.LevelEventFamily.FirstTry);
        btn_event_4?.SetActive(GaugeFamily == Events.LevelEventFamily.WelcomeCeo);
        if (GaugeFamily == Events.LevelEventFamily.None)
            return;
        if (img_event_gag != null)
            img_event_gag.RectTransform.SizeDelta = img_event_gag.RectTransform.SizeDelta with { X = gauge.Width };
        if (text_event_nowearn != null)
            text_event_nowearn.Text = gauge.Label;
    }

    /// <summary>
    /// The event popup of slot <paramref name="kind"/>: in the lobby its lobby popup, on the board the retry popup's own
    /// event panel, made on first need.
    /// </summary>
    private void ShowEventPopup(int kind)
    {
        var loader = Lobby.Loader.MainLoadManager.Get(GameObject.World);
        if (!isRetryPopup)
        {
            loader?.LoadEventPopup(kind, shown: true, bExistCheck: true);
            return;
        }
        if (LoadingGameManager.Get(GameObject.World) is not { } hub)
            return;
        if (hub.EventPopups.pop_envet_retry[kind] is { IsAlive: true } panel)
            panel.SetActive(true);
        else if (loader != null && Events.LevelEventPopups.HasRetryPanel(kind))
            loader.LoadEventRetry(kind);
        else
            hub.EventPopups.RetryPanel(kind).SetActive(true);
    }

    private void CheckTutorial()
    {
        if (isRetryPopup || tutorial == null || Level != TutorialLevel)
            return;
        var settings = GameObject.World.Services.Settings;
        var key = "tutoEnd_" + TutorialLevel.ToString(CultureInfo.InvariantCulture);
        if (settings.GetInt(key) == 1)
            return;
        tutorial.ShowTuto();
        foreach (var slot in popStartlvItemSlots)
            slot.IsTuto = true;
        settings.SetInt(key, 1);
        settings.Save();
    }

    private void Note(string text)
    {
        if (text_note != null)
            text_note.Text = text;
    }

    /// <summary>"Level N" in the player's language.</summary>
    private static string Title(int level) => LevelFlowTexts.Level(level);
}
