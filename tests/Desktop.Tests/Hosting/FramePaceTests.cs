/*
 * Feeds FramePace made-up frame times and flags and checks the rate it returns, with no window or
 * real clock.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

/// <summary>The frame rate drops only after the board has waited, untouched, for a moment, and comes back at once.</summary>
public sealed class FramePaceTests
{
    private const double Frame = 1.0 / 60;

    [Theory]
    [InlineData(true, false, FramePace.IdleRate)]
    [InlineData(true, true, FramePace.FullRate)]
    [InlineData(false, false, FramePace.FullRate)]
    public void After_a_quiet_stretch_the_rate_follows_the_board_and_the_player(bool waiting, bool touched, int rate)
    {
        var pace = new FramePace();
        var last = 0;
        // 90 frames of 1/60 s make 1.5 s, longer than the quiet stretch.
        for (var f = 0; f < 90; f++)
            last = pace.Next(Frame, waiting, touched);

        Assert.Equal(rate, last);
    }

    [Fact]
    public void The_rate_holds_until_the_quiet_stretch_is_over_and_a_touch_restores_it()
    {
        var pace = new FramePace();
        Assert.Equal(FramePace.FullRate, pace.Next(FramePace.QuietSeconds * 0.9, true, false));
        // 0.9 and 0.2 of the quiet stretch add up to 1.1, so this call crosses the limit.
        Assert.Equal(FramePace.IdleRate, pace.Next(FramePace.QuietSeconds * 0.2, true, false));

        Assert.Equal(FramePace.FullRate, pace.Next(Frame, true, true));
        // The touch also restarted the count: one untouched frame is not enough to drop the rate
        // again.
        Assert.Equal(FramePace.FullRate, pace.Next(Frame, true, false));
    }
}
