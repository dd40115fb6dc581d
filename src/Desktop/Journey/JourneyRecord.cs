namespace Desktop.Journey;

/// <summary>
/// What a journey has done so far: its counts for the summary, the screens it saw, and its last
/// <see cref="Kept"/> steps for the report of a fault.
/// </summary>
public sealed class JourneyRecord
{
    public const int Kept = 50;

    private readonly Queue<string> last = new();
    private readonly SortedSet<string> screens = new(StringComparer.Ordinal);

    public int Steps { get; private set; }
    public int Levels { get; set; }
    public int Days { get; set; }
    public int Restarts { get; set; }
    public int Kills { get; set; }
    public int OfflineSpells { get; set; }
    public int TitleReturns { get; set; }
    public int Trips { get; set; }
    public List<string> Faults { get; } = [];

    public IEnumerable<string> Last => last;

    public IReadOnlyCollection<string> Screens => screens;

    /// <summary>Numbers the step and keeps its line; the line it is printed as.</summary>
    public string Add(JourneyStep step)
    {
        Steps++;
        screens.Add(step.Screen);
        var line = (step with { Number = Steps }).ToJson();
        last.Enqueue(line);
        if (last.Count > Kept)
            last.Dequeue();
        return line;
    }

    public string Summary(TimeSpan took) => System.Text.Json.JsonSerializer.Serialize(new
    {
        summary = Faults.Count == 0 ? "ok" : "fault",
        levels = Levels,
        days = Days,
        restarts = Restarts,
        kills = Kills,
        offlineSpells = OfflineSpells,
        titleReturns = TitleReturns,
        trips = Trips,
        steps = Steps,
        screens = Screens,
        faults = Faults,
        seconds = Math.Round(took.TotalSeconds, 1),
        stepsPerSecond = Math.Round(Steps / Math.Max(took.TotalSeconds, 0.001), 2),
        levelsPerSecond = Math.Round(Levels / Math.Max(took.TotalSeconds, 0.001), 3),
    });
}
