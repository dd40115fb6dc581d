using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Game.Competitions;

public enum LISTDIRECTION
{
    HORIZONTAL = 0,
    VERTICAL = 1,
}

/// <summary>The sums of the fixed-pool list, apart so that they can be checked on their own.</summary>
public static class ListPool
{
    /// <summary>Rows that fit in the window, a part row counting whole.</summary>
    public static int NumVisible(float window, float rowSize) => rowSize <= 0 ? 0 : (int)MathF.Ceiling(window / rowSize);

    /// <summary>Row objects made: every row, or with optimising only those that fill the window and a buffer.</summary>
    public static int NumItems(int num, int numVisible, int numBuffer, bool optimize) => optimize ? Math.Min(num, numVisible + numBuffer) : num;

    /// <summary>
    /// The first data index the pool shows at a scroll position (1 the top of a vertical list), a buffer before
    /// the first visible row.
    /// </summary>
    public static int FirstIndex(float normPos, int num, int numVisible, int numBuffer, bool vertical)
    {
        var p = vertical ? 1 - normPos : normPos;
        return Math.Max(0, (int)MathF.Ceiling(p * (num - numVisible)) - numBuffer);
    }

    /// <summary>The data index row object <paramref name="k"/> shows when the pool starts at <paramref name="index"/>: congruent to k.</summary>
    public static int IndexOf(int k, int index, int numItems)
    {
        var start = index % numItems;
        return k >= start ? index + k - start : index + numItems - start + k;
    }
}

/// <summary>One pooled row: it shows entry <c>index</c> of the level ranking, or hides past its end.</summary>
public sealed class ListItem : Behaviour
{
    public TopRankSlot? topRankSlot;

    public int Index { get; private set; } = -1;

    public void UpdateContent(int index)
    {
        Index = index;
        var entries = ContestSeams.Current?.LevelRanking?.rankingList;
        var shown = entries != null && index >= 0 && index < entries.Count && topRankSlot != null;
        if (topRankSlot != null && topRankSlot.GameObject.ActiveSelf != shown)
            topRankSlot.GameObject.SetActive(shown);
        if (shown)
            topRankSlot!.Set(ContestSeams.Current!, entries![index]);
    }
}

/// <summary>
/// A list of a fixed pool of row objects: enough to fill its window and a buffer, reused as the window moves, each
/// row object k showing a data index congruent to k. Its scroll view's moves reorder it.
/// </summary>
public sealed class ListManager : Behaviour
{
    public RectTransform? Container;
    public RectTransform? Mask;
    public GameObject? rowTemplate;
    public int Num = 1;
    public float Spacing;
    public LISTDIRECTION Direction = LISTDIRECTION.VERTICAL;
    public bool Optimize = true;
    public int numBuffer = 16;

    public float rowSize;
    public int numVisible;
    public int numItems;
    public readonly List<ListItem> listItems = [];

    private float before = -1;
    private int before_index = -1;

    private bool Vertical => Direction == LISTDIRECTION.VERTICAL;

    protected override void Awake()
    {
        if (GetComponent<ScrollRect>() is { } scroll)
            scroll.ValueChanged += v => ReorderItemsByPos(Vertical ? v.Y : v.X);
    }

    public void SetList(int totals)
    {
        if (Container == null || Mask == null || rowTemplate?.GetComponent<RectTransform>() is not { } template)
            return;
        Num = totals;
        var extent = Vertical ? template.SizeDelta.Y : template.SizeDelta.X;
        rowSize = Spacing + extent;
        Container.AnchoredPosition = Vector2.Zero;
        Container.SizeDelta = Vertical ? new Vector2(Container.SizeDelta.X, rowSize * Num) : new Vector2(rowSize * Num, Container.SizeDelta.Y);
        numVisible = ListPool.NumVisible(Vertical ? Mask.SizeDelta.Y : Mask.SizeDelta.X, rowSize);
        numItems = ListPool.NumItems(Num, numVisible, numBuffer, Optimize);
        for (var i = 0; i < numItems; i++)
        {
            var row = GameObject.Instantiate(rowTemplate, Container.Transform);
            row.SetActive(true);
            // The popup may be closed when its list comes: the rows are then made under a hidden parent.
            var item = row.GetComponentInChildren<ListItem>(includeInactive: true)!;
            listItems.Add(item);
            MoveItemByIndex(item, i);
            item.UpdateContent(i);
        }
        rowTemplate.SetActive(false);
        before = -1;
        before_index = -1;
    }

    /// <summary>The same count redraws the rows in place; another builds the pool again.</summary>
    public void ResetListCheck(int totals)
    {
        if (totals == Num && listItems.Count > 0)
        {
            foreach (var item in listItems)
                item.UpdateContent(item.Index);
            return;
        }
        foreach (var item in listItems)
            GameObject.Destroy(item.GameObject);
        listItems.Clear();
        SetList(totals);
    }

    public void ReorderItemsByPos(float normPos)
    {
        if (normPos == before || numItems == 0)
            return;
        before = normPos;
        var index = ListPool.FirstIndex(normPos, Num, numVisible, numBuffer, Vertical);
        if (index == before_index)
            return;
        before_index = index;
        for (var k = 0; k < listItems.Count; k++)
        {
            var data = ListPool.IndexOf(k, index, numItems);
            MoveItemByIndex(listItems[k], data);
            listItems[k].UpdateContent(data);
        }
    }

    private void MoveItemByIndex(ListItem item, int index)
    {
        if (item.GetComponent<RectTransform>() is not { } rect)
            return;
        rect.AnchorMin = rect.AnchorMax = Vertical ? new Vector2(0.5f, 1) : new Vector2(0, 0.5f);
        var half = (Vertical ? rect.SizeDelta.Y : rect.SizeDelta.X) / 2;
        rect.AnchoredPosition = Vertical ? new Vector2(0, -(index * rowSize + half)) : new Vector2(index * rowSize + half, 0);
    }
}
