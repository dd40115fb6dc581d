using System.Collections;
using Game.Blockers;
using Game.Board;
using Game.Board.Field;
using GameCore;

namespace Game.Specials.Chips;

/// <summary>After each move in which no lava was destroyed, one destroyable chip beside the lava turns into lava.</summary>
public sealed class LavaChipReaction : Reaction
{
    /// <summary>Made once per level: a flag left by the last move of the previous level does not cancel this level's first spread.</summary>
    public LavaChipReaction()
    {
        LavaChip.crushed = false;
    }

    public override int GetPriority() => 0;

    public override ReactionType GetReactionType() => ReactionType.Move;

    public override IEnumerator React()
    {
        if (LavaChip.crushed)
        {
            LavaChip.crushed = false;
            yield break;
        }

        if (Candidates().GetRandom() is not { } eaten)
            yield break;
        // Eaten, not destroyed: no points, no events, no goal counts.
        var chip = eaten.chip!;
        eaten.DetachContent(chip);
        chip.Kill();
        FieldAssistant.main?.Add<LavaChip>(eaten.position, ItemColor.Unknown);
        yield return ReactionResult.Gravity;
    }

    /// <summary>The active straight neighbours of the lava, each once, without a block, holding a destroyable chip that is not lava.</summary>
    public static List<Slot> Candidates()
    {
        var candidates = new List<Slot>();
        foreach (var fire in Slot.allActive.Values)
        {
            if (fire.GetCurrentContent() is not LavaChip)
                continue;
            foreach (var side in Utils.straightSides)
            {
                if (fire[side] is { isActiveSlot: true } near && !candidates.Contains(near) && near.block is not { IsAlive: true }
                    && near.chip is IDestroyable and not LavaChip && near.chip.IsAlive)
                    candidates.Add(near);
            }
        }

        return candidates;
    }
}
