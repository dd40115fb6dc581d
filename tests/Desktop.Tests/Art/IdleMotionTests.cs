/*
 * Checks the idle animation as a function of loop kind, time and phase, with no board or window:
 * IdleMotion.LoopOf picks the loop from a sprite's shape, and IdleMotion.Frame gives the step to
 * show, 0 being rest. The tests sample Frame at sixtieths of a second and look at the steps it
 * returns. The last one checks the time until which Frame says its step holds.
 */
using Desktop.Art;

namespace Desktop.Tests.Art;

public sealed class IdleMotionTests
{
    private const double Step = 1 / 60.0;

    [Theory]
    [InlineData("chip_red", IdleMotion.Loop.Shine)]
    [InlineData("line_bomb_vertical_blue", IdleMotion.Loop.Special)]
    [InlineData("bomb_area_gray", IdleMotion.Loop.Special)]
    [InlineData("butterfly_yellow", IdleMotion.Loop.Special)]
    [InlineData("chip_rainbow", IdleMotion.Loop.Special)]
    [InlineData("blocker_jamjar", IdleMotion.Loop.None)]
    [InlineData("crate", IdleMotion.Loop.None)]
    public void Chips_shine_specials_loop_and_the_rest_keep_still(string art, IdleMotion.Loop loop) =>
        Assert.Equal(loop, IdleMotion.LoopOf(SpriteArt.Resolve(art).Shape));

    [Fact]
    public void A_special_passes_through_every_step_of_its_loop_each_cycle()
    {
        // IdleFrames / SpecialSteps is the length of one loop in seconds; dividing by Step turns
        // it into samples, and the extra one makes up for the cast rounding down.
        var seen = Enumerable.Range(0, (int)(ArtPainter.IdleFrames / IdleMotion.SpecialSteps / Step) + 1)
            .Select(i => IdleMotion.Frame(IdleMotion.Loop.Special, 100 + i * Step, 0.3f)).ToHashSet();

        // Set equality also rules out 0, so a special never shows its rest picture while it loops.
        Assert.Equal(Enumerable.Range(1, ArtPainter.IdleFrames).ToHashSet(), seen);
    }

    [Fact]
    public void A_board_of_chips_has_only_a_few_shining_at_once_and_each_shines_every_now_and_then()
    {
        // Phases as the board's pieces get them: golden-ratio steps.
        var phases = Enumerable.Range(1, 81).Select(i => i * 0.618034f % 1).ToArray();
        // Every chip comes round within a few times the average wait.
        var wait = IdleMotion.ShineSeconds / IdleMotion.ShineShare;
        // Sampling starts at 50 seconds and spans three average waits, the time within which each
        // phase must have shone.
        var samples = Enumerable.Range(0, (int)(3 * wait / Step)).Select(i => 50 + i * Step).ToList();

        var shiningAtOnce = samples.Max(t => phases.Count(p => IdleMotion.Frame(IdleMotion.Loop.Shine, t, p) > 0));
        // The upper bound is the expected share of the 81 chips, rounded down, with room for two
        // more; the lower bound fails if nothing ever shines.
        Assert.InRange(shiningAtOnce, 1, (int)(phases.Length * IdleMotion.ShineShare) + 2);
        Assert.All(phases, p => Assert.Contains(samples, t => IdleMotion.Frame(IdleMotion.Loop.Shine, t, p) > 0));
        Assert.All(samples, t => Assert.InRange(IdleMotion.Frame(IdleMotion.Loop.Shine, t, 0.5f), 0, ArtPainter.ShineFrames));
    }

    [Fact]
    public void A_still_piece_never_leaves_its_rest_and_a_stepped_name_comes_back_to_it()
    {
        Assert.All(Enumerable.Range(0, 600), i => Assert.Equal(0, IdleMotion.Frame(IdleMotion.Loop.None, i * Step, 0.2f)));
        Assert.Equal("chip_red", IdleMotion.AtRest(SpriteArt.Framed("chip_red", 5)));
        Assert.Equal("chip_red", IdleMotion.AtRest("chip_red"));
        // Same compares references: step 0 must hand back the very string it was given, not an
        // equal copy.
        Assert.Same("chip_red", SpriteArt.Framed("chip_red", 0));
    }

    [Theory]
    [InlineData(IdleMotion.Loop.Special, 0.3f)]
    [InlineData(IdleMotion.Loop.Special, 0.999f)]
    [InlineData(IdleMotion.Loop.Shine, 0.02f)]
    [InlineData(IdleMotion.Loop.Shine, 0.618034f)]
    [InlineData(IdleMotion.Loop.None, 0.5f)]
    public void A_step_said_to_hold_is_the_step_at_every_frame_until_then(IdleMotion.Loop loop, float phase)
    {
        // Frame times as a long play adds them up, well past the first sweeps.
        var (from, until, held) = (double.NaN, double.NegativeInfinity, -1);
        var seconds = 1000.0;
        // 7200 frames are two minutes of play. Adding Step each time, instead of multiplying,
        // keeps the rounding error that the hold time has to withstand.
        for (var i = 0; i < 60 * 120; i++, seconds += Step)
        {
            var step = IdleMotion.Frame(loop, seconds, phase, out var holds);
            Assert.InRange(holds, seconds, double.PositiveInfinity);
            // A claim covers from up to but not including until. Inside it the step must equal
            // held; once it runs out, the current step and its hold time become the next claim.
            // The NaN start makes the first frame take the else branch.
            if (seconds >= from && seconds < until)
                Assert.Equal(held, step);
            else
                (from, until, held) = (seconds, holds, step);
        }
    }
}
