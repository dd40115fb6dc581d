using System.Numerics;
using GameCore;

namespace Game.Board.Camera;

/// <summary>
/// Where the board camera stands and how far it zooms so that a board area fills the field rectangle of the screen
/// layout. Pure maths over the layout values of <see cref="FieldArea"/>.
/// </summary>
public readonly record struct CameraFraming(float slotOffset, Vector2 screenPixels, Vector2 fieldPosition, Vector2 fieldSize, Vector2 layoutSize)
{
    public const float Depth = -10f;

    /// <summary>The orthographic size at which the area's cells exactly fill the field rectangle along the tighter axis.</summary>
    public float TargetSize(area shown)
    {
        var horizontal = slotOffset * shown.width * Share(layoutSize.X, fieldSize.X) * 0.5f * screenPixels.Y / screenPixels.X;
        var vertical = slotOffset * shown.height * Share(layoutSize.Y, fieldSize.Y) * 0.5f;
        return Math.Max(horizontal, vertical);
    }

    /// <summary>The camera position that puts the area's centre where the field rectangle lies on the screen.</summary>
    public Vector3 TargetPosition(area shown, float size)
    {
        var x = (shown.position.x + shown.width * 0.5f) * slotOffset + Offset(fieldPosition.X, layoutSize.X) * (size * screenPixels.X / screenPixels.Y);
        var y = (shown.position.y + shown.height * 0.5f) * slotOffset + Offset(fieldPosition.Y, layoutSize.Y) * size;
        return new Vector3(x, y, Depth);
    }

    // A field rectangle that has not been laid out yet counts as the whole layout.
    private static float Share(float layout, float field) => layout > 0 && field > 0 ? layout / field : 1f;

    private static float Offset(float position, float layout) => layout > 0 ? -2f * position / layout : 0f;
}
