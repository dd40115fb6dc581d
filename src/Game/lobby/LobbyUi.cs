using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Game.Lobby;

/// <summary>The pieces the opening, the curtain and the lobby's bars need beside the lobby's widgets.</summary>
public static class LobbyUi
{
    /// <summary>A root canvas drawn in the given order among the canvases.</summary>
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var obj = new GameObject(name);
        obj.AddComponent<Canvas>().SortingOrder = sortingOrder;
        obj.AddComponent<RectTransform>();
        return obj;
    }

    /// <summary>A child pinned to its parent's top edge, <paramref name="fromTop"/> below it.</summary>
    public static GameObject Top(GameObject parent, string name, Vector2 size, float x, float fromTop)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(x, -fromTop);
        return obj;
    }
}
