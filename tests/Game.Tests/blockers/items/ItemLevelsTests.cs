using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Items;
using Game.Board;
using Game.Board.Generators;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Pages;
using Game.Session;
using Game.Session.Autopilot;
using Game.Session.SwapRule;
using Game.Specials.Chips;
using Game.Tests.Session.Autopilot;
using Game.Tests.Session.Pipeline;
using GameCore;

namespace Game.Tests.Blockers.Items;

/// <summary>The shipped goal-item levels, played headless by the autopilot through the whole pipeline.</summary>
public sealed class ItemLevelsTests : PipelineFixture
{
    protected override void Dispose(bool disposing)
    {
        MatchThreeSwapRule.lastSwaped = [];
        base.Dispose(disposing);
    }

    [Theory]
    [InlineData(80)]
    [InlineData(81)]
    [InlineData(82)]
    [InlineData(83)]
    [InlineData(84)]
    [InlineData(85)]
    [InlineData(86)]
    [InlineData(87)]
    [InlineData(88)]
    [InlineData(89)]
    public void An_item_level_builds_with_its_pieces_and_the_autopilot_plays_it_to_a_win(int number)
    {
        URandom.genericRandom.Reseed(number);
        Project.randomSeed = 77;
        BlockerTemplates.Register(world.Templates);
        ItemTemplates.Register(world.Templates);
        Template<SlotGenerator>("Generator");
        Template<MatchThreeSwapRule>("MatchThreeSwapRule");
        Services(["Generator", "MatchThreeSwapRule", .. BlockerTemplates.names, .. ItemTemplates.names]);
        Screens();
        var question = new GameObject("Question").AddComponent<Question>();
        var sessions = new GameObject("SessionAssistant").AddComponent<SessionAssistant>();
        GlobalData.Instance.state = GlobalData.GoGame;
        var design = LevelDesign.Parse(File.ReadAllText(ShippedLevels.PathOf(number)));
        var pieces = design.slots.SelectMany(s => s.content).Where(c => ItemTemplates.names.Contains(c.name)).ToList();
        var started = new SessionInfo(design);
        started.goals.Add(new ScriptedGoal { completeWhen = () => SessionInfo.current!.GetMovesCount() <= design.movesCountMax - 3 });
        var won = 0;
        Project.onLevelComplete += () => won++;
        sessions.StartSession(started);
        var rule = (MatchThreeSwapRule)started.rule!;

        Assert.True(world.StepUntil(() => rule.mode == PlayingMode.Wait, 3000), "the level never waited for a move");
        Assert.NotEmpty(pieces);
        var kind = Content.GetTemplate<ISlotContent>(pieces[0].name)!.GetType();
        Assert.NotEmpty(BoardIndex.OfKind(kind));

        rule.StartRoutine(AIPlayer.Create(started)!.Work(started));
        Assert.True(question.Wait());
        Frame();
        question.SetResult(0);
        Assert.True(world.StepUntil(() => won == 1, 30000), "the autopilot did not win");
    }
}
