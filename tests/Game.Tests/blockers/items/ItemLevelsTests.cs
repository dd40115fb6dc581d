using Game.Blockers;
using Game.Blockers.Items;
using Game.Board;
using Game.Session.Goals;
using GameCore;

namespace Game.Tests.Blockers.Items;

/// <summary>The shipped goal-item levels, played headless by the autopilot through the whole pipeline.</summary>
public sealed class ItemLevelsTests : ShippedLevelPlay
{
    // A level with a seed: the seed it is won with, the levels being tuned so that some seeds lose.
    [Theory]
    [InlineData(61, 2)]
    [InlineData(66, 2)]
    [InlineData(108, 1)]
    [InlineData(80, 3)]
    [InlineData(98, 1)]
    [InlineData(87, 1)]
    [InlineData(38, 22)]
    [InlineData(92, 1)]
    [InlineData(121, 2)]
    public void An_item_level_builds_with_its_pieces_and_the_autopilot_plays_it_to_a_win(int number, int seed = 0)
    {
        SeedLevel(number, seed);
        BlockerTemplates.Register(world.Templates);
        ItemTemplates.Register(world.Templates);
        GoalTemplates.Register(world.Templates);
        LevelTemplatesWithSpecials([.. BlockerTemplates.names, .. ItemTemplates.names, .. GoalTemplates.names]);
        AutoplayToAWin(number, started =>
        {
            var pieces = started.design.slots.SelectMany(s => s.content).Where(c => ItemTemplates.names.Contains(c.name)).ToList();
            Assert.Equal(started.design.goals.Count, started.goals.OfType<ILevelGoal>().Count());
            Assert.NotEmpty(pieces);
            Assert.NotEmpty(BoardIndex.OfKind(Content.GetTemplate<ISlotContent>(pieces[0].name)!.GetType()));
        });
    }
}
