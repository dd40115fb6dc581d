/*
 * Times DelayedAccess and WaitWithDelay against a headless world that is stepped by hand at 60
 * frames a second, so the expected results are frame numbers. GrantedFrames lists the frames on
 * which a gate opens, and FrameWaitEnds gives the first frame on which a wait is over. The two
 * classes use different clocks: DelayedAccess runs on while TimeScale is 0, WaitWithDelay stands
 * still.
 */
using Engine;
using Engine.Hosting;

namespace GameCore.Tests;

public sealed class TimedWaitTests : IDisposable
{
    private const float frame = 1f / 60f;
    private readonly World world = Headless.CreateWorld();

    public void Dispose() => world.Dispose();

    [Fact]
    public void DelayedAccessGrantsTheFirstCallAtOnceThenOncePerDelay()
    {
        var gate = new DelayedAccess(0.05f, false);

        // 0.05 s is three frames of 1/60 s, and access is due as soon as the delay is reached, so
        // the gate opens on every third frame.
        Assert.Equal(new[] { 0, 3, 6, 9 }, GrantedFrames(gate, 12));
    }

    [Fact]
    public void DelayedAccessFromThisMomentWaitsBeforeTheFirstCall()
    {
        // Passing true starts the delay at construction, so frame 0 is refused and the first grant
        // comes at frame 3.
        var gate = new DelayedAccess(0.05f, true);

        Assert.Equal(new[] { 3, 6, 9 }, GrantedFrames(gate, 12));
    }

    [Fact]
    public void DelayedAccessBreakAndResetMoveTheNextAccess()
    {
        var gate = new DelayedAccess(0.05f, false);
        Assert.True(gate.GetAccess());
        // Break makes the next access immediate, while ResetTimer starts a full delay: two frames
        // (0.033 s) are too few and the third reaches 0.05 s.
        gate.Break();
        Assert.True(gate.GetAccess());
        gate.ResetTimer();
        world.StepFrames(2, frame);
        Assert.False(gate.GetAccess());
        world.Step(frame);
        Assert.True(gate.GetAccess());
    }

    [Fact]
    public void DelayedAccessKeepsRealTimeWhenTheGameIsPaused()
    {
        var gate = new DelayedAccess(0.05f, true);
        world.Time.TimeScale = 0f;
        world.StepFrames(3, frame);
        Assert.True(gate.GetAccess());
    }

    [Fact]
    public void WaitWithDelayEndsOnceTheConditionHeldLongerThanTheDelay()
    {
        var wait = new WaitWithDelay(() => true, 0.07f);

        // True from frame 1 (t = 1/60); waiting ends on the first frame more than 0.07 s later: frame 6 (t = 0.1).
        Assert.Equal(6, FrameWaitEnds(wait, _ => { }));
    }

    [Fact]
    public void WaitWithDelayRestartsFromTheNextTrueFrameAfterAFalseOne()
    {
        var holds = true;
        var wait = new WaitWithDelay(() => holds, 0.07f);

        // False on frame 4 only: the count starts again at frame 5 and ends at frame 10.
        Assert.Equal(10, FrameWaitEnds(wait, f => holds = f != 4));
    }

    [Fact]
    public void WaitWithDelayCountsGameTimeSoAPauseHoldsItBack()
    {
        var wait = new WaitWithDelay(() => true, 0.07f);
        world.Time.TimeScale = 0f;

        // Thirty frames are far more than the six needed at normal speed, so -1 shows that the
        // wait made no progress.
        Assert.Equal(-1, FrameWaitEnds(wait, _ => { }, 30));
    }

    private int[] GrantedFrames(DelayedAccess gate, int frames)
    {
        var granted = new List<int>();
        for (var f = 0; f < frames; f++)
        {
            // The gate is asked before the step, so index 0 stands for the starting moment, with
            // no time passed.
            if (gate.GetAccess())
                granted.Add(f);
            world.Step(frame);
        }

        return granted.ToArray();
    }

    // Polls once per frame, as the routine scheduler does; -1 when it still waits after the last frame.
    private int FrameWaitEnds(WaitWithDelay wait, Action<int> beforeFrame, int frames = 20)
    {
        for (var f = 1; f <= frames; f++)
        {
            // Runs before the step and the poll, so a condition changed for frame f is already in
            // force when frame f is polled.
            beforeFrame(f);
            world.Step(frame);
            if (!wait.KeepWaiting)
                return f;
        }

        return -1;
    }
}
