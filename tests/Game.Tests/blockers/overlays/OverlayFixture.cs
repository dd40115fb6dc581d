using System.Collections;
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Rivers;
using Game.Blockers.Spreading;
using Game.Blockers.Walls;
using Game.Board;
using Game.Board.Level;
using Game.Board.Render;
using Game.Tests.Board;
using GameCore;

namespace Game.Tests.Blockers.Overlays;

/// <summary>
/// A board of overlays built from text rows (top row first), one cell per character: '.' a plain chip, 'o' an empty
/// slot, ' ' no slot, '1'..'3' dirt of that many layers over a chip, 'i' ice over a chip, 'c' coffee under a chip,
/// 'w' water under a chip, 'u' suds, 'U' a suds generator, 'k' ink under a chip, 's' snow over a chip; others come from <see cref="Cell"/>.
/// </summary>
public abstract class OverlayFixture : BoardFixture
{
    protected const string DirtName = "Dirt";
    protected const string IceName = "Ice";
    protected const string CoffeeName = "Coffee";
    protected const string WaterName = "Water";
    protected const string SudsName = "Bubble";
    protected const string InkName = "Ink";
    protected const string RiverName = "River";
    protected const string WallName = "Wall";
    protected const string CarpetName = "Carpet";

    protected OverlayFixture()
    {
        // Class-wide flags of the kinds; each test starts as a fresh level would.
        Coffee.crushed = false;
        Suds.crushed = false;
        Ice.crushed = false;
    }

    protected SlotRenderer Surface(string name) => world.Templates.Get(name + "Surface")!.GetComponent<SlotRenderer>()!;

    /// <summary>The board's templates and those of every overlay kind, each with its surface template.</summary>
    protected void OverlayServices(params string[] extraTemplates)
    {
        string[] surfaces = [DirtName, IceName, CoffeeName, WaterName, InkName, RiverName, CarpetName];
        foreach (var name in surfaces)
            Template<SlotRenderer>(name + "Surface");
        Template<Dirt>(DirtName, d => d.slotRenderer = Surface(DirtName));
        Template<Ice>(IceName, i => i.slotRenderer = Surface(IceName));
        Template<Coffee>(CoffeeName, c =>
        {
            c.slotRenderer = Surface(CoffeeName);
            c.layer = 1;
        });
        Template<Water>(WaterName, w => w.slotRenderer = Surface(WaterName));
        Template<Ink>(InkName, i => i.slotRenderer = Surface(InkName));
        Template<River>(RiverName, r =>
        {
            r.slotRenderer = Surface(RiverName);
            var boat = new GameObject("Boat");
            boat.Transform.SetParent(r.Transform, false);
            r.boat = boat;
        });
        Template<Suds>(SudsName);
        world.Templates.Register(WallName, static () =>
        {
            var obj = new GameObject(WallName);
            obj.AddComponent<CustomWall>();
            obj.AddComponent<BorderRenderer>();
            return obj;
        });
        Services([.. surfaces.Select(static s => s + "Surface"), DirtName, IceName, CoffeeName, WaterName, InkName, RiverName, SudsName, WallName, .. extraTemplates]);
        world.Templates.Get("CustomBoardModifer")!.GetComponent<CustomBoardModifer>()!.slotRenderer = Surface(CarpetName);
    }

    /// <summary>The contents of a cell character that the base legend does not know; null for an unknown one.</summary>
    protected virtual IEnumerable<SlotContent>? Cell(char symbol) => null;

    protected LevelDesign Level(params string[] rows)
    {
        var design = new LevelDesign { fieldSize = new int2(rows.Max(static r => r.Length), rows.Length), randomizeColors = false };
        for (var row = 0; row < rows.Length; row++)
        {
            var y = rows.Length - 1 - row;
            for (var x = 0; x < rows[row].Length; x++)
            {
                var symbol = rows[row][x];
                if (symbol == ' ')
                    continue;
                var cell = new SlotSettings(x, y);
                cell.content.AddRange(Contents(symbol));
                design.slots.Add(cell);
            }
        }

        return design;
    }

    protected static SlotContent Record(string name, SlotContent.Type type, string? parameter = null, int value = 0)
    {
        var record = new SlotContent(name, type);
        if (parameter != null)
            record[parameter].Int = value;
        return record;
    }

    protected static SlotContent Chip() => Record(ChipName, SlotContent.Type.Chip);

    protected static T Only<T>(Slot slot)
        where T : ISlotContent => slot.Content().OfType<T>().Single();

    /// <summary>Runs a reaction to its end as the session's queue would and gives the last result it yielded.</summary>
    protected ReactionResult? RunReaction(Reaction reaction, int maxFrames = 600)
    {
        ReactionResult? last = null;
        IEnumerator Track()
        {
            var logic = reaction.React();
            while (logic.MoveNext())
            {
                if (logic.Current is ReactionResult result)
                    last = result;
                yield return logic.Current;
            }
        }

        var run = field.StartRoutine(Track());
        Assert.True(world.StepUntil(() => !run.IsRunning, maxFrames), $"{reaction.GetType().Name} did not end");
        return last;
    }

    private IEnumerable<SlotContent> Contents(char symbol) => symbol switch
    {
        '.' => [Chip()],
        'o' => [],
        >= '1' and <= '3' => [Chip(), Record(DirtName, SlotContent.Type.Modifier, Dirt.layerKey, symbol - '0')],
        'i' => [Chip(), Record(IceName, SlotContent.Type.Block)],
        'c' => [Chip(), Record(CoffeeName, SlotContent.Type.Modifier, Coffee.layerKey, 1)],
        'w' => [Chip(), Record(WaterName, SlotContent.Type.Modifier)],
        'u' => [Record(SudsName, SlotContent.Type.Block)],
        'U' => [Record(SudsName, SlotContent.Type.Block, Suds.generatorKey, 1)],
        'k' => [Chip(), Record(InkName, SlotContent.Type.Modifier)],
        's' => [Chip(), Record(SnowName, SlotContent.Type.Modifier)],
        _ => Cell(symbol) ?? throw new ArgumentException($"No cell kind '{symbol}'."),
    };
}
