/*
 * Checks how ArtSizeBucket.Of turns a wanted pixel size into a bucket: fixed cases pin both ends,
 * where zero and NaN give 16 and 5000 stops at 1024, and a sweep bounds the rounding between them.
 */
using Desktop.Art;

namespace Desktop.Tests.Art;

public class ArtSizeBucketTests
{
    [Theory]
    [InlineData(0f, 16)]
    [InlineData(float.NaN, 16)]
    [InlineData(10f, 16)]
    [InlineData(17f, 32)]
    [InlineData(90f, 96)]
    [InlineData(640f, 640)]
    [InlineData(5000f, 1024)]
    public void RoundsSizesUpToACachedTextureSize(float pixels, int bucket)
    {
        Assert.Equal(bucket, ArtSizeBucket.Of(pixels));
    }

    [Fact]
    public void ABucketIsNeverSmallerThanTheSizeAndAtMostAnEighthLarger()
    {
        for (var pixels = 16f; pixels < 1024; pixels += 7.3f)
        {
            var bucket = ArtSizeBucket.Of(pixels);
            // Below eight steps the flat Step is the larger allowance; above that, the eighth.
            Assert.InRange(bucket, pixels, Math.Max(pixels * 1.125f, pixels + ArtSizeBucket.Step));
        }
    }
}
