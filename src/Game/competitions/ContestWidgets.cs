using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rewards;

namespace Game.Competitions;

/// <summary>The small drawing steps every contest screen repeats.</summary>
public static class ContestWidgets
{
    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows element <paramref name="index"/> and hides the others; -1 hides them all.</summary>
    public static void ShowOne(IReadOnlyList<GameObject?> objects, int index)
    {
        for (var i = 0; i < objects.Count; i++)
            objects[i]?.SetActive(i == index);
    }

    public static void Let(this Label label, string text)
    {
        if (label.Text != text)
            label.Text = text;
    }

    /// <summary>The countdown to the season's end while it runs; whether it runs (never without the contest).</summary>
    public static bool Countdown(IContestSeam? common, long end, Label? text)
    {
        var running = common != null && common.Running(end);
        if (running)
            text?.Let(common!.Countdown(end));
        return running;
    }

    /// <summary>Three timer looks: the first while the season runs (or always), the second while it runs, the third after.</summary>
    public static void ShowTimerLooks(IReadOnlyList<GameObject?> looks, bool running, bool firstStays)
    {
        looks[0]?.SetActive(running || firstStays);
        looks[1]?.SetActive(running);
        looks[2]?.SetActive(!running);
    }

    /// <summary>The same text in each of a row's place labels.</summary>
    public static void ShowPlace(IEnumerable<Label?> labels, string text)
    {
        foreach (var label in labels)
            label?.Let(text);
    }

    /// <summary>A row's tap: the small info of its team, beside the row's anchor or else the row.</summary>
    public static void ShowTeam(Behaviour row, RectTransform? anchor, int teamId, int callerKind)
    {
        Click();
        Canvas_NewContentManager.Get(row.GameObject.World)?.ShowPopTeamInfoSmall(anchor?.Transform ?? row.Transform, teamId, callerKind);
    }

    /// <summary>A rank badge, and for ranks 1 to 5 the first reward of the rank's row in the cell.</summary>
    public static void DrawRank(IContestSeam seam, ContestRows rows, int rank, IReadOnlyList<GameObject?> grade, ItemsMpReNew? cell)
    {
        var badge = ContestRules.RankBadge(rank);
        ShowOne(grade, badge);
        if (cell == null)
            return;
        cell.GameObject.SetActive(badge < 5);
        if (badge < 5)
        {
            var row = seam.Reward(rows, rank);
            cell.SetInit(row.reward1Id, row.reward1Cnt);
        }
    }

    /// <summary>One season-end entry in a cell: a timed item with its minutes, any other with its count.</summary>
    public static void DrawEntry(ItemsMpReNew cell, RewardEntry entry)
    {
        cell.GameObject.SetActive(true);
        if (entry.Timed)
            cell.SetRewardTimeItem(entry.Id, entry.Amount);
        else
            cell.SetInit(entry.Id, entry.Amount);
    }

    /// <summary>A recycling list made on first use, given its new row count when it changed, else redrawn.</summary>
    public static void Fill(RecyclingList? list, ref bool isInit, int count, Action<GameObject, int> rows)
    {
        if (list == null)
            return;
        if (!isInit)
        {
            list.Init(count, rows);
            isInit = true;
        }
        else if (list.Count != count)
            list.SetCount(count);
        else
            list.Refresh();
    }

    /// <summary>Plays the UI click.</summary>
    public static void Click() => Game.Core.Sound.SoundManager.instance.PlayUI(Game.Core.Sound.SoundManager.UI_200);
}
