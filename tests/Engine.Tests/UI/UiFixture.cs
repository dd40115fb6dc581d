using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless world with an overlay canvas of 720x1280 units on a 720x1280 screen (one unit = one pixel).</summary>
public class UiFixture : IDisposable
{
    protected readonly World world = Headless.CreateWorld();
    protected readonly Canvas canvas;

    protected UiFixture()
    {
        canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.GameObject.AddComponent<RectTransform>();
        Events = world.GetSystem<UIEventSystem>();
    }

    protected UIEventSystem Events { get; }

    public void Dispose() => world.Dispose();

    /// <summary>A centre-anchored element at canvas point <paramref name="centre"/> (origin bottom-left, y up).</summary>
    protected static GameObject Element(string name, GameObject parent, Vector2 centre, Vector2 size)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return obj;
    }

    protected GameObject ButtonAt(string name, GameObject parent, Vector2 centre, Vector2 size)
    {
        var obj = Element(name, parent, centre, size);
        obj.AddComponent<Image>();
        obj.AddComponent<Button>();
        return obj;
    }

    /// <summary>Screen pixel of a canvas point: y flips.</summary>
    protected static Vector2 ScreenOf(Vector2 canvasPoint) => new(canvasPoint.X, 1280 - canvasPoint.Y);

    protected void Tap(Vector2 canvasPoint)
    {
        world.Input().Tap(ScreenOf(canvasPoint));
        world.StepFrames(3);
    }
}
