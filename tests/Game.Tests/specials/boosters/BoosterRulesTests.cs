/*
 * Checks two pure calculations, the level locks and the waves of cells a blast covers, with no
 * world or board.
 */
using Game.Core.Profile;
using Game.Specials.Boosters;
using GameCore;

namespace Game.Tests.Specials.Boosters;

/// <summary>The booster rules that need no board: lock levels and the sledgehammer's blast lines.</summary>
public sealed class BoosterRulesTests
{
    /// <summary>
    /// Each item is tested on both sides of its limit: the hammer is locked at 19 and open at 20
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(ItemID.hammer, 19, true)]
    [InlineData(ItemID.hammer, 20, false)]
    [InlineData(ItemID.sledgehammer, 23, true)]
    [InlineData(ItemID.sledgehammer, 24, false)]
    [InlineData(ItemID.gloveNew, 11, true)]
    [InlineData(ItemID.gloveNew, 12, false)]
    public void In_game_slots_open_at_their_level(ItemID item, int level, bool locked) =>
        Assert.Equal(locked, MBoosterButtonSlot.IsLocked(item, level, false));

    /// <summary>
    /// From (0, 1) on a 3 by 3 area the left arm is outside at once, the vertical arms end after
    /// one cell, and the right arm reaches (2, 1). The third wave is still returned, but empty.
    /// </summary>
    [Fact]
    public void The_blast_advances_one_cell_per_wave_and_a_line_ends_at_the_edge()
    {
        var waves = SledgehammerBlast.Waves(new int2(0, 1), 0, new area(new int2(0, 0), new int2(3, 3))).ToList();

        Assert.Equal(3, waves.Count);
        Assert.Equal([new int2(1, 1), new int2(0, 2), new int2(0, 0)], waves[0]);
        Assert.Equal([new int2(2, 1)], waves[1]);
        Assert.Empty(waves[2]);
    }

    /// <summary>
    /// Offset 1 gives columns 2, 3 and 4 at y = 4, and four such arms make 12 cells.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    public void Each_blast_line_is_twice_the_offset_plus_one_wide(int offset, int width)
    {
        var first = SledgehammerBlast.Waves(new int2(3, 3), offset, new area(new int2(0, 0), new int2(7, 7))).First();

        Assert.Equal(4 * width, first.Count);
        Assert.All(Enumerable.Range(-offset, width), dx => Assert.Contains(new int2(3 + dx, 4), first));
    }
}
