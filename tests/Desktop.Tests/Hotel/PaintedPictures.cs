using SkiaSharp;

namespace Desktop.Tests.Hotel;

/// <summary>Measures of painted scene art, to tell an empty picture or two near-copies apart.</summary>
public static class PaintedPictures
{
    public static double Covered(SKBitmap bitmap) => bitmap.Pixels.Count(static p => p.Alpha > 32) / (double)bitmap.Pixels.Length;

    /// <summary>The mean colour distance of two pictures of one size, 0 to 255.</summary>
    public static double Difference(SKBitmap a, SKBitmap b) =>
        a.Pixels.Zip(b.Pixels, static (x, y) => (Math.Abs(x.Red - y.Red) + Math.Abs(x.Green - y.Green) + Math.Abs(x.Blue - y.Blue) + Math.Abs(x.Alpha - y.Alpha)) / 4.0).Average();

    /// <summary>Every picture of the list is painted and differs from every other one by more than <paramref name="least"/>.</summary>
    public static void AllPaintedAndDistinct(IReadOnlyList<SKBitmap> pictures, double least, string what)
    {
        Assert.All(pictures, static p => Assert.True(Covered(p) > 0.1, "a picture is nearly empty"));
        for (var i = 0; i < pictures.Count; i++)
        {
            for (var j = i + 1; j < pictures.Count; j++)
            {
                var difference = Difference(pictures[i], pictures[j]);
                Assert.True(difference > least, $"{what}: pictures {i} and {j} are nearly the same ({difference:0.0})");
            }
        }
    }
}
