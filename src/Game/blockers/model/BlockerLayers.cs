using Engine.Scene;
using Game.Specials.Chips;

namespace Game.Blockers.Model;

/// <summary>The layer objects of a blocker: entry i shows while more than i layers are left.</summary>
public static class BlockerLayers
{
    /// <summary>Set-up: the objects at or above the layer count go quietly; a count above the objects removes nothing.</summary>
    public static void Trim(GameObject?[] layerObjects, int layer) => LayerObjects.Keep(layerObjects, layer);

    /// <summary>
    /// Shows the layer count: from the last object down to <paramref name="layer"/>, each one left plays the break effect it
    /// carries and goes; its entry of <paramref name="broken"/> (the breaking look left in place) is switched on.
    /// </summary>
    public static void Show(GameObject?[] layerObjects, int layer, GameObject?[]? broken = null)
    {
        for (var i = layerObjects.Length - 1; i >= Math.Max(layer, 0); i--)
        {
            var had = layerObjects[i] is { IsAlive: true };
            LayerObjects.Break(layerObjects, i);
            if (had && broken != null && i < broken.Length && broken[i] is { IsAlive: true } look)
                look.SetActive(true);
        }
    }
}
