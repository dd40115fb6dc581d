using System.Diagnostics;
using System.Globalization;

namespace Desktop.Hosting;

/// <summary>
/// Times the parts of each window frame (the world's step, building the frame's picture, showing it) and reports the
/// mean and the 95th percentile of each in milliseconds, with the process's processor time per frame (all threads,
/// the software renderer's included). The wait for the next frame is not counted in the parts.
/// </summary>
public sealed class FrameProfile
{
    public static readonly string[] Parts = ["step", "render", "present"];

    private readonly List<double>[] samples = [.. Parts.Select(static _ => new List<double>())];
    private readonly Stopwatch watch = new();
    private int part;
    private TimeSpan cpuAtStart;
    private long wallAtStart;

    public void BeginFrame()
    {
        if (samples[0].Count == 0 && part == 0)
        {
            cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            wallAtStart = Stopwatch.GetTimestamp();
        }

        part = 0;
        watch.Restart();
    }

    /// <summary>Ends the current part and starts the next.</summary>
    public void Mark()
    {
        samples[part++].Add(watch.Elapsed.TotalMilliseconds);
        watch.Restart();
    }

    public string Report()
    {
        var lines = new List<string> { $"Frames: {samples[0].Count}" };
        for (var i = 0; i < Parts.Length; i++)
            lines.Add(Line(Parts[i], samples[i]));
        var totals = Enumerable.Range(0, samples[0].Count).Select(f => samples.Sum(s => f < s.Count ? s[f] : 0)).ToList();
        lines.Add(Line("total", totals));
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds;
        var wall = Stopwatch.GetElapsedTime(wallAtStart).TotalMilliseconds;
        var count = Math.Max(1, samples[0].Count);
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"processor: {cpu / count:0.00} ms per frame, {100 * cpu / Math.Max(1, wall):0}% of one core"));
        return string.Join(Environment.NewLine, lines);
    }

    private static string Line(string name, List<double> values)
    {
        if (values.Count == 0)
            return $"{name}: no frames";
        var sorted = values.Order().ToList();
        var p95 = sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * 0.95))];
        return string.Create(CultureInfo.InvariantCulture, $"{name}: mean {values.Average():0.00} ms, p95 {p95:0.00} ms");
    }
}
