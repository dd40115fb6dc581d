using System.Collections;
using Game.Board;
using Game.Specials.Chips;
using Game.Specials.Effects;

namespace Game.Specials.Boosters;

/// <summary>The hammer: smashes the one slot the player taps.</summary>
public sealed class HammerBooster : SmashBooster
{
    public const int HitSound = 15;

    public RocketEffect? hammerEffect;

    public override int UseCode => 6;

    protected override RocketEffect? Flight => hammerEffect;

    protected override bool HitsSculpture => false;

    // A soda machine or an ink-covered slot only gives way to an explosion.
    protected override IEnumerator Hit(Slot target)
    {
        BoosterStage.Sound(HitSound);
        SpecialActions.RaiseMatchDate();
        var explosive = target.GetCurrentContent()?.GetType().Name == "SodaMachine"
            || target.CheckModifier(static modifier => modifier.GetType().Name == "Ink");
        target.HitAndScore(explosive ? new HitContext(target, HitReason.BombExplosion) : null);
        MarkCrash(target);
        yield break;
    }
}
