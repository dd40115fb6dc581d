namespace Desktop.Art;

/// <summary>The procedural drawings a sprite name can resolve to.</summary>
public enum ArtShape
{
    /// <summary>A labelled box: the name matched no rule.</summary>
    Placeholder,
    Solid,
    Gem,
    Bomb,
    Rocket,
    Butterfly,
    Tile,
    Button,
    Panel,

    /// <summary>A drawn icon of something counted (<see cref="IconArt"/>).</summary>
    Emblem,

    /// <summary>The colour bomb: a dark ball with every chip colour swirling round it.</summary>
    ColourBomb,

    /// <summary>One decimal digit, drawn as a bold outlined glyph in its colour.</summary>
    Digit,
    Star,
    Heart,
    Coin,
    Bar,

    /// <summary>A line bomb: its body crossed by a double arrow along the lines it clears.</summary>
    LineBombHorizontal,
    LineBombVertical,

    /// <summary>A see-through block of ice over a chip; stacked layers look thicker.</summary>
    Ice,

    /// <summary>A wooden crate, and one band of its layers.</summary>
    Crate,
    Frame,

    /// <summary>A glowing molten stone.</summary>
    Lava,

    /// <summary>A selection ring around a cell.</summary>
    Ring,

    /// <summary>Plain filled shapes the rooms are drawn with: an ellipse, a rounded box and an upward wedge.</summary>
    Disc,
    Rounded,
    Wedge,

    /// <summary>A board piece with a look of its own (<see cref="PieceArt"/>).</summary>
    Piece,

    /// <summary>An avatar layer (<see cref="Avatar.AvatarArt"/>).</summary>
    AvatarPart,

    // The plain chips: one outline per colour, so the colours differ in shape too.
    ChipCircle,
    ChipSquare,
    ChipDiamond,
    ChipTriangle,
    ChipHexagon,
    ChipStar,
}
