using System.Collections;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Model;
using Game.Blockers.Overlays;
using Game.Board;
using Game.Core.Global;
using GameCore;

namespace Game.Blockers.Spreading;

/// <summary>What the spreading kinds share: who clears them by a match beside them, where they may spread, and how they wait.</summary>
public static class SpreadRules
{
    /// <summary>A chip matched in the cell or beside it, unless it is a stone (lava) chip.</summary>
    public static bool IsAdjacentNonStoneMatch(ISlotContent destroyed, Slot own) =>
        destroyed is not LavaChip && BlockerHits.IsAdjacentMatch(destroyed, own);

    /// <summary>
    /// The straight neighbours of the cells, each once, in the order found: existing, active, without a block, not one
    /// of the cells themselves, and meeting the condition.
    /// </summary>
    public static List<Slot> Neighbours(IReadOnlyCollection<Slot> cells, Func<Slot, bool> condition)
    {
        var own = new HashSet<Slot>(cells);
        var found = new List<Slot>();
        foreach (var cell in cells)
        {
            foreach (var side in Utils.straightSides)
            {
                var near = cell[side];
                if (near == null || !near.IsAlive || !near.isActiveSlot || own.Contains(near) || found.Contains(near))
                    continue;
                if (near.block is { IsAlive: true } || !condition(near))
                    continue;
                found.Add(near);
            }
        }

        return found;
    }

    /// <summary>Waits while destroy routines or collections run, then while a special chip's effect is on its way.</summary>
    public static IEnumerator WaitForEffects()
    {
        var global = GlobalData.Instance;
        while (global.IsExistCoList())
            yield return 0;
        while (BoardSession.BoosterFlightUnderway())
            yield return 0;
    }

    public static bool HasLiveChip(Slot slot) => slot.chip is { IsAlive: true };

    /// <summary>
    /// A special aimed at the cell breaks its coffee or suds before any hit lands, so neither spreads after this move.
    /// A suds generator is never broken and stops nothing.
    /// </summary>
    public static void MarkCrushed(Slot slot)
    {
        if (slot.CheckModifier(static m => m is Coffee { IsAlive: true }))
            Coffee.crushed = true;
        if (slot.GetCurrentContent() is Suds { sudsGenerator: false, IsAlive: true })
            Suds.crushed = true;
    }
}
