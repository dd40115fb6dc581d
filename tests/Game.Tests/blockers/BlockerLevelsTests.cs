using Game.Blockers;
using Game.Board;
using Game.Session.Goals;
using GameCore;

namespace Game.Tests.Blockers;

/// <summary>The shipped blocker levels, played headless by the autopilot through the whole pipeline.</summary>
public sealed class BlockerLevelsTests : ShippedLevelPlay
{
    // A level with a seed: the seed it is won with, the levels being tuned so that some seeds lose.
    [Theory]
    [InlineData(31, 1)]
    [InlineData(27, 11)]
    [InlineData(22, 2)]
    [InlineData(41, 1)]
    [InlineData(51, 4)]
    [InlineData(71, 1)]
    [InlineData(81, 2)]
    [InlineData(82, 1)]
    [InlineData(83, 1)]
    [InlineData(84, 1)]
    public void A_blocker_level_builds_with_its_blockers_and_the_autopilot_plays_it_to_a_win(int number, int seed = 0)
    {
        SeedLevel(number, seed);
        BlockerTemplates.Register(world.Templates);
        GoalTemplates.Register(world.Templates);
        LevelTemplatesWithSpecials([.. BlockerTemplates.names, .. GoalTemplates.names]);
        AutoplayToAWin(number, started =>
        {
            var placed = started.design.slots.SelectMany(s => s.content).Where(c => BlockerTemplates.names.Contains(c.name)).ToList();
            Assert.Equal(started.design.goals.Count, started.goals.OfType<ILevelGoal>().Count());
            Assert.NotEmpty(placed);
            Assert.Equal(placed.Count(c => c.name == placed[0].name), BoardIndex.OfKind(Content.GetTemplate<ISlotContent>(placed[0].name)!.GetType()).Count);
        });
    }
}
