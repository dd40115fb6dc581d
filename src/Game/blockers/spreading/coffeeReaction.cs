using System.Collections;
using Game.Board;
using Game.Board.Field;
using Game.Core.Global;
using GameCore;

namespace Game.Blockers.Spreading;

/// <summary>After a move in which no coffee was hit, coffee spreads onto one chip next to it.</summary>
public sealed class coffeeReaction : Reaction
{
    /// <summary>The move count of the last spread; -1 when built.</summary>
    public int curMoveCount = -1;

    /// <summary>Made once per level: a flag left by the last move of the previous level does not cancel this level's first spread.</summary>
    public coffeeReaction()
    {
        Coffee.crushed = false;
    }

    public override int GetPriority() => 1;

    public override ReactionType GetReactionType() => ReactionType.Move;

    public override IEnumerator React()
    {
        if (Coffee.crushed)
        {
            Coffee.crushed = false;
            yield break;
        }

        var global = GlobalData.Instance;
        if (global.moveCount == 0)
        {
            curMoveCount = -1;
            yield break;
        }

        var cells = ILiveContent.GetAll<Coffee>(static c => c.slot != null && c.slot.IsAlive).Select(static c => c.slot!).Distinct().ToList();
        if (cells.Count == 0)
            yield break;
        yield return SpreadRules.WaitForEffects();
        if (global.moveCount == curMoveCount)
            yield break;
        curMoveCount = global.moveCount;
        if (Coffee.crushed)
        {
            Coffee.crushed = false;
            yield break;
        }

        var candidates = SpreadRules.Neighbours(cells, SpreadRules.HasLiveChip);
        if (candidates.GetRandom() is not { } target || FieldAssistant.main is not { } field)
            yield break;
        field.Add<Coffee>(target, ItemColor.Unknown);
        yield return ReactionResult.Gravity;
    }
}
