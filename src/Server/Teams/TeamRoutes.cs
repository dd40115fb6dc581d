/*
 * Serves the team requests: suggesting, searching, creating, joining, leaving, editing and ranking
 * teams, and handling members and join requests. AddTo ties each path to its handler. Handlers
 * that only read open their own context from the factory, while those that change something pass a
 * delegate to PlayerWrites, which hands it a context and the asker's player row; a refusal is a
 * thrown ReplyException. Rank-bound handlers first go through OwnTeamAsync, directly or by way of
 * TargetAsync or JoinRequestAsync. A team row stores its member count beside the member rows, so
 * code that adds or removes a member must also call Touch.
 */
using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Protocol.Named;
using Server.Content;
using Server.Players;
using Server.Storage;
using Server.Wire;

namespace Server.Teams;

/// <summary>
/// The team paths. Who asks is the session's player and nothing else; a team id in a request that acts for a team
/// must be the asker's own team; ranks decide who may edit, accept, promote or remove whom. Team texts are checked
/// and only ever stored and sent back as data; the search text is a query parameter.
/// </summary>
public sealed class TeamRoutes(StaticData data, PlayerWrites writes, IDbContextFactory<GameDb> databases)
{
    /// <summary>
    /// Key of the price among the common values. CreateAsync compares the value with the player's
    /// gems, so it is a price in gems.
    /// </summary>
    public const string CreatePrice = "price_team_create";
    /// <summary>
    /// Applied in the database after sorting, so team details are loaded only for the teams that
    /// made the board.
    /// </summary>
    public const int LeaderBoardRows = 100;

    public void AddTo(RouteTable routes)
    {
        // Two request types serve two paths each: signing up and looking at a team both need only
        // a team id, and accepting and rejecting both need a target and a team id. Changing such a
        // type affects both handlers.
        routes
            .Add(new NamedRoute<Send_Team_GetRecommendTeamList, Result_Team_GetRecommendTeamList>("team/getRecommendTeamList", true, [], RecommendAsync))
            .Add(new NamedRoute<Send_Team_FindTeam, Result_Team_FindTeam>("team/findTeam", true, ["teamName", "page"], FindAsync))
            .Add(new NamedRoute<Send_Team_CreateTeam, Result_Team_CreateTeam>("team/createTeam", true,
                ["teamName", "teamLogoIdx", "teamType", "requiredLevel", "teamLanguage", "teamDescription"], CreateAsync))
            .Add(new NamedRoute<Send_Team_SignUpTeam, Result_Team_SignUpTeam>("team/signUpTeam", true, ["teamId"], SignUpAsync))
            .Add(new NamedRoute<Send_Team_SignUpTeam, Result_Team_GetTeamInfo>("team/getTeamInfo", true, ["teamId"], InfoAsync))
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Team_Resign>("team/resign", true, [], ResignAsync))
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Team_GetMyTeamInfo>("team/getMyTeamInfo", true, [], MyTeamAsync))
            .Add(new NamedRoute<Send_Team_ChangeTeamInfo, Result_JsonBase>("team/changeTeamInfo", true,
                ["teamId", "teamLogoIdx", "teamType", "requiredLevel", "teamLanguage", "teamDescription"], ChangeInfoAsync))
            .Add(new NamedRoute<Send_Team_GetLeaderBoard, Result_Team_GetLeaderBoard>("team/getLeaderBoard", true, ["language"], LeaderBoardAsync))
            .Add(new NamedRoute<Send_Team_ChangeMemberStatus, Result_Team_ChangeMemberStatus>("team/changeMemberStatus", true,
                ["target_uIndex", "status", "teamId"], ChangeStatusAsync))
            .Add(new NamedRoute<Send_Team_KickMember, Result_JsonBase>("team/kickMember", true, ["target_uIndex", "teamId"], KickAsync))
            .Add(new NamedRoute<Send_Team_AcceptMember, Result_Team_AcceptMember>("team/acceptMember", true, ["target_uIndex", "teamId"], AcceptAsync))
            .Add(new NamedRoute<Send_Team_AcceptMember, Result_JsonBase>("team/rejectMember", true, ["target_uIndex", "teamId"], RejectAsync));
    }

    /// <summary>
    /// Suggests teams with a free place whose required level the asker meets. Teams that only take
    /// requests are included, but come after the open ones of the same language group.
    /// </summary>
    public async Task<Result_Team_GetRecommendTeamList> RecommendAsync(RequestContext c, Send_Team_GetRecommendTeamList r)
    {
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        // A missing player row yields level 0 here instead of an error, which leaves only teams
        // asking for level 0 or less.
        var level = await db.Players.Where(p => p.Id == c.PlayerId).Select(p => p.CurLevel).FirstOrDefaultAsync(c.Cancel);
        var language = r.language ?? "";
        // The language comparison sorts as a boolean, and descending puts matches first. For an
        // asker with "en", an "en" team of type 1 with 3 members comes before an "fr" team of type
        // 0 with 20. Within a language, type 0 leads, then fuller teams; the id settles ties so
        // the order is stable.
        var teams = await db.Teams.AsNoTracking()
            .Where(t => t.MemberCnt < TeamRules.MaxMembers && t.RequiredLevel <= level)
            .OrderByDescending(t => t.Language == language).ThenBy(t => t.Type).ThenByDescending(t => t.MemberCnt).ThenBy(t => t.Id)
            .Take(TeamRules.PageSize)
            .ToListAsync(c.Cancel);
        return new Result_Team_GetRecommendTeamList { teamList = teams.Select(Row).ToList() };
    }

    public async Task<Result_Team_FindTeam> FindAsync(RequestContext c, Send_Team_FindTeam r)
    {
        // Both checks come before the context is opened, so a refused search costs no database
        // work. They also keep a negative offset from reaching Skip below.
        if (r.page < 0 || !TeamRules.IsSearchable(r.teamName))
            throw new ReplyException(ResultCodes.TeamTextRejected, "search text or page not accepted");
        // SearchName is written by CreateAsync with the same ToLowerInvariant, so the two sides
        // must keep folding case alike or searches would miss names.
        var text = r.teamName.Trim().ToLowerInvariant();
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        // Matches the text anywhere in the name. Paging needs a fixed order, which the id gives:
        // with 30 rows a page, page 2 skips the first 60 matches.
        var teams = await db.Teams.AsNoTracking()
            .Where(t => t.SearchName.Contains(text))
            .OrderBy(t => t.Id)
            .Skip(r.page * TeamRules.PageSize).Take(TeamRules.PageSize)
            .ToListAsync(c.Cancel);
        return new Result_Team_FindTeam { teamList = teams.Select(Row).ToList() };
    }

    public async Task<Result_Team_CreateTeam> CreateAsync(RequestContext c, Send_Team_CreateTeam r)
    {
        var name = r.teamName ?? "";
        // The name is judged before the write begins, since this needs nothing from the database.
        // Checks that depend on stored rows are made inside the delegate, against the state being
        // changed.
        if (!TeamRules.IsValidName(name))
            throw new ReplyException(ResultCodes.TeamTextRejected, "team name not accepted");
        var price = data.Common.Int(CreatePrice);
        var created = await writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            // A player has at most one membership; MembershipAsync and LeaveAsync look it up by
            // player id alone and rely on that.
            if (await db.TeamMembers.AnyAsync(m => m.PlayerId == p.Id, c.Cancel))
                throw new ReplyException(ResultCodes.AlreadyInTeam, "already in a team");
            // A new team has no current level to keep, so only the base level or one up to the
            // creator's own passes.
            CheckSettings(r, p.CurLevel, keep: null);
            // Names are compared in lower case, so "Red Fox" is refused when "red fox" exists,
            // while Name keeps the spelling the player typed.
            var search = name.ToLowerInvariant();
            if (await db.Teams.AnyAsync(t => t.SearchName == search, c.Cancel))
                throw new ReplyException(ResultCodes.TeamNameTaken, "team name taken");
            // An exact balance is enough: 500 gems at a price of 500 leaves 0. Checking before
            // subtracting keeps the balance from going below zero.
            if (p.Gem < price)
                throw new ReplyException(ResultCodes.NotEnoughFunds, "not enough gems for a team");
            p.Gem -= price;
            // The count starts at 1 for the leader's row added below, so Touch must not be called
            // for that member as well.
            var team = new TeamRow
            {
                Name = name,
                SearchName = search,
                LogoIdx = r.teamLogoIdx,
                Type = r.teamType,
                RequiredLevel = r.requiredLevel,
                Language = r.teamLanguage,
                Description = r.teamDescription ?? "",
                MemberCnt = 1,
                CreatedU = c.Now,
            };
            db.Teams.Add(team);
            // The member row is linked through the Team object because the team's id does not
            // exist before the insert; EF Core fills in the foreign key as it saves.
            db.TeamMembers.Add(new TeamMemberRow { PlayerId = p.Id, Team = team, Status = TeamRules.Leader, JoinedU = c.Now });
            // Someone with a team has no use for waiting requests elsewhere, so the request rows
            // and their board posts go together, for all teams.
            db.TeamRequests.RemoveRange(db.TeamRequests.Where(q => q.PlayerId == p.Id));
            TeamPosts.DropJoinRequests(db, p.Id);
            return new Created(team, PlayerRecords.UserInfo(p));
        }, ResultCodes.TeamNameTaken, c.Cancel);
        // The new team's id is known once the save is done.
        created.Info.teamId = created.Team.Id;
        return new Result_Team_CreateTeam { userInfo = created.Info, teamLogoIdx = created.Team.LogoIdx };
    }

    /// <summary>
    /// Carries the team row itself out of the delegate, not a copy of its id, because the generated
    /// id appears on that object only after the save.
    /// </summary>
    private sealed record Created(TeamRow Team, Result_Lobby_GetUserInfo.UserInfo Info);

    /// <summary>Type 0 teams take the player at once; type 1 teams get a waiting request.</summary>
    public Task<Result_Team_SignUpTeam> SignUpAsync(RequestContext c, Send_Team_SignUpTeam r) =>
        writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            // Checked before the team is looked up, so a player who has a team gets this answer
            // even for a team id that does not exist.
            if (await db.TeamMembers.AnyAsync(m => m.PlayerId == p.Id, c.Cancel))
                throw new ReplyException(ResultCodes.AlreadyInTeam, "already in a team");
            var team = await db.Teams.FirstOrDefaultAsync(t => t.Id == r.teamId, c.Cancel)
                ?? throw new ReplyException(ResultCodes.NoSuchTeam, "no such team");
            if (p.CurLevel < team.RequiredLevel)
                throw new ReplyException(ResultCodes.TeamLevelTooLow, "level below the team's required level");
            // Holds for both team types: a full team takes no waiting requests either.
            if (team.MemberCnt >= TeamRules.MaxMembers)
                throw new ReplyException(ResultCodes.TeamFull, "team full");
            // Taken from the player row, which joining does not change; the branch for open teams
            // therefore sets the team id by hand.
            var info = PlayerRecords.UserInfo(p);
            if (team.Type == 0)
            {
                // Adds the member, clears the player's requests everywhere, posts the arrival and
                // raises the count, all in the same save.
                AddMember(db, team, p.Id, c.Now);
                info.teamId = team.Id;
            }
            else if (!await db.TeamRequests.AnyAsync(q => q.TeamId == team.Id && q.PlayerId == p.Id, c.Cancel))
            {
                // The request row and its board post are made as a pair, and answering the request
                // must remove both. Asking again while a request waits adds neither, yet still
                // gets a normal reply.
                db.TeamRequests.Add(new TeamRequestRow { TeamId = team.Id, PlayerId = p.Id, CreatedU = c.Now });
                TeamPosts.Add(db, team.Id, TeamChatRules.JoinRequest, p.Id, c.Now);
            }
            return new Result_Team_SignUpTeam { userInfo = info };
        }, ResultCodes.AlreadyInTeam, c.Cancel);

    /// <summary>Any team's info may be looked at; <c>myStatus</c> is the asker's rank there, 0 while a request waits, -1 otherwise.</summary>
    public async Task<Result_Team_GetTeamInfo> InfoAsync(RequestContext c, Send_Team_SignUpTeam r)
    {
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        var team = await db.Teams.AsNoTracking().FirstOrDefaultAsync(t => t.Id == r.teamId, c.Cancel)
            ?? throw new ReplyException(ResultCodes.NoSuchTeam, "no such team");
        // Longest-serving members come first, and the player id orders those who joined at the
        // same moment. The join supplies name and level, which the member row does not hold.
        var members = await (from m in db.TeamMembers.AsNoTracking()
                             join p in db.Players.AsNoTracking() on m.PlayerId equals p.Id
                             where m.TeamId == team.Id
                             orderby m.JoinedU, m.PlayerId
                             select new Result_Team_GetTeamInfo.MemberList
                             {
                                 uIndex = p.Id,
                                 nickName = p.NickName,
                                 curLevel = p.CurLevel,
                                 status = m.Status,
                                 helpCnt = m.HelpCnt,
                             }).ToListAsync(c.Cancel);
        // The asker's rank is read from the list just loaded, and the request table is queried
        // only when they are not in it. A deputy gets 2 without the second query; an outsider with
        // a waiting request gets 0, one without gets -1.
        var mine = members.FirstOrDefault(m => m.uIndex == c.PlayerId)?.status
            ?? (await db.TeamRequests.AnyAsync(q => q.TeamId == team.Id && q.PlayerId == c.PlayerId, c.Cancel) ? TeamRules.Waiting : -1);
        // The member count sent is the length of the loaded list, not the stored count, so it
        // agrees with the list beside it.
        return new Result_Team_GetTeamInfo
        {
            teamInfo = new Result_Team_GetTeamInfo.TeamInfoList
            {
                teamId = team.Id,
                teamName = team.Name,
                teamLogoIdx = team.LogoIdx,
                teamType = team.Type,
                requiredLevel = team.RequiredLevel,
                teamDescription = team.Description,
                curMemberCnt = members.Count,
                teamLanguage = team.Language,
                weeklyHelpCnt = team.WeeklyHelpCnt,
                activity = team.Activity,
            },
            memberList = members,
            myStatus = mine,
        };
    }

    public Task<Result_Team_Resign> ResignAsync(RequestContext c, JsonReskinDataHeader r) =>
        writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            // LeaveAsync only marks the changes on this context; they reach the database with the
            // save that WriteAsync makes.
            if (!await LeaveAsync(db, p.Id, c.Now, c.Cancel))
                throw new ReplyException(ResultCodes.TeamNotAllowed, "not in a team");
            return new Result_Team_Resign { userInfo = PlayerRecords.UserInfo(p) };
        }, ResultCodes.Busy, c.Cancel);

    /// <summary>
    /// Leaving: a leader's place goes to the highest-ranked, longest-serving member; the last one out closes the
    /// team. False when the player is in no team.
    /// </summary>
    internal static async Task<bool> LeaveAsync(GameDb db, int playerId, long now, CancellationToken cancel)
    {
        // Looked up by player alone, since a player has at most one membership. The row is tracked
        // because it is removed below.
        var member = await db.TeamMembers.FirstOrDefaultAsync(m => m.PlayerId == playerId, cancel);
        if (member is null)
            return false;
        var team = await db.Teams.FirstAsync(t => t.Id == member.TeamId, cancel);
        db.TeamMembers.Remove(member);
        // Done before the test, so the count already excludes the leaver: 1 becomes 0 and closes
        // the team, 2 becomes 1 and keeps it.
        Touch(team, -1);
        if (team.MemberCnt <= 0)
        {
            // A closing team takes its waiting requests, gift claims and board with it, so no row
            // is left pointing at a missing team. Returning here also means no departure post is
            // written to a board that is being deleted.
            db.TeamRequests.RemoveRange(db.TeamRequests.Where(q => q.TeamId == team.Id));
            await TeamPosts.DropBoardAsync(db, team.Id, cancel);
            db.Teams.Remove(team);
            return true;
        }
        TeamPosts.Add(db, team.Id, TeamChatRules.Left, playerId, now);
        if (member.Status == TeamRules.Leader)
        {
            // The leaver's removal is not saved yet, so the database still returns that row and it
            // must be excluded by id. FirstAsync relies on the count above zero meaning someone
            // remains. Rank beats service: a deputy who joined at 200 inherits before a member who
            // joined at 100, and between two deputies the earlier one does.
            var heir = await db.TeamMembers.Where(m => m.TeamId == team.Id && m.PlayerId != playerId)
                .OrderByDescending(m => m.Status).ThenBy(m => m.JoinedU).ThenBy(m => m.PlayerId).FirstAsync(cancel);
            heir.Status = TeamRules.Leader;
            TeamPosts.Add(db, team.Id, TeamChatRules.Transfer, heir.PlayerId, now);
        }
        return true;
    }

    public async Task<Result_Team_GetMyTeamInfo> MyTeamAsync(RequestContext c, JsonReskinDataHeader r)
    {
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        // Having no team is a normal answer here: the null result becomes 0 for both the team id
        // and the logo, with no error. Only the team id is set on the user info sent back.
        var mine = await MembershipAsync(db, c.PlayerId, c.Cancel);
        return new Result_Team_GetMyTeamInfo
        {
            userInfo = new Result_Lobby_GetUserInfo.UserInfo { teamId = mine?.Team.Id ?? 0 },
            teamLogoIdx = mine?.Team.LogoIdx ?? 0,
        };
    }

    public Task<Result_JsonBase> ChangeInfoAsync(RequestContext c, Send_Team_ChangeTeamInfo r) =>
        writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            var (team, me) = await OwnTeamAsync(db, p.Id, r.teamId, c.Cancel);
            // Ranks are compared as numbers that rise with authority, so this lets the leader
            // through as well as deputies.
            if (me.Status < TeamRules.Deputy)
                throw new ReplyException(ResultCodes.TeamNotAllowed, "edits need a deputy or the leader");
            // The current level is passed so that an editor below it can still change other
            // settings. In a team requiring 50, a level 30 deputy may send 50 back unchanged or
            // choose up to 30, but not 40.
            CheckSettings(r, p.CurLevel, keep: team.RequiredLevel);
            team.LogoIdx = r.teamLogoIdx;
            team.Type = r.teamType;
            team.RequiredLevel = r.requiredLevel;
            team.Language = r.teamLanguage;
            team.Description = r.teamDescription ?? "";
            // Zero leaves the count alone but still moves the version, so an edit and a membership
            // change made at the same time cannot both save from the same old row.
            Touch(team, 0);
            return new Result_JsonBase();
        }, ResultCodes.Busy, c.Cancel);

    /// <summary>Teams by points (their members' levels), all of them or one language's.</summary>
    public async Task<Result_Team_GetLeaderBoard> LeaderBoardAsync(RequestContext c, Send_Team_GetLeaderBoard r)
    {
        var language = r.language ?? "";
        // The value for all languages is accepted separately, because it is a choice for the board
        // and not a language a team may have.
        if (language != TeamRules.AllLanguages && !TeamRules.IsLanguage(language))
            throw new ReplyException(ResultCodes.TeamTextRejected, "no such team language");
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        // Not run here: the same filter is built into both the points query and the details query
        // below.
        var teams = db.Teams.AsNoTracking().Where(t => language == TeamRules.AllLanguages || t.Language == language);
        // Points are summed from the players' present levels at each request, not stored. Members
        // at levels 30, 25 and 40 give their team 95.
        var points = from t in teams
                     join m in db.TeamMembers on t.Id equals m.TeamId
                     join p in db.Players on m.PlayerId equals p.Id
                     group p.CurLevel by t.Id into g
                     select new { TeamId = g.Key, Point = g.Sum() };
        // Equal totals are ordered by the lower team id, and the ranking is simply the position:
        // two teams at 95 in front become 1 and 2, not a shared first place.
        var top = await points.OrderByDescending(x => x.Point).ThenBy(x => x.TeamId).Take(LeaderBoardRows).ToListAsync(c.Cancel);
        var ids = top.Select(x => x.TeamId).ToList();
        // An id filter returns rows in no promised order, so they go into a dictionary and the
        // reply follows the order of the sorted totals.
        var rows = await teams.Where(t => ids.Contains(t.Id)).ToDictionaryAsync(t => t.Id, c.Cancel);
        return new Result_Team_GetLeaderBoard
        {
            leaderBoard = top.Select((x, i) =>
            {
                var t = rows[x.TeamId];
                return new Result_Team_GetLeaderBoard.ToList
                {
                    ranking = i + 1,
                    teamId = t.Id,
                    teamName = t.Name,
                    teamLogoIdx = t.LogoIdx,
                    teamType = t.Type,
                    requiredLevel = t.RequiredLevel,
                    teamDescription = t.Description,
                    curMemberCnt = t.MemberCnt,
                    teamPoint = x.Point,
                };
            }).ToList(),
        };
    }

    /// <summary>Makes a member a deputy (2) or a deputy a member again (1).</summary>
    public Task<Result_Team_ChangeMemberStatus> ChangeStatusAsync(RequestContext c, Send_Team_ChangeMemberStatus r) =>
        writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            // Leader is refused as a new rank, so this path cannot give a team a second leader;
            // LeaveAsync is where leadership passes on.
            if (r.status is not (TeamRules.Member or TeamRules.Deputy))
                throw new ReplyException(ResultCodes.BadRequest, "a member's new rank is 1 or 2");
            var (_, target) = await TargetAsync(db, p.Id, r.teamId, r.target_uIndex, ResultCodes.TeamMemberChanged, c.Cancel);
            target.Status = r.status;
            // The member row holds only the player's id and rank, so name and level for the reply
            // come from the player row, which is read without tracking because it is not changed.
            var player = await db.Players.AsNoTracking().FirstAsync(x => x.Id == target.PlayerId, c.Cancel);
            return new Result_Team_ChangeMemberStatus
            {
                member = new Result_Team_ChangeMemberStatus.ToList { uIndex = player.Id, nickName = player.NickName, curLevel = player.CurLevel, status = target.Status },
            };
        }, ResultCodes.Busy, c.Cancel);

    public Task<Result_JsonBase> KickAsync(RequestContext c, Send_Team_KickMember r) =>
        writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            // A target who has already left is reported as handled here, while ChangeStatusAsync
            // reports the same situation as a changed member.
            var (team, target) = await TargetAsync(db, p.Id, r.teamId, r.target_uIndex, ResultCodes.TeamAlreadyHandled, c.Cancel);
            db.TeamMembers.Remove(target);
            Touch(team, -1);
            // The post carries the removed player's id, not that of whoever removed them.
            TeamPosts.Add(db, team.Id, TeamChatRules.Kicked, target.PlayerId, c.Now);
            return new Result_JsonBase();
        }, ResultCodes.Busy, c.Cancel);

    public Task<Result_Team_AcceptMember> AcceptAsync(RequestContext c, Send_Team_AcceptMember r) =>
        writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            var (team, request) = await JoinRequestAsync(db, p.Id, r, c.Cancel);
            db.TeamRequests.Remove(request);
            // The request may have waited a while, so membership is checked at the moment of
            // accepting; a second row would break the rule of one team per player.
            if (await db.TeamMembers.AnyAsync(m => m.PlayerId == request.PlayerId, c.Cancel))
                throw new ReplyException(ResultCodes.TeamAlreadyHandled, "the player joined another team");
            // Room was checked when the player asked, but the team may have filled up since.
            if (team.MemberCnt >= TeamRules.MaxMembers)
                throw new ReplyException(ResultCodes.TeamFull, "team full");
            AddMember(db, team, request.PlayerId, c.Now);
            return new Result_Team_AcceptMember();
        }, ResultCodes.Busy, c.Cancel);

    public Task<Result_JsonBase> RejectAsync(RequestContext c, Send_Team_AcceptMember r) =>
        writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            var (team, request) = await JoinRequestAsync(db, p.Id, r, c.Cancel);
            db.TeamRequests.Remove(request);
            // Limited to this team, so the player's requests to other teams and their posts stay.
            // Without it the board would go on showing a request that has no row behind it.
            TeamPosts.DropJoinRequests(db, request.PlayerId, team.Id);
            return new Result_JsonBase();
        }, ResultCodes.Busy, c.Cancel);

    // Compiled: every team path and every chat post reads the asker's membership first.
    private static readonly PerModel<Func<GameDb, int, CancellationToken, Task<TeamMemberRow?>>> MemberRow = new(() =>
        EF.CompileAsyncQuery((GameDb db, int playerId, CancellationToken _) => db.TeamMembers.FirstOrDefault(m => m.PlayerId == playerId)));

    /// <summary>
    /// The token parameter looks unused, but it is how a compiled EF Core query accepts
    /// cancellation. First throws if the team row is missing, so a membership must never outlive
    /// its team.
    /// </summary>
    private static readonly PerModel<Func<GameDb, int, CancellationToken, Task<TeamRow>>> TeamRowOf = new(() =>
        EF.CompileAsyncQuery((GameDb db, int teamId, CancellationToken _) => db.Teams.First(t => t.Id == teamId)));

    /// <summary>
    /// Null means the player has no team. Callers such as ChangeInfoAsync and AddMember's callers
    /// edit the returned rows in place, so the two queries must go on returning tracked rows.
    /// </summary>
    internal static async Task<(TeamRow Team, TeamMemberRow Me)?> MembershipAsync(GameDb db, int playerId, CancellationToken cancel)
    {
        var me = await MemberRow.For(db)(db, playerId, cancel);
        if (me is null)
            return null;
        return (await TeamRowOf.For(db)(db, me.TeamId, cancel), me);
    }

    /// <summary>The asker's own team, which the request's team id must name.</summary>
    internal static async Task<(TeamRow Team, TeamMemberRow Me)> OwnTeamAsync(GameDb db, int playerId, int teamId, CancellationToken cancel)
    {
        // Having no team and naming another team get the same answer here, unlike in
        // TeamChatRoutes, whose own check tells a player without a team that the team changed.
        var mine = await MembershipAsync(db, playerId, cancel);
        if (mine is not { } own || own.Team.Id != teamId)
            throw new ReplyException(ResultCodes.TeamNotAllowed, "the team id is not the player's team");
        return own;
    }

    /// <param name="gone">The code when the target is no longer in the team.</param>
    private static async Task<(TeamRow Team, TeamMemberRow Target)> TargetAsync(GameDb db, int playerId, int teamId, int targetId, int gone, CancellationToken cancel)
    {
        var (team, me) = await OwnTeamAsync(db, playerId, teamId, cancel);
        // The search is limited to the asker's team, so a player id from another team counts as
        // gone and its rank is never weighed.
        var target = await db.TeamMembers.FirstOrDefaultAsync(m => m.PlayerId == targetId && m.TeamId == team.Id, cancel)
            ?? throw new ReplyException(gone, "the target is not in the team");
        // The last argument tells the rule whether the asker is aiming at themselves, which ranks
        // alone would not show.
        if (!TeamRules.CanActOn(me.Status, target.Status, target.PlayerId == playerId))
            throw new ReplyException(ResultCodes.TeamNotAllowed, "rank does not allow acting on this member");
        return (team, target);
    }

    private static async Task<(TeamRow Team, TeamRequestRow Request)> JoinRequestAsync(GameDb db, int playerId, Send_Team_AcceptMember r, CancellationToken cancel)
    {
        var (team, me) = await OwnTeamAsync(db, playerId, r.teamId, cancel);
        if (me.Status < TeamRules.Deputy)
            throw new ReplyException(ResultCodes.TeamNotAllowed, "join requests are answered by a deputy or the leader");
        // Answering a request deletes its row, so when two deputies answer the same one, the later
        // finds nothing and learns it was handled.
        var request = await db.TeamRequests.FirstOrDefaultAsync(q => q.TeamId == team.Id && q.PlayerId == r.target_uIndex, cancel)
            ?? throw new ReplyException(ResultCodes.TeamAlreadyHandled, "the request was answered already");
        return (team, request);
    }

    /// <summary>
    /// The caller must have checked that the player has no team and that there is room, as neither
    /// is tested here.
    /// </summary>
    private static void AddMember(GameDb db, TeamRow team, int playerId, long now)
    {
        db.TeamMembers.Add(new TeamMemberRow { PlayerId = playerId, TeamId = team.Id, Status = TeamRules.Member, JoinedU = now });
        // Covers requests to all teams, including the one just accepted. RemoveRange runs the
        // query and marks the rows found; they are deleted with the save.
        db.TeamRequests.RemoveRange(db.TeamRequests.Where(q => q.PlayerId == playerId));
        TeamPosts.DropJoinRequests(db, playerId);
        TeamPosts.Add(db, team.Id, TeamChatRules.Joined, playerId, now);
        Touch(team, 1);
    }

    // The team's token moves with every change, so a save based on a stale count or setting goes round again.
    private static void Touch(TeamRow team, int members)
    {
        // The count is saved as a value, not as an increment. If two joins both read 10, both
        // would write 11 for 12 members; the version makes the later save fail and start again
        // from 11.
        team.MemberCnt += members;
        team.Version++;
    }

    /// <summary>
    /// Logo, type, language, description and required level as a team may have them. The required level is 20 or a
    /// level up to the player's own; an edit may also keep the team's current one (<paramref name="keep"/>).
    /// </summary>
    private static void CheckSettings(ITeamSettings s, int playerLevel, int? keep)
    {
        // With a base of 20, a level 35 player may choose 20 to 35 but not 19 or 36, and a level
        // 10 player may still choose 20. When keep is null the last comparison is false, so it
        // allows nothing extra.
        var levelOk = s.requiredLevel == TeamRules.BaseRequiredLevel
            || (s.requiredLevel > TeamRules.BaseRequiredLevel && s.requiredLevel <= playerLevel)
            || s.requiredLevel == keep;
        if (!TeamRules.IsLogo(s.teamLogoIdx) || s.teamType is not (0 or 1) || !TeamRules.IsLanguage(s.teamLanguage)
            || !TeamRules.IsValidDescription(s.teamDescription) || !levelOk)
            throw new ReplyException(ResultCodes.TeamTextRejected, "team settings not accepted");
    }

    /// <summary>
    /// Uses the stored count because the list queries load no member rows, which is why that count
    /// has to stay in step with them.
    /// </summary>
    private static Result_Team_GetRecommendTeamList.ToList Row(TeamRow t) => new()
    {
        teamId = t.Id,
        teamName = t.Name,
        teamLogoIdx = t.LogoIdx,
        teamType = t.Type,
        requiredLevel = t.RequiredLevel,
        teamDescription = t.Description,
        curMemberCnt = t.MemberCnt,
    };
}
