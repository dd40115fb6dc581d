using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Protocol.Named;
using Server.Content;
using Server.Players;
using Server.Storage;
using Server.Wire;
using static Server.Competitions.SoloStandings;
using Entry = Protocol.Named.Result_Lobby_GetCompetitionInfo.SuperStarCEOList;

namespace Server.Competitions;

/// <summary>
/// The solo contests' standings and results. Who asks is the session's player. A season's result is paid once (the
/// grants' unique key), only after the season and only to a player who took part; the place reward is the reward row
/// of the place. The invitation contest takes only players on bonus levels while it runs.
/// </summary>
public sealed class SoloRoutes(StaticData data, PlayerWrites writes, IDbContextFactory<GameDb> databases)
{
    public const string StarCeoPath = "lobby/getCompetitionInfo";
    public const string StarCeoResultPath = "lobby/getCompetitionReward";
    public const string JoinPath = "lobby/joinHotelGrandPrix";
    public const string GrandPrixPath = "lobby/getHotelGrandPrixInfo";
    public const string GrandPrixResultPath = "lobby/getHotelGrandPrixReward";

    public void AddTo(RouteTable routes)
    {
        routes
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Lobby_GetCompetitionInfo>(StarCeoPath, true, [], StarCeoAsync))
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Lobby_GetCompetitionReward>(StarCeoResultPath, true, [], StarCeoResultAsync))
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Lobby_JoinHotelGrandPrix>(JoinPath, true, [], JoinAsync))
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Lobby_GetHotelGrandPrixInfo>(GrandPrixPath, true, [], GrandPrixAsync))
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Lobby_GetHotelGrandPrixReward>(GrandPrixResultPath, true, [], GrandPrixResultAsync));
    }

    public async Task<Result_Lobby_GetCompetitionInfo> StarCeoAsync(RequestContext c, JsonReskinDataHeader r) =>
        new() { superStarCEO_list = await RunningAsync(StarCeo, c) };

    public Task<Result_Lobby_GetCompetitionReward> StarCeoResultAsync(RequestContext c, JsonReskinDataHeader r) =>
        writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            var reply = new Result_Lobby_GetCompetitionReward();
            (reply.superStarCEO_list, _) = await ResultAsync(db, p, StarCeo, reply.rankRewardList, c);
            reply.userInfo = PlayerRecords.UserInfo(p);
            reply.userItem = PlayerRecords.UserItem(p);
            return reply;
        }, ResultCodes.AlreadyFinished, c.Cancel);

    /// <summary>Enters a player on bonus levels into the running invitation contest; a second join changes nothing.</summary>
    public Task<Result_Lobby_JoinHotelGrandPrix> JoinAsync(RequestContext c, JsonReskinDataHeader r) =>
        writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            var season = ContestSeasons.Running(data, GrandPrix, c.Now) ?? throw new ReplyException(ResultCodes.ClaimRejected, "no invitation contest runs");
            if (p.CurLevel <= data.LastLevel)
                throw new ReplyException(ResultCodes.ClaimRejected, "the player is not on bonus levels");
            if (await RowAsync(db, GrandPrix, season.eIndex, p.Id, c.Cancel) is null)
                db.ContestScores.Add(new ContestScoreRow { EventType = GrandPrix, EIndex = season.eIndex, PlayerId = p.Id, UpdatedU = c.Now });
            p.CurBonusLevel = Math.Max(p.CurBonusLevel, 1);
            return new Result_Lobby_JoinHotelGrandPrix { grandprix_eIndex = season.eIndex, userInfo = PlayerRecords.UserInfo(p) };
        }, ResultCodes.AlreadyFinished, c.Cancel);

    public async Task<Result_Lobby_GetHotelGrandPrixInfo> GrandPrixAsync(RequestContext c, JsonReskinDataHeader r)
    {
        var list = await RunningAsync(GrandPrix, c);
        return new Result_Lobby_GetHotelGrandPrixInfo { grandprix_list = list, grandprix_myInfo = list.FirstOrDefault(e => e.uIndex == c.PlayerId) };
    }

    public Task<Result_Lobby_GetHotelGrandPrixReward> GrandPrixResultAsync(RequestContext c, JsonReskinDataHeader r) =>
        writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            var reply = new Result_Lobby_GetHotelGrandPrixReward();
            (reply.grandprix_list, reply.grandprix_myInfo) = await ResultAsync(db, p, GrandPrix, reply.rankRewardList, c);
            reply.userInfo = PlayerRecords.UserInfo(p);
            reply.userItem = PlayerRecords.UserItem(p);
            return reply;
        }, ResultCodes.AlreadyFinished, c.Cancel);

    /// <summary>The running season's leading rows and the player's own; empty when none runs.</summary>
    private async Task<List<Entry>> RunningAsync(int type, RequestContext c)
    {
        if (ContestSeasons.Running(data, type, c.Now) is not { } season)
            return [];
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        return await RowsAsync(db, await TopAsync(db, type, season.eIndex, c.PlayerId, c.Cancel), c.Cancel);
    }

    /// <summary>
    /// The last ended season's final rows and the player's own row, taken once; a place with a prize row is paid and
    /// listed in <paramref name="granted"/> (item id as text to count, timed items in minutes).
    /// </summary>
    private async Task<(List<Entry> Rows, Entry Mine)> ResultAsync(GameDb db, PlayerRow p, int type, Dictionary<string, int> granted, RequestContext c)
    {
        var (season, collected) = await LastTakenPartAsync(db, data, type, p.Id, c.Now, c.Cancel)
            ?? throw new ReplyException(ResultCodes.ClaimRejected, "the player took part in no ended season");
        if (collected)
            throw new ReplyException(ResultCodes.AlreadyFinished, "the result was collected");
        db.Grants.Add(new GrantRow { PlayerId = p.Id, Kind = ContestGrants.SeasonEnd, Key = ContestGrants.SeasonEndKey(p.Id, type, season), CreatedU = c.Now });
        var rows = await RowsAsync(db, await TopAsync(db, type, season, p.Id, c.Cancel), c.Cancel);
        var mine = rows.Last(e => e.uIndex == p.Id);
        if (mine.ranking <= PrizePlaces(type) && ContestSeasons.Reward(data, type, mine.ranking) is { } prize)
            ContestRewards.Grant(p, prize, c.Now, granted, hours: false);
        return (rows, mine);
    }
}
