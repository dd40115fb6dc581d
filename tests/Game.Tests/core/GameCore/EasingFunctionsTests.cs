/*
 * Pins two easing curves over progress 0 to 1; the quadratic one follows 2t² up to the middle, so
 * 0.25 gives 0.125, and mirrors it afterwards.
 */
namespace GameCore.Tests;

public class EasingFunctionsTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.125f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.875f)]
    [InlineData(1f, 1f)]
    public void EaseInOutQuadIsSymmetricAroundTheMiddle(float t, float expected) =>
        Assert.Equal(expected, EasingFunctions.easeInOutQuad(t), 6);

    [Fact]
    public void LinearIsTheProgressItself() => Assert.Equal(0.3f, EasingFunctions.linear(0.3f));
}
