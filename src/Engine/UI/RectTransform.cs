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
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100, 100);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Restamp(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Restamp(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Restamp(ref pivot, value);
    }

    /// <summary>Size beyond the anchors' span: the full size when both anchors are equal.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Restamp(ref sizeDelta, value);
    }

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

    /// <summary>
    /// The newest <see cref="Transform.Stamp"/> from here up to the top: while it and the screen's size stay the same,
    /// so does this rect's layout (a world canvas also follows its camera).
    /// </summary>
    public long LayoutStamp()
    {
        var newest = 0L;
        for (var t = Transform; t != null; t = t.Parent)
            newest = Math.Max(newest, t.Stamp);
        return newest;
    }

    /// <summary>Under a world canvas: the screen rect follows that canvas's camera too.</summary>
    public bool UnderWorldCanvas => UILayout.RootCanvasOf(GameObject)?.RenderMode == CanvasRenderMode.World;

    private void Restamp(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        if (IsAttached)
            Transform.Restamp();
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
