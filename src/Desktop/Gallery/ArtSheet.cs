using Desktop.Art;

namespace Desktop.Gallery;

/// <summary>A page of the gallery showing art by its sprite names, each with its name under it.</summary>
public sealed record ArtSheet(string File, string Caption, IReadOnlyList<string> Names)
{
    private static readonly string[] Colors = ["red", "green", "blue", "yellow", "purple", "orange"];

    /// <summary>
    /// The chips and specials in each colour, then every other piece, icon, digit and shape the art draws, and the
    /// steps of the idle loops.
    /// </summary>
    public static IReadOnlyList<ArtSheet> All()
    {
        var specials = new[] { "chip", "line_bomb_horizontal", "line_bomb_vertical", "bomb", "butterfly" };
        var chips = specials.SelectMany(art => Colors.Select(color => $"{art}_{color}")).Append("chip_rainbow").ToList();
        var icons = Enumerable.Range(0, SpriteArt.ItemIconCount).Select(i => SpriteArt.ItemIconPrefix + i).Concat(IconArt.Names).ToList();
        var shapes = Enumerable.Range(0, 10).Select(d => SpriteArt.DigitPrefix + d).Concat(SpriteArt.ShapeNames).ToList();
        var motion = new[] { "chip_red", "line_bomb_horizontal_blue", "bomb_green", "butterfly_purple", "chip_rainbow" }
            .SelectMany(art => Enumerable.Range(1, ArtPainter.IdleFrames).Select(frame => SpriteArt.Framed(art, frame))).ToList();
        var pieces = PieceArt.Names.ToList();
        var half = (pieces.Count + 1) / 2;
        var halfIcons = (icons.Count + 1) / 2;
        return
        [
            new("art-chips.png", "Chips and specials in each colour", chips),
            new("art-pieces-1.png", "Blockers, goal items and big pieces (1 of 2)", pieces[..half]),
            new("art-pieces-2.png", "Blockers, goal items and big pieces (2 of 2)", pieces[half..]),
            new("art-icons-1.png", "Item, booster, currency, goal, chest, badge and lobby icons (1 of 2)", icons[..halfIcons]),
            new("art-icons-2.png", "Item, booster, currency, goal, chest, badge and lobby icons (2 of 2)", icons[halfIcons..]),
            new("art-shapes.png", "Digits and shapes", shapes),
            new("art-motion.png", "Idle motion: a chip's shine, each special's loop", motion),
        ];
    }
}
