using Desktop.Board;
using Engine;
using Engine.Scene;
using Game.Blockers;
using Game.Board;
using Game.Core.Pages;
using Game.Session;
using Game.Session.Autopilot;
using Game.Session.SwapRule;
using GameCore;

namespace Desktop.Tests.Board;

/// <summary>The dynamite level, opened as the window opens it: the dynamite counts down with every move.</summary>
public sealed class DynamiteLevelTests : IDisposable
{
    private const int DynamiteLevel = 84;
    private const int Fuse = 3;

    private World? world;

    public void Dispose()
    {
        MatchThreeSwapRule.lastSwaped = [];
        BoardStatics.Reset();
        world?.Dispose();
    }

    [Theory]
    [InlineData(3059)]
    [InlineData(2059)]
    public void TheDynamiteCountsDownEveryMoveAndTheLevelFailsWhenACounterReachesZero(int seed)
    {
        world = BoardStatics.ContentWorld(seed);
        URandom.genericRandom.Reseed(seed);
        LevelStart.Start(world, DynamiteLevel);
        Assert.True(world.StepUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait }, 1200), "the level never waited for a move");
        var session = SessionInfo.current!;
        var rule = (MatchThreeSwapRule)session.rule!;
        // The level's own goal could be met before a counter runs out; this keeps the level going.
        session.goals.Add(new NeverMetGoal());
        // Short fuses, so that the autopilot cannot match every dynamite away first.
        foreach (var dynamite in BoardIndex.OfKind(typeof(Dynamite)).OfType<Dynamite>())
        {
            dynamite.layer = Fuse;
            dynamite.OnChangeLayer(Fuse);
        }

        var failed = 0;
        Game.Project.onLevelFailed += () => failed++;
        var lowest = int.MaxValue;
        var question = new GameObject(Question.PanelName).AddComponent<Question>();
        rule.StartRoutine(AIPlayer.Create(session)!.Work(session));
        Assert.True(world.StepUntil(question.Wait, 60));
        question.SetResult(0);

        var ended = world.StepUntil(() =>
        {
            // A matched dynamite goes without counting down.
            foreach (var dynamite in BoardIndex.OfKind(typeof(Dynamite)).OfType<Dynamite>().Where(static d => !d.destroying))
                lowest = Math.Min(lowest, dynamite.layer);
            return rule.mode == PlayingMode.YouLose;
        }, 60000);

        Assert.True(ended, $"the level did not fail; lowest counter {lowest}, {session.GetMovesCount()} moves left");
        // A counter that reaches 0 may blow its dynamite up within the frame it was seen at 1.
        Assert.InRange(lowest, 0, 1);
        Assert.Equal(session.design.movesCountMax - Fuse, session.GetMovesCount());
        Assert.True(world.StepUntil(() => failed == 1, 60), "the loss was not announced");
    }
}
