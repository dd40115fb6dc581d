using System.Collections.Concurrent;
using System.Diagnostics;
using Desktop.Hosting;
using Game.Net.Named.Errors;

namespace Desktop.Journey;

/// <summary>
/// Drives a journey: a fresh device (its own data folder) against the journey's own server (or HOTEL_SERVER, whose
/// clock and records it cannot reach), the game started as a child process for each run so that a kill is a real
/// SIGKILL of the process and a restart a real new process on the same data. It prints each step the player takes,
/// checks the lobby against the server and progress across every end, orders the faults of the schedule, and stops
/// at the first fault with the last steps. Exit code 0 when the journey ends with no fault, 1 on a fault.
/// </summary>
public sealed class JourneyRun
{
    /// <summary>Longest real time a run of the game may go without a line before it counts as hung.</summary>
    public static readonly TimeSpan SilentLimit = TimeSpan.FromMinutes(3);

    /// <summary>How long a player out of lives stays away: every life is back.</summary>
    public static readonly TimeSpan LivesBack = TimeSpan.FromHours(3);

    /// <summary>Steps a run may take without a level ending: more are screens leading round in a circle.</summary>
    public const int MaxStepsBetweenLevels = 300;

    private readonly HostOptions options;
    private readonly TextWriter output;
    private readonly JourneySchedule schedule;
    private readonly JourneyRecord record = new();
    private readonly Random random;
    private JourneyServer? server;
    private string? named;
    private int leg;
    private int ends;
    private int lastTitleWins = -1;
    private bool offline;
    private bool titleReturn;
    private int lastLevel;
    private int sinceLevel;
    private bool livesOut;
    private bool offlinePlayed;
    private bool uploadDue;
    private ServerState? beforeEnd;
    private bool checkKept;
    private int? countedLevel;
    private int winsSinceCounted;

    private JourneyRun(HostOptions options, TextWriter output)
    {
        this.options = options;
        this.output = output;
        schedule = new JourneySchedule(options.Levels, options.Days);
        random = new Random(options.Seed);
    }

    private const string DeviceName = "device";

    /// <summary>Where the game keeps the device's data: its XDG data folder's game folder.</summary>
    private static string DeviceFolder(string folder) =>
        Directory.CreateDirectory(Path.Combine(folder, DeviceName, Engine.Platform.DataFolder.DefaultAppName)).FullName;

    public static int Run(HostOptions options, TextWriter output) => new JourneyRun(options, output).Drive().GetAwaiter().GetResult();

    private async Task<int> Drive()
    {
        var folder = Directory.CreateTempSubdirectory("hotel-journey-").FullName;
        var watch = Stopwatch.StartNew();
        named = Environment.GetEnvironmentVariable(EmbeddedServer.AddressVariable) is { Length: > 0 } address ? address : null;
        server = named is null ? await JourneyServer.StartAsync(Path.Combine(folder, "server"), DeviceFolder(folder)) : null;
        try
        {
            string? fault = null;
            while (fault == null && record.Levels < options.Levels)
                fault = await Leg(folder);
            if (fault != null)
                Fail(fault);
        }
        finally
        {
            if (server != null)
                await server.DisposeAsync();
        }
        output.WriteLine(record.Summary(watch.Elapsed));
        if (record.Faults.Count > 0)
        {
            Console.Error.WriteLine($"The journey's device and server stay in {folder} for a look.");
            return 1;
        }
        Directory.Delete(folder, recursive: true);
        return 0;
    }

    private void Fail(string fault)
    {
        record.Faults.Add(fault);
        output.WriteLine($"The journey failed: {fault}. Its last {JourneyRecord.Kept} steps:");
        foreach (var line in record.Last)
            output.WriteLine(line);
    }

    /// <summary>One run of the game, to its end; the fault it met, or null.</summary>
    private async Task<string?> Leg(string folder)
    {
        leg++;
        using var game = Start(folder);
        var errors = new ConcurrentQueue<string>();
        // The game's log is kept whole beside the device, for a look after a fault.
        using var log = new StreamWriter(Path.Combine(folder, $"game-{leg}.log"));
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not { } line)
                return;
            lock (log)
                log.WriteLine(line);
            if (line.StartsWith("[Error]", StringComparison.Ordinal) || line.StartsWith("Unhandled exception", StringComparison.Ordinal))
                errors.Enqueue(line);
        };
        game.BeginErrorReadLine();
        var killed = false;
        var ended = false;
        while (true)
        {
            var read = game.StandardOutput.ReadLineAsync();
            if (await Task.WhenAny(read, Task.Delay(SilentLimit)) != read)
            {
                game.Kill(entireProcessTree: true);
                return $"the game said nothing for {SilentLimit.TotalMinutes:0} minutes";
            }
            if (await read is not { } line)
                break;
            if (JourneyStep.FromJson(line) is not { } step)
                continue;
            output.WriteLine(record.Add(step with { Leg = leg }));
            if (step.Fault is { } stepFault)
                return stepFault;
            if (errors.TryDequeue(out var error) || server?.NextError() is { } serverError && (error = serverError) != null)
                return "an error in the log: " + error;
            var (answer, fault) = await Answer(step);
            if (fault != null)
            {
                game.Kill(entireProcessTree: true);
                return fault;
            }
            await game.StandardInput.WriteLineAsync(answer);
            await game.StandardInput.FlushAsync();
            if (answer.Split(',').Contains(JourneyChannel.Quit))
                ended = true;
            if (answer == JourneyChannel.Go && KillDue(step))
            {
                // Somewhere in the level's play, not at a step's edge.
                await Task.Delay(TimeSpan.FromMilliseconds(200 + random.Next(1500)));
                game.Kill();
                killed = true;
                record.Kills++;
                break;
            }
        }
        await game.WaitForExitAsync();
        if (errors.TryDequeue(out var last))
            return "an error in the log: " + last;
        if (!killed && !ended)
            return $"the game ended by itself (exit code {game.ExitCode})";
        if (!killed)
            record.Restarts++;
        await EndOfLeg();
        return null;
    }

    private bool KillDue(JourneyStep step) =>
        step.Action.StartsWith(JourneyPlayer.Autopilot, StringComparison.Ordinal) && !offline && !titleReturn && EndDue() == LegEnd.Kill;

    private LegEnd? EndDue() => schedule.EndDue(record.Levels, ends);

    // Between two runs: what the server holds is remembered for the next lobby, and the clock moves on the days due.
    private async Task EndOfLeg()
    {
        if (EndDue() != null)
            ends++;
        if (server != null)
        {
            beforeEnd = await server.PlayerAsync();
            // A win the run never said (cleared in the moments before a kill, or resent after the network error that
            // took the board away) the server counted: the player's levels won are the server's.
            if (beforeEnd is { Level: var next } && next - 1 > record.Levels)
                record.Levels = next - 1;
            var days = schedule.DaysDue(record.Levels, record.Days);
            checkKept = beforeEnd != null;
            if (days > 0)
                server.Clock.MoveOn(TimeSpan.FromDays(days) + TimeSpan.FromHours(random.Next(6)));
            if (livesOut)
                server.Clock.MoveOn(LivesBack);
            livesOut = false;
            record.Days += days;
        }
    }

    /// <summary>The answer to a step, after the checks it calls for.</summary>
    private async Task<(string Answer, string? Fault)> Answer(JourneyStep step)
    {
        if (step.Action == JourneyPlayer.Started)
            return (offline ? JourneyChannel.NetworkOff : JourneyChannel.Go, null);
        if (++sinceLevel > MaxStepsBetweenLevels)
            return ("", $"{MaxStepsBetweenLevels} steps went by without a level ending");
        if (step.Action is JourneyPlayer.Won or JourneyPlayer.OutOfMoves or JourneyPlayer.Started)
            sinceLevel = 0;
        if (step.Action is JourneyPlayer.Won or JourneyPlayer.OutOfMoves)
        {
            // A win whose claim the network took away on the way back to the title is claimed again from its saved play.
            if (step.Action == JourneyPlayer.Won && !(titleReturn && step.Offline))
            {
                record.Levels++;
                winsSinceCounted++;
            }
            offlinePlayed |= offline;
        }
        if (step.Level is { } shownLevel)
            lastLevel = shownLevel;
        if (titleReturn && step.Offline && NetErrorPopupGrpManager.ButtonNames.Any(b => step.Action == JourneyPlayer.PressOf(b)))
        {
            // Back at the title the network comes back, so the title has all it needs to load.
            titleReturn = false;
            record.TitleReturns++;
            return (JourneyChannel.NetworkOn, null);
        }
        if (step.Action.StartsWith(JourneyPlayer.Autopilot, StringComparison.Ordinal) && !offline && !titleReturn
            && EndDue() == null && schedule.TitleDue(lastLevel, record.Levels, lastTitleWins))
        {
            // The network goes while the level plays: the board's requests fail and its error popup leads to the title.
            lastTitleWins = record.Levels;
            titleReturn = true;
            return (JourneyChannel.NetworkOff + "," + JourneyChannel.ToTitle, null);
        }
        var atLobby = step.Action == JourneyPlayer.PressOf(Game.Lobby.Main.MainManager.PlayButton) && step.Screen == "lobby";
        // What the restart kept is looked at on the first lobby screen, before the new run spends anything.
        var firstLobby = checkKept && step.Screen.StartsWith("lobby", StringComparison.Ordinal);
        if ((atLobby || firstLobby || step.Screen == JourneyChecks.LevelStart) && !offline && !step.Offline && server != null && await server.PlayerAsync() is { } state)
        {
            if (JourneyChecks.Shown(step, state) is { } shown)
                return ("", shown);
            if (checkKept && JourneyChecks.Kept(beforeEnd!, state, uploadDue) is { } lost)
                return ("", "progress lost across the restart: " + lost);
            if (JourneyChecks.Counted(countedLevel, winsSinceCounted, state) is { } uncounted)
                return ("", uncounted);
            countedLevel = state.Level;
            winsSinceCounted = 0;
            checkKept = uploadDue = false;
        }
        if (record.Levels >= options.Levels)
            return (JourneyChannel.Quit, null);
        if (!atLobby)
            return (JourneyChannel.Go, null);
        if (offline)
        {
            if (!offlinePlayed)
                return (JourneyChannel.Go, null);
            // The network comes back and the next start uploads what was played offline.
            offline = offlinePlayed = false;
            uploadDue = true;
            return (JourneyChannel.NetworkOn + "," + JourneyChannel.Quit, null);
        }
        if (EndDue() == LegEnd.Restart)
            return (JourneyChannel.Quit, null);
        if (step.Wallet is { Life: 0 } && server == null)
            return ("", "out of lives, and the named server's clock cannot be moved on for their refill");
        if (step.Wallet is { Life: 0 })
        {
            // Out of lives with no refill taken: the player comes back hours later, when the server has refilled them.
            livesOut = true;
            return (JourneyChannel.Quit, null);
        }
        if (record.Levels >= (record.Trips + 1) * JourneyTrips.Every)
            return (JourneyTrips.Ordered(JourneyTrips.Trip(record.Trips++, options.Edition == Game.Core.Global.GameEdition.Numbered)), null);
        if (schedule.OfflineDue(record.Levels, record.OfflineSpells))
        {
            // The next start finds no network: the title offers offline play.
            offline = true;
            record.OfflineSpells++;
            return (JourneyChannel.Quit, null);
        }
        return (JourneyChannel.Go, null);
    }

    private Process Start(string folder)
    {
        // The game's own build beside this code: its launcher, or the runtime with its assembly (a benchmark's process).
        var assembly = typeof(JourneyRun).Assembly.Location;
        var launcher = Path.ChangeExtension(assembly, OperatingSystem.IsWindows() ? ".exe" : null);
        var start = new ProcessStartInfo(File.Exists(launcher) ? launcher : "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!File.Exists(launcher))
            start.ArgumentList.Add(assembly);
        foreach (var arg in new[] { HostOptions.JourneyLegOption, "--seed", (options.Seed * 1000 + leg).ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        if (options.Edition is { } edition)
        {
            start.ArgumentList.Add("--edition");
            start.ArgumentList.Add(edition == Game.Core.Global.GameEdition.Numbered ? "numbered" : "named");
        }
        if (options.Visible)
            start.ArgumentList.Add("--window");
        // The days the journey moved the server's clock on have passed for the device too.
        if (server != null && server.Clock.Shift > TimeSpan.Zero)
        {
            start.ArgumentList.Add(HostOptions.ClockShiftOption);
            start.ArgumentList.Add(((long)server.Clock.Shift.TotalSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        start.Environment["XDG_DATA_HOME"] = Path.Combine(folder, DeviceName);
        start.Environment[EmbeddedServer.AddressVariable] = named ?? server!.HostAndPort;
        if (server != null)
            start.Environment[EmbeddedServer.NumberedPortsVariable] = server.NumberedPorts;
        return Process.Start(start) ?? throw new InvalidOperationException("The game could not be started.");
    }
}
