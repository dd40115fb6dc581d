using Game.Board;

namespace Game.Blockers.Model;

/// <summary>The tests by which blockers hear the contents destroyed around them.</summary>
public static class BlockerHits
{
    /// <summary>A chip destroyed by a match in the blocker's slot or a straight neighbour of it.</summary>
    public static bool IsAdjacentMatch(ISlotContent destroyed, Slot own) =>
        destroyed is IChip && destroyed.context is { reason: HitReason.Matching } && Distance(destroyed, own) <= 1;

    /// <summary>Another chip matched beside a live content that sits in a slot.</summary>
    public static bool MatchedBeside(ISlotContent self, ISlotContent destroyed) =>
        self.IsAlive && self.slot != null && !ReferenceEquals(destroyed, self) && IsAdjacentMatch(destroyed, self.slot);

    /// <summary>A chip destroyed by a match beside the blocker, or by the cleaner in the blocker's own slot.</summary>
    public static bool IsAdjacentMatchOrOwnCleaner(ISlotContent destroyed, Slot own) =>
        IsAdjacentMatch(destroyed, own)
        || destroyed is IChip && destroyed.context is { reason: HitReason.Cleaner } && Distance(destroyed, own) == 0;

    /// <summary>A chip destroyed by a bomb blast in the blocker's own slot.</summary>
    public static bool IsBlastInOwnSlot(ISlotContent destroyed, Slot own) =>
        destroyed is IChip && destroyed.context is { reason: HitReason.BombExplosion } && Distance(destroyed, own) == 0;

    /// <summary>The straight-line (four-side) distance between the slots; beyond any board without a slot.</summary>
    public static int Distance(ISlotContent destroyed, Slot own) =>
        destroyed.slot is { } from ? from.position.FourSideDistanceTo(own.position) : int.MaxValue;
}
