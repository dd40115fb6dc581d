using Desktop.Board;
using Engine;
using Game.Board;
using Game.Board.Render;
using Game.Session;
using Game.Session.SwapRule;

namespace Desktop.Tests.Board;

/// <summary>The shipped overlay, spreading, river and wall levels open in the window's level start and take a move.</summary>
public sealed class OverlayLevelsTests : WindowBoardTest
{
    [Theory]
    [InlineData(36, "DirtSurface")]
    [InlineData(56, "SnowSurface")]
    [InlineData(76, "InkSurface")]
    [InlineData(79, "CarpetSurface")]
    [InlineData(77, "CoffeeSurface")]
    [InlineData(88, "IceSurface")]
    [InlineData(89, "RiverSurface")]
    [InlineData(111, "CherryJellySurface")]
    public void TheLevelOpensWithItsOverlaySurfaceAndTakesAMove(int level, string surface)
    {
        LevelStart.Start(world, level);

        Assert.True(world.StepUntil(() => GameCore.ILiveContent.GetAll<SlotRenderer>().Exists(r => r.Name == surface), 600), "no " + surface);
        MoveWhenWaiting();
    }

    [Theory]
    [InlineData(46)]
    [InlineData(78)]
    [InlineData(33)]
    public void TheLevelOpensAndTakesAMove(int level)
    {
        LevelStart.Start(world, level);

        MoveWhenWaiting();
    }

    /// <summary>
    /// Waits for the first move and makes one, then waits for the next; the random first board may cascade into the
    /// level's goal, in which case the level ends instead.
    /// </summary>
    private void MoveWhenWaiting()
    {
        Assert.True(world.StepUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } || Over(), 1200), "the level never waited for a move");
        if (Over())
            return;
        var rule = (MatchThreeSwapRule)SessionInfo.current!.rule!;
        var session = SessionInfo.current!;
        var moves = session.GetMovesCount();
        var move = rule.FindMoves()[0];
        rule.StartRoutine(rule.SwapByPlayerRoutine(Slot.all[move.from], Slot.all[move.to], false));

        Assert.True(world.StepUntil(() => session.GetMovesCount() == moves - 1, 300), "the swap made no move");
        Assert.True(world.StepUntil(() => (rule.mode == PlayingMode.Wait && !rule.swaping) || Over(), 3000), "the board never settled after the move");
    }

    private static bool Over() => SessionInfo.current?.rule is { targetIsReached: true };
}
