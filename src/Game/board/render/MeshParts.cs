using System.Numerics;
using GameCore;

namespace Game.Board.Render;

/// <summary>A vertex of a board mesh under construction; faces share points by reference.</summary>
public sealed class MeshPoint
{
    /// <summary>z stays 0.</summary>
    public Vector3 position;
    public int id;
    public Vector2 uv1;
    public Vector2 uv2;

    public MeshPoint(float x, float y) => position = new Vector3(x, y, 0);

    public MeshPoint Clone() => new(position.X, position.Y) { id = id, uv1 = uv1, uv2 = uv2 };
}

/// <summary>Three points; its index list is their ids in order.</summary>
public sealed record MeshTriangle(MeshPoint a, MeshPoint b, MeshPoint c)
{
    public IEnumerable<int> Indices()
    {
        yield return a.id;
        yield return b.id;
        yield return c.id;
    }
}

/// <summary>A quad of four corner points (an auxiliary face holds only one) drawn as two triangles.</summary>
public sealed class MeshFace
{
    public int sortID;
    public MeshPoint? bl;
    public MeshPoint? br;
    public MeshPoint? tl;
    public MeshPoint? tr;

    /// <summary>(br, bl, tl) then (tl, tr, br).</summary>
    public IEnumerable<MeshTriangle> Triangles()
    {
        yield return new MeshTriangle(br!, bl!, tl!);
        yield return new MeshTriangle(tl!, tr!, br!);
    }

    public IEnumerable<int> Indices() => Triangles().SelectMany(t => t.Indices());

    /// <summary>The two points of the edge on a straight side; none for a diagonal.</summary>
    public MeshPoint?[]? GetBorder(Side side) => side switch
    {
        Side.Right => [br, tr],
        Side.Top => [tr, tl],
        Side.Left => [bl, tl],
        Side.Bottom => [bl, br],
        _ => null,
    };

    /// <summary>The corner point toward a diagonal side; none for a straight one.</summary>
    public MeshPoint? GetPoint(Side side) => side switch
    {
        Side.TopRight => tr,
        Side.TopLeft => tl,
        Side.BottomLeft => bl,
        Side.BottomRight => br,
        _ => null,
    };

    /// <summary>The points in the order bl, br, tl, tr; missing corners left out.</summary>
    public IEnumerable<MeshPoint> Points() => new[] { bl, br, tl, tr }.OfType<MeshPoint>();
}
