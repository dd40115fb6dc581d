using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game.Lobby;

/// <summary>Builds the parts of the opening, curtain and lobby screens in code: rectangles, pictures, texts and buttons.</summary>
public static class LobbyUi
{
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var obj = new GameObject(name);
        obj.AddComponent<Canvas>().SortingOrder = sortingOrder;
        obj.AddComponent<RectTransform>();
        return obj;
    }

    /// <summary>A child that fills its parent.</summary>
    public static GameObject Fill(GameObject parent, string name)
    {
        var obj = Child(parent, name);
        obj.AddComponent<RectTransform>().StretchToParent();
        return obj;
    }

    /// <summary>A child of the given size whose pivot sits at <paramref name="position"/> from its parent's centre.</summary>
    public static GameObject Rect(GameObject parent, string name, Vector2 size, Vector2 position)
    {
        var obj = Child(parent, name);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }

    /// <summary>A child pinned to its parent's top edge, <paramref name="fromTop"/> below it.</summary>
    public static GameObject Top(GameObject parent, string name, Vector2 size, float x, float fromTop)
    {
        var obj = Child(parent, name);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(x, -fromTop);
        return obj;
    }

    public static Image Picture(GameObject obj, string sprite, Color color, bool raycast = false)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Label Text(GameObject parent, string name, string text, Vector2 size, Vector2 position, float fontSize, Color? color = null)
    {
        var label = Rect(parent, name, size, position).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.White;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button named <paramref name="name"/> (its press reaches the nearest <c>OnClickBtn(name)</c> above it).</summary>
    public static Button Button(GameObject parent, string name, string text, Vector2 size, Vector2 position, Color color)
    {
        var obj = Rect(parent, name, size, position);
        Picture(obj, "button", color, raycast: true);
        var button = obj.AddComponent<Button>();
        var label = Fill(obj, "Text").AddComponent<Label>();
        label.Text = text;
        label.FontSize = size.Y * 0.45f;
        label.RaycastTarget = false;
        return button;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        return obj;
    }
}
