/*
 * Converts colours between RGB and hue, saturation and brightness. FromColor finds the strongest
 * and weakest channels and derives the three values from them; ToColor rebuilds the channels from
 * the same two extremes. Alpha is carried across unchanged, and the fields are stored without
 * range checks.
 */
using System.Globalization;
using Engine.Rendering;

namespace GameCore;

/// <summary>A colour as hue (a fraction of a full turn), saturation and brightness, each 0..1, with alpha.</summary>
public struct HSBColor
{
    public float h;
    public float s;
    public float b;
    public float a;

    public HSBColor(float h, float s, float b, float a)
    {
        this.h = h;
        this.s = s;
        this.b = b;
        this.a = a;
    }

    public HSBColor(float h, float s, float b)
        : this(h, s, b, 1f)
    {
    }

    public HSBColor(Color colour) => this = FromColor(colour);

    public static HSBColor FromColor(Color colour)
    {
        var (r, g, b, a) = (colour.R, colour.G, colour.B, colour.A);
        var max = Math.Max(r, Math.Max(g, b));
        // Black has no hue or saturation, and returning here keeps the division by max below away
        // from zero.
        if (max <= 0)
            return new HSBColor(0, 0, 0, a);

        var min = Math.Min(r, Math.Min(g, b));
        var d = max - min;
        var hue = 0f;
        if (d != 0)
        {
            // The strongest channel sets the hue's base angle. Green is tested first, so on a tie
            // yellow (1, 1, 0) gives (0 - 1) / 1 * 60 + 120 = 60 degrees.
            if (g == max)
                hue = (b - r) / d * 60f + 120f;
            else if (b == max)
                hue = (r - g) / d * 60f + 240f;
            else
                hue = (g - b) / d * 60f + (b > g ? 360f : 0f);

            if (hue < 0)
                hue += 360f;
        }

        return new HSBColor(hue * 0.00277778f, d / max, max, a);
    }

    /// <summary>The colour, each channel clamped to 0..1.</summary>
    public readonly Color ToColor()
    {
        float red, green, blue;
        if (s == 0)
        {
            red = green = blue = b;
        }
        else
        {
            var max = b;
            var d = b * s;
            var min = max - d;
            // Each 60-degree sector ramps one channel between min and max: h = 0.5 with s = b = 1
            // gives 180, hence (0, 1, 1). Hue is not wrapped, so above 360 the result is black.
            var hue = h * 360f;
            (red, green, blue) = hue switch
            {
                < 60f => (max, min + hue * d / 60f, min),
                < 120f => (min + (120f - hue) * d / 60f, max, min),
                < 180f => (min, max, min + (hue - 120f) * d / 60f),
                < 240f => (min, min + (240f - hue) * d / 60f, max),
                < 300f => (min + (hue - 240f) * d / 60f, min, max),
                <= 360f => (max, min, min + (360f - hue) * d / 60f),
                _ => (0f, 0f, 0f),
            };
        }

        return new Color(Math.Clamp(red, 0f, 1f), Math.Clamp(green, 0f, 1f), Math.Clamp(blue, 0f, 1f), a);
    }

    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "H:{0} S:{1} B:{2}", h, s, b);
}
