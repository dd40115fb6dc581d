/*
 * Checks vertical scrolling and elastic overscroll by queueing touch input into a headless world,
 * stepping frames and reading the scroll state back. The constructor gives each test a
 * 400-unit-high masked view centred at (360, 640), so it spans y 440 to 840, with 1200-unit
 * content hung from its top edge. Normalized position 1 is the top of the content and 0 the
 * bottom. Canvas y runs up while screen y runs down, so points pass through ScreenOf first.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ScrollRectTests : UiFixture
{
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    public ScrollRectTests()
    {
        var view = Element("view", canvas.GameObject, new Vector2(360, 640), new Vector2(400, 400));
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        scroll = view.AddComponent<ScrollRect>();
        var contentObj = new GameObject("content");
        contentObj.Transform.SetParent(view.Transform, false);
        content = contentObj.AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        // The anchors stretch across the view, so width delta 0 means the view's full width;
        // height 1200 against 400 leaves 800 units of travel.
        content.SizeDelta = new Vector2(0, 1200);
        scroll.Content = content;
    }

    [Fact]
    public void PullingPastTheTopReportsAboveOneThenSpringsBackToOne()
    {
        var seen = new List<float>();
        scroll.ValueChanged += v => seen.Add(v.Y);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);

        var input = world.Input();
        var from = ScreenOf(new Vector2(360, 700));
        input.Touch(Engine.Input.TouchPhase.Began, from);
        for (var i = 1; i <= 6; i++)
            input.Touch(Engine.Input.TouchPhase.Moved, from + new Vector2(0, 30 * i));
        // Seven frames cover the one Began and six Moved touches queued above. Adding to screen y
        // moves the finger down, which drags the content below its top stop.
        world.StepFrames(7);

        var pulled = scroll.VerticalNormalizedPosition;
        Assert.True(pulled > 1f, $"pulled position {pulled}");
        Assert.True(scroll.IsDragging);

        input.Touch(Engine.Input.TouchPhase.Ended, from + new Vector2(0, 180));
        world.StepFrames(60);

        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
        Assert.Contains(seen, v => v > 1f);
        Assert.Equal(1f, seen[^1], 4);
    }

    [Fact]
    public void ElasticPullMovesLessThanTheFinger()
    {
        var input = world.Input();
        var from = ScreenOf(new Vector2(360, 700));
        input.Touch(Engine.Input.TouchPhase.Began, from);
        input.Touch(Engine.Input.TouchPhase.Moved, from + new Vector2(0, 200));
        world.StepFrames(2);

        // Content pulled below its top stop has a negative y, hence the sign change; following the
        // finger one to one would give 200 and fail.
        var moved = -content.AnchoredPosition.Y;
        Assert.InRange(moved, 1f, 199f);
    }

    [Fact]
    public void DraggingInsideTheRangeScrollsAndReportsBetweenTheEnds()
    {
        // The finger rises 400 units, about half of the 800 available, so the result stays clear
        // of both ends.
        world.Input().Drag(ScreenOf(new Vector2(360, 500)), ScreenOf(new Vector2(360, 900)), steps: 8);
        world.StepFrames(10);

        Assert.InRange(scroll.VerticalNormalizedPosition, 0.01f, 0.99f);
    }

    [Fact]
    public void DragOverAButtonScrollsWithoutClicking()
    {
        var row = Element("row", content.GameObject, new Vector2(200, -100), new Vector2(400, 100));
        // Element anchors to the parent's bottom left; re-anchoring to the top left puts the row's
        // centre 100 below the content top, at canvas y 740, where the drag starts.
        row.GetComponent<RectTransform>()!.AnchorMin = row.GetComponent<RectTransform>()!.AnchorMax = new Vector2(0, 1);
        row.AddComponent<Image>();
        var clicks = 0;
        row.AddComponent<Button>().Clicked += () => clicks++;

        world.Input().Drag(ScreenOf(new Vector2(360, 740)), ScreenOf(new Vector2(360, 800)), steps: 3);
        world.StepFrames(5);

        Assert.Equal(0, clicks);
        Assert.NotEqual(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void SettingThePositionMovesTheContent()
    {
        scroll.VerticalNormalizedPosition = 0;

        // Bottom position is content height minus view height: 1200 - 400 = 800.
        Assert.Equal(800f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 4);
    }
}
