using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Layout of a UI object inside its parent's rect, in canvas units. Canvas space has its origin at the bottom-left
/// of the root canvas and y up. The anchored position is the transform's local x,y (so moving or tweening the
/// transform moves the element); the transform's local scale scales the element and its children about its pivot.
/// Rotation is not applied to UI layout.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size beyond the anchors' span: the full size when both anchors are equal.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Offset of the pivot from the anchor reference point (the anchors' span at the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>Bottom-left corner relative to the bottom-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Top-right corner relative to the top-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>Stretches over the whole parent with zero offsets.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    /// <summary>Sets the size along one axis as the parent is now, keeping anchors, pivot and the other axis.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRectSize();
        var delta = SizeDelta;
        if (axis == RectAxis.Horizontal)
            delta.X = size - parentSize.X * (AnchorMax.X - AnchorMin.X);
        else
            delta.Y = size - parentSize.Y * (AnchorMax.Y - AnchorMin.Y);
        SizeDelta = delta;
    }

    /// <summary>The rect in this element's own space, before the scale of it and its parents.</summary>
    public Rect LocalRect => UILayout.FrameOf(GameObject).Local;

    /// <summary>The rect in canvas units and canvas space (origin bottom-left, y up).</summary>
    public Rect GetCanvasRect() => UILayout.FrameOf(GameObject).CanvasRect;

    /// <summary>The rect in screen pixels, origin top-left, y down (what the host draws and touches hit).</summary>
    public Rect GetScreenRect()
    {
        var canvas = UILayout.RootCanvasOf(GameObject);
        var rect = GetCanvasRect();
        return canvas == null ? rect : canvas.CanvasToScreen(rect);
    }

    internal Rect Layout(Rect parent)
    {
        var anchorMin = parent.Min + AnchorMin * parent.Size;
        var anchorMax = parent.Min + AnchorMax * parent.Size;
        var size = anchorMax - anchorMin + SizeDelta;
        var pivotPoint = PivotPoint(parent);
        var min = pivotPoint - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    internal Vector2 PivotPoint(Rect parent)
    {
        var anchorMin = parent.Min + AnchorMin * parent.Size;
        var anchorMax = parent.Min + AnchorMax * parent.Size;
        return anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        var size = offsetMax - offsetMin;
        SizeDelta = size;
        AnchoredPosition = offsetMin + size * Pivot;
    }

    private Vector2 ParentRectSize()
    {
        var parent = Transform.Parent;
        return parent == null ? Vector2.Zero : UILayout.FrameOf(parent.GameObject).Local.Size;
    }
}
