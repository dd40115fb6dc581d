using Engine.Scene;

namespace Game.Blockers.Big;

/// <summary>Hands the end of an outlet's bottle animation to its soda machine: 0 left half, 1 right half.</summary>
public sealed class AniEndSodaManchineSlot : Behaviour
{
    public SodaMachine? sodaMachine;
    public int slotKind;

    public void AniEndSLot()
    {
        if (sodaMachine is { IsAlive: true })
            sodaMachine.AniEndSLot(slotKind);
    }
}
