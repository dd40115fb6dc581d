using Engine.Timing;

namespace Engine.Animation;

/// <summary>The frame step animations and tweens advance by.</summary>
internal static class AnimationTime
{
    /// <summary>
    /// Scaled frame time, or with <paramref name="ignoreTimeScale"/> the real frame time capped like the scaled one,
    /// so a long hitch does not skip a whole screen animation.
    /// </summary>
    public static float Delta(GameTime time, bool ignoreTimeScale) =>
        ignoreTimeScale ? Math.Min(time.UnscaledDeltaTime, time.MaximumDeltaTime) : time.DeltaTime;
}
