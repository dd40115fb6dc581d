using System.Globalization;

namespace Server.Bench;

/// <summary>
/// The balancer's timings of a run, from its access log in the "timing" format of deploy/nginx.conf.template: per
/// request the time it ended, the whole time nginx spent on it, and the time the server process took to answer
/// (from nginx's connecting to its reading the whole reply). What nginx adds is the difference; what the players
/// saw beyond the whole time is the players' own side (their sockets, their wait for a processor).
/// </summary>
internal static class BalancerLog
{
    public sealed record Timings(LoadRun.Latencies Whole, LoadRun.Latencies Server, LoadRun.Latencies Added);

    /// <summary>The requests that ended between the two instants (Unix seconds); lines not of the format are skipped.</summary>
    public static Timings Read(string path, double from, double to)
    {
        var timings = new Timings(new LoadRun.Latencies(), new LoadRun.Latencies(), new LoadRun.Latencies());
        foreach (var line in File.ReadLines(path))
        {
            if (Parse(line) is not var (ended, whole, server) || ended < from || ended > to)
                continue;
            timings.Whole.Add(whole * 1000, true);
            timings.Server.Add(server * 1000, true);
            timings.Added.Add(Math.Max(0, whole - server) * 1000, true);
        }
        return timings;
    }

    /// <summary>
    /// One line: "MSEC REQUEST_TIME UPSTREAM_RESPONSE_TIME". A request nginx sent on to a second process lists each
    /// one's time ("0.001, 0.004"): the server time is their sum. A request no process answered ("-") is skipped.
    /// </summary>
    public static (double Ended, double Whole, double Server)? Parse(string line)
    {
        var fields = line.Split(' ', 3);
        if (fields.Length < 3
            || !double.TryParse(fields[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var ended)
            || !double.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var whole))
            return null;
        var server = 0.0;
        foreach (var part in fields[2].Split([',', ':', ' '], StringSplitOptions.RemoveEmptyEntries))
        {
            if (!double.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var one))
                return null;
            server += one;
        }
        return (ended, whole, server);
    }
}
