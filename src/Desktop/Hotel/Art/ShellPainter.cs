/*
 * Paints a room's shell by warping one flat pattern onto trapezoids. Wall, Floor and Swatch fetch
 * the look's parts through Pattern; the first two hand them to Plane, which clips, warps and
 * shades, and then lay decor on top, while Swatch paints them unwarped. A negative look means the
 * worn state: it borrows the first variant, runs its colours through Worn and adds seeded damage.
 * Nothing is kept between calls, and each canvas save is paired with a restore.
 */
using SkiaSharp;
using static Desktop.Hotel.Art.SkPaints;

namespace Desktop.Hotel.Art;

/// <summary>
/// The room's shell in one-point perspective: the wall drawing holds the ceiling (or the sky of a courtyard), the back
/// wall and both side walls; the floor drawing the floor between them. Each is the look's flat pattern carried onto
/// its plane, with the decor that tells the kind of room.
/// </summary>
public static class ShellPainter
{
    // The back wall's corners as shares of the screen; the side walls run from them to the screen's corners.
    public const float BackLeft = 0.18f;
    public const float BackRight = 0.82f;
    public const float CeilingLine = 0.227f;
    /// <summary>
    /// Tied to the floor object's box in RoomTemplates: its top edge lies at -400 + 240 = -160,
    /// which is 800 of 1280 below the screen's top, or 0.625. Moving one without the other breaks
    /// the seam between wall and floor.
    /// </summary>
    public const float FloorLine = 0.625f;

    public static void Wall(SKCanvas canvas, RoomObjects.Kind kind, int look, RoomTheme theme, int w, int h)
    {
        var parts = Pattern(kind, look);
        SKPoint P(float x, float y) => new(x * w, y * h);
        var back = SKRect.Create(BackLeft * w, CeilingLine * h, (BackRight - BackLeft) * w, (FloorLine - CeilingLine) * h);
        // Nearly the back wall's own size (0.82 - 0.18 = 0.64 wide, 0.625 - 0.227 = 0.398 high),
        // so the pattern stays undistorted there and only the side walls squeeze it.
        var flat = SKRect.Create(w * 0.64f, h * 0.4f);
        // Corners go top left, top right, bottom right, bottom left as seen on screen, matching
        // the flat box, so the pattern stays upright. The unequal light (0.7, 0.8, 1) sets the
        // three planes apart.
        Plane(canvas, parts, flat, [P(0, 0), P(BackLeft, CeilingLine), P(BackLeft, FloorLine), P(0, 1)], look, 0.7f);
        Plane(canvas, parts, flat, [P(BackRight, CeilingLine), P(1, 0), P(1, 1), P(BackRight, FloorLine)], look, 0.8f);
        Plane(canvas, parts, flat, [back.Location, new SKPoint(back.Right, back.Top), new SKPoint(back.Right, back.Bottom), new SKPoint(back.Left, back.Bottom)], look, 1f);
        Ceiling(canvas, parts, theme, w, h);
        // Skirting along the floor line and up the corners.
        using var skirting = Stroke(new SKColor(70, 50, 40), h * 0.008f);
        canvas.DrawLine(back.Left, back.Bottom, back.Right, back.Bottom, skirting);
        using var corner = Stroke(WithAlpha(SKColors.Black, 0.25f), 2);
        canvas.DrawLine(back.Left, back.Top, back.Left, back.Bottom, corner);
        canvas.DrawLine(back.Right, back.Top, back.Right, back.Bottom, corner);
        if (look < 0)
            Peeling(canvas, back, w);
        Decor.Wall(canvas, theme, back, w, h, look < 0);
    }

    public static void Floor(SKCanvas canvas, RoomObjects.Kind kind, int look, RoomTheme theme, int w, int h)
    {
        var parts = Pattern(kind, look);
        var flat = SKRect.Create(w, h);
        // The far edge is the drawing's top: at w = 720 it runs from 129.6 to 590.4, the same
        // shares as the back wall's foot, so the two drawings meet.
        SKPoint[] quad = [new(BackLeft * w, 0), new(BackRight * w, 0), new(w, h), new(0, h)];
        Plane(canvas, parts, flat, quad, look, 1f);
        // Far is darker, the front catches the light.
        using var depth = Vertical(SKRect.Create(w, h), WithAlpha(SKColors.Black, 0.35f), WithAlpha(SKColors.White, 0.05f));
        // Plane has already undone its own clip, so the shading, cracks and decor need a second
        // one to stay on the trapezoid.
        using var clip = Quad(quad);
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        canvas.DrawRect(0, 0, w, h, depth);
        if (look < 0)
            Cracks(canvas, SKRect.Create(w, h), "floor");
        Decor.Floor(canvas, theme, w, h, look < 0);
        canvas.Restore();
    }

    /// <summary>The look's flat pattern, for a task icon or a variant button.</summary>
    public static void Swatch(SKCanvas canvas, RoomObjects.Kind kind, int look, int w, int h)
    {
        var box = SKRect.Create(w, h);
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(box, w * 0.12f, h * 0.12f), antialias: true);
        PartPainter.PaintParts(canvas, Pattern(kind, look), box, look < 0 ? Worn : static c => c);
        if (look < 0)
            Cracks(canvas, box, "swatch");
        canvas.Restore();
    }

    /// <summary>
    /// Look -1 clamps to variant 0 and a look past the end to the last variant. An empty variant
    /// list would make Clamp throw.
    /// </summary>
    private static IReadOnlyList<RoomPart> Pattern(RoomObjects.Kind kind, int look) => kind.Variants[Math.Clamp(look, 0, kind.Variants.Length - 1)];

    /// <summary>
    /// Takes most of the colour out, then darkens: (150, 96, 52) has grey 107, mixes to (115, 104,
    /// 96) and ends near (80, 72, 67).
    /// </summary>
    private static SKColor Worn(SKColor c) => Shade(Desaturate(c, 0.8f), 0.7f);

    /// <summary>The pattern painted flat into <paramref name="flat"/> and carried onto the quad, shaded by <paramref name="light"/>.</summary>
    private static void Plane(SKCanvas canvas, IReadOnlyList<RoomPart> parts, SKRect flat, SKPoint[] quad, int look, float light)
    {
        using var clip = Quad(quad);
        canvas.Save();
        // The clip comes before the Concat because the quad is in canvas pixels; set afterwards,
        // it would be warped too.
        canvas.ClipPath(clip, antialias: true);
        canvas.Save();
        canvas.Concat(Homography.RectToQuad(flat, quad));
        PartPainter.PaintParts(canvas, parts, flat, c => Shade(look < 0 ? Worn(c) : c, light));
        canvas.Restore();
        canvas.Restore();
    }

    private static void Ceiling(SKCanvas canvas, IReadOnlyList<RoomPart> parts, RoomTheme theme, int w, int h)
    {
        SKPoint[] quad = [new(0, 0), new(w, 0), new(BackRight * w, CeilingLine * h), new(BackLeft * w, CeilingLine * h)];
        using var path = Quad(quad);
        var band = SKRect.Create(w, CeilingLine * h);
        if (theme == RoomTheme.Garden)
        {
            using var sky = Vertical(band, new SKColor(110, 170, 230), new SKColor(200, 228, 248));
            canvas.DrawPath(path, sky);
            using var cloud = Fill(WithAlpha(SKColors.White, 0.85f));
            // The clouds are not clipped, so they must fit the trapezoid by position: the lowest
            // reaches 0.12 + 0.02 = 0.14 of the height, above the ceiling line at 0.227.
            foreach (var (x, y) in new[] { (0.25f, 0.08f), (0.7f, 0.12f) })
            {
                canvas.DrawOval(x * w, y * h, w * 0.08f, h * 0.02f, cloud);
                canvas.DrawOval(x * w + w * 0.05f, y * h - h * 0.01f, w * 0.06f, h * 0.022f, cloud);
            }
            return;
        }
        // The first part is taken as the wall's ground colour. It skips Worn, so look -1 gets the
        // same ceiling as look 0.
        var wall = parts.Count > 0 ? Sk(parts[0].Color) : new SKColor(200, 190, 170);
        using var fill = Vertical(band, Shade(Lighten(wall, 0.6f), 0.75f), Lighten(wall, 0.7f));
        canvas.DrawPath(path, fill);
        // A cornice where the ceiling meets the back wall.
        using var cornice = Stroke(Lighten(wall, 0.85f), h * 0.01f);
        canvas.DrawLine(BackLeft * w, CeilingLine * h, BackRight * w, CeilingLine * h, cornice);
    }

    private static SKPath Quad(ReadOnlySpan<SKPoint> quad)
    {
        using var path = new SKPathBuilder();
        path.AddPoly(quad, close: true);
        // Detach hands the path over before the builder is disposed; the caller owns it and must
        // dispose it.
        return path.Detach();
    }

    private static void Peeling(SKCanvas canvas, SKRect back, int w)
    {
        // Fixed seed: adding, removing or reordering a NextDouble call moves the patches that
        // follow.
        var random = Seeded("peeling");
        using var plaster = Fill(new SKColor(150, 142, 128, 150));
        using var edge = Stroke(new SKColor(110, 100, 88, 160), 1.5f);
        for (var i = 0; i < 5; i++)
        {
            using var patch = new SKPathBuilder();
            var x = back.Left + (float)random.NextDouble() * back.Width * 0.85f;
            var y = back.Top + (float)random.NextDouble() * back.Height * 0.8f;
            var size = w * (0.02f + (float)random.NextDouble() * 0.03f);
            patch.MoveTo(x + size, y);
            for (var k = 1; k < 10; k++)
            {
                // Ten corners 36 degrees apart, the first set by MoveTo. Radii of 0.8 to 1.1 times
                // the size make the outline ragged, and the 0.7 on y flattens it.
                var angle = k * MathF.PI * 2 / 10;
                var r = size * (0.8f + (float)random.NextDouble() * 0.3f);
                patch.LineTo(x + MathF.Cos(angle) * r, y + MathF.Sin(angle) * r * 0.7f);
            }
            patch.Close();
            canvas.DrawPath(patch, plaster);
            canvas.DrawPath(patch, edge);
        }
        Cracks(canvas, back, "wall");
    }

    private static void Cracks(SKCanvas canvas, SKRect box, string seed)
    {
        var random = Seeded("cracks " + seed);
        // The floor of 1 keeps cracks visible on small swatches: a width of 720 gives 2.16, one of
        // 120 would give only 0.36.
        using var crack = Stroke(WithAlpha(new SKColor(40, 32, 26), 0.7f), Math.Max(1, box.Width * 0.003f));
        for (var i = 0; i < 4; i++)
        {
            using var path = new SKPathBuilder();
            var x = box.Left + (float)random.NextDouble() * box.Width;
            var y = box.Top + (float)random.NextDouble() * box.Height;
            path.MoveTo(x, y);
            for (var step = 0; step < 5; step++)
            {
                x += (float)(random.NextDouble() - 0.5) * box.Width * 0.08f;
                // Subtracting 0.3 rather than 0.5 makes cracks drift down: a step runs from -0.024
                // to +0.056 of the height, 0.016 on average.
                y += (float)(random.NextDouble() - 0.3) * box.Height * 0.08f;
                path.LineTo(x, y);
            }
            canvas.DrawPath(path, crack);
        }
    }
}
