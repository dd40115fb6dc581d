using Engine.Animation;
using Engine.Scene;

namespace Engine.Tweens;

/// <summary>Chained settings for tweens; each returns the tween it was given, keeping its type.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Func<float, float> ease) where T : Tween
    {
        tween.Easing = ease;
        return tween;
    }

    /// <summary>Eases by an authored curve over 0..1.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        tween.Easing = curve.Evaluate;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = seconds;
        return tween;
    }

    public static T SetLoops<T>(this T tween, int loops, LoopMode mode = LoopMode.Restart) where T : Tween
    {
        tween.Loops = loops;
        tween.LoopMode = mode;
        return tween;
    }

    public static T SetUnscaled<T>(this T tween, bool ignoreTimeScale = true) where T : Tween
    {
        tween.IgnoreTimeScale = ignoreTimeScale;
        return tween;
    }

    public static T SetTarget<T>(this T tween, GameObject target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.Completed += action;
        return tween;
    }

    /// <summary>Runs when the tween completes or is killed, but not when its target was destroyed.</summary>
    public static T Finally<T>(this T tween, Action action) where T : Tween
    {
        tween.Finished += action;
        return tween;
    }
}
