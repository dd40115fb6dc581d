namespace Engine.Timing;

/// <summary>A wall clock that only moves when told to; the headless world advances it with each frame.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime utcNow, TimeZoneInfo? zone = null)
    {
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        Zone = zone ?? TimeZoneInfo.Utc;
    }

    public ManualClock()
        : this(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc))
    {
    }

    public DateTime UtcNow { get; set; }

    public TimeZoneInfo Zone { get; set; }

    public void Advance(TimeSpan span) => UtcNow += span;
}
