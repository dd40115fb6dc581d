using Game.Net.Named.Errors;
using Protocol.Envelope;

namespace Game.Teams.Seam;

/// <summary>
/// What confirming a team error brings back, the same in both editions: the board after a refused life, the board
/// after a changed entry, the team after a changed member or team, each then redrawn by the hub.
/// </summary>
public static class TeamErrorFollowUps
{
    /// <summary>True when the code was a team change whose fresh data is being fetched.</summary>
    public static bool After(ITeamSeam seam, NetErrorPopupGrpManager popups, bool lifeRefused, int code)
    {
        if (lifeRefused)
            seam.Send1510(seam.MyTeamId, 0, () => popups.RaiseFollowUp(ErrorFollowUp.TeamHubRefresh));
        switch (code)
        {
            case ResultCodes.TeamMemberChanged:
                seam.Send1506(seam.TeamInfo?.teamInfo?.teamId ?? seam.MyTeamId, () => popups.RaiseFollowUp(ErrorFollowUp.TeamConfirmsClose));
                return true;
            case ResultCodes.TeamChatChanged:
                seam.Send1510(seam.MyTeamId, 0, () => popups.RaiseFollowUp(ErrorFollowUp.TeamChatRedraw));
                return true;
            case ResultCodes.TeamInfoChanged:
                seam.Send1506(seam.TeamInfo?.teamInfo?.teamId ?? seam.MyTeamId, () => popups.RaiseFollowUp(ErrorFollowUp.TeamInfoShow));
                return true;
            default:
                return false;
        }
    }
}
