/*
 * Drives tweens through a headless world frame by frame and checks the values they write, the
 * frame on which their callbacks run and whether they are gone afterwards. Many tests start from
 * ValueTo, which tweens one float field and logs both callbacks with the world's frame count, so
 * order and timing can be read from a single list. A frame counts as 1/60 second here, so a 0.5
 * second tween takes 30 frames. xUnit constructs the class anew for each test and disposes it
 * afterwards, so no world, value or log is shared between tests.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();
    private readonly TweenSystem tweens;
    private readonly List<string> log = new();
    private float value;

    public TweenTests() => tweens = world.GetSystem<TweenSystem>();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The getter and setter both go through the field, so a test can write it midway and see
    /// whether the tween picks that up. The frame count is read when a callback runs, not when the
    /// tween is made.
    /// </summary>
    private ValueTween<float> ValueTo(float to, float duration) =>
        tweens.To(() => value, v => value = v, to, duration)
            .OnComplete(() => log.Add($"complete@{world.Time.FrameCount}"))
            .Finally(() => log.Add($"finally@{world.Time.FrameCount}"));

    [Fact]
    public void Tween_completes_on_the_frame_its_duration_is_reached()
    {
        ValueTo(10, 0.5f);

        // 15 of 30 frames give exactly half of 10, so a tween without SetEase runs linearly.
        world.StepFrames(15);
        Assert.Equal(5f, value, 3);
        Assert.Empty(log);

        world.StepFrames(15);
        Assert.Equal(10f, value);
        Assert.Equal(new[] { "complete@30", "finally@30" }, log);

        world.StepFrames(5);
        Assert.Equal(2, log.Count);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void Delay_holds_the_value_and_the_start_is_read_when_it_ends()
    {
        // The delay of 0.25 seconds takes frames 1 to 15 and the tween itself frames 16 to 45.
        ValueTo(10, 0.5f).SetDelay(0.25f);

        world.StepFrames(10);
        Assert.Equal(0f, value);
        value = 4;

        // Five frames finish the delay and 15 are half the tween. The start is the 4 written
        // meanwhile, so the value is 4 + (10 - 4) / 2 = 7; a start read at creation would give 5.
        world.StepFrames(5 + 15);
        Assert.Equal(7f, value, 3);

        world.StepFrames(15);
        Assert.Equal(new[] { "complete@45", "finally@45" }, log);
    }

    [Theory]
    [InlineData(false, 5f, new[] { "finally@15" })]
    [InlineData(true, 10f, new[] { "complete@15", "finally@15" })]
    public void Kill_runs_finally_and_completes_only_when_asked(bool complete, float expected, string[] calls)
    {
        var tween = ValueTo(10, 0.5f);
        world.StepFrames(15);

        tween.Kill(complete);
        // The second kill must add nothing to the log, and the 30 frames after it show that the
        // dead tween no longer writes.
        tween.Kill(complete);
        world.StepFrames(30);

        Assert.Equal(expected, value, 3);
        Assert.Equal(calls, log);
        Assert.False(tween.IsActive);
        Assert.Equal(complete, tween.IsComplete);
    }

    [Fact]
    public void A_tween_whose_target_was_destroyed_ends_without_callbacks()
    {
        var target = new GameObject("Icon");
        ValueTo(10, 0.5f).SetTarget(target);
        world.StepFrames(10);

        // destruction happens at the end of the frame, after the tween moved once more
        GameObject.Destroy(target);
        world.StepFrames(1);
        var reached = value;
        world.StepFrames(30);

        Assert.Equal(reached, value);
        Assert.Empty(log);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void Killing_a_target_stops_only_its_tweens()
    {
        var target = new GameObject("Icon");
        var other = new GameObject("Other");
        var a = target.Transform.TweenLocalScale(Vector3.Zero, 1);
        var b = target.Transform.TweenLocalPosition(Vector3.One, 1);
        var c = other.Transform.TweenLocalRotation(90, 1);

        // Kill returns how many tweens it ended: the two on target, not the one on other.
        Assert.Equal(2, tweens.Kill(target));

        Assert.False(a.IsActive);
        Assert.False(b.IsActive);
        Assert.True(c.IsActive);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 10f)]
    public void Time_scale_zero_holds_a_tween_unless_it_runs_unscaled(bool unscaled, float expected)
    {
        world.Time.TimeScale = 0;
        ValueTo(10, 0.5f).SetUnscaled(unscaled);

        world.StepFrames(30);

        Assert.Equal(expected, value);
    }

    [Fact]
    public void Yoyo_loops_go_out_and_back()
    {
        // Each loop takes 30 frames, out to 10 and then back to 0, and the callbacks wait for the
        // last one.
        ValueTo(10, 0.5f).SetLoops(2, LoopMode.Yoyo);

        world.StepFrames(30);
        Assert.Equal(10f, value, 3);
        Assert.Empty(log);

        world.StepFrames(30);
        Assert.Equal(0f, value);
        Assert.Equal(new[] { "complete@60", "finally@60" }, log);
    }

    [Fact]
    public void In_back_scale_down_swells_before_it_shrinks_to_zero()
    {
        var icon = new GameObject("Icon");
        var done = false;
        icon.Transform.TweenLocalScale(Vector3.Zero, 0.5f).SetEase(Ease.InBack).OnComplete(() => done = true);

        // After a third of the time InBack's eased progress is still negative, which pushes a
        // scale going from 1 to 0 above 1.
        world.StepFrames(10);
        Assert.True(icon.Transform.LocalScale.X > 1);

        world.StepFrames(20);
        Assert.Equal(Vector3.Zero, icon.Transform.LocalScale);
        Assert.True(done);
    }

    [Fact]
    public void A_tween_made_in_a_completion_starts_with_the_next_frame()
    {
        var second = 0f;
        // The first tween lasts one frame, so its successor is made during frame 1. It must not
        // advance in that same frame; frame 2 is then one of its two frames and gives 0.5.
        tweens.To(() => value, v => value = v, 1, 1f / 60)
            .OnComplete(() => tweens.To(() => second, v => second = v, 1, 2f / 60));

        world.StepFrames(1);
        Assert.Equal(0f, second);
        world.StepFrames(1);
        Assert.Equal(0.5f, second, 3);
    }

    [Fact]
    public void Colours_tween_channel_by_channel()
    {
        var color = new Vector4(1, 1, 1, 0);
        tweens.To(() => color, c => color = c, new Vector4(0, 0.5f, 1, 1), 0.5f);

        world.StepFrames(15);

        Assert.True(Vector4.Distance(new Vector4(0.5f, 0.75f, 1, 0.5f), color) < 1e-4f, color.ToString());
    }
}
