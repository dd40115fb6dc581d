using Desktop.Art;
using Desktop.Hotel.Art;
using Desktop.Pictures;
using Desktop.Hosting;
using Desktop.Text;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;
using Camera2D = Engine.Rendering.Camera2D;

namespace Desktop.Drawing;

/// <summary>
/// Draws one frame of a world into the logical frame target, in the engine's draw order. First a preparation pass
/// queues every codepoint and piece of art the frame needs and builds what is missing (glyph atlases, art textures
/// cannot be built while the frame target is bound), then the drawing pass.
/// </summary>
public sealed class FrameRenderer
{
    private static readonly Raylib_cs.Color NoCameraBackground = new(24, 28, 40, 255);

    private readonly UIDrawOrder order = new();
    private readonly FontLibrary fonts;
    private readonly ArtCache art;
    private readonly SceneTextures? scenes;
    private readonly WorldDrawer world;
    private readonly UIDrawer ui;
    private readonly EffectDrawer effects = new();
    private Rect? clip;
    private long? lastSignature;
    private (FrameTarget Target, int Generation)? lastTarget;

    public FrameRenderer(FontLibrary fonts, ArtCache art, PictureTextures? pictures = null, SceneTextures? scenes = null)
    {
        this.fonts = fonts;
        this.art = art;
        this.scenes = scenes;
        world = new WorldDrawer(art);
        ui = new UIDrawer(art, fonts, pictures, scenes);
    }

    /// <summary>Draws the frame; false when it would look exactly like the last one, which then stays in the target.</summary>
    public bool Render(World game, FrameTarget target)
    {
        order.Build(game);
        var camera = Camera2D.MainOf(game);
        var signature = FrameSignature.Of(order.Items, camera);
        // A resized target holds no picture to keep.
        if (signature != null && signature == lastSignature && lastTarget == (target, target.Generation))
            return false;
        lastTarget = (target, target.Generation);
        lastSignature = signature;
        art.BeginFrame();
        scenes?.BeginFrame();
        Prepare(camera);
        fonts.Commit();
        art.PaintPending(fonts);
        scenes?.PaintPending();

        target.Begin(camera != null ? ColorConvert.ToRaylib(camera.BackgroundColor) : NoCameraBackground);
        foreach (var item in order.Items)
            Draw(item, camera, game.Time.DeltaTime);
        SetClip(null);
        if (camera != null)
            ShockWaveDrawer.Draw(camera);
        target.End();
        return true;
    }

    private void Prepare(Camera2D? camera)
    {
        foreach (var item in order.Items)
        {
            switch (item.Component)
            {
                case SpriteRenderer sprite when camera != null:
                    world.PrepareSprite(sprite, camera);
                    break;
                case Mesh2D mesh:
                    world.PrepareMesh(mesh);
                    break;
                case Image image:
                    ui.PrepareImage(image, item.ScreenRect);
                    break;
                case Label label:
                    ui.PrepareLabel(label, ScaleOf(label, item));
                    break;
            }
        }
    }

    private void Draw(in DrawItem item, Camera2D? camera, float deltaTime)
    {
        SetClip(item.HasClip ? item.Clip : null);
        switch (item.Component)
        {
            case SpriteRenderer sprite when camera != null:
                world.DrawSprite(sprite, camera, item.Alpha);
                break;
            case Mesh2D mesh when camera != null:
                world.DrawMesh(mesh, camera, item.Alpha);
                break;
            case ParticleEffect particles when camera != null:
                effects.DrawParticles(particles, camera, item.Alpha);
                break;
            case TrailEffect trail when camera != null:
                effects.DrawTrail(trail, camera, item.Alpha, deltaTime);
                break;
            case Image image:
                ui.DrawImage(image, item.ScreenRect, item.Alpha);
                break;
            case Label label:
                ui.DrawLabel(label, item.ScreenRect, ScaleOf(label, item), item.Alpha);
                break;
        }
    }

    /// <summary>Screen pixels per canvas unit at the label: its rect's on-screen width over its canvas width.</summary>
    private static float ScaleOf(Label label, in DrawItem item)
    {
        var canvasWidth = label.RectTransform.GetCanvasRect().Width;
        if (Math.Abs(canvasWidth) > 1e-4f)
            return Math.Abs(item.ScreenRect.Width / canvasWidth);
        return item.Canvas?.ScaleFactor ?? 1f;
    }

    private void SetClip(Rect? wanted)
    {
        if (wanted == clip)
            return;
        if (clip != null)
            Raylib.EndScissorMode();
        clip = wanted;
        if (wanted is { } r)
            Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }
}
