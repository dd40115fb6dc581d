/*
 * Reads a process's running totals and turns two readings into the cost of the run between them.
 * Of collects the runtime's counters and, given a server, those of its writer and group commit;
 * Since subtracts an earlier reading from a later one, and Print divides the outcome by requests
 * and seconds. Print therefore wants a difference, as a raw reading also counts start-up. The
 * values are plain, so ServeRun can send a reading to another process as one line of JSON.
 */
using System.Globalization;
using Server.Hosting;

namespace Server.Bench;

/// <summary>
/// What a server process has used so far: processor time, collections and their pauses, allocation, and SQLite's
/// writer and group commit. The difference of two readings is what a run cost.
/// </summary>
public sealed record ServerUsage(
    TimeSpan Processor,
    int Collections,
    int FullCollections,
    TimeSpan Paused,
    long Allocated,
    bool Serialises,
    long Transactions,
    TimeSpan Held,
    TimeSpan? WriterProcessor,
    bool Groups,
    long Batches,
    long Grouped,
    TimeSpan? GroupProcessor,
    bool ServerGc,
    long PeakWorkingSet,
    long LastPromoted,
    TimeSpan LastPause)
{
    /// <summary>This process's reading, with the server's writer and group commit when it hosts one.</summary>
    public static ServerUsage Of(GameServer? server)
    {
        // Without a server the totals are zero and the writer's processor time is null, meaning
        // not measured.
        var (transactions, held, writer) = server?.Writer.Usage ?? (0, TimeSpan.Zero, null);
        var group = server?.Services.GetService(typeof(Storage.GroupCommit)) as Storage.GroupCommit;
        var (batches, grouped, groupProcessor) = group?.Usage ?? (0, 0, null);
        // A collection of an older generation also counts for the younger ones, so the full
        // collections are part of the first count.
        return new ServerUsage(
            Environment.CpuUsage.TotalTime, GC.CollectionCount(0), GC.CollectionCount(2), GC.GetTotalPauseDuration(), GC.GetTotalAllocatedBytes(precise: true),
            server?.Writer.Serialises ?? false, transactions, held, writer, group?.Groups ?? false, batches, grouped, groupProcessor,
            System.Runtime.GCSettings.IsServerGC, PeakWorkingSetOfThis(),
            GC.GetGCMemoryInfo(GCKind.Ephemeral).PromotedBytes, GC.GetGCMemoryInfo(GCKind.Ephemeral).PauseDurations[0]);
    }

    private static long PeakWorkingSetOfThis()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }

    /// <summary>
    /// Only running totals are subtracted: 130 collections after 100 give 30. Flags, the peak
    /// working set and the last collection's figures keep the later reading's values, since a
    /// difference of those would mean nothing. A processor time that is null in either reading
    /// stays null.
    /// </summary>
    public ServerUsage Since(ServerUsage before) => this with
    {
        Processor = Processor - before.Processor,
        Collections = Collections - before.Collections,
        FullCollections = FullCollections - before.FullCollections,
        Paused = Paused - before.Paused,
        Allocated = Allocated - before.Allocated,
        Transactions = Transactions - before.Transactions,
        Held = Held - before.Held,
        WriterProcessor = WriterProcessor - before.WriterProcessor,
        Batches = Batches - before.Batches,
        Grouped = Grouped - before.Grouped,
        GroupProcessor = GroupProcessor - before.GroupProcessor,
    };

    /// <summary>The run's cost per request, as one line; <paramref name="who"/> names the process.</summary>
    public void Print(string who, int requests, double seconds)
    {
        // A run with no requests divides by 1 instead of 0.
        var per = Math.Max(1, requests);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{who}: processor {Processor.TotalMilliseconds / per:F3} ms per request ({Processor.TotalSeconds / seconds:F2} cores busy), {(ServerGc ? "server" : "workstation")} collector: {Collections} collections (full {FullCollections}), paused {Paused.TotalMilliseconds:F0} ms, {Allocated / 1024.0 / per:F0} KB allocated per request, peak working set {PeakWorkingSet / 1024.0 / 1024.0:F0} MB; the last young collection kept {LastPromoted / 1024.0 / 1024.0:F1} MB and paused {LastPause.TotalMilliseconds:F1} ms"));
        if (Serialises)
        {
            // With 200 transactions held for 600 ms in a run of 10 s, each held 3.000 ms and the
            // writer was busy 6% of the time.
            var count = Math.Max(1, Transactions);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"writer: {Transactions} transactions, held {Held.TotalMilliseconds / count:F3} ms each (busy {Held.TotalSeconds / seconds * 100:F0}% of the time), processor {(WriterProcessor?.TotalMilliseconds / count)?.ToString("F3", CultureInfo.InvariantCulture) ?? "?"} ms each"));
        }
        if (Groups)
        {
            var writes = Math.Max(1, Grouped);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"group commit: {Grouped} writes in {Batches} transactions ({writes / (double)Math.Max(1, Batches):F2} each), processor {(GroupProcessor?.TotalMilliseconds / writes)?.ToString("F3", CultureInfo.InvariantCulture) ?? "?"} ms per write"));
        }
    }
}
