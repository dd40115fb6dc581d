/*
 * Steps an Animator through small state tables in a headless world and checks its states,
 * parameters, events and clock. The constructor puts an EventReceiver and an Animator on one
 * object and gives the animator the Popup table; some tests swap in another table or build a
 * separate object. A test sets parameters or calls Play, steps frames of 1/60 s, then reads the
 * animator and the calls the receiver recorded. xUnit creates a new instance for each test, so the
 * world and the recorded calls are not shared between them.
 */
using Engine.Animation;
using Engine.Hosting;
using Engine.Scene;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Created in a field initializer so that the world exists before the constructor makes its
    /// GameObject.
    /// </summary>
    private readonly World world = Headless.CreateWorld();
    private readonly GameObject obj;
    private readonly Animator animator;
    private readonly EventReceiver receiver;

    public AnimatorTests()
    {
        obj = new GameObject("Popup");
        receiver = obj.AddComponent<EventReceiver>();
        animator = obj.AddComponent<Animator>();
        // Assigning the controller also enters its default state, here "idle", the first one
        // declared.
        animator.Controller = Popup();
    }

    public void Dispose() => world.Dispose();

    /// <summary>A popup: idle until shown, the show clip runs into "open", "hide" ends with AniEnd.</summary>
    private static AnimatorController Popup() => AnimatorController.Build()
        .State("idle", new AnimationClip("idle", 1, loop: true))
        .State("show", new AnimationClip("show", 0.5f, events: [new AnimationEvent(0, "Mark")]))
        .State("open", new AnimationClip("open", 1, loop: true))
        .State("hide", new AnimationClip("hide", 0.25f, events: [new AnimationEvent(0.25f, "AniEnd")]))
        .Int("state", 1)
        .OnTrigger("show", "show")
        .AtEnd("show", "open")
        .OnTrigger("hide", "hide", from: "open")
        .OnInt("state", 2, "idle")
        .OnBool("on", true, "open")
        .Create();

    /// <summary>
    /// The clip raises alpha from 0 to 1 over 60 frames, so the alpha expected is the number of
    /// frames run divided by 60.
    /// </summary>
    [Fact]
    public void A_running_state_fades_a_target_added_meanwhile_and_the_next_one_once_that_is_removed()
    {
        var faded = new GameObject("Faded");
        faded.AddComponent<Animator>().Controller = AnimatorController.Build()
            .State("fade", new AnimationClip("fade", 1, loop: true, curves: [new ClipCurve(AnimatedProperty.Alpha, AnimationCurve.Linear((0, 0), (1, 1)))]))
            .Create();
        // The state first runs without a target, so one found only on entering the state would be
        // missed later.
        world.StepFrames(6);

        var first = faded.AddComponent<Tinted>();
        var second = faded.AddComponent<Tinted>();
        world.StepFrames(6);
        // Twelve frames have run, so alpha is about 0.2. The second target keeps its initial 1
        // because only one target is driven at a time.
        Assert.InRange(first.Alpha, 0.1f, 0.3f);
        Assert.Equal(1f, second.Alpha);

        GameObject.Destroy(first);
        world.StepFrames(6);
        // Read after six more frames, when the removal has taken effect, so that a later change
        // would show the removed target is still driven.
        var left = first.Alpha;
        world.StepFrames(6);
        Assert.Equal(left, first.Alpha);
        // After 24 frames alpha is about 0.4: the second target joins the running clip at its
        // current time rather than restarting it.
        Assert.InRange(second.Alpha, 0.3f, 0.5f);
    }

    /// <summary>
    /// "state" is declared with 1, while "on" is known only from its OnBool row and so starts
    /// false.
    /// </summary>
    [Fact]
    public void Starts_in_the_default_state_with_default_parameters()
    {
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Equal(1, animator.GetInteger("state"));
        Assert.False(animator.GetBool("on"));
    }

    [Fact]
    public void A_trigger_moves_to_its_state_and_is_used_up()
    {
        animator.SetTrigger("show");
        world.Step(1f / 60);

        Assert.True(animator.IsInState("show"));
        Assert.False(animator.GetTrigger("show"));
        // The event at time 0 arrives in the same frame that enters the state.
        Assert.Equal(new[] { ("Mark", 1) }, receiver.Calls);
    }

    /// <summary>
    /// "show" lasts 0.5 s, or 30 frames, and the frame that takes the trigger already counts as the
    /// first of them.
    /// </summary>
    [Fact]
    public void End_of_clip_transition_follows_the_clip_length()
    {
        animator.SetTrigger("show");

        world.StepFrames(29);
        Assert.True(animator.IsInState("show"));
        Assert.True(animator.NormalizedTime < 1);

        world.StepFrames(1);
        Assert.True(animator.IsInState("open"));
        // The clip ends exactly on the frame, so no time is left over to carry into "open".
        Assert.Equal(0, animator.NormalizedTime);
    }

    /// <summary>Five once states of 0.105 s chained end to end, each marking its middle, then a resting state.</summary>
    private static AnimatorController Chain()
    {
        var builder = AnimatorController.Build();
        // The index is the event's argument, so the recorded calls show which state fired.
        for (var i = 0; i < 5; i++)
            builder.State($"s{i}", new AnimationClip($"s{i}", 0.105f, events: [new AnimationEvent(0.05f, "AniState", i)]));
        builder.State("rest", new AnimationClip("rest", 1, loop: true));
        for (var i = 0; i < 5; i++)
            builder.AtEnd($"s{i}", i < 4 ? $"s{i + 1}" : "rest");
        return builder.Create();
    }

    /// <summary>
    /// A frame covers 1/60 s or 1/6 s. The second is longer than a 0.105 s state, so a single step
    /// has to pass through more than one.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(10f)]
    public void Chained_states_carry_the_time_left_over_into_the_next_state(float timeScale)
    {
        const float dt = 1f / 60;
        animator.Controller = Chain();
        world.Time.TimeScale = timeScale;
        var frameSeconds = dt * timeScale;

        // The chain takes 0.525 s: 31.5 frames, rounded up to 32, at scale 1, and 3.15, rounded up
        // to 4, at scale 10. Subtracting 1e-6 keeps float error from adding a frame when the
        // division comes out whole, as for the first mark at 0.05 s, which is frame 3.
        var frames = (int)Math.Ceiling(5 * 0.105 / frameSeconds - 1e-6);
        world.StepFrames(frames - 1);
        // One frame early the animator must still be in one of the "s" states; "rest" does not
        // match the prefix.
        Assert.StartsWith("s", animator.CurrentStateName);
        world.Step(dt);
        Assert.Equal("rest", animator.CurrentStateName);

        // Every mark fires once, in order, in the frame its chain time is passed.
        var expected = Enumerable.Range(0, 5)
            .Select(i => ($"AniState({i})", (int)Math.Ceiling((i * 0.105 + 0.05) / frameSeconds - 1e-6)))
            .ToArray();
        Assert.Equal(expected, receiver.Calls);
        Assert.Equal(frames * frameSeconds - 5 * 0.105, animator.NormalizedTime, 3); // the resting clip lasts 1 s
    }

    [Fact]
    public void Close_flow_fires_the_end_event_once_then_stays()
    {
        // "hide" can be entered by its trigger only from "open".
        animator.Play("open");
        animator.SetTrigger("hide");

        world.StepFrames(60);

        // The clip lasts 0.25 s with its event at the very end, so it fires in frame 15. No row
        // leaves "hide", so the remaining 45 frames must neither repeat the event nor move on.
        Assert.Equal(new[] { ("AniEnd", 15) }, receiver.Calls);
        Assert.True(animator.IsInState("hide"));
        Assert.Equal(1, animator.NormalizedTime);
    }

    /// <summary>
    /// The "hide" row applies only from "open", so in "idle" the trigger stays set and is used in
    /// the first frame after the jump.
    /// </summary>
    [Fact]
    public void A_trigger_with_no_row_from_the_current_state_waits_until_one_applies()
    {
        animator.SetTrigger("hide");
        world.StepFrames(5);
        Assert.True(animator.IsInState("idle"));
        Assert.True(animator.GetTrigger("hide"));

        animator.Play("open");
        world.StepFrames(1);
        Assert.True(animator.IsInState("hide"));

        animator.ResetTrigger("show");
        Assert.False(animator.GetTrigger("show"));
    }

    /// <summary>
    /// Unlike a trigger, a value is not used up: its condition still holds after the move and would
    /// match again in each later frame.
    /// </summary>
    [Theory]
    [InlineData("int")]
    [InlineData("bool")]
    public void Value_rows_move_once_and_do_not_restart_the_state(string kind)
    {
        // Start away from the row's target, so that a move is needed.
        animator.Play(kind == "int" ? "open" : "idle");
        if (kind == "int")
            animator.SetInteger("state", 2);
        else
            animator.SetBool("on", true);
        var expected = kind == "int" ? "idle" : "open";

        world.StepFrames(30);

        Assert.Equal(expected, animator.CurrentStateName);
        // After 30 frames of a 1 s clip the time is near 0.5; re-entering the state would keep it
        // near 0.
        Assert.True(animator.NormalizedTime > 0.4f, "a value row re-entered its own state");
        Assert.Equal(kind == "int" ? 2 : 1, animator.GetInteger("state"));
    }

    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    public void Re_enabling_resets_to_the_default_state_and_parameters(string how)
    {
        animator.Play("open");
        // No row matches 5, so the animator stays in "open" until it is switched off.
        animator.SetInteger("state", 5);
        world.StepFrames(3);

        if (how == "component")
        {
            animator.Enabled = false;
            animator.Enabled = true;
        }
        else
        {
            obj.SetActive(false);
            obj.SetActive(true);
        }

        // No frame is stepped after re-enabling, so the reset has to come from the switch itself.
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Equal(1, animator.GetInteger("state"));
        Assert.Equal(0, animator.NormalizedTime);
    }

    [Fact]
    public void A_disabled_animator_does_not_advance()
    {
        // The trigger is set first, so an animator that still advanced would enter "show" and
        // record its Mark.
        animator.SetTrigger("show");
        animator.Enabled = false;

        world.StepFrames(10);

        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Empty(receiver.Calls);
    }

    /// <summary>
    /// Thirty unscaled frames are half of the 1 s idle clip.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void Time_scale_zero_holds_the_animator_unless_it_ignores_time_scale(bool ignore, float normalized)
    {
        world.Time.TimeScale = 0;
        animator.IgnoreTimeScale = ignore;

        world.StepFrames(30);

        Assert.Equal(normalized, animator.NormalizedTime, 3);
    }

    [Fact]
    public void Play_jumps_to_a_state_at_a_share_of_its_clip_and_ignores_unknown_states()
    {
        // Half of the 0.5 s clip leaves 0.25 s, so "open" follows after 15 frames.
        Assert.True(animator.Play("show", 0.5f));
        Assert.Equal(0.5f, animator.NormalizedTime);
        world.StepFrames(15);
        Assert.True(animator.IsInState("open"));

        Assert.False(animator.Play("task_one_in"));
        Assert.True(animator.IsInState("open"));
    }

    [Fact]
    public void Unknown_parameters_are_ignored()
    {
        animator.SetTrigger("close");
        animator.SetInteger("kind", 3);
        // "state" is declared as an integer, so setting it as a float must leave its value at 1.
        animator.SetFloat("state", 2);

        Assert.Equal(0, animator.GetInteger("kind"));
        Assert.Equal(1, animator.GetInteger("state"));
        world.StepFrames(2);
        Assert.True(animator.IsInState("idle"));
    }

    /// <summary>
    /// A layer whose weight was not set reads 1 for layer 0 and 0 for the others checked here.
    /// </summary>
    [Fact]
    public void Layer_weights_are_stored()
    {
        animator.SetLayerWeight(1, 0.25f);

        Assert.Equal(0.25f, animator.GetLayerWeight(1));
        Assert.Equal(1, animator.GetLayerWeight(0));
        Assert.Equal(0, animator.GetLayerWeight(2));
    }

    [Fact]
    public void FireEvent_sends_an_event_of_the_controller_clips()
    {
        // "AniEnd" belongs to the "hide" clip while the animator is in "idle", so the lookup goes
        // beyond the current state, and the event is sent without stepping a frame.
        Assert.True(animator.FireEvent("AniEnd"));
        Assert.False(animator.FireEvent("AniOpenEnd"));
        Assert.Equal(new[] { "AniEnd" }, receiver.Names());
    }

    [Fact]
    public void An_animator_without_a_controller_does_nothing()
    {
        var bare = new GameObject("Bare").AddComponent<Animator>();
        bare.SetTrigger("show");

        world.StepFrames(2);

        Assert.Null(bare.CurrentStateName);
        Assert.False(bare.Play("show"));
    }

    /// <summary>
    /// Each table is wrapped in a function so that its exception is thrown inside the test and not
    /// while xUnit collects the data.
    /// </summary>
    public static TheoryData<string, Func<AnimatorControllerBuilder>> BadTables => new()
    {
        { "unknown target", () => AnimatorController.Build().State("idle", new AnimationClip("idle", 1)).OnTrigger("show", "show") },
        { "unknown default", () => AnimatorController.Build().State("idle", new AnimationClip("idle", 1)).Default("open") },
        { "kind clash", () => AnimatorController.Build().State("idle", new AnimationClip("idle", 1)).Int("show").OnTrigger("show", "idle") },
        { "duplicate state", () => AnimatorController.Build().State("idle", new AnimationClip("idle", 1)).State("idle", new AnimationClip("b", 1)) },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_table_with_a_bad_name_fails_when_written(string fault, Func<AnimatorControllerBuilder> build)
    {
        // The fault text only labels the case in the test output.
        Assert.NotNull(fault);
        // Building and Create both run inside the check, so the error may come from either.
        Assert.Throws<ArgumentException>(() => build().Create());
    }
}
