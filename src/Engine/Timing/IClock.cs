namespace Engine.Timing;

/// <summary>Wall clock. Game code reads the date and time only through this.</summary>
public interface IClock
{
    DateTime UtcNow { get; }

    TimeZoneInfo Zone { get; }

    /// <summary>Local time in <see cref="Zone"/>.</summary>
    DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, Zone);
}
