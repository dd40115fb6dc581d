/*
 * Builds a canvas, a panel and a leaf, reads the leaf's layout stamp, changes something and reads
 * the stamp again. Each entry of the changes table is one theory case, and for it the stamp must
 * grow; how far it grows is left open. Writing back the current values must leave it alone,
 * because a moved stamp would make holders of a cached rect compute it again for nothing.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A cached screen rect stays valid while the rect's layout stamp is the same one.</summary>
public sealed class LayoutStampTests : UiFixture
{
    /// <summary>
    /// The key names the theory case and the action receives canvas, panel and leaf in that order.
    /// An entry has to set something other than what the test starts with, such as 50 x 50 for a
    /// panel of 200 x 100, since rewriting equal values does not move the stamp.
    /// </summary>
    private static readonly Dictionary<string, Action<Canvas, GameObject, GameObject>> changes = new()
    {
        ["panel moved"] = (_, panel, _) => panel.Transform.LocalPosition += new Vector3(5, 0, 0),
        ["panel scaled"] = (_, panel, _) => panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1),
        ["panel resized"] = (_, panel, _) => panel.GetComponent<RectTransform>()!.SizeDelta = new Vector2(50, 50),
        ["panel anchored"] = (_, panel, _) => panel.GetComponent<RectTransform>()!.AnchorMax = Vector2.One,
        ["panel pivot"] = (_, panel, _) => panel.GetComponent<RectTransform>()!.Pivot = Vector2.Zero,
        ["leaf moved to another parent"] = (canvas, _, leaf) => leaf.Transform.SetParent(canvas.Transform, false),
        ["panel loses its rect"] = (_, panel, _) => GameObject.Destroy(panel.GetComponent<RectTransform>()),
        ["canvas reference resolution"] = (canvas, _, _) => canvas.ReferenceResolution = new Vector2(360, 640),
        ["canvas match"] = (canvas, _, _) => canvas.MatchWidthOrHeight = 0.5f,
        ["canvas render mode"] = (canvas, _, _) => canvas.RenderMode = CanvasRenderMode.World,
    };

    public static TheoryData<string> Changes => new(changes.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangeAboveTheRectMovesItsStamp(string change)
    {
        // Set before the first stamp is read, so that the entry writing 360 x 640 is a real change
        // and this line is not counted as one.
        canvas.ReferenceResolution = new Vector2(720, 1280);
        var panel = Element("panel", canvas.GameObject, new Vector2(300, 600), new Vector2(200, 100));
        var leaf = Element("leaf", panel, new Vector2(20, 20), new Vector2(10, 10));
        var rect = leaf.GetComponent<RectTransform>()!;
        var before = rect.LayoutStamp();

        changes[change](canvas, panel, leaf);
        // A destroyed component goes away at the end of the frame, so the entry that destroys the
        // panel's rect needs this step before the stamp is read.
        world.Step(1 / 60f);

        Assert.True(rect.LayoutStamp() > before, change);
    }

    [Fact]
    public void RewritingTheSameValuesKeepsTheStamp()
    {
        var panel = Element("panel", canvas.GameObject, new Vector2(300, 600), new Vector2(200, 100));
        var rect = Element("leaf", panel, new Vector2(20, 20), new Vector2(10, 10)).GetComponent<RectTransform>()!;
        var before = rect.LayoutStamp();

        // The lines below pass each setter the value its getter just returned. No frame is
        // stepped, so the test covers the setters alone.
        var panelRect = panel.GetComponent<RectTransform>()!;
        panelRect.SizeDelta = panelRect.SizeDelta;
        panelRect.AnchoredPosition = panelRect.AnchoredPosition;
        panel.Transform.LocalScale = panel.Transform.LocalScale;
        canvas.MatchWidthOrHeight = canvas.MatchWidthOrHeight;

        Assert.Equal(before, rect.LayoutStamp());
    }
}
