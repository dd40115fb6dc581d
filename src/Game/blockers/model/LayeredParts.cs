using Engine.Scene;
using Game.Board;
using Game.Board.Level;

namespace Game.Blockers.Model;

/// <summary>What the layered boxes (block place) and layered chips (chip place) do alike: set-up, the hits they hear.</summary>
public static class LayeredParts
{
    /// <summary>The layers a level record gives; layer objects beyond them are removed.</summary>
    public static int SetUp(GameObject?[] layerObjects, SlotContent info)
    {
        var layer = info[BlockerState.layerAttribute].Int;
        BlockerLayers.Trim(layerObjects, layer);
        return layer;
    }

    /// <summary>A content destroyed that hits the piece: one hit of its own cell.</summary>
    public static void Hear(ISlotContent piece, ISlotContent destroyed, Func<ISlotContent, Slot, bool> hitBy)
    {
        if (piece.IsAlive && piece.slot is { } own && !ReferenceEquals(destroyed, piece) && hitBy(destroyed, own))
            own.HitAndScore();
    }
}
