using Game.Board;
using Game.Board.Physics;
using Game.Core.Global;

namespace Game.Session.Pipeline;

/// <summary>Board states the mode handlers test between turns.</summary>
public static class BoardChecks
{
    /// <summary>The name of the colour bomb, which needs a swap unless colour bombs go off by a tap.</summary>
    public const string ColorBombName = "Cake";

    /// <summary>
    /// Whether some chip resting in a slot without a block would still fall to another slot. Under the straight rule
    /// a board at rest starts to fall only when a slot's content or links change or a content comes or goes, so a board
    /// found at rest is not walked again until then (a walk that finds no fall draws no random number either). Other
    /// objects dying (the effects) leave it be.
    /// </summary>
    public static bool AnyChipCanFall()
    {
        var straight = BoardSession.chipPhysic is StraightChipPhysic;
        if (straight && restAt == (Slot.changes, BoardIndex.Version))
            return false;
        foreach (var chip in BoardIndex.Chips)
        {
            var slot = chip.slot;
            if (slot == null || !slot.IsAlive || (slot.block != null && slot.block.IsAlive))
                continue;
            var target = BoardSession.chipPhysic.GetFallingSlot(slot);
            if (target != null && target != slot)
                return true;
        }

        if (straight)
            restAt = (Slot.changes, BoardIndex.Version);
        return false;
    }

    private static (long Changes, long Contents) restAt = (-1, -1);

    /// <summary>Whether an active slot holds a bomb the player can set off without a swap making a match.</summary>
    public static bool HasUsableBomb() => UsableBombSlot() != null;

    /// <summary>The first active slot holding a bomb the player can set off without a swap; null when there is none.</summary>
    public static Slot? UsableBombSlot()
    {
        var oneTouchColorBomb = GlobalData.Instance.IsRainBowOneTouch;
        foreach (var slot in Slot.allActive.Values)
        {
            if (slot.chip is { IsAlive: true } chip && chip is IBomb && (oneTouchColorBomb || chip.Name != ColorBombName))
                return slot;
        }

        return null;
    }

    /// <summary>The active slots whose current content is a bomb.</summary>
    public static List<Slot> ActiveBombSlots() =>
        Slot.allActive.Values.Where(static slot => slot.GetCurrentContent() is IBomb).ToList();
}
