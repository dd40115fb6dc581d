/*
 * Draws the result of the team event's ended season each time the popup is switched on, then leads
 * on to the next waiting season-end popup. OnEnable reads TeamEventResult once, so the reply must
 * have arrived before the object is activated. Part2 draws one rank with its reward or notice and
 * is shared with the cup's result overlay. The close button appears after a second, and pressing
 * it hands over to SeasonEndChain.
 */
using System.Collections;
using Engine.Routines;
using Engine.Scene;
using Game.Net.Named;
using Engine.UI;
using Game.Hotel.Rewards;
using Game.Lobby.Main;

namespace Game.Competitions;

/// <summary>One personal part of a season-end popup: the rank badge, the rank text past 5, the reward or its notice.</summary>
public sealed class Part2
{
    public GameObject?[] grade = new GameObject?[6];
    public Label? text_rank_num;
    public ItemsMpReNew? itemsMpReNew;
    public GameObject? no_reward;

    public void SetShow(int rank, RewardEntry entry)
    {
        Rank(rank);
        if (itemsMpReNew != null)
            ContestWidgets.DrawEntry(itemsMpReNew, entry);
        no_reward?.SetActive(false);
    }

    /// <summary>
    /// The counterpart of SetShow: the reward cell gives way to the notice, so calling either one
    /// after the other leaves one of the two looks.
    /// </summary>
    public void SetOnlyRank(int rank)
    {
        Rank(rank);
        itemsMpReNew?.GameObject.SetActive(false);
        no_reward?.SetActive(true);
    }

    private void Rank(int rank)
    {
        var badge = ContestRules.RankBadge(rank);
        ContestWidgets.ShowOne(grade, badge);
        // Badge 5 is the one that needs the number written out; for the other badges the label is
        // blanked, which also clears a number from an earlier showing.
        text_rank_num?.Let(badge == 5 ? ContestWidgets.Number(rank) : "");
    }
}

/// <summary>
/// What the last ended season of the team event granted (the server granted it in the reply): the team reward and the
/// player's rank reward. Closing it closes the event popup and opens the next season-end popup that waits.
/// </summary>
public sealed class PopAirHotelEndRewardManager : Behaviour
{
    public const int Cells = 14;

    public GameObject?[] rewardGrp = new GameObject?[2];
    public ItemsMpReNew?[] itemsMpReNew = new ItemsMpReNew?[Cells];
    public GameObject? no_reward_part1;
    public Part2[] part2 = [new(), new()];
    public GameObject? btn_close;

    private Routine? enable;

    protected override void OnEnable()
    {
        // Cells keep their state between openings, so they are hidden first and just the ones
        // filled below come back.
        foreach (var cell in itemsMpReNew)
            cell?.GameObject.SetActive(false);
        ContestWidgets.ShowOne(rewardGrp, -1);
        btn_close?.SetActive(false);
        // A routine left from an earlier opening would bring the close button back too soon. This
        // happens before the result is checked, so the popup can be closed even when there is no
        // result to draw.
        StopRoutine(enable);
        enable = StartRoutine(IE_EnableBtn());
        if (ContestSeams.Current is not { TeamEventResult: { } result } seam)
            return;
        var mine = result.GetMyAirHotelInfo(seam.MyIndex);
        var rank = mine.ranking;
        // A player who added points gets the reward view and returns; a count of 0 falls through
        // to the rank-only view below.
        if (mine.eCnt != 0)
        {
            var team = ContestRules.Entries(result.teamRankRewardList, personal: false, seam.Numbered);
            if (result.teamRankRewardList is { Count: > 0 })
            {
                rewardGrp[0]?.SetActive(true);
                // Gives the cell index for each entry: entry j is drawn in itemsMpReNew[cells[j]].
                // The list must not be longer than team, and its indexes must stay below Cells,
                // 14.
                var cells = ContestRules.TeamRewardCells(team.Count);
                for (var j = 0; j < cells.Count; j++)
                {
                    if (itemsMpReNew[cells[j]] is { } cell)
                        ContestWidgets.DrawEntry(cell, team[j]);
                }
            }
            else
                rewardGrp[1]?.SetActive(true);
            // Both parts show the same rank and the first own entry; without entries they show the
            // rank with the notice.
            var own = ContestRules.Entries(result.rankRewardList, personal: true, seam.Numbered);
            foreach (var part in part2)
            {
                if (own.Count > 0)
                    part.SetShow(rank, own[0]);
                else
                    part.SetOnlyRank(rank);
            }
            return;
        }
        // Without a contribution, the score check picks the group: reached shows the reward group
        // with a notice and no cells, otherwise the second group.
        var reached = result.CheckScore150();
        rewardGrp[reached ? 0 : 1]?.SetActive(true);
        if (reached)
            no_reward_part1?.SetActive(true);
        foreach (var part in part2)
            part.SetOnlyRank(rank);
    }

    private IEnumerator IE_EnableBtn()
    {
        yield return new WaitSeconds(1f);
        btn_close?.SetActive(true);
    }

    /// <summary>
    /// The name is not looked at, so any press that arrives here closes the popup.
    /// </summary>
    public void OnClickBtn(string name)
    {
        ContestWidgets.Click();
        GameObject.SetActive(false);
        SeasonEndChain.Next(MainManager.Get(GameObject.World), ContestSeams.Current);
    }
}

/// <summary>After the team contests' season-end popups: the solo competition's waiting result, else the grand prix's.</summary>
public static class SeasonEndChain
{
    public static void Next(MainManager? main, IContestSeam? seam)
    {
        // The current popup is closed before the next opens. When both results wait, the solo
        // competition's goes first and the grand prix's is not opened by this call.
        main?.ClosePopupNewContent();
        if (seam?.StarCeoResultWaits == true)
            main?.ShowPopupNewContent(MainManager.POPUP_NEWCONTENT_STARCEO);
        else if (seam?.GrandprixResultWaits == true)
            main?.ShowPopupNewContent(MainManager.POPUP_NEWCONTENT_GRANDPRIX);
    }
}
