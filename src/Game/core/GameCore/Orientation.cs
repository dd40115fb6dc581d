/*
 * Names four directions in quarter-turn order, and two line directions.
 */
namespace GameCore;

public enum Orientation
{
    Right = 0,
    Forward = 1,
    Left = 2,
    Backward = 3,
}

public enum OrientationLine
{
    Horizontal = 0,
    Vertical = 1,
}
