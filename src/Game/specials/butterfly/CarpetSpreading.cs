using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Field;
using GameCore;

namespace Game.Specials.Butterflies;

/// <summary>A butterfly that starts from a carpeted slot lays carpet on every slot it hits, as far as that slot can hold one.</summary>
public static class CarpetSpreading
{
    /// <summary>Always false; callers ignore it.</summary>
    public static bool isCustomBoardModifer(Slot? mSlot, Slot? targetSlot)
    {
        if (mSlot is not { IsAlive: true } || targetSlot is not { IsAlive: true } || !HasCarpet(mSlot) || HasCarpet(targetSlot))
            return false;
        if (!Accepts(targetSlot.GetCurrentContent()))
            return false;
        if (FieldAssistant.main is { IsAlive: true } field && Content.GetTemplate<CustomBoardModifer>() is { } carpet)
            field.Add(carpet, targetSlot, ItemColor.Unknown);
        return false;
    }

    /// <summary>No layered content (a chain without layers excepted) and no empty cell takes carpet.</summary>
    public static bool Accepts(ISlotContent? content) => content switch
    {
        null => true,
        EmptyBlocker => false,
        ChainBlock chain => chain.layer < 1,
        ILayered => false,
        _ => true,
    };

    private static bool HasCarpet(Slot slot) => slot.GameObject.GetComponentsInChildren<CustomBoardModifer>(true).Exists(static c => c.IsAlive);
}
