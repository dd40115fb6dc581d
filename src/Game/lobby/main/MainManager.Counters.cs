using Engine.Scene;
using Engine.UI;
using Game.Lobby.Arrival;
using Game.Lobby.Counters;
using Game.Net.Named;
using Game.Net.Tables;

namespace Game.Lobby.Main;

public sealed partial class MainManager
{
    public const string GrandprixIndexKey = "grandprix_eindex";
    public const string FullLivesText = "Full";

    /// <summary>[0] the count, [1] the countdown (its parent the countdown group), [2] the full-state label.</summary>
    public Label?[] tx_life = new Label?[3];
    public Label?[] tx_coin = [];
    public Label?[] tx_gem = [];
    public GameObject? life;
    public GameObject? life_unlim;
    public Label? tx_life_unlim_time;
    public Label? tx_free_life;

    /// <summary>Content buttons by kind: 2 world map, 3 MP shop, 4 hotel pass, 5 team, 6 butterfly event.</summary>
    public GameObject?[] ContentsUI = new GameObject?[7];
    public GameObject[] mainUiLockIco = [];

    /// <summary>The hotel panels made for the world map, by hotel index.</summary>
    public List<GameObject?> hotelUIManagers = [];
    public GameObject? hotelUI_grandprix;

    /// <summary>Event icons by slot: 4 room service, 5 air hotel, 6 hotel cup, 7 star CEO, 8 and 9 the collect events.</summary>
    public GameObject?[] event_ui_ico = new GameObject?[10];
    public GameObject[] event_play_bt = [];
    public GameObject[] event_list2 = [];

    /// <summary>Side offers: 0 welcome pack, 1 unlimited-booster pack, 2 jewelry box.</summary>
    public GameObject?[] iapCon = new GameObject?[3];

    /// <summary>The new-message dot of the team button.</summary>
    public GameObject? obj_teamNewIco;

    /// <summary>Double-token badges and their countdowns.</summary>
    public GameObject[] reward_x2 = [];
    public Label?[] text_reward_x2_limit = [];

    public bool bTimeCheck;
    public bool bInitCommonData;
    public int open_level_team;
    public int open_level_roomservice;
    public int open_level_pack_welcome;
    public int open_level_pack_unlimited_booster;
    public int open_level_pack_jewelry_box;
    public int open_level_team_airhotels;
    public int open_level_team_hotelcup;
    public int open_level_competition;
    public int open_level_event_deded;
    public int max_life;
    public int pass_lives;
    public int daily_count_ad_bank;
    public int openLv_pack1;
    public int openLv_pack2;
    public int m_iCheckEventCnt;

    /// <summary>Spacing of the event icon column and of the side offer column.</summary>
    public float EventSpacing { get; private set; }

    public float OfferSpacing { get; private set; }

    /// <summary>Where the event icons and the side offers stack; unset, they keep their places.</summary>
    public IconColumn? eventColumn, offerColumn;

    private int eventsShown;

    private IEnumerable<string> OfferProducts =>
        new[] { "pack_welcome1", "pack_welcome2", "pack_ubooster1", "pack_ubooster2", "pack_jewelrybox1" }
            .Select(p => ArrivalChain.NamedProducts + p);

    private bool Offline => seam.OfflineChosen && seam.Online == 0;

    private int SelectLevel => Data.selectLv?.number ?? Core.Scenes.LocalProgress.Current(GameObject.World.Services.Settings);

    private static int FeatureStandIn(int kind) => -1 - kind;

    public void InitCommonData()
    {
        if (bInitCommonData)
            return;
        bInitCommonData = true;
        open_level_roomservice = seam.CommonValue("open_level_roomservice");
        open_level_pack_welcome = seam.CommonValue("open_level_pack_welcome");
        open_level_pack_unlimited_booster = seam.CommonValue("open_level_pack_unlimited_booster");
        open_level_pack_jewelry_box = seam.CommonValue("open_level_pack_jewelry_box");
        open_level_team_airhotels = seam.CommonValue("open_level_team_airhotels");
        open_level_team_hotelcup = seam.CommonValue("open_level_team_hotelcup");
        open_level_competition = seam.CommonValue("open_level_competition");
        open_level_event_deded = seam.CommonValue("open_level_event_deded");
        max_life = seam.CommonValue("max_life");
        pass_lives = seam.CommonValue("pass_lives");
        daily_count_ad_bank = seam.CommonValue("daily_count_ad_bank");
    }

    /// <summary>The lives, unlimited lives and lives box, every frame while the lobby UI shows.</summary>
    public void CheckLife()
    {
        if (uiState != 0 || seam.Record is not { } record)
            return;
        var now = seam.Now;
        var info = record.userInfo;
        if (LobbyRules.UnlimitedLives(record, now))
        {
            life?.SetActive(false);
            life_unlim?.SetActive(true);
            SetText(tx_life_unlim_time, LobbyRules.Countdown(info.lifeUnLimitTime_u, now));
        }
        else
        {
            if (info.life < 0)
                info.life = 0;
            life?.SetActive(true);
            life_unlim?.SetActive(false);
            if (info.life >= Cap(record))
            {
                ShowFull(true);
            }
            else if (bTimeCheck)
            {
                if (UtcSeconds.CheckTimeLimit(info.lifeTime_u, now))
                {
                    ShowFull(false);
                    SetText(tx_life[1], LobbyRules.Countdown(info.lifeTime_u, now));
                }
                else
                {
                    bTimeCheck = false;
                    SetText(tx_life[1], "00:00");
                    SetText(tx_life[0], info.life.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    seam.LifeSync(LifeSynced);
                }
            }
        }
        SetText(tx_free_life, seam.Online != 0 ? record.GetMyFreeLife().ToString(System.Globalization.CultureInfo.InvariantCulture) : "0");
    }

    /// <summary>Redraws the wallet from the live record.</summary>
    public void ChangeUserInfoText()
    {
        if (seam.Record is not { } record)
            return;
        var info = record.userInfo;
        if (info.life < 0)
            info.life = 0;
        SetTextValLife(tx_life, info.life, Cap(record));
        SetTextVal(tx_coin, info.coin);
        SetTextVal(tx_gem, info.gem);
    }

    public static void SetTextVal(Label?[] labels, int value)
    {
        foreach (var label in labels)
            SetText(label, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void SetTextValLife(Label?[] labels, int value, int max)
    {
        SetText(labels[0], value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (value < max)
        {
            bTimeCheck = true;
            ShowFull(false);
            if (seam.Record is { } record)
                SetText(labels[1], LobbyRules.Countdown(record.userInfo.lifeTime_u, seam.Now));
        }
        else
        {
            ShowFull(true);
        }
    }

    public void CheckContentsUI(int kind)
    {
        var record = seam.Record;
        var curLevel = record?.userInfo.curLevel ?? 0;
        switch (kind)
        {
            case 2:
                ContentsUI[2]?.SetActive(true);
                break;
            case 3:
                ContentsUI[3]?.SetActive(LobbyRules.MpShopShown(Offline, curLevel));
                break;
            case 4:
                ContentsUI[4]?.SetActive(!Offline && seam.HotelPassActive);
                break;
            case 5:
                foreach (var lockIcon in mainUiLockIco)
                    lockIcon.SetActive(true);
                var team = LobbyRules.TeamShown(Offline, curLevel, open_level_team);
                ContentsUI[5]?.SetActive(team);
                if (team)
                {
                    foreach (var lockIcon in mainUiLockIco)
                        lockIcon.SetActive(false);
                }
                break;
            case 6:
                ContentsUI[6]?.SetActive(!Offline && seam.IsEventOpen(EventTypes.CollectByButterfly));
                break;
        }
    }

    /// <summary>The event icons from the schedule and the selected level.</summary>
    public void CheckEvent()
    {
        CheckFollowButton();
        SetOffObj(event_play_bt);
        SetOffObj(event_ui_ico);
        if (Offline)
            return;
        var level = SelectLevel;
        var record = seam.Record;
        var roomService = Shop.RoomService.RoomServiceSeams.Current;
        ShowIcon(4, level >= open_level_roomservice && roomService is { IsOpen: true });
        if (level >= open_level_roomservice)
            roomService?.EnsureClaimed(null);
        ShowIcon(5, level >= open_level_team_airhotels && Running(EventTypes.AirHotels, record?.requestPrevAirHotels ?? 0));
        ShowIcon(6, level >= open_level_team_hotelcup && Running(EventTypes.HotelCup, record?.requestPrevHotelCup ?? 0));
        ShowIcon(7, level >= open_level_competition && Running(EventTypes.Competition, record?.requestPrevSuperStarCEO ?? 0));
        if (level >= open_level_event_deded)
        {
            ShowIcon(8, seam.IsEventOpen(EventTypes.CollectByChips));
            ShowIcon(9, seam.IsEventOpen(EventTypes.CollectByButterfly));
        }
        CheckEventSpacing();
    }

    /// <summary>Re-spaces the event column when its number of active icons changed.</summary>
    public void CheckEventSpacing()
    {
        var count = event_list2.Count(o => o.ActiveSelf);
        // One icon may swap for another at the same count; the column follows which ones show.
        var shown = 0;
        for (var i = 0; i < event_list2.Length; i++)
            shown |= event_list2[i].ActiveSelf ? 1 << i : 0;
        if (count == m_iCheckEventCnt && shown == eventsShown)
            return;
        m_iCheckEventCnt = count;
        eventsShown = shown;
        EventSpacing = LobbyRules.EventIconSpacing(count);
        eventColumn?.Stack(event_list2, EventSpacing);
    }

    /// <summary>The side offer buttons; a product the bank table lacks counts as not on offer.</summary>
    public void CheckIapCon()
    {
        SetOffObj(iapCon);
        if (Offline)
            return;
        var level = SelectLevel;
        if (level >= open_level_pack_welcome && !(Unavailable("pack_welcome1") && Unavailable("pack_welcome2")))
        {
            iapCon[0]?.SetActive(true);
            if (openLv_pack1 != level)
            {
                Chain.ShowActionPack1 = true;
                openLv_pack1 = level;
            }
        }
        if (level >= open_level_pack_unlimited_booster && seam.Record is { } record && record.IsExistBoosterSale())
        {
            var end = record.GetEndTimeBoosterSale();
            var available = !(Unavailable("pack_ubooster1") && Unavailable("pack_ubooster2"));
            if (end == 0)
            {
                if (available)
                {
                    iapCon[1]?.SetActive(true);
                    openLv_pack2 = level;
                }
            }
            else if (UtcSeconds.CheckTimeLimit(end, seam.Now))
            {
                if (available)
                    iapCon[1]?.SetActive(true);
                if (openLv_pack2 != level)
                {
                    openLv_pack2 = level;
                    if (Data.state_ShowAction_pack2_fail == 0)
                        Data.state_ShowAction_pack2_fail = 1;
                }
            }
        }
        if (level >= open_level_pack_jewelry_box && !Unavailable("pack_jewelrybox1"))
            iapCon[2]?.SetActive(true);
        OfferSpacing = LobbyRules.OfferSpacing(iapCon.Count(o => o is { ActiveSelf: true }));
        offerColumn?.Stack(iapCon, OfferSpacing);
    }

    /// <summary>
    /// The pre-registration reward, once the promotion was granted, the arrival chain has run to its end, no popup
    /// shows, the first story steps are past (the second task of the first room chosen) and the player has a name.
    /// </summary>
    public void CheckPreRegistration()
    {
        if (!Data.IsPromotion || !isStartEnd || postEvent >= 0 || Data.obj_popups.Count > 0 || IsSlotActive(POPUP_TASK) || CheckPopupShow()
            || seam.Record is not { } record || record.userInfo.curRoomSet <= 10 || SelectLevel <= 1
            || record.userInfo.curRoomSet == FirstRoomSet && !FirstRoomStoryPast() || !seam.HasNickName)
            return;
        Data.IsPromotion = false;
        if (Loader is { pre_registration: { IsAlive: true } popup })
            popup.SetActive(true);
        else
            Loader?.LoadPreRegistration();
    }

    private const int FirstRoomSet = 11;
    private const int FirstRoomStoryTask = 11020;

    /// <summary>The first room's second task is chosen or done (the room-set view shows the player's room set).</summary>
    private bool FirstRoomStoryPast() =>
        Hotel.Rooms.CanvasRoomSetManager.Get(GameObject.World)?.model is { roomSetId: FirstRoomSet } room
        && room.taskState.Any(static t => t.taskId == FirstRoomStoryTask && t.state >= Hotel.Rooms.TaskModel.Chosen);

    /// <summary>The team button's logo and new-message dot, online only; offline they keep their last state.</summary>
    public void CheckTeamIcoAndRedDot()
    {
        if (seam.Online == 0)
            return;
        ShowTeamLogo();
        obj_teamNewIco?.SetActive(seam.TeamRedDot);
    }

    /// <summary>The double-token badges show with their countdown while the double token runs.</summary>
    public void CheckDoubleToken()
    {
        if (reward_x2.Length == 0)
            return;
        var end = seam.Record?.userItem.doubleTokenTime_u ?? 0;
        var running = !Offline && end != 0 && UtcSeconds.CheckTimeLimit(end, seam.Now);
        foreach (var badge in reward_x2)
        {
            if (badge.ActiveSelf != running)
                badge.SetActive(running);
        }
        if (!running)
            return;
        var text = LobbyRules.Countdown(end, seam.Now);
        foreach (var label in text_reward_x2_limit)
            SetText(label, text);
    }

    /// <summary>Test tools show only in debug builds: a reply cannot turn them on.</summary>
    public void CheckSendBox()
    {
#if DEBUG
        btn_GoCheat?.SetActive(true);
#else
        btn_GoCheat?.SetActive(false);
#endif
    }

    public static void SetOffObj(IEnumerable<GameObject?>? list)
    {
        if (list == null)
            return;
        foreach (var obj in list)
        {
            if (obj is { IsAlive: true })
                obj.SetActive(false);
        }
    }

    private bool Unavailable(string product) => seam.SoldOut(ArrivalChain.NamedProducts + product) != false;

    private bool Running(int eventType, int previousRound) =>
        UtcSeconds.CheckTimeLimit(seam.EventLimitTime(eventType), seam.Now) || previousRound > 0;

    private void ShowIcon(int slot, bool shown)
    {
        if (shown)
            event_ui_ico[slot]?.SetActive(true);
    }

    private int Cap(Protocol.Named.Result_Lobby_GetUserInfo record) => LobbyRules.LifeCap(record, seam.Now, max_life, pass_lives);

    private void LifeSynced()
    {
        if (seam.Record is not { } record)
            return;
        SetText(tx_life[0], record.userInfo.life.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (record.userInfo.life >= Cap(record))
            ShowFull(true);
        else
            bTimeCheck = true;
    }

    private void ShowFull(bool full)
    {
        tx_life[1]?.Transform.Parent?.GameObject.SetActive(!full);
        tx_life[2]?.GameObject.SetActive(full);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null && label.Text != text)
            label.Text = text;
    }
}
