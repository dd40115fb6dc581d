using Game.Board.Level;

namespace Game.Blockers.Big.Model;

/// <summary>Layers that show their loss once: a flag per layer, set the first time it is shown.</summary>
public static class LayerShow
{
    /// <summary>The starting layers (the level's at least <paramref name="minLayers"/>) and their flags.</summary>
    public static (int layer, bool[] shown) Start(SlotContent info, int minLayers)
    {
        var layer = BigState.Layer(info, value => Math.Max(value, minLayers));
        return (layer, new bool[Math.Max(layer, minLayers)]);
    }

    /// <summary>True unless the layer was already shown; marks it. Layers past the flags always show.</summary>
    public static bool First(bool[] shown, int layer)
    {
        if (layer >= shown.Length)
            return true;
        if (shown[layer])
            return false;
        shown[layer] = true;
        return true;
    }
}
