using System.Collections;
using Game.Session.Pipeline;

namespace Game.Specials.Boosters;

/// <summary>No completion bonus: the level is won at its last move.</summary>
public sealed class CompleteBonusNone : CompleteBonus
{
    public override bool IsComplete() => true;

    public override IEnumerator Logic()
    {
        yield return null;
    }
}
