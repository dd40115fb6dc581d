using SkiaSharp;

namespace Desktop.Hotel.Art;

/// <summary>The perspective matrix that carries a rectangle onto a four-cornered shape, for floors and side walls.</summary>
public static class Homography
{
    /// <summary>Maps <paramref name="source"/>'s corners (top left, top right, bottom right, bottom left) onto <paramref name="quad"/>'s.</summary>
    public static SKMatrix RectToQuad(SKRect source, ReadOnlySpan<SKPoint> quad)
    {
        var unit = SquareToQuad(quad);
        var toUnit = SKMatrix.CreateScaleTranslation(1 / source.Width, 1 / source.Height, -source.Left / source.Width, -source.Top / source.Height);
        return SKMatrix.Concat(unit, toUnit);
    }

    // The unit square onto the quad (Heckbert's closed form).
    private static SKMatrix SquareToQuad(ReadOnlySpan<SKPoint> q)
    {
        float x0 = q[0].X, y0 = q[0].Y, x1 = q[1].X, y1 = q[1].Y, x2 = q[2].X, y2 = q[2].Y, x3 = q[3].X, y3 = q[3].Y;
        var sx = x0 - x1 + x2 - x3;
        var sy = y0 - y1 + y2 - y3;
        float g = 0, h = 0;
        if (MathF.Abs(sx) > 1e-6f || MathF.Abs(sy) > 1e-6f)
        {
            float dx1 = x1 - x2, dx2 = x3 - x2, dy1 = y1 - y2, dy2 = y3 - y2;
            var det = dx1 * dy2 - dx2 * dy1;
            g = (sx * dy2 - dx2 * sy) / det;
            h = (dx1 * sy - sx * dy1) / det;
        }
        return new SKMatrix(
            x1 - x0 + g * x1, x3 - x0 + h * x3, x0,
            y1 - y0 + g * y1, y3 - y0 + h * y3, y0,
            g, h, 1);
    }
}
