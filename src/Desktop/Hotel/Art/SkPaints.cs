using Engine.Rendering;
using SkiaSharp;

namespace Desktop.Hotel.Art;

/// <summary>Small Skia helpers the scene painters share: colours, shaded fills and soft shadows.</summary>
public static class SkPaints
{
    public static SKColor Sk(Color c) => new((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)(Math.Clamp(c.A, 0, 1) * 255));

    public static SKColor Shade(SKColor c, float f) => new(Scale(c.Red, f), Scale(c.Green, f), Scale(c.Blue, f), c.Alpha);

    /// <summary>Towards white by <paramref name="t"/> (0 none, 1 white).</summary>
    public static SKColor Lighten(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>The colour with <paramref name="amount"/> of its saturation taken away.</summary>
    public static SKColor Desaturate(SKColor c, float amount)
    {
        var grey = (byte)(c.Red * 0.3f + c.Green * 0.59f + c.Blue * 0.11f);
        return Mix(c, new SKColor(grey, grey, grey, c.Alpha), amount);
    }

    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)(Math.Clamp(alpha, 0, 1) * 255));

    /// <summary>Lit from above: lighter at the top, darker at the bottom.</summary>
    public static SKPaint Vertical(SKRect box, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(box.MidX, box.Top), new SKPoint(box.MidX, box.Bottom), [top, bottom], SKShaderTileMode.Clamp),
    };

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color };

    public static SKPaint Stroke(SKColor color, float width) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };

    public static SKPaint Blurred(SKColor color, float sigma) => new()
    {
        IsAntialias = true,
        Color = color,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.5f, sigma)),
    };

    /// <summary>A radial glow fading to nothing at <paramref name="radius"/>.</summary>
    public static SKPaint Glow(SKPoint centre, float radius, SKColor color) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, Math.Max(1, radius), [color, color.WithAlpha((byte)(color.Alpha / 3)), color.WithAlpha(0)], [0, 0.45f, 1], SKShaderTileMode.Clamp),
    };

    /// <summary>A stable generator for a drawing's scratches and stains, so a look is the same every time.</summary>
    public static Random Seeded(string name) => new((int)Desktop.Art.SpriteArt.StableHash(name));

    public static void DrawPath(this SKCanvas canvas, SKPathBuilder builder, SKPaint paint)
    {
        using var path = builder.Snapshot();
        canvas.DrawPath(path, paint);
    }

    private static byte Scale(byte v, float f) => (byte)Math.Clamp(v * f, 0, 255);
}
