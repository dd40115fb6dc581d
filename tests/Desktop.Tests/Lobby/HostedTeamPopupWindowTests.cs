/*
 * Drives the team popups that open over the level ranking and the hotel cup, and checks the result
 * in the window, in the requests sent and in the database. The abstract class holds the tests; its
 * two sealed classes choose the edition's sign-in and the form in which a route appears in the
 * host's request log. Each test first seeds the team and player on the server, then signs in,
 * opens a contest screen and works through the popups that Canvas_NewContentManager hosts.
 * RunUntil stands between a tap and the next popup, since the world must be stepped for it to
 * show.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Competitions;
using Game.Lobby.Main;
using Game.Teams;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Named;
using Server.Competitions;
using Server.Storage;

namespace Desktop.Tests.Lobby;

/// <summary>
/// The team popups over the contest screens, in the window against the real server: a deputy edits and leaves their
/// team from the level ranking, a member of one team switches to another from the cup. Both editions run it.
/// </summary>
public abstract class HostedTeamPopupWindowTest(string deviceId) : ServerWindowTest(deviceId)
{
    /// <summary>The request of a path-named route as the edition sends it.</summary>
    protected abstract string Wire(string path);

    protected abstract void SignIn(Func<bool> alsoWaitFor);

    /// <summary>
    /// Runs asynchronous server work to its end from a synchronous test. Task.Run keeps the
    /// continuations off the blocked test thread.
    /// </summary>
    private static T OnServer<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    private Canvas_NewContentManager TeamHost => Canvas_NewContentManager.Get(World)!;

    /// <summary>
    /// Taps the centre of the object's rectangle through the world's input instead of calling its
    /// handler, so the object has to be on the screen and within reach.
    /// </summary>
    private void TapObject(GameObject obj) => World.Input().Tap(obj.GetComponent<RectTransform>()!.GetScreenRect().Centre);

    /// <summary>
    /// Looks only under the given popup's Panel, because names such as bt_close and bt_leave occur
    /// in more than one of these popups and a search of the whole world could find the wrong one.
    /// </summary>
    private void TapButton(Behaviour popup, string name) => TapObject(popup.Transform.Find("Panel/" + name)!.GameObject);

    /// <summary>
    /// Counts the logged requests whose path equals the edition's form of the route; a leading
    /// slash makes no difference. The count covers the whole log, so a test that expects one new
    /// request takes a count beforehand.
    /// </summary>
    private int Sent(string path) => Host.Requests.Paths.Count(p => p.TrimStart('/') == Wire(path));

    /// <summary>
    /// Each call opens a new context that belongs to the caller, who disposes it with await using.
    /// </summary>
    private async Task<GameDb> DbAsync() => await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();

    /// <summary>
    /// SingleAsync throws when no team or more than one has this name, so a wrong seed stops the
    /// test at once.
    /// </summary>
    private async Task<int> TeamAsync(string name)
    {
        await using var db = await DbAsync();
        return await db.Teams.Where(t => t.Name == name).Select(t => t.Id).SingleAsync();
    }

    /// <summary>The player of the test device at <paramref name="level"/>, a member of <paramref name="team"/>.</summary>
    private async Task<int> MemberAsync(int team, int level)
    {
        // The login comes first, as it gives the player's id. The level is stored before the
        // sign-up is sent, so it is already in place when the server handles the request.
        var me = Host.NewClient(DeviceId);
        var myId = (await me.LoginAsync()).uIndex;
        await Host.UpdatePlayerAsync(DeviceId, p => { p.CurLevel = level; p.NickName = "Alma"; });
        await me.SendAsync<Result_Team_SignUpTeam>("team/signUpTeam", new Send_Team_SignUpTeam { teamId = team });
        return myId;
    }

    /// <summary>The small team info beside a contest row, then the team's full info through the host.</summary>
    private PopTeamInfoManager OpenTeamInfo(GameObject row, string teamName)
    {
        TapObject(row);
        RunUntil(() => Showing("pop_team_info_small"), "the row never opened the small team info");
        LobbyLoopTests.Tap(World, "bt_make");
        var info = TeamHost.popTeamInfoManager!;
        // The name alone is not enough: the callers go on to read or tap the buttons, so at least
        // one must be showing.
        RunUntil(() => info.text_team_name!.Text == teamName && info.btns.Any(b => b!.ActiveSelf), "the small team info never opened the team's info");
        return info;
    }

    [Fact]
    public void A_deputy_edits_the_team_from_the_level_ranking_which_then_reloads_and_leaves_it_there_closing_the_contest_canvas()
    {
        var (team, myId) = OnServer(async () =>
        {
            var id = await TeamAsync("Lobby Legends");
            var player = await MemberAsync(id, level: 5000);
            await using var db = await DbAsync();
            // The rank is written straight into the member's row after the sign-up and before the
            // window signs in, so the game meets the player as a deputy from the start.
            await db.TeamMembers.Where(m => m.PlayerId == player).ExecuteUpdateAsync(s => s.SetProperty(m => m.Status, TeamRules.Deputy));
            return (id, player);
        });
        SignIn(() => Showing("bt_leaderboard"));
        LobbyLoopTests.Tap(World, "bt_leaderboard");
        // Waits for the full number of rows and for a team id on the player's own row, because
        // that row is tapped next to open the team's info.
        RunUntil(() => GameObject.FindFirst<PopTopLeaderBoardManager>() is { RowCount: CompetitionRoutes.LevelRankingRows, topRankSlot_me.mTeamId: > 0 },
            "the level ranking never listed the player's row");
        var ranking = GameObject.FindFirst<PopTopLeaderBoardManager>()!;
        var info = OpenTeamInfo(ranking.topRankSlot_me!.GameObject, "Lobby Legends");
        Assert.Equal(Canvas_NewContentManager.KindLevelRanking, info.popup_kind);
        // Compares all five buttons in order, so a button that wrongly shows fails as well as one
        // that is missing.
        Assert.Equal([false, false, false, true, true], info.btns.Select(b => b!.ActiveSelf));

        TapButton(info, "bt_edit");
        var edit = TeamHost.popTeamEditManager!;
        RunUntil(() => edit.GameObject.ActiveInHierarchy && !info.GameObject.ActiveSelf, "edit never replaced the team info");
        TapButton(edit, "bt_type_right");
        // Counted just before the save, so the ranking's first load is not taken for the reload:
        // if 1 was sent so far, the wait below ends at 2.
        var rankings = Sent("lobby/getLevelRanking");
        TapButton(edit, "bt_Save");
        RunUntil(() => !edit.GameObject.ActiveSelf && info.GameObject.ActiveSelf && info.types[1]!.ActiveSelf, "the save never returned to the team's new info");
        // The reload has its own wait, since the popups may change back before its request is
        // logged.
        RunUntil(() => Sent("lobby/getLevelRanking") == rankings + 1, "the level ranking that opened the host never reloaded after the save");

        Assert.Equal(1, Sent("team/changeTeamInfo"));
        // The one tap to the right must have reached the database: the stored type is 1, matching
        // types[1] shown in the info above.
        Assert.Equal(1, OnServer(async () => { await using var db = await DbAsync(); return await db.Teams.Where(t => t.Id == team).Select(t => t.Type).SingleAsync(); }));

        // Staying returns to the info already shown, without asking for it again; leaving closes the contest canvas.
        TapButton(info, "bt_leave");
        var leave = TeamHost.popTeamLeaveManager!;
        RunUntil(() => leave.GameObject.ActiveInHierarchy && !info.GameObject.ActiveSelf, "leave never replaced the team info");
        var infos = Sent("team/getTeamInfo");
        TapButton(leave, "bt_close");
        RunUntil(() => info.GameObject.ActiveSelf && !leave.GameObject.ActiveSelf, "staying never returned to the team info");
        Assert.Equal(infos, Sent("team/getTeamInfo"));
        TapButton(info, "bt_leave");
        RunUntil(() => leave.GameObject.ActiveInHierarchy, "leave never showed again");
        TapButton(leave, "bt_leave");
        RunUntil(() => MainManager.Get(World)!.canvas_NewContent is { ActiveSelf: false }, "leaving never closed the contest canvas");

        // Leaving is checked on both sides: the client no longer has a team id, and the database
        // has no member row for the player in any team.
        Assert.Equal(0, Game.Teams.Seam.TeamSeams.Current.MyTeamId);
        Assert.False(OnServer(async () => { await using var db = await DbAsync(); return await db.TeamMembers.AnyAsync(m => m.PlayerId == myId); }));
    }

    [Fact]
    public void After_viewing_another_team_from_the_top_players_the_cup_icon_opens_the_cup_for_a_team_of_thirteen()
    {
        var team = OnServer(async () =>
        {
            var id = await TeamAsync("Lobby Legends");
            await MemberAsync(id, level: 60);
            return id;
        });
        SignIn(() => Showing("bt_hotelcup"));
        CloseTheArrivalNotices();
        // The cup's first tap shows its how-to once; its close goes on to the cup.
        LobbyLoopTests.Tap(World, "bt_hotelcup");
        RunUntil(() => GameObject.FindFirst<PopHowToHotelCupManager>() is { Look: 0 }, "the cup's how-to never showed");
        LobbyLoopTests.Tap(World, "bt_close");
        RunUntil(() => GameObject.FindFirst<PopHotelCupManager>() is { GameObject.ActiveInHierarchy: true }, "the how-to never went on to the cup");
        LobbyLoopTests.Tap(World, "bt_close");
        RunUntil(() => Showing("bt_leaderboard") && GameObject.FindFirst<PopHotelCupManager>() is not { GameObject.ActiveInHierarchy: true }, "the cup never closed");

        LobbyLoopTests.Tap(World, "bt_leaderboard");
        RunUntil(() => GameObject.FindFirst<PopTopLeaderBoardManager>() is { RowCount: CompetitionRoutes.LevelRankingRows }, "the level ranking never listed the top players");
        // Uses the same filter as the First below, so that First cannot run on an empty set. It
        // skips players without a team, the player's own team and rows that are not active.
        RunUntil(() => GameObject.FindFirst<PopTopLeaderBoardManager>()!.GameObject.GetComponentsInChildren<TopRankSlot>()
            .Any(r => r.mTeamId > 0 && r.mTeamId != team && r.GameObject.ActiveInHierarchy), "no top player of another team showed");
        var other = GameObject.FindFirst<PopTopLeaderBoardManager>()!.GameObject.GetComponentsInChildren<TopRankSlot>()
            .First(r => r.mTeamId > 0 && r.mTeamId != team && r.GameObject.ActiveInHierarchy);
        TapObject(other.GameObject);
        RunUntil(() => Showing("pop_team_info_small"), "the row never opened the small team info");
        LobbyLoopTests.Tap(World, "bt_make");
        var info = TeamHost.popTeamInfoManager!;
        RunUntil(() => info.GameObject.ActiveInHierarchy && info.btns.Any(b => b!.ActiveSelf), "the other team's info never showed");
        TapButton(info, "bt_close");
        RunUntil(() => !info.GameObject.ActiveSelf, "the team info never closed");
        // Closes the ranking through its click handler, so this step does not depend on where the
        // button lies on the screen.
        GameObject.FindFirst<PopTopLeaderBoardManager>()!.OnClickBtn("bt_close");
        RunUntil(() => Showing("bt_hotelcup") && MainManager.Get(World)!.canvas_NewContent is { ActiveSelf: false }, "the level ranking never closed");

        LobbyLoopTests.Tap(World, "bt_hotelcup");
        // Either popup ends the wait, so a how-to that opens by mistake fails at the assertion
        // below with its own message, not after a timeout.
        RunUntil(() => GameObject.FindFirst<PopHotelCupManager>() is { GameObject.ActiveInHierarchy: true }
            || GameObject.FindFirst<PopHowToHotelCupManager>() is { GameObject.ActiveInHierarchy: true }, "the cup icon opened nothing");
        Assert.False(GameObject.FindFirst<PopHowToHotelCupManager>() is { GameObject.ActiveInHierarchy: true }, "the cup icon opened the how-to for a team that takes part");
    }

    [Fact]
    public void A_member_of_one_team_asked_first_switches_to_another_from_the_cup_and_the_contest_canvas_closes()
    {
        // Only the rival team's id and the player's id are kept; both are compared with the
        // database at the end.
        var (_, other, myId) = OnServer(() => TeamEventSeed.CupAsync(Host, DeviceId, ended: false, mine: 30, theirs: 50));
        SignIn(() => Showing("bt_hotelcup"));
        LobbyLoopTests.Tap(World, "bt_hotelcup");
        RunUntil(() => GameObject.FindFirst<PopHowToHotelCupManager>() is { Look: 0 }, "the cup's how-to never showed");
        LobbyLoopTests.Tap(World, "bt_close");
        // Waits for an active row of the rival team, which the next line picks with First and
        // would throw without.
        RunUntil(() => GameObject.FindFirst<PopHotelCupManager>() is { TeamPinned: true } cup
            && cup.GameObject.GetComponentsInChildren<HotelCupRankingItem>().Any(r => r.mTeamId == other && r.GameObject.ActiveInHierarchy),
            "the cup never listed the rival team");
        var row = GameObject.FindFirst<PopHotelCupManager>()!.GameObject.GetComponentsInChildren<HotelCupRankingItem>().First(r => r.mTeamId == other && r.GameObject.ActiveInHierarchy);
        var info = OpenTeamInfo(row.GameObject, "Recep\u00e7\u00e3o");
        // For another team only the first of the five buttons shows, where the deputy's own team
        // showed the last two.
        Assert.Equal([true, false, false, false, false], info.btns.Select(b => b!.ActiveSelf));

        // A player already in a team is asked first; cancelling returns to the info.
        TapButton(info, "bt_join");
        var join = TeamHost.popTeamJoinManager!;
        RunUntil(() => join.GameObject.ActiveInHierarchy && !info.GameObject.ActiveSelf, "joining never asked the player in a team first");
        Assert.Equal(Canvas_NewContentManager.KindHotelCup, join.popup_kind);
        TapButton(join, "bt_cancel");
        RunUntil(() => info.GameObject.ActiveSelf && !join.GameObject.ActiveSelf, "cancelling never returned to the team info");
        // Cancelling must send nothing: a resign at this point would take the player out of the
        // old team with no new one joined.
        Assert.Equal(0, Sent("team/resign"));

        // Seeding may already have logged sign-ups in the edition that uses paths, so the check
        // below expects one more than this count, not exactly one.
        var signUps = Sent("team/signUpTeam");
        TapButton(info, "bt_join");
        RunUntil(() => join.GameObject.ActiveInHierarchy, "the join popup never showed again");
        TapButton(join, "bt_join");
        RunUntil(() => MainManager.Get(World)!.canvas_NewContent is { ActiveSelf: false }, "the switch never closed the contest canvas");

        // A switch is two requests, one resign and one sign-up. The counts show that each was sent
        // once, not which came first.
        Assert.Equal((1, signUps + 1), (Sent("team/resign"), Sent("team/signUpTeam")));
        Assert.Equal(other, Game.Teams.Seam.TeamSeams.Current.MyTeamId);
        // SingleAsync also fails when the player is still in the old team as well, or in none.
        Assert.Equal(other, OnServer(async () => { await using var db = await DbAsync(); return await db.TeamMembers.Where(m => m.PlayerId == myId).Select(m => m.TeamId).SingleAsync(); }));
    }
}

public sealed class HostedTeamPopupWindowTests() : HostedTeamPopupWindowTest("hosted-team-popup-device")
{
    /// <summary>
    /// This edition requests the routes by their paths, so the log holds them unchanged.
    /// </summary>
    protected override string Wire(string path) => path;

    protected override void SignIn(Func<bool> alsoWaitFor) => SignInToTheLobby(alsoWaitFor);
}

public sealed class NumberedHostedTeamPopupWindowTests() : HostedTeamPopupWindowTest("numbered-hosted-team-popup-device")
{
    /// <summary>
    /// Holds the packet number for each route that the tests count with Sent. Wire throws for a
    /// route without an entry, so counting a new route needs one here.
    /// </summary>
    private static readonly Dictionary<string, int> Packets = new()
    {
        ["lobby/getLevelRanking"] = Protocol.Numbered.LevelRankingPackets.Ranking,
        ["team/getTeamInfo"] = Protocol.Numbered.TeamPackets.Info,
        ["team/changeTeamInfo"] = Protocol.Numbered.TeamPackets.ChangeInfo,
        ["team/resign"] = Protocol.Numbered.TeamPackets.Resign,
        ["team/signUpTeam"] = Protocol.Numbered.TeamPackets.SignUp,
    };

    protected override bool ServesNumbered => true;

    /// <summary>
    /// The number is written as plain digits, the form in which Sent looks for it in the log.
    /// </summary>
    protected override string Wire(string path) => Packets[path].ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void SignIn(Func<bool> alsoWaitFor) => SignInToTheNumberedLobby(alsoWaitFor);
}
