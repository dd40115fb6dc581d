/*
 * Checks that a toast stays up for its short or long duration and that cancelling clears it
 * without a step.
 */
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ToastTests
{
    [Theory]
    [InlineData(false, Toast.ShortSeconds)]
    [InlineData(true, Toast.LongSeconds)]
    public void ToastShowsForItsDurationOfRealTime(bool longDuration, float seconds)
    {
        using var world = Headless.CreateWorld();
        // With game time stopped, the toast can expire only by real time.
        world.Time.TimeScale = 0;
        var toast = world.GetSystem<Toast>();

        toast.Show("saved", longDuration);
        world.Advance(seconds - 0.1f);
        Assert.Equal("saved", toast.Text);

        // Total time is now 0.1 s past the duration, after a check 0.1 s before it.
        world.Advance(0.2f);
        Assert.False(toast.IsVisible);
    }

    [Fact]
    public void CancelHidesAtOnce()
    {
        using var world = Headless.CreateWorld();
        var toast = world.GetSystem<Toast>();
        toast.Show("hi");

        toast.Cancel();

        Assert.Null(toast.Text);
    }
}
