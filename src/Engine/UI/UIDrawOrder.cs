/*
 * Builds a flat draw list in two stages. Build first gathers a Batch for each renderer and each
 * canvas that sorts by itself, and sorts them with CompareBatches. It then expands them in order:
 * a renderer gives at most one item, while AddCanvas walks a canvas's object tree through Visit,
 * handing alpha, clip and raycast blocking down in a WalkState. Items and Targets expose the same
 * lists that the next Build clears, so results last only until then.
 */
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Everything visible in a world, in the order to draw it (later items on top). World renderers and camera or world
/// canvases sort together by sorting layer, sorting order, then depth (larger z first), then enable order; overlay
/// canvases follow by sorting order. Inside a canvas elements draw depth first in sibling order; a nested canvas
/// that overrides sorting draws as a canvas of its own. Keep one instance and call <see cref="Build"/> each frame:
/// it reuses its lists.
/// </summary>
public sealed class UIDrawOrder
{
    private static readonly Comparison<Batch> batchOrder = CompareBatches;

    private readonly List<DrawItem> items = new(512);
    private readonly List<Batch> batches = new(256);
    private readonly List<RaycastTarget> targets = new(128);
    private bool collectTargets;

    public IReadOnlyList<DrawItem> Items => items;

    internal List<RaycastTarget> Targets => targets;

    public void Build(World world) => Build(world, includeRenderers: true, withTargets: false);

    internal void Build(World world, bool includeRenderers, bool withTargets)
    {
        items.Clear();
        batches.Clear();
        targets.Clear();
        collectTargets = withTargets;
        var layers = SortingLayers.Of(world);
        if (includeRenderers)
        {
            var renderers = RenderRegistry.Of(world).Renderers;
            for (var i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                batches.Add(new Batch(r, null, false, layers.OrderOf(r.SortingLayer), r.SortingOrder, r.Transform.Position.Z, r.Sequence));
            }
        }
        var canvases = UIRegistry.Of(world).Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            // A nested canvas without its own sorting is drawn during the walk of the canvas
            // around it.
            if (!c.OverrideSorting && !c.IsRootCanvas)
                continue;
            var root = c.RootCanvas;
            var overlay = root.RenderMode == CanvasRenderMode.Overlay;
            // Camera canvases sort by their plane distance, others by their world z;
            // CompareBatches ignores it for overlays.
            var z = root.RenderMode == CanvasRenderMode.Camera ? root.PlaneDistance : c.Transform.Position.Z;
            batches.Add(new Batch(null, c, overlay, layers.OrderOf(c.EffectiveSortingLayer), c.EffectiveSortingOrder, z, c.Sequence));
        }
        batches.Sort(batchOrder);
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.Renderer != null)
                AddRenderer(batch.Renderer);
            else
                AddCanvas(batch.Canvas!);
        }
    }

    private void AddRenderer(Renderer2D renderer)
    {
        // A renderer that meets no case, such as a fully transparent sprite or an effect that is
        // not playing, adds nothing.
        switch (renderer)
        {
            case SpriteRenderer sprite when sprite.Sprite != null && sprite.Color.A > 0:
                AddWorld(DrawKind.Sprite, sprite);
                break;
            case Mesh2D mesh when mesh.Triangles.Length > 0:
                AddWorld(DrawKind.Mesh, mesh);
                break;
            case ParticleEffect particles when particles.IsPlaying:
                AddWorld(DrawKind.Particles, particles);
                break;
            case TrailEffect trail:
                AddWorld(DrawKind.Trail, trail);
                break;
        }
    }

    private void AddWorld(DrawKind kind, Renderer2D renderer) => items.Add(new DrawItem(kind, renderer, null, default, 1f, false, default));

    private void AddCanvas(Canvas canvas)
    {
        var state = new WalkState(canvas, canvas.RootCanvas.Mapping(), UIFrame.Outside, 1f, true, false, default);
        // Groups and masks above a nested canvas still apply to it.
        for (var t = canvas.Transform.Parent; t != null; t = t.Parent)
            state = Apply(state, t.GameObject, UILayout.FrameOf(t.GameObject));
        var parent = canvas.Transform.Parent;
        // The loop only gathered alpha, blocking and clip. Visit works out an object's frame from
        // its parent's, so the walk must start with the frame above the canvas.
        state = state with { Frame = parent == null ? UIFrame.Outside : UILayout.FrameOf(parent.GameObject) };
        Visit(canvas.GameObject, state, isBatchRoot: true);
    }

    private void Visit(GameObject obj, WalkState parent, bool isBatchRoot)
    {
        if (!obj.ActiveSelf)
            return;
        // This canvas has a batch of its own, so walking it here would draw its elements twice.
        // The batch root is exempt, or an overriding canvas would skip itself. One that is not
        // active and enabled is walked as ordinary content.
        if (!isBatchRoot && obj.GetComponent<Canvas>() is { OverrideSorting: true } nested && nested.IsActiveAndEnabled)
            return;
        var frame = UILayout.Child(parent.Frame, obj);
        // Applied before the graphics are added, so a group or mask affects graphics on its own
        // object as well as its children.
        var state = Apply(parent with { Frame = frame }, obj, frame);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.Enabled)
                AddGraphic(graphic, state);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i].GameObject, state, false);
    }

    /// <summary>
    /// Alpha multiplies, blocking needs every group to agree, and clips intersect, so the result is
    /// the same whether ancestors are applied upwards or downwards: alphas 0.5 and 0.5 give 0.25.
    /// </summary>
    private static WalkState Apply(WalkState state, GameObject obj, in UIFrame frame)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    state = state with { Alpha = state.Alpha * group.Alpha, BlocksRaycasts = state.BlocksRaycasts && group.BlocksRaycasts };
                    break;
                case RectMask { Enabled: true }:
                    var rect = state.Mapping.ToScreen(frame.CanvasRect);
                    // Clip means nothing until HasClip is set, so the first mask replaces it
                    // instead of intersecting with the default.
                    state = state with { Clip = state.HasClip ? state.Clip.Intersect(rect) : rect, HasClip = true };
                    break;
            }
        }
        return state;
    }

    private void AddGraphic(Graphic graphic, in WalkState state)
    {
        var rect = state.Mapping.ToScreen(state.Frame.CanvasRect);
        if (graphic.HasContent && state.Alpha * graphic.Color.A > 0)
        {
            var kind = graphic is Label ? DrawKind.Label : DrawKind.Image;
            items.Add(new DrawItem(kind, graphic, state.Canvas, rect, state.Alpha, state.HasClip, state.Clip));
        }
        // Independent of the visibility test above: a fully transparent graphic can still be a
        // target. Targets are added in walk order, so later ones lie on top.
        if (collectTargets && graphic.RaycastTarget && state.BlocksRaycasts)
            targets.Add(new RaycastTarget(graphic, rect, state.HasClip, state.Clip));
    }

    /// <summary>
    /// List.Sort is not stable, so ties must be settled here to keep the order from changing
    /// between frames. Sequence decides first, then renderers go before canvases.
    /// </summary>
    private static int CompareBatches(Batch a, Batch b)
    {
        if (a.Overlay != b.Overlay)
            return a.Overlay ? 1 : -1;
        if (!a.Overlay)
        {
            if (a.Layer != b.Layer)
                return a.Layer.CompareTo(b.Layer);
            if (a.Order != b.Order)
                return a.Order.CompareTo(b.Order);
            // The operands are swapped to put larger z first: z 5 is drawn before z 1, which ends
            // up on top.
            if (a.Z != b.Z)
                return b.Z.CompareTo(a.Z);
        }
        else if (a.Order != b.Order)
        {
            return a.Order.CompareTo(b.Order);
        }
        if (a.Sequence != b.Sequence)
            return a.Sequence.CompareTo(b.Sequence);
        if ((a.Renderer == null) == (b.Renderer == null))
            return 0;
        return a.Renderer == null ? 1 : -1;
    }

    /// <summary>
    /// Exactly one of Renderer and Canvas is set, and Build picks the way to expand the batch by
    /// that.
    /// </summary>
    private readonly record struct Batch(Renderer2D? Renderer, Canvas? Canvas, bool Overlay, int Layer, int Order, float Z, long Sequence);

    private readonly record struct WalkState(Canvas Canvas, ScreenMapping Mapping, UIFrame Frame, float Alpha, bool BlocksRaycasts, bool HasClip, Rect Clip);
}
