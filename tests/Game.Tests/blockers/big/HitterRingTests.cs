/*
 * Checks the ring of slots around a 2x2 object and the rule that decides whether a matched chip in
 * it counts as beside the object. BigObjectHelperShape turns the default shape into board slots,
 * HitterRing.Of derives the ring from them, and IsAdjacentMatch tests a chip against that ring.
 */
using Game.Blockers.Big.Model;
using Game.Board;
using GameCore;

namespace Game.Tests.Blockers.Big;

public sealed class HitterRingTests : BigObjectFixture
{
    /// <summary>
    /// Expected cells are flat x, y pairs: 16 numbers for eight cells inside the board, 8 numbers
    /// for four in the corner.
    /// </summary>
    public static TheoryData<int, int, int[]> Rings => new()
    {
        // Inside the board: the eight cells that share an edge with the 2x2, right/top/left/bottom per covered cell.
        { 1, 1, [3, 1, 1, 3, 0, 1, 1, 0, 2, 0, 3, 2, 2, 3, 0, 2] },
        // In the corner: cells off the board are simply absent.
        { 0, 0, [2, 0, 0, 2, 2, 1, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(Rings))]
    public void The_ring_is_the_straight_neighbours_of_the_footprint_without_the_footprint(int x, int y, int[] expected)
    {
        BigBoard(Plain(5, 5));
        var covered = BigObjectHelperShape(x, y);

        var ring = HitterRing.Of(covered);

        var positions = ring.SelectMany(s => new[] { s.position.x, s.position.y }).ToArray();
        // Both sides are sorted, so the order in which the ring lists its slots is left open.
        Assert.Equal(expected.Chunk(2).Select(p => (p[0], p[1])).OrderBy(p => p), positions.Chunk(2).Select(p => (p[0], p[1])).OrderBy(p => p));
        Assert.Equal(ring.Count, ring.Distinct().Count());
        Assert.DoesNotContain(ring, covered.Contains);
    }

    /// <summary>
    /// For an object at (1, 1), the cell (0, 1) shares an edge with it, while (0, 0) only touches
    /// its corner and is outside the ring.
    /// </summary>
    [Theory]
    [InlineData(HitReason.Matching, 0, 1, true)]
    [InlineData(HitReason.Matching, 0, 0, false)]
    [InlineData(HitReason.Cleaner, 0, 1, false)]
    [InlineData(HitReason.BombExplosion, 0, 1, false)]
    public void Only_a_chip_matched_in_a_ring_slot_counts_as_an_adjacent_match(HitReason reason, int x, int y, bool expected)
    {
        BigBoard(Plain(5, 5));
        var ring = HitterRing.Of(BigObjectHelperShape(1, 1));
        var chip = At(x, y).chip!;
        // The reason is read from the chip's context, so setting it by hand avoids having to
        // destroy the chip.
        chip.context = new HitContext([chip.slot!], reason);

        Assert.Equal(expected, HitterRing.IsAdjacentMatch(chip, ring));
    }

    private static List<Slot> BigObjectHelperShape(int x, int y) =>
        BigObjectHelper.DefaultShape().Select(o => At(x + o.x, y + o.y)).ToList();
}
