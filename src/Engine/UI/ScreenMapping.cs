/*
 * Converts between canvas units and screen pixels in one of two modes, fixed by the factory that
 * built the value. ForScreen scales and flips y; ForWorld passes points through a matrix onto the
 * z = 0 plane and then through the camera. ToCanvas runs the same steps backwards.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Canvas space to screen pixels for one root canvas: a scale and y flip, or through the world and a camera.</summary>
internal readonly struct ScreenMapping
{
    private readonly float scale;
    private readonly float screenHeight;
    private readonly Matrix3x2 canvasToWorld;
    /// <summary>
    /// Null selects the scale-and-flip mode; scale and screenHeight are read only then.
    /// </summary>
    private readonly Camera2D? camera;

    private ScreenMapping(float scale, float screenHeight, Matrix3x2 canvasToWorld, Camera2D? camera)
    {
        this.scale = scale;
        this.screenHeight = screenHeight;
        this.canvasToWorld = canvasToWorld;
        this.camera = camera;
    }

    public static ScreenMapping ForScreen(float scale, float screenHeight) => new(scale, screenHeight, Matrix3x2.Identity, null);

    public static ScreenMapping ForWorld(Matrix3x2 canvasToWorld, Camera2D camera) => new(1f, 0f, canvasToWorld, camera);

    public Vector2 ToScreen(Vector2 point)
    {
        if (camera != null)
            return camera.WorldToScreen(new Vector3(Vector2.Transform(point, canvasToWorld), 0));
        // With scale 2 and height 1000, canvas (10, 20) becomes pixel (20, 960), and ToCanvas
        // turns that back into (10, 20).
        return new Vector2(point.X * scale, screenHeight - point.Y * scale);
    }

    public Rect ToScreen(Rect rect) => Rect.FromMinMax(ToScreen(rect.Min), ToScreen(rect.Max));

    public Vector2 ToCanvas(Vector2 screen)
    {
        if (camera != null)
        {
            var world = camera.ScreenToWorld(screen);
            Matrix3x2.Invert(canvasToWorld, out var inverse);
            return Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        }
        return new Vector2(screen.X / scale, (screenHeight - screen.Y) / scale);
    }
}
