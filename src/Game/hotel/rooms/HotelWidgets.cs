using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using W = Game.Lobby.Screens.LobbyWidgets;

namespace Game.Hotel.Rooms;

/// <summary>Pieces the hotel screens share.</summary>
public static class HotelWidgets
{
    public static readonly Color GaugeBack = new(0f, 0f, 0f, 0.45f);
    public static readonly Color GaugeFill = new(0.4f, 0.8f, 0.45f);

    /// <summary>A gauge: its dark back of <paramref name="size"/> and the fill named <paramref name="fillName"/> that grows from the left edge.</summary>
    public static RectTransform Gauge(GameObject parent, string backName, string fillName, Vector2 size, Vector2 position, Color? fill = null)
    {
        var back = W.Rect(parent, backName, size, position);
        W.Image(back, W.Solid, GaugeBack);
        var bar = W.Rect(back, fillName, new Vector2(0, size.Y), Vector2.Zero);
        var rect = bar.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        W.Image(bar, W.Solid, fill ?? GaugeFill);
        return rect;
    }
}
