/*
 * Holds time-sorted keyframes and computes a value for any time between or beyond them. Linear and
 * Smooth only derive tangents from plain points, then hand the keys to the constructor, which
 * copies, sorts and checks them. Evaluate relies on that order and on there being at least one
 * key.
 */
namespace Engine.Animation;

/// <summary>
/// An authored curve: Hermite segments between keyframes, clamped to the first and last value outside them.
/// Evaluation allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A curve needs at least one keyframe.", nameof(keys));
        // Cloned before sorting, so the caller's array keeps its order and later writes to it
        // cannot unsort the curve.
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
        for (var i = 0; i < this.keys.Length; i++)
        {
            var key = this.keys[i];
            if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
                throw new ArgumentException($"Keyframe {i} of a curve is not a finite number.", nameof(keys));
        }
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Straight lines between the points.</summary>
    public static AnimationCurve Linear(params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            // Neighbours are taken in listed order, before the constructor sorts, so points must
            // come in ascending time.
            var inSlope = i > 0 ? Slope(points[i - 1], points[i]) : 0;
            var outSlope = i < points.Length - 1 ? Slope(points[i], points[i + 1]) : 0;
            keys[i] = new Keyframe(points[i].Time, points[i].Value, inSlope, outSlope);
        }
        return new AnimationCurve(keys);
    }

    /// <summary>A smooth curve through the points: flat at both ends, inner tangents from the neighbours.</summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            // For points (0,0), (1,3), (2,4) the middle tangent is (4 - 0) / (2 - 0) = 2.
            var tangent = i > 0 && i < points.Length - 1 ? Slope(points[i - 1], points[i + 1]) : 0;
            keys[i] = new Keyframe(points[i].Time, points[i].Value, tangent, tangent);
        }
        return new AnimationCurve(keys);
    }

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        var last = keys.Length - 1;
        if (time >= keys[last].Time)
            return keys[last].Value;

        var low = 0;
        var high = last;
        // Keeps keys[low].Time <= time < keys[high].Time; among keys sharing a time, low ends on
        // the last, so the value jumps there.
        while (high - low > 1)
        {
            var mid = (low + high) >> 1;
            if (keys[mid].Time <= time)
                low = mid;
            else
                high = mid;
        }
        var a = keys[low];
        var b = keys[high];
        var span = b.Time - a.Time;
        if (span <= 0)
            return b.Value;
        var t = (time - a.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        // Tangents are per unit of time while t runs 0..1, hence the factor span. From (0,0) to
        // (2,4) with slopes 2, time 1 gives 0 + 0.5 + 2 - 0.5 = 2.
        return (2 * t3 - 3 * t2 + 1) * a.Value
            + (t3 - 2 * t2 + t) * span * a.OutTangent
            + (-2 * t3 + 3 * t2) * b.Value
            + (t3 - t2) * span * b.InTangent;
    }

    /// <summary>
    /// Points at the same time yield a flat 0 instead of dividing by zero.
    /// </summary>
    private static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0;
}
