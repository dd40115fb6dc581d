using System.Numerics;
using Engine.Rendering;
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

    // The rectangle's screen centre as last laid out: walking the layout every frame cost more than the rest of the
    // anchor, and the centre only moves when the rects above it, their canvas or the screen change.
    private RectTransform? laidOut;
    private long layoutStamp;
    private (int Width, int Height) screenSize;
    private bool underWorldCanvas;
    private Vector2 centre;

    /// <summary>Where the point lies in the board world now; null without a rectangle or a board camera.</summary>
    public Vector3? WorldPoint() =>
        follow is { IsAlive: true } rect && GameCamera.camera is { } camera ? camera.ScreenToWorld(ScreenCentre(rect)) : null;

    protected override void Start() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (WorldPoint() is { } point)
            Transform.Position = point;
    }

    private Vector2 ScreenCentre(RectTransform rect)
    {
        var screen = Screen.Of(GameObject.World);
        var stamp = rect.LayoutStamp();
        if (underWorldCanvas || rect != laidOut || stamp != layoutStamp || screenSize != (screen.Width, screen.Height))
        {
            centre = rect.GetScreenRect().Centre;
            underWorldCanvas = rect.UnderWorldCanvas;
            laidOut = rect;
            layoutStamp = stamp;
            screenSize = (screen.Width, screen.Height);
        }
        return centre;
    }
}
