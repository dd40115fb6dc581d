using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Specials.Chips;
using GameCore;

namespace Game.Specials.Effects;

/// <summary>The plain chips a phone star may still fly to.</summary>
public static class StarCandidates
{
    /// <summary>A random active slot whose plain chip can take a star, or null when none can.</summary>
    public static Slot? Pick()
    {
        var candidates = new List<Slot>();
        foreach (var slot in Slot.allActive.Values)
        {
            if (slot.GetCurrentContent() is SimpleChip { destroying: false } chip && chip is not IBomb
                && !chip.CheckOnStarCollect() && !slot.CheckModifier(static m => m is Snow))
                candidates.Add(slot);
        }

        return candidates.GetRandom();
    }
}
