namespace Desktop.Art;

/// <summary>Rounds a drawn size up to the texture size its art is cached at, so nearby sizes share one texture.</summary>
public static class ArtSizeBucket
{
    public const int Step = 16;
    public const int Max = 1024;

    public static int Of(float pixels)
    {
        if (!(pixels > Step))
            return Step;
        if (pixels >= Max)
            return Max;
        // Coarser steps for big art: within 12.5% of the drawn size.
        var step = Math.Max(Step, (int)Math.Pow(2, Math.Floor(Math.Log2(pixels))) / 8);
        return Math.Min(Max, (int)Math.Ceiling(pixels / step) * step);
    }
}
