using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rewards;
using Game.Lobby.Loader;
using Entry = Protocol.Named.Result_Lobby_GetCompetitionInfo.SuperStarCEOList;

namespace Game.Competitions.Solo;

/// <summary>
/// The invitation contest's popup (feature popup 4): while the player plays it, the running ranking; once an ended
/// contest's prize waits, its final ranking and the end reward panel; otherwise what it showed before.
/// </summary>
public sealed class PopGrandprixManager : TimedContestPopup
{
    public const string TemplateName = "pop_grandprix";

    public GrandprixRankItem? grandprixRankItem_my;
    public PopGrandprixEndRewardManager? popGrandprixEndRewardManager;
    public RecyclingList? mRecycleListView;
    public bool isInit;

    private IReadOnlyList<Entry> data = [];

    private static ISoloSeam? Seam => SoloSeams.Current;

    protected override IContestSeam? Common => Seam?.Common;

    /// <summary>The timer's icon stays once the contest has ended.</summary>
    protected override bool FirstLookStays => true;

    protected override void OnEnable()
    {
        base.OnEnable();
        Reflash();
    }

    public void Reflash()
    {
        if (Seam is not { } seam)
            return;
        mLimitTime = seam.EndTime(SoloKind.Grandprix);
        if (seam.PlaysGrandprix)
            seam.RequestGrandprix(() => ShowRunning(seam));
        else if (seam.ResultWaits(SoloKind.Grandprix))
            seam.RequestGrandprixResult(() => ShowFinal(seam));
    }

    private void ShowRunning(ISoloSeam seam)
    {
        if (!IsAlive || seam.Grandprix?.grandprix_list is not { Count: > 0 } list)
            return;
        Bind(list);
        foreach (var entry in list)
        {
            if (entry?.uIndex != seam.Common.MyIndex)
                continue;
            grandprixRankItem_my?.Set(seam, entry);
            seam.SetGrandprixRank(entry.ranking);
            Main?.bt_grandprix.FirstOrDefault()?.GetComponent<GrandprixBtn>()?.Reflash();
        }
    }

    /// <summary>An empty final ranking leaves the prize waiting, so it is asked for again at the next showing.</summary>
    private void ShowFinal(ISoloSeam seam)
    {
        if (!IsAlive || seam.GrandprixResult?.grandprix_list is not { Count: > 0 } list)
            return;
        Bind(list);
        foreach (var entry in list)
        {
            if (entry?.uIndex == seam.Common.MyIndex)
                grandprixRankItem_my?.Set(seam, entry);
        }
        popGrandprixEndRewardManager?.GameObject.SetActive(true);
        seam.ClearResult(SoloKind.Grandprix);
    }

    private void Bind(IReadOnlyList<Entry> list)
    {
        data = list;
        if (mRecycleListView is not { } view)
            return;
        ContestWidgets.Fill(view, ref isInit, data.Count, OnGetItemByIndex);
    }

    public int RowCount => mRecycleListView?.Count ?? 0;

    private void OnGetItemByIndex(GameObject obj, int index)
    {
        if (index >= 0 && index < data.Count && data[index] is { } entry && obj.GetComponent<GrandprixRankItem>() is { } row && Seam is { } seam)
            row.Set(seam, entry);
    }

    /// <summary>The back key closes the popup even over the end reward panel; only the panel's own button ends the claim.</summary>
    public void OnClickBtn_BackKey() => OnClickBtn("bt_close");

    public override void OnClickBtn(string name)
    {
        if (!Pressed(name))
            return;
        switch (name)
        {
            case "bt_close":
                Main?.ClosePopupNewContent();
                break;
            case "bt_howTo":
                OpenHowTo(PopupLoads.HowToGrandprix);
                break;
            case "bt_close_reward" when popGrandprixEndRewardManager != null:
                popGrandprixEndRewardManager.GameObject.SetActive(false);
                Main?.ClosePopupNewContent();
                GrandprixHotelUIManager.Get(GameObject.World)?.GameObject.SetActive(false);
                if (Main is { } main)
                {
                    foreach (var obj in main.hideObjMainUI)
                        obj?.SetActive(false);
                    main.AniStartShow();
                }
                break;
        }
    }
}

/// <summary>One player of the invitation contest: the place look, name, team, points and for the top ten the place's first prize.</summary>
public sealed class GrandprixRankItem : SoloRankRow
{
    public const string Template = "grandprix_ranking";

    public ItemsMpReNew? itemsMpReNew;
    public Entry? shown;

    protected override int CallerKind => Canvas_NewContentManager.KindGrandprix;

    public void Set(ISoloSeam seam, Entry data)
    {
        DrawEntry(seam, data);
        var prize = data.ranking is >= 1 and <= SoloRules.GrandprixPrizePlaces;
        itemsMpReNew?.GameObject.SetActive(prize);
        if (prize && itemsMpReNew != null)
        {
            var row = seam.Reward(SoloKind.Grandprix, data.ranking);
            itemsMpReNew.SetInit(row.reward1Id, row.reward1Cnt);
        }
        shown = data;
    }
}
