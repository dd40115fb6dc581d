/*
 * Checks the event counters that offline play answers after a level is cleared or failed, and
 * which counter an upload may claim. AfterClear and AfterFail get the held counters, the offered
 * event and the player's level with its openings, and return new rows without touching the held
 * ones. The openings come from the shipped table, not from numbers made up here, so a change to
 * that table can move these results.
 */
using Engine.Resources;
using Game.Net.Numbered;
using Game.Net.Tables;
using Game.Tests.Board.Level;
using Protocol.Numbered;

namespace Game.Tests.Net.Numbered;

public class OfflineEventCountsTests
{
    /// <summary>
    /// Turns (type, count) pairs into counter rows in the order given, which matters because the
    /// answers are compared in order.
    /// </summary>
    private static List<Result_1200.ToList> Counters(params (int Type, int Count)[] rows) =>
        rows.Select(r => new Result_1200.ToList { eventType = r.Type, eCnt = r.Count }).ToList();

    private const int Pass = LoginRecord.HotelPass;

    /// <summary>The numbered edition's shipped common values, as offline play holds them without its server's.</summary>
    private static readonly Lazy<Protocol.Named.Result_Data_GetTableData_CommonData?> shipped =
        new(() => EmbeddedTables.Load(new FolderResources(ShippedLevelsTests.ContentRoot())).NumberedCommon);

    /// <summary>
    /// Pairs a level with a lookup into the shipped common values, from which the openings are read
    /// by key.
    /// </summary>
    private static OfflineEventCounts.LevelOpenings At(int level) => new(level, key => CommonValues.Int(shipped.Value, key));

    /// <summary>
    /// The first level at which streak and first tries both count. The cases below play at it, so
    /// the level holds nothing back.
    /// </summary>
    private const int Opened = 31;

    /// <summary>
    /// Type 1 is the streak and type 3 the first tries. In continued play a first-try clear takes
    /// (1, 2) to (1, 3) and adds the missing row (3, 1), while a clear that is not a first try
    /// leaves type 3 alone. A loss sets both to 0 but keeps their rows. The pass count of 40 is
    /// carried through in each case, and outside continued play the rows come back as they were.
    /// </summary>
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
            ? OfflineEventCounts.AfterClear(counters, continued, firstTry, offered, At(Opened))
            : OfflineEventCounts.AfterFail(counters, continued, offered, At(Opened));

        Assert.Equal(answered, rows.Select(r => (r.eventType, r.eCnt)).ToArray());
        // The held counters are the login's until the reply replaces them.
        Assert.Equal(before, counters.Select(r => (r.eventType, r.eCnt)).ToArray());
    }

    /// <summary>
    /// At level 30 a clear still leaves the streak at 2 and first tries at 0. At 31 they become 3
    /// and 1, and from there a loss also starts to reset the streak.
    /// </summary>
    [Theory]
    [InlineData(11, 2, 0)] // the shared streak opening
    [InlineData(12, 2, 0)]
    [InlineData(15, 2, 0)] // the shared first-try opening
    [InlineData(30, 2, 0)]
    [InlineData(31, 3, 1)]
    [InlineData(32, 3, 1)]
    public void Continued_offline_play_counts_the_streak_and_first_tries_from_the_numbered_editions_openings(int level, int streak, int firstTry)
    {
        var counters = Counters((1, 2), (3, 0));

        var cleared = OfflineEventCounts.AfterClear(counters, true, true, EventSchedule.FirstTry, At(level));
        var failed = OfflineEventCounts.AfterFail(counters, true, EventSchedule.FirstTry, At(level));

        Assert.Equal([(1, streak), (3, firstTry)], cleared.Select(r => (r.eventType, r.eCnt)).ToArray());
        // Below the openings a loss leaves the counters too.
        Assert.Equal(level < Opened ? [(1, 2), (3, 0)] : [(1, 0), (3, 0)], failed.Select(r => (r.eventType, r.eCnt)).ToArray());
    }

    /// <summary>
    /// The held counters include a type 2 row with count 5, yet offering 2 claims nothing, as does
    /// offering 0. At most one row is claimed, with the count it holds: (1, 3) or (3, 2).
    /// </summary>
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
