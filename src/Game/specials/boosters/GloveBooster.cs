using System.Collections;
using Game.Specials.Chips;

namespace Game.Specials.Boosters;

/// <summary>The kit's single-hit glove (item 100): hits the one coloured slot the player taps.</summary>
public sealed class GloveBooster : ColourPickBooster
{
    public override IEnumerator Logic()
    {
        var targets = Targets();
        yield return Pick(targets);
        if (!canceled)
        {
            SpecialActions.RaiseMatchDate();
            slot!.HitAndScore();
        }

        slot = null;
        BoosterStage.ClearBoosterMode();
    }
}
