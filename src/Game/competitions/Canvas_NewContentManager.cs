using Engine;
using Engine.Scene;
using Game.Competitions.Solo;
using Game.Core.Global;
using Game.Lobby.Main;
using Game.Teams;

namespace Game.Competitions;

/// <summary>
/// The host of the team popups outside the team hub: the small team info beside a tapped contest row, the team info it
/// opens and the join, edit, leave and picker popups that lead on from there, each carrying the kind of the contest
/// screen that opened it. It also keeps the contest popups once they are made, so that a team edit can redraw its opener.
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
    public PopHotelCupManager? popHotelCupManager;
    public PopStarCEOManager? popStarCEOManager;
    public PopTopLeaderBoardManager? popTopLeaderBoardManager;

    /// <summary>What the logo picker's choice goes to; run once, then cleared.</summary>
    public Action<int>? action_logo;

    public static Canvas_NewContentManager? Get(World world) => slot.Get(world) is { IsAlive: true } found ? found : null;

    protected override void Awake() => slot.Set(GameObject.World, this);

    protected override void Start() => popTeamLogoManager?.CreateLogoList();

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
