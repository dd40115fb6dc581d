using System.Numerics;

namespace Desktop.Hosting;

/// <summary>
/// Fits the logical screen into the window at the largest uniform scale, centred, with bars on the spare sides.
/// Window pixel = offset + logical unit × scale.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float LogicalWidth, float LogicalHeight)
{
    public static Letterbox Fit(float windowWidth, float windowHeight, float logicalWidth, float logicalHeight)
    {
        var scale = Math.Min(windowWidth / logicalWidth, windowHeight / logicalHeight);
        if (!(scale > 0))
            scale = 1e-3f;
        return new Letterbox(
            scale,
            (windowWidth - logicalWidth * scale) / 2,
            (windowHeight - logicalHeight * scale) / 2,
            logicalWidth,
            logicalHeight);
    }

    public Vector2 ToLogical(Vector2 windowPixel) =>
        new((windowPixel.X - OffsetX) / Scale, (windowPixel.Y - OffsetY) / Scale);

    public Vector2 ToWindow(Vector2 logical) =>
        new(OffsetX + logical.X * Scale, OffsetY + logical.Y * Scale);

    /// <summary>The window area the logical screen covers: x, y, width, height in window pixels.</summary>
    public (float X, float Y, float Width, float Height) Viewport =>
        (OffsetX, OffsetY, LogicalWidth * Scale, LogicalHeight * Scale);

    /// <summary>A window size of the logical aspect that fits in <paramref name="fraction"/> of the monitor height and its width.</summary>
    public static (int Width, int Height) InitialWindow(int monitorWidth, int monitorHeight, float logicalWidth, float logicalHeight, float fraction = 0.85f)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
            return (540, 960);
        var scale = Math.Min(monitorWidth * fraction / logicalWidth, monitorHeight * fraction / logicalHeight);
        scale = Math.Min(scale, 1f);
        return (Math.Max(90, (int)(logicalWidth * scale)), Math.Max(160, (int)(logicalHeight * scale)));
    }
}
