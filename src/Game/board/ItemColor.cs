namespace Game.Board;

/// <summary>The colour of a chip or coloured object; stored by number in level and saved-session files.</summary>
public enum ItemColor
{
    Red = 0,
    Green = 1,
    Blue = 2,
    Yellow = 3,
    Purple = 4,
    Orange = 5,
    /// <summary>Still to be chosen; also reported for anything uncoloured.</summary>
    Unknown = 100,
    /// <summary>A content without a colour.</summary>
    Uncolored = 101,
    /// <summary>Matches every physical colour.</summary>
    Universal = 102,
}
