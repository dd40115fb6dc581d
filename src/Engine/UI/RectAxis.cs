/*
 * Selects whether RectTransform.SetSizeWithCurrentAnchors rewrites SizeDelta.X (Horizontal) or
 * SizeDelta.Y (anything else).
 */
namespace Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
