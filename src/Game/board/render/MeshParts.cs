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

/// <summary>A quad of four corner points (an auxiliary face holds only one) drawn as two triangles.</summary>
public sealed class MeshFace
{
    public int sortID;
    public MeshPoint? bl;
    public MeshPoint? br;
    public MeshPoint? tl;
    public MeshPoint? tr;

    /// <summary>Indices written per face by <see cref="WriteIndices"/>.</summary>
    public const int IndexCount = 6;

    /// <summary>The point ids of its two triangles, (br, bl, tl) then (tl, tr, br), from <paramref name="at"/> on.</summary>
    public void WriteIndices(int[] into, int at)
    {
        into[at] = br!.id;
        into[at + 1] = bl!.id;
        into[at + 2] = tl!.id;
        into[at + 3] = tl.id;
        into[at + 4] = tr!.id;
        into[at + 5] = br.id;
    }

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
