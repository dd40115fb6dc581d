using Game.Board.Render;
using GameCore;

namespace Game.Blockers.Overlays;

/// <summary>
/// The class-wide surfaces of one overlay kind: a renderer per layer number L covering the cells whose overlay has at
/// least L layers, so three layers of dirt show three stacked surfaces. A table built while no overlay had L layers has
/// no entry L until it is built again from scratch.
/// </summary>
public sealed class LayeredSurface : IDeferredSurface
{
    private readonly int layers;
    private readonly bool flat;
    private readonly Func<int, List<int2>> cellsWithLayer;
    private readonly Action? rebuilt;
    private Dictionary<int, SlotRenderer>? table;

    // The cells each layer's renderer was last built from: most flushes change one layer or none, and a renderer
    // given the same cells again is left as it is.
    private readonly Dictionary<SlotRenderer, HashSet<int2>> builtFrom = [];

    /// <param name="layers">The highest layer number drawn; kinds without layers draw layer 1 only, always.</param>
    /// <param name="flat">Put every surface at depth 0 in the board folder.</param>
    /// <param name="cellsWithLayer">The cells of the live overlays not being destroyed with at least that many layers.</param>
    /// <param name="rebuilt">Runs after each rebuild (goal counters that read the overlays).</param>
    public LayeredSurface(int layers, bool flat, Func<int, List<int2>> cellsWithLayer, Action? rebuilt = null)
    {
        this.layers = layers;
        this.flat = flat;
        this.cellsWithLayer = cellsWithLayer;
        this.rebuilt = rebuilt;
    }

    /// <summary>The renderers by layer number; empty until built.</summary>
    public IReadOnlyDictionary<int, SlotRenderer> renderers => table ?? [];

    /// <summary>Builds the table afresh unless it exists and every renderer of it is still live on the current field.</summary>
    public void EmitRenderer(SlotRenderer? template)
    {
        if (table != null && table.Count > 0 && table.Values.All(SurfaceCopy.IsLive))
            return;
        if (table != null)
        {
            foreach (var renderer in table.Values)
            {
                if (renderer.IsAlive)
                    renderer.Kill();
            }
        }

        table = [];
        builtFrom.Clear();
        for (var layer = 1; layer <= layers; layer++)
        {
            var cells = cellsWithLayer(layer);
            if (layers > 1 && cells.Count == 0)
                continue;
            if (SurfaceCopy.Emit(template, layer, flat) is not { } copy)
                return;
            Build(copy, cells);
            table[layer] = copy;
        }
    }

    /// <summary>Builds what is missing now and hands every surface its cells once, at the end of the frame.</summary>
    public void Rebuild(SlotRenderer? template)
    {
        EmitRenderer(template);
        SurfaceRebuilds.Current.Request(this);
    }

    public void Flush()
    {
        if (table != null)
        {
            foreach (var (layer, renderer) in table)
            {
                if (SurfaceCopy.IsLive(renderer))
                    Build(renderer, cellsWithLayer(layer));
            }
        }

        rebuilt?.Invoke();
    }

    private void Build(SlotRenderer renderer, List<int2> cells)
    {
        if (builtFrom.TryGetValue(renderer, out var last) && last.Count == cells.Count && cells.TrueForAll(last.Contains))
            return;
        renderer.Rebuild(cells);
        builtFrom[renderer] = [.. cells];
    }
}
