using Game.Blockers;
using Game.Blockers.Overlays;
using Game.Board;
using Game.Session;
using Game.Session.Goals;
using GameCore;

namespace Game.Tests.Blockers.Overlays;

/// <summary>The snow level played by the autopilot to its end: snow that is gone has been counted.</summary>
public sealed class SnowLevelTests : ShippedLevelPlay
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_snow_cleared_is_counted_even_over_a_chip_a_colour_bomb_claims(int seed)
    {
        URandom.genericRandom.Reseed(seed);
        Project.randomSeed = seed;
        OverlayTemplates.Register(world.Templates);
        GoalTemplates.Register(world.Templates);
        // The board fixture brings its own snow, glass and carpet.
        LevelTemplatesWithSpecials([.. OverlayTemplates.names.Except(["Snow", "Glass", "CustomBoardModifer"]), .. GoalTemplates.names]);
        var won = 0;
        var (session, rule) = StartShipped(56, answering: true, _ => Project.onLevelComplete += () => won++);
        var placed = session.design.slots.Count(static s => s.HasContent("Snow"));
        // The first cascades may already clear the level.
        Assert.True(world.StepUntil(() => won > 0 || rule.mode == PlayingMode.Wait, 3000), string.Join(", ", modes));
        if (won == 0)
            Autoplay(session, rule, 0);
        // Won, or out of moves with the offer to continue shown.
        Assert.True(world.StepUntil(() => won > 0 || screens.loadable!.shown > 0, 30000), string.Join(", ", modes.TakeLast(20)));

        var goal = session.goals.OfType<SnowGoal>().Single();
        var cleared = placed - BoardIndex.Count<Snow>();
        Assert.Equal(Math.Max(0, 10 - cleared), goal.count);
    }
}
