/*
 * Checks the bound on cascades within one turn, LevelRule.MaxCascades. The scripted rule is told
 * how many matches it still has to resolve, play starts in the Matching mode, and the recorded
 * modes show how often Gravity was entered before the turn ended.
 */
using Game.Session;
using Game.Session.Pipeline;

namespace Game.Tests.Session.Pipeline;

/// <summary>A turn whose board matches after every cascade ends on the out-of-moves road instead of matching for ever.</summary>
public sealed class EndlessTurnTests : PipelineFixture
{
    [Fact]
    public void A_board_that_matches_after_every_cascade_ends_its_turn_on_the_out_of_moves_road_and_a_continue_gives_it_another()
    {
        Screens();
        Session(10, 5, new ScriptedGoal());
        // The supply of matches never runs out here, so only the bound can end the turn.
        levelRule.matchesToResolve = int.MaxValue;
        Play(PlayingMode.Matching);

        // The frame limit turns an endless turn into a failure that lists the last six modes.
        Assert.True(world.StepUntil(() => screens.loadable!.shown == 1, 20000), "the turn matched on: " + string.Join(", ", modes.TakeLast(6)));
        Assert.Equal(LevelRule.MaxCascades, modes.Count(static m => m == PlayingMode.Gravity));
        // All 10 moves are left, so the screen was reached through the bound and not because the
        // moves ran out.
        Assert.Equal(10, session.GetMovesCount());

        screens.loadable!.RetryState = 2;

        Assert.True(world.StepUntil(() => screens.loadable.shown == 2, 20000), "the continued turn matched on");
        // Besides the cascades, the continue allows one more settling cycle.
        Assert.Equal(2 * LevelRule.MaxCascades + 1, modes.Count(static m => m == PlayingMode.Gravity));
        Assert.Equal(10 + screens.continueMoves, session.GetMovesCount());
    }

    [Fact]
    public void A_turn_just_below_the_bound_waits_for_the_next_move()
    {
        Screens();
        Session(10, 5, new ScriptedGoal());
        // One match below the bound uses up the supply first, so the turn ends in Wait and the
        // screen stays hidden.
        levelRule.matchesToResolve = LevelRule.MaxCascades - 1;
        Play(PlayingMode.Matching);

        StepUntilMode(PlayingMode.Wait, 20000);

        Assert.Equal(LevelRule.MaxCascades - 1, levelRule.cascades);
        Assert.Equal(0, screens.loadable!.shown);
    }
}
