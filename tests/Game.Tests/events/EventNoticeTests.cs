using Game.Events;
using Game.Net.Numbered;
using Game.Net.Tables;
using Game.Tests.Core.Localization;
using Protocol.Json;
using Protocol.Named;
using Protocol.Numbered;

namespace Game.Tests.Events;

/// <summary>
/// What the level event screens say of the event's current run, from the schedule as each edition reads it: the
/// path-named client the authored table with its rolling rows, the numbered one the rows the server sends at the time.
/// </summary>
public sealed class EventNoticeTests
{
    private const long Week = 604800;

    /// <summary>Two fixed runs of the streak; a rolling weekly first-try event from the epoch.</summary>
    private static Result_Data_GetTableData_EventData Schedule(bool numbered) => Fixtures(
        (1, LevelEvents.TypeOf(LevelEventFamily.Streak, numbered), 1000, 2000),
        (2, LevelEvents.TypeOf(LevelEventFamily.Streak, numbered), 3000, 4000),
        (3, LevelEvents.TypeOf(LevelEventFamily.FirstTry, numbered), -1, Week));

    private static Result_Data_GetTableData_EventData Fixtures(params (int Index, int Type, long Start, long End)[] rows) => new()
    {
        data = [.. rows.Select(static r => new Result_Data_GetTableData_EventData.ToList { eIndex = r.Index, eventType = r.Type, eventStart_u = r.Start, eventEnd_u = r.End })],
    };

    /// <summary>The end of the type's running run at <paramref name="now"/> as the edition's client finds it.</summary>
    private static long RunEnd(Result_Data_GetTableData_EventData authored, int type, long now, bool numbered)
    {
        if (!numbered)
            return authored.GetEventLimitTime(type, new EventView(now, false, 50, 50, null));
        // The numbered schedule packet: the authored rows as of the request, rolling ones as their runs, in milliseconds.
        var sent = new Result_1103
        {
            EventList = [.. EventRuns.Expand(authored.data, now).Select(static r => new Result_1103.ToList
            {
                eIndex = r.eIndex, eventType = r.eventType, eventStart_u = r.eventStart_u * 1000, eventEnd_u = r.eventEnd_u * 1000,
            })],
        };
        return sent.GetEventLimitTime(type, new ScheduleView(now * 1000, false, 50, 50, static _ => 0)) / 1000;
    }

    [Theory]
    // A fixed run: from just after its start to its end second.
    [InlineData(LevelEventFamily.Streak, 1500, 2, 2000, "event/type1_info_1_over")]
    [InlineData(LevelEventFamily.Streak, 2000, 0, 2000, "event/type1_info_0")]
    // Between two runs and after the last, a counter left in the record is an ended run's.
    [InlineData(LevelEventFamily.Streak, 2500, 3, 0, EventNotice.EndedKey)]
    [InlineData(LevelEventFamily.Streak, 4001, 2, 0, EventNotice.EndedKey)]
    [InlineData(LevelEventFamily.Streak, 1000, 1, 0, EventNotice.EndedKey)]
    // A rolling event's first run, and later runs: the run holding now, never the one before it.
    [InlineData(LevelEventFamily.FirstTry, 100, 1, Week, "event/type3_info_1_over")]
    [InlineData(LevelEventFamily.FirstTry, Week + 1, 1, 2 * Week, "event/type3_info_1_over")]
    [InlineData(LevelEventFamily.FirstTry, 2900 * Week, 0, 2900 * Week, "event/type3_info_0")]
    [InlineData(LevelEventFamily.FirstTry, 2900 * Week + 1, 2, 2901 * Week, "event/type3_info_1_over")]
    public void The_notice_reads_the_run_holding_now_in_both_editions(LevelEventFamily family, long now, int count, long end, string infoKey)
    {
        foreach (var numbered in (bool[])[false, true])
        {
            var seam = new FakeEventSeam(numbered) { NowSeconds = now };
            var type = LevelEvents.TypeOf(family, numbered);
            seam.counts[type] = count;
            seam.ends[type] = RunEnd(Schedule(numbered), type, now, numbered);

            var notice = EventNotice.Of(seam, family);

            Assert.Equal((end > 0, end > 0 ? count : 0, end), (notice.Running, notice.Count, notice.EndSeconds));
            Assert.Equal(infoKey, notice.InfoKey(family));
            Assert.Equal(end > 0, notice.Timer(seam, family) != "");
        }
    }

    [Theory]
    [InlineData(LevelEventFamily.LevelClear, 18, "event/type2_info_1_over")]
    [InlineData(LevelEventFamily.LevelClear, 16, "event/type2_info_0")]
    [InlineData(LevelEventFamily.WelcomeCeo, 2, "event/type4_info_1_over")]
    public void The_numbered_events_notices_take_their_own_stage_and_the_welcome_event_shows_its_last_level(LevelEventFamily family, int count, string infoKey)
    {
        var seam = new FakeEventSeam(numbered: true);
        var type = LevelEvents.TypeOf(family, numbered: true);
        seam.counts[type] = count;
        seam.ends[type] = seam.NowSeconds + Week;

        var notice = EventNotice.Of(seam, family);

        Assert.Equal(infoKey, notice.InfoKey(family));
        Assert.Equal(family == LevelEventFamily.WelcomeCeo, notice.Timer(seam, family).StartsWith("event_type4_end_level", StringComparison.Ordinal));
    }

    public static TheoryData<int> ShippedRollingTypes()
    {
        var data = new TheoryData<int>();
        foreach (var row in Shipped().data.Where(EventRuns.IsRolling))
            data.Add(row.eventType);
        return data;
    }

    private static Result_Data_GetTableData_EventData Shipped() =>
        ProtocolJson.Read<Result_Data_GetTableData_EventData>(File.ReadAllText(Path.Combine(ShippedPhraseFileTests.ContentFolder, "Server", "EventData.json")));

    [Theory]
    [MemberData(nameof(ShippedRollingTypes))]
    public void Every_shipped_rolling_event_ends_when_its_current_run_ends_in_both_editions(int type)
    {
        var shipped = Shipped();
        var length = shipped.data.Single(r => r.eventType == type && EventRuns.IsRolling(r)).eventEnd_u;
        var run = 1_803_895_200L / length;

        // Its first run, a later run's first and last second, and the first second of the run after.
        foreach (var (now, end) in new[] { (length / 2, length), (run * length + 1, (run + 1) * length), ((run + 1) * length, (run + 1) * length), ((run + 1) * length + 1, (run + 2) * length) })
        {
            Assert.Equal(end, RunEnd(shipped, type, now, numbered: false));
            Assert.Equal(end, RunEnd(shipped, type, now, numbered: true));
        }
    }
}
