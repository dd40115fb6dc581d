/*
 * Holds an 8-bit RGBA colour and derives new ones from it without changing the original. The
 * methods work in floats and pass each channel through one rounding and clamping helper, so a
 * factor above 1 saturates at 255 instead of wrapping; alpha is carried over unchanged.
 */
namespace Desktop.Art;

public readonly record struct ArtColor(byte R, byte G, byte B, byte A = 255)
{
    public ArtColor Scale(float factor) => new(Channel(R * factor), Channel(G * factor), Channel(B * factor), A);

    /// <summary>Mixes towards white by <paramref name="amount"/> (0..1).</summary>
    public ArtColor Lighten(float amount) =>
        new(Channel(R + (255 - R) * amount), Channel(G + (255 - G) * amount), Channel(B + (255 - B) * amount), A);

    /// <summary>Mixes towards the colour's own grey (luma) by <paramref name="amount"/> (0..1).</summary>
    public ArtColor Desaturate(float amount)
    {
        var grey = 0.299f * R + 0.587f * G + 0.114f * B;
        return new ArtColor(Channel(R + (grey - R) * amount), Channel(G + (grey - G) * amount), Channel(B + (grey - B) * amount), A);
    }

    /// <summary>A saturated, mid-bright colour picked by hue from <paramref name="hash"/>.</summary>
    public static ArtColor FromHash(uint hash)
    {
        // Hue falls in 0 to just under 6, one unit per sixth of the wheel. Hash 400 gives 40, hue
        // 0.67, x 0.67, and the colour (217, 166, 64).
        var hue = hash % 360 / 60f;
        var x = 1 - Math.Abs(hue % 2 - 1);
        var (r, g, b) = (int)hue switch
        {
            0 => (1f, x, 0f),
            1 => (x, 1f, 0f),
            2 => (0f, 1f, x),
            3 => (0f, x, 1f),
            4 => (x, 0f, 1f),
            _ => (1f, 0f, x),
        };
        const float low = 0.25f;
        const float span = 0.6f;
        return new ArtColor(Channel((low + r * span) * 255), Channel((low + g * span) * 255), Channel((low + b * span) * 255));
    }

    private static byte Channel(float value) => (byte)Math.Clamp(MathF.Round(value), 0, 255);
}
