using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Desktop.Hotel;

/// <summary>
/// One filled shape of a room drawing, placed in its object's box by fractions: (0, 0) the bottom left corner,
/// (1, 1) the top right one.
/// </summary>
public readonly record struct RoomPart(string Sprite, Color Color, float X, float Y, float W, float H)
{
    public const string Rect = "pixel_white";
    public const string Disc = "disc_white";
    public const string Round = "rounded_white";
    public const string Wedge = "wedge_white";

    public static Color Rgb(int r, int g, int b, float a = 1f) => new(r / 255f, g / 255f, b / 255f, a);

    /// <summary>The part as an image object under <paramref name="parent"/>, whose box is <paramref name="size"/>.</summary>
    public void AddTo(GameObject parent, Vector2 size, int index)
    {
        var obj = new GameObject("part_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(W * size.X, H * size.Y);
        rect.AnchoredPosition = new Vector2((X + W / 2 - 0.5f) * size.X, (Y + H / 2 - 0.5f) * size.Y);
        var image = obj.AddComponent<Image>();
        image.Sprite = Sprite;
        image.Color = Color;
        image.RaycastTarget = false;
    }

    /// <summary>An object of the given size showing one painted picture, which takes no touch.</summary>
    public static GameObject Picture(string name, Vector2 size, Vector2 position, string sprite)
    {
        var obj = Group(name, size, position, []);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return obj;
    }

    /// <summary>An object of the given size holding the parts, in drawing order.</summary>
    public static GameObject Group(string name, Vector2 size, Vector2 position, IReadOnlyList<RoomPart> parts)
    {
        var obj = new GameObject(name);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        for (var i = 0; i < parts.Count; i++)
            parts[i].AddTo(obj, size, i);
        return obj;
    }
}
