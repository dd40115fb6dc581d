using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rewards;
using Game.Teams;

namespace Game.Competitions;

/// <summary>
/// A member row of a team contest's ranking: the rank look with its reward, the place, the points, the name (gold while
/// the member's pass runs), or instead the divider that heads the members without points.
/// </summary>
public abstract class ContestMemberRow : Behaviour
{
    public NameGoldManager? nameGoldManager;
    public ItemsMpReNew? itemsMpReNew;

    /// <summary>0 to 4 for ranks 1 to 5, 5 for every other rank.</summary>
    public GameObject?[] grade = new GameObject?[6];
    public Label?[] text_rank_num = [];
    public Label? text_ticket;
    public GameObject? rt_rank;

    /// <summary>The divider look shown in place of the rank.</summary>
    public abstract GameObject? Divider { get; set; }

    /// <summary>The list item as the divider before the members without points.</summary>
    public void SetDivider(bool divider)
    {
        rt_rank?.SetActive(!divider);
        Divider?.SetActive(divider);
    }

    protected void Draw(IContestSeam seam, ContestRows rewards, int ranking, int points, string nickName, long passTime)
    {
        ContestWidgets.DrawRank(seam, rewards, ranking, grade, itemsMpReNew);
        ContestWidgets.ShowPlace(text_rank_num, ContestWidgets.Number(ranking));
        text_ticket?.Let(ContestWidgets.Number(points));
        nameGoldManager?.SetName(nickName, seam.Running(passTime));
    }

    /// <summary>The member's pass end in the player's own team's info; none without the member there.</summary>
    protected static long PassTime(IContestSeam seam, int uIndex) =>
        seam.OwnTeam?.memberList.FirstOrDefault(m => m.uIndex == uIndex)?.hotelPassTime_u ?? 0;
}
