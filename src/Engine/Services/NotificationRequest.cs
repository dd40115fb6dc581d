namespace Engine.Services;

/// <summary>A local notification to show after <see cref="Delay"/>; <see cref="Ticker"/> defaults to the text.</summary>
public sealed record NotificationRequest(
    int Id,
    TimeSpan Delay,
    string Title,
    string Text,
    string? Ticker = null,
    bool Sound = true,
    bool Vibration = true,
    bool Light = true,
    string SmallIcon = "",
    string LargeIcon = NotificationRequest.DefaultLargeIcon)
{
    public const string DefaultLargeIcon = "app_icon";

    public string TickerText => Ticker ?? Text;
}

/// <summary>A request with the time it is due.</summary>
public sealed record ScheduledNotification(NotificationRequest Request, DateTime DueUtc);
