using GameCore;

namespace Game.Specials.Chips;

/// <summary>The directions a line explosion's template enables, in the order Top, TopRight, Right, BottomRight, Bottom, BottomLeft, Left, TopLeft.</summary>
public static class LineDirections
{
    public static IEnumerable<Side> Of(bool top, bool topRight, bool right, bool bottomRight, bool bottom, bool bottomLeft, bool left, bool topLeft)
    {
        if (top)
            yield return Side.Top;
        if (topRight)
            yield return Side.TopRight;
        if (right)
            yield return Side.Right;
        if (bottomRight)
            yield return Side.BottomRight;
        if (bottom)
            yield return Side.Bottom;
        if (bottomLeft)
            yield return Side.BottomLeft;
        if (left)
            yield return Side.Left;
        if (topLeft)
            yield return Side.TopLeft;
    }
}
