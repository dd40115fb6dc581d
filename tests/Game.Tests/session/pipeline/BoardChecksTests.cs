/*
 * Checks that BoardChecks.AnyChipCanFall notices a change made after it has found the board at
 * rest. Each case builds a column of two chips, asks once, makes one change and asks again.
 */
using Engine.Scene;
using Game.Board;
using Game.Session;
using Game.Session.Pipeline;
using Game.Tests.Board;

namespace Game.Tests.Session.Pipeline;

public sealed class BoardChecksTests : BoardFixture
{
    /// <summary>A board found at rest is asked again: whatever frees the slot under a chip makes it fall, nothing else does.</summary>
    [Theory]
    [InlineData("the chip below is destroyed", true)]
    [InlineData("the chip below is taken out", true)]
    [InlineData("an object off the board is destroyed", false)]
    [InlineData("nothing", false)]
    public void A_board_at_rest_falls_again_only_once_a_slot_under_a_chip_is_freed(string change, bool falls)
    {
        Services();
        Build(Design(".", "."));
        rule.mode = PlayingMode.Wait;
        var below = At(0, 0);
        // This first call matters: it gives the check an answer for the resting board, which the
        // second call must not simply repeat.
        Assert.False(BoardChecks.AnyChipCanFall());

        switch (change)
        {
            case "the chip below is destroyed": GameObject.DestroyImmediate(below.chip!.GameObject); break;
            case "the chip below is taken out": below.chip!.ParentRemove(); break;
            // Something is destroyed here too, but no slot is freed, so destruction alone must not
            // count as a reason to fall.
            case "an object off the board is destroyed": GameObject.DestroyImmediate(new GameObject("Spark")); break;
        }

        Assert.Equal(falls, BoardChecks.AnyChipCanFall());
    }
}
