using System.Collections;
using Engine.Routines;
using Game.Board;
using GameCore;

namespace Game.Blockers.Items;

/// <summary>After matches: collects every sandwich resting on a holder, then lets the board fall and runs again.</summary>
public sealed class SandwitchesReaction : Reaction
{
    private static readonly WaitSeconds afterPause = new(1f);

    public override int GetPriority() => -100;

    public override ReactionType GetReactionType() => ReactionType.Match;

    public override IEnumerator React()
    {
        Sandwitches.lastDestroyDate = 0;
        var resting = ILiveContent.GetAll<SandwitchesHolder>()
            .Select(static h => h.slot?.chip)
            .OfType<Sandwitches>()
            .Where(static s => s.IsAlive)
            .ToList();
        if (resting.Count == 0)
            yield break;
        var context = new HitContext(HitReason.Reaction);
        foreach (var sandwich in resting)
            sandwich.Hit(context);
        yield return ReactionResult.GravityAndRepeate;
        yield return afterPause;
    }
}
