using Microsoft.EntityFrameworkCore;
using Protocol.Named;
using Server.Content;
using Server.Storage;

namespace Server.Competitions;

/// <summary>One member's standing in a team's season: the points they earned for it and their place among its members.</summary>
public readonly record struct MemberStanding(int PlayerId, string NickName, int Points, int Ranking);

/// <summary>One team's standing in a cup season.</summary>
public readonly record struct TeamStanding(int TeamId, int Points, int Ranking);

/// <summary>
/// The contest points: earned only by accepted clears of regular levels while a season runs, for the team the player is
/// in at the time; a team's points are the sum of what was earned for it, so a member who leaves takes nothing along.
/// </summary>
public static class ContestScores
{
    // The player-record reads, compiled: the start-up chain runs them for every player at once.
    private static readonly PerModel<Func<GameDb, int, int, int, int, CancellationToken, Task<ContestScoreRow?>>> ScoreOf = new(() =>
        EF.CompileAsyncQuery((GameDb db, int type, int eIndex, int playerId, int teamId, CancellationToken _) =>
            db.ContestScores.AsNoTracking().FirstOrDefault(s => s.EventType == type && s.EIndex == eIndex && s.PlayerId == playerId && s.TeamId == teamId)));

    // Tracked, for a clear that adds its points to it.
    private static readonly PerModel<Func<GameDb, int, int, int, int, CancellationToken, Task<ContestScoreRow?>>> ScoreToWrite = new(() =>
        EF.CompileAsyncQuery((GameDb db, int type, int eIndex, int playerId, int teamId, CancellationToken _) =>
            db.ContestScores.FirstOrDefault(s => s.EventType == type && s.EIndex == eIndex && s.PlayerId == playerId && s.TeamId == teamId)));

    // A player who moved team in a season has a row for each team; the last they scored for stands for the season.
    private static readonly PerModel<Func<GameDb, int, int, int, CancellationToken, Task<ContestScoreRow?>>> LastScoreOf = new(() =>
        EF.CompileAsyncQuery((GameDb db, int type, int eIndex, int playerId, CancellationToken _) =>
            db.ContestScores.AsNoTracking().Where(s => s.EventType == type && s.EIndex == eIndex && s.PlayerId == playerId)
                .OrderByDescending(s => s.UpdatedU).FirstOrDefault()));

    private static readonly PerModel<Func<GameDb, int, CancellationToken, Task<TeamMemberRow?>>> MemberOf = new(() =>
        EF.CompileAsyncQuery((GameDb db, int playerId, CancellationToken _) => db.TeamMembers.AsNoTracking().FirstOrDefault(m => m.PlayerId == playerId)));

    private static readonly PerModel<Func<GameDb, int, int, int, CancellationToken, Task<bool>>> TeamScored = new(() =>
        EF.CompileAsyncQuery((GameDb db, int type, int eIndex, int teamId, CancellationToken _) =>
            db.ContestScores.Any(s => s.EventType == type && s.EIndex == eIndex && s.TeamId == teamId)));

    private static readonly PerModel<Func<GameDb, int, long, CancellationToken, Task<TeamMemberRow?>>> MemberBefore = new(() =>
        EF.CompileAsyncQuery((GameDb db, int playerId, long end, CancellationToken _) =>
            db.TeamMembers.AsNoTracking().FirstOrDefault(m => m.PlayerId == playerId && m.JoinedU < end)));

    /// <summary>The player's row of a season for a team (0 in a solo contest), not tracked; null when they have none.</summary>
    public static Task<ContestScoreRow?> ScoreToReadAsync(GameDb db, int type, int eIndex, int playerId, int teamId, CancellationToken cancel) =>
        ScoreOf.For(db)(db, type, eIndex, playerId, teamId, cancel);

    /// <summary>The player's row of a season for a team (0 in a solo contest), tracked for a change; null when they have none.</summary>
    public static Task<ContestScoreRow?> ScoreToWriteAsync(GameDb db, int type, int eIndex, int playerId, int teamId, CancellationToken cancel) =>
        ScoreToWrite.For(db)(db, type, eIndex, playerId, teamId, cancel);

    /// <summary>Whether the season has a row earned for the team.</summary>
    public static Task<bool> TeamScoredAsync(GameDb db, int type, int eIndex, int teamId, CancellationToken cancel) =>
        TeamScored.For(db)(db, type, eIndex, teamId, cancel);

    // The rows a clear adds to, in one read: up to two team seasons for the team the player is in and one solo season.
    private static readonly PerModel<Func<GameDb, int, int, int, int, int, int, int, IAsyncEnumerable<ContestScoreRow>>> ClearRows = new(() =>
        EF.CompileAsyncQuery((GameDb db, int playerId, int type1, int eIndex1, int type2, int eIndex2, int soloType, int soloEIndex) =>
            db.ContestScores.Where(s => s.PlayerId == playerId
                && ((s.TeamId == db.TeamMembers.Where(m => m.PlayerId == playerId).Select(m => m.TeamId).FirstOrDefault()
                        && ((s.EventType == type1 && s.EIndex == eIndex1) || (s.EventType == type2 && s.EIndex == eIndex2)))
                    || (s.TeamId == SoloStandings.SoloTeam && s.EventType == soloType && s.EIndex == soloEIndex)))));

    /// <summary>Fills a season left out of <see cref="ClearRows"/>: no row has it.</summary>
    private static readonly (int Type, int EIndex) NoSeason = (-1, -1);

    /// <summary>
    /// Adds a clear's points to the running seasons: the team contests' for a regular level (for the team the player
    /// is in now), the solo contest's for any; the player's season totals after it, by event type.
    /// </summary>
    public static async Task<Dictionary<int, int>> AfterClearAsync(GameDb db, StaticData data, PlayerRow p, int level, int bonusLevel, long now, CancellationToken cancel)
    {
        var totals = new Dictionary<int, int>();
        var team = bonusLevel == 0 ? TeamSeasonsOfClear(data, level, now) : [];
        var solo = SoloStandings.SeasonOfClear(data, level, bonusLevel, now);
        if (team.Count == 0 && solo is null)
            return totals;
        var (type1, eIndex1) = team.Count > 0 ? team[0] : NoSeason;
        var (type2, eIndex2) = team.Count > 1 ? team[1] : NoSeason;
        var (soloType, soloEIndex) = solo ?? NoSeason;
        var rows = new List<ContestScoreRow>(3);
        await foreach (var row in ClearRows.For(db)(db, p.Id, type1, eIndex1, type2, eIndex2, soloType, soloEIndex).WithCancellation(cancel))
            rows.Add(row);
        // A team row read names the player's team as of that read; only a player without one asks for the membership.
        var playerTeam = team.Count == 0 ? null
            : rows.Find(r => r.TeamId != SoloStandings.SoloTeam && team.Contains((r.EventType, r.EIndex)))?.TeamId
                ?? (await MemberOf.For(db)(db, p.Id, cancel))?.TeamId;

        ContestScoreRow? Kept(int type, int eIndex, int teamId) => rows.Find(r => r.EventType == type && r.EIndex == eIndex && r.TeamId == teamId);
        ContestScoreRow Entered(int type, int eIndex, int teamId)
        {
            var row = new ContestScoreRow { EventType = type, EIndex = eIndex, PlayerId = p.Id, TeamId = teamId };
            db.ContestScores.Add(row);
            return row;
        }
        void Score(ContestScoreRow row)
        {
            row.Points += ContestSeasons.PointsPerClear;
            row.UpdatedU = now;
            totals[row.EventType] = row.Points;
        }

        // Points belong to the team they were earned for: after a move the player starts a row for the new team and
        // the old team keeps the old one.
        foreach (var (type, eIndex) in team)
        {
            if (playerTeam is not { } teamId)
                break;
            var row = Kept(type, eIndex, teamId);
            if (row is null)
            {
                if (type == ContestSeasons.HotelCup && !await CupEntrantAsync(db, teamId, eIndex, cancel))
                    continue;
                row = Entered(type, eIndex, teamId);
            }
            Score(row);
        }
        // The invitation contest counts only for players who joined it.
        if (solo is not null
            && (Kept(soloType, soloEIndex, SoloStandings.SoloTeam) ?? (soloType == SoloStandings.GrandPrix ? null : Entered(soloType, soloEIndex, SoloStandings.SoloTeam))) is { } soloRow)
            Score(soloRow);
        return totals;
    }

    /// <summary>The team seasons running that a clear of the level counts for, as (type, season).</summary>
    private static List<(int Type, int EIndex)> TeamSeasonsOfClear(StaticData data, int level, long now)
    {
        var seasons = new List<(int Type, int EIndex)>(2);
        foreach (var type in new[] { ContestSeasons.TeamEvent, ContestSeasons.HotelCup })
        {
            if (ContestSeasons.Running(data, type, now) is { } season && level >= data.Common.Int(ContestSeasons.OpenLevelKey(type)))
                seasons.Add((type, season.eIndex));
        }
        return seasons;
    }

    /// <summary>A team is in the cup when it has scored this season, or is large enough to start.</summary>
    public static async Task<bool> CupEntrantAsync(GameDb db, int teamId, int eIndex, CancellationToken cancel) =>
        await TeamScoredAsync(db, ContestSeasons.HotelCup, eIndex, teamId, cancel)
        || await db.Teams.AnyAsync(t => t.Id == teamId && t.MemberCnt >= ContestSeasons.CupMinMembers, cancel);

    /// <summary>Writes the player's season points into the event entries of a reply.</summary>
    public static void Overlay(List<Result_Lobby_GetUserInfo.UserEventInfo> events, IReadOnlyDictionary<int, int> totals)
    {
        foreach (var entry in events)
        {
            if (totals.TryGetValue(entry.eventType, out var points))
                entry.eCnt = points;
        }
    }

    /// <summary>The player's points in the running seasons for their present team, by event type.</summary>
    public static async Task<Dictionary<int, int>> TotalsAsync(GameDb db, StaticData data, int playerId, long now, CancellationToken cancel)
    {
        var totals = new Dictionary<int, int>();
        if (await MemberOf.For(db)(db, playerId, cancel) is not { } member)
            return totals;
        foreach (var type in new[] { ContestSeasons.TeamEvent, ContestSeasons.HotelCup })
        {
            if (ContestSeasons.Running(data, type, now) is { } season
                && await ScoreToReadAsync(db, type, season.eIndex, playerId, member.TeamId, cancel) is { } row)
                totals[type] = row.Points;
        }
        return totals;
    }

    /// <summary>The contest parts of the player record: season points, the cup entry and the season-end rewards waiting.</summary>
    public static async Task FillUserRecordAsync(GameDb db, StaticData data, RecordSeasons seasons, Result_Lobby_GetUserInfo record, int playerId, long now, CancellationToken cancel)
    {
        var totals = new Dictionary<int, int>();
        foreach (var type in new[] { ContestSeasons.TeamEvent, ContestSeasons.HotelCup })
        {
            if (ContestSeasons.Running(data, type, now) is { } season && seasons.Score(type, season.eIndex) is { } row)
                totals[type] = row.Points;
        }
        Overlay(record.userEventInfo, totals);
        record.requiredAirHotelExp = totals.GetValueOrDefault(ContestSeasons.TeamEvent);
        record.requiredHotelCupExp = totals.GetValueOrDefault(ContestSeasons.HotelCup);
        var teamId = record.userInfo.teamId;
        if (teamId > 0 && ContestSeasons.Running(data, ContestSeasons.HotelCup, now) is { } cup
            && await TeamScoredAsync(db, ContestSeasons.HotelCup, cup.eIndex, teamId, cancel))
            record.hotelCupJoined = 1;
        record.requestPrevAirHotels = await SeasonEndWaitingAsync(db, data, seasons, record, ContestSeasons.TeamEvent, playerId, now, cancel) ? 1 : 0;
        record.requestPrevHotelCup = await SeasonEndWaitingAsync(db, data, seasons, record, ContestSeasons.HotelCup, playerId, now, cancel) ? 1 : 0;
    }

    /// <summary>The player took part in the type's last ended season and has not collected its result.</summary>
    private static async Task<bool> SeasonEndWaitingAsync(GameDb db, StaticData data, RecordSeasons seasons, Result_Lobby_GetUserInfo record, int type, int playerId, long now, CancellationToken cancel)
    {
        if (ContestSeasons.Previous(data, type, now) is not { } season)
            return false;
        // The record holds the player's one membership already.
        var (teamId, joined) = (record.userInfo.teamId, record.teamSignUpTime_u);
        if (seasons.Score(type, season.eIndex) is null
            && (teamId <= 0 || joined >= season.eventEnd_u || await TeamShareAsync(db, type, season.eIndex, playerId, teamId, cancel) is null))
            return false;
        return !seasons.Collected(playerId, type, season.eIndex);
    }

    /// <summary>
    /// The player's score in an ended season: their row (of the team they last scored for), or for a member who joined the team before the season ended
    /// and scored nothing while the team did, a row of 0 points; null when the player took no part.
    /// </summary>
    public static async Task<ContestScoreRow?> SeasonScoreAsync(GameDb db, int type, int eIndex, long end, int playerId, CancellationToken cancel) =>
        await LastScoreOf.For(db)(db, type, eIndex, playerId, cancel) ?? await ZeroShareAsync(db, type, eIndex, end, playerId, cancel);

    /// <summary>The 0-point row of a member without a row of their own whose team scored in the season; null otherwise.</summary>
    private static async Task<ContestScoreRow?> ZeroShareAsync(GameDb db, int type, int eIndex, long end, int playerId, CancellationToken cancel) =>
        await MemberBefore.For(db)(db, playerId, end, cancel) is { } member
            ? await TeamShareAsync(db, type, eIndex, playerId, member.TeamId, cancel)
            : null;

    private static async Task<ContestScoreRow?> TeamShareAsync(GameDb db, int type, int eIndex, int playerId, int teamId, CancellationToken cancel) =>
        await TeamScoredAsync(db, type, eIndex, teamId, cancel)
            ? new ContestScoreRow { EventType = type, EIndex = eIndex, PlayerId = playerId, TeamId = teamId }
            : null;

    /// <summary>
    /// The members of a team's season, ranked: everyone who earned points for it, and with <paramref name="current"/>
    /// the team's present members too (with 0 until they score).
    /// </summary>
    public static async Task<List<MemberStanding>> MembersAsync(GameDb db, int type, int eIndex, int teamId, bool current, CancellationToken cancel)
    {
        var scored = await db.ContestScores.AsNoTracking()
            .Where(s => s.EventType == type && s.EIndex == eIndex && s.TeamId == teamId)
            .Select(s => new { s.PlayerId, s.Points }).ToListAsync(cancel);
        var ids = scored.Select(s => s.PlayerId).ToHashSet();
        if (current)
            ids.UnionWith(await db.TeamMembers.AsNoTracking().Where(m => m.TeamId == teamId).Select(m => m.PlayerId).ToListAsync(cancel));
        var names = await db.Players.AsNoTracking().Where(p => ids.Contains(p.Id)).ToDictionaryAsync(p => p.Id, p => p.NickName, cancel);
        var points = scored.ToDictionary(s => s.PlayerId, s => s.Points);
        return Rank(ids.Select(id => (id, names.GetValueOrDefault(id, ""), points.GetValueOrDefault(id))));
    }

    /// <summary>Most points first, ties by the older player; members without points last, as the ranking lists them.</summary>
    public static List<MemberStanding> Rank(IEnumerable<(int PlayerId, string NickName, int Points)> members) =>
        members.OrderByDescending(static m => m.Points).ThenBy(static m => m.PlayerId)
            .Select(static (m, i) => new MemberStanding(m.PlayerId, m.NickName, m.Points, i + 1)).ToList();

    /// <summary>The teams of a cup season by their summed points, most first, ties by the older team.</summary>
    public static async Task<List<TeamStanding>> TeamsAsync(GameDb db, int eIndex, CancellationToken cancel)
    {
        var totals = await db.ContestScores.AsNoTracking()
            .Where(s => s.EventType == ContestSeasons.HotelCup && s.EIndex == eIndex)
            .GroupBy(s => s.TeamId).Select(g => new { TeamId = g.Key, Points = g.Sum(s => s.Points) }).ToListAsync(cancel);
        return totals.OrderByDescending(static t => t.Points).ThenBy(static t => t.TeamId)
            .Select(static (t, i) => new TeamStanding(t.TeamId, t.Points, i + 1)).ToList();
    }
}
