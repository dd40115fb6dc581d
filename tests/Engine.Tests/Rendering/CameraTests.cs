/*
 * Checks the mapping between screen pixels and world units, and which camera counts as the main
 * one. Each test gets a fresh world with one camera at (2, 3), and the expected numbers follow
 * from that position and its orthographic size of 8.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();
    private readonly Camera2D camera;

    public CameraTests()
    {
        camera = new GameObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 8;
        camera.Transform.Position = new Vector3(2, 3, -10);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Size 8 is half the view height, so 16 units span 1280 pixels, or 80 pixels a unit, and 720
    /// pixels span 9 units. Pixel (0, 0) is the top left: x = 2 - 4.5 = -2.5 and y = 3 + 8 = 11.
    /// </summary>
    [Theory]
    [InlineData(360, 640, 2, 3)]
    [InlineData(0, 0, -2.5f, 11)]
    [InlineData(720, 1280, 6.5f, -5)]
    [InlineData(360, 0, 2, 11)]
    public void ScreenPointsMapToKnownWorldPoints(float sx, float sy, float wx, float wy)
    {
        var world = camera.ScreenToWorld(new Vector2(sx, sy));

        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
    }

    [Theory]
    [InlineData(0.3f, -4.2f)]
    [InlineData(5f, 10f)]
    [InlineData(-1.25f, 0f)]
    public void WorldToScreenUndoesScreenToWorld(float x, float y)
    {
        Screen.Of(world).SetSize(1080, 1920);
        var back = camera.ScreenToWorld(camera.WorldToScreen(new Vector3(x, y, 0)));

        Assert.Equal(x, back.X, 4);
        Assert.Equal(y, back.Y, 4);
    }

    [Fact]
    public void MainIsTheEarliestEnabledCameraAndResizeIsReported()
    {
        var second = new GameObject("second").AddComponent<Camera2D>();
        Assert.Same(camera, Camera2D.Main);
        camera.Enabled = false;
        Assert.Same(second, Camera2D.Main);

        var resized = 0;
        Screen.Of(world).Resized += _ => resized++;
        Screen.Of(world).SetSize(1080, 1920);
        // Setting the same size again must not raise Resized, which is why one event is expected
        // from two calls.
        Screen.Of(world).SetSize(1080, 1920);

        Assert.Equal(1, resized);
        // The second camera was never told about the resize; its aspect follows the screen as
        // width over height.
        Assert.Equal(1080 / 1920f, second.Aspect, 5);
    }
}
