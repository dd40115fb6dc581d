using Engine.Scene;
using Engine.UI;
using Game.Lobby.Loader;
using Game.Lobby.Main;
using Entry = Protocol.Named.Result_Lobby_GetCompetitionInfo.SuperStarCEOList;

namespace Game.Competitions.Solo;

/// <summary>
/// The star competition's popup (feature popup 3): the countdown and the ranking of the running season with the
/// player's own row below it; once after a season has ended, its final ranking and the end reward panel instead.
/// </summary>
public sealed class PopStarCEOManager : TimedContestPopup
{
    public const string TemplateName = "pop_starCEO";

    public StarCEORankingItem? starCEORankingItem_my;
    public PopStarCEOEndRewardManager? popStarCEOEndRewardManager;
    public StarCEORewardInfoManager? starCEORewardInfoManager;
    public RecyclingList? mRecycleListView;
    public bool isInit;
    public bool isRewarded;

    private IReadOnlyList<Entry> rows = [];

    private static ISoloSeam? Seam => SoloSeams.Current;

    protected override IContestSeam? Common => Seam?.Common;

    protected override void Awake()
    {
        if (mRecycleListView?.GetComponent<ScrollRect>() is { } scroll)
            scroll.ValueChanged += _ => starCEORewardInfoManager?.CheckScrolled();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Reflash();
    }

    public void Reflash()
    {
        popStarCEOEndRewardManager?.GameObject.SetActive(false);
        if (Seam is not { } seam)
            return;
        mLimitTime = seam.Common.OfflineChosen ? 0 : seam.EndTime(SoloKind.StarCeo);
        if (!seam.ResultWaits(SoloKind.StarCeo))
            seam.RequestStarCeo(() => ShowRunning(seam));
        else
            seam.RequestStarCeoResult(() => ShowPrevious(seam));
    }

    private void ShowPrevious(ISoloSeam seam)
    {
        seam.ClearResult(SoloKind.StarCeo);
        if (!IsAlive)
            return;
        if (seam.StarCeoResult?.superStarCEO_list is { Count: > 0 } list)
        {
            Bind(list, previous: true);
            ShowMine(seam, list);
        }
        popStarCEOEndRewardManager?.GameObject.SetActive(true);
    }

    private void ShowRunning(ISoloSeam seam)
    {
        if (!IsAlive || seam.StarCeo?.superStarCEO_list is not { Count: > 0 } list)
            return;
        Bind(list, previous: false);
        ShowMine(seam, list);
        Main?.event_ui_ico[StarCEOUiIcoManager.Slot]?.GetComponent<StarCEOUiIcoManager>()?.Reflash();
    }

    /// <summary>The list shows one source at a time; a switch of source empties it and starts from the top.</summary>
    private void Bind(IReadOnlyList<Entry> list, bool previous)
    {
        rows = list;
        if (mRecycleListView is not { } view)
            return;
        if (!isInit)
        {
            view.Init(list.Count, OnGetItemByIndex);
            isInit = true;
        }
        else if (isRewarded != previous || view.Count != list.Count)
            view.SetCount(list.Count);
        else
            view.Refresh();
        isRewarded = previous;
    }

    /// <summary>Every row with the player's index is drawn in the own row, so the last one wins; none leaves it as it was.</summary>
    private void ShowMine(ISoloSeam seam, IReadOnlyList<Entry> list)
    {
        foreach (var entry in list)
        {
            if (entry?.uIndex == seam.Common.MyIndex)
                starCEORankingItem_my?.Set(seam, entry);
        }
    }

    public int RowCount => mRecycleListView?.Count ?? 0;

    public bool ShowsPrevious => isRewarded;

    private void OnGetItemByIndex(GameObject obj, int index)
    {
        if (index >= 0 && index < rows.Count && rows[index] is { } entry && obj.GetComponent<StarCEORankingItem>() is { } row && Seam is { } seam)
        {
            row.starCEORewardInfoManager = starCEORewardInfoManager;
            row.Set(seam, entry);
        }
    }

    public void OnClickBtn_BackKey() =>
        OnClickBtn(popStarCEOEndRewardManager is { GameObject.ActiveSelf: true } ? "bt_close_reward" : "bt_close");

    public override void OnClickBtn(string name)
    {
        if (!Pressed(name))
            return;
        switch (name)
        {
            case "bt_close":
                Close();
                break;
            case "bt_howTo":
                OpenHowTo(PopupLoads.HowToStarCEO);
                break;
            case "bt_close_reward":
                Seam?.ClearEntry(SoloKind.StarCeo);
                Close();
                break;
        }
        popStarCEOEndRewardManager?.GameObject.SetActive(false);
    }

    /// <summary>Closes the popup; a waiting invitation-contest result opens next.</summary>
    private void Close()
    {
        Main?.ClosePopupNewContent();
        if (Seam?.ResultWaits(SoloKind.Grandprix) == true)
            Main?.ShowPopupNewContent(MainManager.POPUP_NEWCONTENT_GRANDPRIX);
    }
}
