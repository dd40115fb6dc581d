using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z at its object's x,y. Screen points are in pixels of the world's
/// <see cref="Screen"/>, origin top-left, y down; world y points up. The camera's rotation is not applied.
/// </summary>
public sealed class Camera2D : Behaviour
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float Depth { get; set; } = -10f;

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>The main camera of the current world: the earliest enabled camera that is still enabled, or null.</summary>
    public static Camera2D? Main => MainOf(World.Current);

    public static Camera2D? MainOf(World world)
    {
        var cameras = RenderRegistry.Of(world).Cameras;
        return cameras.Count == 0 ? null : cameras[0];
    }

    public Screen Screen => Screen.Of(GameObject.World);

    public int PixelWidth => Screen.Width;

    public int PixelHeight => Screen.Height;

    public float Aspect => Screen.Aspect;

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => OrthographicSize * Aspect;

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var s = Screen;
        var centre = Transform.Position;
        var x = centre.X + (screen.X / s.Width - 0.5f) * 2f * HalfWidth;
        var y = centre.Y + (0.5f - screen.Y / s.Height) * 2f * OrthographicSize;
        return new Vector3(x, y, 0);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var s = Screen;
        var centre = Transform.Position;
        var x = ((world.X - centre.X) / (2f * HalfWidth) + 0.5f) * s.Width;
        var y = (0.5f - (world.Y - centre.Y) / (2f * OrthographicSize)) * s.Height;
        return new Vector2(x, y);
    }

    protected override void OnEnable() => RenderRegistry.Of(GameObject.World).Cameras.Add(this);

    protected override void OnDisable() => RenderRegistry.Of(GameObject.World).Cameras.Remove(this);
}
