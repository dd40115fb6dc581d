/*
 * Turns shapes given in fractions of a box into Skia draw calls in canvas pixels. Each public
 * drawing method maps its numbers through At, Size or Area, takes a paint from Fill or Stroke,
 * draws at once and disposes the paint. Nothing is queued, so a later call covers an earlier one
 * and callers must paint from back to front. The canvas and typeface belong to the caller and are
 * not disposed here.
 */
using Raylib_cs;
using SkiaSharp;

namespace Desktop.Art;

/// <summary>
/// Paints antialiased shapes in fractions of one box (y down) onto a Skia canvas. Filled shapes are shaded top to
/// bottom so flat recipes read as lit from above; a tint multiplies every colour (a recoloured part's greys).
/// </summary>
public readonly struct ArtPen(SKCanvas canvas, SKRect box, Color tint, SKTypeface? typeface = null)
{
    /// <summary>How much lighter the top and darker the bottom of a filled shape is.</summary>
    private const float TopLight = 0.16f;
    /// <summary>
    /// A factor handed to Scale, whereas TopLight is an amount handed to Lighten, so the two
    /// numbers are not on the same scale.
    /// </summary>
    private const float BottomShade = 0.82f;

    /// <summary>
    /// A white tint leaves colours as they are, since c * 255 / 255 is c.
    /// </summary>
    public ArtPen(SKCanvas canvas, SKRect box, SKTypeface? typeface = null) : this(canvas, box, new Color(255, 255, 255, 255), typeface)
    {
    }

    public SKCanvas Canvas => canvas;

    public SKRect Box => box;

    /// <summary>
    /// Not clamped, so fractions outside 0..1 land outside the box. With Left 10 and Width 64, x
    /// 0.5 gives 42.
    /// </summary>
    private SKPoint At(float x, float y) => new(box.Left + x * box.Width, box.Top + y * box.Height);

    /// <summary>
    /// Measured on the shorter side, so circles stay round in an oblong box, and never under one
    /// pixel: 0.03 of a 20 pixel box is 0.6 and becomes 1.
    /// </summary>
    private float Size(float f) => Math.Max(1, f * Math.Min(box.Width, box.Height));

    private SKRect Area(float x, float y, float w, float h) => SKRect.Create(At(x, y), new SKSize(w * box.Width, h * box.Height));

    public void Rect(float x, float y, float w, float h, Color c)
    {
        var area = Area(x, y, w, h);
        using var paint = Fill(c, area);
        canvas.DrawRect(area, paint);
    }

    /// <summary>A rounded box; <paramref name="roundness"/> is the corner's share of half the short side.</summary>
    public void Round(float x, float y, float w, float h, float roundness, Color c)
    {
        var area = Area(x, y, w, h);
        using var paint = Fill(c, area);
        var corner = Corner(area, roundness);
        canvas.DrawRoundRect(area, corner, corner, paint);
    }

    /// <summary>
    /// The stroke is centred on the edge, so half the thickness falls outside the given area.
    /// </summary>
    public void RoundLines(float x, float y, float w, float h, float roundness, float thickness, Color c)
    {
        var area = Area(x, y, w, h);
        using var paint = Stroke(c, Size(thickness));
        var corner = Corner(area, roundness);
        canvas.DrawRoundRect(area, corner, corner, paint);
    }

    public void Circle(float x, float y, float r, Color c)
    {
        var centre = At(x, y);
        var radius = Size(r);
        using var paint = Fill(c, new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius));
        canvas.DrawCircle(centre, radius, paint);
    }

    public void CircleLines(float x, float y, float r, Color c)
    {
        var width = Size(0.03f);
        using var paint = Stroke(c, width);
        // Pulled in by half the stroke so that the outline's outer edge, not its middle, lies at
        // r.
        canvas.DrawCircle(At(x, y), Size(r) - width / 2, paint);
    }

    /// <summary>A ring between two radii from one angle to another (degrees, 0 to the right, growing clockwise).</summary>
    public void Ring(float x, float y, float inner, float outer, float from, float to, Color c)
    {
        var centre = At(x, y);
        // The inner radius skips Size because its one pixel minimum would turn 0 into a hole; 0
        // has to stay 0 to give a solid disc or pie slice.
        var (rIn, rOut) = (inner * Math.Min(box.Width, box.Height), Size(outer));
        using var path = new SKPathBuilder();
        var outerBox = new SKRect(centre.X - rOut, centre.Y - rOut, centre.X + rOut, centre.Y + rOut);
        var sweep = to - from;
        // A full turn has no ends to join, so it is made of two circles. The inner one runs the
        // other way, so the windings cancel and leave a hole.
        if (Math.Abs(sweep) >= 360)
        {
            path.AddCircle(centre.X, centre.Y, rOut);
            if (rIn > 0)
                path.AddCircle(centre.X, centre.Y, rIn, SKPathDirection.CounterClockwise);
        }
        else
        {
            // The outer arc starts the contour, then the inner arc runs back from the end angle,
            // joined by a straight edge; without a hole the path goes to the centre instead. Close
            // adds the last edge.
            path.ArcTo(outerBox, from, sweep, true);
            if (rIn > 0)
                path.ArcTo(new SKRect(centre.X - rIn, centre.Y - rIn, centre.X + rIn, centre.Y + rIn), to, -sweep, false);
            else
                path.LineTo(centre);
            path.Close();
        }
        // The gradient spans the whole outer circle even for a part ring, so a 180 to 360 dome
        // shows only its lighter half.
        using var paint = Fill(c, outerBox);
        using var ring = path.Detach();
        canvas.DrawPath(ring, paint);
    }

    /// <summary>An ellipse of half-sizes in fractions of the box's own width and height.</summary>
    public void Ellipse(float x, float y, float rx, float ry, Color c)
    {
        var centre = At(x, y);
        var area = new SKRect(centre.X - rx * box.Width, centre.Y - ry * box.Height, centre.X + rx * box.Width, centre.Y + ry * box.Height);
        using var paint = Fill(c, area);
        canvas.DrawOval(area, paint);
    }

    /// <summary>
    /// Unlike CircleLines, the stroke straddles the ellipse's edge and reaches half its width
    /// beyond it.
    /// </summary>
    public void EllipseLines(float x, float y, float rx, float ry, Color c)
    {
        var centre = At(x, y);
        using var paint = Stroke(c, Math.Max(1, Size(0.015f)));
        canvas.DrawOval(new SKRect(centre.X - rx * box.Width, centre.Y - ry * box.Height, centre.X + rx * box.Width, centre.Y + ry * box.Height), paint);
    }

    public void Line(float x0, float y0, float x1, float y1, float thickness, Color c)
    {
        using var paint = Stroke(c, Size(thickness));
        // Round caps carry the line half its thickness past both end points.
        paint.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(At(x0, y0), At(x1, y1), paint);
    }

    /// <summary>A four-corner shape, corners in order around it.</summary>
    public void Quad(float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3, Color c) =>
        Polygon(c, At(x0, y0), At(x1, y1), At(x2, y2), At(x3, y3));

    public void Triangle(float x1, float y1, float x2, float y2, float x3, float y3, Color c) =>
        Polygon(c, At(x1, y1), At(x2, y2), At(x3, y3));

    /// <summary>An elliptic arc (degrees, 0 to the right, growing downwards) drawn as a thick line with round ends.</summary>
    public void Arc(float x, float y, float rx, float ry, float from, float to, float thickness, Color c)
    {
        var centre = At(x, y);
        using var paint = Stroke(c, Size(thickness));
        paint.StrokeCap = SKStrokeCap.Round;
        using var builder = new SKPathBuilder();
        builder.AddArc(new SKRect(centre.X - rx * box.Width, centre.Y - ry * box.Height, centre.X + rx * box.Width, centre.Y + ry * box.Height), from, to - from);
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }

    /// <summary>A centred mark in the art's font; marks are a character or two.</summary>
    public void Text(string text, float x, float y, float height, Color c)
    {
        using var font = new SKFont(typeface ?? SKTypeface.Default, Size(height)) { Embolden = true };
        using var paint = new SKPaint { IsAntialias = true, Color = Tinted(c) };
        var at = At(x, y);
        // DrawText takes a baseline, so it is moved down to centre the mark near y: a 50 pixel
        // font moves by 18.
        canvas.DrawText(text, at.X, at.Y + font.Size * 0.36f, SKTextAlign.Center, font, paint);
    }

    private void Polygon(Color c, params SKPoint[] points)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(points, close: true);
        using var path = builder.Detach();
        using var paint = Fill(c, path.Bounds);
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// An area of 40 by 20 with roundness 0.5 gives a radius of 5; 1 gives 10, fully round ends.
    /// </summary>
    private static float Corner(SKRect area, float roundness) => Math.Clamp(roundness, 0, 1) * Math.Min(area.Width, area.Height) / 2;

    /// <summary>
    /// Integer maths rounds down: 200 under a tint of 128 gives 100. Alpha comes from the colour
    /// alone; the tint's alpha is ignored.
    /// </summary>
    private SKColor Tinted(Color c) =>
        new((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), c.A);

    /// <summary>
    /// The caller must dispose the paint. The area sets where the gradient starts and ends, so it
    /// should be the shape's own bounds in pixels.
    /// </summary>
    private SKPaint Fill(Color c, SKRect area)
    {
        var colour = Tinted(c);
        var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(area.MidX, area.Top), new SKPoint(area.MidX, area.Bottom),
            [ArtShading.Lighten(colour, TopLight), ArtShading.Scale(colour, BottomShade)], SKShaderTileMode.Clamp);
        return paint;
    }

    private SKPaint Stroke(Color c, float width) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = Tinted(c) };
}
