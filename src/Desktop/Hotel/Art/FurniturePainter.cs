using SkiaSharp;
using static Desktop.Hotel.Art.SkPaints;

namespace Desktop.Hotel.Art;

/// <summary>
/// A piece of furniture in one look: shaded parts with a soft shadow (on the floor under what stands, behind what
/// hangs on the wall), the glow of what gives light; the worn look is the first variant faded, stained and cracked.
/// </summary>
public static class FurniturePainter
{
    /// <summary>What stands on the floor casts its shadow down; what hangs casts it on the wall behind.</summary>
    private static readonly HashSet<string> Hanging = new(StringComparer.Ordinal) { "painting", "window", "chandelier", "door" };

    /// <summary>Kinds whose bright warm parts are lights.</summary>
    private static readonly HashSet<string> Lights = new(StringComparer.Ordinal) { "lamp", "chandelier", "fireplace" };

    public static void Paint(SKCanvas canvas, string kindName, RoomObjects.Kind kind, int look, int width, int height)
    {
        var worn = look < 0;
        var parts = kind.Variants[worn ? 0 : Math.Clamp(look, 0, kind.Variants.Length - 1)];
        var full = SKRect.Create(width, height);
        var hanging = Hanging.Contains(kindName);
        // Room for the shadow inside the texture.
        var box = hanging
            ? SKRect.Create(width * 0.03f, height * 0.02f, width * 0.92f, height * 0.93f)
            : SKRect.Create(width * 0.02f, 0, width * 0.96f, height * 0.94f);
        using var silhouette = PartPainter.Silhouette(parts, box);
        Shadow(canvas, silhouette, full, box, hanging);
        if (worn)
        {
            // A worn piece sags a little to one side.
            canvas.Save();
            canvas.RotateDegrees(Seeded(kindName).Next(2) == 0 ? -2.5f : 2.5f, box.MidX, box.Bottom);
        }
        PartPainter.PaintParts(canvas, parts, box, worn ? Worn : static c => c);
        if (worn)
        {
            Wear(canvas, silhouette, box, kindName);
            canvas.Restore();
        }
        else if (Lights.Contains(kindName))
            Glow(canvas, parts, box, full);
    }

    private static SKColor Worn(SKColor c) => Shade(Desaturate(c, 0.75f), 0.72f);

    private static void Shadow(SKCanvas canvas, SKPath silhouette, SKRect full, SKRect box, bool hanging)
    {
        if (hanging)
        {
            using var shadow = Blurred(WithAlpha(SKColors.Black, 0.35f), box.Width * 0.02f);
            canvas.Save();
            canvas.Translate(full.Width * 0.03f, full.Height * 0.03f);
            canvas.DrawPath(silhouette, shadow);
            canvas.Restore();
            return;
        }
        var bottom = silhouette.Bounds.Bottom;
        var oval = SKRect.Create(box.Left + box.Width * 0.02f, bottom - full.Height * 0.05f, box.Width * 0.96f, full.Height * 0.1f);
        using var floor = Blurred(WithAlpha(SKColors.Black, 0.4f), full.Height * 0.018f);
        canvas.DrawOval(oval, floor);
    }

    /// <summary>Stains, cracks and dust laid over the worn piece, inside its outline only.</summary>
    private static void Wear(SKCanvas canvas, SKPath silhouette, SKRect box, string kindName)
    {
        var random = Seeded("worn " + kindName);
        canvas.Save();
        canvas.ClipPath(silhouette, antialias: true);
        for (var i = 0; i < 7; i++)
        {
            var centre = new SKPoint(box.Left + (float)random.NextDouble() * box.Width, box.Top + (float)random.NextDouble() * box.Height);
            var radius = Math.Min(box.Width, box.Height) * (0.06f + (float)random.NextDouble() * 0.12f);
            using var stain = SkPaints.Glow(centre, radius, WithAlpha(new SKColor(70, 50, 30), 0.45f));
            canvas.DrawCircle(centre, radius, stain);
        }
        using var crack = Stroke(WithAlpha(new SKColor(30, 24, 20), 0.75f), Math.Max(1, box.Width * 0.006f));
        for (var i = 0; i < 3; i++)
        {
            using var path = new SKPathBuilder();
            var x = box.Left + (float)random.NextDouble() * box.Width;
            var y = box.Top + (float)random.NextDouble() * box.Height * 0.5f;
            path.MoveTo(x, y);
            for (var step = 0; step < 4; step++)
            {
                x += (float)(random.NextDouble() - 0.5) * box.Width * 0.12f;
                y += box.Height * (0.05f + (float)random.NextDouble() * 0.08f);
                path.LineTo(x, y);
            }
            canvas.DrawPath(path, crack);
        }
        // Dust settles on the top.
        using var dust = Vertical(SKRect.Create(box.Left, box.Top, box.Width, box.Height * 0.35f), WithAlpha(new SKColor(200, 190, 170), 0.35f), WithAlpha(new SKColor(200, 190, 170), 0));
        canvas.DrawRect(box, dust);
        canvas.Restore();
        using var cobweb = Stroke(WithAlpha(new SKColor(230, 230, 230), 0.5f), 1);
        var corner = new SKPoint(box.Right - box.Width * 0.02f, box.Top + box.Height * 0.02f);
        var reach = Math.Min(box.Width, box.Height) * 0.22f;
        for (var i = 0; i < 4; i++)
        {
            var angle = MathF.PI / 2 + i * MathF.PI / 8;
            canvas.DrawLine(corner, new SKPoint(corner.X + MathF.Cos(angle) * reach, corner.Y + MathF.Sin(angle) * reach), cobweb);
        }
        for (var ring = 1; ring <= 2; ring++)
            canvas.DrawArc(SKRect.Create(corner.X - reach * ring / 2.5f, corner.Y - reach * ring / 2.5f, reach * ring / 1.25f, reach * ring / 1.25f), 90, 90, false, cobweb);
    }

    /// <summary>Bright warm parts glow.</summary>
    private static void Glow(SKCanvas canvas, IReadOnlyList<RoomPart> parts, SKRect box, SKRect full)
    {
        foreach (var part in parts)
        {
            var c = Sk(part.Color);
            if (c.Red < 230 || c.Green < 140 || c.Red < c.Blue)
                continue;
            var rect = PartPainter.RectOf(part, box);
            // Inside the picture, so the glow fades out before its edge.
            var radius = Math.Min(Math.Max(rect.Width, rect.Height) * 0.9f,
                Math.Min(Math.Min(rect.MidX, full.Right - rect.MidX), Math.Min(rect.MidY, full.Bottom - rect.MidY)));
            using var glow = SkPaints.Glow(new SKPoint(rect.MidX, rect.MidY), radius, WithAlpha(new SKColor(255, 236, 170), 0.6f));
            canvas.DrawCircle(rect.MidX, rect.MidY, radius, glow);
        }
    }
}
