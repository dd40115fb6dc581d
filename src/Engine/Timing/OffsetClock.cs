namespace Engine.Timing;

/// <summary>The system clock moved on by a fixed offset: a device whose days have passed with a server's moved clock.</summary>
public sealed class OffsetClock(TimeSpan offset) : IClock
{
    public DateTime UtcNow => DateTime.UtcNow + offset;

    public TimeZoneInfo Zone => TimeZoneInfo.Local;
}
