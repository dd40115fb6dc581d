using Engine.Services;

namespace Game.Net.Offline;

/// <summary>What the reminders are decided by, read at one moment.</summary>
public sealed record AlarmFacts
{
    public required DateTime UtcNow { get; init; }
    public required TimeZoneInfo Zone { get; init; }

    /// <summary>The language code is "KO", where push needs consent and night push its own consent.</summary>
    public bool Ko { get; init; }
    public bool PushConsent { get; init; }
    public bool NightPushConsent { get; init; }

    /// <summary>Notifications switched off in the settings.</summary>
    public bool AlarmOff { get; init; }

    public int Life { get; init; }
    public int MaxLife { get; init; }
    public long LifeTimeU { get; init; }
    public long LifeUnlimitTimeU { get; init; }

    public int CurLevel { get; init; }
    public int RoomServiceOpenLevel { get; init; }

    /// <summary>The event table is there: without it only the lives and room-service reminders apply.</summary>
    public bool HasEvents { get; init; }

    /// <summary>Whether the selected level has reached the opening level of an event type.</summary>
    public Func<int, bool> AlarmCheck { get; init; } = _ => false;

    /// <summary>The next start of an event type, UTC seconds; 0 or below for none.</summary>
    public Func<int, long> NextStart { get; init; } = _ => 0;

    /// <summary>The end of the running event of a type, UTC seconds; 0 or below for none.</summary>
    public Func<int, long> End { get; init; } = _ => 0;

    /// <summary>Whether the player takes part in the running team hotel event, hotel cup or solo competition (by type).</summary>
    public Func<int, bool> Joined { get; init; } = _ => false;

    public Func<string, string> Text { get; init; } = key => key;
}

/// <summary>A weekly start reminder: on its weekday at its local hour, over so many days from today.</summary>
public readonly record struct AlarmStart(int Id, int Type, DayOfWeek Day, int Hour, int Days, string Title, string Text);

/// <summary>An end warning so many hours before the running event of its type ends; some only for players taking part.</summary>
public readonly record struct AlarmEnd(int Id, int Type, int LeadHours, bool NeedsJoin, string Title, string Text);

/// <summary>
/// The reminder rows of an edition, by its own event numbers: weekly starts, end warnings, and the collect event's
/// type with its weekdays (each with its text).
/// </summary>
public sealed record AlarmTable(IReadOnlyList<AlarmStart> Starts, IReadOnlyList<AlarmEnd> Ends, int CollectType, IReadOnlyDictionary<DayOfWeek, string> CollectDays)
{
    public const string CollectStartText = "notifications/eventType_12_start_desc";
    public const string CollectEndText = "notifications/eventType_12_end_desc";

    public static readonly AlarmTable Named = new(
    [
        new(202, 1, DayOfWeek.Saturday, 9, 8, "notifications/eventType_1_start_title", "notifications/eventType_1_start_desc"),
        new(203, 2, DayOfWeek.Wednesday, 9, 8, "notifications/eventType_3_start_title", "notifications/eventType_3_start_desc"),
        new(208, 101, DayOfWeek.Monday, 12, 8, "notifications/airhotels_start_title", "notifications/airhotels_start_desc"),
        new(209, 103, DayOfWeek.Friday, 12, 8, "notifications/hotelscup_start_desc", "notifications/hotelscup_start_desc"),
        new(210, 3, DayOfWeek.Monday, 9, 7, "notifications/competition_start_title", "notifications/competition_start_desc"),
    ],
    [
        new(308, 101, 3, true, "notifications/airhotels_end_title", "notifications/airhotels_end_desc"),
        new(309, 103, 2, true, "notifications/hotelscup_end_title", "notifications/hotelscup_end_desc"),
        new(310, 3, 1, true, "notifications/competition_end_title", "notifications/competition_end_desc"),
        new(301, 1, 2, false, "notifications/eventType_1_end_title", "notifications/eventType_1_end_desc"),
        new(302, 2, 2, false, "notifications/eventType_3_end_title", "notifications/eventType_3_end_desc"),
    ],
    4,
    new Dictionary<DayOfWeek, string> { [DayOfWeek.Tuesday] = CollectStartText, [DayOfWeek.Thursday] = CollectEndText });
}

/// <summary>
/// The local reminders the game leaves on the device, rebuilt whole each time: lives full, weekly event starts, event
/// ends a few hours ahead, room service and the collect event. Pure: the caller cancels everything and schedules these.
/// </summary>
public static class AlarmSchedule
{
    public const int LivesFull = 500;
    public const int RoomServiceBase = 700;
    public const int CollectEventBase = 800;

    /// <summary>Delivery at these local hours, from 21:00 to 08:00, counts as night.</summary>
    public const int NightStartHour = 21;
    public const int NightEndHour = 8;

    private const int MinutesPerFurtherLife = 30;

    private static readonly DayOfWeek[] roomServiceDays = [DayOfWeek.Sunday, DayOfWeek.Tuesday, DayOfWeek.Wednesday, DayOfWeek.Thursday, DayOfWeek.Saturday];

    /// <summary>The reminders in the order they are scheduled; a later one with the same id replaces an earlier.</summary>
    public static List<NotificationRequest> Build(AlarmFacts f) => Build(f, AlarmTable.Named);

    /// <summary>The reminders of an edition's rows; the facts' event lookups take that edition's event numbers.</summary>
    public static List<NotificationRequest> Build(AlarmFacts f, AlarmTable table)
    {
        var list = new List<NotificationRequest>();
        if ((f.Ko && !f.PushConsent) || f.AlarmOff)
            return list;
        var nowU = new DateTimeOffset(f.UtcNow).ToUnixTimeSeconds();
        var nightAllowed = f.NightPushConsent || !f.Ko;
        void Add(int id, TimeSpan delay, string title, string text)
        {
            if (nightAllowed || !IsNight(f, delay))
                list.Add(new NotificationRequest(id, delay, title.Length == 0 ? "" : f.Text(title), f.Text(text)));
        }
        if (LivesFullDelay(f, nowU) is { } lives)
            Add(LivesFull, lives, "notifications/life_full_title", "notifications/life_full_desc");
        if (f.HasEvents)
        {
            foreach (var s in table.Starts)
            {
                var next = f.NextStart(s.Type);
                if (!f.AlarmCheck(s.Type) || next < 1 || next <= nowU)
                    continue;
                foreach (var (_, delay) in DayScan(f, s.Hour, s.Days, day => day == s.Day))
                    Add(s.Id, delay, s.Title, s.Text);
            }
            foreach (var e in table.Ends)
            {
                var end = f.End(e.Type);
                if (!f.AlarmCheck(e.Type) || (e.NeedsJoin && !f.Joined(e.Type)) || end < 1 || end - e.LeadHours * 3600L <= nowU)
                    continue;
                Add(e.Id, TimeSpan.FromSeconds(end - e.LeadHours * 3600L - nowU), e.Title, e.Text);
            }
        }
        if (f.CurLevel >= f.RoomServiceOpenLevel)
        {
            foreach (var (d, delay) in DayScan(f, 12, 8, day => roomServiceDays.Contains(day)))
                Add(RoomServiceBase + d, delay, "", "notifications/roomservice_end_desc");
        }
        if (f.HasEvents && f.AlarmCheck(table.CollectType) && f.NextStart(table.CollectType) is var collect && collect >= 1 && collect > nowU)
        {
            foreach (var (d, delay) in DayScan(f, 9, 8, day => table.CollectDays.ContainsKey(day)))
                Add(CollectEventBase + d, delay, "", table.CollectDays[TimeZoneInfo.ConvertTimeFromUtc(f.UtcNow + delay, f.Zone).DayOfWeek]);
        }
        return list;
    }

    /// <summary>
    /// Until the lives are full: the time left on the running life (hours included) plus 30 minutes for each further
    /// missing life, seconds dropped; none while unlimited lives run or the lives are full.
    /// </summary>
    public static TimeSpan? LivesFullDelay(AlarmFacts f, long nowU)
    {
        if ((f.LifeUnlimitTimeU >= 1 && f.LifeUnlimitTimeU - nowU >= 0) || f.Life >= f.MaxLife)
            return null;
        var missing = f.MaxLife - f.Life;
        var minutes = Math.Max(0, f.LifeTimeU - nowU) / 60 + MinutesPerFurtherLife * (missing - 1L);
        return TimeSpan.FromMinutes(minutes);
    }

    /// <summary>
    /// Days 0 to <paramref name="days"/> - 1 from today on the chosen weekdays, at the hour: today only while the hour
    /// is still ahead. Yields the day index and the delay from now.
    /// </summary>
    private static IEnumerable<(int Day, TimeSpan Delay)> DayScan(AlarmFacts f, int hour, int days, Func<DayOfWeek, bool> weekday)
    {
        var now = TimeZoneInfo.ConvertTimeFromUtc(f.UtcNow, f.Zone);
        for (var d = 0; d < days; d++)
        {
            var day = now.Date.AddDays(d);
            if (!weekday(day.DayOfWeek) || (d == 0 && now.Hour >= hour))
                continue;
            var at = day.AddHours(hour);
            yield return (d, at - now);
        }
    }

    private static bool IsNight(AlarmFacts f, TimeSpan delay)
    {
        var hour = TimeZoneInfo.ConvertTimeFromUtc(f.UtcNow + delay, f.Zone).Hour;
        return hour >= NightStartHour || hour < NightEndHour;
    }
}
