using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using GameCore;

namespace Game.Board.Render;

/// <summary>
/// Draws the walls between cells as one mesh: a bar per wall on a vertical or horizontal grid line and a cap at every
/// free end of a run of walls. A vertical wall (x, y) stands on the left edge of cell (x, y), a horizontal wall (x, y)
/// on its bottom edge.
/// </summary>
public sealed class BorderRenderer : Behaviour
{
    public Mesh2D? mesh;
    public MeshMaterial? material;
    public SortingLayerAndOrder? sorting;

    public List<int2> verticalBorders = [];
    public List<int2> horizontalBorders = [];

    /// <summary>Shift and size of a vertical bar, in cells.</summary>
    public Vector2 vBorderOffset = Vector2.Zero;
    public Vector2 vBorderScale = new(0.2f, 1f);

    public Vector2 hBorderOffset = Vector2.Zero;
    public Vector2 hBorderScale = new(1f, 0.2f);

    public bool corners = true;
    public Vector2 cornerOffset = Vector2.Zero;
    public Vector2 cornerScale = new(0.2f, 0.2f);

    /// <summary>Texture rectangles of vertical bars, horizontal bars and corner caps.</summary>
    public Rect vB;
    public Rect hB;
    public Rect cR;

    /// <summary>Keeps the caller's lists themselves, then rebuilds.</summary>
    public void Rebuild(List<int2> newVerticalBorders, List<int2> newHorizontalBorders)
    {
        verticalBorders = newVerticalBorders;
        horizontalBorders = newHorizontalBorders;
        Rebuild();
    }

    public void Rebuild()
    {
        var s = BoardSettings.Current.slot_offset;
        var points = new List<MeshPoint>();
        var faces = new List<MeshFace>();

        MeshFace Quad(float left, float right, float low, float high, float v0, float v1, Rect rect)
        {
            MeshPoint Corner(float x, float y, float u, float v) => new(x * s, y * s) { uv1 = new Vector2(u, 1 - v) };
            var face = new MeshFace
            {
                bl = Corner(left, low, rect.X, v0),
                br = Corner(right, low, rect.XMax, v0),
                tl = Corner(left, high, rect.X, v1),
                tr = Corner(right, high, rect.XMax, v1),
            };
            points.AddRange(face.Points());
            faces.Add(face);
            return face;
        }

        if (vBorderScale.X != 0 && vBorderScale.Y != 0)
        {
            var (o, z) = (vBorderOffset, vBorderScale);
            foreach (var wall in verticalBorders)
                Quad(o.X + wall.x - z.X / 2, o.X + wall.x + z.X / 2, o.Y + wall.y + 0.5f - z.Y / 2, o.Y + wall.y + 0.5f + z.Y / 2, vB.Y, vB.YMax, vB);
        }

        if (hBorderScale.X != 0 && hBorderScale.Y != 0)
        {
            var (o, z) = (hBorderOffset, hBorderScale);
            foreach (var wall in horizontalBorders)
                Quad(o.X + wall.x + 0.5f - z.X / 2, o.X + wall.x + 0.5f + z.X / 2, o.Y + wall.y - z.Y / 2, o.Y + wall.y + z.Y / 2, hB.YMax, hB.Y, hB);
        }

        if (corners && cornerScale.X != 0 && cornerScale.Y != 0)
        {
            var (o, z) = (cornerOffset, cornerScale);
            // The cap's bl and br lie on its upper side, so its triangles wind the other way round from the bars'.
            foreach (var cap in CapPositions())
                Quad(o.X + cap.x - z.X / 2, o.X + cap.x + z.X / 2, o.Y + cap.y + z.Y / 2, o.Y + cap.y - z.Y / 2, cR.Y, cR.YMax, cR);
        }

        var target = Mesh();
        MeshAssembly.Apply(target, points, faces, withUv2: false, material);
        target.Texture = material?.Texture;
        sorting?.ApplyTo(target);
    }

    public void Clear()
    {
        verticalBorders = [];
        horizontalBorders = [];
        Mesh().Clear();
    }

    /// <summary>The grid points where a run of walls ends, each once, in order of first appearance.</summary>
    public List<int2> CapPositions()
    {
        var caps = new List<int2>();

        void End(List<int2> run, int2 neighbour, int2 cap)
        {
            if (!run.Contains(neighbour) && !caps.Contains(cap))
                caps.Add(cap);
        }

        foreach (var wall in horizontalBorders)
        {
            End(horizontalBorders, wall - int2.right, wall);
            End(horizontalBorders, wall + int2.right, wall + int2.right);
        }

        foreach (var wall in verticalBorders)
        {
            End(verticalBorders, wall - int2.up, wall);
            End(verticalBorders, wall + int2.up, wall + int2.up);
        }

        return caps;
    }

    private Mesh2D Mesh() => mesh ??= GetComponent<Mesh2D>() ?? GameObject.AddComponent<Mesh2D>();
}
