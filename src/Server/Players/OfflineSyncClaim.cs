using Protocol.Named;
using Server.Content;
using Server.Storage;

namespace Server.Players;

/// <summary>
/// An offline upload is a claim, not a command: the client's balances come from an editable store. The server takes
/// the level only as far as the elapsed time and the shipped levels allow, soft currency only up to what those levels
/// pay, and never raises paid currency, lives or boosters from it. Coins go down only by the tasks it takes (the
/// device's copy may predate a grant); other spending offline is taken as spent.
/// </summary>
public static class OfflineSyncClaim
{
    /// <summary>The quickest a level is played: a claim of more levels than the offline time allows is cut.</summary>
    public const int MinSecondsPerLevel = 45;

    /// <summary>No single upload moves a player on by more levels.</summary>
    public const int MaxLevelsPerSync = 30;

    /// <param name="offlineSinceU">When the player was last seen by the server (the start of the offline time).</param>
    /// <param name="rooms">The player's tasks of the room set the player is in; tasks the claim moves on are changed in place.</param>
    /// <returns>The levels taken from the claim.</returns>
    /// <param name="numbered">The upload came over the numbered protocol: its edition's common values (event openings) apply.</param>
    public static int Apply(PlayerRow p, Send_Auth_SyncOfflineData claim, StaticData data, long now, long offlineSinceU, IReadOnlyList<RoomTaskRow> rooms, bool numbered = false)
    {
        var common = data.CommonOf(numbered);
        var elapsed = Math.Max(0, now - offlineSinceU);
        var allowed = (int)Math.Min(MaxLevelsPerSync, elapsed / MinSecondsPerLevel);
        var target = Math.Clamp(claim.curLevel, p.CurLevel, Math.Min(p.CurLevel + allowed, data.LastLevel + 1));
        var levels = target - p.CurLevel;
        TakeEventProgress(p, claim, data, common, now, p.CurLevel, target);
        p.CurLevel = target;
        // Soft currency: what the levels taken could pay at most, on top of the server's balance; spending is kept.
        var maxCoin = p.Coin + levels * MaxOf(common, "reward_coin_normal", "reward_coin_hard", "reward_coin_superhard");
        // Tasks of the current room set bought offline are taken only when those coins pay for them, never moved back.
        var costs = data.Table<Result_Data_GetTableData_TaskData>().data.GroupBy(t => t.taskId).ToDictionary(g => g.Key, g => g.Last().cardValue);
        var moved = rooms
            .Select(row => (row, state: claim.roomInfo.Where(r => r.roomSetId == row.RoomSetId && r.taskId == row.TaskId).Select(r => Math.Clamp(r.state, 0, 3)).DefaultIfEmpty(0).Max()))
            .Where(m => m.state > m.row.State)
            .ToList();
        var bought = moved.Where(m => m.row.State == 0).Sum(m => (long)costs.GetValueOrDefault(m.row.TaskId));
        var spent = 0;
        if (bought <= maxCoin)
        {
            foreach (var (row, state) in moved)
                row.State = state;
            spent = (int)bought;
            maxCoin -= spent;
        }
        // The device's copy may be older than what the server granted since: only the tasks taken are spent from it.
        p.Coin = Math.Clamp(claim.coin, Math.Max(0, p.Coin - spent), Math.Max(0, maxCoin));
        p.Mp = Bounded(p.Mp, claim.mp, levels * MaxOf(common, "reward_mp_normal", "reward_mp_hard", "reward_mp_superhard"));
        // Paid currency, lives and boosters only go down.
        p.Gem = Lower(p.Gem, claim.gem);
        Lives.Spent(p, claim.life, common, now);
        p.DoubleRocket = Lower(p.DoubleRocket, claim.doubleRocket);
        p.Bomb = Lower(p.Bomb, claim.bomb);
        p.DoubleButterfly = Lower(p.DoubleButterfly, claim.doubleButterfly);
        p.Rainbow = Lower(p.Rainbow, claim.rainbow);
        p.Glove = Lower(p.Glove, claim.glove);
        p.Hammer = Lower(p.Hammer, claim.hammer);
        p.SledgeHammer = Lower(p.SledgeHammer, claim.sledgeHammer);
        p.Move2 = Lower(p.Move2, claim.move2);
        p.Move5 = Lower(p.Move5, claim.move5);
        return levels;
    }

    /// <summary>
    /// The level events' progress claimed offline: a running streak or first-try count rises by at most one per level
    /// taken from the claim that the event counts (from its opening level on), never past its top; a loss offline may
    /// reset it. Other events and events no longer running take nothing.
    /// </summary>
    private static void TakeEventProgress(PlayerRow p, Send_Auth_SyncOfflineData claim, StaticData data, CommonValues common, long now, int fromLevel, int toLevel)
    {
        if (claim.userEventInfo is not { Count: > 0 } claimed)
            return;
        var stored = EventCounters.Read(p.EventCounters);
        var changed = false;
        foreach (var e in EventCounters.Running(data, now).Where(static e => e.eventType is EventCounters.Streak or EventCounters.FirstTry))
        {
            if (claimed.LastOrDefault(c => c.eventType == e.eventType) is not { } entry)
                continue;
            var top = e.eventType == EventCounters.Streak ? EventCounters.MaxStreak : EventCounters.MaxFirstTry;
            var opens = EventCounters.OpeningLevel(e.eventType, common)!.Value;
            var counted = Math.Max(0, toLevel - Math.Max(fromLevel, opens));
            var old = stored.FirstOrDefault(c => c.EIndex == e.eIndex && c.EventType == e.eventType);
            var count = old?.Count ?? 0;
            var next = Math.Clamp(entry.eCnt, 0, Math.Min(top, count + counted));
            if (old is not null && next == count)
                continue;
            stored.RemoveAll(c => c.EIndex == e.eIndex && c.EventType == e.eventType);
            stored.Add(new EventCounters.Counter(e.eIndex, e.eventType, next, count));
            changed = true;
        }
        if (changed)
            p.EventCounters = System.Text.Json.JsonSerializer.Serialize(stored);
    }

    private static int Bounded(int server, int claimed, int maxGain) => Math.Clamp(claimed, 0, server + Math.Max(0, maxGain));

    private static int Lower(int server, int claimed) => Math.Clamp(claimed, 0, server);

    private static int MaxOf(CommonValues common, params string[] keys) => keys.Max(common.Int);
}
