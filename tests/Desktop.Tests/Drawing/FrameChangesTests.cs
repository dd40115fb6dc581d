/*
 * Drives the change tracker over a small headless scene of two chips and a label, seen by one
 * camera. Each Compare call builds a fresh draw order and hands it to the shared FrameChanges
 * instance, which answers with what to redraw relative to the call before. A test therefore calls
 * Compare once to set the baseline, changes one thing and calls it again; without that first call
 * the answer would be a whole frame whatever had changed.
 */
using System.Numerics;
using Desktop.Drawing;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Camera2D = Engine.Rendering.Camera2D;

namespace Desktop.Tests.Drawing;

/// <summary>Only what changed is drawn again, and anything whose reach is not known redraws the whole frame.</summary>
public sealed class FrameChangesTests : IDisposable
{
    private const int Width = 720;
    private const int Height = 1280;

    private readonly World world = Headless.CreateWorld();
    private readonly FrameChanges changes = new();
    private readonly Camera2D camera;
    private readonly SpriteRenderer left;
    private readonly SpriteRenderer right;
    private readonly Label label;

    public FrameChangesTests()
    {
        camera = new GameObject("Camera").AddComponent<Camera2D>();
        left = Chip("Left", -2);
        right = Chip("Right", 2);
        label = DrawingScene.MovesLabel();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_first_frame_is_drawn_whole_and_the_same_frame_again_not_at_all()
    {
        // A redraw with no Area stands for the whole frame. The second call sees an unchanged
        // scene, so nothing at all may be left to draw.
        Assert.Equal(new FrameRedraw(true, null), Compare());
        Assert.False(Compare().Any);
    }

    [Fact]
    public void A_moved_piece_redraws_where_it_was_and_is_but_not_the_piece_beside_it()
    {
        Compare();
        // The position is taken on both sides of the move because the area has to cover both, or
        // the chip's old picture would stay on screen.
        var before = Screen(left);
        left.Transform.Position += new Vector3(0.2f, 0.1f, 0);
        var after = Screen(left);

        var redraw = Compare();

        var area = Assert.IsType<Rect>(redraw.Area);
        Assert.True(area.Contains(before) && area.Contains(after));
        Assert.False(area.Contains(Screen(right)));
        // A tenth of the 720 by 1280 frame is 92,160 square pixels, which rules out an area that
        // misses the right chip but is still needlessly large.
        Assert.True(area.Width * area.Height < 0.1f * Width * Height);
        Assert.False(changes.Touches(Index(right), area));
        Assert.True(changes.Touches(Index(left), area));
        // Text's reach is not known, so it is always drawn within the area.
        Assert.True(changes.Touches(Index(label), area));
    }

    public static TheoryData<string> WholeChanges() => ["retext", "particles", "hide", "camera", "forget"];

    [Theory]
    [MemberData(nameof(WholeChanges))]
    public void A_change_of_unknown_reach_redraws_the_whole_frame(string change)
    {
        Compare();
        switch (change)
        {
            case "retext":
                label.Text = "Moves: 29";
                break;
            case "particles":
                new GameObject("Sparks").AddComponent<ParticleEffect>().Play();
                break;
            case "hide":
                right.GameObject.SetActive(false);
                break;
            case "camera":
                camera.Transform.Position += new Vector3(0.5f, 0, 0);
                break;
            default:
                changes.Forget();
                break;
        }

        Assert.Equal(new FrameRedraw(true, null), Compare());
    }

    [Fact]
    public void Changes_over_most_of_the_frame_draw_it_whole()
    {
        Compare();
        // Growing a chip from 0.8 to 9 units has a known reach, unlike the cases above, but it
        // covers too much of the frame for a partial area.
        left.Size = new Vector2(9, 9);

        Assert.Equal(new FrameRedraw(true, null), Compare());
    }

    private SpriteRenderer Chip(string name, float x)
    {
        var sprite = new GameObject(name).AddComponent<SpriteRenderer>();
        sprite.Sprite = "chip_red";
        sprite.Size = new Vector2(0.8f, 0.8f);
        sprite.Transform.Position = new Vector3(x, 0, 0);
        return sprite;
    }

    private Vector2 Screen(SpriteRenderer sprite) => camera.WorldToScreen(sprite.Transform.Position);

    /// <summary>
    /// Touches takes a position in the draw list, so the component is looked up in a newly built
    /// order; FindIndex gives -1 if it is not in the list.
    /// </summary>
    private int Index(Component component) => Order().Items.ToList().FindIndex(i => i.Component == component);

    private UIDrawOrder Order()
    {
        var order = new UIDrawOrder();
        order.Build(world);
        return order;
    }

    private FrameRedraw Compare() => changes.Compare(Order().Items, camera, Width, Height);
}
