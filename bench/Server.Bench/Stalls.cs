/*
 * Prints a report that sets the slow requests of a load run against the pauses, write batches and
 * checkpoints that Timeline recorded in the server and in the players' process. Print first counts
 * the overlaps over the whole run, then lists long batches and server pauses, then describes the
 * 100 ms windows with the most slow requests. Times are shown from the first request's start, and
 * the matching rests on both processes sharing one wall clock.
 */
using System.Globalization;

namespace Server.Bench;

/// <summary>
/// Where the slow requests of a load run sit in time, against what the server and the players' process did then: a
/// tail made of a few moments where everything waits (a pause, a stalled write) reads apart from one spread thin.
/// </summary>
public static class Stalls
{
    private const double SlowMs = 20;
    private const double WindowMs = 100;

    /// <summary>
    /// The trace's start times must be UTC like those of the moments, since comparing DateTime
    /// values ignores their kind.
    /// </summary>
    public static void Print(IEnumerable<(DateTime Start, double Ms, string Path)> trace, List<Timeline.Moment> server, List<Timeline.Moment> players)
    {
        var all = trace.OrderBy(t => t.Start).ToList();
        if (all.Count == 0)
            return;
        // Pauses, batches and checkpoints that began before the first request are left out of the
        // lists below.
        var origin = all[0].Start;
        var slow = all.Where(t => t.Ms > SlowMs).ToList();
        var serverPauses = server.Where(m => m.Kind == Timeline.Kind.Paused && m.Start >= origin).ToList();
        var playerPauses = players.Where(m => m.Kind == Timeline.Kind.Paused && m.Start >= origin).ToList();
        // Two spans overlap when each starts before the other ends. A request from 100 to 130 ms
        // meets a pause from 125 to 135 ms, but not one that starts at 130 ms.
        bool Overlaps((DateTime Start, double Ms, string Path) t, IEnumerable<Timeline.Moment> moments, double atLeast) =>
            moments.Any(m => m.Ms >= atLeast && m.Start < t.Start.AddMilliseconds(t.Ms) && m.Start.AddMilliseconds(m.Ms) > t.Start);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"stalls: {slow.Count} of {all.Count} requests over {SlowMs} ms; {slow.Count(t => Overlaps(t, serverPauses, 3))} overlap a server pause of 3 ms or more, {slow.Count(t => Overlaps(t, playerPauses, 3))} a players' pause"));
        // No length filter is needed here: Timeline records batches and checkpoints only from 3 ms
        // up.
        var batches = server.Where(m => m.Kind == Timeline.Kind.Batch && m.Start >= origin).ToList();
        var checks = server.Where(m => m.Kind == Timeline.Kind.Checkpoint && m.Start >= origin).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  writer: {batches.Count} batches of 3 ms or more (max {batches.Select(m => m.Ms).DefaultIfEmpty().Max():F1} ms), {checks.Count} checkpoints of 3 ms or more (max {checks.Select(m => m.Ms).DefaultIfEmpty().Max():F1} ms); {slow.Count(t => Overlaps(t, checks, 3))} slow requests overlap such a checkpoint, {slow.Count(t => Overlaps(t, batches, 3))} such a batch"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  server: {serverPauses.Count} pauses (max {serverPauses.Select(m => m.Ms).DefaultIfEmpty().Max():F1} ms, {serverPauses.Count(m => m.Ms >= 3)} of 3 ms or more), {server.Count(m => m.Kind == Timeline.Kind.Starved)} starvation adjustments, {server.Count(m => m.Kind == Timeline.Kind.Served && m.Start >= origin)} requests served in {Timeline.SlowMs} ms or more; players: {playerPauses.Count} pauses (max {playerPauses.Select(m => m.Ms).DefaultIfEmpty().Max():F1} ms), {players.Count(m => m.Kind == Timeline.Kind.Starved)} starvation adjustments"));
        foreach (var batch in batches.Where(m => m.Ms >= 10))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  slow batch at {(batch.Start - origin).TotalSeconds:F2} s: {batch.Ms:F1} ms ({batch.Note})"));
        foreach (var pause in serverPauses.Where(m => m.Ms >= 5))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  server pause at {(pause.Start - origin).TotalSeconds:F2} s: {pause.Ms:F1} ms ({pause.Note})"));
        // A request 250 ms after the origin falls in window 2. The 12 windows are picked by count,
        // then printed in order of time.
        var windows = slow.GroupBy(t => (int)((t.Start - origin).TotalMilliseconds / WindowMs)).OrderByDescending(g => g.Count()).Take(12);
        foreach (var w in windows.OrderBy(g => g.Key))
        {
            var from = origin.AddMilliseconds(w.Key * WindowMs);
            // The range runs on by the window's longest request, because one that starts at the
            // window's end can wait that much longer: window 2 with a 180 ms request covers 200 to
            // 480 ms. Ranges of nearby windows can overlap and show the same moment twice.
            var to = from.AddMilliseconds(WindowMs + w.Max(t => t.Ms));
            var served = server.Where(m => m.Kind == Timeline.Kind.Served && m.Start >= from && m.Start < to).ToList();
            var paused = serverPauses.Where(m => m.Start >= from && m.Start < to).ToList();
            var playersPaused = playerPauses.Where(m => m.Start >= from && m.Start < to).ToList();
            var writes = server.Where(m => m.Kind is Timeline.Kind.Batch && m.Start >= from && m.Start < to).ToList();
            // A checkpoint that began before the window but was still running in it counts too;
            // the other kinds go by their start alone.
            var checkpoints = server.Where(m => m.Kind is Timeline.Kind.Checkpoint && m.Start.AddMilliseconds(m.Ms) >= from && m.Start < to).ToList();
            var paths = string.Join(", ", w.GroupBy(t => t.Path).OrderByDescending(g => g.Count()).Take(3).Select(g => $"{g.Key} {g.Count()}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  at {w.Key * WindowMs / 1000:F1} s: {w.Count(),4} slow (max {w.Max(t => t.Ms),6:F1} ms; {paths}); server slow {served.Count} (max {served.Select(m => m.Ms).DefaultIfEmpty().Max():F1} ms), server pauses {paused.Sum(m => m.Ms):F1} ms, players' pauses {playersPaused.Sum(m => m.Ms):F1} ms, slow batches {writes.Count} (max {writes.Select(m => m.Ms).DefaultIfEmpty().Max():F1} ms), checkpoints {string.Join("/", checkpoints.Select(m => m.Ms.ToString("F0", CultureInfo.InvariantCulture)))}"));
        }
    }
}
