/*
 * Samples the result animations as plain functions of time, with no scene or frames:
 * ResultCelebration for stars and confetti, SoftFade for the shade after a loss. The tests look at
 * the start, somewhere inside, and past the end, where values must hold or the piece must be gone.
 */
using System.Numerics;
using Game.LevelFlow;

namespace Game.Tests.LevelFlow;

/// <summary>A won result's stars fly in and land in place, its confetti falls through and away, a loss's shade deepens softly.</summary>
public sealed class CelebrationTests
{
    [Fact]
    public void A_star_starts_unseen_above_its_place_and_lands_in_it_at_its_size()
    {
        // The pair is the rise above the resting place, then the size: fully raised and of no size
        // at the start, (0, 1) once landed.
        Assert.Equal((1f, 0f), ResultCelebration.StarAt(0));

        var mid = ResultCelebration.StarAt(ResultCelebration.StarFlight / 2);
        Assert.InRange(mid.Rise, 0.01f, 0.99f);

        var landed = ResultCelebration.StarAt(ResultCelebration.StarFlight + 1);
        Assert.Equal((0f, 1f), landed);
    }

    [Fact]
    public void Confetti_falls_from_above_the_popup_and_is_gone_by_the_end()
    {
        var area = new Vector2(360, 640);
        for (var i = 0; i < 40; i++)
        {
            var (start, _, shown) = ResultCelebration.ConfettiAt(i, 0, area);
            Assert.True(shown);
            // Y grows upwards here, so a start at or above 640 is over the popup's top; sideways,
            // up to 40 beyond the area is allowed.
            Assert.True(start.Y >= area.Y && MathF.Abs(start.X) <= area.X + 40, $"piece {i} starts at {start}");
            var later = ResultCelebration.ConfettiAt(i, 1, area).Position;
            Assert.True(later.Y < start.Y, $"piece {i} did not fall");
            Assert.False(ResultCelebration.ConfettiAt(i, ResultCelebration.ConfettiSeconds + 0.1f, area).Visible);
        }
    }

    [Fact]
    public void A_losss_shade_deepens_softly_to_its_depth_and_stays()
    {
        Assert.Equal(0f, SoftFade.AlphaAt(0));
        var previous = 0f;
        for (var time = 0.05f; time <= SoftFade.Seconds; time += 0.05f)
        {
            var alpha = SoftFade.AlphaAt(time);
            Assert.True(alpha > previous);
            previous = alpha;
        }
        // An even fade is not enough: the early part must stay under half the depth.
        Assert.True(SoftFade.AlphaAt(0.1f) < SoftFade.Depth / 2);
        Assert.Equal(SoftFade.Depth, SoftFade.AlphaAt(SoftFade.Seconds * 2), 4);
    }
}
