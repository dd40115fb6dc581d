/*
 * Exercises a scrolling list that has row objects only for the visible part and gives them new
 * indices as the content moves. The constructor registers a row template 100 units high and builds
 * a view 450 high, so five rows show at the top, the fifth by half. The list calls Draw for a row
 * and its index, and the tests compare what it recorded with the rows that are active. Init and
 * SetCount take effect at once, while a new scroll position is followed only when the world steps.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RecyclingListTests : UiFixture
{
    private readonly ScrollRect scroll;
    private readonly RecyclingList list;
    private readonly Dictionary<GameObject, int> drawn = new();
    private int instantiated;

    public RecyclingListTests()
    {
        world.Templates.Register("rank_row", () =>
        {
            instantiated++;
            var row = new GameObject("rank_row");
            var rect = row.AddComponent<RectTransform>();
            // Anchored to the top edge across the content's full width, so the SizeDelta below
            // adds nothing to the width and makes the height 100.
            rect.AnchorMin = new Vector2(0, 1);
            rect.AnchorMax = new Vector2(1, 1);
            rect.SizeDelta = new Vector2(0, 100);
            row.AddComponent<Image>();
            return row;
        });
        var view = Element("list", canvas.GameObject, new Vector2(360, 640), new Vector2(400, 450));
        view.AddComponent<RectMask>();
        scroll = view.AddComponent<ScrollRect>();
        var content = new GameObject("content");
        content.Transform.SetParent(view.Transform, false);
        var rect = content.AddComponent<RectTransform>();
        // The content hangs from the top of the view, so a positive y position moves it up and
        // scrolls down the list.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        scroll.Content = rect;
        list = view.AddComponent<RecyclingList>();
        list.TemplateName = "rank_row";
    }

    /// <summary>
    /// A reused row overwrites its earlier index, so the map holds the latest one for each object.
    /// </summary>
    private void Draw(GameObject row, int index) => drawn[row] = index;

    /// <summary>
    /// Counts by ActiveSelf, so a row that is kept but switched off does not count as shown.
    /// </summary>
    private int ActiveRows() => scroll.Content!.Transform.Children.Count(c => c.GameObject.ActiveSelf);

    [Fact]
    public void OnlyTheVisibleRowsExist()
    {
        list.Init(1000, Draw);

        Assert.Equal(5, ActiveRows());
        Assert.Equal([0, 1, 2, 3, 4], drawn.Values.Order());
        // The content is as high as all 1000 rows of 100 together, so the scroll range covers rows
        // that have no object.
        Assert.Equal(100_000f, scroll.Content!.SizeDelta.Y);
    }

    [Fact]
    public void ScrollingReusesRowsForTheIndicesComingIntoView()
    {
        list.Init(1000, Draw);
        var firstRows = scroll.Content!.Transform.Children.Select(c => c.GameObject).ToHashSet();

        // Scrolling by 1000 passes ten rows, so the view covers 1000 to 1450 and shows rows 10 to
        // 14, with row 10 placed at -1000.
        scroll.Content.AnchoredPosition = new Vector2(0, 1000);
        world.StepFrames(2);

        var shown = scroll.Content.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject).ToList();
        Assert.Equal(5, shown.Count);
        Assert.All(shown, row => Assert.Contains(row, firstRows));
        Assert.Equal([10, 11, 12, 13, 14], shown.Select(r => drawn[r]).Order());
        Assert.Equal(-1000f, list.GetShownRow(10)!.GetComponent<RectTransform>()!.AnchoredPosition.Y);
    }

    [Fact]
    public void SetCountGoesBackToTheTopAndRedraws()
    {
        list.Init(1000, Draw);
        scroll.Content!.AnchoredPosition = new Vector2(0, 5000);
        world.StepFrames(2);

        // Three rows are only 300 high, so keeping the offset of 5000 would leave the view empty.
        // The checks follow without a step, so the reset has to happen inside the call.
        list.SetCount(3);

        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y);
        Assert.Equal(3, ActiveRows());
        Assert.Equal(3, list.ShownCount);
        Assert.NotNull(list.GetShownRow(2));
    }

    [Fact]
    public void RefreshDrawsTheShownRowsWithTheCurrentCallback()
    {
        list.Init(2, Draw);
        var redrawn = new List<int>();
        // Set after Init has drawn with the old callback, so the indices collected here come from
        // Refresh alone, once for each shown row.
        list.RowFor = (_, index) => redrawn.Add(index);

        list.Refresh();

        Assert.Equal([0, 1], redrawn);
    }

    [Fact]
    public void UnknownTemplateIsAClearError()
    {
        list.TemplateName = "missing_row";

        var error = Assert.Throws<InvalidOperationException>(() => list.Init(3, Draw));
        Assert.Contains("missing_row", error.Message);
    }
}
