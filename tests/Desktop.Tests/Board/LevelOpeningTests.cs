using Desktop.Board;
using Engine;
using Game.Board;
using Game.Session;
using Game.Session.Pipeline;
using Game.Session.SwapRule;
using GameCore;

namespace Desktop.Tests.Board;

/// <summary>Every shipped level, opened as the window opens it under several seeds, waits for a first move on a still board.</summary>
public sealed class LevelOpeningTests : IDisposable
{
    private World? world;

    public void Dispose()
    {
        MatchThreeSwapRule.lastSwaped = [];
        BoardStatics.Reset();
        world?.Dispose();
    }

    // The seeds of levels 7, 55 and 57 that once opened on a ready line and cascaded to a win before any move.
    [SweepTheory]
    [MemberData(nameof(ShippedLevelsAutoplayTests.Levels), MemberType = typeof(ShippedLevelsAutoplayTests))]
    public void TheLevelOpensWithAMoveAndNoReadyLineUnderEverySeed(int level)
    {
        foreach (var seed in new[] { level, 2000 + level, 6000 + level })
        {
            BoardStatics.Reset();
            world?.Dispose();
            world = BoardStatics.ContentWorld(seed);
            URandom.genericRandom.Reseed(seed);
            LevelStart.Start(world, level);

            Assert.True(world.StepUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait }, 1200), $"seed {seed}: the level never waited for a move");
            var session = SessionInfo.current!;
            var rule = (MatchThreeSwapRule)session.rule!;
            Assert.False(rule.IsThereAnySolutions(), $"seed {seed}: the board waits with a ready line");
            Assert.True(rule.IsThereAnyMoves() || BoardChecksHaveABomb(), $"seed {seed}: the board waits without a move");
            Assert.Equal(0, session.score);
            Assert.Equal(session.design.movesCountMax, session.GetMovesCount());
        }
    }

    private static bool BoardChecksHaveABomb() => BoardChecks.HasUsableBomb();
}
