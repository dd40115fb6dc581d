using Server.Content;
using Server.Levels;

namespace Server.Tests;

/// <summary>The bounds of a clear's counted pieces, per kind of piece, as pure rules.</summary>
public class LevelRulesTests
{
    [Theory]
    // A colour's share of the board (rounded up) at the start and with each move.
    [InlineData(46, 4, 17, CountedPieces.RedChips, 12 * 18)]
    [InlineData(25, 6, 0, CountedPieces.RedChips, 5)]
    [InlineData(46, 4, 17, CountedPieces.Butterflies, LevelRules.ButterfliesPerMove * 18)]
    [InlineData(46, 4, 17, CountedPieces.RedChips | CountedPieces.Butterflies, 12 * 18 + LevelRules.ButterfliesPerMove * 18)]
    // With no collect event running nothing may be reported.
    [InlineData(46, 4, 17, CountedPieces.None, 0)]
    // Unlimited moves reported as huge stay a whole number.
    [InlineData(80, 1, int.MaxValue, CountedPieces.RedChips, int.MaxValue)]
    public void A_clear_reports_no_more_pieces_than_its_board_colours_and_moves_give_each_kind(int cells, int colors, int moves, CountedPieces counted, int expected)
    {
        Assert.Equal(expected, LevelRules.MaxEventItems(new LevelBoard(cells, colors), moves, counted));
    }
}
