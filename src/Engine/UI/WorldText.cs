using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Text that lives in the world, on a world canvas of its own: sizes are given in world units and the canvas works
/// in hundredths of them, so glyphs are laid out at a readable resolution.
/// </summary>
public static class WorldText
{
    public const float CanvasUnitsPerWorldUnit = 100f;

    /// <summary>A label <paramref name="size"/> world units large, its text <paramref name="fontSize"/> world units high.</summary>
    public static Label Create(Transform parent, string name, Vector3 localPosition, Vector2 size, float fontSize,
        string sortingLayer, int sortingOrder)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = new Vector3(1f / CanvasUnitsPerWorldUnit, 1f / CanvasUnitsPerWorldUnit, 1f);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.World;
        canvas.SortingLayer = sortingLayer;
        canvas.SortingOrder = sortingOrder;
        obj.AddComponent<RectTransform>().SizeDelta = size * CanvasUnitsPerWorldUnit;
        var label = obj.AddComponent<Label>();
        label.FontSize = fontSize * CanvasUnitsPerWorldUnit;
        label.RaycastTarget = false;
        label.WordWrap = false;
        return label;
    }
}
