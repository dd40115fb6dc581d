using System.Collections.Concurrent;

namespace Engine.Routines;

/// <summary>
/// Yield to wait this many seconds of scaled game time (it stretches with the time scale). A wait holds no state of
/// its own, so one object serves every routine: <see cref="Of"/> hands out a shared one per duration.
/// </summary>
public sealed class WaitSeconds
{
    private static readonly SharedWaits<WaitSeconds> shared = new(static s => new WaitSeconds(s));

    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    /// <summary>The shared wait of this duration.</summary>
    public static WaitSeconds Of(float seconds) => shared.Get(seconds);
}

/// <summary>Yield to wait this many unscaled seconds: pauses and fast-forward do not change it.</summary>
public sealed class WaitSecondsRealtime
{
    private static readonly SharedWaits<WaitSecondsRealtime> shared = new(static s => new WaitSecondsRealtime(s));

    public WaitSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    /// <summary>The shared wait of this duration.</summary>
    public static WaitSecondsRealtime Of(float seconds) => shared.Get(seconds);
}

/// <summary>Yield to resume at the end of the current frame, after late updates and before destruction.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();

    private WaitEndOfFrame()
    {
    }
}

/// <summary>
/// Shared waits by duration. Game code uses a few dozen fixed durations; computed ones beyond
/// <see cref="Capacity"/> distinct values get a fresh object rather than growing the table without end.
/// </summary>
internal sealed class SharedWaits<T>(Func<float, T> make) where T : class
{
    public const int Capacity = 512;

    private readonly ConcurrentDictionary<float, T> waits = new();

    public T Get(float seconds)
    {
        if (waits.TryGetValue(seconds, out var wait))
            return wait;
        return waits.Count < Capacity ? waits.GetOrAdd(seconds, make) : make(seconds);
    }
}
