using System.Globalization;

namespace Server.Bench;

/// <summary>
/// The processor time of a group of processes and the time their threads stood ready to run while no processor was
/// free, from /proc. A group is a list of processes, each with its children (a cluster's back ends, nginx's workers),
/// so processes that start during a run count from their start. The wait shows what the latencies of a busy machine
/// are made of: a request whose thread waits for a processor is held by the machine, not by the code.
/// </summary>
internal sealed class ProcessClock(IReadOnlyList<int> roots)
{
    /// <summary>Processor time (user and system) and the threads' summed waits for a processor.</summary>
    public readonly record struct Reading(TimeSpan Processor, TimeSpan Waited)
    {
        public static Reading operator -(Reading a, Reading b) => new(a.Processor - b.Processor, a.Waited - b.Waited);
    }

    public IReadOnlyList<int> Roots { get; } = roots;

    public Reading Read()
    {
        var processor = TimeSpan.Zero;
        var waited = TimeSpan.Zero;
        foreach (var pid in Members())
        {
            try
            {
                processor += ProcessorTime(pid);
                waited += Waited(pid);
            }
            catch (IOException)
            {
                // A process that ended meanwhile.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
        return new Reading(processor, waited);
    }

    /// <summary>Each root's own reading, for figures per process.</summary>
    public IEnumerable<Reading> ReadEach() => Roots.Select(pid => new ProcessClock([pid]).Read());

    private IEnumerable<int> Members()
    {
        if (Roots.Count == 0)
            return [];
        var roots = Roots.ToHashSet();
        var members = new List<int>(Roots);
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(folder), CultureInfo.InvariantCulture, out var pid) || roots.Contains(pid))
                continue;
            try
            {
                if (roots.Contains(ParentOf(pid)))
                    members.Add(pid);
            }
            catch (IOException)
            {
            }
        }
        return members;
    }

    /// <summary>User and system time of a process, from /proc (clock ticks of 1/100 s).</summary>
    private static TimeSpan ProcessorTime(int pid)
    {
        var fields = StatFields(pid);
        // After the name: state is field 3, utime and stime fields 14 and 15.
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return TimeSpan.FromMilliseconds(ticks * 10);
    }

    /// <summary>The run-queue waits of the process's live threads: the second figure of each schedstat, in nanoseconds.</summary>
    private static TimeSpan Waited(int pid)
    {
        long nanoseconds = 0;
        foreach (var task in Directory.EnumerateDirectories($"/proc/{pid}/task"))
        {
            try
            {
                var figures = File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ');
                nanoseconds += long.Parse(figures[1], CultureInfo.InvariantCulture);
            }
            catch (IOException)
            {
                // A thread that ended meanwhile.
            }
        }
        return TimeSpan.FromTicks(nanoseconds / 100);
    }

    private static int ParentOf(int pid) => int.Parse(StatFields(pid)[1], CultureInfo.InvariantCulture);

    private static string[] StatFields(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        return stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
    }
}
