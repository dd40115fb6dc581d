using System.Globalization;
using System.Text.Json;

namespace Server.Bench;

/// <summary>One process count's figures, handed from its run inside the set-up to the bench that started it, for the growth line.</summary>
internal sealed record ScaleFigures(
    int Processes, double Achieved, double P50, double P99, double[] ServerCores,
    double DatabaseCores, double NginxCores, double PlayersCores, double MachineCores, string LoadAverage)
{
    public string Format() => JsonSerializer.Serialize(this);

    public static ScaleFigures Parse(string line) =>
        JsonSerializer.Deserialize<ScaleFigures>(line) ?? throw new InvalidDataException("empty scale figures");

    /// <summary>The processors the run's own processes kept busy: the servers, the database, nginx and the players.</summary>
    public double RunCores => ServerCores.Sum() + DatabaseCores + NginxCores + PlayersCores;

    /// <summary>
    /// Each count's figures side by side, with the throughput against the first count's, and per processor the run
    /// kept busy: on a machine other work shares, that is the figure that compares, as the processors left to the run
    /// differ from one count to the next.
    /// </summary>
    public static void PrintGrowth(IReadOnlyList<ScaleFigures> runs)
    {
        if (runs.Count == 0)
            return;
        Console.WriteLine("== growth");
        foreach (var run in runs)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{run.Processes,2} process(es): {run.Achieved,7:F0} req/s ({run.Achieved / runs[0].Achieved:F2}x), p50 {run.P50:F1} ms, p99 {run.P99:F1} ms; cores: servers {string.Join(" + ", run.ServerCores.Select(c => c.ToString("F2", CultureInfo.InvariantCulture)))}, database {run.DatabaseCores:F2}, nginx {run.NginxCores:F2}, players {run.PlayersCores:F2}; {run.Achieved / run.RunCores:F0} req/s per processor of the run ({run.Achieved / run.ServerCores.Sum():F0} per server processor); machine {run.MachineCores:F2} busy; load average {run.LoadAverage}"));
        }
    }
}
