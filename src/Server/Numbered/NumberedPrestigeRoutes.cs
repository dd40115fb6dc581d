/*
 * Builds the ranking in steps: the top players are read first, the asking player is appended if
 * absent, and then names and teams are fetched for just those ids. The places list fixes both
 * order and rank, and the later queries only fill dictionaries looked up by player id. All queries
 * of one request share one context and run one after another.
 */
using Microsoft.EntityFrameworkCore;
using Protocol.Numbered;
using Server.Storage;

namespace Server.Numbered;

/// <summary>
/// The prestige ranking (1237): the players with the most office points, read through the points index, ties by the
/// older player, and the asking player's own row after them when placed lower.
/// </summary>
public sealed class NumberedPrestigeRoutes(IDbContextFactory<GameDb> databases)
{
    /// <summary>
    /// Limits the top list only; with the asking player's own row the reply can hold 101 entries.
    /// </summary>
    public const int Rows = 100;

    public void AddTo(NumberedPackets packets) =>
        packets.Add(new NumberedPacket(PrestigePackets.Ranking, true, async c => await RankingAsync(c)));

    public async Task<Result_1237> RankingAsync(NumberedContext c)
    {
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        var top = await db.Players.AsNoTracking().OrderByDescending(p => p.PointCEO).ThenBy(p => p.Id).Take(Rows)
            .Select(p => new { p.Id, p.PointCEO }).ToListAsync(c.Cancel);
        // Places are positions in the sorted list, so equal points still get different ranks: two
        // leaders with 500 points are 1 and 2.
        var places = top.Select((p, i) => (p.Id, Place: i + 1)).ToList();
        // The cast to int? separates a missing player (null, no row added) from one with 0 points,
        // who still gets a place.
        if (places.All(p => p.Id != c.PlayerId)
            && await db.Players.AsNoTracking().Where(p => p.Id == c.PlayerId).Select(p => (int?)p.PointCEO).FirstOrDefaultAsync(c.Cancel) is { } mine)
        {
            // Must match the sort order above, points descending then id ascending. With 120
            // players on more points and 3 tied with lower ids, ahead is 123 and the place 124.
            var ahead = await db.Players.CountAsync(p => p.PointCEO > mine || (p.PointCEO == mine && p.Id < c.PlayerId), c.Cancel);
            places.Add((c.PlayerId, ahead + 1));
        }
        var ids = places.Select(p => p.Id).ToList();
        var players = await db.Players.AsNoTracking().Where(p => ids.Contains(p.Id))
            .Select(p => new { p.Id, p.NickName, p.CurLevel, p.PointCEO, p.HotelPassTimeU }).ToDictionaryAsync(p => p.Id, c.Cancel);
        // The dictionary is keyed by player, so a second membership row for one player would make
        // this throw.
        var teams = await (from m in db.TeamMembers.AsNoTracking()
                           join t in db.Teams.AsNoTracking() on m.TeamId equals t.Id
                           where ids.Contains(m.PlayerId)
                           select new { m.PlayerId, t.Id, t.Name, t.LogoIdx }).ToDictionaryAsync(t => t.PlayerId, c.Cancel);
        // An id with no row in the players query is skipped, and the other places keep their
        // numbers.
        return new Result_1237
        {
            rankingList = places.Where(p => players.ContainsKey(p.Id)).Select(p =>
            {
                var player = players[p.Id];
                // Null for a player without a team, which becomes id 0, an empty name and logo 0
                // below.
                var team = teams.GetValueOrDefault(p.Id);
                return new Result_1237.ToList
                {
                    uIndex = p.Id,
                    ranking = p.Place,
                    nickName = player.NickName,
                    curLevel = player.CurLevel,
                    pointCEO = player.PointCEO,
                    hotelPassTime_u = Millis.Of(player.HotelPassTimeU),
                    teamId = team?.Id ?? 0,
                    teamName = team?.Name ?? "",
                    teamLogoIdx = team?.LogoIdx ?? 0,
                };
            }).ToList(),
        };
    }
}
