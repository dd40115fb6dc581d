using System.Numerics;

namespace Desktop.Drawing;

/// <summary>
/// The outline of a radially filled image: clockwise from the top centre, as points in the unit square
/// (0,0 top-left, y down), starting and ending at the centre. Drawn as a triangle fan around the first point.
/// </summary>
public static class RadialFill
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Edge stops clockwise from the top centre, with the fraction of a turn at which each lies.</summary>
    private static readonly (float Turn, Vector2 Point)[] Stops =
    {
        (0f, new Vector2(0.5f, 0f)),
        (0.125f, new Vector2(1f, 0f)),
        (0.375f, new Vector2(1f, 1f)),
        (0.625f, new Vector2(0f, 1f)),
        (0.875f, new Vector2(0f, 0f)),
        (1f, new Vector2(0.5f, 0f)),
    };

    /// <summary>Fan points for <paramref name="amount"/> (clamped to 0..1); empty when nothing shows.</summary>
    public static IReadOnlyList<Vector2> Fan(float amount, List<Vector2>? reuse = null)
    {
        var points = reuse ?? new List<Vector2>();
        points.Clear();
        amount = float.IsNaN(amount) ? 0 : Math.Clamp(amount, 0f, 1f);
        if (amount <= 0)
            return points;
        points.Add(Centre);
        points.Add(Stops[0].Point);
        for (var i = 1; i < Stops.Length; i++)
        {
            if (Stops[i].Turn < amount)
            {
                points.Add(Stops[i].Point);
                continue;
            }
            points.Add(OnEdge(amount));
            break;
        }
        return points;
    }

    /// <summary>Where the ray from the centre at a fraction of a clockwise turn from straight up meets the square.</summary>
    public static Vector2 OnEdge(float turn)
    {
        var angle = turn * MathF.Tau;
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var reach = 0.5f / Math.Max(Math.Abs(direction.X), Math.Abs(direction.Y));
        return Centre + direction * reach;
    }
}
