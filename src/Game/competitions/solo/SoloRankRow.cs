using Engine.Scene;
using Engine.UI;
using Game.Core.Kit.Social;
using Game.Teams;
using Entry = Protocol.Named.Result_Lobby_GetCompetitionInfo.SuperStarCEOList;

namespace Game.Competitions.Solo;

/// <summary>
/// What the rows of both solo contests show: the place look, picture, name (gold while the pass runs), team and
/// points; a tap opens the team. The rows carry no social id, so only the player's own row asks for a picture ("ME").
/// </summary>
public abstract class SoloRankRow : Behaviour
{
    public NameGoldManager? nameGoldManager;
    public IcoTeamManager? icoTeamManager;
    public Label? text_teamName;
    public GameObject?[] grade = new GameObject?[6];
    public Label?[] text_rank_num = [];
    public Label? text_score;
    public UserAvatar? userAvatar;
    public RectTransform? POS_pop_team_join_small;
    public int mTeamId;

    /// <summary>The kind of screen the team popups return to.</summary>
    protected abstract int CallerKind { get; }

    protected void DrawEntry(ISoloSeam seam, Entry data)
    {
        mTeamId = data.teamId;
        text_teamName?.Let(data.teamName);
        icoTeamManager?.SetIcon(data.teamLogoIdx);
        nameGoldManager?.SetName(data.nickName, seam.Common.Running(data.hotelPassTime_u));
        ContestWidgets.ShowOne(grade, SoloRules.RankLook(data.ranking));
        ContestWidgets.ShowPlace(text_rank_num, ContestWidgets.Number(data.ranking));
        text_score?.Let(ContestWidgets.Number(data.eCnt));
        if (userAvatar != null)
        {
            userAvatar.currentUser = data.uIndex == seam.Common.MyIndex;
            userAvatar.Refresh();
        }
    }

    public virtual void OnClickBtn(string name)
    {
        ContestWidgets.ShowTeam(this, POS_pop_team_join_small, mTeamId, CallerKind);
    }
}
