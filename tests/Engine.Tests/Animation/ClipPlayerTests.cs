using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Routines;
using Engine.Scene;
using Engine.Timing;

namespace Engine.Tests.Animation;

public sealed class ClipPlayerTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();
    private readonly GameObject obj;
    private readonly ClipPlayer player;
    private readonly EventReceiver receiver;

    public ClipPlayerTests()
    {
        obj = new GameObject("Popup");
        player = obj.AddComponent<ClipPlayer>();
        receiver = obj.AddComponent<EventReceiver>();
    }

    public void Dispose() => world.Dispose();

    private static AnimationClip Clip(string name, float length, bool loop, params AnimationEvent[] events) =>
        new(name, length, loop, events);

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.25f, 15)]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    public void Event_fires_on_the_frame_its_time_is_reached(float time, int frame)
    {
        player.AddClip(Clip("show", 1, false, new AnimationEvent(time, "Mark")));
        player.Play("show");

        world.StepFrames(120);

        Assert.Equal(new[] { ("Mark", frame) }, receiver.Calls);
    }

    [Fact]
    public void Only_a_playing_player_is_advanced_and_one_started_while_disabled_plays_once_enabled()
    {
        var system = world.GetSystem<AnimationSystem>();
        var idle = system.Count;
        player.AddClip(Clip("show", 0.5f, false, new AnimationEvent(0.4f, "Mark")));

        player.Play("show");
        Assert.Equal(idle + 1, system.Count);
        world.StepFrames(60);
        Assert.Equal(idle, system.Count);
        Assert.Single(receiver.Calls);

        player.Enabled = false;
        player.Play("show");
        world.StepFrames(60);
        Assert.Single(receiver.Calls);
        player.Enabled = true;
        world.StepFrames(60);

        Assert.Equal(2, receiver.Calls.Count);
        Assert.Equal(idle, system.Count);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Events_hold_while_time_scale_is_zero_unless_the_player_ignores_it(bool ignoreTimeScale, int calls)
    {
        world.Time.TimeScale = 0;
        player.IgnoreTimeScale = ignoreTimeScale;
        player.AddClip(Clip("show", 0.5f, false, new AnimationEvent(0.2f, "Mark")));
        player.Play("show");

        world.StepFrames(60);

        Assert.Equal(calls, receiver.Calls.Count);
        Assert.Equal(!ignoreTimeScale, player.IsPlaying("show"));
    }

    [Fact]
    public void Events_follow_the_scaled_clock()
    {
        world.Time.TimeScale = 2;
        player.AddClip(Clip("show", 1, false, new AnimationEvent(0.5f, "Mark")));
        player.Play("show");

        world.StepFrames(60);

        Assert.Equal(new[] { ("Mark", 15) }, receiver.Calls);
    }

    [Fact]
    public void Looping_clip_fires_its_events_every_loop()
    {
        player.AddClip(Clip("idle", 0.5f, true, new AnimationEvent(0, "Mark"), new AnimationEvent(0.25f, "Hit")));
        player.Play("idle");

        world.StepFrames(60);

        Assert.Equal(new[] { ("Mark", 1), ("Hit", 15), ("Mark", 30), ("Hit", 45), ("Mark", 60) }, receiver.Calls);
        Assert.True(player.IsPlaying("idle"));
    }

    [Fact]
    public void Event_at_the_end_of_a_once_clip_fires_once_and_the_clip_stops()
    {
        player.AddClip(Clip("hide", 0.5f, false, new AnimationEvent(0.5f, "AniEnd")));
        player.Play("hide");

        world.StepFrames(120);

        Assert.Equal(new[] { ("AniEnd", 30) }, receiver.Calls);
        Assert.False(player.IsPlaying());
        Assert.Equal(0, player["hide"]!.Time);
    }

    [Fact]
    public void A_large_frame_step_fires_every_passed_event_in_order_with_its_argument()
    {
        player.AddClip(Clip("get", 1, false,
            new AnimationEvent(0.3f, "LoadScene", "Game"),
            new AnimationEvent(0.1f, "AniState", 2),
            new AnimationEvent(0.2f, "Mark")));
        player.Play("get");

        world.Step(0.3f);

        Assert.Equal(new[] { "AniState(2)", "Mark", "LoadScene(Game)" }, receiver.Names());
    }

    [Fact]
    public void A_handler_that_hides_the_object_stops_the_later_events_of_the_frame()
    {
        player.AddClip(Clip("get", 1, false, new AnimationEvent(0.1f, "Mark"), new AnimationEvent(0.2f, "Hit")));
        receiver.OnCall = call => obj.SetActive(false);
        player.Play("get");

        world.Step(0.3f);

        Assert.Equal(new[] { "Mark" }, receiver.Names());
    }

    [Fact]
    public void Play_stops_the_other_clips_and_does_not_rewind_a_playing_clip()
    {
        player.AddClip(Clip("a", 1, false));
        player.AddClip(Clip("b", 1, false));
        player.Play("a");
        world.StepFrames(30);

        player.Play("a");
        Assert.Equal(0.5f, player["a"]!.Time, 3);

        player.Play("b");
        Assert.False(player.IsPlaying("a"));
        Assert.True(player.IsPlaying("b"));
        Assert.True(player.IsPlaying());
        player.Stop();
        Assert.False(player.IsPlaying());
    }

    private IEnumerator WaitForClip(string name, List<int> resumed)
    {
        yield return player.PlayAndWait(name);
        resumed.Add(world.Time.FrameCount);
    }

    [Fact]
    public void PlayAndWait_holds_a_routine_for_the_clip_length()
    {
        player.AddClip(Clip("show", 0.5f, false));
        var resumed = new List<int>();
        receiver.StartRoutine(WaitForClip("show", resumed));

        world.StepFrames(29);
        Assert.Empty(resumed);
        // the clip ends in frame 30's animation pass; routines see it in the next frame
        world.StepFrames(2);
        Assert.Equal(new[] { 31 }, resumed);
    }

    [Fact]
    public void PlayAndWait_on_a_looping_clip_waits_while_it_plays()
    {
        player.AddClip(Clip("idle", 0.5f, true));
        var wait = player.PlayAndWait("idle");

        world.StepFrames(95);
        Assert.True(wait.KeepWaiting);
        player.Stop("idle");
        Assert.False(wait.KeepWaiting);
    }

    [Fact]
    public void An_unbound_clip_is_a_no_op_and_its_wait_is_over_at_once()
    {
        player.AddClip(Clip("show", 0.5f, false));

        Assert.False(player.Play("Landing"));
        var wait = player.PlayAndWait("Landing");

        Assert.False(wait.KeepWaiting);
        Assert.False(player.IsPlaying());
        Assert.False(player.IsPlaying("Landing"));
        player.Stop("Landing");
        player.JumpToEnd("Landing");
#if DEBUG
        Assert.Contains(world.Logged, l => l.Level == LogLevel.Warning && l.Message.Contains("Landing"));
#endif
    }

    [Fact]
    public void Curves_pose_the_object_while_playing_and_jump_to_end_shows_the_last_pose()
    {
        var tint = obj.AddComponent<Fader>();
        player.AddClip(new AnimationClip("pop", 1, curves:
        [
            new ClipCurve(AnimatedProperty.ScaleX, AnimationCurve.Linear((0, 0), (1, 2))),
            new ClipCurve(AnimatedProperty.Alpha, AnimationCurve.Linear((0, 1), (1, 0))),
        ], events: [new AnimationEvent(1, "AniEnd")]));
        player.Play("pop");

        world.StepFrames(30);
        Assert.Equal(1f, obj.Transform.LocalScale.X, 3);
        Assert.Equal(0.5f, tint.Alpha, 3);

        player.Stop();
        player.JumpToEnd("pop");
        Assert.Equal(2f, obj.Transform.LocalScale.X, 3);
        Assert.Equal(0f, tint.Alpha, 3);
        Assert.False(player.IsPlaying());
        world.StepFrames(5);
        Assert.Empty(receiver.Calls);
    }

    [Theory]
    [InlineData(AnimatedProperty.Alpha)]
    [InlineData(AnimatedProperty.ColorR)]
    public void A_playing_clip_drives_a_target_added_while_it_plays_and_the_next_one_once_that_is_removed(AnimatedProperty property)
    {
        player.AddClip(new AnimationClip("fade", 1, loop: true, curves: [new ClipCurve(property, AnimationCurve.Linear((0, 0), (1, 1)))]));
        player.Play("fade");
        world.StepFrames(6);

        var first = obj.AddComponent<Tinted>();
        var second = obj.AddComponent<Tinted>();
        world.StepFrames(6);
        Assert.Equal(12 / 60f, first.Driven(property), 3);
        Assert.Equal(1f, second.Driven(property));

        // Removed at the end of the next frame, which still drives it.
        GameObject.Destroy(first);
        world.StepFrames(6);
        Assert.Equal(13 / 60f, first.Driven(property), 3);
        Assert.Equal(18 / 60f, second.Driven(property), 3);
    }

    [Fact]
    public void Sample_applies_a_pose_set_by_hand()
    {
        player.AddClip(new AnimationClip("slide", 1, curves: [new ClipCurve(AnimatedProperty.PositionY, AnimationCurve.Linear((0, 0), (1, 10)))]));
        var state = player["slide"]!;
        state.Speed = 0;
        state.Enabled = true;

        state.Time = 0.25f;
        player.Sample();

        Assert.Equal(new Vector3(0, 2.5f, 0), obj.Transform.LocalPosition);
    }

    [Fact]
    public void Copies_of_a_template_play_their_clips_independently()
    {
        world.Templates.Register("Chip", () =>
        {
            var chip = new GameObject("Chip");
            chip.AddComponent<ClipPlayer>().AddClip(Clip("Landing", 0.5f, false));
            return chip;
        });
        var first = world.Templates.Instantiate("Chip")!.GetComponent<ClipPlayer>()!;
        var second = world.Templates.Instantiate("Chip")!.GetComponent<ClipPlayer>()!;

        first.Play("Landing");
        world.StepFrames(10);

        Assert.True(first.IsPlaying("Landing"));
        Assert.False(second.IsPlaying("Landing"));
        Assert.Equal(0, second["Landing"]!.Time);
    }

    [Fact]
    public void FireEvent_sends_the_named_event_of_a_bound_clip()
    {
        player.AddClip(Clip("hide", 0.5f, false, new AnimationEvent(0.5f, "AniState", 3)));

        Assert.True(player.FireEvent("AniState"));
        Assert.False(player.FireEvent("AniEnd"));
        Assert.Equal(new[] { "AniState(3)" }, receiver.Names());
    }

    [Fact]
    public void A_destroyed_player_leaves_the_animation_system()
    {
        player.AddClip(Clip("idle", 1, true));
        player.Play("idle");
        var system = world.GetSystem<AnimationSystem>();
        Assert.Equal(1, system.Count);

        GameObject.Destroy(obj);
        world.StepFrames(2);

        Assert.Equal(0, system.Count);
    }

    private sealed class Fader : Behaviour, IAlphaTarget
    {
        public float Alpha { get; set; } = 1;
    }
}
