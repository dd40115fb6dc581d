using System.Diagnostics;
using System.Text.Json;
using Desktop.Board;
using Engine;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Resources;
using Engine.Scene;
using Engine.Timing;
using Game.Board.Level;
using GameCore;

namespace Desktop.Hosting;

/// <summary>
/// The headless autoplay command: each chosen level is opened as the window opens it, on a fresh fixed-step world
/// seeded with the run's seed, and played by the autopilot; one JSON line per run goes to standard output.
/// </summary>
public static class AutoplayRun
{
    /// <summary>Exit code: 0 when every run played, 1 when game code threw, 2 when a chosen level is not shipped.</summary>
    public static int Run(HostOptions options, TextWriter output)
    {
        var shipped = Game.Lobby.Opening.LevelPreload.LoadNow(content, null).Select(static d => d.number).ToList();
        if (!options.AllLevels && !shipped.Contains(options.Level!.Value))
        {
            Console.Error.WriteLine($"Level {options.Level} is not shipped (levels 1 to {shipped.Count}).");
            return 2;
        }

        var failed = false;
        foreach (var level in options.AllLevels ? shipped : [options.Level!.Value])
        {
            for (var run = 0; run < options.Runs; run++)
            {
                var result = Play(level, options.Seed + run, options.Chooser);
                failed |= result.Result == ErrorResult;
                output.WriteLine(result.ToJson());
                output.Flush();
            }
        }
        return failed ? 1 : 0;
    }

    public const string ErrorResult = "error";

    private static readonly CachedResources content = new(new FolderResources(HostPaths.ContentFolder));

    /// <summary>Plays one level with one seed to its end, or until it is stuck; <paramref name="profiler"/> times its frames.</summary>
    public static AutoplayResult Play(int level, int seed, AutoplayChooser chooser, FrameProfiler? profiler = null)
    {
        var watch = Stopwatch.StartNew();
        BoardReset.Run();
        using var world = Headless.CreateWorld(services: new EngineServices
        {
            Clock = new ManualClock(Headless.DefaultStart),
            Input = new ScriptedInput(),
            Resources = content,
        });
        world.Profiler = profiler;
        world.LogWritten += static (severity, message) =>
        {
            if (severity >= LogLevel.Error)
                HostLog.Write(severity, message);
        };
        var frames = 0;
        try
        {
            var driver = Open(world, level, seed, chooser);
            while (!driver.Ended)
            {
                world.Step(HeadlessRun.Step);
                frames++;
            }
            world.Quit();
            if (driver.Outcome == AutoplayOutcome.Stuck)
                Console.Error.WriteLine($"Level {level} seed {seed} is stuck in {driver.Mode} after {driver.MovesUsed} moves.");
            return new AutoplayResult(level, seed, Name(driver.Outcome), driver.MovesUsed, driver.Score, driver.Stars, frames, watch.ElapsedMilliseconds);
        }
        catch (GameCodeException e)
        {
            Console.Error.WriteLine($"Level {level} seed {seed} failed at frame {frames}: {e.InnerException ?? e}");
            return new AutoplayResult(level, seed, ErrorResult, 0, 0, 0, frames, watch.ElapsedMilliseconds);
        }
        finally
        {
            BoardReset.Run();
        }
    }

    /// <summary>
    /// Opens the level on the board as the window does, with every random draw of the play following the seed, and a
    /// driver that lets the autopilot play it.
    /// </summary>
    public static AutopilotDriver Open(World world, int level, int seed, AutoplayChooser chooser)
    {
        world.Services.Random.Reseed(seed);
        URandom.Reseed(seed);
        LevelStart.Start(world, level);
        var driver = new GameObject("Autopilot").AddComponent<AutopilotDriver>();
        driver.chooser = chooser;
        return driver;
    }

    private static string Name(AutoplayOutcome outcome) => outcome switch
    {
        AutoplayOutcome.Win => "win",
        AutoplayOutcome.Lose => "lose",
        _ => "stuck",
    };
}

/// <summary>One autoplayed run, as the autoplay command prints it.</summary>
public sealed record AutoplayResult(int Level, int Seed, string Result, int Moves, int Score, int Stars, int Frames, long Ms)
{
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("level", Level);
            json.WriteNumber("seed", Seed);
            json.WriteString("result", Result);
            json.WriteNumber("moves", Moves);
            json.WriteNumber("score", Score);
            json.WriteNumber("stars", Stars);
            json.WriteNumber("frames", Frames);
            json.WriteNumber("ms", Ms);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads a line the command printed; null when the line is not one.</summary>
    public static AutoplayResult? FromJson(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            return new AutoplayResult(
                root.GetProperty("level").GetInt32(), root.GetProperty("seed").GetInt32(), root.GetProperty("result").GetString()!,
                root.GetProperty("moves").GetInt32(), root.GetProperty("score").GetInt32(), root.GetProperty("stars").GetInt32(),
                root.GetProperty("frames").GetInt32(), root.GetProperty("ms").GetInt64());
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }
}
