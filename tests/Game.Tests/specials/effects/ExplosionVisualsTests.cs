/*
 * Covers three separate visuals of explosions: the trigger that ends a line sweep, the big cross
 * effector and the screen ripples. Sweep, Child and Emitter build the object trees by hand, using
 * the child names that the effect classes look up. Sweeps are judged by calling Touch directly,
 * whereas the cross and the ripples need frames to start. Several checks depend on state that is
 * used up on reading, or on the frame at which it is read.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Game.Board;
using Game.Core.Global;
using Game.Session;
using Game.Specials.Effects;

namespace Game.Tests.Specials.Effects;

/// <summary>The sweeps of a line explosion stop where lines stop, the big cross holds the turn, and blasts ripple the screen.</summary>
public sealed class ExplosionVisualsTests : SpecialsFixture
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>An effect, a sweep under it with a "shook" sibling of the trigger, and the trigger with its burst.</summary>
    private static (GameObject Sweep, LineExplosionEffectTrigger Trigger, GameObject Burst) Sweep()
    {
        var effect = new GameObject("LineExplosion");
        var sweep = Child(effect, LineExplosionEffect.effectorChild);
        Child(sweep, LineExplosionEffectTrigger.shookSibling);
        var trigger = Child(sweep, "Trigger").AddComponent<LineExplosionEffectTrigger>();
        var burst = Child(trigger.GameObject, LineExplosionEffectTrigger.burstChild);
        // Starts hidden, so that an active burst afterwards can only come from the trigger.
        burst.SetActive(false);
        return (sweep, trigger, burst);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>
    /// The states of the touched slot; JustMatchUnderHitSnow sets both the chip's justMatch and the
    /// slot's IsHitSnow, to show that the snow wins.
    /// </summary>
    public enum Cell
    {
        Plain,
        JustMatchChip,
        JustMatchUnderHitSnow,
        CandleSlot,
    }

    /// <summary>
    /// The two JustMatchChip rows differ only in the sledgehammer flag, which lets the sweep pass
    /// over a chip that would otherwise stop it.
    /// </summary>
    [Theory]
    [InlineData(Cell.Plain, false, false)]
    [InlineData(Cell.JustMatchChip, false, true)]
    [InlineData(Cell.JustMatchChip, true, false)]
    [InlineData(Cell.JustMatchUnderHitSnow, false, false)]
    [InlineData(Cell.CandleSlot, false, true)]
    public void A_sweep_vanishes_with_a_burst_only_where_a_line_stops(Cell cell, bool sledgehammer, bool stops)
    {
        Board(Plain(3, 3));
        var (sweep, trigger, burst) = Sweep();
        trigger.IsSledgehammer = sledgehammer;
        var slot = At(1, 1);
        if (cell is Cell.JustMatchChip or Cell.JustMatchUnderHitSnow)
            slot.chip!.justMatch = true;
        if (cell == Cell.JustMatchUnderHitSnow)
            slot.IsHitSnow = true;
        if (cell == Cell.CandleSlot)
            SessionInfo.current!.ar_DestoryCandleSlot.Add(slot);

        Assert.Equal(stops, trigger.Touch(slot));

        Assert.Equal(!stops, sweep.ActiveSelf);
        Assert.Equal(stops, burst.ActiveSelf);
        // A burst that stayed under the sweep would be hidden along with it, so on a stop it moves
        // up to the sweep's parent.
        Assert.Equal(stops ? sweep.Transform.Parent : trigger.Transform, burst.Transform.Parent);
        // Both marks are gone after the touch whatever the outcome: the snow flag is lowered and
        // the candle slot leaves the list.
        Assert.False(slot.IsHitSnow);
        Assert.DoesNotContain(slot, SessionInfo.current!.ar_DestoryCandleSlot);
    }

    [Fact]
    public void A_slot_passed_under_hit_snow_is_judged_normally_by_the_next_sweep()
    {
        Board(Plain(3, 3));
        var slot = At(1, 1);
        slot.chip!.justMatch = true;
        slot.IsHitSnow = true;

        // The first touch passes and uses up the snow flag; justMatch is still set, so the second,
        // fresh sweep stops at the same slot.
        Assert.False(Sweep().Trigger.Touch(slot));
        Assert.True(Sweep().Trigger.Touch(slot));
    }

    [Fact]
    public void The_big_cross_shows_two_pieces_at_its_anchors_and_holds_the_turn_from_the_next_frame_until_it_is_gone()
    {
        Board(Plain(3, 3));
        var cross = new GameObject("BigCross");
        // Kept inactive until the piece and the anchors are assigned, so the effector does not
        // start without them.
        cross.SetActive(false);
        var piece = Child(cross, "Piece");
        piece.SetActive(false);
        var effector = cross.AddComponent<BigLineEffector>();
        effector.trf = piece;
        effector.pos = [Child(cross, "A").Transform, Child(cross, "B").Transform, Child(cross, "C").Transform];
        effector.pos[0]!.LocalPosition = new Vector3(-2, 0, 0);
        effector.pos[1]!.LocalPosition = new Vector3(2, 0, 0);

        cross.SetActive(true);
        // Activation alone does not register the cross; that happens in the following frame.
        Assert.Null(GlobalData.Instance.trf_cross);
        Frame();

        Assert.Same(cross.Transform, GlobalData.Instance.trf_cross);
        Assert.True(GlobalData.Instance.IsSlotAction());
        // There are three anchors but only two pieces are shown, at A and B. Sorting by x makes
        // the check independent of the order of the children.
        var shown = cross.Transform.Children.Where(static c => c.GameObject.Name == "Piece" && c.GameObject.ActiveSelf).Select(static c => c.Position.X).Order();
        Assert.Equal([-2f, 2f], shown);

        cross.SetActive(false);
        Frame();
        Assert.False(cross.IsAlive);
        Assert.False(GlobalData.Instance.IsSlotAction());
    }

    /// <summary>
    /// Builds a blast whose ring lives 0.5 s, as a speed of 2 runs through the normalised time
    /// twice a second, while its radius grows evenly from 0 to 3.
    /// </summary>
    private static ShockWaveMaker Emitter(ShockWaveMaker.Kind kind, Vector3 at)
    {
        var obj = new GameObject("Blast");
        obj.Transform.Position = at;
        var maker = obj.AddComponent<ShockWaveMaker>();
        maker.waveKind = kind;
        maker.speed = 2f;
        maker.gap = 0.25f;
        maker.radiusOverTime = AnimationCurve.Linear((0, 0), (1, 3));
        return maker;
    }

    [Fact]
    public void A_single_ripple_starts_at_the_blasts_screen_point_grows_and_is_gone_after_its_time()
    {
        Board(Plain(3, 3));
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var at = new Vector3(1, 1, 0);

        Emitter(ShockWaveMaker.Kind.One, at);
        Frame();

        var waves = ShockWaveEffect.On(camera)!;
        var wave = Assert.Single(waves.Waves);
        Assert.Equal(camera.WorldToScreen(at), wave.screenPosition);
        world.StepFrames(15, FrameSeconds);
        // 15 frames are 0.25 s, half of the ring's life, so the radius is near 1.5. The next 20
        // frames bring it to about 0.58 s, past its end.
        Assert.InRange(wave.radiusOverTime!.Evaluate(wave.normalizedTime), 1.4f, 1.6f);
        world.StepFrames(20, FrameSeconds);
        Assert.Empty(waves.Waves);
    }

    [Fact]
    public void A_looping_ripple_restarts_every_gap_on_one_ring_and_leaves_with_its_emitter()
    {
        Board(Plain(3, 3));
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var maker = Emitter(ShockWaveMaker.Kind.Loop, Vector3.Zero);
        Frame();
        var waves = ShockWaveEffect.On(camera)!;
        var ring = Assert.Single(waves.Waves);

        // 0.3 s: past the 0.25 s gap; without the restart the ring would be at 0.6 of its life.
        world.StepFrames(18, FrameSeconds);
        // The same wave object must come back: a restart rewinds the existing ring and adds no
        // second one. Rewound at 0.25 s, it is about 0.1 into its life at 0.3 s.
        Assert.Same(ring, Assert.Single(waves.Waves));
        Assert.True(ring.normalizedTime < 0.3f, $"the ring was not restarted: {ring.normalizedTime}");

        // No frame is stepped after this, so the ring has to leave at the moment the emitter is
        // switched off.
        maker.GameObject.SetActive(false);
        Assert.Empty(waves.Waves);
    }
}
