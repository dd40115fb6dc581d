using System.Globalization;

namespace Server.Bench;

/// <summary>
/// The whole machine's processor time from /proc/stat: what every process used, ours and other people's. Set beside
/// the run's own processes it tells whether the machine had processors left, which a growth figure needs: with
/// none free, more server processes cannot answer more.
/// </summary>
internal static class MachineClock
{
    /// <summary>Busy (neither idle nor waiting for a disk) processor time of the machine so far.</summary>
    public static TimeSpan Busy()
    {
        // "cpu  user nice system idle iowait irq softirq steal guest guest_nice", in clock ticks of 1/100 s;
        // guest time is already inside user.
        var fields = File.ReadLines("/proc/stat").First().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        long busy = 0;
        for (var i = 1; i <= 8 && i < fields.Length; i++)
        {
            if (i is not (4 or 5))
                busy += long.Parse(fields[i], CultureInfo.InvariantCulture);
        }
        return TimeSpan.FromMilliseconds(busy * 10);
    }

    /// <summary>The machine's processors, whatever a process was told (DOTNET_PROCESSOR_COUNT changes <see cref="Environment.ProcessorCount"/>).</summary>
    public static int Processors() => File.ReadLines("/proc/stat").Count(l => l.StartsWith("cpu", StringComparison.Ordinal) && l.Length > 3 && char.IsAsciiDigit(l[3]));

    /// <summary>The processor count a process was given in its environment (DOTNET_PROCESSOR_COUNT), or null when it sizes itself to the machine.</summary>
    public static int? ProcessorShare(int pid)
    {
        try
        {
            foreach (var entry in File.ReadAllText($"/proc/{pid}/environ").Split('\0'))
            {
                if (entry.StartsWith("DOTNET_PROCESSOR_COUNT=", StringComparison.Ordinal)
                    && int.TryParse(entry.AsSpan("DOTNET_PROCESSOR_COUNT=".Length), CultureInfo.InvariantCulture, out var share))
                    return share;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }
}
