using BenchmarkDotNet.Attributes;
using Game.Blockers.Overlays;
using Game.Blockers.Walls;
using Game.Board;
using Game.Board.Level;
using GameCore;

namespace Game.Bench;

/// <summary>
/// The 9×9 board with a breakable wall on every edge and dirt under every chip, three and two layers in a checkerboard:
/// a bomb blast of a 3×3 block or of a row brings walls down (asked once per destroyed chip) and wears the thicker
/// dirt, then the board settles. Before each blast the walls go up again and the dirt gets its layers back.
/// Plain chips made over into the refill change nothing here (3 runs each, load average 12–51): 24.1–30.6 KB and
/// 53–94 µs a settle before and after; the rest is the layers' rebuilt surfaces.
/// </summary>
[MemoryDiagnoser]
public class WallOverlaySettleBenchmark
{
    private BenchBoard board = null!;
    private Slot[] row = null!;
    private Slot[] block = null!;

    [GlobalSetup]
    public void Setup()
    {
        board = new BenchBoard(OverlayTemplates.Register, OverlayTemplates.names, AddWallsAndDirt);
        row = Enumerable.Range(0, BenchBoard.size).Select(static x => Slot.all[new int2(x, 4)]).ToArray();
        block = Enumerable.Range(3, 3).SelectMany(static y => Enumerable.Range(3, 3).Select(x => Slot.all[new int2(x, y)])).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => board.Dispose();

    [IterationSetup]
    public void Restore()
    {
        var walls = (CustomWall)board.field.extensionCustomWall!;
        walls.Setup(walls.info!);
        foreach (var slot in Slot.all.Values)
        {
            var dirt = slot.Content().OfType<Dirt>().FirstOrDefault() ?? board.field.Add<Dirt>(slot, ItemColor.Unknown);
            if (dirt != null)
                dirt.layer = DirtLayers(slot.position);
        }

        board.Settle();
    }

    [Benchmark]
    public int Block() => BlastAndSettle(block);

    [Benchmark]
    public int Row() => BlastAndSettle(row);

    private int BlastAndSettle(Slot[] cells)
    {
        board.rule.matchDate++;
        var blast = new HitContext(cells, HitReason.BombExplosion);
        foreach (var cell in cells)
            cell.Hit(blast);
        return board.Settle();
    }

    private static int DirtLayers(int2 cell) => (cell.x + cell.y) % 2 == 0 ? Dirt.MaxLayers : Dirt.MaxLayers - 1;

    private static void AddWallsAndDirt(LevelDesign design)
    {
        var walls = new LevelExtensionInfo(OverlayTemplates.CustomWallName);
        foreach (var cell in design.slots)
        {
            var dirt = new SlotContent(OverlayTemplates.dirtName, SlotContent.Type.Modifier);
            dirt[Dirt.layerKey].Int = DirtLayers(cell.position);
            cell.content.Add(dirt);
            walls[cell.position, true]![WallLayout.vertKey].Float = 1;
            walls[cell.position, true]![WallLayout.horizKey].Float = 1;
        }

        design.extensions.Add(walls);
    }
}
