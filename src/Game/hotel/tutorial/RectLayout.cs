using Engine.UI;

namespace Game.Hotel.Tutorial;

/// <summary>Moves a rectangle onto one of its prepared layouts.</summary>
public static class RectLayout
{
    /// <summary>Copies pivot, anchors and offsets of <paramref name="layout"/> onto <paramref name="rect"/>; nothing without both.</summary>
    public static void Copy(RectTransform? layout, RectTransform? rect)
    {
        if (layout == null || rect == null)
            return;
        rect.Pivot = layout.Pivot;
        rect.AnchorMin = layout.AnchorMin;
        rect.AnchorMax = layout.AnchorMax;
        rect.OffsetMin = layout.OffsetMin;
        rect.OffsetMax = layout.OffsetMax;
    }
}
