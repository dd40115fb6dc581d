/*
 * Tests where the game clock gets its time, when it falls back to the device clock and how it runs
 * scheduled tasks. Clock starts it with a FixedTimeSource, which answers at once or when the test
 * says so, and stepping the world then advances the time and serves the tasks. CountingTask
 * records its starts and calls, while warnings and errors are read from the world's log.
 */
using Engine.Diagnostics;
using Game.Core.NetworkTime;

namespace Game.Tests.Core.NetworkTime;

public sealed class TrueTimeTests : KitServiceTest
{
    private static readonly DateTime networkTime = new(2030, 5, 6, 7, 8, 9, DateTimeKind.Utc);

    [Fact]
    public void TheTimeIsUnknownUntilTheClockRuns()
    {
        Assert.False(TrueTime.IsKnown);
        var error = Assert.Throws<InvalidOperationException>(() => TrueTime.Now);
        Assert.Equal(TrueTime.UnknownTimeMessage, error.Message);
    }

    [Fact]
    public void TheNetworkTimeIsTakenAndAdvancesWithRealFrameTime()
    {
        Clock(FixedTimeSource.Now(networkTime));
        Assert.Equal(networkTime, TrueTime.Now);

        // Both steps are exact in binary, so their sum can be compared without a tolerance.
        world.Step(0.5f);
        world.Step(0.25f);

        Assert.Equal(networkTime.AddSeconds(0.75), TrueTime.Now);
    }

    [Fact]
    public void WithoutAnyAnswerTheDeviceClockIsUsedAndTheFallbackLoggedOnce()
    {
        Clock(FixedTimeSource.Now(null));
        // Several frames pass so that a warning repeated on each frame would be noticed.
        world.StepFrames(3);

        Assert.Equal(world.Services.Clock.UtcNow, TrueTime.Now);
        Assert.Single(world.Logged, line => line.Level == LogLevel.Warning && line.Message.Contains("device clock"));
    }

    [Fact]
    public async Task HeadlessWorldsAskNoServerByDefault()
    {
        // Clock is not called here, so this is the source in place before any test sets one.
        var answer = await TrueTime.Source.GetTimeAsync();

        Assert.Null(answer.Utc);
        Assert.Equal(["No time server is configured."], answer.Problems);
    }

    [Fact]
    public void ATaskScheduledBeforeTheTimeIsKnownStartsExactlyOnceWhenItArrives()
    {
        var source = FixedTimeSource.Later();
        Clock(source);
        var task = new CountingTask("a");
        TrueTime.Schedule(task);
        // The source's answer is still pending, so the time is unknown and the task has to wait.
        Frame();
        Assert.Equal(0, task.Starts);

        source.Answer(networkTime);
        // More than one frame follows the answer, so a task started again on each frame would push
        // Starts above 1.
        world.StepFrames(3);

        Assert.Equal(1, task.Starts);
        Assert.Equal([task], TrueTime.Tasks);
    }

    [Fact]
    public void SchedulingTheSameIdAgainKeepsOnlyTheLater()
    {
        Clock(FixedTimeSource.Now(networkTime));
        var first = new CountingTask("same");
        var second = new CountingTask("same");

        TrueTime.Schedule(first);
        TrueTime.Schedule(second);

        Assert.Equal([second], TrueTime.Tasks);
    }

    [Fact]
    public void ATaskWithoutACallLeavesTheClockOnTheTickAfterItsFirst()
    {
        Clock(FixedTimeSource.Now(networkTime));
        var task = new CountingTask("idle", call: false);
        TrueTime.Schedule(task);

        // The task is still listed after this frame although it returned no call; the next frame
        // removes it.
        Frame();
        Assert.Contains(task, TrueTime.Tasks);
        Frame();
        Assert.DoesNotContain(task, TrueTime.Tasks);
    }

    [Fact]
    public void ACallThatFailsIsLoggedAndTheClockGoesOn()
    {
        Clock(FixedTimeSource.Now(networkTime));
        var failing = new CountingTask("failing", fails: true);
        var healthy = new CountingTask("healthy");
        TrueTime.Schedule(failing);
        // Scheduled after the failing task, so it would miss its calls if the exception stopped
        // the clock.
        TrueTime.Schedule(healthy);

        world.StepFrames(2);

        Assert.Equal(2, healthy.Calls);
        Assert.Contains(world.Logged, line => line.Level == LogLevel.Error && line.Message.Contains("failing"));
    }

    private sealed class CountingTask(string id, bool call = true, bool fails = false) : ScheduledTask(id)
    {
        public int Starts;
        public int Calls;

        public override NextCall? OnStart(DateTime time)
        {
            Starts++;
            // The call is set for the start time itself, so it is due at once. Null tells the
            // clock that the task has nothing to run.
            return call ? new NextCall(Due, time) : null;
        }

        private void Due()
        {
            Calls++;
            if (fails)
                throw new InvalidOperationException("broken task");
        }
    }
}
