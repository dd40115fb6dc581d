/*
 * Evaluates each curve of a clip and writes the value straight into one channel of the object,
 * replacing what was there. Position, scale and rotation go to the transform, while alpha and
 * colour go through targets the caller keeps between calls. Channels without a curve are left
 * alone.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Animation;

/// <summary>Applies a clip's curves at a local time to the object's transform and its alpha/colour targets.</summary>
internal static class ClipSampler
{
    /// <param name="targets">The caller's targets of <paramref name="obj"/>, made on the first alpha or colour curve.</param>
    public static void Apply(AnimationClip clip, float localTime, GameObject obj, ref SampleTargets? targets)
    {
        var curves = clip.CurveArray;
        for (var i = 0; i < curves.Length; i++)
            Set(obj, ref targets, curves[i].Property, curves[i].Curve.Evaluate(localTime));
    }

    private static void Set(GameObject obj, ref SampleTargets? targets, AnimatedProperty property, float value)
    {
        var transform = obj.Transform;
        switch (property)
        {
            case AnimatedProperty.PositionX:
            case AnimatedProperty.PositionY:
            case AnimatedProperty.PositionZ:
                // The offset from PositionX is the vector index, so X, Y and Z must stay
                // consecutive in the enum: PositionZ gives 2.
                transform.LocalPosition = WithChannel(transform.LocalPosition, property - AnimatedProperty.PositionX, value);
                break;
            case AnimatedProperty.ScaleX:
            case AnimatedProperty.ScaleY:
            case AnimatedProperty.ScaleZ:
                transform.LocalScale = WithChannel(transform.LocalScale, property - AnimatedProperty.ScaleX, value);
                break;
            case AnimatedProperty.Rotation:
                transform.LocalRotation = value;
                break;
            case AnimatedProperty.Alpha:
                // Without an alpha target the value is dropped.
                if ((targets ??= new SampleTargets()).AlphaOf(obj) is { } alpha)
                    alpha.Alpha = value;
                break;
            // Properties not listed above are taken as colour channels, so a new kind needs its
            // own case.
            default:
                if ((targets ??= new SampleTargets()).ColorOf(obj) is { } tint)
                {
                    var color = tint.Color;
                    color[property - AnimatedProperty.ColorR] = value;
                    tint.Color = color;
                }
                break;
        }
    }

    private static Vector3 WithChannel(Vector3 vector, int channel, float value)
    {
        // The parameter is a copy of the struct, so callers must assign the result back.
        vector[channel] = value;
        return vector;
    }
}
