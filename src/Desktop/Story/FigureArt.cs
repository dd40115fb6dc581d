using SkiaSharp;

namespace Desktop.Story;

/// <summary>Story characters painted as figures.</summary>
public static class FigureArt
{
    private const string Prefix = "figure:";

    public static bool Knows(string name) => name.StartsWith(Prefix, StringComparison.Ordinal);

    public static void Paint(SKCanvas canvas, string name, int width, int height)
    {
    }
}
