using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Randomness;
using Engine.Scene;
using Engine.Storage;
using Engine.Timing;
using Game.Board;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session;
using Game.Session.Goals;
using Game.Session.SwapRule;
using Game.Specials;
using GameCore;

namespace Game.Bench;

/// <summary>
/// One 60 fps frame of the largest boards a level may have, played by the real session: the widest plain board, the
/// tallest deep board and the largest scroll board, full of plain chips under generators. The idle frame is a frame
/// while the level waits for a move (hint timers, input, the settled board); the move frame is the average frame of a
/// swap and everything it sets off until the level waits again.
/// Crushed plain chips made over into refills (`frames`, 3 runs each, load average 42–46 on 15 cores): a warm turn
/// 12x12 101.7–117.8 → 97.6–108.9 KB, 12x50 deep 145.3 → 141.6 KB, 12x45 scroll 87.6 → 84.4 KB; 0.4–0.5 KB a warm frame
/// either way; the deep board's slowest warm frame 0.44–4.1 ms before and 0.44–9.5 ms after, the slow ones preempted.
/// </summary>
[MemoryDiagnoser]
public class LargestBoardFrameBenchmark
{
    private const int maxFrames = 20000;

    private World world = null!;
    private SessionInfo session = null!;
    private MatchThreeSwapRule rule = null!;

    [Params("12x12", "12x50 deep", "12x45 scroll")]
    public string Board { get; set; } = "12x12";

    /// <summary>Keeps the settings in a file, as the window does, instead of in memory.</summary>
    public string? SettingsFile { get; init; }

    [GlobalSetup]
    public void Setup()
    {
        world = SettingsFile == null
            ? Headless.CreateWorld()
            : Headless.CreateWorld(services: new EngineServices
            {
                Clock = new ManualClock(Headless.DefaultStart),
                Random = new EngineRandom(1),
                Input = new ScriptedInput(),
                Settings = new SqliteSettingsStore(SettingsFile),
            });
        URandom.genericRandom.Reseed(3);
        RegisterTemplates();
        new GameObject("Project").AddComponent<Project>();
        new GameObject("FieldAssistant").AddComponent<Game.Board.Field.FieldAssistant>();
        new GameObject("SessionAssistant").AddComponent<SessionAssistant>();
        GlobalData.Instance.state = GlobalData.GoGame;
        session = SessionInfo.Open(Design(Board));
        SessionAssistant.main!.StartSession(session);
        rule = (MatchThreeSwapRule)session.rule!;
        WaitForAMove();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        (world.Services.Settings as IDisposable)?.Dispose();
    }

    /// <summary>
    /// The timed runner ("frames" argument): each board is played twice in the same process, by a stopwatch around each
    /// frame. The first play is cold (its frames compile the code they reach for the first time); the second, on a fresh
    /// board, is warm and keeps its settings in a file, so its end-of-turn saves cost what they cost in the window (between moves, untimed, the save's background write ends). Each play is twenty moves and the frames until each next wait. The slow frames are split by what
    /// happened in them: a garbage collection, methods compiled by the JIT, or neither (the frame's own work).
    /// </summary>
    public static void Report(TextWriter output)
    {
        const int moves = 20;
        using var reasons = new GcReasons();
        foreach (var board in new[] { "12x12", "12x50 deep", "12x45 scroll" })
        {
            foreach (var play in new[] { "cold", "warm" })
            {
                var file = play == "warm" ? Path.Combine(Path.GetTempPath(), $"frames-bench-{Guid.NewGuid():N}.db") : null;
                var bench = new LargestBoardFrameBenchmark { Board = board, SettingsFile = file };
                bench.Setup();
                var frames = new List<FrameSample>();
                for (var move = 0; move < moves; move++)
                {
                    bench.TimedMove(frames);
                    // A player's next move comes long after the end-of-turn save's background write has ended.
                    bench.world.Services.Settings.Save();
                }
                var (saveMs, saveBytes) = bench.TimedSaves();
                // The text is a string of two bytes a character: the part of a save's allocation no writer can avoid.
                var saveText = 2L * bench.session.ToXml().Length;
                bench.Cleanup();
                foreach (var path in file == null ? [] : new[] { file, file + "-wal", file + "-shm" })
                    File.Delete(path);
                output.WriteLine(FormattableString.Invariant($"{board} {play}: {FrameSample.Summary(frames, reasons)}"));
                output.WriteLine(FormattableString.Invariant($"{board} {play}: allocated {frames.Sum(static f => f.Bytes) / 1024.0 / moves:F1} KB a turn (a move and every frame until the next wait, its save included)"));
                output.WriteLine(FormattableString.Invariant($"{board} {play}: end-of-turn save {saveMs:F3} ms on the main thread{(file == null ? "" : " (settings file; the text is made beside the game)")}, {saveBytes / 1024.0:F1} KB allocated there; the saved text is {saveText / 1024.0:F1} KB"));
            }
        }
    }

    [Benchmark]
    public void IdleFrame() => world.Step(1f / 60f);

    /// <summary>Frames per move, so the per-frame cost is this benchmark's time divided by the frames it returns.</summary>
    [Benchmark]
    public int MoveFrames()
    {
        var move = rule.FindMoves()[0];
        session.design.movesCount = 99;
        rule.StartRoutine(rule.SwapByPlayerRoutine(Slot.all[move.from], Slot.all[move.to], false));
        world.Step(1f / 60f);
        return 1 + WaitForAMove();
    }

    /// <summary>The end-of-turn save of the unfinished level: its text, checksum and the settings store.</summary>
    [Benchmark]
    public void Save() => session.Save(true);

    // Mean time and allocated bytes of one save on this thread, after untimed ones that compile the writer: in runs of
    // ten back to back, the background work of each run ending, untimed, before the next (a player's moves outlast it).
    private (double Ms, long Bytes) TimedSaves()
    {
        const int runs = 20;
        const int savesPerRun = 10;
        for (var i = 0; i < 20; i++)
            Save();
        world.Services.Settings.Save();
        var ticks = 0L;
        var bytes = 0L;
        for (var run = 0; run < runs; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            for (var i = 0; i < savesPerRun; i++)
                Save();
            ticks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            world.Services.Settings.Save();
        }
        return (System.Diagnostics.Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds / (runs * savesPerRun), bytes / (runs * savesPerRun));
    }

    private void TimedMove(List<FrameSample> frames)
    {
        var move = rule.FindMoves()[0];
        session.design.movesCount = 99;
        rule.StartRoutine(rule.SwapByPlayerRoutine(Slot.all[move.from], Slot.all[move.to], false));
        for (var frame = 0; frame < maxFrames; frame++)
        {
            frames.Add(FrameSample.Measure(world));
            if (frame > 0 && rule.mode == PlayingMode.Wait && !rule.swaping)
                return;
        }

        throw new InvalidOperationException($"The {Board} board never waited for a move.");
    }

    private int WaitForAMove()
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            world.Step(1f / 60f);
            if (rule.mode == PlayingMode.Wait && !rule.swaping)
                return frame;
        }

        throw new InvalidOperationException(
            $"The {Board} board never waited for a move: mode {rule.mode}, {string.Join(" | ", world.Logged.TakeLast(5).Select(static l => l.Message))}");
    }

    private void RegisterTemplates()
    {
        BenchBoard.RegisterPlainBoard(world.Templates);
        SpecialTemplates.Register(world.Templates);
        GoalTemplates.Register(world.Templates);
        world.Templates.Register("MatchThreeSwapRule", () =>
        {
            var rule = new GameObject("MatchThreeSwapRule").AddComponent<MatchThreeSwapRule>();
            SpecialTemplates.AddRows(rule, world.Templates);
            return rule.GameObject;
        });
        world.Templates.Register("Content", () =>
        {
            var obj = new GameObject("Content");
            obj.AddComponent<Content>().cItems.AddRange(
                ((string[])["Slot", "SimpleChip", "SlotGenerator", "MatchThreeSwapRule", .. SpecialTemplates.names, .. GoalTemplates.names])
                .Select(name => new Content.Item(world.Templates.Get(name))));
            return obj;
        });
        GameObject.Instantiate(world.Templates.Get("Content")!);
    }

    /// <summary>The board filled with plain chips, generators along its top row, read back through the level reader.</summary>
    private static LevelDesign Design(string board)
    {
        var design = new LevelDesign
        {
            number = 1,
            type = "MatchThreeSwapRule",
            chipPhysic = "Straight",
            movesCount = 99,
            movesCountMax = 99,
            fieldSize = new int2(LevelDesign.maxSize, LevelDesign.maxSize),
        };
        if (board.EndsWith("deep", StringComparison.Ordinal))
        {
            design.deep = true;
            design.deepHeight = LevelDesign.maxDeepHeight;
        }
        else if (board.EndsWith("scroll", StringComparison.Ordinal))
        {
            design.fieldSize = new int2(LevelDesign.maxSize, 9);
            design.scroll = true;
            design.scrollWidth = LevelDesign.maxSize;
            design.scrollHeight = 9;
            design.scrollHeightPage = LevelLimits.maxBoardCells / (design.scrollWidth * design.scrollHeight);
            for (var page = 0; page < design.scrollHeightPage; page++)
                design.scrollSettings.Add(new ScrollSettings { sortIdx = page, slotStartX = 0, slotStartY = page * 9 + ScrollSettings.startRowOffset });
        }

        // A chip goal no play reaches, so the level never ends.
        var goal = new LevelGoalInfo(GoalTemplates.simpleChipGoal);
        goal["count"].Int = 1_000_000;
        design.goals.Add(goal);
        var whole = design.area.size;
        for (var x = 0; x < whole.x; x++)
        {
            for (var y = 0; y < whole.y; y++)
            {
                var cell = new SlotSettings(x, y);
                if (y == whole.y - 1)
                    cell.content.Add(new SlotContent("SlotGenerator", SlotContent.Type.Modifier));
                cell.content.Add(new SlotContent("SimpleChip", SlotContent.Type.Chip));
                design.slots.Add(cell);
            }
        }

        // Written and read back, so the board is one the level reader accepts.
        return LevelDesign.Deserialize(design.Serialize(LevelDesign.rootName));
    }
}
