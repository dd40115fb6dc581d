using Engine;
using Engine.Scene;
using Game.Competitions.Solo;
using Game.Core.Global;
using Game.Lobby.Main;
using Game.Net.Named.Errors;
using Game.Teams;
using Game.Teams.Roles;
using Game.Teams.Seam;
using Member = Protocol.Named.Result_Team_GetTeamInfo.MemberList;

namespace Game.Competitions;

/// <summary>
/// The host of the team popups outside the team hub: the small team info beside a tapped contest row, the team info it
/// opens and the join, edit, leave, picker, member menu and role popups that lead on from there, each carrying the kind
/// of the contest screen that opened it. It also keeps the contest popups once they are made, so that a team edit can redraw its opener.
/// </summary>
public sealed class Canvas_NewContentManager : Behaviour
{
    public const int KindHub = 0;
    public const int KindHotelCup = 1;
    public const int KindStarCeo = 2;
    public const int KindGrandprix = 3;
    public const int KindLevelRanking = 4;

    private static readonly WorldSlot<Canvas_NewContentManager> slot = new();

    public Engine.Scene.GameObject? img_popup_back;
    public PopTeamInfoSmallManager? popTeamInfoSmallManager;
    public PopTeamInfoManager? popTeamInfoManager;
    public PopTeamJoinManager? popTeamJoinManager;
    public PopTeamEditManager? popTeamEditManager;
    public PopTeamLogoManager? popTeamLogoManager;
    public PopTeamLanguageManager? popTeamLanguageManager;
    public PopTeamLeaveManager? popTeamLeaveManager;

    /// <summary>0 the leader's member menu, 1 the deputy's.</summary>
    public PopKickOutManager?[] popKickOutManagers = new PopKickOutManager?[2];
    public PopMakeDeputyManager? popMakeDeputyManager;
    public PopDemoteDeputyManager? popDemoteDeputyManager;
    public PopKickOutManager2? popKickOutManager2;
    public PopHotelCupManager? popHotelCupManager;
    public PopStarCEOManager? popStarCEOManager;
    public PopTopLeaderBoardManager? popTopLeaderBoardManager;

    /// <summary>What the logo picker's choice goes to; run once, then cleared.</summary>
    public Action<int>? action_logo;

    /// <summary>What runs when the role confirmation closes; each once, then cleared.</summary>
    public Action? action_make_deputy;
    public Action? action_demote_deputy;
    public Action? action_kick_out;

    private FollowUpListener? followUps;

    public static Canvas_NewContentManager? Get(World world) => slot.Get(world) is { IsAlive: true } found ? found : null;

    protected override void Awake() => slot.Set(GameObject.World, this);

    protected override void Start() => popTeamLogoManager?.CreateLogoList();

    protected override void OnEnable() => ListenToErrors(true);

    protected override void OnDisable() => ListenToErrors(false);

    public void ShowPopTeamInfoSmall(Transform target, int teamId, int popup_kind)
    {
        if (popTeamInfoSmallManager == null)
            return;
        popTeamInfoSmallManager.popup_kind = popup_kind;
        popTeamInfoSmallManager.Show(target, teamId);
    }

    public void ClosePopTeamInfoSmall()
    {
        if (popTeamInfoSmallManager is { GameObject.ActiveSelf: true } small)
            small.SetClose();
        foreach (var menu in popKickOutManagers)
            menu?.ForceOff();
    }

    /// <summary>Member menu <paramref name="kind"/> (0 the leader's, 1 the deputy's) beside a member row of the team info.</summary>
    public void ShowPopKickOutManager(int kind, int popup_kind, Transform target, Member teamInfo)
    {
        if (kind < 0 || kind >= popKickOutManagers.Length || popKickOutManagers[kind] is not { } menu)
            return;
        foreach (var other in popKickOutManagers)
        {
            if (other != null && other != menu)
                other.ForceOff();
        }
        menu.popup_kind = popup_kind;
        menu.Show(target, teamInfo);
    }

    public void Show_Make_Deputy(int popup_kind, Member member, Action? action)
    {
        action_make_deputy = action;
        ShowConfirm(popMakeDeputyManager, popup_kind, member);
    }

    public void Show_Demote_Deputy(int popup_kind, Member member, Action? action)
    {
        action_demote_deputy = action;
        ShowConfirm(popDemoteDeputyManager, popup_kind, member);
    }

    public void Show_KickOut(int popup_kind, Member member, Action? action)
    {
        action_kick_out = action;
        ShowConfirm(popKickOutManager2, popup_kind, member);
    }

    /// <summary>After a role change the own team's info is asked for anew; the member's new rank is in the reply.</summary>
    public void ClosePopup_MakeDeputy() => CloseConfirm(popMakeDeputyManager, ref action_make_deputy, reflash: false);

    public void ClosePopup_DemoteDeputy() => CloseConfirm(popDemoteDeputyManager, ref action_demote_deputy, reflash: false);

    /// <summary>A kick fetched the team info before closing, so it is drawn from that reply.</summary>
    public void ClosePopup_KickOut() => CloseConfirm(popKickOutManager2, ref action_kick_out, reflash: true);

    private void ShowConfirm(PopRoleConfirm? popup, int popup_kind, Member member)
    {
        if (popup == null)
            return;
        Show(popTeamInfoManager, false);
        img_popup_back?.SetActive(true);
        popup.popup_kind = popup_kind;
        Show(popup, true);
        popup.Set(member);
    }

    private void CloseConfirm(PopRoleConfirm? popup, ref Action? pending, bool reflash)
    {
        if (popup == null)
            return;
        Show(popup, false);
        var action = pending;
        pending = null;
        action?.Invoke();
        ShowTeamInfo(TeamSeams.Current.MyTeamId, popup.popup_kind, reflash);
    }

    /// <summary>A refused role change (the member changed meanwhile) closes the open confirmation once the team is fetched again.</summary>
    private void ListenToErrors(bool on) => (followUps ??= new FollowUpListener(OnErrorFollowUp)).Listen(GameObject.World, on);

    private void OnErrorFollowUp(ErrorFollowUp followUp)
    {
        if (followUp != ErrorFollowUp.TeamConfirmsClose)
            return;
        if (popKickOutManager2 is { GameObject.ActiveSelf: true })
            ClosePopup_KickOut();
        else if (popMakeDeputyManager is { GameObject.ActiveSelf: true })
            ClosePopup_MakeDeputy();
        else if (popDemoteDeputyManager is { GameObject.ActiveSelf: true })
            ClosePopup_DemoteDeputy();
    }

    public void ShowTeamInfo(int teamId, int popup_kind, bool reflash)
    {
        if (popTeamInfoManager == null)
            return;
        img_popup_back?.SetActive(true);
        popTeamInfoManager.popup_kind = popup_kind;
        popTeamInfoManager.GameObject.SetActive(true);
        popTeamInfoManager.ShowTeamInfo(PopTeamSocialManager.SLOT_NEW_CONTENT, teamId, reflash);
    }

    public void CloseTeamInfo(bool bBackImgClose)
    {
        if (bBackImgClose)
            img_popup_back?.SetActive(false);
        Show(popTeamInfoManager, false);
    }

    public void ShowPopup_TeamInfo_To_Join(int teamId, int logoIdx, int teamType, int popup_kind)
    {
        Show(popTeamInfoManager, false);
        Show(popTeamJoinManager, true);
        popTeamJoinManager?.ShowPopup(teamId, logoIdx, teamType, popup_kind);
    }

    /// <summary>After a sign-up outside the hub: the team popups and the contest canvas close as a whole.</summary>
    public void JoinComplete()
    {
        img_popup_back?.SetActive(false);
        Show(popTeamInfoManager, false);
        Show(popTeamJoinManager, false);
        MainManager.Get(GameObject.World)?.ClosePopupNewContent();
    }

    public void JoinCancle()
    {
        img_popup_back?.SetActive(true);
        Show(popTeamInfoManager, true);
        Show(popTeamJoinManager, false);
    }

    public void ShowPopup_Edit(int popup_kind)
    {
        Show(popTeamInfoManager, false);
        img_popup_back?.SetActive(true);
        if (popTeamEditManager != null)
            popTeamEditManager.popup_kind = popup_kind;
        Show(popTeamEditManager, true);
    }

    public void CloseEditAndOpenTeamInfo()
    {
        img_popup_back?.SetActive(true);
        Show(popTeamInfoManager, true);
        Show(popTeamEditManager, false);
    }

    public void ShowPopup_TeamLogo(Action<int>? action, int popup_kind)
    {
        action_logo = action;
        img_popup_back?.SetActive(true);
        Show(popTeamEditManager, false);
        if (popTeamLogoManager != null)
            popTeamLogoManager.popup_kind = popup_kind;
        Show(popTeamLogoManager, true);
    }

    /// <summary>A logo above 0 goes to the pending action; closing without one keeps the action for the next choice.</summary>
    public void ClosePopupTeamLogo(int changeLogoIdx)
    {
        if (changeLogoIdx > 0 && action_logo is { } action)
        {
            action_logo = null;
            action(changeLogoIdx);
        }
        Show(popTeamLogoManager, false);
        Show(popTeamEditManager, true);
    }

    /// <summary>The language picker over the edit popup, which stays shown.</summary>
    public void ShowPopup_Lang(Action<int, string> action)
    {
        Show(popTeamLanguageManager, true);
        popTeamLanguageManager?.SetAction(action);
    }

    public void ShowPopup_Leave(Action? action, int popup_kind)
    {
        Show(popTeamInfoManager, false);
        if (popTeamLeaveManager == null)
            return;
        popTeamLeaveManager.popup_kind = popup_kind;
        Show(popTeamLeaveManager, true);
        popTeamLeaveManager.SetAction(action);
    }

    public void ClosePopup_Leave()
    {
        Show(popTeamLeaveManager, false);
        Show(popTeamInfoManager, true);
    }

    /// <summary>After leaving outside the hub: the team popups and the contest canvas close.</summary>
    public void ClosePopup_Leave_Main()
    {
        img_popup_back?.SetActive(false);
        Show(popTeamLeaveManager, false);
        Show(popTeamInfoManager, false);
        MainManager.Get(GameObject.World)?.ClosePopupNewContent();
    }

    /// <summary>After a team edit the contest screen that opened the host shows the new team; the grand prix shows no team.</summary>
    public void ReflashOpener(int popup_kind)
    {
        switch (popup_kind)
        {
            case KindHotelCup:
                popHotelCupManager?.ReflashSetInfo();
                break;
            case KindStarCeo:
                StarCeo?.Reflash();
                break;
            case KindLevelRanking:
                popTopLeaderBoardManager?.Reflash();
                break;
        }
    }

    /// <summary>The star competition's popup, once loaded onto the contest canvas next to the host.</summary>
    private PopStarCEOManager? StarCeo =>
        popStarCEOManager is { IsAlive: true } held ? held
        : popStarCEOManager = Transform.Parent?.GameObject.GetComponentInChildren<PopStarCEOManager>(includeInactive: true);

    private static void Show(Behaviour? popup, bool on)
    {
        if (popup != null && popup.GameObject.ActiveSelf != on)
            popup.GameObject.SetActive(on);
    }
}
