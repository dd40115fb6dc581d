/*
 * Runs the team hub: it picks a layout from the player's membership, shows one tab at a time and
 * stacks popups over the tabs. Enabling it calls Reflash, which asks the server about the player's
 * team and ends in ShowNoTeamLayout or ShowTeamLayout. Tabs go through ShowSlot and popups through
 * the ShowPopup methods, which clear what is open before they show their own. The fields
 * beforePopup, beforeSlotKind and action_logo carry the state needed to go back. Closing depends
 * on whether the lobby or a running board owns this hub.
 */
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.LevelFlow;
using Game.Lobby.Main;
using Game.Teams.Seam;
using Protocol.Named;

namespace Game.Teams;

/// <summary>
/// The team hub, lobby popup 26: the no-team layout (recommended, search, create) or the team layout (chat, my team),
/// the leaderboard tab in both, and the team popups stacked over the tabs one at a time.
/// </summary>
public sealed partial class PopTeamSocialManager : Behaviour
{
    /// <summary>
    /// The SLOT values from 0 to 5 are indexes into slots, so the scene's array must keep this
    /// order.
    /// </summary>
    public const int SLOT_TEAM_JOIN = 0;
    public const int SLOT_TEAM_CHAT = 1;
    public const int SLOT_TEAM_MY = 2;
    public const int SLOT_TEAM_CREATE = 3;
    public const int SLOT_TEAM_SEARCH = 4;
    public const int SLOT_LEADERBOARD = 5;
    /// <summary>
    /// Not an index into slots: PopTeamJoinManager passes it as the slot kind when team info is
    /// shown outside the hub.
    /// </summary>
    public const int SLOT_NEW_CONTENT = 99;

    /// <summary>
    /// The POPUP values are indexes into popups. Their order also matters to
    /// CheckBeforePopupAndClose, which remembers the highest one open.
    /// </summary>
    public const int POPUP_TEAM_INFO = 0;
    public const int POPUP_TEAM_JOIN = 1;
    public const int POPUP_TEAM_LOGO = 2;
    public const int POPUP_TEAM_LANG = 3;
    public const int POPUP_TEAM_LEAVE = 4;
    public const int POPUP_TEAM_EDIT = 5;
    public const int POPUP_TEAM_MAKE_DEPUTY = 6;
    public const int POPUP_TEAM_DEMOTE_DEPUTY = 7;
    public const int POPUP_TEAM_KICK_OUT = 8;

    public const string LeaderboardSwitch = "team_leaderboard_activated";
    public const string TutorialKey = "IsShowTeamTuto";

    /// <summary>
    /// One value per thread, set when a hub is enabled. OnDisable leaves it set, so a value here
    /// does not mean the hub is showing.
    /// </summary>
    [ThreadStatic]
    public static PopTeamSocialManager? instance;

    public IcoTeamManager? icoTeamManager;
    public Label? text_team_name;
    public GameObject[] noTeamGrp = [];
    public GameObject[] myTeamGrp = [];
    public GameObject? tab_bt_leadeboard;
    public GameObject? bt_team_tuto;
    public GameObject?[] slots = new GameObject?[6];
    public GameObject? popup_back;
    public GameObject?[] popups = new GameObject?[9];

    public TeamMyManager? teamMyManager;
    public TeamCreateManager? teamCreateManager;
    public TeamLeaderboardManager? teamLeaderboardManager;
    public PopTeamInfoManager? popTeamInfoManager;
    public PopTeamJoinManager? popTeamJoinManager;
    public PopTeamLeaveManager? popTeamLeaveManager;
    public PopTeamLanguageManager? popTeamLanguageManager;
    public PopTeamLogoManager? popTeamLogoManager;
    public PopTeamInfoSmallManager? popTeamInfoSmallManager;

    public int curSlotKind;
    /// <summary>
    /// The tab kind saved by ShowPopupTeamInfo when beforeSlot is false and put back when it is
    /// true.
    /// </summary>
    public int beforeSlotKind;
    /// <summary>
    /// Index of the popup hidden by the last CheckBeforePopupAndClose, or -1 for none.
    /// ClosePopupLogo and CloseConfirm use it to go back.
    /// </summary>
    public int beforePopup = -1;
    /// <summary>
    /// Waits for a logo of 1 or more from the picker; ClosePopupLogo clears it before running it.
    /// </summary>
    public Action<int>? action_logo;

    private static ITeamSeam Client => TeamSeams.Current;

    public int GetCurSlotKind() => curSlotKind;

    /// <summary>The hub's tutorial marker joins the lobby's, which show and hide together.</summary>
    protected override void Awake()
    {
        // The Contains test keeps the marker from being added twice. Without a lobby it stays the
        // hub's own, and TutorialDone then hides it directly.
        if (bt_team_tuto != null && MainManager.Get(GameObject.World) is { } main && !main.bt_team_tuto.Contains(bt_team_tuto))
            main.bt_team_tuto = [.. main.bt_team_tuto, bt_team_tuto];
    }

    protected override void OnEnable()
    {
        instance = this;
        Reflash(false);
        // Makes the logo badges ahead of the picker's first opening; on later enables the filled
        // list makes this a no-op.
        popTeamLogoManager?.CreateLogoList();
        ListenToErrors(true);
        GlobalData.Instance.AddBackKeyPopup(GameObject);
    }

    /// <summary>The shade under the hub's popups goes with the last of them, however it closed; left up it would take every tap.</summary>
    protected override void LateUpdate()
    {
        // Checked after each frame's updates, so code that raises the shade must show its popup in
        // the same frame. The pattern also passes over empty entries and destroyed popups.
        if (popup_back is { ActiveSelf: true } && !popups.Any(static p => p is { IsAlive: true, ActiveSelf: true }))
            popup_back.SetActive(false);
    }

    protected override void OnDisable()
    {
        // Tabs and both groups are switched off so that the next enable starts empty and Reflash
        // alone decides what appears.
        foreach (var slot in slots)
            slot?.SetActive(false);
        SetAll(noTeamGrp, false);
        SetAll(myTeamGrp, false);
        ListenToErrors(false);
        GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);
    }

    /// <summary>Redraws the layout and header and picks the first tab: recommended teams without a team, the chat with one.</summary>
    public void Reflash(bool reflash)
    {
        // Header and groups are cleared first because the answer may come later; until then
        // neither layout shows.
        icoTeamManager?.SetIcon(0);
        SetName("");
        SetAll(noTeamGrp, false);
        SetAll(myTeamGrp, false);
        var teamId = Client.MyTeamId;
        // With no team known locally, 1522 is asked before the no-team layout is chosen, since a
        // team may have accepted the player meanwhile. A known team is confirmed from the held
        // reply or by 1506.
        if (teamId < 1)
        {
            Client.Send1522(() =>
            {
                if (Client.MyTeamId is var id and not 0)
                    ShowTeamLayout(id);
                else
                    ShowNoTeamLayout();
                icoTeamManager?.SetIcon(Client.MyTeamLogo);
            });
        }
        else if (reflash && Client.TeamInfo is { } held)
            Decide(held);
        else
            Client.Send1506(teamId, () => { if (Client.TeamInfo is { } info) Decide(info); });
        // Set right away, without waiting for the replies requested above.
        tab_bt_leadeboard?.SetActive(Client.CommonValue(LeaderboardSwitch) == 1);
        bt_team_tuto?.SetActive(GlobalData.Instance.IsShowTeamTuto);
    }

    private void Decide(Result_Team_GetTeamInfo info)
    {
        // A status below 1 means the player is not in the team the reply describes, so the local
        // membership is forgotten before the no-team layout shows. Later checks of MyTeamId would
        // otherwise still go by the old team.
        if (info.myStatus < 1)
        {
            Client.ForgetMyTeam();
            ShowNoTeamLayout();
        }
        else
        {
            ShowTeamLayout(info.teamInfo?.teamId ?? 0);
            SetName(info.teamInfo?.teamName ?? "");
        }
        icoTeamManager?.SetIcon(Client.MyTeamLogo);
    }

    private void ShowNoTeamLayout()
    {
        SetAll(noTeamGrp, true);
        // Empties the chat so that lines from a team just left do not remain.
        teamChatManager?.CleanChatList();
        ShowSlot(SLOT_TEAM_JOIN);
    }

    private void ShowTeamLayout(int teamId)
    {
        SetAll(myTeamGrp, true);
        // The chat tab opens only when request 1510 completes; until then the team's tab buttons
        // show with no tab under them.
        Client.Send1510(teamId, 0, () => ShowSlot(SLOT_TEAM_CHAT));
    }

    /// <summary>
    /// An out-of-range kind hides every tab and is still recorded: 99 leaves the hub without a tab
    /// and curSlotKind at 99.
    /// </summary>
    public void ShowSlot(int kind)
    {
        foreach (var slot in slots)
        {
            if (slot is { ActiveSelf: true })
                slot.SetActive(false);
        }
        curSlotKind = kind;
        if (kind >= 0 && kind < slots.Length)
            slots[kind]?.SetActive(true);
    }

    public void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(SoundManager.UI_200);
        CloseKickOutMananger();
        // Closing skips the offline check here because CloseHub has its own way of closing without
        // a connection.
        if (name != "bt_close" && TeamNet.Offline(GameObject.World, () => OnClickBtn(name)))
            return;
        switch (name)
        {
            case "bt_team_join":
                ShowSlot(SLOT_TEAM_JOIN);
                break;
            case "bt_team_chat":
                Client.Send1510(Client.MyTeamId, 0, () => ShowSlot(SLOT_TEAM_CHAT));
                break;
            case "bt_team_my":
                ShowSlot(SLOT_TEAM_MY);
                break;
            case "bt_team_create" or "bt_JoinToCreate":
                ShowSlot(SLOT_TEAM_CREATE);
                break;
            case "bt_serach":
                ShowSlot(SLOT_TEAM_SEARCH);
                break;
            case "bt_leaderboard":
                ShowSlot(SLOT_LEADERBOARD);
                break;
            case "bt_team_tuto":
                TutorialDone();
                break;
            case "bt_close":
                CloseHub();
                break;
        }
    }

    public void OnClickBtn_BackKey() => OnClickBtn("bt_close");

    /// <summary>
    /// The marker is switched off in three places: the shared flag Reflash reads, the visible
    /// objects, and the stored setting, saved at once.
    /// </summary>
    private void TutorialDone()
    {
        GlobalData.Instance.IsShowTeamTuto = false;
        if (MainManager.Get(GameObject.World) is { } main)
            main.SetBtTeamTuto(false);
        else
            bt_team_tuto?.SetActive(false);
        var store = GameObject.World.Services.Settings;
        store.SetInt(TutorialKey, 0);
        store.Save();
    }

    /// <summary>
    /// Closing: the lives sent meanwhile are fetched first, then a lives popup that opened the hub shows again; offline
    /// the hub just closes, though over the board its lives popup still comes back, the board having nothing else to go on with.
    /// </summary>
    private void CloseHub()
    {
        // The board counts as owner only if its hub is this very object. The lobby is looked up
        // only without a board, so at most one of the two is set and Close can go by main alone.
        var board = LoadingGameManager.Get(GameObject.World) is { } level && level.popTeamSocialManager == this ? level : null;
        var main = board == null ? MainManager.Get(GameObject.World) : null;
        if (!Lobby.LobbyNetwork.IsUp(GameObject.World))
        {
            Close(main);
            Core.Scenes.M3SceneManager.Get(GameObject.World)?.InfoUpOff();
            ReopenBoardLives(board);
            return;
        }
        Client.LifeBoxList(() =>
        {
            Close(main);
            // ReopenBoardLives comes first in the condition because it has to run for its effect;
            // the tests after it concern only the lobby's lives popup.
            if (ReopenBoardLives(board) || !GlobalData.Instance.IsOpenPopupRefill || main == null)
                return;
            var global = GlobalData.Instance;
            // Cleared before the popup shows, so one opening of the hub brings the lives popup
            // back only once.
            global.IsOpenPopupRefill = false;
            global.Popup_Refill_Lives_State = GlobalData.RefillKind.Main;
            global.ShowKindRefill = Client.HasLives ? 2 : 1;
            main.ShowPopup(MainManager.POPUP_REFILL_LIVES);
        });
    }

    /// <summary>The lobby closes its popups with the hub; over the board the hub just hides.</summary>
    private void Close(MainManager? main)
    {
        teamLeaderboardManager?.InitSelected();
        if (main != null)
            main.ClosePopup(true);
        else
            GameObject.SetActive(false);
    }

    /// <summary>The board's lives popup, when it opened the hub, shows again; false when there is none to show.</summary>
    private static bool ReopenBoardLives(LoadingGameManager? board)
    {
        if (board == null || !GlobalData.Instance.IsOpenPopupRefill)
            return false;
        // Same one-time rule as in the lobby: the flag is used up here, and closing again finds
        // nothing to reopen.
        GlobalData.Instance.IsOpenPopupRefill = false;
        board.ShowRefillLivesAgain();
        return true;
    }

    public void ClosePopup()
    {
        popup_back?.SetActive(false);
        foreach (var popup in popups)
            popup?.SetActive(false);
        CloseKickOutMananger();
    }

    /// <summary>Hides the member menus and the small team info.</summary>
    public void CloseKickOutMananger()
    {
        HideMemberMenus();
        popTeamInfoSmallManager?.SetClose();
    }

    /// <summary>
    /// Hides every open popup and remembers one to return to. With only team info open beforePopup
    /// becomes 0, with none it is -1, and if several were open the highest index wins.
    /// </summary>
    public void CheckBeforePopupAndClose()
    {
        beforePopup = -1;
        for (var i = 0; i < popups.Length; i++)
        {
            if (popups[i] is not { ActiveSelf: true } shown)
                continue;
            beforePopup = i;
            shown.SetActive(false);
        }
        CloseKickOutMananger();
    }

    public void ShowPopupTeamInfo(int teamId, bool beforeSlot)
    {
        // Goes before the shade and the popup are switched on, since ClosePopup turns both off.
        ClosePopup();
        popup_back?.SetActive(true);
        popups[POPUP_TEAM_INFO]?.SetActive(true);
        // For example, opened from the leaderboard with false, 5 is saved; a later call with true
        // sets curSlotKind back to 5 whatever it was in between. The value reaches InfoButtons and
        // so affects which buttons show.
        if (beforeSlot)
            curSlotKind = beforeSlotKind;
        else
            beforeSlotKind = curSlotKind;
        popTeamInfoManager?.ShowTeamInfo(curSlotKind, teamId, false);
    }

    public void ShowPopup_TeamInfo_To_Join(int teamId, int logoIdx, int teamType)
    {
        foreach (var popup in popups)
            popup?.SetActive(false);
        popup_back?.SetActive(true);
        popups[POPUP_TEAM_JOIN]?.SetActive(true);
        popTeamJoinManager?.ShowPopup(teamId, logoIdx, teamType, 0);
    }

    public void ShowPopup_Edit()
    {
        ClosePopup();
        popup_back?.SetActive(true);
        popups[POPUP_TEAM_EDIT]?.SetActive(true);
    }

    /// <summary>
    /// The action is set last: ClosePopup may disable an open leave popup, whose OnDisable clears
    /// its action.
    /// </summary>
    public void ShowPopup_Leave(Action? action)
    {
        ClosePopup();
        popup_back?.SetActive(true);
        popups[POPUP_TEAM_LEAVE]?.SetActive(true);
        popTeamLeaveManager?.SetAction(action);
    }

    /// <summary>
    /// The hub's shade is not raised here because the picker switches on its own in OnEnable. The
    /// action comes after ClosePopup, which would otherwise clear it by hiding an open picker.
    /// </summary>
    public void ShowPopup_Lang(Action<int, string> action)
    {
        ClosePopup();
        popups[POPUP_TEAM_LANG]?.SetActive(true);
        popTeamLanguageManager?.SetAction(action);
    }

    public void ShowPopup_TeamLogo(Action<int>? action)
    {
        // Used in place of ClosePopup so that the replaced popup, such as the edit form, is
        // remembered and ClosePopupLogo can show it again.
        CheckBeforePopupAndClose();
        popup_back?.SetActive(true);
        popups[POPUP_TEAM_LOGO]?.SetActive(true);
        action_logo = action;
    }

    /// <summary>Back to the popup the picker replaced (or none); a chosen logo goes to the pending action.</summary>
    public void ClosePopupLogo(int changeLogoIdx)
    {
        if (beforePopup < 0)
            ClosePopup();
        else
        {
            popups[POPUP_TEAM_LOGO]?.SetActive(false);
            popups[beforePopup]?.SetActive(true);
        }
        // Runs after the earlier popup is back, so the action can work on it. A close passes 0 and
        // runs nothing. The field is cleared before the call, so an action that opens the picker
        // again keeps the new action it sets.
        if (changeLogoIdx >= 1 && action_logo is { } action)
        {
            action_logo = null;
            action(changeLogoIdx);
        }
    }

    /// <summary>The header logo after an edit saved a new one.</summary>
    public void SetHeaderLogo(int logo) => icoTeamManager?.SetIcon(logo);

    private void SetName(string name)
    {
        if (text_team_name == null)
            return;
        // Rich text is off so that markup typed into a team name shows as plain characters;
        // PlainText gets the name limit as well.
        text_team_name.RichText = false;
        text_team_name.Text = TeamScreenRules.PlainText(name, TeamRules.NameMaxLength);
    }

    private static void SetAll(GameObject[] group, bool on)
    {
        foreach (var obj in group)
            obj.SetActive(on);
    }
}
