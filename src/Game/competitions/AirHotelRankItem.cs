using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rewards;
using Game.Teams;
using Member = Protocol.Named.Result_Team_RequestAirHotelInfo.ToList;

namespace Game.Competitions;

/// <summary>One member row of the team event's ranking, or the player's own row below it.</summary>
public sealed class AirHotelRankItem : Behaviour
{
    public const string Template = "airhotel_ranking";

    public NameGoldManager? nameGoldManager;
    public ItemsMpReNew? itemsMpReNew;

    /// <summary>0 to 4 for ranks 1 to 5, 5 for every other rank.</summary>
    public GameObject?[] grade = new GameObject?[6];
    public Label?[] text_rank_num = [];
    public Label? text_ticket;
    public GameObject? rt_rank;
    public GameObject? air_htl_ranking_contribution;

    public Member? mAirHotel_reskin;
    public long hotelPassTime_u;

    /// <summary>The own row before the standings arrive: the player's name and nothing else.</summary>
    public void InitMy(IContestSeam seam)
    {
        mAirHotel_reskin = null;
        itemsMpReNew?.GameObject.SetActive(false);
        ContestWidgets.ShowOne(grade, -1);
        foreach (var label in text_rank_num)
            label?.Let("");
        text_ticket?.Let("");
        nameGoldManager?.SetName(seam.MyNickName, seam.MyPassRuns);
    }

    public void Set(IContestSeam seam, Member row)
    {
        mAirHotel_reskin = row;
        ContestWidgets.DrawRank(seam, ContestRows.TeamEventRanks, row.ranking, grade, itemsMpReNew);
        foreach (var label in text_rank_num)
            label?.Let(ContestWidgets.Number(row.ranking));
        text_ticket?.Let(ContestWidgets.Number(row.eCnt));
        if (seam.OwnTeam is { } team)
            hotelPassTime_u = team.memberList.FirstOrDefault(m => m.uIndex == row.uIndex)?.hotelPassTime_u ?? 0;
        nameGoldManager?.SetName(row.nickName, seam.Running(hotelPassTime_u));
    }

    /// <summary>The list item as the divider before the members without points.</summary>
    public void SetDivider(bool divider)
    {
        rt_rank?.SetActive(!divider);
        air_htl_ranking_contribution?.SetActive(divider);
    }

    public int Get_eCnt() => mAirHotel_reskin?.eCnt ?? 0;
}
