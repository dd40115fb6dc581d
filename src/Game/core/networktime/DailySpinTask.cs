/*
 * Grants a daily spin token by keeping the next local 08:00 moment together with the UTC offset it
 * was computed in. OnStart repairs that pair after loading or a zone change, then hands Update to
 * the clock. Update pays out once the moment has come, moves it forward and books its next run in
 * UTC.
 */
using System.Xml.Linq;
using Game.Core.Profile;

namespace Game.Core.NetworkTime;

/// <summary>One free spin token every day at 08:00 local time; the moment keeps its place in UTC when the zone changes.</summary>
public sealed class DailySpinTask : ScheduledTask
{
    public const string ID = "DailySpin";
    public const string NotificationName = "DailyBonus";
    public const int eventHour = 8;
    public const int spinID = (int)ItemID.spin;

    public static readonly TimeSpan notificationSpan = TimeSpan.FromHours(4);

    public readonly CurrentUser user;

    /// <summary>Local time of the next free spin.</summary>
    public DateTime? nextFreeSpin;

    /// <summary>The UTC offset <see cref="nextFreeSpin"/> was computed in.</summary>
    public TimeSpan? zone;

    public DailySpinTask(CurrentUser user)
        : base(ID) => this.user = user;

    /// <summary>08:00 of the day of <paramref name="time"/>, plus whole days until it is not before it.</summary>
    public static DateTime NextFreeSpinAfter(DateTime time)
    {
        var next = time.Date.AddHours(eventHour);
        while (next < time)
            next = next.AddDays(1);
        return next;
    }

    public override NextCall? OnStart(DateTime time)
    {
        var current = TrueTime.Zone;
        if (zone is { } stored && nextFreeSpin is { } next && stored != current)
        {
            // With 08:00 stored at +1 and the device now at +3, the moment becomes 10:00, which is
            // still 07:00 UTC.
            nextFreeSpin = next + (current - stored);
            zone = current;
            user.Save();
            UpdateNotification();
        }
        else if (zone == null)
        {
            // A time without its offset cannot be placed in UTC, so it is dropped and computed
            // afresh below.
            nextFreeSpin = null;
            zone = current;
        }
        if (nextFreeSpin == null)
        {
            nextFreeSpin = NextFreeSpinAfter(TrueTime.NowLocal);
            user.Save();
            UpdateNotification();
        }
        // Building this call runs Update at once; its own time is the minimum date, so Update runs
        // again on the next tick, and only then does the due time it sets stay in place.
        return new NextCall(Update);
    }

    public string GetTimer() =>
        TrueTime.IsKnown && nextFreeSpin is { } next ? SpinTimer.Format(next - TrueTime.NowLocal) : SpinTimer.Unknown;

    public override void Serialize(XElement element)
    {
        if (nextFreeSpin is { } next)
            element.SetAttributeValue("time", next.Ticks);
        if (zone is { } offset)
            element.SetAttributeValue("zone", offset.Ticks);
    }

    public override void Deserialize(XElement element)
    {
        nextFreeSpin = ProfileXml.OptionalTime(element, "time", DateTimeKind.Unspecified);
        zone = ProfileXml.OptionalZone(element, "zone");
    }

    private void Update()
    {
        var now = TrueTime.NowLocal;
        if (nextFreeSpin is { } old && old <= now)
        {
            user[ItemID.spin] += 1;
            zone = TrueTime.Zone;
            var next = NextFreeSpinAfter(now);
            // An old moment of 22:00, left by a zone change, gives an 08:00 only ten hours later,
            // so a day is added; when now is exactly the old 08:00, the gap is zero and this moves
            // it on too.
            if (next - old < TimeSpan.FromHours(12))
                next = next.AddDays(1);
            nextFreeSpin = next;
            user.Save();
            ItemCounter.RefreshAll();
        }
        // The clock compares in UTC, so the offset is taken off: 08:00 at +2 is booked as 06:00.
        if (nextFreeSpin is { } due)
            SetNextCall(Update, due - (zone ?? TrueTime.Zone));
        UpdateNotification();
    }

    private void UpdateNotification()
    {
        if (nextFreeSpin is { } next)
        {
            Notifications.ScheduleNotification(
                NotificationName,
                next + notificationSpan,
                SpinTimer.Phrase("notifications/daily-title"),
                SpinTimer.Phrase("notifications/daily-message"));
        }
        else
        {
            Notifications.CancelNotification(NotificationName);
        }
    }
}
