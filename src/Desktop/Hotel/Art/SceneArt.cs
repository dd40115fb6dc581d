using System.Globalization;
using SkiaSharp;

namespace Desktop.Hotel.Art;

/// <summary>
/// The names of the scene art and what paints each: "room:KIND:LOOK:THEME" a room object in a look ("worn" or a
/// variant's number) in its room, "room_icon:KIND:LOOK" its flat swatch for icons and buttons, the story's
/// portraits, the hotels' buildings and the maps.
/// </summary>
public static class SceneArt
{
    private const string RoomPrefix = "room:";
    private const string IconPrefix = "room_icon:";
    private const string Worn = "worn";

    /// <summary>The soft warm light a room's lamps cast once lit.</summary>
    public const string RoomGlow = "room_glow";

    public static string Look(string kind, int look, RoomTheme theme) =>
        RoomPrefix + kind + ":" + LookText(look) + ":" + theme.ToString().ToLowerInvariant();

    public static string Icon(string kind, int look) => IconPrefix + kind + ":" + LookText(look);

    public static bool Knows(string name) =>
        name == RoomGlow || name.StartsWith(RoomPrefix, StringComparison.Ordinal) || name.StartsWith(IconPrefix, StringComparison.Ordinal)
        || Desktop.Story.FigureArt.Knows(name) || Desktop.Story.BuildingArt.Knows(name) || Desktop.Story.MapArt.Knows(name);

    /// <summary>A transparent bitmap of the art at that size; a name that parses to nothing stays empty rather than failing the frame.</summary>
    public static SKBitmap Paint(string name, int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        if (name == RoomGlow)
        {
            using var glow = SkPaints.Glow(new SKPoint(width / 2f, height / 2f), Math.Min(width, height) / 2f, new SKColor(255, 226, 150, 120));
            canvas.Scale(width / (float)Math.Min(width, height), height / (float)Math.Min(width, height), width / 2f, height / 2f);
            canvas.DrawCircle(width / 2f, height / 2f, Math.Min(width, height) / 2f, glow);
        }
        else if (Desktop.Story.FigureArt.Knows(name))
            Desktop.Story.FigureArt.Paint(canvas, name, width, height);
        else if (Desktop.Story.BuildingArt.Knows(name))
            Desktop.Story.BuildingArt.Paint(canvas, name, width, height);
        else if (Desktop.Story.MapArt.Knows(name))
            Desktop.Story.MapArt.Paint(canvas, name, width, height);
        else if (Parse(name) is { } art)
            PaintRoom(canvas, art, width, height);
        canvas.Flush();
        return bitmap;
    }

    public readonly record struct RoomArt(string Kind, int Look, RoomTheme? Theme);

    /// <summary>The kind, look (-1 worn) and room of a room art name; null for a name of an unknown kind or look.</summary>
    public static RoomArt? Parse(string name)
    {
        var icon = name.StartsWith(IconPrefix, StringComparison.Ordinal);
        if (!icon && !name.StartsWith(RoomPrefix, StringComparison.Ordinal))
            return null;
        var fields = name[(icon ? IconPrefix : RoomPrefix).Length..].Split(':');
        if (fields.Length != (icon ? 2 : 3) || !RoomObjects.Kinds.TryGetValue(fields[0], out var kind))
            return null;
        int look;
        if (fields[1] == Worn)
            look = -1;
        else if (!int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out look) || look >= kind.Variants.Length)
            return null;
        if (icon)
            return new RoomArt(fields[0], look, null);
        return Enum.TryParse<RoomTheme>(fields[2], ignoreCase: true, out var theme) && Enum.IsDefined(theme) ? new RoomArt(fields[0], look, theme) : null;
    }

    private static string LookText(int look) => look < 0 ? Worn : look.ToString(CultureInfo.InvariantCulture);

    private static void PaintRoom(SKCanvas canvas, RoomArt art, int w, int h)
    {
        var kind = RoomObjects.Kinds[art.Kind];
        var shell = art.Kind is "wall" or "floor";
        if (art.Theme is not { } theme)
        {
            if (shell)
                ShellPainter.Swatch(canvas, kind, art.Look, w, h);
            else
                FurniturePainter.Paint(canvas, art.Kind, kind, art.Look, w, h);
        }
        else if (art.Kind == "wall")
            ShellPainter.Wall(canvas, kind, art.Look, theme, w, h);
        else if (art.Kind == "floor")
            ShellPainter.Floor(canvas, kind, art.Look, theme, w, h);
        else
            FurniturePainter.Paint(canvas, art.Kind, kind, art.Look, w, h);
    }
}
