using Engine.Rendering;

namespace Game.Profile.Avatar;

/// <summary>
/// The colours behind the gene numbers (swatch n is colour n, counted from 1) and the colour lists of the lipstick,
/// eye-shadow and blusher parts (entry id - category x 10000; entry 0 is the default part's).
/// </summary>
public static class AvatarPalette
{
    public static readonly Color[] Skin = [Rgb(255, 224, 196), Rgb(241, 194, 160), Rgb(224, 172, 130), Rgb(198, 134, 94), Rgb(141, 85, 54), Rgb(92, 58, 40)];
    public static readonly Color[] Iris = [Rgb(74, 52, 36), Rgb(60, 110, 180), Rgb(70, 140, 80), Rgb(130, 130, 140), Rgb(150, 90, 40), Rgb(120, 60, 160)];
    public static readonly Color[] Hair = [Rgb(60, 40, 28), Rgb(24, 22, 24), Rgb(150, 96, 50), Rgb(232, 200, 120), Rgb(190, 70, 40), Rgb(200, 200, 206), Rgb(90, 140, 220), Rgb(230, 110, 170)];

    public static readonly Color[] Lip = [Rgb(214, 140, 130), Rgb(200, 40, 60), Rgb(230, 90, 120), Rgb(160, 40, 90), Rgb(240, 130, 90), Rgb(150, 70, 60),
        Rgb(250, 160, 180), Rgb(120, 30, 40), Rgb(200, 80, 160), Rgb(230, 60, 40), Rgb(170, 110, 200)];
    public static readonly Color[] Eye = [new(1, 1, 1, 0), Rgb(150, 110, 200, 0.6f), Rgb(90, 150, 220, 0.6f), Rgb(120, 190, 120, 0.6f), Rgb(220, 160, 90, 0.6f), Rgb(200, 90, 120, 0.6f),
        Rgb(110, 110, 120, 0.6f), Rgb(240, 200, 90, 0.6f), Rgb(80, 60, 140, 0.6f), Rgb(60, 160, 170, 0.6f), Rgb(230, 120, 200, 0.6f)];
    public static readonly Color[] Blusher = [new(1, 1, 1, 0), Rgb(245, 150, 150, 0.55f), Rgb(240, 120, 140, 0.55f), Rgb(250, 170, 120, 0.55f), Rgb(230, 110, 170, 0.55f), Rgb(220, 130, 110, 0.55f),
        Rgb(250, 140, 200, 0.55f), Rgb(240, 100, 100, 0.55f), Rgb(200, 140, 200, 0.55f), Rgb(250, 190, 160, 0.55f), Rgb(255, 120, 120, 0.55f)];

    /// <summary>Colour n (from 1) of a swatch row: 0 skin, 1 iris, 2 hair; a number past the row gives its first colour.</summary>
    public static Color Swatch(int slotKind, int n)
    {
        var row = Row(slotKind);
        return n >= 1 && n <= row.Length ? row[n - 1] : row[0];
    }

    public static Color[] Row(int slotKind) => slotKind switch { 0 => Skin, 1 => Iris, _ => Hair };

    /// <summary>Entry <paramref name="index"/> of a colour list; an entry past the list is its default.</summary>
    public static Color Entry(Color[] list, int index) => index >= 0 && index < list.Length ? list[index] : list[0];

    private static Color Rgb(int r, int g, int b, float a = 1f) => new(r / 255f, g / 255f, b / 255f, a);
}
