using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Portals;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Generators;
using GameCore;

namespace Game.Session.Pipeline;

/// <summary>
/// Whether the board still has to settle while the rule waits: a content being destroyed, a teleport exit that a
/// chip could come through, or an empty generator or exit slot under an empty active slot.
/// </summary>
public static class SettledBoardScan
{
    /// <summary>Name of the child object that marks a slot as a teleport exit.</summary>
    public const string ExitMarker = "Exit";

    public static bool IsUnsettled()
    {
        foreach (var slot in Slot.allActive.Values)
        {
            var current = slot.GetCurrentContent();
            if (current != null)
            {
                if (current.destroying)
                    return true;
                continue;
            }

            if (IsEmptyAndWaitingForChip(slot))
                return true;
        }

        return false;
    }

    private static bool IsEmptyAndWaitingForChip(Slot slot)
    {
        var isExit = slot.Transform.Find(ExitMarker) != null;
        var entrances = isExit ? TeleportsInto(slot) : [];
        if (entrances.Exists(HoldsChip))
            return true;
        var above = slot[slot.antiGravitaionSIde];
        var hasGenerator = slot.CheckModifier(static m => m is SlotGenerator or SlotGeneratorExtended);
        if (above == null || !above.isActiveSlot || above.GetCurrentContent() != null || !(hasGenerator || isExit))
            return false;
        // A teleport exit fills only while an entrance still has a chip to send.
        return !isExit || !entrances.Exists(t => !HoldsChip(t));
    }

    private static List<Teleport> TeleportsInto(Slot exit) => ILiveContent.GetAll<Teleport>(t => t.target == exit);

    private static bool HoldsChip(Teleport teleport) => teleport.slot?.GetCurrentContent() is IChip;
}
