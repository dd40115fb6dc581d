using Game.Net.Numbered;
using Protocol.Numbered;

namespace Game.Tests.Net.Numbered;

public class OfflineEventCountsTests
{
    private static List<Result_1200.ToList> Counters(params (int Type, int Count)[] rows) =>
        rows.Select(r => new Result_1200.ToList { eventType = r.Type, eCnt = r.Count }).ToList();

    private const int Pass = LoginRecord.HotelPass;

    public static TheoryData<bool, bool, bool, int, (int, int)[], (int, int)[]> Cases => new()
    {
        // clear?, continued?, first try?, offered, counters before, rows answered
        { true, false, true, 3, [(1, 2), (Pass, 40)], [(1, 2), (Pass, 40)] },
        { true, true, true, 3, [(1, 2), (Pass, 40)], [(1, 3), (Pass, 40), (3, 1)] },
        { true, true, false, 3, [(1, 2), (3, 2)], [(1, 3), (3, 2)] },
        { true, true, true, 1, [(1, 4), (3, 3)], [(1, 4), (3, 3)] },
        { true, true, true, 2, [], [] },
        { false, true, false, 3, [(1, 3), (3, 2), (Pass, 40)], [(1, 0), (3, 0), (Pass, 40)] },
        { false, false, false, 3, [(1, 3), (3, 2)], [(1, 3), (3, 2)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Offline_a_level_keeps_the_counters_and_counts_the_streak_and_first_tries_only_in_continued_play(
        bool clear, bool continued, bool firstTry, int offered, (int, int)[] before, (int, int)[] answered)
    {
        var counters = Counters(before);
        var rows = clear
            ? OfflineEventCounts.AfterClear(counters, continued, firstTry, offered)
            : OfflineEventCounts.AfterFail(counters, continued, offered);

        Assert.Equal(answered, rows.Select(r => (r.eventType, r.eCnt)).ToArray());
        // The held counters are the login's until the reply replaces them.
        Assert.Equal(before, counters.Select(r => (r.eventType, r.eCnt)).ToArray());
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(2, null)]
    [InlineData(0, null)]
    public void An_upload_claims_only_the_offered_streak_or_first_try_counter(int offered, int? claimedType)
    {
        var claimed = OfflineEventCounts.Claimed(Counters((1, 3), (2, 5), (3, 2)), offered);

        Assert.Equal(claimedType is { } type ? [(type, type == 1 ? 3 : 2)] : [], claimed.Select(c => (c.eventType, c.eCnt)).ToArray());
    }
}
