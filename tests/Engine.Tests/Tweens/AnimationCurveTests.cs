/*
 * Checks how AnimationCurve gives a value for a time, for straight curves, smooth curves and keys
 * with their own tangents. Outside its first and last key a curve holds the nearest end value.
 */
using Engine.Animation;

namespace Engine.Tests.Tweens;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0.75f, 1.5f)]
    [InlineData(2f, 1f)]
    public void Linear_curve_runs_straight_between_points_and_holds_outside(float time, float expected)
    {
        // At 0.25 the curve is halfway from 0 to 2, which gives 1; at 0.75 it is halfway from 2 to
        // 1, which gives 1.5.
        var curve = AnimationCurve.Linear((0, 0), (0.5f, 2), (1, 1));

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Smooth_curve_passes_through_its_points_with_flat_ends()
    {
        var curve = AnimationCurve.Smooth((0, 0), (0.5f, 1), (1, 0));

        Assert.Equal(1f, curve.Evaluate(0.5f), 5);
        Assert.Equal(0f, curve.Evaluate(1), 5);
        // A straight line to the middle point would already be at 0.02 here, so a value below 0.01
        // shows a slow start.
        Assert.True(curve.Evaluate(0.01f) < 0.01f, "the start is not flat");
        Assert.True(curve.Evaluate(0.25f) is > 0 and < 1);
    }

    [Fact]
    public void Tangents_shape_a_segment()
    {
        var steep = new AnimationCurve(new Keyframe(0, 0, 0, 4), new Keyframe(1, 1, 0, 0));

        // A straight line would give 0.25 here; the slope of 4 leaving the first key has to lift
        // the curve well above it.
        Assert.True(steep.Evaluate(0.25f) > 0.5f);
    }

    [Fact]
    public void A_curve_needs_a_key()
    {
        // Throws accepts this exact exception type only, not one derived from it.
        Assert.Throws<ArgumentException>(() => new AnimationCurve());
    }
}
