using Engine.Randomness;
using Game.Blockers.Overlays;
using Game.Board;

namespace Game.Events;

/// <summary>
/// Where the level-start bonus may land: an active slot whose top content is a plain chip (not a block over it, not a
/// bomb, not one being destroyed) and that lies under no snow. Each pick takes its slot out of the list, so one bonus
/// never lands twice on the same chip; an empty list gives no target.
/// </summary>
public sealed class BonusTargets(List<Slot> candidates)
{
    public IReadOnlyList<Slot> Candidates => candidates;

    public static bool IsCandidate(Slot slot) =>
        slot.IsAlive
        && slot.GetCurrentContent() is IChip { destroying: false } chip and IDefaultSlotContent
        && chip is not IBomb
        && !slot.CheckModifier(static m => m is Snow);

    public static BonusTargets OfBoard() => new([.. Slot.allActive.Values.Where(IsCandidate)]);

    /// <summary>Removes a uniformly random candidate and returns it; null when none is left.</summary>
    public Slot? GetSetUpTarget(EngineRandom random)
    {
        if (candidates.Count == 0)
            return null;
        var index = random.Range(0, candidates.Count);
        var slot = candidates[index];
        candidates.RemoveAt(index);
        return slot;
    }
}
