using Engine.Scene;
using Game.Blockers;
using Game.Board;
using Game.Board.Generators;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Pages;
using Game.Session;
using Game.Session.Autopilot;
using Game.Session.Goals;
using Game.Session.SwapRule;
using Game.Tests.Session.Autopilot;
using Game.Tests.Session.Pipeline;
using GameCore;

namespace Game.Tests.Blockers;

/// <summary>The shipped blocker levels, played headless by the autopilot through the whole pipeline.</summary>
public sealed class BlockerLevelsTests : ShippedLevelPlay
{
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
        GoalTemplates.Register(world.Templates);
        LevelTemplatesWithSpecials([.. BlockerTemplates.names, .. GoalTemplates.names]);
        var won = 0;
        var (started, rule) = StartShipped(number, answering: true, session =>
        {
            session.goals.Add(ThreeMovesGoal(session.design));
            Project.onLevelComplete += () => won++;
        });
        var design = started.design;
        var blockers = design.slots.SelectMany(s => s.content).Count(c => BlockerTemplates.names.Contains(c.name));

        WaitForTheFirstMove(rule);
        Assert.Equal(started.design.goals.Count, started.goals.OfType<ILevelGoal>().Count());
        Assert.True(blockers > 0);
        Assert.Equal(blockers, BoardIndex.OfKind(Content.GetTemplate<ISlotContent>(design.slots.SelectMany(s => s.content)
            .First(c => BlockerTemplates.names.Contains(c.name)).name)!.GetType()).Count);

        Autoplay(started, rule, 0);
        Assert.True(world.StepUntil(() => won == 1, 30000), "the autopilot did not win");
    }
}
