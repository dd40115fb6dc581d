/*
 * Exercises the routine scheduler through a headless world that is stepped frame by frame. Tests
 * start iterators on a Host component, advance the world, then read the shared log, the handles'
 * IsRunning and the ask counts of Sleeper waits. A routine's first step runs inside the start
 * call, so counts taken from the log include that step unless the log is cleared afterwards. The
 * cases cover how long each kind of wait lasts, when sleeping waits are asked again, the order of
 * resumption, and how routines end with their owner or by failing.
 */
using System.Collections;
using Engine.Hosting;
using Engine.Routines;
using Engine.Scene;

namespace Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly World world = Headless.CreateWorld();
    private readonly GameObject host;
    private readonly Host owner;
    private readonly List<string> log = new();

    public RoutineTests()
    {
        // Field initialisers run before this body, so the world already exists when the object is
        // created.
        host = new GameObject("Host");
        owner = host.AddComponent<Host>();
    }

    public void Dispose() => world.Dispose();

    private sealed class Host : Behaviour
    {
    }

    private sealed class CustomValue
    {
    }

    /// <summary>
    /// The two entries bracket the wait: "before" appears in the start call, and "after" marks the
    /// frame on which the yielded value let go.
    /// </summary>
    private IEnumerator Yielding(object? value)
    {
        log.Add("before");
        yield return value;
        log.Add("after");
    }

    [Fact]
    public void First_step_runs_inside_the_start_call()
    {
        owner.StartRoutine(Yielding(null));
        Assert.Equal(new[] { "before" }, log);
    }

    /// <summary>
    /// Counts the steps between the yield and the resumption. An unknown object costs one frame,
    /// just like null, and the end-of-frame wait costs none because it resumes within the very next
    /// step.
    /// </summary>
    public static TheoryData<string, int> FrameCosts => new()
    {
        { "null", 1 },
        { "custom", 1 },
        { "seconds 0.1 (6 frames at 60 fps)", 6 },
        { "realtime 0.1", 6 },
        { "nested two-frame routine", 2 },
        { "end of frame", 0 },
    };

    [Theory]
    [MemberData(nameof(FrameCosts))]
    public void Each_yield_kind_resumes_after_its_wait(string kind, int frames)
    {
        object? value = kind switch
        {
            "null" => null,
            "custom" => new CustomValue(),
            "seconds 0.1 (6 frames at 60 fps)" => new WaitSeconds(0.1f),
            "realtime 0.1" => new WaitSecondsRealtime(0.1f),
            "nested two-frame routine" => TwoFrames(),
            _ => WaitEndOfFrame.Instance,
        };
        owner.StartRoutine(Yielding(value));

        // Checking before each step and once after the loop pins the cost exactly: resuming a
        // frame early fails inside the loop, a frame late fails below.
        for (var i = 0; i < frames; i++)
        {
            Assert.DoesNotContain("after", log);
            world.Step(Dt);
        }
        // The loop doesn't run for a cost of zero, yet a frame must still pass for its end to be
        // reached.
        if (frames == 0)
            world.Step(Dt);
        Assert.Contains("after", log);
    }

    /// <summary>
    /// The first null is yielded in the start call and the second on step one. On step two this
    /// ends and its parent resumes in that same frame, so finishing a nested routine adds no frame.
    /// </summary>
    private static IEnumerator TwoFrames()
    {
        yield return null;
        yield return null;
    }

    [Fact]
    public void Scaled_waits_stretch_with_time_scale_and_realtime_waits_do_not()
    {
        var scaled = owner.StartRoutine(Wait(new WaitSeconds(0.5f)));
        var real = owner.StartRoutine(Wait(new WaitSecondsRealtime(0.5f)));
        // With the scale at zero, scaled time stands still, so the first wait can't finish however
        // far the world advances, while the realtime one passes its 0.5 seconds.
        world.Time.TimeScale = 0;
        world.Advance(1f);

        Assert.True(scaled.IsRunning);
        Assert.False(real.IsRunning);
    }

    private static IEnumerator Wait(object value)
    {
        yield return value;
    }

    [Fact]
    public void A_shared_wait_times_each_routine_from_its_own_yield()
    {
        // Equal durations give the same wait object, so the start time of a wait has to be kept
        // per routine and not in that object.
        Assert.Same(WaitSeconds.Of(0.1f), WaitSeconds.Of(0.1f));
        Assert.Same(WaitSecondsRealtime.Of(0.5f), WaitSecondsRealtime.Of(0.5f));
        var early = owner.StartRoutine(Wait(WaitSeconds.Of(0.1f)));
        world.StepFrames(3);
        var late = owner.StartRoutine(Wait(WaitSeconds.Of(0.1f)));

        // Seven frames after its start the early routine is past its six-frame wait. The late one,
        // on the same wait object, has had four.
        world.StepFrames(4);
        Assert.False(early.IsRunning);
        Assert.True(late.IsRunning);
        // This brings the late routine to seven frames of its own, past its six.
        world.StepFrames(3);
        Assert.False(late.IsRunning);
    }

    /// <summary>
    /// Runs one nested routine to its end before starting another of the same shape, so state left
    /// over from the first would show up as wrong or missing entries in the second.
    /// </summary>
    [Fact]
    public void Nested_runs_keep_their_order_when_their_frames_are_reused()
    {
        IEnumerator Leaf(string name)
        {
            log.Add(name);
            yield return null;
        }
        IEnumerator Branch(string name)
        {
            yield return Leaf(name + ".1");
            yield return Leaf(name + ".2");
            log.Add(name + " done");
        }
        owner.StartRoutine(Branch("a"));
        // Branch finishes on the second step: a.2 is logged on step one and "a done" on step two.
        // The third step leaves nothing of it running when b starts.
        world.StepFrames(3);
        owner.StartRoutine(Branch("b"));
        world.StepFrames(3);

        Assert.Equal(["a.1", "a.2", "a done", "b.1", "b.2", "b done"], log);
    }

    [Fact]
    public void Wait_until_and_while_poll_their_predicates()
    {
        var open = false;
        var until = owner.StartRoutine(Wait(new WaitUntil(() => open)));
        // The predicate is the negation of the other one, so a single flag holds both waits and
        // then releases both on the same step.
        var whileClosed = owner.StartRoutine(Wait(new WaitWhile(() => !open)));
        world.StepFrames(3);
        Assert.True(until.IsRunning && whileClosed.IsRunning);

        open = true;
        world.Step(Dt);
        Assert.False(until.IsRunning);
        Assert.False(whileClosed.IsRunning);
    }

    /// <summary>
    /// A wait that counts how often the scheduler asks it. With a null token it is woken by
    /// RoutineWake alone; with a token, that token's signal wakes it as well.
    /// </summary>
    private sealed class Sleeper : ISleepingWait
    {
        public bool open;
        public int asked;
        public SleepToken? token;

        public SleepToken? Token => token;

        public bool KeepWaiting
        {
            get
            {
                // Reading the property has a side effect, so tests must look at open or asked and
                // leave KeepWaiting to the scheduler.
                asked++;
                return !open;
            }
        }
    }

    [Fact]
    public void A_sleeping_wait_is_asked_on_its_first_frame_and_then_only_after_a_signal()
    {
        var sleeper = new Sleeper();
        var routine = owner.StartRoutine(Wait(sleeper));
        world.StepFrames(4);
        // Four frames, one question: the wait was asked on the first frame, said to keep waiting,
        // and was left alone on the other three.
        Assert.Equal(1, sleeper.asked);

        // Opened without a signal it sleeps on: whatever its answer reads must signal.
        sleeper.open = true;
        world.StepFrames(2);
        Assert.True(routine.IsRunning);

        RoutineWake.Signal();
        world.Step(Dt);
        Assert.False(routine.IsRunning);
        Assert.Equal(2, sleeper.asked);
    }

    [Fact]
    public void A_sleeper_with_a_token_of_its_own_is_asked_again_after_its_token_or_a_wake_for_all_but_not_another_token()
    {
        // Both tokens are live, but the sleeper carries just one, so a signal on the other must
        // leave its count unchanged.
        var (mine, other) = (new SleepToken(), new SleepToken());
        var sleeper = new Sleeper { token = mine };
        var routine = owner.StartRoutine(Wait(sleeper));
        world.StepFrames(2);
        Assert.Equal(1, sleeper.asked);

        other.Signal();
        world.StepFrames(2);
        Assert.Equal(1, sleeper.asked);

        mine.Signal();
        // The sleeper is still closed, so the signal buys one question and it dozes again. The
        // second frame adds nothing to the count.
        world.StepFrames(2);
        Assert.Equal(2, sleeper.asked);

        sleeper.open = true;
        // The wake for all also reaches a sleeper that has its own token, which makes the third
        // question.
        RoutineWake.Signal();
        world.Step(Dt);
        Assert.False(routine.IsRunning);
        Assert.Equal(3, sleeper.asked);
    }

    /// <summary>
    /// Dozes on the quiet token some 200 times, each time woken by RoutineWake instead of that
    /// token, so entries for finished dozes would pile up if they were dropped only on the token's
    /// signal.
    /// </summary>
    [Fact]
    public void A_token_that_never_signals_keeps_no_list_of_the_routines_that_dozed_on_it_and_moved_on()
    {
        var (quiet, loud) = (new SleepToken(), new SleepToken());
        var (onQuiet, onLoud) = (new Sleeper { token = quiet }, new Sleeper { token = loud });
        IEnumerator Alternate()
        {
            while (true)
            {
                // The sleepers are reused, so each must be closed again before it is yielded, or
                // it would let the routine through on its first question.
                onQuiet.open = false;
                yield return onQuiet;
                onLoud.open = false;
                yield return onLoud;
            }
        }
        var routine = owner.StartRoutine(Alternate());
        for (var round = 0; round < 200; round++)
        {
            // The first frame takes the routine past the loud wait, except in round zero. By the
            // second, the quiet wait has been asked and dozes.
            world.StepFrames(2);
            onQuiet.open = true;
            RoutineWake.Signal();
            world.StepFrames(2);
            onLoud.open = true;
            loud.Signal();
        }
        world.StepFrames(2);

        Assert.True(routine.IsRunning);
        // Each round asks the quiet wait twice, once on its first frame and once after the wake:
        // 200 * 2 = 400. The last two frames add the first question of one more doze.
        Assert.Equal(401, onQuiet.asked);
        // The routine is dozing on this token now, so at least one entry is held. The ceiling is
        // far below the 201 dozes that went through it.
        Assert.InRange(quiet.HeldCount, 1, 16);
        // The last loud signal released its entry, and the routine has not dozed on that token
        // since.
        Assert.Equal(0, loud.HeldCount);
    }

    /// <summary>
    /// The scan visits routines in start order, so a signal raised in mid-scan can still reach
    /// later places in that frame, while earlier places have already been passed and wait for the
    /// next. Both kinds of signal must keep to this.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_signal_wakes_a_sleeper_started_after_the_signaller_that_frame_and_one_started_before_it_the_next(bool sleeperFirst, bool byToken)
    {
        var sleeper = new Sleeper { token = new SleepToken() };
        IEnumerator Signaller()
        {
            // Two yields put the signal on the second frame, after the sleeper has been asked on
            // the first and has gone to doze.
            yield return null;
            yield return null;
            sleeper.open = true;
            if (byToken)
                sleeper.token.Signal();
            else
                RoutineWake.Signal();
        }
        Routine? asleep = null;
        if (sleeperFirst)
            asleep = owner.StartRoutine(Wait(sleeper));
        owner.StartRoutine(Signaller());
        // Starts the sleeper here only if it was not started above, so the two cases differ in
        // start order alone.
        asleep ??= owner.StartRoutine(Wait(sleeper));

        world.StepFrames(2);
        // Started first, the sleeper was already passed when the signal came and still runs.
        // Started second, it ended within this same frame.
        Assert.Equal(sleeperFirst, asleep.IsRunning);
        world.Step(Dt);
        Assert.False(asleep.IsRunning);
    }

    /// <summary>
    /// Logs only once the wait has ended, so the log records the order in which sleepers resumed.
    /// </summary>
    private IEnumerator Logged(string name, object wait)
    {
        yield return wait;
        log.Add(name);
    }

    // Enough sleepers to span several words of the scan's marks.
    private const int manySleepers = 150;

    /// <summary>
    /// Gives each sleeper a token of its own, so one can be woken without the others. Index order
    /// is start order, and the log name carries the index.
    /// </summary>
    private (Sleeper[] Sleepers, Routine[] Routines) StartSleepers(int count)
    {
        var sleepers = new Sleeper[count];
        var routines = new Routine[count];
        for (var i = 0; i < count; i++)
        {
            sleepers[i] = new Sleeper { token = new SleepToken() };
            routines[i] = owner.StartRoutine(Logged($"s{i}", sleepers[i]));
        }
        return (sleepers, routines);
    }

    [Fact]
    public void Only_the_sleepers_whose_token_signalled_are_asked_again_and_they_resume_in_start_order()
    {
        var (sleepers, routines) = StartSleepers(manySleepers);
        world.StepFrames(3);
        Assert.All(sleepers, sleeper => Assert.Equal(1, sleeper.asked));

        // Signalled from high to low, so an ascending log proves that start order decides and not
        // signal order. The picks take in both ends of the list and the neighbours 63 and 64,
        // either side of a multiple of 64.
        int[] signalled = [149, 130, 64, 63, 3, 0];
        foreach (var i in signalled)
        {
            sleepers[i].open = true;
            sleepers[i].token!.Signal();
        }
        world.StepFrames(2);

        Assert.Equal(["s0", "s3", "s63", "s64", "s130", "s149"], log);
        for (var i = 0; i < manySleepers; i++)
        {
            Assert.Equal(signalled.Contains(i) ? 2 : 1, sleepers[i].asked);
            Assert.Equal(!signalled.Contains(i), routines[i].IsRunning);
        }
    }

    /// <summary>
    /// Places a ticking routine between two sleepers, one with a token and one without, to show
    /// that woken sleepers take their usual places among routines that run each frame.
    /// </summary>
    [Fact]
    public void A_wake_for_all_asks_every_dozing_sleeper_once_in_start_order_between_the_routines_that_run_each_frame()
    {
        IEnumerator Ticking(string name)
        {
            for (var frame = 0; frame < 3; frame++)
            {
                yield return null;
                log.Add(name);
            }
        }
        var first = new Sleeper { token = new SleepToken() };
        owner.StartRoutine(Logged("first", first));
        owner.StartRoutine(Ticking("tick"));
        var second = new Sleeper();
        owner.StartRoutine(Logged("second", second));
        world.Step(Dt);
        // Drops the tick of the first frame, on which both sleepers were asked once and went to
        // doze.
        log.Clear();

        (first.open, second.open) = (true, true);
        RoutineWake.Signal();
        world.StepFrames(2);

        // The first frame gives first, tick, second. Both sleepers have then ended, so the second
        // frame adds only the tick.
        Assert.Equal(["first", "tick", "second", "tick"], log);
        Assert.Equal((2, 2), (first.asked, second.asked));
    }

    [Fact]
    public void A_dozing_sleeper_keeps_its_doze_and_its_token_when_routines_before_it_end()
    {
        var (sleepers, routines) = StartSleepers(manySleepers);
        var ticks = 0;
        IEnumerator Ticking()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        owner.StartRoutine(Ticking());
        // Lets each sleeper be asked once and doze before any are stopped. The later counts of
        // one, for the stopped ones too, rest on this frame.
        world.Step(Dt);
        foreach (var i in new[] { 0, 1, 2, 70, 71, 100 })
            owner.StopRoutine(routines[i]);
        world.StepFrames(2);
        Assert.All(sleepers, sleeper => Assert.Equal(1, sleeper.asked));
        // Moved down into a place a dozer left, it still runs each frame.
        Assert.Equal(4, ticks);

        // Its place moved down the list when the list closed up; its token must still find it.
        sleepers[120].open = true;
        sleepers[120].token!.Signal();
        world.StepFrames(2);

        Assert.Equal(["s120"], log);
        Assert.False(routines[120].IsRunning);
        // The ticker still runs as well: 150 sleepers + 1 ticker - 6 stopped - s120, which has
        // ended, makes 144.
        Assert.Equal(manySleepers - 6, world.Routines.RunningCount);
        Assert.Equal(6, ticks);
        Assert.Equal(2, sleepers[120].asked);
        Assert.Equal(manySleepers - 1, sleepers.Count(sleeper => sleeper.asked == 1));
    }

    [Fact]
    public void Time_waits_resume_on_the_frame_they_are_due_in_start_order_through_wakes_for_all_and_ended_routines()
    {
        var startFrame = world.Time.FrameCount;
        IEnumerator Timed(int index, int frames)
        {
            // Half a frame short of the target, so rounding can't shift the due frame: for 3
            // frames the wait is 2.5 frames long and ends on the third. The second wait counts
            // from the resumption, which makes it due on twice that frame.
            yield return WaitSeconds.Of(frames * Dt - Dt / 2);
            log.Add($"{world.Time.FrameCount - startFrame}:{index}");
            yield return WaitSeconds.Of(frames * Dt - Dt / 2);
            log.Add($"{world.Time.FrameCount - startFrame}:{index}");
        }
        var routines = new Routine[manySleepers];
        var frames = new int[manySleepers];
        for (var i = 0; i < manySleepers; i++)
        {
            // Spreads lengths from 1 to 11 frames out of step with start order: indexes 0 to 4 get
            // 1, 8, 4, 11 and 7. The longest pair of waits ends on frame 22, inside the 24 steps.
            frames[i] = 1 + (i * 7) % 11;
            routines[i] = owner.StartRoutine(Timed(i, frames[i]));
        }
        int[] stopped = [5, 66, 140];
        for (var frame = 1; frame <= 24; frame++)
        {
            world.Step(Dt);
            // A wake for all must not end a time wait before it is due, so this changes nothing in
            // the expected log.
            if (frame == 3)
                RoutineWake.Signal();
            if (frame == 4)
            {
                // Comes after step 4, so entries up to frame 4 stand. Index 5 waits 3 frames and
                // loses its entry for frame 6; 66 and 140 have already finished by then, so
                // stopping them changes nothing.
                foreach (var i in stopped)
                    owner.StopRoutine(routines[i]);
            }
        }

        // Builds two entries per routine, at its length and at twice that, sorted by frame and
        // then by index, since routines due on the same frame resume in start order.
        var expected = Enumerable.Range(0, manySleepers)
            .SelectMany(i => new[] { (Frame: frames[i], Index: i), (Frame: 2 * frames[i], Index: i) })
            .Where(entry => !stopped.Contains(entry.Index) || entry.Frame <= 4)
            .OrderBy(entry => entry.Frame).ThenBy(entry => entry.Index)
            .Select(entry => $"{entry.Frame}:{entry.Index}");
        Assert.Equal(expected, log);
    }

    [Fact]
    public void A_sleeper_started_during_the_scan_is_asked_on_its_first_frame_and_then_dozes()
    {
        var late = new Sleeper { token = new SleepToken() };
        Routine? started = null;
        IEnumerator Starter()
        {
            yield return null;
            // Runs in mid-scan: the new routine takes its first step here and yields the sleeper,
            // but it isn't asked in this frame.
            started = owner.StartRoutine(Logged("late", late));
        }
        var (sleepers, _) = StartSleepers(manySleepers);
        owner.StartRoutine(Starter());
        world.Step(Dt);
        Assert.NotNull(started);
        Assert.Equal(0, late.asked);

        world.StepFrames(3);
        // Asked on the first of these three frames, then left to doze like a sleeper started
        // between frames.
        Assert.Equal(1, late.asked);
        Assert.All(sleepers, sleeper => Assert.Equal(1, sleeper.asked));

        late.open = true;
        late.token!.Signal();
        world.Step(Dt);
        Assert.Equal(["late"], log);
        Assert.False(started!.IsRunning);
    }

    [Fact]
    public void Waiting_on_a_handle_ends_when_that_routine_ends()
    {
        var inner = owner.StartRoutine(Wait(new WaitSeconds(0.2f)));
        // Yields the handle of a running routine, so this one has no time of its own and lasts as
        // long as the inner one.
        var outer = owner.StartRoutine(Wait(inner));
        world.Advance(0.1f);
        Assert.True(outer.IsRunning);
        // 0.25 seconds in all, past the inner wait of 0.2. Both must have ended by now.
        world.Advance(0.15f);
        Assert.False(inner.IsRunning);
        Assert.False(outer.IsRunning);
    }

    [Fact]
    public void Values_yielded_by_a_child_reach_a_parent_that_steps_it_by_hand()
    {
        var marker = new CustomValue();
        IEnumerator Child()
        {
            yield return marker;
            yield return 5;
        }
        IEnumerator Parent()
        {
            var child = Child();
            // The scheduler doesn't know the child here: the parent advances it and passes each
            // value on. Neither the marker nor the boxed 5 is a wait, so each costs one frame.
            while (child.MoveNext())
            {
                log.Add(child.Current == marker ? "marker" : $"value {child.Current}");
                yield return child.Current;
            }
        }

        owner.StartRoutine(Parent());
        world.StepFrames(2);
        Assert.Equal(new[] { "marker", "value 5" }, log);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop handle")]
    [InlineData("stop all")]
    public void Routines_stop_with_their_owner_or_when_told(string how)
    {
        var routine = owner.StartRoutine(Forever());
        if (how == "stop handle")
            owner.StopRoutine(routine);
        else
            StopOwner(how);
        // Destruction takes effect at the end of a frame, so the routine may tick once more before
        // it stops. Counting starts after that.
        if (how == "destroy")
            world.Step(Dt);
        var ticks = log.Count;
        world.StepFrames(3);

        Assert.False(routine.IsRunning);
        Assert.Equal(ticks, log.Count);
    }

    /// <summary>
    /// One routine ends by itself and another is stopped between the starts, so the owner's record
    /// of its routines changes in the middle. Stopping must still reach those started before and
    /// after those changes.
    /// </summary>
    [Theory]
    [InlineData("deactivate")]
    [InlineData("stop all")]
    public void Every_running_routine_stops_with_its_owner_after_others_ended_between_starts(string how)
    {
        var first = owner.StartRoutine(Forever());
        var shortOne = owner.StartRoutine(Yielding(null));
        world.StepFrames(2);
        var second = owner.StartRoutine(Forever());
        var stopped = owner.StartRoutine(Forever());
        owner.StopRoutine(stopped);
        var third = owner.StartRoutine(Forever());

        // Followed directly by the checks: deactivating and stopping all must end the routines at
        // once, without a step.
        StopOwner(how);

        Assert.False(shortOne.IsRunning);
        Assert.All(new[] { first, second, third }, routine => Assert.False(routine.IsRunning));
    }

    /// <summary>
    /// The owner goes off while StartRoutine is still running the first step. That step carries on
    /// to its yield, so one tick is logged in each case. Destruction leaves the owner alive for one
    /// more frame, hence 2.
    /// </summary>
    [Theory]
    [InlineData("deactivate itself", 1)]
    [InlineData("deactivate the parent", 1)]
    [InlineData("destroy itself", 2)] // destruction waits for the end of the frame
    public void A_routine_that_switches_its_owner_off_in_its_first_step_stops(string how, int ticks)
    {
        var parent = new GameObject("Parent");
        // Makes the host a child, so that switching off the parent switches the host off through
        // the hierarchy.
        host.Transform.SetParent(parent.Transform);
        IEnumerator SwitchesOff()
        {
            switch (how)
            {
                case "deactivate itself":
                    host.SetActive(false);
                    break;
                case "deactivate the parent":
                    parent.SetActive(false);
                    break;
                default:
                    GameObject.Destroy(host);
                    break;
            }
            while (true)
            {
                log.Add("tick");
                yield return null;
            }
        }

        var routine = owner.StartRoutine(SwitchesOff());
        world.StepFrames(3);

        Assert.False(routine.IsRunning);
        Assert.Equal(ticks, log.Count);
    }

    /// <summary>
    /// Any name other than the first two stops all routines directly, so a misspelt case would pass
    /// here unnoticed.
    /// </summary>
    private void StopOwner(string how)
    {
        switch (how)
        {
            case "deactivate":
                host.SetActive(false);
                break;
            case "destroy":
                GameObject.Destroy(host);
                break;
            default:
                owner.StopAllRoutines();
                break;
        }
    }

    private IEnumerator Ticking(string label)
    {
        while (true)
        {
            log.Add(label);
            yield return null;
        }
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop all")]
    public void A_routine_run_without_a_handle_is_not_stopped_by_the_owner_of_the_one_it_reuses(string how)
    {
        var other = new GameObject("Other");
        var second = other.AddComponent<Host>();
        // Ends on the first step, before the other owner runs its routines, so whatever it leaves
        // for reuse can pass to them.
        owner.RunRoutine(Yielding(null));
        owner.RunRoutine(Ticking("owner"));
        world.StepFrames(2);
        second.RunRoutine(Ticking("other"));
        second.RunRoutine(Ticking("other"));
        log.Clear();

        StopOwner(how);
        world.StepFrames(3);

        // Two routines over three frames make 6 ticks; fewer would mean that stopping the first
        // owner had reached into the second.
        Assert.Equal(6, log.Count(entry => entry == "other"));
        // A destroyed owner lasts until the end of the frame and may tick once more. The other two
        // ways leave no tick.
        Assert.True(log.Count(entry => entry == "owner") <= 1);
    }

    [Fact]
    public void A_given_back_handle_is_reused_only_once_and_only_after_its_routine_ended()
    {
        var other = new GameObject("Other").AddComponent<Host>();
        var running = owner.StartRoutine(Ticking("running"));
        // Released while it still runs, so the handle must not be handed out again. The release
        // through another component below must not change that either.
        owner.ReleaseRoutine(running);
        var ended = owner.StartRoutine(Yielding(null));
        world.StepFrames(2);
        owner.ReleaseRoutine(ended);
        // A second release of the same handle must not offer it twice, or the two routines run
        // below would share it.
        owner.ReleaseRoutine(ended);
        other.ReleaseRoutine(running);
        log.Clear();

        other.RunRoutine(Ticking("first"));
        other.RunRoutine(Ticking("second"));
        world.StepFrames(2);

        // This routine gets just the two frames since the log was cleared. Each of the others adds
        // the step inside its run call, which makes 3.
        Assert.Equal(2, log.Count(entry => entry == "running"));
        Assert.Equal(3, log.Count(entry => entry == "first"));
        Assert.Equal(3, log.Count(entry => entry == "second"));
    }

    [Fact]
    public void A_routine_run_without_a_handle_steps_as_a_started_one_and_stops_with_its_owner()
    {
        owner.RunRoutine(Yielding(null));
        Assert.Equal(["before"], log);
        world.StepFrames(1);
        Assert.Equal(["before", "after"], log);

        owner.RunRoutine(Ticking("tick"));
        world.StepFrames(2);
        host.SetActive(false);
        world.StepFrames(2);
        // One tick inside the run call and two from the frames; the frames after deactivation add
        // none.
        Assert.Equal(3, log.Count(entry => entry == "tick"));

        // On an inactive owner not even the first step is taken, so nothing is logged.
        owner.RunRoutine(Ticking("refused"));
        Assert.DoesNotContain("refused", log);
    }

    [Fact]
    public void Disabling_the_component_keeps_its_routines_running()
    {
        var routine = owner.StartRoutine(Forever());
        owner.Enabled = false;
        world.StepFrames(3);
        Assert.True(routine.IsRunning);
        // One tick from the start call and three from the frames. Unlike deactivating the object,
        // disabling the component stops nothing.
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void Inactive_objects_refuse_new_routines()
    {
        host.SetActive(false);
        // A refused start still returns a handle, one that isn't running, so callers can read
        // IsRunning without a null check.
        var routine = owner.StartRoutine(Forever());
        Assert.False(routine.IsRunning);
        Assert.Empty(log);
    }

    [Fact]
    public void Routines_resume_in_start_order()
    {
        IEnumerator Tagged(string name)
        {
            while (true)
            {
                log.Add(name);
                yield return null;
            }
        }
        owner.StartRoutine(Tagged("first"));
        owner.StartRoutine(Tagged("second"));
        // Removes the entries written by the start calls themselves, leaving the order in which
        // the frames resume the routines.
        log.Clear();
        world.StepFrames(2);
        Assert.Equal(new[] { "first", "second", "first", "second" }, log);
    }

    [Fact]
    public void A_throwing_routine_stops_and_reports_without_stopping_the_frame()
    {
        // With rethrowing off, the exception goes to the world's log instead of out of the step,
        // which would fail the test.
        world.RethrowExceptions = false;
        IEnumerator Throws()
        {
            // Puts the throw in a frame's scan and not in the start call. The good routine was
            // started later, so it must still run after the failure in the same frame.
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var bad = owner.StartRoutine(Throws());
        var good = owner.StartRoutine(Forever());
        world.StepFrames(2);

        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
        Assert.Contains(world.Logged, l => l.Message.Contains("boom"));
    }

    /// <summary>
    /// Logs one tick in the start call and one for each frame after it, which the tick counts in
    /// these tests rely on.
    /// </summary>
    private IEnumerator Forever()
    {
        while (true)
        {
            log.Add("tick");
            yield return null;
        }
    }
}
