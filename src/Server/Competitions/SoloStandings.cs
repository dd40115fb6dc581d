using Microsoft.EntityFrameworkCore;
using Protocol.Named;
using Server.Content;
using Server.Storage;
using Entry = Protocol.Named.Result_Lobby_GetCompetitionInfo.SuperStarCEOList;

namespace Server.Competitions;

/// <summary>One player's place in a solo contest's season.</summary>
public readonly record struct SoloStanding(int PlayerId, int Points, int Ranking);

/// <summary>
/// The solo contests: the star competition, which every clear of a regular level from its open level enters, and the
/// invitation contest, which only joined players on bonus levels score in. Their points live in the contest scores
/// (team 0); places come from the (type, season, points) index, most points first, ties by the older player.
/// </summary>
public static class SoloStandings
{
    public const int StarCeo = 3;
    public const int GrandPrix = 1001;
    public const string OpenLevelKey = "open_level_competition";
    public const int RankingRows = 100;

    /// <summary>The last place that carries a prize.</summary>
    /// <summary>A solo contest's rows belong to no team.</summary>
    internal const int SoloTeam = 0;

    public static int PrizePlaces(int type) => type == GrandPrix ? 10 : 3;

    /// <summary>The solo season a clear counts for, as (type, season): the invitation contest's for a bonus level, else the star competition's from its open level.</summary>
    public static (int Type, int EIndex)? SeasonOfClear(StaticData data, int level, int bonusLevel, long now)
    {
        var type = bonusLevel > 0 ? GrandPrix : StarCeo;
        return ContestSeasons.Running(data, type, now) is { } season && (bonusLevel > 0 || level >= data.Common.Int(OpenLevelKey))
            ? (type, season.eIndex)
            : null;
    }

    public static Task<ContestScoreRow?> RowAsync(GameDb db, int type, int eIndex, int playerId, CancellationToken cancel) =>
        ContestScores.ScoreToWriteAsync(db, type, eIndex, playerId, SoloTeam, cancel);

    private static readonly PerModel<Func<GameDb, int, int, int, int, CancellationToken, Task<int>>> Ahead = new(() =>
        EF.CompileAsyncQuery((GameDb db, int type, int eIndex, int points, int playerId, CancellationToken _) =>
            db.ContestScores.Count(s => s.EventType == type && s.EIndex == eIndex && (s.Points > points || (s.Points == points && s.PlayerId < playerId)))));

    /// <summary>The player's place, counted through the points index; null when they are not in the season.</summary>
    public static async Task<SoloStanding?> PlaceAsync(GameDb db, int type, int eIndex, int playerId, CancellationToken cancel)
    {
        var row = await ContestScores.ScoreToReadAsync(db, type, eIndex, playerId, SoloTeam, cancel);
        return row is null ? null : await PlaceOfAsync(db, row, cancel);
    }

    private static async Task<SoloStanding> PlaceOfAsync(GameDb db, ContestScoreRow row, CancellationToken cancel)
    {
        var ahead = await Ahead.For(db)(db, row.EventType, row.EIndex, row.Points, row.PlayerId, cancel);
        return new SoloStanding(row.PlayerId, row.Points, ahead + 1);
    }

    /// <summary>The leading players, and the player after them when placed lower, so the own row can show.</summary>
    public static async Task<List<SoloStanding>> TopAsync(GameDb db, int type, int eIndex, int playerId, CancellationToken cancel)
    {
        var top = await db.ContestScores.AsNoTracking().Where(s => s.EventType == type && s.EIndex == eIndex)
            .OrderByDescending(s => s.Points).ThenBy(s => s.PlayerId).Take(RankingRows)
            .Select(s => new { s.PlayerId, s.Points }).ToListAsync(cancel);
        var shown = top.Select((s, i) => new SoloStanding(s.PlayerId, s.Points, i + 1)).ToList();
        if (shown.All(s => s.PlayerId != playerId) && await PlaceAsync(db, type, eIndex, playerId, cancel) is { } own)
            shown.Add(own);
        return shown;
    }

    /// <summary>The standings as ranking rows, with each player's name, team and pass.</summary>
    public static async Task<List<Entry>> RowsAsync(GameDb db, IReadOnlyList<SoloStanding> standings, CancellationToken cancel)
    {
        var ids = standings.Select(s => s.PlayerId).ToList();
        var players = await db.Players.AsNoTracking().Where(p => ids.Contains(p.Id))
            .Select(p => new { p.Id, p.NickName, p.HotelPassTimeU }).ToDictionaryAsync(p => p.Id, cancel);
        var teams = await (from m in db.TeamMembers.AsNoTracking()
                           join t in db.Teams.AsNoTracking() on m.TeamId equals t.Id
                           where ids.Contains(m.PlayerId)
                           select new { m.PlayerId, t.Id, t.Name, t.LogoIdx }).ToDictionaryAsync(t => t.PlayerId, cancel);
        return standings.Select(s =>
        {
            var player = players.GetValueOrDefault(s.PlayerId);
            var team = teams.GetValueOrDefault(s.PlayerId);
            return new Entry
            {
                uIndex = s.PlayerId,
                nickName = player?.NickName ?? "",
                hotelPassTime_u = player?.HotelPassTimeU ?? 0,
                ranking = s.Ranking,
                eCnt = s.Points,
                teamId = team?.Id ?? 0,
                teamName = team?.Name ?? "",
                teamLogoIdx = team?.LogoIdx ?? 0,
            };
        }).ToList();
    }

    /// <summary>The last ended season of the type in which the player took part, and whether its result was collected.</summary>
    public static async Task<(int EIndex, bool Collected)?> LastTakenPartAsync(GameDb db, StaticData data, int type, int playerId, long now, CancellationToken cancel)
    {
        if (ContestSeasons.Previous(data, type, now) is not { } season
            || await ContestScores.ScoreToReadAsync(db, type, season.eIndex, playerId, SoloTeam, cancel) is null)
            return null;
        var key = ContestGrants.SeasonEndKey(playerId, type, season.eIndex);
        return (season.eIndex, await GrantLookups.TakenAsync(db, ContestGrants.SeasonEnd, key, cancel));
    }

    /// <summary>The solo parts of the player record: entries, points, the invitation contest's standing and the results waiting.</summary>
    public static async Task FillUserRecordAsync(GameDb db, StaticData data, RecordSeasons seasons, Result_Lobby_GetUserInfo record, int playerId, long now, CancellationToken cancel)
    {
        var totals = new Dictionary<int, int>();
        foreach (var type in new[] { StarCeo, GrandPrix })
        {
            if (ContestSeasons.Running(data, type, now) is not { } season || seasons.Score(type, season.eIndex) is not { } row)
                continue;
            totals[type] = row.Points;
            if (type == StarCeo)
                record.userInfo.superStarCEO_eIndex = season.eIndex;
            else
            {
                var place = await PlaceOfAsync(db, row, cancel);
                record.userInfo.grandprix_eIndex = season.eIndex;
                record.grandprix_myInfo = new Result_Lobby_GetUserInfo.GrandprixMyInfo { eIndex = season.eIndex, ranking = place.Ranking, eCnt = place.Points, uIndex = playerId };
            }
        }
        ContestScores.Overlay(record.userEventInfo, totals);
        record.requiredStarCEOExp = totals.GetValueOrDefault(StarCeo);
        record.requiredGrandprixExp = totals.GetValueOrDefault(GrandPrix);
        record.requestPrevSuperStarCEO = ResultWaiting(data, seasons, StarCeo, playerId, now) ? 1 : 0;
        record.requestPrevHotelGrandprix = ResultWaiting(data, seasons, GrandPrix, playerId, now) ? 1 : 0;
    }

    /// <summary>The player took part in the type's last ended season and has not collected its result.</summary>
    private static bool ResultWaiting(StaticData data, RecordSeasons seasons, int type, int playerId, long now) =>
        ContestSeasons.Previous(data, type, now) is { } season && seasons.Score(type, season.eIndex) is not null
        && !seasons.Collected(playerId, type, season.eIndex);
}
