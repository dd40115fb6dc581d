/*
 * Drives the team endpoints end to end: a test starts its own server host, logs clients in, sends
 * requests by path and checks the replies. Level, gems and rank are written straight into storage,
 * because no test earns them by play. Several tests lean on seeded teams, found by name, and so on
 * the size, required level, language and ranks the seed gives them. A ret of 1 means success and
 * other values are ResultCodes; many tests then ask again for team or user info, so that a refusal
 * is also shown to have changed nothing.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Envelope;
using Protocol.Named;
using Server.Storage;
using Server.Teams;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>Teams on the server: who may create, join, edit and act on whom, decided from the session alone.</summary>
public class TeamTests
{
    /// <summary>
    /// MemberData finds this by name, so it has to stay public and static. Each value becomes the
    /// database argument of a theory, which hands it to TestServer.StartAsync.
    /// </summary>
    public static TheoryData<string> Databases => TestDatabases.Kinds;

    /// <summary>
    /// Builds a request that is acceptable apart from what the caller varies. Logo 5 is asserted
    /// again after creation, and type 0 lets a joiner in at once, where type 1 would leave the
    /// request waiting.
    /// </summary>
    private static Send_Team_CreateTeam Create(string name, string description = "Hello") => new()
    {
        teamName = name,
        teamLogoIdx = 5,
        teamType = 0,
        requiredLevel = TeamRules.BaseRequiredLevel,
        teamLanguage = "en",
        teamDescription = description,
    };

    /// <summary>
    /// Logs in before the update, because the update picks the player by device id and needs an
    /// account to change. The defaults are enough to found a team or join Lobby Legends, while
    /// level 60 is still too low for Night Shift.
    /// </summary>
    private static async Task<TestClient> PlayerAsync(TestServer host, int level = 60, int gems = 500)
    {
        var client = host.NewClient();
        await client.LoginAsync();
        await host.UpdatePlayerAsync(client.DeviceId, p =>
        {
            p.CurLevel = level;
            p.Gem = gems;
        });
        return client;
    }

    /// <summary>
    /// Turns a seeded name into the id that requests carry. SingleAsync throws when no team or more
    /// than one has the name, so a renamed seed team fails here and not in a later assertion.
    /// </summary>
    private static async Task<int> SeedTeamIdAsync(TestServer host, string name)
    {
        await using var db = await host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        return await db.Teams.Where(t => t.Name == name).Select(t => t.Id).SingleAsync();
    }

    /// <summary>
    /// The 120 gems must cover the price. Both the first reply and the user info read at the end
    /// must show 120 minus one price, so the refused second creation took nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Creating_a_team_charges_its_price_once_and_makes_the_creator_its_leader(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = await PlayerAsync(host, gems: 120);
        var price = LevelPlay.Data.Common.Int(TeamRoutes.CreatePrice);

        var created = await client.SendAsync<Result_Team_CreateTeam>("team/createTeam", Create("Night Owls"));
        var again = await client.SendAsync<Result_Team_CreateTeam>("team/createTeam", Create("Early Birds"));
        // The team info request has the same shape as a sign-up, a bare teamId, so the sign-up
        // type is reused for it throughout.
        var info = await client.SendAsync<Result_Team_GetTeamInfo>("team/getTeamInfo", new Send_Team_SignUpTeam { teamId = created.userInfo.teamId });
        // Read after the second attempt on purpose: a charge made by the refused creation would
        // show up in this balance.
        var user = await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);

        Assert.Equal((1, 120 - price, 5), (created.ret, created.userInfo.gem, created.teamLogoIdx));
        Assert.Equal(ResultCodes.AlreadyInTeam, again.ret);
        Assert.Equal((TeamRules.Leader, 1, "Night Owls"), (info.myStatus, info.teamInfo!.curMemberCnt, info.teamInfo.teamName));
        Assert.Equal((created.userInfo.teamId, 120 - price, 5), (user.userInfo.teamId, user.userInfo.gem, user.teamLogoIdx));
    }

    /// <summary>
    /// The bad names cover a two-letter name, a 29-character one, a right-to-left override and an
    /// emoji written as a surrogate pair. "lobby legends" differs from the seeded team only in
    /// case, so uniqueness ignores case. The last row passes with the same quote, bracket,
    /// semicolon and dashes as the second, so those marks alone do not cause a rejection.
    /// </summary>
    [Theory]
    [InlineData("ab", ResultCodes.TeamTextRejected)]
    [InlineData("Robert'); DROP TABLE teams;--", ResultCodes.TeamTextRejected)]
    [InlineData("Tea\u202Em", ResultCodes.TeamTextRejected)]
    [InlineData("Cool\uD83D\uDE00", ResultCodes.TeamTextRejected)]
    [InlineData("lobby legends", ResultCodes.TeamNameTaken)]
    [InlineData("Robert'); --", 1)]
    public async Task Team_names_are_checked_and_stored_only_as_data(string name, int expected)
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host);

        var created = await client.SendAsync<Result_Team_CreateTeam>("team/createTeam", Create(name));
        var found = await client.SendAsync<Result_Team_FindTeam>("team/findTeam", new Send_Team_FindTeam { teamName = name, page = 0 });

        Assert.Equal(expected, created.ret);
        // A refused name has no team to find. An accepted one must come back as the sole match and
        // unaltered, which shows that its quote and dashes were handled as text in both the insert
        // and the search.
        if (expected == 1)
            Assert.Equal([name], found.teamList.Select(t => t.teamName));
    }

    /// <summary>
    /// One gem below the price is the nearest failing balance, so a check that is off by one would
    /// let this creation through. A teamId of 0 in the user info means the player has no team.
    /// </summary>
    [Fact]
    public async Task Too_few_gems_create_nothing_and_take_nothing()
    {
        await using var host = await TestServer.StartAsync();
        var price = LevelPlay.Data.Common.Int(TeamRoutes.CreatePrice);
        var client = await PlayerAsync(host, gems: price - 1);

        var created = await client.SendAsync<Result_Team_CreateTeam>("team/createTeam", Create("Poor Team"));
        var user = await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);

        Assert.Equal(ResultCodes.NotEnoughFunds, created.ret);
        Assert.Equal((0, price - 1), (user.userInfo.teamId, user.userInfo.gem));
    }

    /// <summary>
    /// The rows share level 60, so the differing results come from the teams: one has no place
    /// left, one asks for a higher level and one takes the player. After a refusal myStatus is -1,
    /// the value for a player with no tie to the team.
    /// </summary>
    [Theory]
    [InlineData("Full House", 60, ResultCodes.TeamFull)]
    [InlineData("Night Shift", 60, ResultCodes.TeamLevelTooLow)]
    [InlineData("Lobby Legends", 60, 1)]
    public async Task Joining_holds_to_the_team_size_and_required_level(string team, int level, int expected)
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host, level);
        var id = await SeedTeamIdAsync(host, team);

        var joined = await client.SendAsync<Result_Team_SignUpTeam>("team/signUpTeam", new Send_Team_SignUpTeam { teamId = id });
        var info = await client.SendAsync<Result_Team_GetTeamInfo>("team/getTeamInfo", new Send_Team_SignUpTeam { teamId = id });

        Assert.Equal(expected, joined.ret);
        Assert.Equal(expected == 1 ? TeamRules.Member : -1, info.myStatus);
        // Checked for refusals too: the count shown to players must agree with the list of members
        // whether or not the join went through.
        Assert.Equal(info.memberList.Count, info.teamInfo!.curMemberCnt);
    }

    /// <summary>
    /// Bellhop Brigade has to be seeded one short of TeamRules.MaxMembers. Four players then
    /// compete for a single place, so one join succeeds, three get TeamFull, and both the count and
    /// the member list end at the maximum.
    /// </summary>
    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Racing_joins_never_fill_a_team_past_thirty(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var id = await SeedTeamIdAsync(host, "Bellhop Brigade");
        // Logins and level updates finish before the race, so that only the joins overlap.
        var clients = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => PlayerAsync(host)));

        // WhenAll enumerates the query at once and starts the requests without waiting for earlier
        // ones to finish. Awaiting them in turn would no longer test the race.
        var joins = await Task.WhenAll(clients.Select(c => c.SendAsync<Result_Team_SignUpTeam>("team/signUpTeam", new Send_Team_SignUpTeam { teamId = id })));
        var info = await clients[0].SendAsync<Result_Team_GetTeamInfo>("team/getTeamInfo", new Send_Team_SignUpTeam { teamId = id });

        Assert.Equal(1, joins.Count(j => j.ret == 1));
        Assert.All(joins.Where(j => j.ret != 1), j => Assert.Equal(ResultCodes.TeamFull, j.ret));
        Assert.Equal((TeamRules.MaxMembers, TeamRules.MaxMembers), (info.teamInfo!.curMemberCnt, info.memberList.Count));
    }

    /// <summary>
    /// Follows one request through its states: -1 before asking, Waiting after the sign-up and
    /// Member once the leader accepts. The member count of 2 at the end is the founder plus the
    /// accepted player.
    /// </summary>
    [Fact]
    public async Task A_hand_picked_team_keeps_a_waiting_request_until_a_deputy_accepts_it()
    {
        await using var host = await TestServer.StartAsync();
        var leader = await PlayerAsync(host);
        var created = await leader.SendAsync<Result_Team_CreateTeam>("team/createTeam", Create("Picky Team"));
        var team = created.userInfo.teamId;
        // Create always asks for type 0, so the team is switched to type 1 by an edit. The edit
        // also shows that an empty description is accepted.
        var change = new Send_Team_ChangeTeamInfo { teamId = team, teamLogoIdx = 5, teamType = 1, requiredLevel = 20, teamLanguage = "en", teamDescription = "" };
        Assert.Equal(1, (await leader.SendAsync<Result_JsonBase>("team/changeTeamInfo", change)).ret);
        var asker = await PlayerAsync(host);
        var askerBefore = (await asker.SendAsync<Result_Team_GetTeamInfo>("team/getTeamInfo", new Send_Team_SignUpTeam { teamId = team })).myStatus;

        var signUp = await asker.SendAsync<Result_Team_SignUpTeam>("team/signUpTeam", new Send_Team_SignUpTeam { teamId = team });
        var waiting = await asker.SendAsync<Result_Team_GetTeamInfo>("team/getTeamInfo", new Send_Team_SignUpTeam { teamId = team });
        // Logging in again with the same client returns the same player, and its reply supplies
        // the uIndex that acceptMember needs. PlayerAsync does not hand that reply on.
        var me = await asker.LoginAsync();
        var accepted = await leader.SendAsync<Result_Team_AcceptMember>("team/acceptMember", new Send_Team_AcceptMember { target_uIndex = me.uIndex, teamId = team });
        var member = await asker.SendAsync<Result_Team_GetTeamInfo>("team/getTeamInfo", new Send_Team_SignUpTeam { teamId = team });

        Assert.Equal(-1, askerBefore);
        // Here ret 1 means only that the request was taken; the teamId of 0 shows that the asker
        // is not in the team yet.
        Assert.Equal((1, 0), (signUp.ret, signUp.userInfo.teamId));
        Assert.Equal(TeamRules.Waiting, waiting.myStatus);
        Assert.Equal(1, accepted.ret);
        Assert.Equal((TeamRules.Member, 2), (member.myStatus, member.teamInfo!.curMemberCnt));
    }

    /// <summary>
    /// Names read as actor, deed, target. The enum is public because a public test method takes it
    /// as a parameter.
    /// </summary>
    public enum Act
    {
        DeputyKicksLeader,
        DeputyDemotesDeputy,
        MemberKicksMember,
        DeputyKicksMember,
        LeaderDemotesDeputy,
        LeaderKicksSelf,
    }

    /// <summary>
    /// The targets are seeded members of Lobby Legends, while the actor is a new player who signs
    /// up and is then given the rank under test. A deputy may kick a member but not touch a leader
    /// or another deputy, a member may kick nobody of equal rank, and a leader cannot kick himself.
    /// </summary>
    [Theory]
    [InlineData(Act.DeputyKicksLeader, ResultCodes.TeamNotAllowed)]
    [InlineData(Act.DeputyDemotesDeputy, ResultCodes.TeamNotAllowed)]
    [InlineData(Act.MemberKicksMember, ResultCodes.TeamNotAllowed)]
    [InlineData(Act.LeaderKicksSelf, ResultCodes.TeamNotAllowed)]
    [InlineData(Act.DeputyKicksMember, 1)]
    [InlineData(Act.LeaderDemotesDeputy, 1)]
    public async Task Ranks_decide_who_may_act_on_whom(Act act, int expected)
    {
        await using var host = await TestServer.StartAsync();
        var id = await SeedTeamIdAsync(host, "Lobby Legends");
        // Fetched before the actor joins, so Of can never pick the actor as a target.
        var info = await (await PlayerAsync(host)).SendAsync<Result_Team_GetTeamInfo>("team/getTeamInfo", new Send_Team_SignUpTeam { teamId = id });
        // First throws when the seed has too few members of a rank; with skip 1, at least two
        // deputies are needed.
        int Of(int status, int skip = 0) => info.memberList.Where(m => m.status == status).Skip(skip).First().uIndex;
        // kick chooses the endpoint, and status matters only when it is false, so kicks carry a
        // filler 0. The last arm is LeaderKicksSelf: its target is the actor, whose index is not
        // known yet, so -1 holds the place until after the login below.
        var (actorStatus, target, kick, status) = act switch
        {
            Act.DeputyKicksLeader => (TeamRules.Deputy, Of(TeamRules.Leader), true, 0),
            Act.DeputyDemotesDeputy => (TeamRules.Deputy, Of(TeamRules.Deputy, 1), false, TeamRules.Member),
            Act.MemberKicksMember => (TeamRules.Member, Of(TeamRules.Member), true, 0),
            Act.DeputyKicksMember => (TeamRules.Deputy, Of(TeamRules.Member), true, 0),
            Act.LeaderDemotesDeputy => (TeamRules.Leader, Of(TeamRules.Deputy), false, TeamRules.Member),
            _ => (TeamRules.Leader, -1, true, 0),
        };
        var actor = await PlayerAsync(host);
        Assert.Equal(1, (await actor.SendAsync<Result_Team_SignUpTeam>("team/signUpTeam", new Send_Team_SignUpTeam { teamId = id })).ret);
        var me = await actor.LoginAsync();
        // Signing up gives only the rank of member, so higher ranks are written directly. In the
        // leader cases the seeded leader keeps that rank too, and the team has two for the length
        // of the test.
        await SetStatusAsync(host, me.uIndex, actorStatus);
        if (target < 0)
            target = me.uIndex;

        var reply = kick
            ? await actor.SendAsync<Result_JsonBase>("team/kickMember", new Send_Team_KickMember { target_uIndex = target, teamId = id })
            : await actor.SendAsync<Result_JsonBase>("team/changeMemberStatus", new Send_Team_ChangeMemberStatus { target_uIndex = target, status = status, teamId = id });

        Assert.Equal(expected, reply.ret);
    }

    /// <summary>
    /// The player leads a team of their own, so a server that checked rank without checking which
    /// team it belongs to would allow these requests. Edit, kick and chat must each be refused.
    /// </summary>
    [Fact]
    public async Task A_team_id_other_than_the_players_own_is_refused_and_changes_nothing()
    {
        await using var host = await TestServer.StartAsync();
        var leader = await PlayerAsync(host);
        await leader.SendAsync<Result_Team_CreateTeam>("team/createTeam", Create("My Own Team"));
        var other = await SeedTeamIdAsync(host, "Lobby Legends");
        var before = await leader.SendAsync<Result_Team_GetTeamInfo>("team/getTeamInfo", new Send_Team_SignUpTeam { teamId = other });
        // An ordinary member is chosen because a leader could kick one in their own team, which
        // leaves the foreign team id as the reason for the refusal.
        var victim = before.memberList.First(m => m.status == TeamRules.Member).uIndex;

        var edit = await leader.SendAsync<Result_JsonBase>("team/changeTeamInfo",
            new Send_Team_ChangeTeamInfo { teamId = other, teamLogoIdx = 9, teamType = 1, requiredLevel = 20, teamLanguage = "en", teamDescription = "mine now" });
        var kick = await leader.SendAsync<Result_JsonBase>("team/kickMember", new Send_Team_KickMember { target_uIndex = victim, teamId = other });
        var chat = await leader.SendAsync<Result_Team_GetChattingList>("team/getChattingList", new Send_Team_GetChattingList { teamId = other, page = 0 });
        var after = await leader.SendAsync<Result_Team_GetTeamInfo>("team/getTeamInfo", new Send_Team_SignUpTeam { teamId = other });

        Assert.Equal([ResultCodes.TeamNotAllowed, ResultCodes.TeamNotAllowed, ResultCodes.TeamNotAllowed], new[] { edit.ret, kick.ret, chat.ret });
        // The refused edit carried a new description and the refused kick would have lowered the
        // count, so these two values reveal whether either took effect.
        Assert.Equal((before.teamInfo!.teamDescription, before.teamInfo.curMemberCnt), (after.teamInfo!.teamDescription, after.teamInfo.curMemberCnt));
    }

    /// <summary>
    /// Level 250 gets the player into Night Shift. The level is later lowered to 150 to test the
    /// limit: 180 is above the editor's own level and refused, while 200 is also above it but
    /// passes because the team already has it.
    /// </summary>
    [Fact]
    public async Task Edits_need_a_deputy_and_keep_a_required_level_above_the_editors_own()
    {
        await using var host = await TestServer.StartAsync();
        var id = await SeedTeamIdAsync(host, "Night Shift");
        var editor = await PlayerAsync(host, level: 250);
        Assert.Equal(1, (await editor.SendAsync<Result_Team_SignUpTeam>("team/signUpTeam", new Send_Team_SignUpTeam { teamId = id })).ret);
        var me = await editor.LoginAsync();
        Send_Team_ChangeTeamInfo Edit(int level) => new() { teamId = id, teamLogoIdx = 9, teamType = 0, requiredLevel = level, teamLanguage = "fr", teamDescription = "Nouveau" };

        // At level 250 a required level of 200 is within reach, so only the rank of member can be
        // the reason for this refusal.
        var asMember = await editor.SendAsync<Result_JsonBase>("team/changeTeamInfo", Edit(200));
        await SetStatusAsync(host, me.uIndex, TeamRules.Deputy);
        await host.UpdatePlayerAsync(editor.DeviceId, p => p.CurLevel = 150);
        var aboveOwn = await editor.SendAsync<Result_JsonBase>("team/changeTeamInfo", Edit(180));
        var kept = await editor.SendAsync<Result_JsonBase>("team/changeTeamInfo", Edit(200));
        var info = await editor.SendAsync<Result_Team_GetTeamInfo>("team/getTeamInfo", new Send_Team_SignUpTeam { teamId = id });

        Assert.Equal((ResultCodes.TeamNotAllowed, ResultCodes.TeamTextRejected, 1), (asMember.ret, aboveOwn.ret, kept.ret));
        Assert.Equal((9, "fr", "Nouveau", 200), (info.teamInfo!.teamLogoIdx, info.teamInfo.teamLanguage, info.teamInfo.teamDescription, info.teamInfo.requiredLevel));
    }

    /// <summary>
    /// Two resignations in a row: after the first the mate is leader of a team of one, and after
    /// the second the team id answers NoSuchTeam. The mate's sign-up takes effect at once because
    /// Create makes a type 0 team.
    /// </summary>
    [Theory]
    [MemberData(nameof(Databases))]
    public async Task A_leader_who_leaves_hands_the_team_on_and_the_last_one_out_closes_it(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var leader = await PlayerAsync(host);
        var team = (await leader.SendAsync<Result_Team_CreateTeam>("team/createTeam", Create("Short Lived"))).userInfo.teamId;
        var mate = await PlayerAsync(host);
        await mate.SendAsync<Result_Team_SignUpTeam>("team/signUpTeam", new Send_Team_SignUpTeam { teamId = team });

        var left = await leader.SendAsync<Result_Team_Resign>("team/resign");
        var handed = await mate.SendAsync<Result_Team_GetTeamInfo>("team/getTeamInfo", new Send_Team_SignUpTeam { teamId = team });
        await mate.SendAsync<Result_Team_Resign>("team/resign");
        var gone = await mate.SendAsync<Result_Team_GetTeamInfo>("team/getTeamInfo", new Send_Team_SignUpTeam { teamId = team });
        // Asked by the first to leave, whose team no longer exists: the reply must still come,
        // with both team id and logo back at 0.
        var mine = await leader.SendAsync<Result_Team_GetMyTeamInfo>("team/getMyTeamInfo");

        Assert.Equal((1, 0), (left.ret, left.userInfo.teamId));
        Assert.Equal((TeamRules.Leader, 1), (handed.myStatus, handed.teamInfo!.curMemberCnt));
        Assert.Equal(ResultCodes.NoSuchTeam, gone.ret);
        Assert.Equal((0, 0), (mine.userInfo!.teamId, mine.teamLogoIdx));
    }

    /// <summary>
    /// Thirty-two matching teams fill one page of 30 and leave 2 for the next. The search ignores
    /// case, refuses the two-letter "pa", and treats "%%%" as plain characters, not as a wildcard
    /// that would match every name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Searches_page_thirty_teams_at_a_time_and_recommendations_fit_the_player(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        // A player can be in only one team, so each of the 32 teams needs its own founder.
        var founders = await Task.WhenAll(Enumerable.Range(0, 32).Select(_ => PlayerAsync(host)));
        for (var i = 0; i < founders.Length; i++)
            Assert.Equal(1, (await founders[i].SendAsync<Result_Team_CreateTeam>("team/createTeam", Create($"Paging {i:00}"))).ret);
        var searcher = await PlayerAsync(host, level: 30);

        var first = await searcher.SendAsync<Result_Team_FindTeam>("team/findTeam", new Send_Team_FindTeam { teamName = "PAGING", page = 0 });
        var second = await searcher.SendAsync<Result_Team_FindTeam>("team/findTeam", new Send_Team_FindTeam { teamName = "paging", page = 1 });
        var tooShort = await searcher.SendAsync<Result_Team_FindTeam>("team/findTeam", new Send_Team_FindTeam { teamName = "pa", page = 0 });
        var wildcard = await searcher.SendAsync<Result_Team_FindTeam>("team/findTeam", new Send_Team_FindTeam { teamName = "%%%", page = 0 });
        var recommended = await searcher.SendAsync<Result_Team_GetRecommendTeamList>("team/getRecommendTeamList", new Send_Team_GetRecommendTeamList { language = "fr" });

        Assert.Equal((30, 2), (first.teamList.Count, second.teamList.Count));
        // Counts alone would not notice a team listed on both pages, so the ids are compared as
        // well.
        Assert.Empty(first.teamList.Select(t => t.teamId).Intersect(second.teamList.Select(t => t.teamId)));
        Assert.Equal(ResultCodes.TeamTextRejected, tooShort.ret);
        Assert.Empty(wildcard.teamList);
        // The language is looked up in the seed by team name. A team founded in this test is not
        // in the seed and gives null, so a "Paging" team in first place fails here.
        Assert.Equal("fr", recommended.teamList.Select(t => TeamSeed.Teams.FirstOrDefault(s => s.Name == t.teamName)?.Language).First());
        Assert.All(recommended.teamList, t => Assert.True(t.curMemberCnt < TeamRules.MaxMembers && t.requiredLevel <= 30));
    }

    /// <summary>
    /// The only client joins no team, so the full board must list exactly the seeded teams.
    /// </summary>
    [Theory]
    [MemberData(nameof(Databases))]
    public async Task The_leaderboard_ranks_teams_by_their_members_levels_for_all_or_one_language(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = await PlayerAsync(host);

        var all = await client.SendAsync<Result_Team_GetLeaderBoard>("team/getLeaderBoard", new Send_Team_GetLeaderBoard { language = TeamRules.AllLanguages });
        var french = await client.SendAsync<Result_Team_GetLeaderBoard>("team/getLeaderBoard", new Send_Team_GetLeaderBoard { language = "fr" });

        Assert.Equal(TeamSeed.Teams.Count, all.leaderBoard.Count);
        // Ranks must run 1, 2, 3 and so on with no gap or shared place, even where points are
        // equal.
        Assert.Equal(Enumerable.Range(1, all.leaderBoard.Count), all.leaderBoard.Select(r => r.ranking));
        // Pairs each row with the next: points of 900, 700, 700 give (900, 700) and (700, 700),
        // and both pass because ties are allowed.
        Assert.True(all.leaderBoard.Zip(all.leaderBoard.Skip(1)).All(p => p.First.teamPoint >= p.Second.teamPoint));
        // Order sorts the names first, so this checks which teams are listed and not their
        // ranking.
        Assert.Equal(["Grand Hôtel", "Les Concierges"], french.leaderBoard.Select(r => r.teamName).Order());
    }

    /// <summary>
    /// Sets a rank without going through the server's rank rules and leaves other members' ranks
    /// alone. The player must already have signed up, since SingleAsync throws unless there is
    /// exactly one membership row for that id.
    /// </summary>
    private static async Task SetStatusAsync(TestServer host, int playerId, int status)
    {
        await using var db = await host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        var member = await db.TeamMembers.SingleAsync(m => m.PlayerId == playerId);
        member.Status = status;
        await db.SaveChangesAsync();
    }
}
