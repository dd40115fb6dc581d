using System.Collections;
using Game.Board;

namespace Game.Specials.Boosters;

/// <summary>
/// Pre-game booster 106: two rockets onto two different plain chips. The first flight to land places
/// <see cref="reference1"/>, the second <see cref="reference2"/>, whichever flight it is.
/// </summary>
public sealed class DoubleRocketBooster : FlyingBooster
{
    public IChip? reference1;
    public IChip? reference2;

    private int arrivals;

    public override IEnumerator Logic()
    {
        var flightsLeft = 2;
        arrivals = 0;
        var emitter = PreGameTargets.Emitter();
        yield return StartWait;
        pending = 2;
        Slot? first = null;
        while (flightsLeft >= 1)
        {
            BoosterStage.Sound(LaunchSound);
            flightsLeft--;
            var candidates = PreGameTargets.Candidates();
            Slot? target;
            if (first == null)
            {
                target = PreGameTargets.Pick(candidates);
                first = target;
            }
            else
            {
                // The first rocket may still be flying: its cell is excluded by hand.
                candidates.Remove(first);
                target = PreGameTargets.Pick(candidates);
            }

            Launch(emitter, target, NextReference);
            yield return GapWait;
        }

        yield return Landed();
    }

    private IChip? NextReference() => arrivals++ == 0 ? reference1 : reference2;
}
