/*
 * Turns the player's state and the event schedule into the device's local reminders. SetAlarm
 * gathers a snapshot through AlarmFacts, hands it with the AlarmRows table to AlarmSchedule.Build,
 * and schedules each request that comes back. The facts mix plain values with delegates that look
 * up an event type's times and joining state on demand. EventSchedule compares times in
 * milliseconds, and they are converted to seconds only on the way into the facts.
 */
using Game.Net.Named;
using Game.Net.Offline;

namespace Game.Net.Numbered;

/// <summary>The local reminders, by the shared reminder rules over this edition's rows and event numbers.</summary>
public sealed partial class JsonManager
{
    /// <summary>This edition's reminder rows: its competition is type 10 and warns two hours ahead, its collect event is 12.</summary>
    public static readonly AlarmTable AlarmRows = new(
    [
        new(202, EventSchedule.Consecutive, DayOfWeek.Saturday, 9, 8, "notifications/eventType_1_start_title", "notifications/eventType_1_start_desc"),
        new(203, EventSchedule.FirstTry, DayOfWeek.Wednesday, 9, 8, "notifications/eventType_3_start_title", "notifications/eventType_3_start_desc"),
        new(208, LoginRecord.AirHotel, DayOfWeek.Monday, 12, 8, "notifications/airhotels_start_title", "notifications/airhotels_start_desc"),
        new(209, LoginRecord.HotelCup, DayOfWeek.Friday, 12, 8, "notifications/hotelscup_start_desc", "notifications/hotelscup_start_desc"),
        new(210, LoginRecord.StarCeo, DayOfWeek.Monday, 9, 7, "notifications/competition_start_title", "notifications/competition_start_desc"),
    ],
    [
        new(308, LoginRecord.AirHotel, 3, true, "notifications/airhotels_end_title", "notifications/airhotels_end_desc"),
        new(309, LoginRecord.HotelCup, 2, true, "notifications/hotelscup_end_title", "notifications/hotelscup_end_desc"),
        new(310, LoginRecord.StarCeo, 2, true, "notifications/competition_end_title", "notifications/competition_end_desc"),
        new(301, EventSchedule.Consecutive, 2, false, "notifications/eventType_1_end_title", "notifications/eventType_1_end_desc"),
        new(302, EventSchedule.LevelClear, 2, false, "notifications/eventType_2_end_title", "notifications/eventType_2_end_desc"),
        new(303, EventSchedule.FirstTry, 2, false, "notifications/eventType_3_end_title", "notifications/eventType_3_end_desc"),
    ],
    LoginRecord.Collect,
    new Dictionary<DayOfWeek, string>
    {
        [DayOfWeek.Tuesday] = AlarmTable.CollectStartText,
        [DayOfWeek.Friday] = AlarmTable.CollectStartText,
        [DayOfWeek.Sunday] = AlarmTable.CollectEndText,
        [DayOfWeek.Thursday] = AlarmTable.CollectEndText,
    });

    /// <summary>
    /// Rebuilds every local reminder: all are cancelled, then the ones that apply now are scheduled (the lobby's first
    /// showing, each lives sync after the start, a change of the push settings, the quit, an office collection).
    /// </summary>
    public void SetAlarm()
    {
        var notifications = GameObject.World.Services.Notifications;
        // Cancelling comes first because the loop below only adds: a reminder set earlier whose
        // condition no longer holds, such as one for an event that has since left the schedule,
        // would otherwise stay pending.
        notifications.CancelAll();
        foreach (var request in AlarmSchedule.Build(AlarmFacts(), AlarmRows))
            notifications.Schedule(request);
    }

    /// <summary>What the reminders are decided by now; event times in UTC seconds, by this edition's event numbers.</summary>
    public AlarmFacts AlarmFacts()
    {
        var u = userData;
        var state = result_Json_1201_Type_1;
        var schedule = result_Json_1103;
        var view = EventView();
        // Taken once and in milliseconds, the unit of the schedule rows, so each NextStart lookup
        // compares with the same moment; converted to seconds before the lookup, it would make
        // past starts look like future ones.
        var now = UtcNowMilliseconds;
        // The selected level wins, and the player's current level stands in while none is
        // selected. With level 40 selected and curLevel 55, Reached tests 40, so an opening level
        // of 50 counts as not reached.
        var level = Global.selectLv?.number ?? u.curLevel;
        bool Reached(string key) => level >= GetPriceItem(key);
        // NextStart has two rules: Consecutive and FirstTry take the last listed row not yet
        // started, while other types, when one is running, take the first later row by index. The
        // lookup gives 0 when no row fits, as End's does under the offline gate. Joined needs both
        // the opening level and a joined mark from the 1201 reply; without that reply its tests
        // come out false, and its default arm answers as for StarCeo.
        return new AlarmFacts
        {
            UtcNow = Clock.UtcNow,
            Zone = Clock.Zone,
            Ko = langCode == "KO",
            PushConsent = Store.GetInt(JsonReskinManager.PushConsentKey, 0) != 0,
            NightPushConsent = Store.GetInt(JsonReskinManager.NightPushConsentKey, 0) != 0,
            AlarmOff = Store.GetInt(JsonReskinManager.AlarmOffKey, 0) != 0,
            Life = u.life,
            MaxLife = new Lobby.Topbar.NumberedWallet(this).MaxLife,
            LifeTimeU = UtcMilliseconds.ToSeconds(u.lifeTime),
            LifeUnlimitTimeU = UtcMilliseconds.ToSeconds(u.lifeUnlimitTime),
            CurLevel = u.curLevel,
            RoomServiceOpenLevel = GetPriceItem("open_level_roomservice"),
            HasEvents = schedule is not null,
            AlarmCheck = type => EventSchedule.IsAlarmCheck(view, type),
            NextStart = type => UtcMilliseconds.ToSeconds(type is EventSchedule.Consecutive or EventSchedule.FirstTry
                ? schedule.GetEventLimitTimeNext(type, now)
                : schedule.GetEventNextStatTime(type, now)),
            End = type => UtcMilliseconds.ToSeconds(schedule.GetEventLimitTime(type, view)),
            Joined = type => type switch
            {
                LoginRecord.AirHotel => Reached("open_level_team_airhotels") && state?.airHotels_eIndex is not (null or 0),
                LoginRecord.HotelCup => Reached("open_level_team_hotelcup") && state?.hotelCupJoined > 0,
                _ => Reached("open_level_competition") && state?.superStarCEO_eIndex > 0,
            },
            Text = key => Core.Localization.LocalizationAssistant.main?[key] ?? key,
        };
    }
}
