/*
 * Pins down how TouchTracker turns mouse button state into one touch phase per frame. Each call
 * stands for one frame, and the tracker remembers the touch between calls, so the order of calls
 * in a test is its scenario. Next is fed pressed, released and held flags, while NextCounted is
 * fed numbers of presses and releases and whether the pointer is inside.
 */
using System.Numerics;
using Desktop.Input;
using Engine.Input;

namespace Desktop.Tests.Input;

public class TouchTrackerTests
{
    /// <summary>
    /// A and B differ only in x, by 30, which is enough for a held touch to report Moved instead of
    /// Stationary.
    /// </summary>
    private static readonly Vector2 A = new(10, 20);
    private static readonly Vector2 B = new(40, 20);

    [Fact]
    public void ReportsAPressHeldMovedAndReleased()
    {
        var tracker = new TouchTracker();

        Assert.Equal(TouchPhase.None, tracker.Next(false, false, false, A));
        Assert.Equal(TouchPhase.Began, tracker.Next(true, false, true, A));
        Assert.Equal(TouchPhase.Stationary, tracker.Next(false, false, true, A));
        Assert.Equal(TouchPhase.Moved, tracker.Next(false, false, true, B));
        Assert.Equal(TouchPhase.Ended, tracker.Next(false, true, false, B));
        Assert.Equal(TouchPhase.None, tracker.Next(false, false, false, B));
    }

    [Fact]
    public void AClickInsideOneFrameStillBeginsAndEnds()
    {
        var tracker = new TouchTracker();

        // Press and release arrive in the same frame, but a frame reports one phase only, so Ended
        // is owed to the next call, which brings no new input.
        Assert.Equal(TouchPhase.Began, tracker.Next(true, true, false, A));
        Assert.Equal(TouchPhase.Ended, tracker.Next(false, false, false, A));
        Assert.Equal(TouchPhase.None, tracker.Next(false, false, false, A));
    }

    [Fact]
    public void AButtonHeldWhenTrackingStartsBeginsATouch()
    {
        var tracker = new TouchTracker();

        // No press edge is seen here; the held flag alone has to start the touch.
        Assert.Equal(TouchPhase.Began, tracker.Next(false, false, true, A));
        Assert.Equal(TouchPhase.Ended, tracker.Next(false, false, false, A));
    }

    [Fact]
    public void CountedClicksQuickerThanAFrameAllArrive()
    {
        var tracker = new TouchTracker();

        // Two clicks come in the first frame and take four frames to report: Began and Ended for
        // each, one phase per call. The fifth call finds the queue empty and gives None.
        var phases = new[]
        {
            tracker.NextCounted(2, 2, true, A),
            tracker.NextCounted(0, 0, true, A),
            tracker.NextCounted(0, 0, true, A),
            tracker.NextCounted(0, 0, true, A),
            tracker.NextCounted(0, 0, true, A),
        };

        Assert.Equal([TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended, TouchPhase.None], phases);
    }

    [Fact]
    public void CountedPressesElsewhereAreIgnoredButAReleaseOutsideEndsTheTouch()
    {
        var tracker = new TouchTracker();

        Assert.Equal(TouchPhase.None, tracker.NextCounted(1, 1, false, A));
        Assert.Equal(TouchPhase.None, tracker.NextCounted(0, 0, false, A));
        Assert.Equal(TouchPhase.Began, tracker.NextCounted(1, 0, true, A));
        // The touch began inside, so it goes on being followed outside: the move and the release
        // still count although a new press there would not.
        Assert.Equal(TouchPhase.Moved, tracker.NextCounted(0, 0, false, B));
        Assert.Equal(TouchPhase.Ended, tracker.NextCounted(0, 1, false, B));
    }
}
