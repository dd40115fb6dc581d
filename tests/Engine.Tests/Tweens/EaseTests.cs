/*
 * Checks the easing functions at the start, the middle and the end of their range. Theory data can
 * only hold constants, so each case names its function and the test looks it up in a dictionary.
 */
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public sealed class EaseTests
{
    /// <summary>
    /// A new function needs an entry here and a case with the same key below; a case without an
    /// entry fails with KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Func<float, float>> eases = new()
    {
        ["Linear"] = Ease.Linear,
        ["InQuad"] = Ease.InQuad,
        ["OutQuad"] = Ease.OutQuad,
        ["InOutQuad"] = Ease.InOutQuad,
        ["InCubic"] = Ease.InCubic,
        ["OutCubic"] = Ease.OutCubic,
        ["InBack"] = Ease.InBack,
        ["OutBack"] = Ease.OutBack,
        ["InOutBack"] = Ease.InOutBack,
        ["OutBounce"] = Ease.OutBounce,
        ["OutElastic"] = Ease.OutElastic,
        ["InSine"] = Ease.InSine,
        ["OutSine"] = Ease.OutSine,
        ["InOutSine"] = Ease.InOutSine,
    };

    /// <summary>
    /// An Out function mirrors its In partner, so their midpoints add up to 1: 0.25 + 0.75 for
    /// Quad, -0.0876975 + 1.0876975 for Back. The Back and Elastic values leave the range 0 to 1 on
    /// purpose, so results must not be clamped.
    /// </summary>
    [Theory]
    [InlineData("Linear", 0.5f)]
    [InlineData("InQuad", 0.25f)]
    [InlineData("OutQuad", 0.75f)]
    [InlineData("InOutQuad", 0.5f)]
    [InlineData("InCubic", 0.125f)]
    [InlineData("OutCubic", 0.875f)]
    [InlineData("InBack", -0.0876975f)]
    [InlineData("OutBack", 1.0876975f)]
    [InlineData("InOutBack", 0.5f)]
    [InlineData("OutBounce", 0.765625f)]
    [InlineData("OutElastic", 1.015625f)]
    [InlineData("InSine", 0.2928932f)]
    [InlineData("OutSine", 0.7071068f)]
    [InlineData("InOutSine", 0.5f)]
    public void Ease_starts_at_0_ends_at_1_and_has_its_midpoint(string name, float atHalf)
    {
        var ease = eases[name];

        Assert.Equal(0f, ease(0), 5);
        Assert.Equal(atHalf, ease(0.5f), 5);
        Assert.Equal(1f, ease(1), 5);
    }
}
