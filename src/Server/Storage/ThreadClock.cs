namespace Server.Storage;

/// <summary>
/// The processor time of one thread, where the system tells it (Linux): a held time on a busy machine is mostly
/// waiting for a processor, this is what the thread itself used.
/// </summary>
public sealed class ThreadClock
{
    private volatile string? task;

    /// <summary>Called on the thread to be timed.</summary>
    public void Attach()
    {
        // "/proc/thread-self" links to "<process>/task/<thread>".
        task = new FileInfo("/proc/thread-self").LinkTarget?.Split('/')[^1];
    }

    public TimeSpan? Used
    {
        get
        {
            try
            {
                // The first field of a thread's schedstat is its time on a processor in nanoseconds.
                var text = task is null ? null : File.ReadAllText($"/proc/self/task/{task}/schedstat");
                return text is null ? null : TimeSpan.FromTicks(long.Parse(text.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 100);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                return null;
            }
        }
    }
}
