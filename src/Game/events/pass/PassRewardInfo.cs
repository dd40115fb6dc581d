using System.Numerics;
using Engine.Scene;
using Game.Competitions;
using Game.Core.Global;
using Game.Hotel.Rewards;
using Protocol.Named;
using EventRewardRow = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;
using PassRow = Protocol.Named.Result_Data_GetTableData_HotelPassData.ToList;

namespace Game.Events.Pass;

/// <summary>
/// The reward tooltip: the items of a pass chest or of an event reward row in a row of cells over the reward's anchor.
/// It closes by itself after 2 s, when the track scrolls away and when the same reward is tapped again; another
/// reward moves it there and starts its time again.
/// </summary>
public sealed class PassRewardInfo : PinnedOverlay
{
    public const float fTimeMax = 2f;
    public const float CellSpacing = 110f;
    public const float Margin = 20f;

    public ItemsMpReNew?[] itemsMpReNew = [];

    /// <summary>The row shown: a pass row's idx and type, an event row's type and step; −1 before the first.</summary>
    public int idx = -1;
    public int type = -1;

    /// <summary>The items shown, in their order.</summary>
    public IReadOnlyList<(int Id, int Count)> Items { get; private set; } = [];

    protected override float ShowSeconds => fTimeMax;

    /// <summary>A pass chest's items.</summary>
    public void SetItem(PassRow row, Transform target) => Show(row.idx, row.type, PassTrack.Items(row), target);

    /// <summary>An event reward row's rewards that give something.</summary>
    public void SetItem(EventRewardRow row, Transform target) =>
        Show(row.eventType, row.step, ContestRules.ChestPairs(ChestRewardAirhotelManager.Pairs(row)), target);

    private void Show(int rowIdx, int rowType, IReadOnlyList<(int Id, int Count)> items, Transform target)
    {
        if (isShow && GameObject.ActiveSelf && idx == rowIdx && type == rowType)
        {
            Hide();
            return;
        }
        (idx, type, Items) = (rowIdx, rowType, items);
        Place(itemsMpReNew, items, GameObject.GetComponent<Engine.UI.RectTransform>());
        Open(target);
    }

    /// <summary>Fills the first cells with the items, centred in a row, hides the others and fits the body around them.</summary>
    public static void Place(IReadOnlyList<ItemsMpReNew?> cells, IReadOnlyList<(int Id, int Count)> items, Engine.UI.RectTransform? body)
    {
        var shown = Math.Min(items.Count, cells.Count);
        var currency = (RewardItems.GemId(GlobalData.Instance.IsReskinNet), RewardItems.MpId(GlobalData.Instance.IsReskinNet));
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i] is not { } cell)
                continue;
            cell.GameObject.SetActive(i < shown);
            if (i >= shown)
                continue;
            ChestRewardAirhotelManager.Place(cell, items[i], currency);
            if (cell.GameObject.GetComponent<Engine.UI.RectTransform>() is { } rect)
                rect.AnchoredPosition = new Vector2((i - (shown - 1) / 2f) * CellSpacing, 0);
        }
        if (body != null)
            body.SizeDelta = body.SizeDelta with { X = Math.Max(1, shown) * CellSpacing + Margin };
    }
}
