/*
 * Checks the number that stands for a frame's look, over a headless scene of one chip, one label
 * and a camera. Signature builds the draw order and reduces it to a nullable number; the tests
 * compare that number before and after one change. Equal numbers mean the frame can be taken as
 * the same.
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

/// <summary>A frame that would look like the last is recognised, and any visible change is not.</summary>
public sealed class FrameSignatureTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();
    private readonly SpriteRenderer sprite;
    private readonly Label label;
    private readonly Camera2D camera;

    public FrameSignatureTests()
    {
        camera = new GameObject("Camera").AddComponent<Camera2D>();
        sprite = new GameObject("Chip").AddComponent<SpriteRenderer>();
        sprite.Sprite = "chip_red";
        label = DrawingScene.MovesLabel();
    }

    public void Dispose() => world.Dispose();

    public static TheoryData<string> Changes() => ["move", "recolour", "repicture", "retext", "hide"];

    [Fact]
    public void The_same_frame_has_the_same_signature() => Assert.Equal(Signature(), Signature());

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_visible_change_changes_the_signature(string change)
    {
        var before = Signature();

        switch (change)
        {
            case "move":
                sprite.Transform.Position += new Vector3(0.01f, 0, 0);
                break;
            case "recolour":
                // The with expression keeps red, green and blue, so transparency alone has to
                // alter the signature.
                sprite.Color = sprite.Color with { A = 0.5f };
                break;
            case "repicture":
                sprite.Sprite = "chip_blue";
                break;
            case "retext":
                label.Text = "Moves: 29";
                break;
            default:
                sprite.GameObject.SetActive(false);
                break;
        }

        Assert.NotEqual(before, Signature());
    }

    [Fact]
    public void A_frame_with_particles_is_always_drawn()
    {
        new GameObject("Sparks").AddComponent<ParticleEffect>().Play();

        // Null means the frame has no signature, so a playing effect gives nothing that could
        // match an earlier frame.
        Assert.Null(Signature());
    }

    /// <summary>
    /// Builds a new draw order on each call, so equal results come from equal content and not from
    /// a shared list.
    /// </summary>
    private long? Signature()
    {
        var order = new UIDrawOrder();
        order.Build(world);
        return FrameSignature.Of(order.Items, camera);
    }
}
