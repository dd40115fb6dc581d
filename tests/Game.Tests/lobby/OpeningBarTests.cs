using Game.Lobby.Opening;

namespace Game.Tests.Lobby;

/// <summary>The opening's bar: what it waits at before the network, before the preloading, and when it lets the title finish.</summary>
public sealed class OpeningBarTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.6f, 0.1f)]
    [InlineData(0.4f, 0f)]
    public void TheBarHoldsShortOfTheEndUntilTheNetworkAndThePreloadingAreDone(float duration, float beforeNetwork)
    {
        var bar = new OpeningBar { fTImeMax = duration };

        Assert.False(Run(bar, 3f, netInit: false, preLoad: false));
        Assert.InRange(bar.fTime, beforeNetwork - Frame, beforeNetwork + Frame);

        Assert.False(Run(bar, 3f, netInit: true, preLoad: false));
        Assert.Equal(duration - 0.2f, bar.fTime, 3);

        var frames = 0;
        while (!bar.Step(Frame, netInit: true, preLoad: true))
            frames++;
        // The last fifth of a second fills after the preloading has begun, and no longer.
        Assert.InRange(frames * Frame, 0.2f - 2 * Frame, 0.2f + Frame);
    }

    private static bool Run(OpeningBar bar, float seconds, bool netInit, bool preLoad)
    {
        var done = false;
        for (var t = 0f; t < seconds; t += Frame)
            done |= bar.Step(Frame, netInit, preLoad);
        return done;
    }
}
