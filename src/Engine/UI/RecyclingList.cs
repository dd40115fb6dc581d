using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A vertical list on a <see cref="ScrollRect"/> that keeps rows only for the visible indices. Rows are copies of the
/// template <see cref="TemplateName"/> placed under the scroll view's content, top to bottom; a row leaving the view
/// is hidden and reused for the next index coming into view, and the row callback draws it for its new index.
/// </summary>
public sealed class RecyclingList : Behaviour
{
    private readonly List<(int Index, GameObject Row)> shown = new();
    private readonly List<GameObject> pool = new();
    private Action<GameObject, int>? rowFor;

    public string? TemplateName { get; set; }

    /// <summary>Row height in canvas units; 0 takes the template's own height.</summary>
    public float RowHeight { get; set; }

    public float Spacing { get; set; }

    public int Count { get; private set; }

    /// <summary>The callback that draws a row for an index; may be re-pointed at any time.</summary>
    public Action<GameObject, int>? RowFor
    {
        get => rowFor;
        set => rowFor = value;
    }

    public int ShownCount => shown.Count;

    public void Init(int count, Action<GameObject, int> rowCallback)
    {
        if (string.IsNullOrEmpty(TemplateName) || GameObject.World.Templates.Get(TemplateName) == null)
            throw new InvalidOperationException($"Recycling list '{Name}' has no row template named '{TemplateName}'.");
        if (ScrollView.Content == null)
            throw new InvalidOperationException($"Recycling list '{Name}' needs a scroll view with a content rect.");
        rowFor = rowCallback;
        SetCount(count);
    }

    /// <summary>Sets the number of rows, scrolls back to the top and draws the visible rows again.</summary>
    public void SetCount(int count)
    {
        Count = Math.Max(count, 0);
        for (var i = shown.Count - 1; i >= 0; i--)
            Release(i);
        var content = ScrollView.Content;
        if (content != null)
        {
            content.AnchorMin = new Vector2(content.AnchorMin.X, 1);
            content.AnchorMax = new Vector2(content.AnchorMax.X, 1);
            content.Pivot = new Vector2(content.Pivot.X, 1);
            content.SizeDelta = new Vector2(content.SizeDelta.X, MathF.Max(Count * Step - Spacing, 0));
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0);
        }
        ScrollView.StopMovement();
        UpdateRows();
    }

    /// <summary>Draws the visible rows again with the row callback.</summary>
    public void Refresh()
    {
        for (var i = 0; i < shown.Count; i++)
            rowFor?.Invoke(shown[i].Row, shown[i].Index);
    }

    /// <summary>The row now showing <paramref name="index"/>, or null when that index is not in view.</summary>
    public GameObject? GetShownRow(int index)
    {
        for (var i = 0; i < shown.Count; i++)
        {
            if (shown[i].Index == index)
                return shown[i].Row;
        }
        return null;
    }

    protected override void LateUpdate() => UpdateRows();

    private ScrollRect ScrollView =>
        GetComponent<ScrollRect>() ?? throw new InvalidOperationException($"Recycling list '{Name}' needs a ScrollRect on its object.");

    private float Step
    {
        get
        {
            var height = RowHeight;
            if (height <= 0 && TemplateName != null)
                height = GameObject.World.Templates.Get(TemplateName)?.GetComponent<RectTransform>()?.SizeDelta.Y ?? 0;
            return MathF.Max(height, 1f) + Spacing;
        }
    }

    private void UpdateRows()
    {
        var scroll = ScrollView;
        var content = scroll.Content;
        var viewport = scroll.Viewport ?? GetComponent<RectTransform>();
        if (content == null || viewport == null || rowFor == null || TemplateName == null)
            return;
        var view = viewport.GetCanvasRect();
        var contentRect = content.GetCanvasRect();
        var scale = MathF.Max(contentRect.Height / MathF.Max(content.SizeDelta.Y, 1f), 1e-4f);
        var step = Step;
        var scrolled = (contentRect.YMax - view.YMax) / scale;
        var first = Math.Max((int)MathF.Floor(scrolled / step), 0);
        var last = Math.Min((int)MathF.Floor((scrolled + view.Height / scale) / step), Count - 1);

        for (var i = shown.Count - 1; i >= 0; i--)
        {
            if (shown[i].Index < first || shown[i].Index > last)
                Release(i);
        }
        for (var index = first; index <= last; index++)
        {
            if (GetShownRow(index) == null)
                Show(index, content, step);
        }
    }

    private void Show(int index, RectTransform content, float step)
    {
        var row = TakePooled() ?? GameObject.World.Templates.Instantiate(TemplateName!, content.Transform)!;
        var rect = row.GetComponent<RectTransform>() ?? row.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(rect.AnchorMin.X, 1);
        rect.AnchorMax = new Vector2(rect.AnchorMax.X, 1);
        rect.Pivot = new Vector2(rect.Pivot.X, 1);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -index * step);
        shown.Add((index, row));
        rowFor!(row, index);
    }

    private GameObject? TakePooled()
    {
        while (pool.Count > 0)
        {
            var row = pool[^1];
            pool.RemoveAt(pool.Count - 1);
            if (!row.IsAlive)
                continue;
            row.SetActive(true);
            return row;
        }
        return null;
    }

    private void Release(int shownIndex)
    {
        var row = shown[shownIndex].Row;
        shown.RemoveAt(shownIndex);
        if (!row.IsAlive)
            return;
        row.SetActive(false);
        pool.Add(row);
    }
}
