/*
 * Gives a story character a fixed appearance from a name alone. Of first looks in a hand-made
 * table that ignores case, then falls back to a hash of the lower-cased name, whose bits pick
 * palette entries and enum values. Palette sizes, enum orders and the divisors in Of depend on
 * each other, so they must change together.
 */
using SkiaSharp;

namespace Desktop.Story;

/// <summary>
/// Of casts a number from 0 to 4 to this enum, so reordering members changes the hair of characters
/// outside the table.
/// </summary>
public enum HairStyle
{
    Short,
    Long,
    Bun,
    Curly,
    Bald,
}

/// <summary>
/// Cast from 0 to 3 in Of: order matters here too, and a fifth member needs a larger divisor there.
/// </summary>
public enum Outfit
{
    Suit,
    Dress,
    Vest,
    Apron,
}

/// <summary>What makes one story character recognisable: skin, hair, clothes and one accessory.</summary>
public sealed record FigureLook(SKColor Skin, SKColor Hair, HairStyle Style, SKColor Clothes, Outfit Outfit, bool Glasses, bool Beard)
{
    /// <summary>
    /// Static fields initialise in textual order, so the three palettes must stay above Cast, which
    /// reads them.
    /// </summary>
    private static readonly SKColor[] Skins = [new(250, 220, 190), new(232, 188, 150), new(196, 140, 100), new(140, 92, 62), new(255, 206, 170)];
    private static readonly SKColor[] Hairs = [new(60, 40, 30), new(230, 190, 90), new(160, 70, 40), new(30, 30, 34), new(200, 200, 205)];
    private static readonly SKColor[] Fabrics = [new(40, 70, 140), new(170, 40, 60), new(60, 130, 90), new(120, 70, 150), new(230, 150, 40)];

    /// <summary>The cast by name; anyone else gets a look of their own from their name.</summary>
    private static readonly Dictionary<string, FigureLook> Cast = new(StringComparer.OrdinalIgnoreCase)
    {
        // The hotel's manager: a navy suit and a neat bun.
        ["didu"] = new(Skins[0], Hairs[2], HairStyle.Bun, Fabrics[0], Outfit.Suit, false, false),
        ["brian"] = new(Skins[1], Hairs[0], HairStyle.Short, Fabrics[2], Outfit.Vest, true, true),
        ["camila"] = new(Skins[2], Hairs[3], HairStyle.Long, Fabrics[1], Outfit.Dress, false, false),
        ["kim"] = new(Skins[4], Hairs[3], HairStyle.Short, Fabrics[3], Outfit.Suit, true, false),
        ["deded"] = new(Skins[3], Hairs[3], HairStyle.Curly, Fabrics[4], Outfit.Apron, false, false),
        ["charlotte"] = new(Skins[0], Hairs[1], HairStyle.Long, Fabrics[3], Outfit.Dress, false, false),
        ["lily"] = new(Skins[4], Hairs[2], HairStyle.Bun, Fabrics[2], Outfit.Dress, true, false),
        ["olivia"] = new(Skins[1], Hairs[1], HairStyle.Curly, Fabrics[1], Outfit.Vest, false, false),
        ["gabriel"] = new(Skins[2], Hairs[0], HairStyle.Short, Fabrics[0], Outfit.Vest, false, true),
        ["carla"] = new(Skins[3], Hairs[0], HairStyle.Long, Fabrics[4], Outfit.Dress, false, false),
        ["johann"] = new(Skins[0], Hairs[4], HairStyle.Bald, Fabrics[2], Outfit.Suit, true, true),
    };

    public static FigureLook Of(string name)
    {
        if (Cast.TryGetValue(name, out var look))
            return look;
        var hash = Desktop.Art.SpriteArt.StableHash(name.ToLowerInvariant());
        // Each trait reads the hash from a different bit upwards, so traits vary separately. For
        // hash 5000: skin 0, hair 0, 5000 >> 6 = 78 gives style 3 (Curly), fabric 9 % 5 = 4,
        // outfit 1 (Dress), and both accessories, as the last two shifts give 0.
        return new(Skins[hash % 5], Hairs[(hash >> 3) % 5], (HairStyle)((hash >> 6) % 5), Fabrics[(hash >> 9) % 5], (Outfit)((hash >> 12) % 4),
            (hash >> 15) % 3 == 0, (hash >> 17) % 4 == 0);
    }
}
