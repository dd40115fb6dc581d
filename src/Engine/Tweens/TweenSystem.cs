using System.Numerics;
using Engine.Animation;
using Engine.Scene;

namespace Engine.Tweens;

/// <summary>
/// Advances the world's tweens in phase 5, in the order they were made. A tween made before phase 5 moves in the
/// same frame; one made during phase 5 (in a callback) starts with the next frame.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    public int Order => FrameOrder.Tweens;

    private readonly FrameList<Tween> tweens = new();

    /// <summary>Tweens still listed; finished ones leave at the end of the frame's pass.</summary>
    public int Count => tweens.Count;

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Add(new ValueTween<float>(getter, setter, to, duration, static (a, b, t) => a * (1 - t) + b * t));

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Add(new ValueTween<Vector2>(getter, setter, to, duration, Vector2.Lerp));

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Add(new ValueTween<Vector3>(getter, setter, to, duration, Vector3.Lerp));

    /// <summary>Colours (RGBA) and other four-channel values.</summary>
    public ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 to, float duration) =>
        Add(new ValueTween<Vector4>(getter, setter, to, duration, Vector4.Lerp));

    /// <summary>Starts advancing a tween; one already added or finished is left as it is.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        if (!tween.Listed && tween.IsActive)
        {
            tween.Listed = true;
            tweens.Add(tween);
        }
        return tween;
    }

    /// <summary>Kills every active tween of the target; returns how many.</summary>
    public int Kill(GameObject target, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween is { IsActive: true } && tween.Target == target)
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    public void Advance(World world)
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween == null)
                continue;
            try
            {
                tween.Advance(world.Time);
            }
            catch (Exception e)
            {
                world.ReportException(e, "tween");
            }
            if (!tween.IsActive)
                tweens.RemoveAt(i);
        }
        tweens.Compact();
    }
}
