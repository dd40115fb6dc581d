/*
 * Registers the routes a client calls while starting and answers them from the static tables, the
 * operator's settings, the account and session services, and the database. AddTo collects the
 * routes in a table of its own and passes each on behind an OperatorGate. Log-in returns the
 * session, which the extend route later prolongs by the header's value. UserInfoAsync assembles
 * the player record in steps that depend on their order: bring the player up to now, build the
 * record, add the team, then fill in the competitions.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Logging;
using Protocol.Envelope;
using Protocol.Named;
using Server.Content;
using Server.Hosting;
using Server.Players;
using Server.Sessions;
using Server.Storage;
using Server.Wire;

namespace Server.Routes;

/// <summary>The start-up chain: status, time, versions, tables, log-in, the player record, level data, session upkeep.</summary>
public sealed class StartUpRoutes(
    StaticData data,
    PlayerAccounts accounts,
    SessionService sessions,
    IDbContextFactory<GameDb> databases,
    GameQueries queries,
    ServerAddressHolder address,
    GameServerOptions options,
    ILoggerFactory logs)
{
    /// <summary>The operator's maintenance and version switches, read again on the requests that follow a change.</summary>
    public OperatorSettings Operator { get; } = new(options.DataFolder, logs.CreateLogger<OperatorSettings>());

    /// <summary>
    /// The time route's resetTime comes from NextReset, whose integer division drops the part of
    /// the day already gone: 86399 gives 86400, while 86400 gives 172800, so exactly at midnight
    /// the answer is the following midnight.
    /// </summary>
    public void AddTo(RouteTable routes)
    {
        // A separate table, so that the loop at the end can wrap what was added here. A route
        // added straight to the caller's table would be served without the gate.
        var gated = new RouteTable();
        gated
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Auth_GetServerStatus>(NamedPaths.GetServerStatus, false, [], (c, _) =>
                Task.FromResult(new Result_Auth_GetServerStatus
                {
                    status = Operator.Status(OperatorSettings.NamedEdition, c.Header.gameVersion),
                    updateURL = Operator.UpdateUrl(OperatorSettings.NamedEdition),
                    serverip = address.ServerIp,
                })))
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Auth_GetServerTime>(NamedPaths.GetServerTime, false, [], (c, _) =>
                Task.FromResult(new Result_Auth_GetServerTime { now_u = c.Now, resetTime = NextReset(c.Now) })))
            .Add(new StaticTextRoute<JsonReskinDataHeader>(NamedPaths.GetDataVersion, false, [], (_, _) => Task.FromResult(data.VersionsJson)))
            .Add(new StaticTextRoute<Send_GetTableData>(NamedPaths.GetTableData, false, ["tableName"], (_, r) =>
                Task.FromResult(data.TryGetTable(r.tableName, out var table)
                    ? table.ReplyJson
                    : throw new ReplyException(ResultCodes.BadRequest, "no such table"))))
            .Add(new NamedRoute<Send_Auth_Login, Result_Auth_Login>(NamedPaths.Login, false, [], LoginAsync))
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Auth_ExtendSession>(NamedPaths.ExtendSession, false, [], async (c, _) =>
                new Result_Auth_ExtendSession { session = c.Header.session, sessionExpireTime = await sessions.ExtendAsync(c.Header.session, c.Now, c.Cancel) }))
            .Add(new NamedRoute<Send_auth_checkLoadingTime, Result_JsonBase>(NamedPaths.CheckLoadingTime, true, [], (_, _) =>
                Task.FromResult(new Result_JsonBase())))
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo, true, [], UserInfoAsync))
            .Add(new StaticTextRoute<JsonReskinDataHeader>(NamedPaths.GetLevelDataVersion, false, [], (_, _) => Task.FromResult(data.LevelVersionsJson)))
            .Add(new StaticTextRoute<Send_GetLevelData>(NamedPaths.GetLevelData, false, ["partitionNum"], (_, r) =>
                Task.FromResult(r.partitionNum >= 0 && r.partitionNum < data.Partitions.Count
                    ? data.Partitions[r.partitionNum].ReplyJson
                    : throw new ReplyException(ResultCodes.BadRequest, "no such partition"))));
        // Find cannot miss, since the paths come from the same table. The flag is true for the
        // status path alone, whose own reply carries the operator's status and update address.
        foreach (var path in gated.Paths)
            routes.Add(new OperatorGate(gated.Find(path)!, Operator, answersVersions: path == NamedPaths.GetServerStatus));
    }

    /// <summary>The next 00:00 UTC.</summary>
    public static long NextReset(long now) => (now / 86400 + 1) * 86400;

    private async Task<Result_Auth_Login> LoginAsync(RequestContext context, Send_Auth_Login request)
    {
        // The device id is the identity; a social id in the request is an unverified claim and finds no account.
        var login = await accounts.LoginAsync(context.Header.idfa, context.Now, context.Cancel);
        return new Result_Auth_Login
        {
            userString = login.UserString,
            uIndex = login.PlayerId,
            session = login.Session,
            sessionExpireTime = login.ExpiresU,
        };
    }

    /// <summary>The team a player is in, as the player record shows it, with the newest post of its board.</summary>
    private sealed record TeamBadge(int Id, string Name, int LogoIdx, long JoinedU, int? LastPost);

    /// <summary>
    /// Compiled once and reused through PerModel, so a call need not translate the query again. The
    /// inner join yields null for a player without a team. The cast to int? lets Max return null
    /// for a board with no posts, where a plain int would throw.
    /// </summary>
    private static readonly PerModel<Func<GameDb, int, CancellationToken, Task<TeamBadge?>>> TeamOf = new(() =>
        EF.CompileAsyncQuery((GameDb db, int playerId, CancellationToken _) =>
            (from m in db.TeamMembers.AsNoTracking()
             join t in db.Teams.AsNoTracking() on m.TeamId equals t.Id
             where m.PlayerId == playerId
             select new TeamBadge(t.Id, t.Name, t.LogoIdx, m.JoinedU, db.TeamPosts.Where(p => p.TeamId == t.Id).Max(p => (int?)p.Id))).FirstOrDefault()));

    /// <summary>The player's whole record as of now; the numbered player state is read from it too.</summary>
    internal async Task<Result_Lobby_GetUserInfo> UserInfoAsync(RequestContext context, JsonReskinDataHeader request)
    {
        // One open context serves the reads below, and this method does not save it: the changes
        // made to the player here are for the reply.
        await using var db = await databases.CreateOpenedAsync(context.Cancel);
        var player = await queries.PlayerToRead(db, context.PlayerId)
            ?? throw new ReplyException(ResultCodes.SessionInvalid, "the session's player is gone");
        // Shown as of now; the stored row catches up with its next write.
        Lives.Settle(player, data.Common, context.Now);
        AdvertClaims.ResetDailyCounts(player, context.Now);
        // Has to follow the two calls above, because it reads the player they have just brought up
        // to now; built earlier, the record would show the lives and advert counts as stored.
        var record = PlayerRecords.UserRecord(player, EventCounters.Answer(data, player, context.Now, context.Numbered));
        // A yes-or-no flag and not a count: two ended seasons still give 1.
        record.requestPrevPassReward = Events.PassSeason.Ended(data, player, context.Now).Count == 0 ? 0 : 1;
        Attendance.Fill(record, player, context.Now);
        record.lifeBox = await LifeBox.ListAsync(db, player.Id, context.Cancel);
        var team = await TeamOf.For(db)(db, player.Id, context.Cancel);
        if (team is not null)
        {
            // Set before the competition reads, which take the team from the record. Without a
            // team, this block leaves the record's team fields as UserRecord made them.
            record.userInfo.teamId = team.Id;
            record.teamName = team.Name;
            record.teamLogoIdx = team.LogoIdx;
            record.teamSignUpTime_u = team.JoinedU;
            // A team whose board is still empty reports 0.
            record.maxBoardIdx = team.LastPost ?? 0;
        }
        // Read once and handed to both fills below, so contests and solo standings work from the
        // same seasons.
        var seasons = await Competitions.RecordSeasons.ReadAsync(db, data, player.Id, record.userInfo.teamId, context.Now, context.Cancel);
        await Competitions.ContestScores.FillUserRecordAsync(db, data, seasons, record, player.Id, context.Now, context.Cancel);
        await Competitions.SoloStandings.FillUserRecordAsync(db, data, seasons, record, player.Id, context.Now, context.Cancel);
        return record;
    }
}
