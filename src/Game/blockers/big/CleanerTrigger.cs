using Engine.Scene;
using Game.Board;

namespace Game.Blockers.Big;

/// <summary>One of a cleaner's two sweep areas: every cell it enters that holds something is swept.</summary>
public sealed class CleanerTrigger : Behaviour
{
    public void Enter(Slot slot)
    {
        Transform.Position = slot.Transform.Position;
        if (slot.GetCurrentContent() != null)
            slot.HitBlockBomb(new HitContext(HitReason.Cleaner));
    }
}
