using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Game.Blockers.Overlays;
using Game.Blockers.Walls;
using Game.Board;
using Game.Board.Field;
using Game.Board.Generators;
using Game.Board.Level;
using Game.Session;
using Game.Specials.Chips;
using GameCore;

namespace Game.Bench;

/// <summary>
/// A 9×9 board with a breakable wall on every edge and dirt under every chip, three and two layers in a checkerboard: a
/// bomb blast of a 3×3 block or of a row brings walls down (asked once per destroyed chip) and wears the thicker dirt,
/// then the board settles. Before each blast the walls go up again and the dirt gets its layers back.
/// </summary>
[MemoryDiagnoser]
public class WallOverlaySettleBenchmark
{
    private const int size = 9;
    private const int maxFrames = 5000;

    private World world = null!;
    private readonly SettleBenchmark.BenchRule rule = new();
    private FieldAssistant field = null!;
    private Slot[] row = null!;
    private Slot[] block = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = Headless.CreateWorld();
        RegisterTemplates();
        new GameObject("Project").AddComponent<Project>();
        field = new GameObject("FieldAssistant").AddComponent<FieldAssistant>();
        var session = new SessionInfo(Design()) { isPlaying = true };
        BoardSession.Begin(session, rule, new SettleBenchmark.BenchAssistant());
        var construction = field.StartRoutine(field.CreateField());
        if (!world.StepUntil(() => !construction.IsRunning, maxFrames))
            throw new InvalidOperationException("The field was not built.");
        SettleBenchmark.Settle(world);
        row = Enumerable.Range(0, size).Select(static x => Slot.all[new int2(x, 4)]).ToArray();
        block = Enumerable.Range(3, 3).SelectMany(static y => Enumerable.Range(3, 3).Select(x => Slot.all[new int2(x, y)])).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [IterationSetup]
    public void Restore()
    {
        var walls = (CustomWall)field.extensionCustomWall!;
        walls.Setup(walls.info!);
        foreach (var slot in Slot.all.Values)
        {
            var dirt = slot.Content().OfType<Dirt>().FirstOrDefault() ?? field.Add<Dirt>(slot, ItemColor.Unknown);
            if (dirt != null)
                dirt.layer = DirtLayers(slot.position);
        }

        SettleBenchmark.Settle(world);
    }

    [Benchmark]
    public int Block() => BlastAndSettle(block);

    [Benchmark]
    public int Row() => BlastAndSettle(row);

    private int BlastAndSettle(Slot[] cells)
    {
        rule.matchDate++;
        var blast = new HitContext(cells, HitReason.BombExplosion);
        foreach (var cell in cells)
            cell.Hit(blast);
        return SettleBenchmark.Settle(world);
    }

    private void RegisterTemplates()
    {
        world.Templates.Register("Slot", static () =>
        {
            var obj = new GameObject("Slot");
            var slot = obj.AddComponent<Slot>();
            var pivot = new GameObject("DirPosRot");
            pivot.Transform.SetParent(obj.Transform, false);
            slot.dirPosRot = pivot.Transform;
            return obj;
        });
        world.Templates.Register("SimpleChip", static () => new GameObject("SimpleChip").AddComponent<SimpleChip>().GameObject);
        world.Templates.Register("SlotGenerator", static () => new GameObject("SlotGenerator").AddComponent<SlotGenerator>().GameObject);
        OverlayTemplates.Register(world.Templates);
        string[] names = ["Slot", "SimpleChip", "SlotGenerator", .. OverlayTemplates.names];
        world.Templates.Register("Content", () =>
        {
            var obj = new GameObject("Content");
            obj.AddComponent<Content>().cItems.AddRange(names.Select(name => new Content.Item(world.Templates.Get(name))));
            return obj;
        });
        GameObject.Instantiate(world.Templates.Get("Content")!);
    }

    private static int DirtLayers(int2 cell) => (cell.x + cell.y) % 2 == 0 ? Dirt.MaxLayers : Dirt.MaxLayers - 1;

    private static LevelDesign Design()
    {
        var design = new LevelDesign { fieldSize = new int2(size, size), randomizeColors = false, chipPhysic = "Straight" };
        var walls = new LevelExtensionInfo(OverlayTemplates.CustomWallName);
        for (var x = 0; x < size; x++)
        {
            for (var y = 0; y < size; y++)
            {
                var cell = new SlotSettings(x, y);
                if (y == size - 1)
                    cell.content.Add(new SlotContent("SlotGenerator", SlotContent.Type.Modifier));
                cell.content.Add(new SlotContent("SimpleChip", SlotContent.Type.Chip));
                var dirt = new SlotContent(OverlayTemplates.dirtName, SlotContent.Type.Modifier);
                dirt[Dirt.layerKey].Int = DirtLayers(cell.position);
                cell.content.Add(dirt);
                design.slots.Add(cell);
                walls[cell.position, true]![WallLayout.vertKey].Float = 1;
                walls[cell.position, true]![WallLayout.horizKey].Float = 1;
            }
        }

        design.extensions.Add(walls);
        return design;
    }
}
