using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Game.Teams;

/// <summary>Rows of a team list: made from their template under the list's content, stacked top down.</summary>
public static class TeamRows
{
    public const float Spacing = 8f;

    /// <summary>Destroys every row and detaches them at once, so the list is empty at once.</summary>
    public static void Clear(RectTransform? content)
    {
        if (content == null)
            return;
        foreach (var child in content.Transform.Children.ToList())
        {
            child.SetParent(null, false);
            GameObject.Destroy(child.GameObject);
        }
        content.SizeDelta = new Vector2(content.SizeDelta.X, 0);
    }

    /// <summary>A new row from <paramref name="template"/> at the end of the list; null when the template is missing.</summary>
    public static T? Add<T>(RectTransform? content, string template) where T : Component
    {
        if (content == null || content.GameObject.World.Templates.Instantiate(template, content.Transform) is not { } row)
            return null;
        row.SetActive(true);
        PlaceLast(content, row);
        return row.GetComponent<T>();
    }

    /// <summary>Lays <paramref name="row"/>, the content's last child, under the rows before it and grows the content to hold it.</summary>
    public static void PlaceLast(RectTransform content, GameObject row)
    {
        var rect = row.GetComponent<RectTransform>()!;
        var index = content.Transform.ChildCount - 1;
        var height = rect.SizeDelta.Y + Spacing;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0, -index * height);
        content.SizeDelta = new Vector2(content.SizeDelta.X, (index + 1) * height);
    }

    public static int Count(RectTransform? content) => content?.Transform.ChildCount ?? 0;

    /// <summary>Moves <paramref name="obj"/> onto the centre of <paramref name="anchor"/> (both laid out in canvas space); answers the offset used.</summary>
    public static Vector2 PlaceOver(GameObject obj, Transform anchor)
    {
        var rect = obj.GetComponent<RectTransform>();
        var parent = obj.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (rect == null || parent == null || anchor.GameObject.GetComponent<RectTransform>() is not { } target)
            return Vector2.Zero;
        var at = target.GetCanvasRect().Centre - parent.GetCanvasRect().Centre;
        rect.AnchoredPosition = at;
        return at;
    }
}
