/*
 * Opens the lobby's collect bar twice on the same object, with a different piece count each time,
 * and compares GlobalData's event12Clear after each opening. The nested Seam supplies a fixed
 * clock, an open event and a track of ten pieces a tier, so the count alone decides whether the
 * track is finished. The flag lives in GlobalData, so Dispose clears it for later tests.
 */
using Engine.Scene;
using Game.Core.Global;
using Game.Events.Collect;
using Game.Tests.Core.Global;
using Tier = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Game.Tests.Events.Collect;

/// <summary>The lobby's collect bar across runs of the rolling event: a finished track stops the pieces only for its own run.</summary>
public sealed class CollectBarRunTests : IDisposable
{
    private readonly GameWorld game = new();

    public void Dispose()
    {
        GlobalData.Instance.event12Clear = false;
        game.Dispose();
    }

    private sealed class Seam : ICollectSeam
    {
        public int count;

        public long NowSeconds => 1_000;

        public int OpenType => CollectTrack.ChipsType;

        public IReadOnlyList<Tier?> Rows { get; } =
            [.. Enumerable.Range(1, CollectTrack.Tiers).Select(static s => new Tier { eventType = CollectTrack.ChipsType, step = s, requireCnt = 10, totalCnt = 10 * s })];

        public int Count(int eventType) => count;

        public int PrevCount(int eventType) => count;

        public long EndSeconds(int eventType) => NowSeconds + 3 * 86400;

        public bool Online => true;

        public bool OfflineChosen => false;

        public string Text(string key) => key;

        public string ItemName(int itemId) => "";

        public void ConnectionError(Action retry) { }

        public void Claim(Action done) => done();
    }

    /// <summary>
    /// 300 then 0 must set the flag and clear it again, 300 twice must keep it, and 120 then 0 must
    /// never set it.
    /// </summary>
    [Theory]
    [InlineData(300, 0, false)]
    [InlineData(300, 300, true)]
    [InlineData(120, 0, false)]
    public void A_finished_track_stops_the_pieces_until_a_new_run_shows_a_track_not_finished(int before, int after, bool finished)
    {
        var seam = new Seam { count = before };
        var obj = new GameObject("event12_info_hfd");
        obj.SetActive(false);
        var bar = obj.AddComponent<Event12InfoHfdManager>();
        // The seam is assigned while the object is inactive, so the bar already has it when it
        // first opens.
        bar.seamOverride = seam;
        obj.SetActive(true);
        var finishedBefore = GlobalData.Instance.event12Clear;

        // Switching the object off and on makes the bar read the count again, as a return to the
        // lobby in a new run would.
        obj.SetActive(false);
        seam.count = after;
        obj.SetActive(true);

        Assert.Equal((before >= 300, finished), (finishedBefore, GlobalData.Instance.event12Clear));
    }
}
