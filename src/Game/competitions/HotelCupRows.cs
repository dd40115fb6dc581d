using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rewards;
using Game.Teams;
using CupMember = Protocol.Named.Result_Team_GetHotelCupInfo.HotelCupMyTeam;
using CupTeam = Protocol.Named.Result_Team_GetHotelCupInfo.HotelCup;

namespace Game.Competitions;

/// <summary>One team of the cup's standings; a tap opens the small info of the team beside the row.</summary>
public sealed class HotelCupRankingItem : Behaviour
{
    public const string Template = "hotelcup_ranking";

    public IcoTeamManager? icoTeamManager;
    public Label? text_teamName;
    public ItemsMpReNew? itemsMpReNew;
    public GameObject?[] grade = new GameObject?[6];
    public Label?[] text_rank_num = [];
    public Label? text_score;
    public RectTransform? POS_pop_team_join_small;
    public int mTeamId;

    public void Set(IContestSeam seam, CupTeam row)
    {
        mTeamId = row.teamId;
        text_teamName?.Let(row.teamName);
        icoTeamManager?.SetIcon(row.teamLogoIdx);
        ContestWidgets.DrawRank(seam, ContestRows.CupTeams, row.ranking, grade, itemsMpReNew);
        ContestWidgets.ShowPlace(text_rank_num, ContestWidgets.Number(row.ranking));
        text_score?.Let(row.teamPoint);
    }

    public void OnClickBtn(string name)
    {
        ContestWidgets.ShowTeam(this, POS_pop_team_join_small, mTeamId, Canvas_NewContentManager.KindHotelCup);
    }
}

/// <summary>One member of the player's team in the cup, by contribution; as the divider it heads the members without points.</summary>
public sealed class HotelCupMyTeamRankingItem : ContestMemberRow
{
    public const string Template = "hotelcup_myteam_ranking";

    public GameObject? hotelcup_ranking_contribution;

    public override GameObject? Divider
    {
        get => hotelcup_ranking_contribution;
        set => hotelcup_ranking_contribution = value;
    }

    public void Set(IContestSeam seam, CupMember row) =>
        Draw(seam, ContestRows.CupMembers, row.ranking, row.eCnt, row.nickName, PassTime(seam, row.uIndex));
}
