using Engine.Scene;
using Game.Blockers;
using Game.Board;
using Game.Board.Generators;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Pages;
using Game.Session;
using Game.Session.Autopilot;
using Game.Session.SwapRule;
using Game.Tests.Session.Autopilot;
using Game.Tests.Session.Pipeline;
using GameCore;

namespace Game.Tests.Blockers;

/// <summary>The shipped blocker levels, played headless by the autopilot through the whole pipeline.</summary>
public sealed class BlockerLevelsTests : PipelineFixture
{
    protected override void Dispose(bool disposing)
    {
        MatchThreeSwapRule.lastSwaped = [];
        base.Dispose(disposing);
    }

    [Theory]
    [InlineData(50)]
    [InlineData(51)]
    [InlineData(52)]
    [InlineData(53)]
    [InlineData(54)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(57)]
    [InlineData(58)]
    [InlineData(59)]
    public void A_blocker_level_builds_with_its_blockers_and_the_autopilot_plays_it_to_a_win(int number)
    {
        URandom.genericRandom.Reseed(number);
        Project.randomSeed = 77;
        BlockerTemplates.Register(world.Templates);
        Template<SlotGenerator>("Generator");
        Template<MatchThreeSwapRule>("MatchThreeSwapRule");
        Services(["Generator", "MatchThreeSwapRule", .. BlockerTemplates.names]);
        Screens();
        var question = new GameObject("Question").AddComponent<Question>();
        var sessions = new GameObject("SessionAssistant").AddComponent<SessionAssistant>();
        GlobalData.Instance.state = GlobalData.GoGame;
        var design = LevelDesign.Parse(File.ReadAllText(ShippedLevels.PathOf(number)));
        var blockers = design.slots.SelectMany(s => s.content).Count(c => BlockerTemplates.names.Contains(c.name));
        var started = new SessionInfo(design);
        var goal = new ScriptedGoal { completeWhen = () => SessionInfo.current!.GetMovesCount() <= design.movesCountMax - 3 };
        started.goals.Add(goal);
        var won = 0;
        Project.onLevelComplete += () => won++;
        sessions.StartSession(started);
        var rule = (MatchThreeSwapRule)started.rule!;

        Assert.True(world.StepUntil(() => rule.mode == PlayingMode.Wait, 3000), "the level never waited for a move");
        Assert.True(blockers > 0);
        Assert.Equal(blockers, BoardIndex.OfKind(Content.GetTemplate<ISlotContent>(design.slots.SelectMany(s => s.content)
            .First(c => BlockerTemplates.names.Contains(c.name)).name)!.GetType()).Count);

        rule.StartRoutine(AIPlayer.Create(started)!.Work(started));
        Assert.True(question.Wait());
        Frame();
        question.SetResult(0);
        Assert.True(world.StepUntil(() => won == 1, 30000), "the autopilot did not win");
    }
}
