using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

public sealed class PhysicsTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();

    public void Dispose() => world.Dispose();

    private static BoxCollider2D Slot(string name, float x, float y)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = new Vector3(x, y, 0);
        return obj.AddComponent<BoxCollider2D>();
    }

    [Theory]
    [InlineData(0.4f, 0.4f, "Slot_0x0")]
    [InlineData(1.2f, 0f, "Slot_1x0")]
    [InlineData(0f, 1.45f, "circle")]
    [InlineData(5f, 5f, null)]
    public void OverlapPointFindsTheColliderContainingThePoint(float x, float y, string? expected)
    {
        Slot("Slot_0x0", 0, 0);
        Slot("Slot_1x0", 1, 0);
        var circle = new GameObject("circle");
        circle.Transform.Position = new Vector3(0, 1.5f, 0);
        circle.AddComponent<CircleCollider2D>().Radius = 0.2f;

        Assert.Equal(expected, Physics2D.OverlapPoint(new Vector2(x, y))?.Name);
    }

    [Fact]
    public void OffsetAndScaleMoveTheArea()
    {
        var slot = Slot("s", 0, 0);
        slot.Offset = new Vector2(2, 0);
        slot.Transform.LocalScale = new Vector3(2, 2, 1);

        Assert.Same(slot, Physics2D.OverlapPoint(new Vector2(4.9f, 0.9f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 0)));
    }

    [Fact]
    public void NearestToTheCameraWinsThenTheLastEnabledAndDisabledCollidersAreSkipped()
    {
        var first = Slot("first", 0, 0);
        var second = Slot("second", 0, 0);
        Assert.Same(second, Physics2D.OverlapPoint(Vector2.Zero));

        first.Transform.Position = new Vector3(0, 0, -1);
        Assert.Same(first, Physics2D.OverlapPoint(Vector2.Zero));

        first.Enabled = false;
        Assert.Same(second, Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void MovingTriggerReportsEachColliderOncePerEntry()
    {
        for (var x = 0; x < 4; x++)
            Slot($"Slot_{x}x0", x, 0);
        var sweep = new GameObject("sweep");
        sweep.Transform.Position = new Vector3(-2, 0, 0);
        var trigger = sweep.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(0.5f, 0.5f);
        var entered = new List<string>();
        trigger.TriggerEntered += other => entered.Add(other.Name);

        for (var i = 0; i <= 60; i++)
        {
            sweep.Transform.Position = new Vector3(-2 + i * 0.1f, 0, 0);
            world.Step(1 / 60f);
        }
        Assert.Equal(["Slot_0x0", "Slot_1x0", "Slot_2x0", "Slot_3x0"], entered);

        sweep.Transform.Position = new Vector3(3, 0, 0);
        world.StepFrames(3);
        Assert.Equal(5, entered.Count);
        Assert.Equal("Slot_3x0", entered[^1]);
    }
}
