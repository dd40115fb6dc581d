/*
 * Checks on small text-built boards when a hit wears dirt down and which cells the dirt surfaces
 * cover. Making a HitContext with a group of slots is itself what cleans dirt, so those tests
 * discard the object, while a context without a group is passed to a Hit call. Surface tests run a
 * frame before they read the static Dirt.renderers, which is keyed by layer.
 */
using Game.Blockers.Overlays;
using Game.Board;
using GameCore;

namespace Game.Tests.Blockers.Overlays;

public sealed class DirtTests : OverlayFixture
{
    public DirtTests()
    {
        OverlayServices();
    }

    /// <summary>
    /// One hit group over a row of cells: each digit a dirt of that many layers, '.' a clean cell. The expected row gives
    /// the layers left, '0' for a dirt being destroyed.
    /// </summary>
    [Theory]
    [InlineData("222", "222")]
    [InlineData("22.", "11.")]
    [InlineData("32", "22")]
    [InlineData("321", "211")]
    [InlineData("1.", "0.")]
    [InlineData("3.3", "2.2")]
    [InlineData("123", "112")]
    public void AHitGroupCleansDirtOnlyWhereItAlsoCoversACleanCellOrThinnerDirt(string row, string expected)
    {
        Build(Level(row));
        var group = Enumerable.Range(0, row.Length).Select(static x => At(x, 0)).ToArray();

        // In "321" the 3 and the 2 share the group with thinner dirt and lose a layer, while the 1
        // has nothing thinner beside it and stays, giving "211".
        _ = new HitContext(group, HitReason.Matching);

        Assert.Equal(expected, Layers(row.Length));
    }

    [Fact]
    public void AGroupThatDoesNotHoldTheDirtsCellLeavesItAlone()
    {
        Build(Level("2.."));

        _ = new HitContext(new[] { At(1, 0), At(2, 0) }, HitReason.BombExplosion);

        Assert.Equal("2..", Layers(3));
    }

    [Fact]
    public void OrdinaryHitsAndCleanerSweepsWithoutAGroupDoNotWearDirtDown()
    {
        Build(Level("2."));
        var dirt = Only<Dirt>(At(0, 0));

        Assert.Equal(0, dirt.Hit(new HitContext(HitReason.BombExplosion)));
        Assert.Equal(0, dirt.Hit(new HitContext(HitReason.Cleaner)));
        At(0, 0).Hit(new HitContext(HitReason.Matching));

        Assert.Equal(2, dirt.layer);
        Assert.Equal(0, dirt.clean);
    }

    /// <summary>
    /// The clean cell (0, 0) is in the group because the even middle row would otherwise keep its
    /// layers. That row falls from 2 to 1, so it leaves surface 2 but stays on surface 1.
    /// </summary>
    [Fact]
    public void TheSurfacesCoverEachCellOncePerLayerItHasAndAreRebuiltOnceInAFrameOfManyLayerLosses()
    {
        Build(Level("321", "222", "..."));
        Frame();
        var rebuilds = world.GetSystem<SurfaceRebuilds>();
        var before = rebuilds.FlushCount;

        // Every dirt of the middle row loses a layer to the same group in this frame.
        _ = new HitContext(new[] { At(0, 1), At(1, 1), At(2, 1), At(0, 0) }, HitReason.Matching);
        Frame();

        Assert.Equal(before + 1, rebuilds.FlushCount);
        Assert.Equal(Cells((0, 2), (1, 2), (2, 2), (0, 1), (1, 1), (2, 1)), Sorted(Dirt.renderers.renderers[1].slots));
        Assert.Equal(Cells((0, 2), (1, 2)), Sorted(Dirt.renderers.renderers[2].slots));
        Assert.Equal(Cells((0, 2)), Sorted(Dirt.renderers.renderers[3].slots));
    }

    /// <summary>
    /// The renderer table is static and outlives a field, so the second board, one layer deep, must
    /// end with key 1 alone.
    /// </summary>
    [Fact]
    public void ANewFieldGetsNewSurfacesInsteadOfTheRemovedFieldsOnes()
    {
        Build(Level("3."));
        Frame();
        var first = Dirt.renderers.renderers[3];
        field.RemoveField();
        Frame();

        Build(Level(".1"));
        Frame();

        Assert.False(first.IsAlive);
        Assert.Equal([1], Dirt.renderers.renderers.Keys);
        Assert.Equal(Cells((1, 0)), Dirt.renderers.renderers[1].slots);
        Assert.Same(field.sceneFolder, Dirt.renderers.renderers[1].Transform.Parent);
    }

    /// <summary>
    /// Reads only the row at y 0. The destroying case is tested before the digit, so a dirt on its
    /// way out gives '0' whatever its layer.
    /// </summary>
    private static string Layers(int width) =>
        string.Concat(Enumerable.Range(0, width).Select(static x => At(x, 0).Content().OfType<Dirt>().FirstOrDefault() switch
        {
            null => '.',
            { destroying: true } => '0',
            var dirt => (char)('0' + dirt.layer),
        }));

    private static List<int2> Cells(params (int x, int y)[] cells) => Sorted(cells.Select(static c => new int2(c.x, c.y)));

    private static List<int2> Sorted(IEnumerable<int2> cells) => cells.OrderBy(static c => c.y).ThenBy(static c => c.x).ToList();
}
