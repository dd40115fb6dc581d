using System.Diagnostics;

namespace Desktop.Tests.Hosting;

/// <summary>The built game stopped by a signal, as a desktop session or a service manager stops it.</summary>
public sealed class ShutdownSignalTests
{
    // SIGTERM only: a child of a test run may start with SIGINT ignored, as a background job's children do.
    [Fact]
    public void SIGTERM_ends_the_running_game_as_its_quit_does_and_the_process_exits_cleanly()
    {
        const string signal = "TERM";
        var data = Directory.CreateTempSubdirectory("hotel-signal-").FullName;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Desktop.dll"));
        foreach (var arg in new[] { "--headless", "--frames", "1000000" })
            start.ArgumentList.Add(arg);
        start.Environment["XDG_DATA_HOME"] = data;
        using var child = Process.Start(start)!;
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        child.OutputDataReceived += (_, e) => lines.Enqueue(e.Data ?? "");
        child.ErrorDataReceived += (_, e) => lines.Enqueue(e.Data ?? "");
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        try
        {
            // Its loop runs once the opening has preloaded the levels.
            var watch = Stopwatch.StartNew();
            while (!lines.Any(static l => l.Contains("Levels preloaded", StringComparison.Ordinal)))
            {
                Assert.True(watch.Elapsed < TimeSpan.FromMinutes(1) && !child.HasExited, "the game never reached its loop");
                Thread.Sleep(20);
            }

            using (var kill = Process.Start("kill", ["-" + signal, child.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                kill.WaitForExit();
            Assert.True(child.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not stop on the signal: " + string.Join(" | ", lines.TakeLast(5)));
            child.WaitForExit();
            Assert.Equal(0, child.ExitCode);
            Assert.Contains(lines, static l => l.StartsWith("Headless run:", StringComparison.Ordinal));
        }
        finally
        {
            if (!child.HasExited)
                child.Kill(entireProcessTree: true);
            Directory.Delete(data, recursive: true);
        }
    }
}
