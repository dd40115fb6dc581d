/*
 * Nine positions numbered 0 to 8, row by row from the top, left to right.
 */
namespace Engine.UI;

public enum TextAlignment
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
