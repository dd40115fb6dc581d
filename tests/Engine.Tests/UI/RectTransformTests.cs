/*
 * Checks the layout arithmetic against numbers worked out by hand, first from anchors, pivot,
 * position and size to a rect in canvas units, then through the scale factor to screen pixels.
 * Canvas rects start at the bottom left with y going up, screen rects at the top left with y going
 * down. Tests that need another screen resize it before they read a rect or a scale factor.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectTransformTests : UiFixture
{
    /// <summary>
    /// The size is the anchor span plus sizeDelta, and the pivot point lies at the same fraction of
    /// the anchor span, moved by the position. In the last row the anchors span 180 to 540, so the
    /// width is 360 + 20 = 380; with pivot 0 the rect starts at x 180 and at y 640 + 10 = 650.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect in the 720x1280 canvas
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(310, 615, 100, 50) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, -20), new(100, 50), new Rect(320, 595, 100, 50) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(5, 7), new(10, 10), new Rect(5, 7, 10, 10) },
        { Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(100, 200), new Rect(620, 1080, 100, 200) },
        { new(0, 1), new(0, 1), new(0, 1), new(20, -30), new(40, 40), new Rect(20, 1210, 40, 40) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(0, 0, 720, 1280) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -80), new Rect(20, 40, 680, 1200) },
        { new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 100), new Rect(0, 1180, 720, 100) },
        { new(0.25f, 0.5f), new(0.75f, 0.5f), new(0, 0), new(0, 10), new(20, 30), new Rect(180, 650, 380, 30) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void RectFollowsAnchorsPivotPositionAndSize(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        var obj = new GameObject("e");
        obj.Transform.SetParent(canvas.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;

        AssertRect(expected, rect.GetCanvasRect());
    }

    [Fact]
    public void ChildIsLaidOutInItsParentsRectAndScaledAboutTheParentsPivot()
    {
        // The panel spans 260 to 460 by 590 to 690, and an inset of 10 on each side leaves the
        // child 180 x 80 from (270, 600).
        var panel = Element("panel", canvas.GameObject, new Vector2(360, 640), new Vector2(200, 100));
        var child = new GameObject("child");
        child.Transform.SetParent(panel.Transform, false);
        var rect = child.AddComponent<RectTransform>();
        rect.StretchToParent();
        rect.OffsetMin = new Vector2(10, 10);
        rect.OffsetMax = new Vector2(-10, -10);

        AssertRect(new Rect(270, 600, 180, 80), rect.GetCanvasRect());

        // Distances from the panel's pivot at (360, 640) are halved: the left edge goes from 90 to
        // 45 away, so to 315, and the lower edge from 40 to 20 away, so to 620.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        AssertRect(new Rect(315, 620, 90, 40), rect.GetCanvasRect());
    }

    [Fact]
    public void SetSizeWithCurrentAnchorsChangesOneAxisOnly()
    {
        var bar = Element("bar", canvas.GameObject, new Vector2(360, 640), new Vector2(200, 30)).GetComponent<RectTransform>()!;
        // The anchored position stays at x 360 and now means the left edge, so the new width of 50
        // extends to the right from there.
        bar.Pivot = new Vector2(0, 0.5f);

        bar.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 50);

        AssertRect(new Rect(360, 625, 50, 30), bar.GetCanvasRect());
    }

    [Fact]
    public void ScreenRectHasItsOriginTopLeft()
    {
        // The top edge is at 1230 + 50 = 1280, the top of the canvas, which is y 0 on the screen.
        var rect = Element("e", canvas.GameObject, new Vector2(50, 1230), new Vector2(100, 100)).GetComponent<RectTransform>()!;

        AssertRect(new Rect(0, 0, 100, 100), rect.GetScreenRect());
    }

    /// <summary>
    /// The two ratios are width / 720 and height / 1280; match 0 takes the first and match 1 the
    /// second. In between they blend geometrically: ratios 2 and 1 at 0.5 give the square root of
    /// 2, where a plain average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0f, 1f)]
    [InlineData(1440, 2560, 0.5f, 2f)]
    [InlineData(1080, 1280, 0f, 1.5f)]
    [InlineData(1080, 1280, 1f, 1f)]
    [InlineData(1440, 1280, 0.5f, 1.41421354f)]
    public void ScaleFactorMatchesWidthOrHeight(int width, int height, float match, float expected)
    {
        Screen.Of(world).SetSize(width, height);
        canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, canvas.ScaleFactor, 4);
    }

    [Fact]
    public void ScaledCanvasMapsItsRectOntoTheWholeScreen()
    {
        // Both sides double, so the scale factor is 2: the rect keeps its 720 x 1280 canvas units
        // and fills 1440 x 2560 pixels.
        Screen.Of(world).SetSize(1440, 2560);
        var rect = new GameObject("full");
        rect.Transform.SetParent(canvas.Transform, false);
        var full = rect.AddComponent<RectTransform>();
        full.StretchToParent();

        AssertRect(new Rect(0, 0, 720, 1280), full.GetCanvasRect());
        AssertRect(new Rect(0, 0, 1440, 2560), full.GetScreenRect());
    }

    /// <summary>
    /// Compares each number to three decimals, since scaling and anchors leave rounding errors that
    /// an exact comparison of rects would trip over.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
