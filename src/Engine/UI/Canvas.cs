using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree, or a nested canvas that sorts on its own (<see cref="OverrideSorting"/>).
/// A screen canvas covers the screen with a rect of (screen size / <see cref="ScaleFactor"/>) canvas units.
/// </summary>
public sealed class Canvas : Behaviour
{
    private CanvasRenderMode renderMode = CanvasRenderMode.Overlay;
    private Vector2 referenceResolution = new(720, 1280);
    // Portrait screens keep their height by default: a window wider than the reference gains width, never loses height.
    private float matchWidthOrHeight = 1f;

    // The layout of the rects below follows these: a change restamps the canvas's transform.
    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set => Restamp(ref renderMode, value);
    }

    /// <summary>The camera of a camera or world canvas; null uses the main camera.</summary>
    public Camera2D? WorldCamera { get; set; }

    public float PlaneDistance { get; set; } = 100f;

    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    /// <summary>A nested canvas with this set draws and takes touches by its own sorting order.</summary>
    public bool OverrideSorting { get; set; }

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => Restamp(ref referenceResolution, value);
    }

    /// <summary>0 scales by width, 1 by height, between them a logarithmic blend.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => Restamp(ref matchWidthOrHeight, value);
    }

    internal long Sequence { get; private set; }

    public bool IsRootCanvas => RootCanvas == this;

    public Canvas RootCanvas => UILayout.RootCanvasOf(GameObject) ?? this;

    /// <summary>Sorting order used for drawing and touches: its own when root or overriding, else its parent canvas's.</summary>
    public int EffectiveSortingOrder => SortingSource.SortingOrder;

    public string EffectiveSortingLayer => SortingSource.SortingLayer;

    /// <summary>Screen pixels per canvas unit of a screen canvas (1 for a world canvas).</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            if (root.RenderMode == CanvasRenderMode.World)
                return 1f;
            var screen = Screen.Of(GameObject.World);
            var reference = root.ReferenceResolution;
            if (reference.X <= 0 || reference.Y <= 0)
                return 1f;
            var logWidth = MathF.Log2(screen.Width / reference.X);
            var logHeight = MathF.Log2(screen.Height / reference.Y);
            var match = Math.Clamp(root.MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
        }
    }

    /// <summary>The nearest canvas at or above this one that overrides sorting, else the root canvas.</summary>
    private Canvas SortingSource
    {
        get
        {
            var source = this;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var canvas = t.GameObject.GetComponent<Canvas>();
                if (canvas == null)
                    continue;
                if (canvas.OverrideSorting)
                    return canvas;
                source = canvas;
            }
            return source;
        }
    }

    /// <summary>A canvas-space point of this canvas's tree in screen pixels (origin top-left, y down).</summary>
    public Vector2 CanvasToScreen(Vector2 point) => RootCanvas.Mapping().ToScreen(point);

    public Rect CanvasToScreen(Rect rect) => RootCanvas.Mapping().ToScreen(rect);

    /// <summary>A screen pixel as a canvas-space point of this canvas's tree.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => RootCanvas.Mapping().ToCanvas(screenPoint);

    private void Restamp<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (IsAttached)
            Transform.Restamp();
    }

    /// <summary>How this root canvas's space maps to the screen now.</summary>
    internal ScreenMapping Mapping()
    {
        var height = Screen.Of(GameObject.World).Height;
        if (RenderMode == CanvasRenderMode.World && ResolveCamera() is { } camera)
            return ScreenMapping.ForWorld(Transform.WorldMatrix, camera);
        return ScreenMapping.ForScreen(ScaleFactor, height);
    }

    internal UIFrame RootFrame()
    {
        if (RenderMode == CanvasRenderMode.World)
        {
            var rect = GetComponent<RectTransform>();
            var size = rect?.SizeDelta ?? Vector2.Zero;
            var pivot = rect?.Pivot ?? new Vector2(0.5f, 0.5f);
            var min = -size * pivot;
            return new UIFrame(new Rect(min.X, min.Y, size.X, size.Y), Vector2.Zero, Vector2.One, true);
        }
        var screen = Screen.Of(GameObject.World);
        var scale = ScaleFactor;
        return new UIFrame(new Rect(0, 0, screen.Width / scale, screen.Height / scale), Vector2.Zero, Vector2.One, true);
    }

    private Camera2D? ResolveCamera() =>
        WorldCamera != null && WorldCamera.IsAlive ? WorldCamera : Camera2D.MainOf(GameObject.World);

    protected override void OnEnable()
    {
        var registry = UIRegistry.Of(GameObject.World);
        Sequence = registry.NextSequence();
        registry.Canvases.Add(this);
    }

    protected override void OnDisable() => UIRegistry.Of(GameObject.World).Canvases.Remove(this);
}
