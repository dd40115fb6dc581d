using Game.Board;

namespace Game.Core.Global;

/// <summary>What a double-butterfly flight asks of the butterfly that launched it.</summary>
public interface IFlightButterfly
{
    /// <summary>Candidate target slots with their weights, searched from <paramref name="startSlot"/>.</summary>
    Dictionary<Slot, int> FindTargets(int count, Slot startSlot, Slot? excludedSlot);

    /// <summary>The slot to hit instead of <paramref name="slot"/> under the luggage rule, or null.</summary>
    Slot? CheckLuggageTarget(Slot slot);

    /// <summary>Applies the butterfly's effect on the board modifiers of the target after the hit.</summary>
    void isCustomBoardModifer(Slot launchSlot, Slot targetSlot);
}
