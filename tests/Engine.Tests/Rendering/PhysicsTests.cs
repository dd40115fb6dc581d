/*
 * Checks point queries and trigger entries for 2D colliders. Point queries read the colliders as
 * they stand at the call, while entries are reported when the world steps, so trigger tests move
 * something, step, and then read the names their handlers collected. Slot makes a box one unit on
 * a side, centred on its position.
 */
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

    /// <summary>
    /// A box reaches 0.5 from its centre, so (1.2, 0) lies in the second slot, which spans 0.5 to
    /// 1.5. (0, 1.45) is 0.05 from the circle's centre, inside its radius of 0.2.
    /// </summary>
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

        // Scale applies to the offset as well: the centre moves to 2 * 2 = 4 and the box spans x 3
        // to 5 and y -1 to 1, so the point is just inside and the origin is outside.
        Assert.Same(slot, Physics2D.OverlapPoint(new Vector2(4.9f, 0.9f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 0)));
    }

    [Fact]
    public void NearestToTheCameraWinsThenTheLastEnabledAndDisabledCollidersAreSkipped()
    {
        var first = Slot("first", 0, 0);
        var second = Slot("second", 0, 0);
        // At equal depth the collider enabled last wins; below, the smaller z counts as nearer and
        // overrules that.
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

        // Steps of 0.1 carry the trigger from x = -2 to 4. It touches a slot for many frames, and
        // at times two slots at once, yet each slot may be reported once.
        for (var i = 0; i <= 60; i++)
        {
            sweep.Transform.Position = new Vector3(-2 + i * 0.1f, 0, 0);
            world.Step(1 / 60f);
        }
        Assert.Equal(["Slot_0x0", "Slot_1x0", "Slot_2x0", "Slot_3x0"], entered);

        // At x = 4 the trigger's left edge was 3.75, clear of the last slot's edge at 3.5, so
        // coming back is a new entry; staying for three frames adds just one.
        sweep.Transform.Position = new Vector3(3, 0, 0);
        world.StepFrames(3);
        Assert.Equal(5, entered.Count);
        Assert.Equal("Slot_3x0", entered[^1]);
    }

    // The frame's trigger pass is skipped while no trigger is enabled; each way of becoming or ceasing to be one counts.
    [Theory]
    [InlineData("made a trigger while enabled", true)]
    [InlineData("copied from a trigger, the original gone", true)]
    [InlineData("disabled and enabled again", true)]
    [InlineData("made a trigger twice", true)]
    [InlineData("made a trigger and back", false)]
    [InlineData("disabled", false)]
    public void A_trigger_reports_an_entry_only_while_it_is_an_enabled_trigger(string how, bool reports)
    {
        Slot("Target", 0, 0);
        // Starts five units away, so nothing overlaps while the trigger's state is being changed.
        var sweep = Slot("Sweep", 5, 0);
        sweep.IsTrigger = true;
        switch (how)
        {
            case "copied from a trigger, the original gone":
                var copy = GameObject.Instantiate(sweep.GameObject).GetComponent<BoxCollider2D>()!;
                GameObject.Destroy(sweep.GameObject);
                // A frame runs after the destroy so that the copy is the one trigger left, and it
                // must still keep the trigger pass going.
                world.Step(1 / 60f);
                sweep = copy;
                break;
            case "disabled and enabled again":
                sweep.Enabled = false;
                // The frame in between lets the world run once without any enabled trigger before
                // this one returns.
                world.Step(1 / 60f);
                sweep.Enabled = true;
                break;
            case "made a trigger twice":
                sweep.IsTrigger = true;
                break;
            case "made a trigger and back":
                sweep.IsTrigger = false;
                break;
            case "disabled":
                sweep.Enabled = false;
                break;
        }
        var entered = new List<string>();
        // Subscribed after the switch, because in the copy case the variable now refers to another
        // collider.
        sweep.TriggerEntered += other => entered.Add(other.Name);

        sweep.Transform.Position = Vector3.Zero;
        // Two frames, so an entry wrongly repeated in the second would show up as an extra name.
        world.StepFrames(2);

        Assert.Equal(reports ? ["Target"] : Array.Empty<string>(), entered);
    }

    [Fact]
    public void Triggers_of_one_frame_see_where_an_earlier_triggers_handler_put_a_collider()
    {
        var target = Slot("Target", 0, 0);
        var far = Slot("Far", 10, 0);
        var first = Slot("First", 0, 0);
        first.IsTrigger = true;
        var second = Slot("Second", 0, 0);
        second.IsTrigger = true;
        var seen = new List<string>();
        // The first trigger to meet the target sends it over to the far one: the second must see it gone, and there.
        first.TriggerEntered += other =>
        {
            seen.Add("First:" + other.Name);
            if (other == target)
                target.Transform.Position = far.Transform.Position;
        };
        second.TriggerEntered += other => seen.Add("Second:" + other.Name);

        world.Step(1 / 60f);
        second.Transform.Position = far.Transform.Position;
        world.Step(1 / 60f);

        // In the first frame the target has already left when Second is tested, so Second meets
        // First alone. Once Second moves to x = 10 it finds the target there beside Far. Triggers
        // also report each other, which gives the two middle entries.
        Assert.Equal(["First:Target", "First:Second", "Second:First", "Second:Target", "Second:Far"], seen);
    }
}
