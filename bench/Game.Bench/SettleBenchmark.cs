using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Game.Specials.Chips;
using Game;
using Game.Board;
using Game.Board.Chips;
using Game.Board.Field;
using Game.Board.Generators;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session;
using GameCore;

namespace Game.Bench;

/// <summary>
/// One refill of a full 9×9 board: clear a row, a column or a 3×3 block, then step 60 fps frames until gravity and the
/// generators have brought the board to rest again. Reports time and allocations per settle.
/// </summary>
[MemoryDiagnoser]
public class SettleBenchmark
{
    private const int size = 9;
    private const int quietFrames = 5;
    private const int maxFrames = 5000;

    private World world = null!;
    private readonly BenchRule rule = new();
    private int2[] row = null!;
    private int2[] column = null!;
    private int2[] block = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = Headless.CreateWorld();
        RegisterTemplates();
        new GameObject("Project").AddComponent<Project>();
        var field = new GameObject("FieldAssistant").AddComponent<FieldAssistant>();
        var session = new SessionInfo(Design()) { isPlaying = true };
        BoardSession.Begin(session, rule, new BenchAssistant());
        var construction = field.StartRoutine(field.CreateField());
        if (!world.StepUntil(() => !construction.IsRunning, maxFrames))
            throw new InvalidOperationException("The field was not built.");
        Settle();
        row = Enumerable.Range(0, size).Select(x => new int2(x, 4)).ToArray();
        column = Enumerable.Range(0, size).Select(y => new int2(4, y)).ToArray();
        block = Enumerable.Range(3, 3).SelectMany(x => Enumerable.Range(3, 3).Select(y => new int2(x, y))).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public int Row() => ClearAndSettle(row);

    [Benchmark]
    public int Column() => ClearAndSettle(column);

    [Benchmark]
    public int Block() => ClearAndSettle(block);

    private int ClearAndSettle(int2[] cells)
    {
        rule.matchDate++;
        foreach (var cell in cells)
            Slot.all[cell].Hit(new HitContext(HitReason.Matching));
        return Settle();
    }

    /// <summary>Frames until the board has rested, with no removal running, for a few frames in a row.</summary>
    private int Settle()
    {
        var global = GlobalData.Instance;
        var quiet = 0;
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            world.Step(1f / 60f);
            quiet = BoardIndex.IsSettled() && !global.IsExistCoList() && !BoardIndex.AnyActiveSlotDestroying() ? quiet + 1 : 0;
            if (quiet >= quietFrames)
                return frame;
        }

        throw new InvalidOperationException("The board did not come to rest.");
    }

    private void RegisterTemplates()
    {
        world.Templates.Register("Slot", () =>
        {
            var obj = new GameObject("Slot");
            var slot = obj.AddComponent<Slot>();
            var pivot = new GameObject("DirPosRot");
            pivot.Transform.SetParent(obj.Transform, false);
            slot.dirPosRot = pivot.Transform;
            return obj;
        });
        world.Templates.Register("SimpleChip", () =>
        {
            var obj = new GameObject("SimpleChip");
            obj.AddComponent<SimpleChip>();
            return obj;
        });
        world.Templates.Register("SlotGenerator", () =>
        {
            var obj = new GameObject("SlotGenerator");
            obj.AddComponent<SlotGenerator>();
            return obj;
        });
        world.Templates.Register("Content", () =>
        {
            var obj = new GameObject("Content");
            obj.AddComponent<Content>().cItems.AddRange(
                new[] { "Slot", "SimpleChip", "SlotGenerator" }.Select(name => new Content.Item(world.Templates.Get(name))));
            return obj;
        });
        GameObject.Instantiate(world.Templates.Get("Content")!);
    }

    private static LevelDesign Design()
    {
        var design = new LevelDesign { fieldSize = new int2(size, size), randomizeColors = false, chipPhysic = "Straight" };
        for (var x = 0; x < size; x++)
        {
            for (var y = 0; y < size; y++)
            {
                var cell = new SlotSettings(x, y);
                if (y == size - 1)
                    cell.content.Add(new SlotContent("SlotGenerator", SlotContent.Type.Modifier));
                cell.content.Add(new SlotContent("SimpleChip", SlotContent.Type.Chip));
                design.slots.Add(cell);
            }
        }

        return design;
    }

    private sealed class BenchRule : IBoardRule
    {
        public int matchDate { get; set; }

        public PlayingMode GetMode() => PlayingMode.Gravity;

        public void SetMode(PlayingMode mode)
        {
        }
    }

    private sealed class BenchAssistant : IBoardSessionAssistant
    {
        public bool Enabled => true;

        public Slot? curPressedSlot { get; set; }
    }
}
