using Protocol.Envelope;
using Protocol.Named;
using Server.Content;
using Server.Players;
using Server.Storage;
using Server.Wire;

namespace Server.Routes;

/// <summary>
/// The collect event's claim: every tier of the open run (chips before butterflies) whose total the player's count
/// reached is granted once; the count itself only grows from accepted clears, bounded per level. The event rolls, so
/// each run counts and grants apart, and a count left from an ended run claims nothing.
/// </summary>
public sealed class CollectRoutes(StaticData data, PlayerWrites writes, GameQueries queries)
{
    public const string RewardPath = "lobby/getDededEventReward";

    public void AddTo(RouteTable routes) =>
        routes.Add(new NamedRoute<JsonReskinDataHeader, Result_Lobby_GetDededEventReward>(RewardPath, true, [], (c, _) => RewardAsync(c)));

    /// <summary>Grants the tiers reached and not granted yet (both editions).</summary>
    public Task<Result_Lobby_GetDededEventReward> RewardAsync(RequestContext c) =>
        writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            var runs = EventCounters.Running(data, c.Now).Where(static e => IsCollect(e.eventType)).OrderBy(static e => e.eventType).ToList();
            var run = runs.FirstOrDefault() ?? throw new ReplyException(ResultCodes.ClaimRejected, "no collect event runs");
            var stored = EventCounters.Read(p.EventCounters).Where(static e => IsCollect(e.EventType)).ToList();
            var counter = stored.FirstOrDefault(e => e.EIndex == run.eIndex && e.EventType == run.eventType);
            // The claim names no run: a count still held from an ended run is that run's, and its tiers are no longer paid.
            if (counter is null && stored.Any(e => !runs.Any(r => r.eIndex == e.EIndex && r.eventType == e.EventType)))
                throw new ReplyException(ResultCodes.ClaimRejected, "the collect run of the count has ended");
            var count = counter?.Count ?? 0;
            var granted = new HashSet<int>();
            await foreach (var key in queries.GrantKeys(db, p.Id, GrantKinds.CollectTier).WithCancellation(c.Cancel))
            {
                if (GrantKinds.Parts(key, 2) is [var eIndex, var step] && eIndex == run.eIndex)
                    granted.Add(step);
            }
            var tiers = data.Table<Result_Data_GetTableData_EventRewardData>().data
                .Where(t => t.eventType == run.eventType && t.step is >= 1 and <= 30 && t.totalCnt <= count && !granted.Contains(t.step))
                .GroupBy(static t => t.step).Select(static g => g.First());
            foreach (var tier in tiers)
            {
                db.Grants.Add(new GrantRow { PlayerId = p.Id, Kind = GrantKinds.CollectTier, Key = GrantKinds.CollectTierKey(p.Id, run.eIndex, tier.step), CreatedU = c.Now });
                ItemGrants.Apply(p, tier.reward1Id, tier.reward1Cnt, c.Now);
            }
            return new Result_Lobby_GetDededEventReward { userInfo = PlayerRecords.UserInfo(p), userItem = PlayerRecords.UserItem(p) };
        }, ResultCodes.AlreadyFinished, c.Cancel);

    private static bool IsCollect(int eventType) => eventType is EventCounters.Collect or EventCounters.CollectByButterfly;
}
