/*
 * Tests the team board by letting several members act against one test server. JoinAsync makes a
 * member, the small helpers each send one team request, and the tests look at reply codes, at the
 * board as a member reads it and, for lives, at the receiver's box. A team pass gift and lives
 * already held are written straight into the database. Tests that depend on time advance the
 * host's clock instead of waiting.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Envelope;
using Protocol.Named;
using Server.Storage;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>The team chat board on the server: posts as data under the session's name, life requests and gifts by their limits.</summary>
public class TeamChatTests
{
    public static TheoryData<string> Databases => TestDatabases.Kinds;

    private sealed record Mate(TestClient Client, int Id, string Name);

    /// <summary>
    /// Logs a new player in, prepares the player's row and only then signs up, so that the level is
    /// in place when the team checks it. The nickname is built from the player index, which makes
    /// it different for each mate.
    /// </summary>
    private static async Task<Mate> JoinAsync(TestServer host, int teamId)
    {
        var client = host.NewClient();
        var login = await client.LoginAsync();
        await host.UpdatePlayerAsync(client.DeviceId, p =>
        {
            p.CurLevel = 60;
            p.NickName = "Mate" + login.uIndex;
        });
        Assert.Equal(1, (await client.SendAsync<Result_Team_SignUpTeam>("team/signUpTeam", new Send_Team_SignUpTeam { teamId = teamId })).ret);
        return new Mate(client, login.uIndex, "Mate" + login.uIndex);
    }

    /// <summary>
    /// The database hands out the ids, so a team is looked up by name. SingleAsync throws if the
    /// name is missing or occurs twice.
    /// </summary>
    private static async Task<int> TeamIdAsync(TestServer host, string name)
    {
        await using var db = await Db(host);
        return await db.Teams.Where(t => t.Name == name).Select(t => t.Id).SingleAsync();
    }

    /// <summary>
    /// Opens a new context on each call; the caller owns it and must dispose of it.
    /// </summary>
    private static Task<GameDb> Db(TestServer host) =>
        host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();

    private static Task<Result_Team_GetChattingList> BoardAsync(Mate m, int teamId, int page = 0) =>
        m.Client.SendAsync<Result_Team_GetChattingList>("team/getChattingList", new Send_Team_GetChattingList { teamId = teamId, page = page });

    /// <summary>
    /// The nickName goes out as given, so a test can pass another player's name and see whether the
    /// server believes it.
    /// </summary>
    private static Task<Result_Team_WriteMessage> WriteAsync(Mate m, int teamId, string text, string nickName = "") =>
        m.Client.SendAsync<Result_Team_WriteMessage>("team/writeMessage", new Send_Team_WriteMessage { teamId = teamId, boardContent = text, nickName = nickName });

    private static Task<Result_Team_RequestLife> RequestAsync(Mate m, int teamId) =>
        m.Client.SendAsync<Result_Team_RequestLife>("team/requestLife", new Send_Team_SignUpTeam { teamId = teamId });

    /// <summary>
    /// Sends a false name each time, so a test can check that the name in the receiver's box
    /// doesn't come from the request.
    /// </summary>
    private static Task<Result_Team_WriteMessage> SendLifeAsync(Mate m, int teamId, int boardIdx) =>
        m.Client.SendAsync<Result_Team_WriteMessage>("team/sendLife", new Send_Team_SendLife { teamId = teamId, boardIdx = boardIdx, nickName = "Impostor" });

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Messages_are_posted_under_the_sessions_name_and_the_board_pages_thirty_newest_first(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var team = await TeamIdAsync(host, "Portieri");
        var a = await JoinAsync(host, team);
        var b = await JoinAsync(host, team);

        // The first player posts under the second one's name, with markup and SQL in the text. The
        // name must come back as the first player's own and the text unchanged.
        var posted = await WriteAsync(a, team, "<b>Hi</b> '); DROP TABLE team_posts;--", nickName: b.Name);
        // Together with the first message this makes 35, more than one page. Awaiting each post in
        // turn fixes their order.
        for (var i = 0; i < 34; i++)
            await WriteAsync(b, team, "line " + i);
        var first = await BoardAsync(a, team);
        var second = await BoardAsync(a, team, 1);
        var user = await a.Client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);

        Assert.Equal((1, a.Id, a.Name), (posted.ret, posted.chat.uIndex, posted.chat.nickName));
        Assert.Equal(TeamRules.PageSize, first.chatList.Count);
        Assert.Equal("line 33", first.chatList[0].boardContent);
        Assert.True(first.chatList.Zip(first.chatList.Skip(1)).All(p => p.First.boardIdx > p.Second.boardIdx));
        var older = second.chatList.Where(p => p.uIndex == a.Id || p.uIndex == b.Id).Where(p => p.boardType == TeamChatRules.Message).ToList();
        Assert.Equal(("line 0", "<b>Hi</b> '); DROP TABLE team_posts;--", a.Name), (older[^2].boardContent, older[^1].boardContent, older[^1].nickName));
        Assert.Equal(first.chatList[0].boardIdx, user.maxBoardIdx);
        Assert.NotEqual(0, user.teamSignUpTime_u);
    }

    /// <summary>
    /// The refused texts are an empty one, blanks only, one with a right-to-left override
    /// character, one with an emoji and one with a line break.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("Tea\u202Em")]
    [InlineData("Hi \uD83D\uDE00")]
    [InlineData("new\nline")]
    public async Task Messages_the_keyboard_could_not_type_are_refused(string text)
    {
        await using var host = await TestServer.StartAsync();
        var team = await TeamIdAsync(host, "Portieri");
        var a = await JoinAsync(host, team);
        // One character over the limit is refused and the limit itself is accepted, which pins the
        // boundary from both sides.
        var tooLong = await WriteAsync(a, team, new string('x', TeamChatRules.MessageMaxLength + 1));
        var longest = await WriteAsync(a, team, new string('x', TeamChatRules.MessageMaxLength));

        var reply = await WriteAsync(a, team, text);

        Assert.Equal((ResultCodes.TeamTextRejected, ResultCodes.TeamTextRejected, 1), (reply.ret, tooLong.ret, longest.ret));
    }

    [Fact]
    public async Task A_team_id_not_the_players_own_is_refused_and_a_player_out_of_the_team_learns_it_changed()
    {
        await using var host = await TestServer.StartAsync();
        var team = await TeamIdAsync(host, "Portieri");
        var other = await TeamIdAsync(host, "Die Pagen");
        var a = await JoinAsync(host, team);
        // Logs in but never joins, so this player has no team at all.
        var loner = host.NewClient();
        await loner.LoginAsync();

        var elsewhere = await WriteAsync(a, other, "hello");
        var notIn = await loner.SendAsync<Result_Team_GetChattingList>("team/getChattingList", new Send_Team_GetChattingList { teamId = team });

        // A member who names another team gets TeamNotAllowed, while a player without a team gets
        // TeamInfoChanged.
        Assert.Equal((ResultCodes.TeamNotAllowed, ResultCodes.TeamInfoChanged), (elsewhere.ret, notIn.ret));
        Assert.DoesNotContain((await BoardAsync(a, team)).chatList, p => p.boardContent == "hello");
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, ResultCodes.TeamNotAllowed)]
    public async Task A_life_request_needs_room_for_a_full_request_and_waits_out_its_cool_down(int livesHeld, int expected)
    {
        await using var host = await TestServer.StartAsync();
        var team = await TeamIdAsync(host, "Portieri");
        var a = await JoinAsync(host, team);
        await using (var db = await Db(host))
        {
            // Lives waiting in the box take up room that a full request needs: with none held the
            // request goes through, with one held it is refused.
            for (var i = 0; i < livesHeld; i++)
                db.LifeGifts.Add(new LifeGiftRow { PlayerId = a.Id, SenderId = 1, SenderNickName = "Ada" });
            await db.SaveChangesAsync();
        }

        var cool = LevelPlay.Data.Common.Int(TeamChatRules.RequestCoolTime);
        // Taken before the first request, with no advance of the clock in between, so the end of
        // the cool-down can be checked to the second.
        var now = host.Clock.GetUtcNow().ToUnixTimeSeconds();

        var first = await RequestAsync(a, team);
        var again = await RequestAsync(a, team);
        // Advances by exactly the cool-down, so the last request also shows that asking is allowed
        // from the very second it ends.
        host.Clock.Advance(TimeSpan.FromSeconds(cool));
        // Sessions have an expiry time, so a new login keeps the last request from failing for an
        // old session.
        await a.Client.LoginAsync();
        var later = await RequestAsync(a, team);

        Assert.Equal(expected, first.ret);
        // The replies after a refused first request say nothing about the cool-down, so the rest
        // applies to the accepted case.
        if (expected != 1)
            return;
        Assert.Equal((TeamChatRules.LifeRequest, a.Id, ""), (first.chat.boardType, first.chat.uIndex, first.chat.boardContent));
        Assert.Equal(now + cool, first.userInfo.requestLifeCoolTime_u);
        Assert.Equal((ResultCodes.TeamNotAllowed, 1), (again.ret, later.ret));
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Each_mate_sends_one_life_per_request_into_the_askers_box_until_it_is_full(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var team = await TeamIdAsync(host, "Lobby Legends");
        var asker = await JoinAsync(host, team);
        var max = LevelPlay.Data.Common.Int(TeamChatRules.RequestLivesMax);
        var mates = new List<Mate>();
        // The loop runs to max inclusive, which gives one mate more than a request can take. With
        // a maximum of 5 there are 6 mates: the first sends alone, then the other 5 race for the 4
        // places left and one is turned away.
        for (var i = 0; i <= max; i++)
            mates.Add(await JoinAsync(host, team));
        var post = (await RequestAsync(asker, team)).chat.boardIdx;

        // The asker tries first. The refusal must not use up a place, or the counts below would be
        // one short.
        var own = await SendLifeAsync(asker, team, post);
        var firstSend = await SendLifeAsync(mates[0], team, post);
        var twice = await SendLifeAsync(mates[0], team, post);
        var racing = await Task.WhenAll(mates.Skip(1).Select(m => SendLifeAsync(m, team, post)));
        var box = await asker.Client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
        var board = (await BoardAsync(asker, team)).chatList.Single(p => p.boardIdx == post);

        Assert.Equal((ResultCodes.TeamNotAllowed, 1, ResultCodes.TeamChatChanged), (own.ret, firstSend.ret, twice.ret));
        // The post's content keeps the senders' ids as text; after the first gift it is that one
        // id.
        Assert.Equal(mates[0].Id.ToString(System.Globalization.CultureInfo.InvariantCulture), firstSend.chat.boardContent);
        Assert.Equal(max - 1, racing.Count(r => r.ret == 1));
        // As many different ids as places means that no racing gift overwrote another's id and
        // that nobody is listed twice.
        Assert.Equal(max, TeamChatRules.Ids(board.boardContent).Distinct().Count());
        Assert.Equal(max, box.lifeBox.Count);
        Assert.Contains(box.lifeBox, l => l.senderNickName == mates[0].Name);
        Assert.DoesNotContain(box.lifeBox, l => l.senderNickName == "Impostor");
    }

    [Fact]
    public async Task A_team_pass_gift_is_claimed_once_and_only_by_members_who_were_in_the_team_when_it_was_posted()
    {
        await using var host = await TestServer.StartAsync();
        var team = await TeamIdAsync(host, "Portieri");
        var giver = await JoinAsync(host, team);
        var member = await JoinAsync(host, team);
        // Puts ten seconds between the members' joining and the gift. Ten more pass before the
        // late member joins, so the times show who was in the team when the gift was posted.
        host.Clock.Advance(TimeSpan.FromSeconds(10));
        int gift;
        await using (var db = await Db(host))
        {
            var row = new TeamPostRow { TeamId = team, BoardType = TeamChatRules.PassGift, PlayerId = giver.Id, RegisteredU = host.Clock.GetUtcNow().ToUnixTimeSeconds() };
            db.TeamPosts.Add(row);
            await db.SaveChangesAsync();
            // The database assigns the id on saving, so it can't be read any earlier.
            gift = row.Id;
        }
        host.Clock.Advance(TimeSpan.FromSeconds(10));
        var late = await JoinAsync(host, team);
        Task<Result_Team_GetTeamPassReward> Claim(Mate m) =>
            m.Client.SendAsync<Result_Team_GetTeamPassReward>("team/getTeamPassReward", new Send_Team_GetTeamPassReward { teamId = team, boardIdx = gift });
        var gems = (await member.Client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo)).userInfo.gem;
        var before = (await BoardAsync(member, team)).chatList.Single(p => p.boardIdx == gift).boardContent;

        var claimed = await Claim(member);
        var again = await Claim(member);
        var byLate = await Claim(late);
        var byGiver = await Claim(giver);
        var after = (await BoardAsync(member, team)).chatList.Single(p => p.boardIdx == gift).boardContent;

        // The repeated claim is told that the board changed, while the late member and the giver
        // are told that they may not claim.
        Assert.Equal((1, ResultCodes.TeamChatChanged, ResultCodes.TeamNotAllowed, ResultCodes.TeamNotAllowed), (claimed.ret, again.ret, byLate.ret, byGiver.ret));
        Assert.Equal(gems + LevelPlay.Data.Common.Int(TeamChatRules.PassGiftGem), claimed.userInfo.gem);
        // The member's view of the gift lists the member while it waits, and no one once claimed.
        Assert.Equal((true, false), (TeamChatRules.GiftVisibility(before, 1, 1, member.Id).Claim, TeamChatRules.GiftVisibility(after, 1, 1, member.Id).Claim));
    }

    [Fact]
    public async Task Joins_requests_departures_kicks_and_transfers_leave_their_posts_and_an_answered_request_leaves_the_board()
    {
        await using var host = await TestServer.StartAsync();
        var founder = host.NewClient();
        var me = await founder.LoginAsync();
        await host.UpdatePlayerAsync(founder.DeviceId, p => { p.CurLevel = 60; p.Gem = 500; });
        var created = await founder.SendAsync<Result_Team_CreateTeam>("team/createTeam", new Send_Team_CreateTeam
        {
            teamName = "Board Team", teamLogoIdx = 5, teamType = 0, requiredLevel = TeamRules.BaseRequiredLevel, teamLanguage = "en", teamDescription = "",
        });
        var team = created.userInfo.teamId;
        var leader = new Mate(founder, me.uIndex, "");
        var joined = await JoinAsync(host, team);
        var kicked = await JoinAsync(host, team);
        // With type 0 the two mates joined at once; with type 1 the next sign-up becomes a join
        // request on the board.
        await founder.SendAsync<Result_JsonBase>("team/changeTeamInfo", new Send_Team_ChangeTeamInfo
        {
            teamId = team, teamLogoIdx = 5, teamType = 1, requiredLevel = TeamRules.BaseRequiredLevel, teamLanguage = "en", teamDescription = "",
        });
        var asker = host.NewClient();
        var askerId = (await asker.LoginAsync()).uIndex;
        await host.UpdatePlayerAsync(asker.DeviceId, p => p.CurLevel = 60);
        await asker.SendAsync<Result_Team_SignUpTeam>("team/signUpTeam", new Send_Team_SignUpTeam { teamId = team });
        // Read before the rejection, which needs the post's index and takes the request off the
        // board.
        var request = (await BoardAsync(leader, team)).chatList.Single(p => p.boardType == TeamChatRules.JoinRequest);

        await founder.SendAsync<Result_JsonBase>("team/rejectMember", new Send_Team_AcceptMember { target_uIndex = askerId, teamId = team, boardIdx = request.boardIdx });
        await founder.SendAsync<Result_JsonBase>("team/kickMember", new Send_Team_KickMember { target_uIndex = kicked.Id, teamId = team });
        // The leader's departure passes the team to the remaining member and leaves two posts,
        // Left and then the newer Transfer.
        await founder.SendAsync<Result_Team_Resign>("team/resign");
        // Read by the member who stays, since the founder is no longer in the team.
        var board = await BoardAsync(joined, team);

        Assert.Equal(askerId, request.uIndex);
        // Newest first. The list is compared whole, so it also shows that neither creating the
        // team, changing its settings nor the rejected request leaves a post behind.
        Assert.Equal(
            [(TeamChatRules.Transfer, joined.Id), (TeamChatRules.Left, leader.Id), (TeamChatRules.Kicked, kicked.Id), (TeamChatRules.Joined, kicked.Id), (TeamChatRules.Joined, joined.Id)],
            board.chatList.Select(p => (p.boardType, p.uIndex)));
    }

    [Theory]
    [InlineData(true, ResultCodes.TeamAlreadyHandled)]
    [InlineData(false, ResultCodes.TeamMemberChanged)]
    public async Task Acting_on_a_member_who_left_meanwhile_is_answered_for_the_confirmation_to_close(bool kick, int expected)
    {
        await using var host = await TestServer.StartAsync();
        var founder = host.NewClient();
        await founder.LoginAsync();
        await host.UpdatePlayerAsync(founder.DeviceId, p => { p.CurLevel = 60; p.Gem = 500; });
        var team = (await founder.SendAsync<Result_Team_CreateTeam>("team/createTeam", new Send_Team_CreateTeam
        {
            teamName = "Gone Team", teamLogoIdx = 5, teamType = 0, requiredLevel = TeamRules.BaseRequiredLevel, teamLanguage = "en", teamDescription = "",
        })).userInfo.teamId;
        var gone = await JoinAsync(host, team);
        // The player still exists and was a member a moment ago, so the founder below acts on
        // outdated knowledge, not on an unknown id.
        await gone.Client.SendAsync<Result_Team_Resign>("team/resign");

        // The same situation has a different answer for each action: TeamAlreadyHandled for the
        // kick, TeamMemberChanged for the change of status.
        var reply = kick
            ? await founder.SendAsync<Result_JsonBase>("team/kickMember", new Send_Team_KickMember { target_uIndex = gone.Id, teamId = team })
            : await founder.SendAsync<Result_JsonBase>("team/changeMemberStatus", new Send_Team_ChangeMemberStatus { target_uIndex = gone.Id, status = TeamRules.Deputy, teamId = team });

        Assert.Equal(expected, reply.ret);
    }
}
