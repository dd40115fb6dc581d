/*
 * Follows one burst from the hit on a single-cell board to its disappearance. The constructor
 * registers the special templates and starts the services with the burst's template name; the test
 * then hits the piece and polls Bursts until an effect appears and later until none is left.
 */
using Game.Board;
using Game.Specials;
using Game.Specials.Effects;
using Game.Tests.Board;
using GameCore;
using Particles = Engine.Rendering.ParticleEffect;

namespace Game.Tests.Specials.Effects;

/// <summary>A cleared plain piece bursts in its own colour, and the burst goes once it has played.</summary>
public sealed class ClearBurstTests : BoardFixture
{
    public ClearBurstTests()
    {
        SpecialTemplates.Register(world.Templates);
        Services(SpecialTemplates.clearBurst);
    }

    [Theory]
    [InlineData("R", ItemColor.Red)]
    [InlineData("B", ItemColor.Blue)]
    public void A_cleared_piece_bursts_in_its_colour_where_it_stood(string colour, ItemColor color)
    {
        BuildTouchable(colour);
        // Read before the hit, because the chip may have left the slot by the time the burst
        // shows.
        var position = At(0, 0).chip!.Transform.Position;

        At(0, 0).Hit(new HitContext(HitReason.Matching));
        Assert.True(world.StepUntil(static () => Bursts().Count > 0, 120));

        var burst = Assert.Single(Bursts());
        Assert.Equal(position.X, burst.Transform.Position.X, 3);
        Assert.Equal(position.Y, burst.Transform.Position.Y, 3);
        var sparks = burst.GetComponent<Particles>()!;
        Assert.True(sparks.IsPlaying);
        Assert.Equal(RealColors.Get(color), sparks.StartColor);

        Assert.True(world.StepUntil(static () => Bursts().Count == 0, 120));
    }

    /// <summary>
    /// The IsAlive filter keeps destroyed bursts from counting, so an empty list means that the
    /// effect has gone.
    /// </summary>
    private static List<ClearBurstEffect> Bursts() => ILiveContent.all.OfType<ClearBurstEffect>().Where(static b => b.IsAlive).ToList();
}
