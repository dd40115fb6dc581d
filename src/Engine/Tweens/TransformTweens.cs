/*
 * Builds tweens that read and write a live transform through closures, and lists them in the
 * TweenSystem of the transform's world, which then advances them. Tweens of the same property do
 * not replace each other: both write each frame and the later-made one wins. Rotation is
 * interpolated as a plain number, so 350 to 10 turns back through 340 degrees.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tweens;

/// <summary>Tweens of a transform's local values; the tween's target is the transform's object.</summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> TweenLocalScale(this Transform transform, Vector3 to, float duration) =>
        System(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, to, duration).SetTarget(transform.GameObject);

    public static ValueTween<Vector3> TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        System(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, to, duration).SetTarget(transform.GameObject);

    /// <summary>Degrees about z.</summary>
    public static ValueTween<float> TweenLocalRotation(this Transform transform, float to, float duration) =>
        System(transform).To(() => transform.LocalRotation, v => transform.LocalRotation = v, to, duration).SetTarget(transform.GameObject);

    private static TweenSystem System(Transform transform) => transform.GameObject.World.GetSystem<TweenSystem>();
}
