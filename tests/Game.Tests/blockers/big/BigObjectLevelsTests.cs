using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Board;
using Game.Session.Goals;
using Game.Tests.Core;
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

namespace Game.Tests.Blockers.Big;

/// <summary>The shipped big-object levels, played headless by the autopilot through the whole pipeline.</summary>
public sealed class BigObjectLevelsTests : PipelineFixture
{
    protected override void Dispose(bool disposing)
    {
        MatchThreeSwapRule.lastSwaped = [];
        base.Dispose(disposing);
    }

    [Theory]
    [InlineData(90)]
    [InlineData(91)]
    [InlineData(92)]
    [InlineData(93)]
    [InlineData(94)]
    [InlineData(95)]
    public void A_big_object_level_builds_with_its_objects_and_the_autopilot_plays_it_to_a_win(int number)
    {
        URandom.genericRandom.Reseed(number);
        Project.randomSeed = 77;
        Template<TestChip>(BigObjectTemplates.trolleyItem);
        Template<TestChip>(MacaronGoal.macaronName);
        BlockerTemplates.Register(world.Templates);
        BigObjectTemplates.Register(world.Templates);
        Template<SlotGenerator>("Generator");
        Template<MatchThreeSwapRule>("MatchThreeSwapRule");
        Services(["Generator", "MatchThreeSwapRule", BigObjectTemplates.trolleyItem, MacaronGoal.macaronName, .. BlockerTemplates.names, .. BigObjectTemplates.names]);
        Screens();
        var question = new GameObject("Question").AddComponent<Question>();
        var sessions = new GameObject("SessionAssistant").AddComponent<SessionAssistant>();
        GlobalData.Instance.state = GlobalData.GoGame;
        var design = LevelDesign.Parse(File.ReadAllText(ShippedLevels.PathOf(number)));
        var started = new SessionInfo(design);
        var goal = new ScriptedGoal { completeWhen = () => SessionInfo.current!.GetMovesCount() <= design.movesCountMax - 3 };
        started.goals.Add(goal);
        var won = 0;
        Project.onLevelComplete += () => won++;
        sessions.StartSession(started);
        var rule = (MatchThreeSwapRule)started.rule!;

        Assert.True(world.StepUntil(() => rule.mode == PlayingMode.Wait, 3000), "the level never waited for a move");
        Assert.NotEmpty(design.bigObjects);
        Assert.All(design.bigObjects, big =>
            Assert.True(Slot.all[big.position].Content().Any(c => c is IBigObject && c.IsAlive && c.original?.Name == big.content!.name),
                $"no {big.content!.name} at {big.position}"));

        rule.StartRoutine(AIPlayer.Create(started)!.Work(started));
        Assert.True(question.Wait());
        Frame();
        question.SetResult(0);
        Assert.True(world.StepUntil(() => won == 1, 30000), "the autopilot did not win");
    }
}
