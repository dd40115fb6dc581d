/*
 * Checks which reminders AlarmSchedule.Build plans from a set of facts: the time and zone, the
 * lives, the player's level, the consents and the event table. Each case starts from quiet facts
 * made by At, changes a few of them, and compares the result as text such as "500@42", the
 * reminder's id and its delay in minutes. The same Build runs once with its default rows and once
 * with the numbered edition's rows, whose event numbers and warning times differ. A last test
 * looks at the texts and flags of a single reminder.
 */
using Game.Net.Offline;

namespace Game.Tests.Net.Offline;

public class AlarmScheduleTests
{
    /// <summary>
    /// Built by hand with a fixed offset, so the cases need no time zone data from the machine and
    /// meet no daylight saving.
    /// </summary>
    private static readonly TimeZoneInfo seoul = TimeZoneInfo.CreateCustomTimeZone("test+9", TimeSpan.FromHours(9), "test+9", "test+9");

    /// <summary>Facts at a local time in a +9 zone; no events, full lives, room service not open unless a case changes it.</summary>
    private static AlarmFacts At(string local, Func<AlarmFacts, AlarmFacts>? change = null)
    {
        // Marking the value as UTC matters: DateTime.Parse leaves the kind unspecified, and
        // DateTimeOffset in U would then read it as the machine's local time and shift each end
        // time.
        var utc = DateTime.SpecifyKind(DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture).AddHours(-9), DateTimeKind.Utc);
        var facts = new AlarmFacts { UtcNow = utc, Zone = seoul, Life = 5, MaxLife = 5, CurLevel = 1, RoomServiceOpenLevel = 10 };
        return change?.Invoke(facts) ?? facts;
    }

    /// <summary>
    /// Unix seconds for a moment that many minutes after the facts' own time, not the milliseconds
    /// used by the protocol's fields.
    /// </summary>
    private static long U(AlarmFacts f, double minutes) => new DateTimeOffset(f.UtcNow).ToUnixTimeSeconds() + (long)(minutes * 60);

    /// <summary>An event table where only <paramref name="type"/> is open to the player, due or ending as given.</summary>
    private static AlarmFacts Event(AlarmFacts f, int type, double? startsInMinutes = null, double? endsInMinutes = null, bool joined = true) => f with
    {
        HasEvents = true,
        AlarmCheck = t => t == type,
        NextStart = t => t == type && startsInMinutes is { } s ? U(f, s) : 0,
        End = t => t == type && endsInMinutes is { } e ? U(f, e) : 0,
        Joined = _ => joined,
    };

    /// <summary>
    /// With 3 of 5 lives and 12:40 left the reminder comes at 42: 12 whole minutes for the running
    /// life and 30 for the next. Weekly reminders keep a local hour: Saturday 08:30 gives 30
    /// minutes to 09:00 and 10110 a week later, but at 09:00 sharp only the next week's remains.
    /// End warnings run ahead of the end, an hour for the competition (90 becomes 30) and two for
    /// the clear streak (180 becomes 60). Room service falls at noon, and the gaps in its ids are
    /// Friday and Monday.
    /// </summary>
    public static TheoryData<string, AlarmFacts, string> Cases() => new()
    {
        { "lives 3 of 5, 12:40 left", At("2027-03-03 15:00", f => f with { Life = 3, LifeTimeU = U(f, 12 + 40 / 60.0) }), "500@42" },
        { "lives 4 of 5, 12:40 left", At("2027-03-03 15:00", f => f with { Life = 4, LifeTimeU = U(f, 12 + 40 / 60.0) }), "500@12" },
        { "lives 4 of 5, 1:05 left: the hours count", At("2027-03-03 15:00", f => f with { Life = 4, LifeTimeU = U(f, 65) }), "500@65" },
        { "unlimited lives", At("2027-03-03 15:00", f => f with { Life = 1, LifeTimeU = U(f, 10), LifeUnlimitTimeU = U(f, 60) }), "" },
        { "Saturday 08:30, clear streak due", At("2027-03-06 08:30", f => Event(f, 1, startsInMinutes: 600)), "202@30 202@10110" },
        { "Saturday 09:00, clear streak due", At("2027-03-06 09:00", f => Event(f, 1, startsInMinutes: 600)), "202@10080" },
        { "Monday 08:00, competition due", At("2027-03-01 08:00", f => Event(f, 3, startsInMinutes: 600)), "210@60" },
        { "Monday 08:00, air hotel due", At("2027-03-01 08:00", f => Event(f, 101, startsInMinutes: 600)), "208@240 208@10320" },
        { "Monday 10:00, competition due", At("2027-03-01 10:00", f => Event(f, 3, startsInMinutes: 600)), "" },
        { "hotel cup ends in 90 minutes", At("2027-03-03 15:00", f => Event(f, 103, endsInMinutes: 90)), "" },
        { "competition ends in 90 minutes", At("2027-03-03 15:00", f => Event(f, 3, endsInMinutes: 90)), "310@30" },
        { "competition ends, not joined", At("2027-03-03 15:00", f => Event(f, 3, endsInMinutes: 90, joined: false)), "" },
        { "clear streak ends in 3 hours, no join needed", At("2027-03-03 15:00", f => Event(f, 1, endsInMinutes: 180, joined: false)), "301@60" },
        { "room service below its level", At("2027-03-03 11:00", f => f with { CurLevel = 9 }), "" },
        { "room service, Wednesday 11:00", At("2027-03-03 11:00", f => f with { CurLevel = 10 }), "700@60 701@1500 703@4380 704@5820 706@8700 707@10140" },
        { "collect event, Monday 10:00", At("2027-03-01 10:00", f => Event(f, 4, startsInMinutes: 600)), "801@1380 803@4260" },
        { "KO without push consent", At("2027-03-03 15:00", f => f with { Ko = true, Life = 3, LifeTimeU = U(f, 10) }), "" },
        { "notifications off", At("2027-03-03 15:00", f => f with { AlarmOff = true, Life = 3, LifeTimeU = U(f, 10) }), "" },
        { "KO, no night consent: a 22:10 delivery is held", At("2027-03-03 22:00", f => f with { Ko = true, PushConsent = true, Life = 4, LifeTimeU = U(f, 10) }), "" },
        { "KO with night consent", At("2027-03-03 22:00", f => f with { Ko = true, PushConsent = true, NightPushConsent = true, Life = 4, LifeTimeU = U(f, 10) }), "500@10" },
    };

    /// <summary>
    /// An empty expected string means no reminder at all.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_reminders_follow_the_local_clock_the_lives_and_the_event_table(string situation, AlarmFacts facts, string expected)
    {
        // Joined in the order Build returns them, so a changed order fails a case just as a
        // changed delay does.
        var scheduled = AlarmSchedule.Build(facts).Select(r => $"{r.Id}@{r.Delay.TotalMinutes:0}");

        // Assert.True is used for its message, which names the situation and lists what was really
        // scheduled.
        Assert.True(expected == string.Join(' ', scheduled), situation + ": " + string.Join(' ', scheduled));
    }

    /// <summary>The numbered edition's rows, by its own event numbers (10 the competition, 12 the collect event).</summary>
    public static TheoryData<string, AlarmFacts, string> NumberedCases() => new()
    {
        { "Monday 10:00, competition due: next Monday lies outside its seven days", At("2027-03-01 10:00", f => Event(f, 10, startsInMinutes: 600)), "" },
        { "Monday 10:00, air hotel due", At("2027-03-01 10:00", f => Event(f, 8, startsInMinutes: 600)), "208@120 208@10200" },
        { "Wednesday 08:00, first try due", At("2027-03-03 08:00", f => Event(f, 3, startsInMinutes: 600)), "203@60 203@10140" },
        { "air hotel ends in 2 hours: its warning moment has passed", At("2027-03-03 15:00", f => Event(f, 8, endsInMinutes: 120)), "" },
        { "air hotel ends in 5 hours", At("2027-03-03 15:00", f => Event(f, 8, endsInMinutes: 300)), "308@120" },
        { "competition ends in 3 hours, two hours ahead", At("2027-03-03 15:00", f => Event(f, 10, endsInMinutes: 180)), "310@60" },
        { "level-clear event ends in 3 hours", At("2027-03-03 15:00", f => Event(f, 2, endsInMinutes: 180, joined: false)), "302@60" },
        { "collect event from a Monday", At("2027-03-01 10:00", f => Event(f, 12, startsInMinutes: 600)), "801@1380 803@4260 804@5700 806@8580" },
    };

    /// <summary>
    /// Here the competition warns two hours ahead (180 becomes 60) and the air hotel three (300
    /// becomes 120), so an air hotel ending in 120 minutes gets no warning. On Monday at 10:00 the
    /// competition's 09:00 has passed and next Monday's is not planned, while the air hotel still
    /// gets noon today and a week later, 120 and 10200. The collect event's delays from that Monday
    /// fall at 09:00 on Tuesday, Thursday, Friday and Sunday.
    /// </summary>
    [Theory]
    [MemberData(nameof(NumberedCases))]
    public void The_numbered_editions_reminders_walk_its_own_rows(string situation, AlarmFacts facts, string expected)
    {
        // Passing AlarmRows replaces the default rows, so the facts must use the numbered
        // edition's event types.
        var scheduled = AlarmSchedule.Build(facts, Game.Net.Numbered.JsonManager.AlarmRows).Select(r => $"{r.Id}@{r.Delay.TotalMinutes:0}");

        Assert.True(expected == string.Join(' ', scheduled), situation + ": " + string.Join(' ', scheduled));
    }

    /// <summary>
    /// The text lookup wraps the key in marks, so the result shows both which key was asked for and
    /// that its answer was used. At level 10 room service is open and, with no events and full
    /// lives, it supplies the first reminder.
    /// </summary>
    [Fact]
    public void Each_reminder_asks_for_its_localized_texts_with_the_app_icon_and_the_text_as_ticker()
    {
        var facts = At("2027-03-03 11:00", f => f with { CurLevel = 10, Text = key => "«" + key + "»" });

        var first = AlarmSchedule.Build(facts)[0];

        Assert.Equal(("", "«notifications/roomservice_end_desc»", "app_icon"), (first.Title, first.Text, first.LargeIcon));
        Assert.Equal(first.Text, first.TickerText);
        Assert.True(first.Sound && first.Vibration && first.Light);
    }
}
