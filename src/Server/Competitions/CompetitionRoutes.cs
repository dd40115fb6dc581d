/*
 * Answers the requests for the team event, the hotel cup and the level ranking, for running
 * seasons and for the last ended one. The three read handlers open their own context from the
 * factory and change nothing. The three that pay rewards run inside PlayerWrites.WriteAsync, which
 * hands them a context and the player's row; they check first, add a GrantRow, change the player
 * and leave saving to that call. Both season-end handlers start with SeasonEndAsync, which picks
 * the season and the player's score, and pay from the places that ContestScores computes.
 */
using System.Globalization;
using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Protocol.Named;
using Server.Content;
using Server.Players;
using Server.Storage;
using Server.Teams;
using Server.Wire;
using static Server.Competitions.ContestSeasons;

namespace Server.Competitions;

/// <summary>
/// The team contests and the level ranking. Who asks is the session's player; a team id in a request must be their own
/// team. Points come only from accepted clears (<see cref="ContestScores"/>); a box or a season's result is granted once
/// (the grants' unique key), only when reached and only inside its window: boxes while their season runs, results once it
/// has ended.
/// </summary>
public sealed class CompetitionRoutes(StaticData data, PlayerWrites writes, IDbContextFactory<GameDb> databases)
{
    /// <summary>
    /// Limits the cup rows shown; the player's own team can come on top, so a reply holds at most
    /// 101 rows.
    /// </summary>
    public const int TeamRows = 100;
    /// <summary>
    /// A plain cut: unlike the cup, the level ranking adds no row for a player below it.
    /// </summary>
    public const int LevelRankingRows = 100;

    /// <summary>
    /// Ties each path to its request type, the field names it takes and its handler. Four team
    /// routes share Send_Team_SignUpTeam because a team id is all they need, so a change to that
    /// record reaches all four.
    /// </summary>
    public void AddTo(RouteTable routes)
    {
        routes
            .Add(new NamedRoute<Send_Team_SignUpTeam, Result_Team_RequestAirHotelInfo>("team/requestAirHotelInfo", true, ["teamId"], TeamEventAsync))
            .Add(new NamedRoute<Send_Team_RequestAirHotelReward, Result_Team_RequestAirHotelReward>("team/requestAirHotelReward", true, ["teamId", "step"], BoxAsync))
            .Add(new NamedRoute<Send_Team_SignUpTeam, Result_Team_GetPrevAirHotelReward>("team/getPrevAirHotelReward", true, ["teamId"], PrevTeamEventAsync))
            .Add(new NamedRoute<Send_Team_SignUpTeam, Result_Team_GetHotelCupInfo>("team/getHotelCupInfo", true, ["teamId"], CupAsync))
            .Add(new NamedRoute<Send_Team_SignUpTeam, Result_Team_GetPrevHotelCupReward>("team/getPrevHotelCupReward", true, ["teamId"], PrevCupAsync))
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Lobby_GetLevelRanking>("lobby/getLevelRanking", true, [], LevelRankingAsync));
    }

    public async Task<Result_Team_RequestAirHotelInfo> TeamEventAsync(RequestContext c, Send_Team_SignUpTeam r)
    {
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        var (team, _) = await TeamRoutes.OwnTeamAsync(db, c.PlayerId, r.teamId, c.Cancel);
        var reply = new Result_Team_RequestAirHotelInfo { teamName = team.Name, teamLogoIdx = team.LogoIdx };
        // Without a running season the reply still names the team, but the member rows and claimed
        // steps keep the defaults of the reply type.
        if (Running(data, TeamEvent, c.Now) is not { } season)
            return reply;
        reply.airHotel = (await ContestScores.MembersAsync(db, TeamEvent, season.eIndex, team.Id, current: true, c.Cancel)).Select(TeamEventRow).ToList();
        reply.receivedStepList = await ClaimedStepsAsync(db, c.PlayerId, season.eIndex, c.Cancel);
        return reply;
    }

    /// <summary>
    /// Claims one box while the season runs. The checks go from cheap to costly, and each throws
    /// before a grant is added, so a refused claim leaves the player unchanged. An earlier claim of
    /// the same box is not tested here: that rests on the grant's unique key, with AlreadyFinished
    /// handed to WriteAsync as the code.
    /// </summary>
    public Task<Result_Team_RequestAirHotelReward> BoxAsync(RequestContext c, Send_Team_RequestAirHotelReward r) =>
        writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            var (team, _) = await TeamRoutes.OwnTeamAsync(db, p.Id, r.teamId, c.Cancel);
            var season = Running(data, TeamEvent, c.Now) ?? throw new ReplyException(ResultCodes.ClaimRejected, "no season runs");
            // The range test comes first, so a step of 0 or one above Boxes is not looked up at
            // all; a step in range without a reward row gets the same refusal.
            var box = (r.step is >= 1 and <= Boxes ? Reward(data, BoxRows, r.step) : null)
                ?? throw new ReplyException(ResultCodes.ClaimRejected, "no such box");
            // Only a query so far; the two checks below each run it with their own condition. It
            // selects by the team stored on the score, not by present membership, so points count
            // for the team they were scored for.
            var scores = db.ContestScores.AsNoTracking().Where(s => s.EventType == TeamEvent && s.EIndex == season.eIndex && s.TeamId == team.Id);
            if (!await scores.AnyAsync(s => s.PlayerId == p.Id && s.Points > 0, c.Cancel))
                throw new ReplyException(ResultCodes.ClaimRejected, "the player has not scored for the team");
            // Reaching the box exactly is enough: with a totalCnt of 100, a team sum of 99 is
            // refused and 100 passes.
            if (await scores.SumAsync(s => s.Points, c.Cancel) < box.totalCnt)
                throw new ReplyException(ResultCodes.ClaimRejected, "the team has not reached the box");
            db.Grants.Add(new GrantRow { PlayerId = p.Id, Kind = ContestGrants.Box, Key = ContestGrants.BoxKey(p.Id, season.eIndex, r.step), CreatedU = c.Now });
            // The empty collection is thrown away, since this reply has no reward list; the
            // season-end handlers pass a list of their reply instead.
            ContestRewards.Grant(p, box, c.Now, [], hours: false);
            // This query reads the database, where the grant added above is not saved yet, so the
            // new step is appended by hand. With 1 and 3 claimed before and 2 claimed now, the
            // reply lists 1, 2, 3.
            var steps = await ClaimedStepsAsync(db, p.Id, season.eIndex, c.Cancel);
            return new Result_Team_RequestAirHotelReward
            {
                userInfo = PlayerRecords.UserInfo(p),
                userItem = PlayerRecords.UserItem(p),
                receivedStepList = [.. steps.Append(r.step).Distinct().Order()],
            };
        }, ResultCodes.AlreadyFinished, c.Cancel);

    /// <summary>
    /// The result of the last ended season, for the team the player scored for in it (not the team id sent, which may
    /// be a team joined since): the boxes the team reached that the player left unclaimed, and the player's rank reward.
    /// A player who scored nothing gets the standings only.
    /// </summary>
    public Task<Result_Team_GetPrevAirHotelReward> PrevTeamEventAsync(RequestContext c, Send_Team_SignUpTeam r) =>
        writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            // Adds the season-end grant even for a player with 0 points, so viewing the standings
            // uses up the one collection too. From here on the team is mine.TeamId, and r.teamId
            // is not read.
            var (season, mine) = await SeasonEndAsync(db, p, TeamEvent, c);
            // WithMe makes sure the player is in the list, which the First call for the rank
            // reward depends on.
            var members = WithMe(await ContestScores.MembersAsync(db, TeamEvent, season, mine.TeamId, current: false, c.Cancel), p);
            var reply = new Result_Team_GetPrevAirHotelReward { airHotel = members.Select(TeamEventRow).ToList() };
            if (mine.Points > 0)
            {
                var total = members.Sum(static m => m.Points);
                var claimed = await ClaimedStepsAsync(db, p.Id, season, c.Cancel);
                // Pays the boxes that were reached but not claimed. If the boxes need 100, 200 and
                // 300 points, the team has 250 and step 1 is claimed, only step 2 is granted.
                for (var step = 1; step <= Boxes; step++)
                {
                    if (Reward(data, BoxRows, step) is not { } box || box.totalCnt > total || claimed.Contains(step))
                        continue;
                    // The key is built as in BoxAsync, so a box claimed during the season and one
                    // paid out here share one key and cannot both be stored.
                    db.Grants.Add(new GrantRow { PlayerId = p.Id, Kind = ContestGrants.Box, Key = ContestGrants.BoxKey(p.Id, season, step), CreatedU = c.Now });
                    ContestRewards.Grant(p, box, c.Now, reply.teamRankRewardList, hours: false);
                }
                // A place without a reward row pays nothing. The player's own place reward passes
                // hours: true, here and in the cup, while boxes and the team's place reward pass
                // false.
                if (Reward(data, TeamEventRankRows, members.First(m => m.PlayerId == p.Id).Ranking) is { } rank)
                    ContestRewards.Grant(p, rank, c.Now, reply.rankRewardList, hours: true);
            }
            // Built after the grants, so that the reply shows the player with the rewards
            // included.
            reply.userInfo = PlayerRecords.UserInfo(p);
            reply.userItem = PlayerRecords.UserItem(p);
            return reply;
        }, ResultCodes.AlreadyFinished, c.Cancel);

    public async Task<Result_Team_GetHotelCupInfo> CupAsync(RequestContext c, Send_Team_SignUpTeam r)
    {
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        var (team, _) = await TeamRoutes.OwnTeamAsync(db, c.PlayerId, r.teamId, c.Cancel);
        if (Running(data, HotelCup, c.Now) is not { } season)
            return new Result_Team_GetHotelCupInfo();
        // Both lists come from one context, which cannot run two queries at once, so the awaits
        // must stay one after another.
        return new Result_Team_GetHotelCupInfo
        {
            hotelCup = await CupRowsAsync(db, await ContestScores.TeamsAsync(db, season.eIndex, c.Cancel), team.Id, c.Cancel),
            hotelCupMyTeam = (await ContestScores.MembersAsync(db, HotelCup, season.eIndex, team.Id, current: true, c.Cancel)).Select(CupMemberRow).ToList(),
        };
    }

    /// <summary>The last ended cup: the team's place reward and the player's own place reward, for a player who scored.</summary>
    public Task<Result_Team_GetPrevHotelCupReward> PrevCupAsync(RequestContext c, Send_Team_SignUpTeam r) =>
        writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            var (season, mine) = await SeasonEndAsync(db, p, HotelCup, c);
            var teams = await ContestScores.TeamsAsync(db, season, c.Cancel);
            var members = WithMe(await ContestScores.MembersAsync(db, HotelCup, season, mine.TeamId, current: false, c.Cancel), p);
            var reply = new Result_Team_GetPrevHotelCupReward
            {
                hotelCup = await CupRowsAsync(db, teams, mine.TeamId, c.Cancel),
                hotelCupMyTeam = members.Select(CupMemberRow).ToList(),
            };
            if (mine.Points > 0)
            {
                // Searches the full standings, not the shortened rows of the reply, so a team in
                // place 250 still has its reward looked up. First throws when the team is absent,
                // so TeamsAsync must return the team of any player with points.
                if (Reward(data, CupTeamRows, teams.First(t => t.TeamId == mine.TeamId).Ranking) is { } place)
                    ContestRewards.Grant(p, place, c.Now, reply.teamRankRewardList, hours: false);
                if (Reward(data, CupMemberRows, members.First(m => m.PlayerId == p.Id).Ranking) is { } own)
                    ContestRewards.Grant(p, own, c.Now, reply.rankRewardList, hours: true);
            }
            reply.userInfo = PlayerRecords.UserInfo(p);
            reply.userItem = PlayerRecords.UserItem(p);
            return reply;
        }, ResultCodes.AlreadyFinished, c.Cancel);

    /// <summary>The players with the highest levels, read through the (level, id) index.</summary>
    public async Task<Result_Lobby_GetLevelRanking> LevelRankingAsync(RequestContext c, JsonReskinDataHeader r)
    {
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        // The id breaks ties, which keeps the order stable between calls. Places are the row's
        // position plus one, so two players of equal level get different rankings, the lower id
        // first.
        var top = await db.Players.AsNoTracking()
            .OrderByDescending(p => p.CurLevel).ThenBy(p => p.Id).Take(LevelRankingRows)
            .Select(p => new { p.Id, p.NickName, p.CurLevel, p.HotelPassTimeU }).ToListAsync(c.Cancel);
        var ids = top.Select(p => p.Id).ToList();
        // Fetches the teams of all listed players in one query. Players without a team are simply
        // absent from the dictionary and get id 0, an empty name and logo 0 below. A player with
        // two membership rows would make ToDictionaryAsync throw.
        var teams = await (from m in db.TeamMembers.AsNoTracking()
                           join t in db.Teams.AsNoTracking() on m.TeamId equals t.Id
                           where ids.Contains(m.PlayerId)
                           select new { m.PlayerId, t.Id, t.Name, t.LogoIdx }).ToDictionaryAsync(t => t.PlayerId, c.Cancel);
        return new Result_Lobby_GetLevelRanking
        {
            rankingList = top.Select((p, i) =>
            {
                var team = teams.GetValueOrDefault(p.Id);
                return new Result_Lobby_GetLevelRanking.ToList
                {
                    nickName = p.NickName,
                    uIndex = p.Id,
                    ranking = i + 1,
                    curLevel = p.CurLevel,
                    hotelPassTime_u = p.HotelPassTimeU,
                    teamId = team?.Id ?? 0,
                    teamName = team?.Name ?? "",
                    teamLogoIdx = team?.LogoIdx ?? 0,
                };
            }).ToList(),
        };
    }

    /// <summary>The ended season of a type whose result the player may still collect, and their score in it; taken once.</summary>
    private async Task<(int Season, ContestScoreRow Mine)> SeasonEndAsync(GameDb db, PlayerRow p, int type, RequestContext c)
    {
        var season = Previous(data, type, c.Now) ?? throw new ReplyException(ResultCodes.ClaimRejected, "no season has ended");
        var mine = await ContestScores.SeasonScoreAsync(db, type, season.eIndex, season.eventEnd_u, p.Id, c.Cancel)
            ?? throw new ReplyException(ResultCodes.ClaimRejected, "the player took no part in the season");
        // The key holds player, contest type and season, so the team event and the cup are
        // collected independently. The row is only added here; it is stored together with the
        // rewards when the caller's write is saved.
        db.Grants.Add(new GrantRow { PlayerId = p.Id, Kind = ContestGrants.SeasonEnd, Key = ContestGrants.SeasonEndKey(p.Id, type, season.eIndex), CreatedU = c.Now });
        return (season.eIndex, mine);
    }

    /// <summary>A member who scored nothing is listed too, last, so the result shows their place.</summary>
    private static List<MemberStanding> WithMe(List<MemberStanding> members, PlayerRow p) =>
        members.Any(m => m.PlayerId == p.Id) ? members : ContestScores.Rank(members.Select(static m => (m.PlayerId, m.NickName, m.Points)).Append((p.Id, p.NickName, 0)));

    /// <summary>
    /// Reads a player's claimed boxes of one season back from the grant keys, in ascending order.
    /// Only saved grants are seen, not ones added in the same write.
    /// </summary>
    private static async Task<List<int>> ClaimedStepsAsync(GameDb db, int playerId, int eIndex, CancellationToken cancel)
    {
        var prefix = ContestGrants.BoxPrefix(playerId, eIndex);
        var keys = await db.Grants.AsNoTracking().Where(g => g.PlayerId == playerId && g.Kind == ContestGrants.Box && g.Key.StartsWith(prefix))
            .Select(g => g.Key).ToListAsync(cancel);
        // OfType drops the keys for which StepOf gives null and unwraps the rest to plain numbers.
        return [.. keys.Select(k => ContestGrants.StepOf(k, prefix)).OfType<int>().Order()];
    }

    /// <summary>The leading teams, and the player's team after them when it placed lower, so its pinned row can show.</summary>
    private static async Task<List<Result_Team_GetHotelCupInfo.HotelCup>> CupRowsAsync(GameDb db, List<TeamStanding> standings, int ownTeam, CancellationToken cancel)
    {
        var shown = standings.Take(TeamRows).ToList();
        // Looks only past the cut, so a team already shown is not added twice. The TeamId test
        // also rejects the empty result when nothing matches. A team in position 140 becomes row
        // 101 and keeps its real ranking.
        if (standings.Skip(TeamRows).FirstOrDefault(t => t.TeamId == ownTeam) is { TeamId: > 0 } own)
            shown.Add(own);
        var ids = shown.Select(t => t.TeamId).ToList();
        // A team with a standing but no row in Teams is still listed, with an empty name and logo
        // 0.
        var teams = await db.Teams.AsNoTracking().Where(t => ids.Contains(t.Id)).ToDictionaryAsync(t => t.Id, cancel);
        return shown.Select(t => new Result_Team_GetHotelCupInfo.HotelCup
        {
            teamId = t.TeamId,
            teamName = teams.GetValueOrDefault(t.TeamId)?.Name ?? "",
            teamLogoIdx = teams.GetValueOrDefault(t.TeamId)?.LogoIdx ?? 0,
            ranking = t.Ranking,
            teamPoint = t.Points.ToString(CultureInfo.InvariantCulture),
        }).ToList();
    }

    /// <summary>
    /// The contest points travel as eCnt; CupMemberRow maps the same four values to the cup's own
    /// row type, so a change here usually belongs there too.
    /// </summary>
    private static Result_Team_RequestAirHotelInfo.ToList TeamEventRow(MemberStanding m) =>
        new() { uIndex = m.PlayerId, nickName = m.NickName, eCnt = m.Points, ranking = m.Ranking };

    private static Result_Team_GetHotelCupInfo.HotelCupMyTeam CupMemberRow(MemberStanding m) =>
        new() { uIndex = m.PlayerId, nickName = m.NickName, eCnt = m.Points, ranking = m.Ranking };
}
