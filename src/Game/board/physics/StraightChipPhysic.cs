using GameCore;

namespace Game.Board.Physics;

/// <summary>Chips fall only along their slot's falling links, to a free target chosen at random.</summary>
public sealed class StraightChipPhysic : IChipPhysic, IChipPhysic.IDefault
{
    public override Slot? GetFallingSlot(Slot? currentSlot)
    {
        if (currentSlot == null)
            return null;
        Slot? only = null;
        List<Slot>? several = null;
        foreach (var target in currentSlot.falling.Values)
        {
            if (!IsAvailableForFalling(target))
                continue;
            if (only == null)
            {
                only = target;
                continue;
            }

            several ??= [only];
            several.Add(target!);
        }

        return several != null ? several.GetRandom() : only;
    }
}
