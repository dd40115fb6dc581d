using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Tutorial;

namespace Desktop.Board;

/// <summary>
/// Draws a speech bubble's arrow in the window: while the bubble shows its arrow, a row of round dots, growing towards
/// the bubble, runs from the speaker's mouth to the bubble's edge as both are laid out on the screen (the window's
/// interface draws no turned pictures, so the bubble's turned and stretched arrow itself stays unseen).
/// </summary>
public sealed class BubbleTail : Behaviour
{
    public const int DotCount = 6;
    public const float SmallDot = 14f;
    public const float LargeDot = 44f;

    public SpeechBubble? bubble;
    public readonly List<RectTransform> dots = [];

    public static BubbleTail Create(GameObject panel, SpeechBubble bubble, Color color)
    {
        var tail = HudUi.Rect(panel, "ArrowDots", Vector2.One, Vector2.Zero).AddComponent<BubbleTail>();
        tail.bubble = bubble;
        for (var i = 0; i < DotCount; i++)
        {
            var size = SmallDot + (LargeDot - SmallDot) * i / (DotCount - 1);
            var dot = HudUi.Image(tail.GameObject, "dot_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "disc_white", new Vector2(size, size), Vector2.Zero, color);
            dot.GameObject.SetActive(false);
            tail.dots.Add(dot.GameObject.GetComponent<RectTransform>()!);
        }
        return tail;
    }

    protected override void LateUpdate()
    {
        var connector = bubble is { arrow.GameObject.ActiveSelf: true, arrowConnector: { IsAlive: true } c } ? c.GetComponent<RectTransform>() : null;
        var panel = Transform.Parent?.GetComponent<RectTransform>();
        var shown = connector != null && panel != null && panel.Transform.LossyScale.X != 0 && panel.Transform.LossyScale.Y != 0;
        foreach (var dot in dots)
            dot.GameObject.SetActive(shown);
        if (!shown)
            return;
        var box = panel!.GetCanvasRect();
        var from = connector!.GetCanvasRect().Centre - box.Centre;
        var reach = Reach(from, box.Size / 2);
        var scale = new Vector2(panel.Transform.LossyScale.X, panel.Transform.LossyScale.Y);
        for (var i = 0; i < dots.Count; i++)
            dots[i].AnchoredPosition = from * (1 - reach * (i + 0.5f) / dots.Count) / scale;
    }

    /// <summary>The share of the way from the mouth to the bubble's centre that lies outside the bubble (0 inside it).</summary>
    public static float Reach(Vector2 fromCentre, Vector2 halfSize)
    {
        var inside = MathF.Min(fromCentre.X == 0 ? float.MaxValue : halfSize.X / MathF.Abs(fromCentre.X),
            fromCentre.Y == 0 ? float.MaxValue : halfSize.Y / MathF.Abs(fromCentre.Y));
        return Math.Clamp(1 - inside, 0, 1);
    }
}
