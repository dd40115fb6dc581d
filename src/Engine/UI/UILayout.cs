using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>Rect layout of UI trees: each element is laid out in its parent's rect, down from its root canvas.</summary>
internal static class UILayout
{
    /// <summary>The topmost canvas at or above the object, or null.</summary>
    public static Canvas? RootCanvasOf(GameObject obj)
    {
        Canvas? root = null;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas != null)
                root = canvas;
        }
        return root;
    }

    public static UIFrame FrameOf(GameObject obj)
    {
        var parent = obj.Transform.Parent;
        return Child(parent == null ? UIFrame.Outside : FrameOf(parent.GameObject), obj);
    }

    /// <summary>The frame of <paramref name="obj"/> given its parent's frame.</summary>
    public static UIFrame Child(in UIFrame parent, GameObject obj)
    {
        if (!parent.InCanvas)
        {
            var canvas = obj.GetComponent<Canvas>();
            if (canvas != null)
                return canvas.RootFrame();
        }
        var rect = obj.GetComponent<RectTransform>();
        var scale = obj.Transform.LocalScale;
        var s = new Vector2(scale.X, scale.Y);
        if (rect == null)
        {
            // A plain object inside a UI tree passes its parent's rect on, scaled about its centre.
            var centre = parent.Local.Centre;
            return new UIFrame(parent.Local, parent.Offset + parent.Scale * centre * (Vector2.One - s), parent.Scale * s, parent.InCanvas);
        }
        var local = rect.Layout(parent.Local);
        var pivot = rect.PivotPoint(parent.Local);
        return new UIFrame(local, parent.Offset + parent.Scale * pivot * (Vector2.One - s), parent.Scale * s, parent.InCanvas);
    }
}
