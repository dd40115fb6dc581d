using Game.Board;
using GameCore;

namespace Game.Blockers.Big.Model;

/// <summary>The cells that share an edge with a big object's footprint: matches there can hit it.</summary>
public static class HitterRing
{
    private static readonly Side[] straight = [Side.Right, Side.Top, Side.Left, Side.Bottom];

    /// <summary>The straight neighbours of every covered slot, without duplicates and without the covered slots themselves.</summary>
    public static List<Slot> Of(IReadOnlyCollection<Slot> slots)
    {
        var ring = new List<Slot>();
        foreach (var covered in slots)
        {
            foreach (var side in straight)
            {
                if (covered[side] is { } near && !ring.Contains(near) && !slots.Contains(near))
                    ring.Add(near);
            }
        }

        return ring;
    }

    /// <summary>A chip destroyed by a match standing in one of the ring's slots.</summary>
    public static bool IsAdjacentMatch(ISlotContent destroyed, List<Slot> hitterSlots) =>
        destroyed is IChip && destroyed.context is { reason: HitReason.Matching } && destroyed.slot is { } from
        && hitterSlots.Contains(from);

    /// <summary>Hits the object's anchor, without a context, for a chip matched in its ring; no gate, so once per chip.</summary>
    public static void HitOnAdjacentMatch(IBigBlock big, List<Slot> hitterSlots, ISlotContent destroyed)
    {
        if (big.IsAlive && big.slot != null && IsAdjacentMatch(destroyed, hitterSlots))
            big.slot.HitAndScore();
    }
}
