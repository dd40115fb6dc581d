using Microsoft.EntityFrameworkCore;
using Server.Content;
using Server.Storage;

namespace Server.Competitions;

/// <summary>
/// What the player record shows of the contests, read at once: the player's rows in the running and the last ended
/// season of every contest (in a running team contest the row of their present team, in an ended one the row of the
/// team they last scored for) and which of the ended seasons' results were collected. Two queries instead of one per
/// season and contest; the start-up chain asks this for every player.
/// </summary>
public sealed class RecordSeasons
{
    private static readonly int[] Types = [ContestSeasons.TeamEvent, ContestSeasons.HotelCup, SoloStandings.StarCeo, SoloStandings.GrandPrix];

    private readonly Dictionary<(int Type, int EIndex), ContestScoreRow> rows;
    private readonly HashSet<string> collected;

    private RecordSeasons(Dictionary<(int, int), ContestScoreRow> rows, HashSet<string> collected)
    {
        this.rows = rows;
        this.collected = collected;
    }

    public static async Task<RecordSeasons> ReadAsync(GameDb db, StaticData data, int playerId, int teamId, long now, CancellationToken cancel)
    {
        var seasons = new List<(int Type, int EIndex)>();
        var running = new HashSet<(int Type, int EIndex)>();
        var endKeys = new List<string>();
        foreach (var type in Types)
        {
            if (ContestSeasons.Running(data, type, now) is { } run)
            {
                seasons.Add((type, run.eIndex));
                running.Add((type, run.eIndex));
            }
            if (ContestSeasons.Previous(data, type, now) is { } previous)
            {
                seasons.Add((type, previous.eIndex));
                endKeys.Add(ContestGrants.SeasonEndKey(playerId, type, previous.eIndex));
            }
        }
        var rows = new Dictionary<(int, int), ContestScoreRow>();
        if (seasons.Count > 0)
        {
            var types = seasons.Select(s => s.Type).Distinct().ToList();
            var eIndexes = seasons.Select(s => s.EIndex).Distinct().ToList();
            // Types and seasons cross: a row of another contest with the same season number is dropped here.
            await foreach (var row in Rows.For(db)(db, playerId, types, eIndexes).WithCancellation(cancel))
            {
                var season = (row.EventType, row.EIndex);
                if (!seasons.Contains(season) || (running.Contains(season) && IsTeamContest(row.EventType) && row.TeamId != teamId)
                    || (rows.TryGetValue(season, out var kept) && kept.UpdatedU >= row.UpdatedU))
                    continue;
                rows[season] = row;
            }
        }
        var collected = new HashSet<string>(StringComparer.Ordinal);
        if (endKeys.Count > 0)
        {
            await foreach (var key in Collections.For(db)(db, ContestGrants.SeasonEnd, endKeys).WithCancellation(cancel))
                collected.Add(key);
        }
        return new RecordSeasons(rows, collected);
    }

    // Compiled, and only the columns the record shows: the start-up chain asks these for every player.
    private static readonly PerModel<Func<GameDb, int, List<int>, List<int>, IAsyncEnumerable<ContestScoreRow>>> Rows = new(() =>
        EF.CompileAsyncQuery((GameDb db, int playerId, List<int> types, List<int> eIndexes) =>
            db.ContestScores.AsNoTracking()
                .Where(s => types.Contains(s.EventType) && eIndexes.Contains(s.EIndex) && s.PlayerId == playerId)
                .Select(s => new ContestScoreRow { EventType = s.EventType, EIndex = s.EIndex, PlayerId = s.PlayerId, TeamId = s.TeamId, Points = s.Points, UpdatedU = s.UpdatedU })));

    private static bool IsTeamContest(int type) => type is ContestSeasons.TeamEvent or ContestSeasons.HotelCup;

    private static readonly PerModel<Func<GameDb, string, List<string>, IAsyncEnumerable<string>>> Collections = new(() =>
        EF.CompileAsyncQuery((GameDb db, string kind, List<string> keys) =>
            db.Grants.Where(g => g.Kind == kind && keys.Contains(g.Key)).Select(g => g.Key)));

    /// <summary>The player's row of a running or last ended season; null when they have none.</summary>
    public ContestScoreRow? Score(int type, int eIndex) => rows.GetValueOrDefault((type, eIndex));

    /// <summary>Whether the player collected the result of the type's season; only last ended seasons are known.</summary>
    public bool Collected(int playerId, int type, int eIndex) => collected.Contains(ContestGrants.SeasonEndKey(playerId, type, eIndex));
}
