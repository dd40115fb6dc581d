/*
 * Packs boxes with AtlasPacker and checks the result by geometry rather than by fixed positions:
 * each box inside the atlas, and each pair apart by the padding. One fixed case pins the atlas
 * width and the first position.
 */
using Desktop.Text;

namespace Desktop.Tests.Text;

public class AtlasPackerTests
{
    public static TheoryData<int, int> Sets => new() { { 1, 1 }, { 2, 2 }, { 7, 3 }, { 60, 4 }, { 500, 5 } };

    [Theory]
    [MemberData(nameof(Sets))]
    public void EveryBoxGetsItsOwnPlaceInsideTheAtlas(int count, int seed)
    {
        // The seed makes a failing set repeatable. Next leaves out its upper bound, so sides run
        // from 1 to 89.
        var random = new Random(seed);
        var boxes = Enumerable.Range(0, count).Select(_ => (random.Next(1, 90), random.Next(1, 90))).ToArray();
        const int padding = 2;

        var (width, height, positions) = AtlasPacker.Pack(boxes, padding);

        for (var i = 0; i < count; i++)
        {
            var (x, y) = positions[i];
            Assert.InRange(x, padding, width - boxes[i].Item1 - padding);
            Assert.InRange(y, padding, height - boxes[i].Item2 - padding);
            for (var j = i + 1; j < count; j++)
            {
                var (ox, oy) = positions[j];
                // One clear side is enough. With padding 2, a box at x 2 that is 10 wide lets its
                // neighbour start at 14.
                var apart = x + boxes[i].Item1 + padding <= ox || ox + boxes[j].Item1 + padding <= x
                    || y + boxes[i].Item2 + padding <= oy || oy + boxes[j].Item2 + padding <= y;
                Assert.True(apart, $"boxes {i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void AnAtlasGrowsForABoxWiderThanItsStartWidth()
    {
        // The box needs 300 + 2 × 1 = 302, and the atlas is expected to widen to 512.
        var (width, _, positions) = AtlasPacker.Pack(new[] { (300, 20) }, 1);

        Assert.Equal(512, width);
        Assert.Equal((1, 1), positions[0]);
    }
}
