using Engine.Scene;
using Member = Protocol.Named.Result_Team_RequestAirHotelInfo.ToList;

namespace Game.Competitions;

/// <summary>One member row of the team event's ranking, or the player's own row below it.</summary>
public sealed class AirHotelRankItem : ContestMemberRow
{
    public const string Template = "airhotel_ranking";

    public GameObject? air_htl_ranking_contribution;

    public Member? mAirHotel_reskin;
    public long hotelPassTime_u;

    public override GameObject? Divider
    {
        get => air_htl_ranking_contribution;
        set => air_htl_ranking_contribution = value;
    }

    /// <summary>The own row before the standings arrive: the player's name and nothing else.</summary>
    public void InitMy(IContestSeam seam)
    {
        mAirHotel_reskin = null;
        itemsMpReNew?.GameObject.SetActive(false);
        ContestWidgets.ShowOne(grade, -1);
        ContestWidgets.ShowPlace(text_rank_num, "");
        text_ticket?.Let("");
        nameGoldManager?.SetName(seam.MyNickName, seam.MyPassRuns);
    }

    public void Set(IContestSeam seam, Member row)
    {
        mAirHotel_reskin = row;
        // Without the team's info the pass last read stays.
        if (seam.OwnTeam != null)
            hotelPassTime_u = PassTime(seam, row.uIndex);
        Draw(seam, ContestRows.TeamEventRanks, row.ranking, row.eCnt, row.nickName, hotelPassTime_u);
    }

    public int Get_eCnt() => mAirHotel_reskin?.eCnt ?? 0;
}
