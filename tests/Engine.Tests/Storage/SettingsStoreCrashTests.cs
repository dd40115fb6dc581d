/*
 * Starts a child process that saves to a SQLite settings file and prints the number of each
 * finished save. Once enough numbers have arrived the child is killed, and the test opens the file
 * to compare it with what was reported. A reported save must be there in full, and a save must
 * never be there in part.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Engine.Storage;
using Engine.Tests.CrashChild;

namespace Engine.Tests.Storage;

/// <summary>Kills a process in the middle of a burst of saves and checks the store it leaves behind.</summary>
public sealed class SettingsStoreCrashTests : IDisposable
{
    private const int SavesBeforeKill = 25;
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void KillingTheProcessMidBurstKeepsEveryReportedSave()
    {
        var path = folder.File("settings.db");
        var reported = new ConcurrentQueue<int>();
        // Declared before the child so that it is disposed after it; the output handler may still
        // call Set until the child is gone.
        using var enough = new ManualResetEventSlim();
        using var child = StartChild(path);
        child.OutputDataReceived += (_, line) =>
        {
            // The data is null when the output ends; TryParse then returns false and the line is
            // skipped.
            if (!int.TryParse(line.Data, out var save))
                return;
            reported.Enqueue(save);
            if (reported.Count >= SavesBeforeKill)
                enough.Set();
        };
        child.BeginOutputReadLine();

        var reachedBurst = enough.Wait(patience);
        child.Kill(entireProcessTree: true);
        // WaitForExit without a timeout also waits for the redirected output to drain, so reported
        // is complete before Max reads it.
        child.WaitForExit();
        // The message is built even when the check passes. Reading the error stream to its end
        // would block if the child were still running.
        Assert.True(reachedBurst, "the child reported too few saves: " + child.StandardError.ReadToEnd());

        var lastReported = reported.Max();
        using var store = new SqliteSettingsStore(path);
        var last = store.GetInt("last", -1);
        // The kill can fall between a commit and its report, so the file may be one save ahead of
        // the output, but never behind it.
        Assert.InRange(last, lastReported, lastReported + 1);
        for (var save = 0; save <= last; save++)
            Assert.Equal(save, store.GetInt($"n{save}", -1));
        for (var slot = 0; slot < 4 && slot <= last; slot++)
        {
            // Finds the newest save that wrote this slot, as the four slots are used in turn. With
            // last = 26 and slot = 3 it is 26 - (23 % 4) = 23, and 23 % 4 is 3 again.
            var newest = last - ((last - slot) % 4);
            Assert.Equal(SaveBurst.Payload(newest), store.GetString($"big{slot}"));
        }
        Assert.True(store.HasKey($"tmp{last}"));
        Assert.False(store.HasKey($"tmp{last - 1}"));
    }

    private static Process StartChild(string storePath)
    {
        var childDll = Path.Combine(AppContext.BaseDirectory, "Engine.Tests.CrashChild.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(childDll);
        start.ArgumentList.Add(storePath);
        return Process.Start(start) ?? throw new InvalidOperationException("The crash child did not start.");
    }
}
