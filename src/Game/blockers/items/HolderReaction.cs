using System.Collections;
using Engine.Routines;
using Game.Board;
using GameCore;

namespace Game.Blockers.Items;

/// <summary>After matches: collects every item resting on its holder, then lets the board fall and runs again.</summary>
public abstract class HolderReaction<TItem, THolder> : Reaction
    where TItem : HeldItem<TItem, THolder>
    where THolder : ISlotModifier
{
    private static readonly WaitSeconds afterPause = new(1f);

    public override int GetPriority() => -100;

    public override ReactionType GetReactionType() => ReactionType.Match;

    public override IEnumerator React()
    {
        // Generators may emit the kind again at once.
        HeldItem<TItem, THolder>.lastDestroyDate = 0;
        var resting = ILiveContent.GetAll<THolder>()
            .Select(static h => h.slot?.chip)
            .OfType<TItem>()
            .Where(static item => item.IsAlive)
            .ToList();
        if (resting.Count == 0)
            yield break;
        var context = new HitContext(HitReason.Reaction);
        foreach (var item in resting)
            item.Hit(context);
        yield return ReactionResult.GravityAndRepeate;
        yield return afterPause;
    }
}
