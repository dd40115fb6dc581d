using Desktop.Board;
using Desktop.Hosting;
using Engine;
using Engine.Resources;
using Engine.Scene;
using Game.Board;
using Game.Board.Level;
using Game.Core.Pages;
using Game.Session;
using Game.Session.Autopilot;
using Game.Session.Goals;
using Game.Session.SwapRule;
using GameCore;

namespace Desktop.Tests.Board;

/// <summary>
/// Every shipped level, opened as the window opens it with the window's templates and its real goals, is won by the
/// autopilot within its moves.
/// </summary>
[Collection(BoardStatics.Name)]
public sealed class ShippedLevelsAutoplayTests : IDisposable
{
    private const int FrameBudget = 60000;

    private readonly World world = BoardStatics.ContentWorld();

    public void Dispose()
    {
        MatchThreeSwapRule.lastSwaped = [];
        BoardStatics.Reset();
        world.Dispose();
    }

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        var count = new FolderResources(HostPaths.ContentFolder).LoadAllTexts(LevelList.baseFolder).Count;
        for (var number = 1; number <= count; number++)
            data.Add(number);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheAutopilotWinsTheLevel(int level)
    {
        URandom.genericRandom.Reseed(level);
        LevelStart.Start(world, level);
        Assert.True(world.StepUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait }, 1200), "the level never waited for a move");
        var session = SessionInfo.current!;
        var rule = (MatchThreeSwapRule)session.rule!;
        var won = 0;
        var modes = new List<PlayingMode>();
        Game.Project.onLevelComplete += () => won++;
        Game.Project.onPlayingModeChanged += modes.Add;
        var question = new GameObject(Question.PanelName).AddComponent<Question>();
        rule.StartRoutine(AIPlayer.Create(session)!.Work(session));
        Assert.True(world.StepUntil(question.Wait, 60));
        question.SetResult(0);

        var ended = world.StepUntil(() => won == 1 || rule.mode == PlayingMode.YouLose, FrameBudget);

        Assert.True(ended, $"the level never ended; {session.GetMovesCount()} moves left, last modes {string.Join(", ", modes.TakeLast(6))}");
        Assert.True(won == 1, $"the level was lost; goals left: {string.Join(", ", session.goals.OfType<ILevelGoal>().Where(static g => !g.IsComplete()).Select(static g => g.Name))}");
    }
}
