using Desktop.Board;
using Game.Board;
using Game.Session;
using Game.Session.SwapRule;

namespace Desktop.Tests.Board;

/// <summary>A move made while the board still cascades, as a quick player makes it.</summary>
public sealed class BusyBoardSwapTests : WindowBoardTest
{
    [Theory]
    [InlineData(4, 1)]
    [InlineData(12, 2)]
    [InlineData(20, 3)]
    public void A_move_made_during_a_cascade_is_played_once_the_board_settles(int level, int seed)
    {
        world.Services.Random.Reseed(seed);
        LevelStart.Start(world, level);
        Assert.True(WaitsForAMove(), "the level never waited for a move");
        var session = SessionInfo.current!;
        var rule = (MatchThreeSwapRule)session.rule!;
        var first = rule.FindMoves().MaxBy(static m => m.solution.potential)!;
        var moves = session.GetMovesCount();

        rule.StartRoutine(rule.SwapByPlayerRoutine(Slot.all[first.from], Slot.all[first.to], false));
        Assert.True(world.StepUntil(() => rule.mode != PlayingMode.Wait && !rule.swaping, 300), "the first move never cascaded");
        // The same two cells again, while the board is busy: played at once where the pieces rest, else held.
        rule.StartRoutine(rule.SwapByPlayerRoutine(Slot.all[first.from], Slot.all[first.to], false));
        Assert.True(world.StepUntil(() => rule.swaping, 5000), "the move made during the cascade was dropped");
        Assert.True(world.StepUntil(() => rule.mode == PlayingMode.Wait && !rule.swaping && rule.queuedMove == null, 5000), "the board never settled");
        Assert.InRange(session.GetMovesCount(), moves - 2, moves - 1);
    }
}
