/*
 * Drives the team screens' seam through a numbered client against a started test server and checks
 * what the seam and client hold afterwards. The tests share one pattern: prepare the player on the
 * server, wrap the host in a NumberedOnServer, call StartUp, then send packets through a
 * NumberedTeamSeam. Replies arrive only while the run is being driven, so each send is paired with
 * Outcome, RunUntil or RunFor before its result is read. Later packets lean on state that earlier
 * replies left in the seam, such as MyTeamId or the board entries, so the order of sends matters.
 */
using Game.Net.Numbered;
using Game.Teams.Seam;
using Protocol.Named;
using Server.Tests.Hosting;

namespace NumberedClient.Tests;

/// <summary>The team screens' seam of the numbered edition against the real server: teams, members and the board.</summary>
public class TeamsOnServer
{
    /// <summary>
    /// Gems that creating a team takes: a player signed up with 80 must show 80 - 50 = 30
    /// afterwards.
    /// </summary>
    private const int Price = 50;

    /// <summary>A numbered server where the test's player is level 30 with 80 gems.</summary>
    private static async Task<TestServer> SignedUpAsync()
    {
        // The level and gems are written on the server before a test calls StartUp, so the client
        // under test starts with them. The login uses the same device id as the update and as the
        // run's own client, so all of them mean one player.
        var host = await TestServer.StartNumberedAsync();
        await host.NewNumberedClient(NumberedOnServer.DeviceId).LoginAsync();
        await host.UpdatePlayerAsync(NumberedOnServer.DeviceId, p => (p.CurLevel, p.Gem) = (30, 80));
        return host;
    }

    /// <summary>
    /// Hands the send a done and a refused callback and turns the one that is called into a number:
    /// the tests expect 1 for done and -1 for refused.
    /// </summary>
    private static int Outcome(NumberedOnServer run, Action<Action, Action> send) => run.Outcome(send);

    [Fact]
    public async Task A_created_team_is_the_players_with_its_price_paid_and_a_posted_message_comes_back_on_the_board()
    {
        await using var run = new NumberedOnServer(await SignedUpAsync());
        run.StartUp();
        var seam = new NumberedTeamSeam();
        var failures = new List<NumberedFailure>();
        // Subscribed after StartUp, so the list holds failures of the packets sent below and not
        // those of the start itself.
        run.Client.Failed += failures.Add;

        var created = Outcome(run, (done, refused) => seam.Send1501("Night Porters", 5, 0, TeamRules.BaseRequiredLevel, "en", "All welcome", done, refused));
        // Read only once the creation is answered, because the reply is what gives the seam its
        // team id; the next packets all carry it.
        var team = seam.MyTeamId;
        var info = Outcome(run, (done, refused) => seam.Send1506(team, done, refused));
        var posted = Outcome(run, (done, refused) => seam.Send1511(seam.MyNickName, "Hello team", team, done, refused));

        Assert.Empty(failures);
        Assert.Equal((1, 1, 1), (created, info, posted));
        Assert.True(team > 0);
        Assert.Equal((5, 80 - Price), (seam.MyTeamLogo, seam.MyGem));
        // The creator is the sole member and already leader, without any join packet.
        Assert.Equal([(seam.MyIndex, TeamRules.Leader)], seam.TeamInfo!.memberList.Select(m => (m.uIndex, m.status)));
        Assert.Equal(("Night Porters", TeamRules.Leader), (seam.TeamInfo.teamInfo!.teamName, seam.TeamInfo.myStatus));
        // Only entries of the message type are counted, so entries of other types may stand on the
        // board without failing this.
        var message = Assert.Single(seam.ChatList!.chatList, c => c.boardType == TeamChatRules.Message);
        Assert.Equal(("Hello team", seam.MyIndex, message.boardIdx), (message.boardContent, message.uIndex, seam.MyChatIdx));
        // Seconds, as the screens read them, and the board read leaves no new mark.
        var now = run.Host.Clock.GetUtcNow().ToUnixTimeSeconds();
        // A stamp in milliseconds would be about a thousand times too large and fail here; the
        // five seconds allow for the time the test takes.
        Assert.InRange(message.registeredTime_u, now - 5, now);
        Assert.Equal("team/chat/time_recently", seam.ConvertTimeMSChat(message.registeredTime_u));
        Assert.False(run.Client.CheckTeamRedDot());

        // The leader's edit reaches the client through the next team info.
        var edited = Outcome(run, (done, refused) => seam.Send1515(team, 6, 1, TeamRules.BaseRequiredLevel, "fr", "Bienvenue", done, refused));
        // The result is dropped on purpose: if this read failed, the team info would still hold
        // logo 5 and the comparison with 6 below would fail.
        Outcome(run, (done, refused) => seam.Send1506(team, done, refused));
        Assert.Equal(1, edited);
        Assert.Equal((6, 1, "fr", "Bienvenue"), (seam.TeamInfo.teamInfo!.teamLogoIdx, seam.TeamInfo.teamInfo.teamType, seam.TeamInfo.teamInfo.teamLanguage, seam.TeamInfo.teamInfo.teamDescription));
    }

    [Fact]
    public async Task A_recommended_team_is_joined_at_once_and_left_again_and_a_search_keeps_its_first_page()
    {
        await using var run = new NumberedOnServer(await SignedUpAsync());
        run.StartUp();
        var seam = new NumberedTeamSeam();

        Outcome(run, (done, refused) => seam.Send1500("en", done, refused));
        // Type 0 with a free place is what lets the join succeed at once; First throws if the
        // server recommends no such team.
        var open = seam.RecommendedTeams!.teamList.First(t => t.teamType == 0 && t.curMemberCnt < TeamRules.MaxMembers);
        var joined = Outcome(run, (done, refused) => seam.Send1503(open.teamId, open.teamLogoIdx, done, refused));
        // Copied before the leave, which sets both back to 0; read later they could no longer show
        // what the join had stored.
        var (teamAfterJoin, logoAfterJoin) = (seam.MyTeamId, seam.MyTeamLogo);
        var left = Outcome(run, (done, refused) => seam.Send1507(open.teamId, done, refused));
        var searched = Outcome(run, (done, refused) => seam.Send1502("Lobby", 0, done, refused));

        Assert.Equal((1, 1, 1), (joined, left, searched));
        Assert.Equal((open.teamId, open.teamLogoIdx), (teamAfterJoin, logoAfterJoin));
        Assert.Equal((0, 0), (seam.MyTeamId, seam.MyTeamLogo));
        Assert.Equal(["Lobby Legends"], seam.FoundTeams!.teamList.Select(t => t.teamName));
        // Page 0 was asked for, so the next page to ask for is 1.
        Assert.Equal(1, seam.NextTeamPage);
        Assert.True(run.Client.CheckTeamRedDot());
    }

    [Fact]
    public async Task A_join_right_after_the_hubs_look_at_the_players_team_goes_out_and_a_double_tap_goes_out_once()
    {
        await using var run = new NumberedOnServer(await SignedUpAsync());
        run.StartUp();
        var seam = new NumberedTeamSeam();
        var (hub, joins) = (0, 0);
        // Every call sends the same packet as the hub does, but counts its answers apart, so the
        // two callers can be told from each other.
        void Join() => seam.Send1522(() => joins++);

        seam.Send1522(() => hub++);
        run.RunUntil(() => hub == 1);
        // The first join follows the hub's answer without a pause and must still go out; the
        // second follows the first with nothing run in between and must be dropped.
        Join();
        Join();
        run.RunUntil(() => joins > 0);
        // Keeps running for a whole guard window after the first answer. Without it a second
        // answer still on its way would arrive after the check, and the test would pass wrongly.
        run.RunFor(RepeatGuard.Window);

        Assert.Equal((1, 1), (hub, joins));
    }

    [Fact]
    public async Task Answers_handled_elsewhere_count_as_done_without_a_popup_and_a_refusal_reaches_the_screen()
    {
        await using var run = new NumberedOnServer(await SignedUpAsync());
        run.StartUp();
        var seam = new NumberedTeamSeam();
        var failures = new List<NumberedFailure>();
        run.Client.Failed += failures.Add;
        Outcome(run, (done, refused) => seam.Send1501("Lone Desk", 9, 1, TeamRules.BaseRequiredLevel, "en", "", done, refused));
        var team = seam.MyTeamId;

        // Nobody of these asked or is a member: someone else answered first, as the server says (-1302).
        var kicked = Outcome(run, (done, refused) => seam.Send1508(999_999, team, done, refused));
        var rejected = Outcome(run, (done, refused) => seam.Send1505(999_999, team, 7, done, refused));
        var accepted = Outcome(run, (done, refused) => seam.Send1504(999_999, team, 7, done, refused));
        // No step here sends 1506, yet the team info gets filled. It may come later than the done
        // callbacks, so the test waits for it rather than reading it at once.
        run.RunUntil(() => seam.TeamInfo is not null);
        // Counted before the forged request, which adds a failure of its own to the same list.
        var noFailures = failures.Count;
        // A forged team id is the server's refusal, shown and handed to the screen.
        var forged = Outcome(run, (done, refused) => seam.Send1510(team + 1, 0, done, refused));

        Assert.Equal((1, 1, 1, 0), (kicked, rejected, accepted, noFailures));
        Assert.Equal(team, seam.TeamInfo!.teamInfo!.teamId);
        Assert.Equal(-1, forged);
        // The list spans the whole test, so this also shows that the three packets answered
        // elsewhere raised no failure.
        Assert.Equal([(1510, Protocol.Envelope.ResultCodes.TeamNotAllowed)], failures.Select(f => (f.Packet, f.Code)));
    }

    [Fact]
    public async Task A_life_given_to_a_mates_request_changes_only_its_givers_in_place_and_giving_again_hears_false()
    {
        var host = await SignedUpAsync();
        var mate = host.NewNumberedClient("numbered-team-mate");
        await mate.LoginAsync();
        await host.UpdatePlayerAsync(mate.DeviceId, p => p.CurLevel = 30);
        var team = (await mate.SendAsync<Protocol.Numbered.Result_1500>(1500, new Protocol.Numbered.Json_1500 { language = "en" })).teamList!.First(t => t.teamName == "Lobby Legends").teamId;
        await mate.SendAsync<Protocol.Numbered.Result_1503>(1503, new Protocol.Numbered.Json_1503 { teamId = team });
        // A separate session for the same player as the run's. It joins the team before StartUp,
        // so the client under test starts as a member.
        var me = host.NewNumberedClient(NumberedOnServer.DeviceId);
        await me.LoginAsync();
        await me.SendAsync<Protocol.Numbered.Result_1503>(1503, new Protocol.Numbered.Json_1503 { teamId = team });
        // The life request is asked by the mate, and the board index in its reply names the entry
        // that the player answers below.
        var asked = await mate.SendAsync<Protocol.Numbered.Result_1512>(1512, new Protocol.Numbered.Json_1503 { teamId = team });
        await using var run = new NumberedOnServer(host);
        run.StartUp();
        var seam = new NumberedTeamSeam();

        Outcome(run, (done, refused) => seam.Send1510(team, 0, done, refused));
        // Copied to a list of indexes, so it can be compared after the gift: same entries, same
        // order, none added or removed.
        var before = seam.ChatList!.chatList.Select(c => c.boardIdx).ToList();
        var heard = new List<bool>();
        run.RunFor(RepeatGuard.Window);
        seam.Send1513(seam.MyNickName, asked.chat!.boardIdx, team, heard.Add);
        run.RunUntil(() => heard.Count == 1);
        // Lets the repeat guard's window pass, so the second gift is sent and answered by false
        // instead of being held back as a double tap, which would leave the wait below without its
        // second answer.
        run.RunFor(RepeatGuard.Window);
        seam.Send1513(seam.MyNickName, asked.chat.boardIdx, team, heard.Add);
        run.RunUntil(() => heard.Count == 2);

        Assert.Equal([true, false], heard);
        Assert.Equal(before, seam.ChatList.chatList.Select(c => c.boardIdx));
        var request = seam.ChatList.chatList.Single(c => c.boardIdx == asked.chat.boardIdx);
        // The content of a life request lists its givers as text; with one giver it is just that
        // player's index.
        Assert.Equal((TeamChatRules.LifeRequest, seam.MyIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)), (request.boardType, request.boardContent));
    }
}
