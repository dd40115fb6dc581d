/*
 * Collects timed moments of its own process from two sides: an ActivityListener reports finished
 * web requests, and the EventListener base delivers runtime and storage events.
 * OnEventSourceCreated chooses the sources, OnEventWritten turns their events into moments, and
 * Add and Take share the list under its lock. A collector pause comes as a series of events, so
 * fields hold what is known until the restart event closes it. Stalls prints the outcome.
 */
using System.Diagnostics;
using System.Diagnostics.Tracing;

namespace Server.Bench;

/// <summary>
/// Moments of one process on the wall clock, for the stall report: requests it served slower than a threshold, the
/// collector's pauses and the thread pool's starvation adjustments. Listening costs a little, so only when asked.
/// </summary>
public sealed class Timeline : EventListener
{
    public const double SlowMs = 10;

    public enum Kind { Served, Paused, Starved, Batch, Checkpoint }

    /// <param name="Note">For a pause: its generation, the time to stop the threads and the collection's own time.</param>
    public sealed record Moment(Kind Kind, DateTime Start, double Ms, string Note = "");

    /// <summary>
    /// Initialised here rather than in the constructor: the base constructor can already announce
    /// sources and so start events, and field initialisers run before it. The list is also the
    /// lock.
    /// </summary>
    private readonly List<Moment> moments = [];
    private readonly ActivityListener requests;
    private DateTime? suspended;
    private DateTime? stopped;
    private DateTime? collecting;
    private double collected;
    private int generation = -1;
    private string heap = "";

    private static string Mb(object? bytes) => (Convert.ToDouble(bytes, System.Globalization.CultureInfo.InvariantCulture) / 1048576).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);

    public Timeline()
    {
        // Asking for AllData makes the source create the activities, so that their duration is
        // measured.
        requests = new ActivityListener
        {
            ShouldListenTo = s => s.Name == "Microsoft.AspNetCore",
            Sample = (ref ActivityCreationOptions<ActivityContext> _) => ActivitySamplingResult.AllData,
            ActivityStopped = a =>
            {
                if (a.Duration.TotalMilliseconds >= SlowMs)
                    Add(new Moment(Kind.Served, a.StartTimeUtc, a.Duration.TotalMilliseconds));
            },
        };
        ActivitySource.AddActivityListener(requests);
    }

    /// <summary>
    /// Copying and clearing under one lock hands each moment out once; a later call returns just
    /// what came since.
    /// </summary>
    public List<Moment> Take()
    {
        lock (moments)
        {
            var taken = moments.ToList();
            moments.Clear();
            return taken;
        }
    }

    public override void Dispose()
    {
        requests.Dispose();
        base.Dispose();
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        // GC (1) and thread pool (0x10000) keywords.
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Informational, (EventKeywords)0x10001);
        else if (source.Name == "Hotel-Storage")
            EnableEvents(source, EventLevel.Informational);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        switch (e.EventName)
        {
            // A batch's moment is its transaction; its wait for the turn shows as the time before it started.
            case "Batch" when e.Payload is { Count: 4 } b && (double)b[2]! >= 3:
                // The event is taken to arrive once the work is over, so the start is its time
                // less the duration: 40 ms reported at 1.000 s began at 0.960 s.
                Add(new Moment(Kind.Batch, e.TimeStamp.AddMilliseconds(-(double)b[2]!), (double)b[2]!,
                    string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{b[0]} saves, waited {(double)b[1]!:F1} ms, commit {(double)b[3]!:F1} ms")));
                break;
            case "Checkpoint" when e.Payload is { Count: 1 } c && (double)c[0]! >= 3:
                Add(new Moment(Kind.Checkpoint, e.TimeStamp.AddMilliseconds(-(double)c[0]!), (double)c[0]!));
                break;
            case "GCSuspendEEBegin_V1":
                suspended = e.TimeStamp;
                break;
            case "GCSuspendEEEnd_V1":
                stopped = e.TimeStamp;
                break;
            case "GCStart_V2" when e.Payload is { Count: > 1 } g:
                collecting = e.TimeStamp;
                generation = Convert.ToInt32(g[1], System.Globalization.CultureInfo.InvariantCulture);
                break;
            case "GCHeapStats_V2" when e.Payload is { Count: > 6 } h:
                heap = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $" gen0 {Mb(h[0])}/{Mb(h[1])} gen1 {Mb(h[2])}/{Mb(h[3])} gen2 {Mb(h[4])}/{Mb(h[5])} MB (size/promoted)");
                break;
            case "GCEnd_V1" when collecting is { } began:
                collected = (e.TimeStamp - began).TotalMilliseconds;
                collecting = null;
                break;
            case "GCRestartEEEnd_V1" when suspended is { } from:
                // Suspended at 0 ms, stopped at 0.4, collecting from 0.5 to 4.5 and restarted at
                // 5.0 gives a pause of 5.0 ms with "stop 0.4 collect 4.0".
                var stopping = stopped is { } s ? (s - from).TotalMilliseconds : 0;
                Add(new Moment(Kind.Paused, from, (e.TimeStamp - from).TotalMilliseconds,
                    string.Create(System.Globalization.CultureInfo.InvariantCulture, $"gen{generation} stop {stopping:F1} collect {collected:F1}{heap}")));
                // Cleared so that the next pause does not inherit these figures; a suspension with
                // no collection start in it reads gen-1. The collecting field is left alone, since
                // a background collection can go on after the threads restart.
                heap = "";
                suspended = null;
                stopped = null;
                collected = 0;
                generation = -1;
                break;
            // An adjustment is a point in time, so its length is 0; values other than 6 are
            // ignored.
            case "ThreadPoolWorkerThreadAdjustmentAdjustment" when e.Payload is { Count: > 2 } p && Convert.ToInt32(p[2], System.Globalization.CultureInfo.InvariantCulture) == 6:
                Add(new Moment(Kind.Starved, e.TimeStamp, 0));
                break;
        }
    }

    private void Add(Moment moment)
    {
        lock (moments)
            moments.Add(moment);
    }
}
