using Desktop.Art;
using Desktop.Hotel.Art;
using Desktop.Pictures;
using Desktop.Hosting;
using Desktop.Text;
using Engine;
using Engine.Rendering;
using Engine.UI;
using System.Numerics;
using ScreenShake = Game.Specials.Effects.ScreenShake;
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
    private readonly FrameChanges changes = new();
    private Rect? clip;
    private Vector2 shake;

    /// <summary>The part of the target this frame draws again; null for all of it.</summary>
    private Rect? area;
    private (FrameTarget Target, int Generation)? lastTarget;

    public FrameRenderer(FontLibrary fonts, ArtCache art, PictureTextures? pictures = null, SceneTextures? scenes = null)
    {
        this.fonts = fonts;
        this.art = art;
        this.scenes = scenes;
        world = new WorldDrawer(art);
        ui = new UIDrawer(art, fonts, pictures, scenes);
    }

    /// <summary>
    /// Draws what changed since the last frame (all of it when too much did); false when the frame would look exactly
    /// like the last one, which then stays in the target.
    /// </summary>
    public bool Render(World game, FrameTarget target)
    {
        order.Build(game);
        var camera = Camera2D.MainOf(game);
        // A resized target holds no picture to keep.
        if (lastTarget != (target, target.Generation))
            changes.Forget();
        lastTarget = (target, target.Generation);
        var redraw = changes.Compare(order.Items, camera, target.Width, target.Height);
        if (!redraw.Any)
            return false;
        area = redraw.Area;
        art.BeginFrame();
        scenes?.BeginFrame();
        Prepare(camera);
        fonts.Commit();
        art.PaintPending(fonts);
        scenes?.PaintPending();

        shake = ShakeOf(camera);
        var background = camera != null ? ColorConvert.ToRaylib(camera.BackgroundColor) : NoCameraBackground;
        if (area == null)
            target.Begin(background);
        else
        {
            target.BeginOver();
            SetClip(null);
            Raylib.ClearBackground(background);
        }
        for (var i = 0; i < order.Items.Count; i++)
        {
            if (area is not { } part || changes.Touches(i, part))
                Draw(order.Items[i], camera, game.Time.DeltaTime);
        }
        area = null;
        SetClip(null);
        if (camera != null)
            ShockWaveDrawer.Draw(camera);
        target.End();
        return true;
    }

    /// <summary>The screen pixels a shake moves the world by now (world y up is screen y down).</summary>
    private static Vector2 ShakeOf(Camera2D? camera)
    {
        if (camera?.GetComponent<ScreenShake>() is not { Shaking: true } playing)
            return Vector2.Zero;
        var pixelsPerUnit = camera.PixelHeight / (2f * camera.OrthographicSize);
        return new Vector2(playing.Offset.X, -playing.Offset.Y) * pixelsPerUnit;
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
        // A shake moves the world's renderers, never the screen's interface.
        var shaken = shake != Vector2.Zero && item.Component is Renderer2D;
        if (shaken)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(shake.X, shake.Y, 0);
        }
        DrawContent(item, camera, deltaTime);
        if (shaken)
            Rlgl.PopMatrix();
    }

    private void DrawContent(in DrawItem item, Camera2D? camera, float deltaTime)
    {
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
    public static float ScaleOf(Label label, in DrawItem item)
    {
        var canvasWidth = label.RectTransform.GetCanvasRect().Width;
        if (Math.Abs(canvasWidth) > 1e-4f)
            return Math.Abs(item.ScreenRect.Width / canvasWidth);
        return item.Canvas?.ScaleFactor ?? 1f;
    }

    /// <summary>Clips to the item's clip within the area drawn again.</summary>
    private void SetClip(Rect? itemClip)
    {
        var wanted = (itemClip, area) switch
        {
            ({ } a, { } b) => a.Intersect(b),
            _ => itemClip ?? area,
        };
        if (wanted == clip)
            return;
        if (clip != null)
            Raylib.EndScissorMode();
        clip = wanted;
        if (wanted is { } r)
            Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }
}
