using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Globalization;

namespace Game.Bench;

/// <summary>
/// Names the methods the runtime compiles while it listens, by the code they came to (a dynamic method, a first
/// compilation, a hot method's rejit): which code a start still compiles, grouped by thread and namespace.
/// </summary>
internal sealed class JitNames : EventListener
{
    private const EventKeywords JitKeyword = (EventKeywords)0x10;
    private const int DynamicFlag = 0x1;

    private readonly ConcurrentQueue<(string Type, string Method, int Flags, long Thread)> loads = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is not { } name || !name.StartsWith("MethodLoadVerbose", StringComparison.Ordinal) || e.Payload is not { } payload)
            return;
        var names = e.PayloadNames!;
        loads.Enqueue((Text(payload[names.IndexOf("MethodNamespace")]), Text(payload[names.IndexOf("MethodName")]),
            Convert.ToInt32(payload[names.IndexOf("MethodFlags")], CultureInfo.InvariantCulture), e.OSThreadId));
    }

    private static string Text(object? value) => value as string ?? "";

    /// <summary>Writes the compilations since the last call, by kind and namespace, the largest groups first.</summary>
    public void Print(TextWriter output, int groups)
    {
        var taken = new List<(string Type, string Method, int Flags, long Thread)>();
        while (loads.TryDequeue(out var load))
            taken.Add(load);
        output.WriteLine("  by thread: " + string.Join(", ", taken.GroupBy(static l => l.Thread).OrderByDescending(static g => g.Count()).Select(static g => $"{g.Key} {g.Count()}")));
        Groups(output, taken, groups);
        // On Linux the process's first thread, where the game runs, has the process's id.
        var main = taken.Where(static l => l.Thread == Environment.ProcessId).ToList();
        output.WriteLine($"  on the main thread: {main.Count}");
        Groups(output, main, groups);
    }

    private static void Groups(TextWriter output, List<(string Type, string Method, int Flags, long Thread)> taken, int groups)
    {
        foreach (var kind in taken.GroupBy(static l => Kind(l.Flags)).OrderByDescending(static g => g.Count()))
        {
            output.WriteLine($"  {kind.Key}: {kind.Count()}");
            foreach (var group in kind.GroupBy(static l => Namespace(l.Type)).OrderByDescending(static g => g.Count()).Take(groups))
                output.WriteLine($"    {group.Count(),5} {group.Key}   e.g. {string.Join("; ", group.Take(3).Select(static l => l.Type + "::" + l.Method))}");
        }
    }

    // The load's code tier (the runtime's method flags, bits 7-9), or dynamic for a generated method.
    private static string Kind(int flags) => (flags & DynamicFlag) != 0 ? "dynamic" : ((flags >> 7) & 0x7) switch
    {
        1 => "minimal optimization",
        2 => "optimized (first compile)",
        3 => "quick (first compile)",
        4 => "tier 1 (rejit)",
        5 => "precompiled",
        6 => "tier 1 on-stack replacement",
        7 => "quick instrumented",
        _ => "other",
    };

    private static string Namespace(string type)
    {
        var generic = type.IndexOf('[', StringComparison.Ordinal);
        var bare = generic >= 0 ? type[..generic] : type;
        var dot = bare.LastIndexOf('.');
        return dot > 0 ? bare[..dot] : bare;
    }
}
