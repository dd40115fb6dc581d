using System.Numerics;

namespace Engine.UI;

/// <summary>
/// An element's rect in its own space and the mapping of that space to canvas space (canvas = offset + scale * p).
/// <see cref="InCanvas"/> is false above the first canvas of a tree.
/// </summary>
internal readonly record struct UIFrame(Rect Local, Vector2 Offset, Vector2 Scale, bool InCanvas)
{
    public static readonly UIFrame Outside = new(default, Vector2.Zero, Vector2.One, false);

    public Rect CanvasRect => Rect.FromMinMax(ToCanvas(Local.Min), ToCanvas(Local.Max));

    public Vector2 ToCanvas(Vector2 local) => Offset + Scale * local;
}
