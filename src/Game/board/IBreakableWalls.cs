using GameCore;

namespace Game.Board;

/// <summary>The level's breakable-wall extension, as the field forwards wall hits to it.</summary>
public interface IBreakableWalls
{
    /// <summary>Removes the walls a bomb group touches and re-links the slots across them.</summary>
    void CheckRebulidWall(Slot hitSlot, Slot[] group);

    void CheckRebulidWallButterfly(Slot landingSlot, Slot[] group);

    void CheckRebulidWallButterflyCombo(Slot landingSlot, Slot secondChipSlot, Slot[] group);

    /// <summary>Whether the cell holds a vertical or a horizontal breakable wall.</summary>
    bool CheckWall(int2 coord);
}
