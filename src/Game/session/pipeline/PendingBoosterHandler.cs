using System.Collections;

namespace Game.Session.Pipeline;

/// <summary>
/// The Booster mode before the booster runner takes it over (<see cref="ModeHandlers.Set"/>): the pending booster is
/// dropped and whatever is on the board is matched.
/// </summary>
public sealed class PendingBoosterHandler(LevelRule rule) : ModeHandler(rule)
{
    public override IEnumerator Before()
    {
        if (skip)
        {
            yield return PlayingMode.YouWin;
            yield break;
        }

        session.mBooster = null;
        yield return PlayingMode.Matching;
    }
}
