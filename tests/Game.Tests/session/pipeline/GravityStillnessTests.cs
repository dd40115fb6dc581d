/*
 * Checks when the gravity phase hands over to matching: after the board has been still for
 * StillTime, or after an unsettled board has not changed for StuckTime. The tests register a chip
 * that lies in no slot, switch its falling flag by hand and measure the time on the engine's
 * clock.
 */
using Engine.Scene;
using Engine.Timing;
using Game.Board;
using Game.Session;
using Game.Session.Pipeline;

namespace Game.Tests.Session.Pipeline;

public sealed class GravityStillnessTests : PipelineFixture
{
    /// <summary>
    /// A bare chip whose falling flag is changed only by the tests, so they decide when the board
    /// counts as still.
    /// </summary>
    private sealed class LooseChip : IChip
    {
    }

    [Fact]
    public void A_chip_that_starts_falling_during_the_stillness_wait_restarts_the_wait()
    {
        Session();
        var chip = new GameObject("Chip").AddComponent<LooseChip>();
        // No slot holds this chip, so it is added to the index by hand for the gravity phase to
        // take it into account.
        BoardIndex.Add(chip);
        var start = Time.TimeSinceStart;
        Play();

        // Part of the stillness wait has to pass first, otherwise a wait that went on counting
        // could not be told from one that restarted.
        Assert.True(world.StepUntil(() => Time.TimeSinceStart - start >= 0.05, 60));
        chip.falling = true;
        world.StepFrames(3, 1f / 60f);
        chip.falling = false;
        var stillSince = Time.TimeSinceStart;
        StepUntilMode(PlayingMode.Matching);

        var stillFor = Time.TimeSinceStart - stillSince;
        // Measured from the moment the chip stopped. The upper limit allows three frames, 0.05
        // seconds, for the mode change.
        Assert.InRange(stillFor, GravityHandler.StillTime, GravityHandler.StillTime + 3f / 60f);
    }

    [Fact]
    public void Gravity_ends_once_an_unsettled_board_has_stayed_unchanged_for_the_stuck_time()
    {
        Session();
        var chip = new GameObject("Chip").AddComponent<LooseChip>();
        BoardIndex.Add(chip);
        // The flag is never cleared and nothing else changes, so stillness cannot end the phase
        // and only the stuck time can.
        chip.falling = true;
        var start = Time.TimeSinceStart;
        Play();

        // The limit is the stuck time in frames at 60 a second, plus one second to spare.
        StepUntilMode(PlayingMode.Matching, maxFrames: (int)(GravityHandler.StuckTime * 60) + 60);

        Assert.InRange(Time.TimeSinceStart - start, GravityHandler.StuckTime, GravityHandler.StuckTime + 0.5);
    }

    [Fact]
    public void Gravity_does_not_end_while_a_chip_falls()
    {
        Session();
        var chip = new GameObject("Chip").AddComponent<LooseChip>();
        BoardIndex.Add(chip);
        chip.falling = true;
        Play();

        // 120 frames are two seconds. StuckTime has to be longer than that, or the phase would end
        // here as stuck.
        world.StepFrames(120, 1f / 60f);

        Assert.Equal(PlayingMode.Gravity, levelRule.mode);
        Assert.Equal(-1, levelRule.matchDateMemory);
    }
}
