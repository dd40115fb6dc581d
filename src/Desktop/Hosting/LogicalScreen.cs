namespace Desktop.Hosting;

/// <summary>
/// The logical screen a window shows: the reference height, and the window's shape within phone to tablet portrait.
/// A wider window gains width (the screens' canvases keep their height and lay their edges out on the extra space); a
/// narrower or flatter one is letterboxed. Windows within a few units of the reference shape (a window rounded to whole
/// pixels) show the reference screen itself.
/// </summary>
public static class LogicalScreen
{
    public const int Height = DesktopHost.LogicalHeight;
    public const int MinWidth = DesktopHost.LogicalWidth;

    /// <summary>Three to four, the widest portrait shape laid out; wider windows get bars at the sides.</summary>
    public const int MaxWidth = Height * 3 / 4;

    private const int Snap = 8;

    public static (int Width, int Height) For(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
            return (MinWidth, Height);
        var width = (int)Math.Round(Height * (double)windowWidth / windowHeight);
        if (width < MinWidth + Snap)
            return (MinWidth, Height);
        return (Math.Min(width, MaxWidth), Height);
    }
}
