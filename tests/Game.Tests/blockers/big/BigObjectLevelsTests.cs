/*
 * Plays shipped levels with big objects from a fixed seed until the autopilot wins. The templates
 * are registered first, then their names are handed over with the specials, and only then is the
 * level started. The callback inspects the started level, comparing what stands on the board with
 * what the design asks for.
 */
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Items;
using Game.Board;
using Game.Session.Goals;
using Game.Tests.Core;

namespace Game.Tests.Blockers.Big;

/// <summary>The shipped big-object levels, played headless by the autopilot through the whole pipeline.</summary>
public sealed class BigObjectLevelsTests : ShippedLevelPlay
{
    // A level with a seed: the seed it is won with, the levels being tuned so that some seeds lose.
    [Theory]
    [InlineData(91, 1)]
    [InlineData(93, 1)]
    [InlineData(96, 1)]
    [InlineData(97, 2)]
    [InlineData(99, 1)]
    [InlineData(102, 1)]
    [InlineData(103, 1)]
    [InlineData(106, 1)]
    [InlineData(107, 1)]
    [InlineData(111, 1)]
    [InlineData(116, 1)]
    public void A_big_object_level_builds_with_its_objects_and_the_autopilot_plays_it_to_a_win(int number, int seed = 0)
    {
        SeedLevel(number, seed);
        BlockerTemplates.Register(world.Templates);
        ItemTemplates.Register(world.Templates);
        BigObjectTemplates.Register(world.Templates);
        GoalTemplates.Register(world.Templates);
        LevelTemplatesWithSpecials([.. BlockerTemplates.names, .. ItemTemplates.names, .. BigObjectTemplates.names, .. GoalTemplates.names]);
        AutoplayToAWin(number, started =>
        {
            Assert.Equal(started.design.goals.Count, started.goals.OfType<ILevelGoal>().Count());
            // A goal that is complete at the start would make the win meaningless.
            Assert.DoesNotContain(started.goals.OfType<ILevelGoal>(), static g => g.IsComplete());
            Assert.NotEmpty(started.design.bigObjects);
            // Looks for a living big object at each designed position whose original template has
            // the designed name, so a different object on the cell does not count.
            Assert.All(started.design.bigObjects, big =>
                Assert.True(Slot.all[big.position].Content().Any(c => c is IBigObject && c.IsAlive && c.original?.Name == big.content!.name),
                    $"no {big.content!.name} at {big.position}"));
        });
    }
}
