namespace GameCore;

/// <summary>
/// The eight directions from a cell to its neighbours, counter-clockwise from <see cref="Right"/>.
/// Levels store them by number, so the values are fixed.
/// </summary>
public enum Side
{
    Null = -1,
    Right = 0,
    TopRight = 1,
    Top = 2,
    TopLeft = 3,
    Left = 4,
    BottomLeft = 5,
    Bottom = 6,
    BottomRight = 7,
}
