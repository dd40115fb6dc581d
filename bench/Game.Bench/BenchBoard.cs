/*
 * Builds a playable board in code, without level files, for benchmarks to measure on. The
 * constructor does all the work in a fixed order: world, templates, the project and field objects,
 * a design wrapped in a session, then the field routine stepped to its end and the board settled.
 * Callers add templates and level contents through its parameters, and dispose the board to
 * dispose its world. `RegisterPlainBoard` stands apart as a static method so that a benchmark with
 * its own world can register the same basic templates.
 */
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Game.Board;
using Game.Board.Field;
using Game.Board.Generators;
using Game.Board.Level;
using Game.Session;
using Game.Specials;
using Game.Specials.Chips;
using GameCore;

namespace Game.Bench;

/// <summary>
/// A headless world with a full 9×9 board of plain chips under generators, built and at rest, with the production
/// special templates registered. The benchmarks share it.
/// </summary>
internal sealed class BenchBoard : IDisposable
{
    public const int size = 9;
    /// <summary>
    /// Bounds the stepping while the field is built, so a construction routine that never ends
    /// becomes an exception instead of a hang.
    /// </summary>
    private const int maxFrames = 5000;

    public readonly World world;
    public readonly FieldAssistant field;
    public readonly SettleBenchmark.BenchRule rule = new();
    public readonly SessionInfo session;

    /// <param name="register">Registers templates beyond the plain and special ones.</param>
    /// <param name="names">Their registry names.</param>
    /// <param name="extend">Adds to the plain board's design (contents, extensions).</param>
    public BenchBoard(Action<TemplateRegistry>? register = null, IEnumerable<string>? names = null, Action<LevelDesign>? extend = null)
    {
        world = Headless.CreateWorld();
        RegisterTemplates(register, names ?? []);
        new GameObject("Project").AddComponent<Project>();
        field = new GameObject("FieldAssistant").AddComponent<FieldAssistant>();
        var design = Design();
        // Runs before the session takes the design and the field is created, so that whatever the
        // caller adds is built with the rest of the board.
        extend?.Invoke(design);
        session = new SessionInfo(design) { isPlaying = true };
        session.activeArea = session.design.area;
        BoardSession.Begin(session, rule, new SettleBenchmark.BenchAssistant());
        // Starting the routine does not finish it: the steps below carry it on until it stops
        // running.
        var construction = field.StartRoutine(field.CreateField());
        if (!world.StepUntil(() => !construction.IsRunning, maxFrames))
            throw new InvalidOperationException("The field was not built.");
        Settle();
    }

    public void Dispose() => world.Dispose();

    public int Settle() => SettleBenchmark.Settle(world);

    /// <summary>The slot, the plain chip and the generator, under the names the bench boards use.</summary>
    internal static void RegisterPlainBoard(TemplateRegistry templates)
    {
        templates.Register("Slot", () =>
        {
            var obj = new GameObject("Slot");
            var slot = obj.AddComponent<Slot>();
            var pivot = new GameObject("DirPosRot");
            pivot.Transform.SetParent(obj.Transform, false);
            slot.dirPosRot = pivot.Transform;
            return obj;
        });
        // Reused as the game's own plain chips are.
        templates.Register("SimpleChip", static () => new GameObject("SimpleChip") { ReusesCopies = true }.AddComponent<SimpleChip>().GameObject);
        templates.Register("SlotGenerator", static () => new GameObject("SlotGenerator").AddComponent<SlotGenerator>().GameObject);
    }

    private void RegisterTemplates(Action<TemplateRegistry>? register, IEnumerable<string> names)
    {
        RegisterPlainBoard(world.Templates);
        SpecialTemplates.Register(world.Templates);
        register?.Invoke(world.Templates);
        // The factory looks up each listed name in the registry, so the templates must be
        // registered before it runs. A name passed to the constructor therefore needs a matching
        // registration in `register`.
        world.Templates.Register("Content", () =>
        {
            var obj = new GameObject("Content");
            obj.AddComponent<Content>().cItems.AddRange(
                ((string[])["Slot", "SimpleChip", "SlotGenerator", .. SpecialTemplates.names, .. names]).Select(name => new Content.Item(world.Templates.Get(name))));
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
                // Only the top row, y = 8, gets a generator, and it gets a chip too: 81 cells hold
                // 81 chips and 9 generators.
                if (y == size - 1)
                    cell.content.Add(new SlotContent("SlotGenerator", SlotContent.Type.Modifier));
                cell.content.Add(new SlotContent("SimpleChip", SlotContent.Type.Chip));
                design.slots.Add(cell);
            }
        }

        return design;
    }
}
