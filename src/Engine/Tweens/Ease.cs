/*
 * Turns a tween's progress into the fraction its lerp receives. The functions are pure and hold no
 * state, so many tweens can share one as their Easing delegate. Only OutElastic limits its input;
 * the others rely on the caller staying within 0..1.
 */
namespace Engine.Tweens;

/// <summary>Easing functions: progress 0..1 in, eased progress out (0 at 0, 1 at 1; back and elastic eases overshoot between).</summary>
public static class Ease
{
    private const float Back = 1.70158f;
    private const float BackInOut = Back * 1.525f;
    private const float ElasticPeriod = 2 * MathF.PI / 3;

    public static float Linear(float t) => t;

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => 1 - (1 - t) * (1 - t);

    public static float InOutQuad(float t) => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;

    public static float InCubic(float t) => t * t * t;

    public static float OutCubic(float t) => 1 - MathF.Pow(1 - t, 3);

    /// <summary>
    /// Dips below 0 first: t = 0.5 gives about -0.088, so the value briefly moves away from its
    /// end.
    /// </summary>
    public static float InBack(float t) => (Back + 1) * t * t * t - Back * t * t;

    public static float OutBack(float t)
    {
        var u = t - 1;
        return 1 + (Back + 1) * u * u * u + Back * u * u;
    }

    public static float InOutBack(float t) => t < 0.5f
        ? MathF.Pow(2 * t, 2) * ((BackInOut + 1) * 2 * t - BackInOut) / 2
        : (MathF.Pow(2 * t - 2, 2) * ((BackInOut + 1) * (t * 2 - 2) + BackInOut) + 2) / 2;

    public static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d)
            return n * t * t;
        if (t < 2 / d)
        {
            // Recentres t on this arc's lowest point: t = 0.5 becomes about -0.045 and yields
            // 0.7656. The offset 0.75 makes the arc meet its neighbours at 1.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    public static float OutElastic(float t)
    {
        if (t <= 0)
            return 0;
        // Without this the formula would end near 1.0005, as the decaying sine is not yet 0 at t =
        // 1.
        if (t >= 1)
            return 1;
        return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * ElasticPeriod) + 1;
    }

    public static float InSine(float t) => 1 - MathF.Cos(t * MathF.PI / 2);

    public static float OutSine(float t) => MathF.Sin(t * MathF.PI / 2);

    public static float InOutSine(float t) => -(MathF.Cos(MathF.PI * t) - 1) / 2;
}
