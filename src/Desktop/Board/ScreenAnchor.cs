using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Board.Camera;

namespace Desktop.Board;

/// <summary>
/// A board-world point kept under a piece of the screen layout, so flights aimed at a counter or started at the moves
/// land on and leave from what the player sees; it follows the board camera as it moves and zooms.
/// </summary>
public sealed class ScreenAnchor : Behaviour
{
    /// <summary>The layout rectangle whose centre the point stays under.</summary>
    public RectTransform? follow;

    /// <summary>Where the point lies in the board world now; null without a rectangle or a board camera.</summary>
    public Vector3? WorldPoint() =>
        follow is { IsAlive: true } rect && GameCamera.camera is { } camera ? camera.ScreenToWorld(rect.GetScreenRect().Centre) : null;

    protected override void Start() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (WorldPoint() is { } point)
            Transform.Position = point;
    }
}
