using SkiaSharp;

namespace Desktop.Art;

/// <summary>Colour steps the painted art shades with.</summary>
public static class ArtShading
{
    public static SKColor ToSk(ArtColor c) => new(c.R, c.G, c.B, c.A);

    public static SKColor Lighten(SKColor c, float amount) => ToSk(new ArtColor(c.Red, c.Green, c.Blue, c.Alpha).Lighten(amount));

    public static SKColor Scale(SKColor c, float factor) => ToSk(new ArtColor(c.Red, c.Green, c.Blue, c.Alpha).Scale(factor));

    public static SKColor WithAlpha(SKColor c, byte alpha) => c.WithAlpha(alpha);

    /// <summary>A colour matrix mixing every colour towards its grey by <paramref name="amount"/> (0..1).</summary>
    public static SKColorFilter Greying(float amount)
    {
        var (r, g, b) = (0.299f * amount, 0.587f * amount, 0.114f * amount);
        var keep = 1 - amount;
        return SKColorFilter.CreateColorMatrix(
        [
            keep + r, g, b, 0, 0,
            r, keep + g, b, 0, 0,
            r, g, keep + b, 0, 0,
            0, 0, 0, 1, 0,
        ]);
    }
}
