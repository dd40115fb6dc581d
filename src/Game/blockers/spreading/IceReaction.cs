using System.Collections;
using Game.Board;
using Game.Board.Field;
using GameCore;

namespace Game.Blockers.Spreading;

/// <summary>After each move in which no ice broke, ice freezes one chip next to it.</summary>
public sealed class IceReaction : Reaction
{
    /// <summary>Made once per level: a flag left by the last move of the previous level does not cancel this level's first spread.</summary>
    public IceReaction()
    {
        Ice.crushed = false;
    }

    public override int GetPriority() => 1;

    public override ReactionType GetReactionType() => ReactionType.Move;

    public override IEnumerator React()
    {
        if (Ice.crushed)
        {
            Ice.crushed = false;
            yield break;
        }

        var cells = Slot.allActive.Values.Where(static s => s.IsAlive && s.GetCurrentContent() is Ice).ToList();
        if (cells.Count == 0)
            yield break;
        var candidates = SpreadRules.Neighbours(cells, SpreadRules.HasLiveChip);
        if (candidates.GetRandom() is not { } target || FieldAssistant.main is not { } field)
            yield break;
        field.Add<Ice>(target, ItemColor.Unknown);
        yield return ReactionResult.Gravity;
    }
}
