/*
 * Checks when BigGate lets a hit through to a big object that covers several cells and so may get
 * the same hit more than once. PassBomb handles explosions and ordinary hits, PassRainbow the hits
 * during a rainbow flight, and the gate keeps its flags between calls. The order of calls within a
 * test therefore decides the result.
 */
using Game.Blockers.Big.Model;
using Game.Board;

namespace Game.Tests.Blockers.Big;

public sealed class BigGateTests : BigObjectFixture
{
    [Fact]
    public void One_explosion_passes_once_and_a_different_explosion_passes_again()
    {
        var gate = new BigGate();
        var blast = new HitContext(HitReason.BombExplosion);

        // The same context stands for one explosion reaching four cells. Only a new context counts
        // as another explosion, even with the same reason.
        var passes = Enumerable.Range(0, 4).Count(_ => gate.PassBomb(blast, cleanerIsBomb: false, oncePerPhase: false));

        Assert.Equal(1, passes);
        Assert.True(gate.PassBomb(new HitContext(HitReason.BombExplosion), cleanerIsBomb: false, oncePerPhase: false));
    }

    [Fact]
    public void After_an_explosion_other_hits_are_ignored_until_the_bomb_flag_is_cleared()
    {
        var gate = new BigGate();
        Assert.True(gate.PassBomb(new HitContext(HitReason.BombExplosion), false, false));

        Assert.False(gate.PassBomb(null, false, false));
        gate.bActionBomb = false;
        Assert.True(gate.PassBomb(null, false, false));
    }

    /// <summary>
    /// As an explosion the repeated sweep passes once; as an ordinary hit it passes both times.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void The_cleaner_counts_as_an_explosion_only_where_asked(bool cleanerIsBomb, int expected)
    {
        var gate = new BigGate();
        var sweep = new HitContext(HitReason.Cleaner);

        Assert.Equal(expected, Enumerable.Range(0, 2).Count(_ => gate.PassBomb(sweep, cleanerIsBomb, false)));
    }

    [Fact]
    public void A_once_per_phase_gate_lets_one_hit_through_until_reset_but_a_new_explosion_reopens_it()
    {
        var gate = new BigGate();
        Assert.True(gate.PassBomb(null, false, oncePerPhase: true));
        Assert.False(gate.PassBomb(null, false, oncePerPhase: true));

        Assert.True(gate.PassBomb(new HitContext(HitReason.BombExplosion), false, oncePerPhase: true));
    }

    [Fact]
    public void During_a_rainbow_flight_a_hit_counts_and_then_only_groups_of_three_count()
    {
        BigBoard(Plain(5, 5));
        var gate = new BigGate();
        var flight = RainbowFlight();

        Assert.True(gate.PassRainbow(null));
        Assert.Equal(1, gate.state);
        // Two slots are refused and three pass, although the bomb flag is already set by then.
        Assert.False(gate.PassRainbow(new HitContext([At(0, 0), At(1, 0)], HitReason.Matching)));
        Assert.True(gate.bActionBomb);
        Assert.True(gate.PassRainbow(new HitContext([At(0, 0), At(1, 0), At(2, 0)], HitReason.Matching)));
        // The flight is held in GlobalData, so it is destroyed here to keep it from outliving the
        // test.
        Engine.Scene.GameObject.DestroyImmediate(flight);
    }
}
