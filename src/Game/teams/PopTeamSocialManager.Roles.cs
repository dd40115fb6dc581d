/*
 * Handles what a leader or deputy does to another member from inside the hub. Tapping a row opens
 * one of two member menus, and a role change or kick opens a confirmation through ShowConfirm,
 * which remembers the popup it replaces in beforePopup. CloseConfirm brings that popup back, or
 * closes everything if there was none. Follow-ups to server errors arrive through a listener that
 * is on only while the hub is enabled, and they redraw the chat, the hub or the open confirmation.
 */
using Game.Net.Named.Errors;
using Game.Teams.Chat;
using Game.Teams.Roles;
using Member = Protocol.Named.Result_Team_GetTeamInfo.MemberList;

namespace Game.Teams;

/// <summary>The hub's chat tab, member menus and role confirmations, and the error popup's calls back into them.</summary>
public sealed partial class PopTeamSocialManager
{
    public TeamChatManager? teamChatManager;

    /// <summary>0 the leader's menu, 1 the deputy's.</summary>
    public PopKickOutManager?[] popKickOutManagers = new PopKickOutManager?[2];
    public PopMakeDeputyManager? popMakeDeputyManager;
    public PopDemoteDeputyManager? popDemoteDeputyManager;
    public PopKickOutManager2? popKickOutManager2;

    /// <summary>
    /// Made on the first ListenToErrors call and then reused, so switching off reaches the same
    /// listener that was switched on.
    /// </summary>
    private Seam.FollowUpListener? followUps;

    /// <summary>The member menu for a row tapped by the leader (rank 3) or a deputy (rank 2).</summary>
    public void ShowMemberMenu(int myStatus, Engine.Scene.Transform row, Member member)
    {
        // Only the leader rank is tested, so any other rank gets the deputy's menu; callers must
        // not pass an ordinary member's rank.
        var menu = myStatus == Protocol.Named.TeamRules.Leader ? popKickOutManagers[0] : popKickOutManagers[1];
        // Only the other menu is forced off; the chosen one is left for its own Show to handle.
        foreach (var other in popKickOutManagers)
        {
            if (other != null && other != menu)
                other.ForceOff();
        }
        menu?.Show(row, member);
    }

    public void Show_Make_Deputy(Member member) => ShowConfirm(POPUP_TEAM_MAKE_DEPUTY, popMakeDeputyManager, member);

    public void Show_Demote_Deputy(Member member) => ShowConfirm(POPUP_TEAM_DEMOTE_DEPUTY, popDemoteDeputyManager, member);

    public void Show_KickOut(Member member) => ShowConfirm(POPUP_TEAM_KICK_OUT, popKickOutManager2, member);

    public void ClosePopup_MakeDeputy() => CloseConfirm(POPUP_TEAM_MAKE_DEPUTY, false);

    public void ClosePopup_DemoteDeputy() => CloseConfirm(POPUP_TEAM_DEMOTE_DEPUTY, false);

    /// <param name="reflash">True after a kick: the team info popup is redrawn from the reply already fetched.</param>
    public void ClosePopup_KickOut(bool reflash) => CloseConfirm(POPUP_TEAM_KICK_OUT, reflash);

    /// <summary>
    /// The open popup has to be recorded and hidden before the confirmation is switched on,
    /// otherwise beforePopup would name the confirmation itself and closing it would bring it back.
    /// </summary>
    private void ShowConfirm(int index, PopRoleConfirm? popup, Member member)
    {
        CheckBeforePopupAndClose();
        popup_back?.SetActive(true);
        popups[index]?.SetActive(true);
        popup?.Set(member);
    }

    /// <summary>
    /// Shared by cancelling and finishing, so the my-team tab is redrawn in both cases if it is the
    /// one showing.
    /// </summary>
    private void CloseConfirm(int index, bool reflash)
    {
        if (slots[SLOT_TEAM_MY] is { ActiveSelf: true })
            teamMyManager?.Reflash();
        // -1 means the confirmation was opened straight from a tab, so there is nothing to go back
        // to and the shade goes too.
        if (beforePopup < 0)
        {
            ClosePopup();
            return;
        }
        popups[index]?.SetActive(false);
        popups[beforePopup]?.SetActive(true);
        // Team info shows members and ranks, so it is drawn again: from the held reply when
        // reflash is true, otherwise after a new request.
        if (beforePopup == POPUP_TEAM_INFO)
            popTeamInfoManager?.ShowTeamInfo(curSlotKind, Client.MyTeamId, reflash);
    }

    private void HideMemberMenus()
    {
        foreach (var menu in popKickOutManagers)
            menu?.ForceOff();
    }

    private void ListenToErrors(bool on) => (followUps ??= new Seam.FollowUpListener(OnErrorFollowUp)).Listen(GameObject.World, on);

    private void OnErrorFollowUp(ErrorFollowUp followUp)
    {
        switch (followUp)
        {
            case ErrorFollowUp.TeamChatRedraw:
                teamChatManager?.Reflash(0);
                break;
            case ErrorFollowUp.TeamHubRefresh:
                teamChatManager?.Reflash(0);
                break;
            case ErrorFollowUp.TeamInfoShow:
                // The team changed under the player (kicked, say): the layout follows the fresh info, which then shows.
                Reflash(true);
                // Skipped when no team is held. The popup sends its own request here, as
                // ShowPopupTeamInfo passes false for reflash.
                if (Client.TeamInfo?.teamInfo is { } team)
                    ShowPopupTeamInfo(team.teamId, false);
                break;
            case ErrorFollowUp.TeamConfirmsClose:
                // ShowConfirm hides the other popups first, so at most one confirmation is
                // expected; with none open nothing happens.
                if (popups[POPUP_TEAM_KICK_OUT] is { ActiveSelf: true })
                    ClosePopup_KickOut(false);
                else if (popups[POPUP_TEAM_MAKE_DEPUTY] is { ActiveSelf: true })
                    ClosePopup_MakeDeputy();
                else if (popups[POPUP_TEAM_DEMOTE_DEPUTY] is { ActiveSelf: true })
                    ClosePopup_DemoteDeputy();
                break;
        }
    }
}
