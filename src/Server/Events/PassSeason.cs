using Protocol.Envelope;
using Protocol.Named;
using Server.Content;
using Server.Players;
using Server.Storage;
using Server.Wire;
using EventRow = Protocol.Named.Result_Data_GetTableData_EventData.ToList;

namespace Server.Events;

/// <summary>
/// The pass season on the server's clock: its points come from accepted clears only (<see cref="EventCounters"/>),
/// each stage's reward is granted once and only when reached, the premium track only while the bought pass runs, and
/// the premium pass is sold until "pass_sale_last_hour" hours before the season ends.
/// </summary>
public static class PassSeason
{
    public static EventRow? Running(StaticData data, long now) =>
        EventCounters.Running(data, now).FirstOrDefault(static e => e.eventType == EventCounters.Pass);

    /// <summary>The bought pass runs while its end second has not passed.</summary>
    public static bool Premium(PlayerRow p, long now) => p.HotelPassTimeU != 0 && p.HotelPassTimeU - now >= 0;

    public static int Points(PlayerRow p, int season) =>
        EventCounters.Read(p.EventCounters).FirstOrDefault(c => c.EIndex == season && c.EventType == EventCounters.Pass)?.Count ?? 0;

    /// <summary>The season that sells the premium pass to this player now; null when none does.</summary>
    public static EventRow? OnSale(StaticData data, PlayerRow p, long now) =>
        Running(data, now) is { } season
        && p.CurLevel >= data.Common.Int(PassTrack.OpenLevelKey)
        && now <= season.eventEnd_u - data.Common.Int(PassTrack.SaleLastHourKey) * 3600L
            ? season
            : null;

    /// <summary>
    /// Checks a claim of stage <paramref name="idx"/> − 1 on <paramref name="track"/> and gives its season and the
    /// items it grants; a claim the season, the points or the pass do not allow is refused.
    /// </summary>
    public static (int Season, IReadOnlyList<(int Id, int Cnt)> Items) Claim(StaticData data, PlayerRow p, int track, int idx, long now)
    {
        if (track is not (PassTrack.Free or PassTrack.Premium) || idx < 1 || idx > PassTrack.TopStage + 1)
            throw new ReplyException(ResultCodes.BadRequest, "no such pass stage");
        var season = Running(data, now) ?? throw new ReplyException(ResultCodes.ClaimRejected, "no pass season runs");
        var stage = idx - 1;
        if (track == PassTrack.Premium && (stage == 0 || !Premium(p, now)))
            throw new ReplyException(ResultCodes.ClaimRejected, "the premium track needs the bought pass");
        var rows = data.Table<Result_Data_GetTableData_HotelPassData>().data;
        if (!PassTrack.Reached(PassTrack.Progress(rows, Points(p, season.eIndex)), stage))
            throw new ReplyException(ResultCodes.ClaimRejected, "the stage is not reached");
        var row = PassTrack.Find(rows, stage, track) ?? throw new ReplyException(ResultCodes.UnknownItem, "the stage has no reward row");
        return (season.eIndex, PassTrack.Items(row));
    }

    /// <summary>Every ended season whose points the player still holds, with those points, oldest first.</summary>
    public static List<(EventRow Season, int Points)> Ended(StaticData data, PlayerRow p, long now)
    {
        var ended = new List<(EventRow, int)>();
        foreach (var counter in EventCounters.Read(p.EventCounters).Where(static c => c.EventType == EventCounters.Pass && c.Count > 0))
        {
            if (data.Events.Find(EventCounters.Pass, counter.EIndex, now) is { } season && season.eventEnd_u < now)
                ended.Add((season, counter.Count));
        }
        return [.. ended.OrderBy(static e => e.Item1.eventEnd_u)];
    }

    /// <summary>
    /// What an ended season still owes: every reached stage's reward not claimed (the premium ones when the pass was
    /// bought for that season), by stage and track, and the gems its lucky box saved.
    /// </summary>
    public static (List<(int Track, int Idx, IReadOnlyList<(int Id, int Cnt)> Items)> Stages, int LuckyGems) Owed(
        StaticData data, int points, bool premium, IReadOnlySet<(int Track, int Idx)> claimed)
    {
        var rows = data.Table<Result_Data_GetTableData_HotelPassData>().data;
        var progress = PassTrack.Progress(rows, points);
        var owed = new List<(int, int, IReadOnlyList<(int, int)>)>();
        for (var stage = 0; stage <= PassTrack.TopStage && PassTrack.Reached(progress, stage); stage++)
        {
            foreach (var track in premium && stage > 0 ? new[] { PassTrack.Free, PassTrack.Premium } : [PassTrack.Free])
            {
                if (!claimed.Contains((track, stage + 1)) && PassTrack.Find(rows, stage, track) is { } row)
                    owed.Add((track, stage + 1, PassTrack.Items(row)));
            }
        }
        var lucky = PassTrack.LuckyBox(progress, data.Common.Int(PassTrack.LuckyStepKey), data.Common.Int(PassTrack.LuckyGemsKey), data.Common.Int(PassTrack.LuckyMaxKey));
        return (owed, lucky.Gems);
    }

    /// <summary>The player's points of a season leave the stored counters once its reward is paid.</summary>
    public static void DropPoints(PlayerRow p, int season) =>
        p.EventCounters = System.Text.Json.JsonSerializer.Serialize(
            EventCounters.Read(p.EventCounters).Where(c => !(c.EventType == EventCounters.Pass && c.EIndex == season)).ToList());

    /// <summary>A bought pass runs to the end of the season it was bought in; without a season nothing changes.</summary>
    public static bool GrantPremium(StaticData data, PlayerRow p, long now)
    {
        if (Running(data, now) is not { } season)
            return false;
        p.HotelPassTimeU = Math.Max(p.HotelPassTimeU, season.eventEnd_u);
        return true;
    }
}
