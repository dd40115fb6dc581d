namespace Desktop.Art;

/// <summary>
/// Picks the procedural drawing for a sprite name from the words in it. A colour word sets the colour, otherwise it
/// comes from a stable hash of the name, so the same name always looks the same. Names that match no rule become a
/// labelled placeholder: something is always drawn.
/// </summary>
public static class SpriteArt
{
    private const int CaptionLength = 10;

    private static readonly (string Word, ArtColor Color)[] Colors =
    {
        ("red", new ArtColor(222, 56, 56)),
        ("green", new ArtColor(64, 184, 80)),
        ("blue", new ArtColor(52, 112, 224)),
        ("yellow", new ArtColor(242, 204, 44)),
        ("purple", new ArtColor(152, 72, 204)),
        ("violet", new ArtColor(152, 72, 204)),
        ("orange", new ArtColor(246, 134, 34)),
        ("pink", new ArtColor(240, 112, 172)),
        ("white", new ArtColor(242, 242, 242)),
        ("grey", new ArtColor(150, 150, 156)),
        ("gray", new ArtColor(150, 150, 156)),
        ("black", new ArtColor(40, 40, 44)),
    };

    /// <summary>The outline of a plain chip of each colour; colour-blind players tell the chips apart by it.</summary>
    private static readonly (string Word, ArtShape Shape)[] ChipShapes =
    {
        ("red", ArtShape.ChipCircle),
        ("green", ArtShape.ChipSquare),
        ("blue", ArtShape.ChipDiamond),
        ("yellow", ArtShape.ChipTriangle),
        ("purple", ArtShape.ChipHexagon),
        ("orange", ArtShape.ChipStar),
    };

    private static readonly string[] ChipWords = { "chip", "gem" };
    private static readonly string[] LineWords = { "line", "striped" };
    private static readonly string[] BombWords = { "bomb" };
    private static readonly string[] VerticalWords = { "vertical" };

    private static readonly (ArtShape Shape, string[] Words)[] Shapes =
    {
        (ArtShape.Ring, new[] { "focus", "ring", "selection" }),
        (ArtShape.Ice, new[] { "ice", "frozen" }),
        (ArtShape.Frame, new[] { "layer" }),
        (ArtShape.Crate, new[] { "crate", "box" }),
        (ArtShape.Lava, new[] { "lava", "magma" }),
        (ArtShape.Bomb, new[] { "bomb" }),
        (ArtShape.Rocket, new[] { "rocket" }),
        (ArtShape.Butterfly, new[] { "butterfly" }),
        (ArtShape.Gem, new[] { "chip", "gem" }),
        (ArtShape.Star, new[] { "star" }),
        (ArtShape.Heart, new[] { "heart", "life", "lives" }),
        (ArtShape.Coin, new[] { "coin", "gold" }),
        (ArtShape.Button, new[] { "button", "btn", "bt" }),
        (ArtShape.Tile, new[] { "slot", "cell", "field", "tile" }),
        (ArtShape.Panel, new[] { "panel", "popup", "bg", "background", "window", "frame" }),
        (ArtShape.Bar, new[] { "bar", "gauge", "progress" }),
        (ArtShape.Disc, new[] { "disc", "circle" }),
        (ArtShape.Rounded, new[] { "rounded" }),
        (ArtShape.Wedge, new[] { "wedge" }),
        (ArtShape.Solid, new[] { "white", "pixel", "square", "blank", "solid", "rect" }),
    };

    private static readonly ArtColor Gold = new(240, 188, 44);

    private static readonly ArtColor White = new(242, 242, 242);

    /// <summary>The fill of a shape whose name gives no colour: coins are gold, hearts red, discs and buttons white so the image's tint shows true.</summary>
    private static ArtColor? DefaultFill(ArtShape shape) => shape switch
    {
        ArtShape.Coin => Gold,
        ArtShape.Heart => new ArtColor(222, 56, 56),
        ArtShape.Disc or ArtShape.Button => White,
        _ => null,
    };

    public const string ItemIconPrefix = "item_icon_";

    public const string DigitPrefix = "digit_";

    /// <summary>
    /// The reward items' icon slots: the four pre-game boosters, the three in-level ones, lives, the five and two extra
    /// moves, MP, gems, coins, cash, the event token and unlimited lives.
    /// </summary>
    private static readonly ArtRecipe[] ItemIconArt =
    {
        new(ArtShape.Rocket, new ArtColor(222, 56, 56), ""),
        new(ArtShape.Bomb, new ArtColor(246, 134, 34), ""),
        new(ArtShape.Butterfly, new ArtColor(240, 112, 172), ""),
        new(ArtShape.ColourBomb, new ArtColor(70, 56, 96), ""),
        Emblem("icon_glove"),
        Emblem("icon_hammer"),
        Emblem("icon_sledgehammer"),
        new(ArtShape.Heart, new ArtColor(222, 56, 56), ""),
        Emblem("icon_moves5"),
        Emblem("icon_moves2"),
        Emblem("icon_mp"),
        new(ArtShape.Gem, new ArtColor(52, 180, 224), ""),
        Emblem("icon_gift"),
        new(ArtShape.Coin, Gold, ""),
        Emblem("icon_cash"),
        new(ArtShape.Star, Gold, ""),
        Emblem("icon_lives_unlimited"),
    };

    public static int ItemIconCount => ItemIconArt.Length;

    /// <summary>A name that draws each shape its words pick.</summary>
    public static IEnumerable<string> ShapeNames => Shapes.Select(entry => entry.Words[0]);

    /// <summary>Marks the step of an idle loop at the end of a sprite name ("chip_red@3").</summary>
    public const char FrameMark = '@';

    /// <summary>The name of one step of a sprite's idle loop; step 0 is the sprite at rest.</summary>
    public static string Framed(string name, int frame) =>
        frame == 0 ? name : name + FrameMark + frame.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static ArtRecipe Resolve(string name)
    {
        var mark = name.LastIndexOf(FrameMark);
        if (mark > 0 && int.TryParse(name.AsSpan(mark + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var frame))
            return ResolveAtRest(name[..mark]) with { Frame = frame };
        return ResolveAtRest(name);
    }

    // An icon draws its own colours; its fill is only the clear edge's, a neutral one.
    private static ArtRecipe Emblem(string name) => new(ArtShape.Emblem, White, "", Piece: name);

    private static ArtRecipe ResolveAtRest(string name)
    {
        if (PieceArt.Knows(name))
            return new ArtRecipe(ArtShape.Piece, ArtColor.FromHash(StableHash(name)), "", Piece: name);
        if (Avatar.AvatarArt.Knows(name))
            return new ArtRecipe(ArtShape.AvatarPart, new ArtColor(246, 246, 246), "", Piece: name);
        if (name.StartsWith(ItemIconPrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(ItemIconPrefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var slot)
            && slot < ItemIconArt.Length)
            return ItemIconArt[slot];
        // The profile picture shown until a player's own arrives: a grey figure, not a labelled placeholder.
        if (name == Game.Core.Kit.Social.LeaderboardPage.AvatarPictureDefault)
            return Emblem("avatar_default");
        if (IconArt.Knows(name))
            return Emblem(name);
        if (name.StartsWith(Game.Hotel.Story.Milestones.TaskOpenNewRoomManager.ThumbPrefix, StringComparison.Ordinal))
            return Emblem(name.EndsWith("_" + Game.Hotel.Story.Milestones.TaskOpenNewRoomManager.GrandprixThumb, StringComparison.Ordinal) ? "icon_grandprix" : "room_thumb");
        if (name == Game.Hotel.Rooms.CanvasRoomSetManager.GrandprixIconName)
            return Emblem("icon_grandprix");
        if (name.Length == DigitPrefix.Length + 1 && name.StartsWith(DigitPrefix, StringComparison.Ordinal) && char.IsAsciiDigit(name[^1]))
            return new ArtRecipe(ArtShape.Digit, new ArtColor(255, 255, 255), name[^1..]);
        var tokens = NameTokens.Split(name);
        var named = ColorFor(tokens);
        var color = named ?? ArtColor.FromHash(StableHash(name));
        if (name.StartsWith("icon_", StringComparison.OrdinalIgnoreCase) && name.Length > 5)
            return Emblem(name);
        if (HasAny(tokens, ChipWords) && tokens.Contains("rainbow"))
            return new ArtRecipe(ArtShape.ColourBomb, color, "");
        if (ChipShapeFor(tokens) is { } chipShape)
            return new ArtRecipe(chipShape, color, "");
        if (HasAny(tokens, LineWords) && HasAny(tokens, BombWords))
        {
            var shape = HasAny(tokens, VerticalWords) ? ArtShape.LineBombVertical : ArtShape.LineBombHorizontal;
            return new ArtRecipe(shape, color, "", OutlineOf(tokens) ?? ArtShape.Placeholder);
        }
        foreach (var (shape, words) in Shapes)
        {
            if (HasAny(tokens, words))
                return new ArtRecipe(shape, named ?? DefaultFill(shape) ?? color, "");
        }
        return new ArtRecipe(ArtShape.Placeholder, color, Caption(name));
    }

    /// <summary>FNV-1a over the name's characters; string.GetHashCode changes between runs.</summary>
    public static uint StableHash(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return hash;
    }

    // Only a plain chip: a special chip of a colour ("chip_bomb_red") keeps the shape of its kind.
    private static ArtShape? ChipShapeFor(IReadOnlyList<string> tokens)
    {
        if (!HasAny(tokens, ChipWords) || Shapes.Any(entry => entry.Shape is not ArtShape.Gem && HasAny(tokens, entry.Words)))
            return null;
        return OutlineOf(tokens);
    }

    /// <summary>The outline of the chips of the colour the name has, if any.</summary>
    private static ArtShape? OutlineOf(IReadOnlyList<string> tokens)
    {
        foreach (var token in tokens)
        {
            foreach (var (word, shape) in ChipShapes)
            {
                if (token == word)
                    return shape;
            }
        }
        return null;
    }

    private static ArtColor? ColorFor(IReadOnlyList<string> tokens)
    {
        foreach (var token in tokens)
        {
            foreach (var (word, color) in Colors)
            {
                if (token == word)
                    return color;
            }
        }
        return null;
    }

    private static bool HasAny(IReadOnlyList<string> tokens, string[] words)
    {
        foreach (var token in tokens)
        {
            foreach (var word in words)
            {
                if (token == word || (token.Length == word.Length + 1 && token.EndsWith('s') && token.StartsWith(word, StringComparison.Ordinal)))
                    return true;
            }
        }
        return false;
    }

    private static string Caption(string name)
    {
        var trimmed = name.Trim();
        if (trimmed.Length == 0)
            return "?";
        if (trimmed.Length <= CaptionLength)
            return trimmed;
        var cut = CaptionLength - 1;
        if (char.IsHighSurrogate(trimmed[cut - 1]))
            cut--;
        return trimmed[..cut] + "…";
    }
}
