using System.Collections;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Model;
using Game.Blockers.Overlays;
using Game.Board;
using Game.Board.Field;
using Game.Core.Global;
using Game.Specials.Chips;
using GameCore;

namespace Game.Blockers.Spreading;

/// <summary>After a move in which no suds was broken, suds swallow one plain chip next to them, or a bomb when no plain chip is left.</summary>
public sealed class sudsReaction : Reaction
{
    public const int SpreadSound = 37;

    /// <summary>The move count of the last spread; -1 when built.</summary>
    public int curMoveCount = -1;

    /// <summary>Made once per level: a flag left by the last move of the previous level does not cancel this level's first spread.</summary>
    public sudsReaction()
    {
        Suds.crushed = false;
    }

    public override int GetPriority() => 1;

    public override ReactionType GetReactionType() => ReactionType.Match;

    public override IEnumerator React()
    {
        var global = GlobalData.Instance;
        if (!global.IsStartLevel)
            yield break;
        if (global.moveCount == 0)
        {
            curMoveCount = -1;
            yield break;
        }

        var cells = Slot.allActive.Values.Where(static s => s.IsAlive && s.GetCurrentContent() is Suds).ToList();
        if (cells.Count == 0)
            yield break;
        yield return SpreadRules.WaitForEffects();
        if (global.moveCount == curMoveCount)
            yield break;
        curMoveCount = global.moveCount;
        if (Suds.crushed)
        {
            Suds.crushed = false;
            yield break;
        }

        var candidates = SpreadRules.Neighbours(cells, static s => s.chip is SimpleChip { IsAlive: true });
        if (candidates.Count == 0)
            candidates = SpreadRules.Neighbours(cells, static s => s.chip is IBomb && s.chip.IsAlive);
        if (candidates.GetRandom() is not { } target || FieldAssistant.main is not { } field)
            yield break;
        // Swallowed, not destroyed: no points and no goal.
        var chip = target.chip!;
        target.DetachContent(chip);
        chip.Kill();
        field.Add<Suds>(target, ItemColor.Unknown);
        BlockerSession.PlayBoardSound(SpreadSound);
        yield return ReactionResult.Gravity;
    }
}
