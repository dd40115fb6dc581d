/*
 * Times the butterfly's flight on small plain boards, reading Butterfly.stack, the static list of
 * claimed target slots, as the sign that a butterfly has picked its target. A flight starts with a
 * raised swapRule.matchDate and HitAndScore on the butterfly's slot, or through SetOffAndLand when
 * the way there does not matter. Tests then step frames and compare times, positions or emptied
 * cells. WaitFlights lets open flights finish before the final board or the claims are counted.
 */
using Engine.Scene;
using Engine.Timing;
using Game.Board;
using Game.Core.Global;
using Game.Specials.Butterflies;
using GameCore;

namespace Game.Tests.Specials.Butterflies;

/// <summary>The butterfly's destroy flight: its colour-bomb stagger, the flight and landing times, a retarget and the booster's extra flight.</summary>
public sealed class ButterflyFlightTests : FlyingSpecialsFixture
{
    [Fact]
    public void Butterflies_made_by_a_colour_bomb_wait_for_its_effect_then_take_off_a_tenth_of_a_second_apart()
    {
        FlyingBoard(Plain(7, 5));
        var marker = new GameObject("CakeMix");
        var butterflies = new[] { At(0, 0), At(3, 0), At(6, 0) }.Select(slot => Place<Butterfly>(ButterflyName, slot)).ToList();
        foreach (var butterfly in butterflies)
        {
            // The flag and the marker together mark the butterfly as made by a colour bomb; it
            // holds its take-off for as long as the marker object lives.
            butterfly.IsRB_Crash = true;
            butterfly.trf_rb = marker.Transform;
        }

        swapRule.matchDate += 1;
        foreach (var butterfly in butterflies)
            butterfly.slot!.HitAndScore();
        // Thirty frames with the marker alive bring no claim, so the wait depends on the marker
        // and not on a fixed time.
        world.StepFrames(30, Dt);
        Assert.True(Butterfly.stack.Count == 0, $"{Butterfly.stack.Count} claims left");
        GameObject.Destroy(marker);
        var released = (float)Time.TimeSinceStart;
        var claimed = 0;
        var takeOffs = TimesWhen(() =>
        {
            // Counting against the highest number seen records each take-off once. This works
            // because a flight of about 27 frames outlasts the 0.2 s between the first and third
            // take-off, so no claim is freed in between.
            var grew = Butterfly.stack.Count > claimed;
            claimed = Math.Max(claimed, Butterfly.stack.Count);
            return grew;
        }, () => claimed == 3);

        Assert.Equal([0.1f, 0.2f, 0.3f], butterflies.Select(b => b.m_fDelay).Order(), new ApproxComparer(0.001f));
        // Claims are seen at frame steps, hence a tolerance of two and a half frames; the stored
        // delays above are compared far more tightly.
        Assert.Equal([0.1f, 0.2f, 0.3f], takeOffs.Select(t => t - released), new ApproxComparer(2.5f * Dt));
        WaitFlights();
        Assert.True(Butterfly.stack.Count == 0, $"{Butterfly.stack.Count} claims left");
    }

    [Fact]
    public void A_flight_without_retarget_lands_on_its_target_after_about_27_frames_and_strikes_it_021_s_later()
    {
        FlyingBoard(Plain(5, 5));
        var butterfly = Place<Butterfly>(ButterflyName, At(2, 2));

        SetOffWithoutWaiting(butterfly);
        Assert.True(world.StepUntil(() => Butterfly.stack.Count == 1, 60));
        var target = Butterfly.stack[0];
        var chip = target.chip!;
        var frames = 0;
        Assert.True(world.StepUntil(() =>
        {
            frames++;
            return chip.destroying || !chip.IsAlive;
        }, 120));

        // 27 frames of flight, then 0.21 s (13 frames) on the target before the strike.
        Assert.InRange(frames, 39, 42);
        Assert.InRange(System.Numerics.Vector2.Distance(Flat(butterfly), Flat(target)), 0f, 0.15f);
        WaitFlights();
    }

    [Fact]
    public void A_butterfly_whose_target_is_cleared_in_flight_pauses_for_the_retarget_pause_and_flies_on_to_another_target()
    {
        FlyingBoard(Plain(5, 5));
        GlobalData.Instance.m_fDelayTimeButterfly_Active = 0.2f;
        var butterfly = Place<Butterfly>(ButterflyName, At(2, 2));

        SetOffWithoutWaiting(butterfly);
        Assert.True(world.StepUntil(() => Butterfly.stack.Count == 1, 60));
        var first = Butterfly.stack[0];
        world.StepFrames(5, Dt);
        var gone = first.chip!;
        // Emptying the claimed slot by hand, without a hit, takes the target away in mid-flight.
        first.DetachContent(gone);
        gone.Hide();
        world.Step(Dt);
        var pausedAt = butterfly.Transform.Position;
        world.StepFrames(12, Dt);

        // The retarget raised the shared pause from 0.2 to 0.23 s. The 13 frames stepped since the
        // clearing are about 0.217 s, still inside it, so the butterfly has not moved.
        Assert.Equal(0.23f, GlobalData.Instance.m_fDelayTimeButterfly_Active, 0.001f);
        Assert.Equal(pausedAt, butterfly.Transform.Position);
        // The emptied slot is no longer claimed; the new target is, until the landing.
        var claim = Assert.Single(Butterfly.stack);
        Assert.NotSame(first, claim);
        WaitFlights();
        var hit = Slot.allActive.Values.Count(s => !HasChip(s));
        // Seven cells are its own, the four neighbours, the one emptied by hand and the new
        // target.
        Assert.Equal(7, hit);
        Assert.Empty(Butterfly.stack);
    }

    [Fact]
    public void With_the_double_butterfly_booster_one_butterfly_strikes_two_targets_never_its_main_one_twice()
    {
        FlyingBoard(Plain(5, 5));
        Game.Session.SessionInfo.current!.boosterDoubleButterfly = true;
        var butterfly = Place<Butterfly>(ButterflyName, At(2, 2));

        SetOffAndLand(butterfly.slot!);

        // Its own cell, the four neighbours and two targets.
        Assert.Equal(7, Slot.allActive.Values.Count(s => !HasChip(s)));
        Assert.False(Holding);
    }

    private void SetOffWithoutWaiting(Butterfly butterfly)
    {
        // Returns right after the hit without stepping, so the caller can watch the flight from
        // its first frame.
        swapRule.matchDate += 1;
        butterfly.slot!.HitAndScore();
    }

    private static System.Numerics.Vector2 Flat(Component component) => new(component.Transform.Position.X, component.Transform.Position.Y);
}

/// <summary>Compares floats within a tolerance.</summary>
public sealed class ApproxComparer(float tolerance) : IEqualityComparer<float>
{
    public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

    /// <summary>
    /// Values within the tolerance count as equal and must therefore share a hash; a constant
    /// guarantees that.
    /// </summary>
    public int GetHashCode(float obj) => 0;
}
