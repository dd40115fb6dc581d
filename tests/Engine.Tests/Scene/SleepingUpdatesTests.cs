/*
 * Checks that a behaviour which calls SleepUpdates is left out of the update passes until
 * something wakes it or its time comes, and then returns to its old place. Small behaviours count
 * their calls, and the tests compare the counts after a known number of steps. Creation order
 * matters throughout: it sets the order within a pass, and so whether a Waker acts before or after
 * the sleeper's turn.
 */
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Scene;

/// <summary>Behaviours whose updateCalls sleep: skipped by the passes until woken, and never asleep past what wakes them.</summary>
public sealed class SleepingUpdatesTests : IDisposable
{
    private const float Dt = 1f / 60f;

    private readonly World world = Headless.CreateWorld();

    public void Dispose() => world.Dispose();

    /// <summary>Counts its passes and sleeps after each when told to, until a time when given one.</summary>
    private sealed class Sleeper : Behaviour
    {
        public int updateCalls, lateCalls;
        public bool sleeps = true;
        /// <summary>
        /// Infinity means no time ends the sleep, so the behaviour stays out until it is woken.
        /// </summary>
        public double until = double.PositiveInfinity;
        public List<string>? journal;

        protected override void Update()
        {
            updateCalls++;
            journal?.Add(GameObject.Name);
        }

        protected override void LateUpdate()
        {
            lateCalls++;
            // Sleeping in the late pass lets the frame finish, so both counters rise together in
            // an ordinary frame.
            if (sleeps)
                SleepUpdates(until);
        }
    }

    /// <summary>Wakes its target in its own update, before the target's turn in the pass.</summary>
    private sealed class Waker : Behaviour
    {
        public Behaviour? target;
        public bool wake;
        public int calls;

        protected override void Update()
        {
            calls++;
            if (wake)
                target?.WakeUpdates();
            // Clearing the flag makes each wake a single one, so the sleeper can fall asleep again
            // without being roused in the next frame.
            wake = false;
        }
    }

    private Sleeper Make(string name = "sleeper") => new GameObject(name).AddComponent<Sleeper>();

    [Fact]
    public void A_sleeping_behaviour_is_skipped_until_woken_and_a_wake_earlier_in_the_pass_counts_that_frame()
    {
        var waker = new GameObject("waker").AddComponent<Waker>();
        var sleeper = Make();
        waker.target = sleeper;
        world.StepFrames(5, Dt);
        // The first of the five frames runs both passes and the sleeper then drops out of the
        // other four.
        Assert.Equal((1, 1), (sleeper.updateCalls, sleeper.lateCalls));

        // The waker was made first, so its update comes before the sleeper's turn and both counts
        // rise in that same frame. The sleeper then goes back to sleep.
        waker.wake = true;
        world.Step(Dt);
        Assert.Equal((2, 2), (sleeper.updateCalls, sleeper.lateCalls));

        sleeper.WakeUpdates();
        sleeper.sleeps = false;
        world.StepFrames(3, Dt);
        Assert.Equal((5, 5), (sleeper.updateCalls, sleeper.lateCalls));
    }

    [Fact]
    public void A_wake_from_later_in_the_pass_counts_from_the_next_frame_and_a_woken_behaviour_keeps_its_place()
    {
        var journal = new List<string>();
        var first = new GameObject("first").AddComponent<Journal>();
        var sleeper = Make();
        var last = new GameObject("last").AddComponent<Journal>();
        // Made last, so its update comes after the sleeper's place in the pass has gone by.
        var waker = new GameObject("waker").AddComponent<Waker>();
        (first.journal, last.journal, waker.target) = (journal, journal, sleeper);
        world.StepFrames(3, Dt);
        Assert.Equal(1, sleeper.updateCalls);

        (waker.wake, sleeper.sleeps) = (true, false);
        world.Step(Dt);
        // The wake came too late for the update pass but in time for the late pass, so only the
        // late count rises.
        Assert.Equal((1, 2), (sleeper.updateCalls, sleeper.lateCalls));
        // Putting the sleeper back before it moved the waker on: it is not called twice.
        Assert.Equal(4, waker.calls);

        journal.Clear();
        sleeper.journal = journal;
        world.Step(Dt);
        Assert.Equal(2, sleeper.updateCalls);
        // The sleeper runs between its neighbours, as it was created, and not at the end as a
        // newcomer would.
        Assert.Equal(["first", "sleeper", "last"], journal);
    }

    /// <summary>Writes its name into a shared journal each update.</summary>
    private sealed class Journal : Behaviour
    {
        public List<string>? journal;

        protected override void Update() => journal?.Add(GameObject.Name);
    }

    /// <summary>Sleeps once, in its Update: the late pass then skips it while the update pass already called it.</summary>
    private sealed class UpdateSleeper : Behaviour
    {
        public int updateCalls, lateCalls;
        public bool sleepOnce = true;

        protected override void Update()
        {
            updateCalls++;
            if (sleepOnce)
                SleepUpdates();
            sleepOnce = false;
        }

        protected override void LateUpdate() => lateCalls++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_behaviour_asleep_in_its_update_and_woken_the_next_frame_is_in_each_pass_once(bool byEarlierInThePass)
    {
        var waker = new GameObject("waker").AddComponent<Waker>();
        var sleeper = new GameObject("sleeper").AddComponent<UpdateSleeper>();
        waker.target = sleeper;
        world.Step(Dt);
        // Sleep takes effect within the frame: the update was counted, but the late pass of the
        // same frame already skips it.
        Assert.Equal((1, 0), (sleeper.updateCalls, sleeper.lateCalls));

        if (byEarlierInThePass)
            waker.wake = true;
        else
            sleeper.WakeUpdates();
        world.StepFrames(3, Dt);
        // Three more frames add exactly three to each count. A behaviour put into one pass twice,
        // or left out of the other, would show here.
        Assert.Equal((4, 3), (sleeper.updateCalls, sleeper.lateCalls));
    }

    [Fact]
    public void A_sleep_until_a_time_ends_on_the_first_frame_at_or_after_it()
    {
        var sleeper = Make();
        // This is 9.5 frames, so the ninth frame falls short and the tenth is the first past it.
        // The half frame keeps rounding from deciding the result.
        sleeper.until = 10 * Dt - Dt / 2;
        world.Step(Dt);
        sleeper.sleeps = false;
        var frames = 1;
        // The late count leaves 1 when the sleeper runs again. The limit of 100 stops the loop if
        // it never wakes.
        while (sleeper.lateCalls == 1 && frames < 100)
        {
            world.Step(Dt);
            frames++;
        }
        Assert.Equal(10, frames);
        Assert.True(world.Time.TimeSinceStart >= sleeper.until);
    }

    public static TheoryData<string> Wakes => ["enabled again", "activated again", "sprite set"];

    [Theory]
    [MemberData(nameof(Wakes))]
    public void What_the_behaviour_reads_changing_wakes_it(string wake)
    {
        var sleeper = Make();
        var sprite = sleeper.GameObject.AddComponent<SpriteRenderer>();
        // As the sprite's watcher, the sleeper is woken when the sprite changes, though the change
        // is made on another component.
        sprite.Watcher = sleeper;
        world.StepFrames(3, Dt);
        Assert.Equal(1, sleeper.lateCalls);

        switch (wake)
        {
            case "enabled again":
                sleeper.Enabled = false;
                sleeper.Enabled = true;
                break;
            case "activated again":
                sleeper.GameObject.SetActive(false);
                sleeper.GameObject.SetActive(true);
                break;
            default:
                sprite.Sprite = "chip_red";
                break;
        }
        world.Step(Dt);
        // The sleeper still sleeps after each late pass, so one wake gives exactly one more call.
        Assert.Equal(2, sleeper.lateCalls);
    }

    [Fact]
    public void A_copy_of_a_sleeping_behaviour_starts_awake()
    {
        var sleeper = Make();
        world.StepFrames(2, Dt);
        var copy = GameObject.Instantiate(sleeper.GameObject).GetComponent<Sleeper>()!;
        (copy.sleeps, copy.lateCalls) = (false, 0);
        world.StepFrames(2, Dt);
        // The copy runs in both frames, although it was made from a sleeping behaviour, and
        // copying does not wake the source.
        Assert.Equal(2, copy.lateCalls);
        Assert.Equal(1, sleeper.lateCalls);
    }
}
