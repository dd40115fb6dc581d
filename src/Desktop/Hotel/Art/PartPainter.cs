/*
 * Places parts, given as fractions of a box, on the canvas and paints them with shading and
 * material. RectOf does the conversion, PathOf shapes its result, and both Silhouette and
 * PaintParts build on PathOf, so a shadow or clip made from the silhouette fits the painted parts
 * as long as both get the same box. PaintParts calls Material between a part's fill and its
 * outline. Nothing is kept between calls, and the caller owns and disposes the paths it gets back.
 */
using SkiaSharp;
using static Desktop.Hotel.Art.SkPaints;

namespace Desktop.Hotel.Art;

/// <summary>
/// Paints a drawing's parts with light and material: each shape shaded from above with an outline and a highlight,
/// wood with its grain, pale stone with veins.
/// </summary>
public static class PartPainter
{
    /// <summary>The part's shape in <paramref name="box"/> (parts measure from the bottom left corner).</summary>
    public static SKPath PathOf(RoomPart part, SKRect box)
    {
        var rect = RectOf(part, box);
        using var path = new SKPathBuilder();
        switch (part.Sprite)
        {
            case RoomPart.Disc:
                path.AddOval(rect);
                break;
            case RoomPart.Wedge:
                path.MoveTo(rect.MidX, rect.Top);
                path.LineTo(rect.Right, rect.Bottom);
                path.LineTo(rect.Left, rect.Bottom);
                path.Close();
                break;
            case RoomPart.Round:
                var r = Math.Min(rect.Width, rect.Height) * 0.25f;
                path.AddRoundRect(rect, r, r);
                break;
            // A sprite of no other kind becomes a box with corners rounded by 6% of its shorter
            // side.
            default:
                var corner = Math.Min(rect.Width, rect.Height) * 0.06f;
                path.AddRoundRect(rect, corner, corner);
                break;
        }
        return path.Detach();
    }

    /// <summary>
    /// Parts count Y upwards while the canvas counts downwards, hence the flip. With Y = 0.2 and H
    /// = 0.3 in a box 100 high from 0, the top is at 50 and the bottom at 80, 20 above the box's
    /// floor.
    /// </summary>
    public static SKRect RectOf(RoomPart part, SKRect box) => SKRect.Create(
        box.Left + part.X * box.Width, box.Top + (1 - part.Y - part.H) * box.Height, part.W * box.Width, part.H * box.Height);

    /// <summary>The outline of every part together, for shadows and for the wear laid over a look.</summary>
    public static SKPath Silhouette(IReadOnlyList<RoomPart> parts, SKRect box)
    {
        using var all = new SKPathBuilder();
        foreach (var part in parts)
        {
            using var path = PathOf(part, box);
            // Outlines are appended, not merged, so each part keeps its own contour even where
            // parts overlap.
            all.AddPath(path);
        }
        return all.Detach();
    }

    /// <summary>
    /// Parts are painted in list order, later ones over earlier ones. The tone is applied before
    /// any shading, so fill, grain and outline all follow from the toned colour.
    /// </summary>
    public static void PaintParts(SKCanvas canvas, IReadOnlyList<RoomPart> parts, SKRect box, Func<SKColor, SKColor> tone)
    {
        var line = Math.Max(1f, Math.Min(box.Width, box.Height) * 0.008f);
        foreach (var part in parts)
        {
            var color = tone(Sk(part.Color));
            var rect = RectOf(part, box);
            using var path = PathOf(part, box);
            using (var fill = Vertical(rect, Lighten(color, 0.18f), Shade(color, 0.74f)))
                canvas.DrawPath(path, fill);
            Material(canvas, path, rect, color, line);
            // Parts too small for it get no highlight. The clip keeps the shine to the top 30%,
            // and must be undone before the outline is drawn.
            if (rect.Width > line * 6 && rect.Height > line * 6)
            {
                using var shine = Stroke(WithAlpha(SKColors.White, 0.28f * color.Alpha / 255f), line);
                canvas.Save();
                canvas.ClipRect(SKRect.Create(rect.Left, rect.Top, rect.Width, rect.Height * 0.3f));
                canvas.DrawPath(path, shine);
                canvas.Restore();
            }
            // The part's own alpha scales the outline, so a see-through part has no heavy edge:
            // alpha 128 gives about 0.4.
            using var edge = Stroke(WithAlpha(Shade(color, 0.5f), 0.8f * color.Alpha / 255f), line);
            canvas.DrawPath(path, edge);
        }
    }

    // Brown reads as wood and gets its grain; a large pale part reads as stone and gets veins.
    private static void Material(SKCanvas canvas, SKPath path, SKRect rect, SKColor color, float line)
    {
        // Hue comes in degrees, saturation and value from 0 to 100. The brown (150, 96, 52) gives
        // about 27, 65 and 59, which is wood. The saturation limits keep wood and stone from both
        // holding.
        color.ToHsv(out var hue, out var saturation, out var value);
        var wood = hue is > 15 and < 45 && saturation > 35 && value is > 25 and < 80;
        var stone = saturation < 12 && value > 80 && rect.Width * rect.Height > 900;
        if (!wood && !stone)
            return;
        canvas.Save();
        // Grain and veins are laid out over the whole rectangle, so without the clip they would
        // spill past a disc or wedge.
        canvas.ClipPath(path, antialias: true);
        // The seed follows the part's place and size, so the pattern changes when either does.
        var random = Seeded(rect.ToString());
        if (wood)
        {
            using var grain = Stroke(WithAlpha(Shade(color, 0.6f), 0.45f), line * 0.7f);
            // Lines lie 5 to 9 line widths apart. The bend is drawn before the next gap, so
            // reordering the random calls changes the pattern.
            for (var y = rect.Top + line * 3; y < rect.Bottom; y += line * 5 + (float)random.NextDouble() * line * 4)
            {
                using var stroke = new SKPathBuilder();
                stroke.MoveTo(rect.Left, y);
                var bend = (float)(random.NextDouble() - 0.5) * line * 4;
                stroke.CubicTo(rect.Left + rect.Width / 3, y + bend, rect.Left + rect.Width * 2 / 3, y - bend, rect.Right, y);
                canvas.DrawPath(stroke, grain);
            }
        }
        else
        {
            using var vein = Stroke(WithAlpha(new SKColor(150, 150, 160), 0.4f), line * 0.6f);
            for (var i = 0; i < 3; i++)
            {
                using var stroke = new SKPathBuilder();
                var x = rect.Left + (float)random.NextDouble() * rect.Width;
                stroke.MoveTo(x, rect.Top);
                // Every point strays from the starting x, not from the last point, by between -9%
                // and +21% of the width, so veins lean right.
                for (var t = 1; t <= 4; t++)
                    stroke.LineTo(x + (float)(random.NextDouble() - 0.3) * rect.Width * 0.3f, rect.Top + rect.Height * t / 4);
                canvas.DrawPath(stroke, vein);
            }
        }
        canvas.Restore();
    }
}
