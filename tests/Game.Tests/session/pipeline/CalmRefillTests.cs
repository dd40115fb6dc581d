/*
 * Fills a board of nine by six cells, sets the turn's cascade count to the point where refills
 * turn calm, clears the upper four rows and lets them fill again. The finished board is then
 * searched for lines of three.
 */
using Game.Board;
using Game.Board.Generators;
using Game.Session;
using Game.Session.Pipeline;
using GameCore;

namespace Game.Tests.Session.Pipeline;

/// <summary>Refills late in a long turn: on a board of few colours a random refill lines up again and again.</summary>
public sealed class CalmRefillTests : PipelineFixture
{
    public CalmRefillTests() => Services();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Once_a_turn_has_cascaded_a_few_times_a_refill_of_four_colours_lines_up_nothing_where_it_rests(int seed)
    {
        URandom.genericRandom.Reseed(seed);
        var design = Design("GGGGGGGGG", ".........", ".........", ".........", ".........", ".........");
        design.colorCount = 4;
        BuildBoard(design);
        levelRule.mode = PlayingMode.Gravity;
        Settle();
        // Set only after the first filling has settled, so the refill that follows is the one
        // treated as late in the turn.
        levelRule.cascades = LevelRule.CalmAfterCascades;
        // Columns 0 to 8 and rows 2 to 5, which makes 36 cells above two rows that stay.
        var cleared = Enumerable.Range(0, 9).SelectMany(x => Enumerable.Range(2, 4).Select(y => new int2(x, y))).ToList();

        Clear(cleared);
        Settle();

        // A cell without a slot reads as Unknown, so the search can look past the edge of the
        // board.
        var colorAt = (int2 cell) => Slot.all.TryGetValue(cell, out var slot) ? slot.color : ItemColor.Unknown;
        Assert.All(cleared, cell => Assert.True(HasChip(At(cell.x, cell.y)), $"{cell} is empty"));
        Assert.All(Slot.all.Keys, cell => Assert.False(RefillColor.LinesUp(cell, colorAt(cell), colorAt), $"a line of three through {cell}"));
    }
}
