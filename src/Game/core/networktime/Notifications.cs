using Engine.Diagnostics;

namespace Game.Core.NetworkTime;

/// <summary>The kit's local-notification hook. It posts nothing to the platform; it only logs what it would post.</summary>
public static class Notifications
{
    /// <summary><paramref name="when"/> is local time; ignored while the network time is unknown.</summary>
    public static void ScheduleNotification(string name, DateTime when, string title, string message)
    {
        if (TrueTime.IsKnown)
            ScheduleNotificationUTC(name, when - TrueTime.Zone, title, message);
    }

    /// <summary>Ignored while the time is unknown or when <paramref name="when"/> has passed.</summary>
    public static void ScheduleNotificationUTC(string name, DateTime when, string title, string message)
    {
        if (TrueTime.IsKnown && when >= TrueTime.Now)
            Log.Info($"Notifications N@{name}: ({when:O})\n\t{title}\n\t{message}");
    }

    public static void CancelNotification(string name) => Log.Info($"Notifications N@{name}: REMOVED");
}
