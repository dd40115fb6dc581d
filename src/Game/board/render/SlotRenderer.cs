using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Board.Level;
using GameCore;

namespace Game.Board.Render;

/// <summary>
/// Draws a set of board cells as one mesh: a quad per cell, a frame strip along every edge without a neighbour and a
/// corner piece at every outer and inner corner of the outline. Cell (x, y) covers [x·s, (x+1)·s] × [y·s, (y+1)·s].
/// Cell points carry uv2 (−1, 0); frame points carry their rectangle of the frame texture; uv1 is the position in cells.
/// </summary>
public sealed partial class SlotRenderer : ILiveContent
{
    public const string StraightSideMessage = "The side is straight";
    public const string NotStraightSideMessage = "The side is not straight";

    /// <summary>Cells whose block has this name are left out of the field background.</summary>
    public const string EmptyBlockerName = "EmptyBlocker";

    public Mesh2D? mesh;
    public MeshMaterial? material;
    public bool rewriteMaterial;
    public SortingLayerAndOrder? sorting;

    /// <summary>The cells to draw.</summary>
    public List<int2> slots = [];

    /// <summary>How far the outline is drawn in from each outer edge, in cells.</summary>
    public float offsetLeft;
    public float offsetRight;
    public float offsetTop;
    public float offsetBottom;

    /// <summary>Thickness of the frame pieces on each side, in cells.</summary>
    public float sizeLeft;
    public float sizeRight;
    public float sizeTop;
    public float sizeBottom;

    /// <summary>Outer corners.</summary>
    public Rect oTL;
    public Rect oTR;
    public Rect oBL;
    public Rect oBR;

    /// <summary>Inner corners.</summary>
    public Rect iTL;
    public Rect iTR;
    public Rect iBL;
    public Rect iBR;

    /// <summary>Straight edges.</summary>
    public Rect BL;
    public Rect BR;
    public Rect BB;
    public Rect BT;

    /// <summary>
    /// The field background of a level: a copy of the template under the board folder, built over the design's cells in
    /// file order, leaving out those whose block is an empty blocker.
    /// </summary>
    public static SlotRenderer? EmitBackground(SlotRenderer template, LevelDesign design, Transform folder)
    {
        if (Content.Emit(template) is not { } background)
            return null;
        background.Transform.SetParent(folder, false);
        background.Transform.Reset();
        background.Rebuild(design.slots.Where(cell => cell.block?.name != EmptyBlockerName).Select(cell => cell.position.GetClone()).ToList());
        return background;
    }

    public void Rebuild(List<int2> newSlots)
    {
        slots = newSlots;
        Rebuild();
    }

    /// <summary>Rebuilds the mesh from <see cref="slots"/>.</summary>
    /// <exception cref="ArgumentException">A position is listed twice; the mesh is left as it was.</exception>
    public void Rebuild()
    {
        var geometry = new SlotGeometry(this, BoardSettings.Current.slot_offset);
        var (points, faces) = geometry.Build(slots);
        var target = Mesh();
        MeshAssembly.Apply(target, points, faces, withUv2: true, material);
        if (rewriteMaterial && material != null)
            target.Texture = material.Texture;
        sorting?.ApplyTo(target);
    }

    public void Clear()
    {
        slots = [];
        Mesh().Clear();
    }

    public float BorderSize(Side side) => side switch
    {
        Side.Right => sizeRight,
        Side.Top => sizeTop,
        Side.Left => sizeLeft,
        Side.Bottom => sizeBottom,
        _ => 0,
    };

    public Rect OuterCornerRect(Side side) => side switch
    {
        Side.TopRight => oBR,
        Side.TopLeft => oBL,
        Side.BottomLeft => oTL,
        Side.BottomRight => oTR,
        _ => throw new ArgumentException(StraightSideMessage, nameof(side)),
    };

    public Rect InnerCornerRect(Side side) => side switch
    {
        Side.TopRight => iTL,
        Side.TopLeft => iTR,
        Side.BottomLeft => iBR,
        Side.BottomRight => iBL,
        _ => throw new ArgumentException(StraightSideMessage, nameof(side)),
    };

    public Rect BorderRect(Side side) => side switch
    {
        Side.Right => BR,
        Side.Top => BT,
        Side.Left => BL,
        Side.Bottom => BB,
        _ => throw new ArgumentException(NotStraightSideMessage, nameof(side)),
    };

    private Mesh2D Mesh() => mesh ??= GetComponent<Mesh2D>() ?? GameObject.AddComponent<Mesh2D>();
}
