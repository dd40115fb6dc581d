using System.Globalization;
using Engine.Diagnostics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Localization;
using Game.Core.Scenes;
using Game.Lobby.Arrival;
using Game.Lobby.Loader;
using Game.Net.Named;
using Game.Net.Tables;

namespace Game.Lobby.Main;

public sealed partial class MainManager
{
    public const string LevelKey = "m3/ui/level";

    public Label? text_CurLv;
    public Label? text_BonusLv;
    public GameObject[] bt_grandprix = [];
    public GameObject[] bt_team_tuto = [];

    private LocalizationAssistant? texts;

    /// <summary>The lobby entry: counters and buttons from the player's state, then the lobby UI's show.</summary>
    private void Enter()
    {
        InitCommonData();
        KeepBaseScaler();
        seam.EnterLobby();
        Log.Info($" Main Scene  TestLevel {GameObject.World.Services.Settings.GetInt(M3SceneManager.TestLevelKey)}");
        if (popups[POPUP_WORLD_MAP] is { ActiveSelf: true })
        {
            popups[POPUP_WORLD_MAP_AIR_PLANE]?.SetActive(false);
            ClosePopup(true);
        }
        EnterTheBonusLevels();
        ShowLevel();
        ChangeUserInfoText();
        StageSelectedLevel();
        var bonus = Data.isBonusLevel != 0;
        text_BonusLv?.GameObject.SetActive(bonus);
        text_CurLv?.GameObject.SetActive(!bonus);
        StartEnable();
        HideUntilCurtainOpens();
    }

    /// <summary>
    /// A player back in the lobby past the last regular level (the last level won, then the lobby rather than Next)
    /// plays the bonus levels from now on, and the arrival tells them of the invitation contest.
    /// </summary>
    private void EnterTheBonusLevels()
    {
        if (Data.isBonusLevel != 0 || !LevelFlow.NextLevelRoad.PastTheLastLevel(LocalProgress.Current(GameObject.World), Data.LimitLv))
            return;
        Data.isBonusLevel = 1;
        Data.IsShowGrandprixInfo = true;
    }

    /// <summary>The level requests go out for the selected level; the doors take its difficulty when none is selected.</summary>
    private void StageSelectedLevel()
    {
        if (Data.selectLv is not { } selected)
            return;
        seam.StageSelectedLevel(selected.number, Data.isBonusLevel != 0, Data.curRoomSet);
        GameObject.World.Services.Settings.SetInt(Curtains.AniEndMtoG.LastDifficultyKey, selected.difficult);
    }

    private void StartEnable()
    {
        isStartEnd = false;
        open_level_team = seam.CommonValue("open_level_team");
        for (var kind = 2; kind <= 5; kind++)
            CheckContentsUI(kind);
        CheckEvent();
        CheckIapCon();
        Data.IsMainSceneEnter = true;
        CheckTeamIcoAndRedDot();
        CheckSendBox();
        Entered?.Invoke();
    }

    /// <summary>Raised at every lobby entry, after the counters: the room widgets refresh and ask for the room rewards.</summary>
    public event Action? Entered;

    private void ShowLevel()
    {
        if (text_CurLv != null)
            text_CurLv.Text = LevelText();
    }

    /// <summary>"Level N" in the player's language, N the level the play button opens or the stored test level.</summary>
    public string LevelText()
    {
        var settings = GameObject.World.Services.Settings;
        var test = settings.GetInt(M3SceneManager.TestLevelKey);
        // The server's level once signed in: a device new to the account keeps none of its own.
        var level = test != 0 ? test : LocalProgress.Current(GameObject.World);
        texts ??= GameObject.FindFirst<LocalizationAssistant>();
        var phrase = texts?[LevelKey] ?? LevelKey;
        return (phrase == LevelKey ? "Level {level}" : phrase).Replace("{level}", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>The start of the lobby UI's show animation: its objects come back by their names' rules.</summary>
    public void AniStartShow()
    {
        foreach (var obj in hideObjMainUI)
        {
            switch (obj.Name)
            {
                case "bt_mpshop":
                    CheckContentsUI(3);
                    break;
                case "Hotelpass_banner":
                    if (seam.HotelPassActive)
                        obj.SetActive(true);
                    break;
                case TeamButtonName or "event_SNS":
                    break;
                case "info_down":
                    obj.SetActive(false);
                    break;
                case BottomBarName or NaviName:
                    obj.SetActive(!PlaysGrandprix);
                    break;
                // The bonus levels' caption stands in the level label's place.
                case Screens.LobbyRoot.LevelLabel:
                    obj.SetActive(Data.isBonusLevel == 0);
                    break;
                default:
                    obj.SetActive(true);
                    break;
            }
        }
        CheckGrandprixButtons();
    }

    /// <summary>The end of the lobby UI's show animation: one pass of the arrival chain.</summary>
    public void AniStartShowEnd()
    {
        CheckContentsUI(2);
        CheckContentsUI(4);
        CheckContentsUI(5);
        CheckTeamIcoAndRedDot();
        var link = Chain.Run(Facts());
        if (link == ArrivalLink.NewUserReward)
            newUserOwed = false;
        isStartEnd = link == ArrivalLink.End;
        Log.Info($"Lobby arrival: {link}.");
    }

    /// <summary>The level-event notice outside the chain, as the reward popups ask for it when they close.</summary>
    public void ShowEventPopupAlarm()
    {
        if (Chain.EventNotice(seam.OpenEventType(), seam.NumberedEvents) || !Data.IsShowEvent12)
            return;
        Data.IsShowEvent12 = false;
        if (seam.OnlyEventOpen(EventTypes.CollectByChips))
            ShowEventSlot(4);
        else if (seam.OnlyEventOpen(EventTypes.CollectByButterfly))
            ShowEventSlot(5);
    }

    public void SetBtTeamTuto(bool show)
    {
        foreach (var pointer in bt_team_tuto)
        {
            if (pointer.ActiveSelf != show)
                pointer.SetActive(show);
        }
    }

    private ArrivalFacts Facts()
    {
        var record = seam.Record;
        var online = seam.Online;
        return new ArrivalFacts
        {
            OfflineContinue = seam.OfflineContinue,
            OfflineWithoutNetwork = seam.OfflineChosen && online == 0,
            DailyRewardDue = record?.CheckDailyReward() == true && !Dismissed(POPUP_DAYILY_LOGIN_REWARDS),
            NewUserRewardDue = (newUserOwed || record?.CheckNewUserAttendanceReward() == true) && !Dismissed(POPUP_NRU_DAYILY_LOGIN_REWARDS),
            NewUserSlotActive = IsSlotActive(POPUP_NRU_DAYILY_LOGIN_REWARDS),
            RequestPrevPassReward = Dismissed(FeatureStandIn(POPUP_NEWCONTENT_HOTELPASS)) ? 0 : record?.requestPrevPassReward ?? 0,
            OpenEventType = seam.OpenEventType(),
            NumberedEvents = seam.NumberedEvents,
            FirstRoomTipDue = FirstRoomTipDue(),
            StoryDue = StoryDue(),
            OnlyCollectEvent4 = seam.OnlyEventOpen(EventTypes.CollectByChips),
            OnlyCollectEvent5 = seam.OnlyEventOpen(EventTypes.CollectByButterfly),
            FilledEventSlots = Enumerable.Range(0, event_popups.Length).Where(i => event_popups[i] is { IsAlive: true }).ToHashSet(),
            Unavailable = OfferProducts.Where(p => seam.SoldOut(p) != false).ToHashSet(),
        };
    }

    private void ShowEventSlot(int slot)
    {
        if (event_popups[slot] is { IsAlive: true } popup)
            popup.SetActive(true);
        else
            Loader?.LoadEventPopup(slot, shown: true);
    }

    /// <summary>The chain's openings, done by the controller and its loader.</summary>
    private sealed class Actions(MainManager main) : IArrivalActions
    {
        public void ActivateSlot(int kind)
        {
            main.popups[kind]?.SetActive(true);
            Log.Info($"Lobby popup {kind} open.");
        }

        public void ShowPopup(int kind) => main.ShowPopup(kind);

        public void ShowPopupNewContent(int kind) => main.ShowPopupNewContent(kind);

        public void ShowEventSlot(int slot) => main.ShowEventSlot(slot);

        public void PreloadEventSlot(int slot) => main.Loader?.LoadEventPopup(slot, shown: false);

        public void StartTalkTip(int id) => main.conversationTalkbox?.ShowEventTalkBox(id, false);

        public void StartConversation(int id) => main.conversationTalkbox?.ShowEvent(id, false, Hotel.Story.EventKind.TestPreviwe);

        public void SetBtTeamTuto(bool show) => main.SetBtTeamTuto(show);

        public void ShowHowToStarCEO() => main.Loader?.ShowHowTo(PopupLoads.HowToStarCEO);

        public void ShowGrandprixInvitation() => main.Loader?.ShowGrandprixInvitation();

        public void FlyIn(string feature, int points)
        {
            if (feature == "hotelpass" && main.hotelPassBannerManager is { IsAlive: true } banner)
                banner.AddExp(points, 0);
            else if (feature == "airhotel")
                main.event_ui_ico[5]?.GetComponent<Competitions.AirHotelUiIcoManager>()?.AddExp(points);
            else if (feature == "hotelcup")
                main.event_ui_ico[6]?.GetComponent<Competitions.HotelCupUiIcoManager>()?.AddExp(points);
            else if (feature == "grandprix")
                main.StartRoutine(main.IE_CreateGrandprix(points));
            else if (feature == "starceo")
                main.event_ui_ico[Competitions.Solo.StarCEOUiIcoManager.Slot]?.GetComponent<Competitions.Solo.StarCEOUiIcoManager>()?.AddExp(points);
            else
                Log.Info($"{points} {feature} points fly into the lobby.");
        }
    }
}
