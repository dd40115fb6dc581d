using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;

namespace Game.Specials.Butterflies;

/// <summary>The slots under one luggage piece that butterflies should clear, nearest to the luggage first, each with the hits it still wants.</summary>
public sealed class ButterflyTargetLuggage
{
    public readonly Slot targetSlot;
    public readonly List<TargetGloup> targetGroup = [];

    public ButterflyTargetLuggage(Slot luggageSlot, Slot firstMember)
    {
        targetSlot = luggageSlot;
        targetGroup.Add(new TargetGloup(firstMember));
    }

    /// <summary>A member of that slot with hits left re-reads its count; otherwise a new member is appended.</summary>
    public void AddTarget(Slot slot)
    {
        var member = targetGroup.Find(m => ReferenceEquals(m.slot, slot) && m.mCnt > 0);
        if (member != null)
            member.ChangeSlot();
        else
            targetGroup.Add(new TargetGloup(slot));
    }

    /// <summary>One path slot and the hits it still wants.</summary>
    public sealed class TargetGloup
    {
        public readonly Slot slot;
        public int mCnt;

        public TargetGloup(Slot slot)
        {
            this.slot = slot;
            ChangeSlot();
        }

        /// <summary>Layers of a layered content, none for an empty cell, else one.</summary>
        public void ChangeSlot() => mCnt = slot.GetCurrentContent() switch
        {
            ILayered layered => layered.layer,
            EmptyBlocker => 0,
            _ => 1,
        };
    }
}
