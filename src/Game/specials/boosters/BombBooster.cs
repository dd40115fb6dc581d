/*
 * Launches a single bomb from the emitter at one picked candidate, then keeps the routine running
 * until Landed ends.
 */
using System.Collections;
using Game.Board;

namespace Game.Specials.Boosters;

/// <summary>Pre-game booster 107: flies one bomb onto a random plain chip.</summary>
public class BombBooster : FlyingBooster
{
    public IChip? reference;

    public override IEnumerator Logic()
    {
        // One flight, matching the single Launch below.
        pending = 1;
        var emitter = PreGameTargets.Emitter();
        yield return StartWait;
        BoosterStage.Sound(LaunchSound);
        Launch(emitter, PreGameTargets.Pick(PreGameTargets.Candidates()), () => reference);
        yield return GapWait;
        yield return Landed();
    }
}
