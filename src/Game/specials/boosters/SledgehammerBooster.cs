using System.Collections;
using Engine.Routines;
using Game.Board;
using Game.Session;
using Game.Specials.Chips;
using Game.Specials.Effects;
using GameCore;

namespace Game.Specials.Boosters;

/// <summary>
/// The sledgehammer: smashes the tapped slot as an explosion, then sends a blast along the four straight directions to
/// the edge of the active area, one slot per wave, 2 x <see cref="offset"/> + 1 slots wide.
/// </summary>
public sealed class SledgehammerBooster : SmashBooster
{
    public const int ArrivalClip = 14;
    public const float WaveSeconds = 0.06f;
    public const string LineEffectName = "LineExplosionEffect";

    public RocketEffect? sidegeHammerEffect;

    /// <summary>Slots beside the centre line that each blast line also hits.</summary>
    public int offset;

    public override int UseCode => 7;

    protected override RocketEffect? Flight => sidegeHammerEffect;

    protected override bool HitsSculpture => true;

    protected override int ArrivalSound => ArrivalClip;

    protected override IEnumerator Hit(Slot target)
    {
        SpecialActions.RaiseMatchDate();
        target.HitAndScore(new HitContext(target, HitReason.BombExplosion));
        MarkCrash(target);
        yield return Destroying(target);
    }

    /// <summary>The blast directions, Top, Right, Bottom, Left.</summary>
    public static IEnumerable<Side> Sides() => [Side.Top, Side.Right, Side.Bottom, Side.Left];

    public void OnCreateDestroyingEffect(IEffect effect)
    {
        if (effect is LineExplosionEffect line)
            line.SetSides(Sides().ToList(), true);
    }

    /// <summary>No line stops before the edge of the active area.</summary>
    public static bool bJustMatch(int2 coord) => false;

    /// <summary>The line blast from <paramref name="centreSlot"/>.</summary>
    public IEnumerator Destroying(Slot centreSlot)
    {
        var centre = centreSlot.position;
        if (Content.GetTemplate<LineExplosionEffect>(LineEffectName) != null && Content.Emit<LineExplosionEffect>(LineEffectName) is { } effect)
        {
            effect.Transform.Position = centreSlot.Transform.Position;
            OnCreateDestroyingEffect(effect);
            effect.Play();
        }

        var context = new HitContext(SledgehammerBlast.Group(centre, offset, ActiveArea(), Slot.all), HitReason.BombExplosion);
        foreach (var member in context.group!)
        {
            if (BoosterStage.PlainChip(member) is { } chip)
                chip.isHit = true;
        }

        var hitted = new HashSet<int2>();
        foreach (var wave in SledgehammerBlast.Waves(centre, offset, ActiveArea()))
        {
            foreach (var cell in wave)
                Hit(cell, hitted, context);
            yield return WaitSeconds.Of(WaveSeconds);
        }
    }

    /// <summary>Hits the active slot at <paramref name="cell"/> once per blast.</summary>
    public static void Hit(int2 cell, HashSet<int2> hitted, HitContext context)
    {
        if (!hitted.Add(cell) || !Slot.allActive.TryGetValue(cell, out var target))
            return;
        target.HitAndScore(context);
        if (BoosterStage.PlainChip(target) is { } chip)
        {
            chip.IsRB_Crash = true;
            chip.isHit = true;
        }
    }

    private static area ActiveArea() => SessionInfo.current?.activeArea ?? new area();
}
