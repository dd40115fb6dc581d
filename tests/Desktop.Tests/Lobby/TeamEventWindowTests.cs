/*
 * Plays the team event, the cup and the level ranking through the window's own buttons while a
 * real test server answers. The abstract classes hold the tests, and their sealed subclasses only
 * pick the edition and a device id. Each test first writes its season's points through
 * TeamEventSeed and only then signs in, so the lobby loads with the team and the points already in
 * place. From there it taps objects by name, waits with RunUntil for the window to catch up, and
 * checks both what is shown and how often a request was sent.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Competitions;
using Game.Lobby.Main;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Named;
using Server.Competitions;
using Server.Storage;

namespace Desktop.Tests.Lobby;

/// <summary>The team event in the window against the real server: icon, how-to, the gauge of the team's points and a claim. Both editions run it.</summary>
public abstract class TeamEventWindowTest(string deviceId) : EditionWindowTest(deviceId)
{
    /// <summary>Whether the player's record still asks for the last ended season's result.</summary>
    private int PrevAirHotels => Numbered
        ? Game.Net.Numbered.JsonManager.instance.result_Json_1201_Type_1!.requestPrevAirHotels
        : Game.Net.Named.JsonReskinManager.instance.result_lobby_getUserInfo!.requestPrevAirHotels;

    /// <summary>
    /// Runs the work on the thread pool, so its awaits do not try to resume on the test thread that
    /// is blocked here. GetResult rethrows the work's own exception rather than wrapping it in an
    /// AggregateException.
    /// </summary>
    private static T OnServer<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>
    /// An object that is not found counts as not showing, and so does an active one under an
    /// inactive parent.
    /// </summary>
    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>A member of a team with a mate, in the lobby with the trip's icon; with <paramref name="ended"/> the points are of the last season.</summary>
    private void SignInAsAMember(bool ended)
    {
        // The points add up to 100 + 320 = 420 for the running season and 200 + 300 = 500 for the
        // ended one. Seeding has to come before the sign-in, because the wait below expects the
        // icon in the lobby that the sign-in loads.
        OnServer(() => TeamEventSeed.MemberAsync(Host, DeviceId, ended, mine: ended ? 200 : 100, mate: ended ? 300 : 320));
        SignInToTheEditionsLobby(() => Showing("bt_airhotel"));
        CloseTheArrivalNotices();
    }

    /// <summary>
    /// Follows the trip from the icon's dot through the how-to to a claimed box, then compares the
    /// coins, the requests sent and the looks of the boxes.
    /// </summary>
    [Fact]
    public void A_member_opens_the_trip_from_its_icon_sees_the_teams_points_and_claims_a_reached_box_once()
    {
        SignInAsAMember(ended: false);
        // The tapped object is a child of the icon, so the manager is taken from its parent.
        var icon = GameObject.Find("bt_airhotel")!.Transform.Parent!.GameObject.GetComponent<AirHotelUiIcoManager>()!;
        RunUntil(() => icon.noti_t!.ActiveSelf, "the icon never showed its dot for a new season");

        LobbyLoopTests.Tap(World, "bt_airhotel");
        RunUntil(() => Showing("btn_member"), "the first press of the season never showed the member's how-to");
        LobbyLoopTests.Tap(World, "bt_close");
        // Waits for the sum 100 + 320 and for box 2's look together, so that the looks are not
        // compared below while only the number has arrived.
        RunUntil(() => GameObject.FindFirst<PopAirHotelManager>() is { mCurCnt: 420 } p && p.Looks[1] == BoxLook.Reached, "the trip never showed the team's summed points");
        var pop = GameObject.FindFirst<PopAirHotelManager>()!;

        // 420 points reach the first two boxes and fall short of the third, so this also pins the
        // order of the boxes' thresholds.
        Assert.Equal([BoxLook.Reached, BoxLook.Reached, BoxLook.Waiting, BoxLook.Waiting, BoxLook.Waiting], pop.Looks);
        // The expected width comes from the same rule and the popup's own thresholds, so changed
        // thresholds do not break this check by themselves.
        Assert.Equal(ContestRules.GaugeFill(420, pop.totalCnts), pop.img_gague_max476!.SizeDelta.X);
        // The player's own row carries the 100 points of the player alone, not the team's 420.
        Assert.Equal(100, pop.airHotelRankItemMy!.Get_eCnt());
        // Read before the claim, so that the check at the end measures only what the box added,
        // whatever the player started with.
        var coins = Coins;

        LobbyLoopTests.Tap(World, "bt_get_1");
        // A second press within the box's repeat guard sends nothing more.
        LobbyLoopTests.Tap(World, "bt_get_1");
        // The box's look and the chest are awaited together, since the next tap needs the chest to
        // be up.
        RunUntil(() => pop.Looks[0] == BoxLook.Claimed && GameObject.FindFirst<ChestRewardAirhotelManager>() is { GameObject.ActiveSelf: true },
            "the claim never opened its chest");
        // The chest takes two taps: this one leads to its rewards, and the next, made only once
        // ItemsShown is set, sends it away.
        LobbyLoopTests.Tap(World, "bt_chest");
        RunUntil(() => GameObject.FindFirst<ChestRewardAirhotelManager>() is { ItemsShown: true }, "the chest never showed its rewards");
        LobbyLoopTests.Tap(World, "bt_chest");
        RunUntil(() => GameObject.FindFirst<ChestRewardAirhotelManager>() == null, "the chest never went away");

        Assert.Equal(coins + 300, Coins);
        Assert.Equal(1, Sent("team/requestAirHotelReward"));
        // Pairs each look with its index, keeps the claimed ones and adds 1 to get box numbers.
        // Index 0 alone gives [1], so a claim that also marked box 2 would fail here.
        Assert.Equal([1], pop.Looks.Select((l, i) => (l, i)).Where(x => x.l == BoxLook.Claimed).Select(x => x.i + 1));
    }

    /// <summary>
    /// Checks the three ways the tooltip behaves: it opens within the trip's width, a second tap on
    /// its box closes it, and left alone it goes away after its time.
    /// </summary>
    [Fact]
    public void A_boxs_reward_tooltip_stays_inside_the_trip_and_closes_by_itself()
    {
        SignInAsAMember(ended: false);
        LobbyLoopTests.Tap(World, "bt_airhotel");
        RunUntil(() => Showing("btn_member"), "the first press of the season never showed the member's how-to");
        LobbyLoopTests.Tap(World, "bt_close");
        RunUntil(() => GameObject.FindFirst<PopAirHotelManager>() is { mCurCnt: 420 }, "the trip never showed the team's points");
        var tip = GameObject.FindFirst<PopAirHotelManager>()!.rewardInfo!;
        // The panel is measured only after 60 more frames, so that a popup still settling does not
        // give the wrong bounds for the comparison.
        World.StepFrames(60);
        var panel = tip.bounds!.GetScreenRect();

        LobbyLoopTests.Tap(World, "box_01");
        RunUntil(() => tip.GameObject.ActiveSelf, "box 1 showed no rewards");
        // Assert.Single fails unless there is exactly one item and hands that item back, so this
        // checks the number of rewards and the amount of 300 at once.
        Assert.Equal(300, Assert.Single(tip.Items).Count);
        var shown = tip.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.True(shown.X >= panel.X && shown.XMax <= panel.XMax, $"box 1's tooltip {shown} lies outside the trip {panel}");

        LobbyLoopTests.Tap(World, "box_01");
        RunUntil(() => !tip.GameObject.ActiveSelf, "the same box again left its rewards up");
        LobbyLoopTests.Tap(World, "box_05");
        RunUntil(() => tip.GameObject.ActiveSelf, "box 5 showed no rewards");
        // Turns the tooltip's time into frames at 60 a second and adds 10 as slack; a time of 3
        // seconds would give 190 frames. Box 5 is opened after box 1's tooltip has closed, so the
        // time counts from a fresh opening.
        World.StepFrames((int)(Game.Events.Pass.PassRewardInfo.fTimeMax * 60) + 10);
        Assert.False(tip.GameObject.ActiveSelf, "the tooltip never closed by itself");
    }

    /// <summary>
    /// Here the points belong to the last season, so the first tap on the icon leads to the result
    /// and not to the how-to.
    /// </summary>
    [Fact]
    public void After_a_season_the_icon_opens_its_result_once_with_the_team_reward_and_the_rank_reward()
    {
        SignInAsAMember(ended: true);

        LobbyLoopTests.Tap(World, "bt_airhotel");
        RunUntil(() => Showing("btn_close"), "the result never showed with its close button");
        var end = GameObject.FindFirst<PopAirHotelEndRewardManager>()!;

        // Boxes 1 and 2 (300 and 500 coins and a rocket) come as two entries in the two-reward cells; rank 2 gives 15 gems.
        Assert.True(end.rewardGrp[0]!.ActiveSelf);
        // Collects the indexes of the active cells, so it fails on a missing cell as well as on an
        // extra one.
        Assert.Equal([2, 4], end.itemsMpReNew.Select((c, i) => (c, i)).Where(x => x.c!.GameObject.ActiveSelf).Select(x => x.i));
        // The grades count from zero: with 200 points against the mate's 300 the player is second,
        // which is index 1.
        Assert.True(end.part2[0].grade[1]!.ActiveSelf);
        // The record has already stopped asking while the result is still open, before its close
        // button is pressed.
        Assert.Equal(0, PrevAirHotels);
        LobbyLoopTests.Tap(World, "btn_close");
        RunUntil(() => GameObject.FindFirst<PopAirHotelManager>() == null, "closing the result never closed the trip");
        Assert.Equal(1, Sent("team/getPrevAirHotelReward"));
    }

}

/// <summary>
/// The test runner skips the abstract base and runs its inherited tests once for each sealed
/// subclass. The device ids differ, so each edition plays as its own player.
/// </summary>
public sealed class TeamEventWindowTests() : TeamEventWindowTest("team-event-window-device")
{
    protected override bool Numbered => false;
}

public sealed class NumberedTeamTripWindowTests() : TeamEventWindowTest("numbered-team-trip-window-device")
{
    protected override bool Numbered => true;
}

/// <summary>A player of the test device in a seeded team, with points of the team event's running or last ended season.</summary>
internal static class TeamEventSeed
{
    /// <summary>
    /// Looked up with SingleAsync, which throws unless the server's data holds exactly one team of
    /// this name.
    /// </summary>
    public const string TeamName = "Die Pagen";

    /// <summary>
    /// Logs the device in, joins it to the team and writes one score row each for it and a mate.
    /// Returns the number of rows saved, which is 2.
    /// </summary>
    public static async Task<int> MemberAsync(Server.Tests.Hosting.TestServer host, string deviceId, bool ended, int mine, int mate)
    {
        await using var db = await host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        var team = await db.Teams.Where(t => t.Name == TeamName).Select(t => t.Id).SingleAsync();
        var me = host.NewClient(deviceId);
        // The login comes first because it yields the player id that the mate query and the score
        // row need.
        var myId = (await me.LoginAsync()).uIndex;
        await host.UpdatePlayerAsync(deviceId, p => { p.CurLevel = 40; p.NickName = "Alma"; });
        await me.SendAsync<Result_Team_SignUpTeam>("team/signUpTeam", new Send_Team_SignUpTeam { teamId = team });
        // Takes some other member, in no fixed order. FirstAsync throws if the player is alone in
        // the team.
        var mateId = await db.TeamMembers.Where(m => m.TeamId == team && m.PlayerId != myId).Select(m => m.PlayerId).FirstAsync();
        var data = host.Server.Services.GetRequiredService<Server.Content.StaticData>();
        var now = host.Clock.GetUtcNow().ToUnixTimeSeconds();
        // The season is chosen by the server's clock, not the machine's, so the seed and the
        // server agree on which one is running. With no such season the next statement throws on
        // the null.
        var season = (ended ? ContestSeasons.Previous(data, ContestSeasons.TeamEvent, now) : ContestSeasons.Running(data, ContestSeasons.TeamEvent, now))!;
        // Both rows share the season and the team, which is what lets the server sum them into one
        // team total.
        db.ContestScores.AddRange(
            new ContestScoreRow { EventType = ContestSeasons.TeamEvent, EIndex = season.eIndex, PlayerId = myId, TeamId = team, Points = mine },
            new ContestScoreRow { EventType = ContestSeasons.TeamEvent, EIndex = season.eIndex, PlayerId = mateId, TeamId = team, Points = mate });
        return await db.SaveChangesAsync();
    }

    /// <summary>
    /// The player of the test device at level 60 in "Lobby Legends", and a member of "Recepção", with cup points
    /// of the running or the last ended season; the two teams' ids and the player's.
    /// </summary>
    public static async Task<(int Team, int Rival, int Player)> CupAsync(Server.Tests.Hosting.TestServer host, string deviceId, bool ended, int mine, int theirs)
    {
        await using var db = await host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        var team = await db.Teams.Where(t => t.Name == "Lobby Legends").Select(t => t.Id).SingleAsync();
        // The escapes spell the same name as in the summary above, and the match must be exact for
        // SingleAsync to find the team.
        var other = await db.Teams.Where(t => t.Name == "Recep\u00e7\u00e3o").Select(t => t.Id).SingleAsync();
        var me = host.NewClient(deviceId);
        var myId = (await me.LoginAsync()).uIndex;
        await host.UpdatePlayerAsync(deviceId, p => { p.CurLevel = 60; p.NickName = "Alma"; });
        await me.SendAsync<Result_Team_SignUpTeam>("team/signUpTeam", new Send_Team_SignUpTeam { teamId = team });
        var rival = await db.TeamMembers.Where(m => m.TeamId == other).Select(m => m.PlayerId).FirstAsync();
        var data = host.Server.Services.GetRequiredService<Server.Content.StaticData>();
        var now = host.Clock.GetUtcNow().ToUnixTimeSeconds();
        var season = (ended ? ContestSeasons.Previous(data, ContestSeasons.HotelCup, now) : ContestSeasons.Running(data, ContestSeasons.HotelCup, now))!;
        // Each team gets the points of a single player, so a team's total equals that player's
        // points and the larger argument decides which team leads.
        db.ContestScores.AddRange(
            new ContestScoreRow { EventType = ContestSeasons.HotelCup, EIndex = season.eIndex, PlayerId = myId, TeamId = team, Points = mine },
            new ContestScoreRow { EventType = ContestSeasons.HotelCup, EIndex = season.eIndex, PlayerId = rival, TeamId = other, Points = theirs });
        await db.SaveChangesAsync();
        // The ids are handed back so that a test can compare them with the rows and the ranking it
        // sees.
        return (team, other, myId);
    }
}

/// <summary>The cup and the level ranking in the window against the real server. Both editions run it.</summary>
public abstract class CupWindowTest(string deviceId) : EditionWindowTest(deviceId)
{
    /// <summary>
    /// Read from the user record of the edition under test, since each edition keeps its own. It is
    /// 0 once the ended cup's result has been collected.
    /// </summary>
    private int PrevHotelCup => Numbered
        ? Game.Net.Numbered.JsonManager.instance.result_Json_1201_Type_1!.requestPrevHotelCup
        : Game.Net.Named.JsonReskinManager.instance.result_lobby_getUserInfo!.requestPrevHotelCup;

    /// <summary>The teams of the running cup in the order the server ranked them.</summary>
    private IEnumerable<int> CupTeams => Numbered
        ? Game.Net.Numbered.JsonManager.instance.result_Json_1519!.hotelCup!.Select(t => t.teamId)
        : Game.Net.Named.JsonReskinManager.instance.Latest<Result_Team_GetHotelCupInfo>("team/getHotelCupInfo")!.hotelCup.Select(t => t.teamId);

    private static T OnServer<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Walks through the cup's two tabs, the team info opened from a row, and the level ranking,
    /// closing each popup before it taps what lies under it.
    /// </summary>
    [Fact]
    public void The_cup_lists_the_teams_with_the_players_own_rows_pinned_and_the_level_ranking_lists_the_top_players()
    {
        // With 30 points against 50 the player's team comes second, which the order of CupTeams
        // checks below.
        var (myTeam, otherTeam, _) = OnServer(() => TeamEventSeed.CupAsync(Host, DeviceId, ended: false, mine: 30, theirs: 50));
        SignInToTheEditionsLobby(() => Showing("bt_hotelcup"));
        CloseTheArrivalNotices();

        LobbyLoopTests.Tap(World, "bt_hotelcup");
        RunUntil(() => GameObject.FindFirst<PopHowToHotelCupManager>() is { Look: 0 }, "the first tap of the cup never showed the how-to for a team that takes part");
        LobbyLoopTests.Tap(World, "bt_close");
        RunUntil(() => GameObject.FindFirst<PopHotelCupManager>() is { TeamPinned: true }, "the cup never pinned the player's team");
        var cup = GameObject.FindFirst<PopHotelCupManager>()!;

        Assert.Equal((myTeam, "30"), (cup.hotelCupRanking!.mTeamId, cup.hotelCupRanking.text_score!.Text));
        Assert.Equal([otherTeam, myTeam], CupTeams);
        LobbyLoopTests.Tap(World, "bt_right");
        // Both flags are needed: the member's row must be pinned and the team's row released, or
        // the tab has only half switched.
        RunUntil(() => cup.MemberPinned && !cup.TeamPinned, "the members tab never pinned the player's own row");
        // The player is the only seeded scorer of the team, so the member row shows the same 30 as
        // the team row did.
        Assert.Equal("30", cup.hotelCupMyTeamRankingItem!.text_ticket!.Text);

        // A team's row opens the small team info beside it, and that the team's full info over the cup.
        LobbyLoopTests.Tap(World, "bt_left");
        RunUntil(() => cup.TeamPinned, "the teams tab never came back");
        // The row is reached through its manager rather than by name, so it is pressed at the
        // centre of its place on the screen.
        World.Input().Tap(cup.hotelCupRanking!.GetComponent<RectTransform>()!.GetScreenRect().Centre);
        RunUntil(() => Showing("pop_team_info_small"), "the team row never opened the small team info");
        LobbyLoopTests.Tap(World, "bt_make");
        var host = Canvas_NewContentManager.Get(World)!;
        RunUntil(() => host.popTeamInfoManager!.text_team_name!.Text == "Lobby Legends", "the small team info never opened the team's info");
        Assert.Equal(Canvas_NewContentManager.KindHotelCup, host.popTeamInfoManager!.popup_kind);
        // The cup underneath has a bt_close too, so the button is looked up inside the team info's
        // own panel; a search by name alone could find the wrong one.
        host.popTeamInfoManager.Transform.Find("Panel")!.Find("bt_close")!.GameObject.GetComponent<Button>()!.Press();
        RunUntil(() => !host.popTeamInfoManager.GameObject.ActiveSelf, "the team info never closed back to the cup");

        LobbyLoopTests.Tap(World, "bt_close");
        // The leaderboard button alone would not prove that the cup is gone, so its tab button
        // must have vanished as well.
        RunUntil(() => Showing("bt_leaderboard") && !Showing("bt_right"), "the cup never closed");
        LobbyLoopTests.Tap(World, "bt_leaderboard");
        RunUntil(() => GameObject.FindFirst<PopTopLeaderBoardManager>() is { RowCount: Server.Competitions.CompetitionRoutes.LevelRankingRows },
            "the level ranking never listed the top players");
        var me = GameObject.FindFirst<PopTopLeaderBoardManager>()!.topRankSlot_me!;
        // The seeded teams' players all stand higher, so the player's own row keeps the record's level without a place.
        Assert.Equal(("60", "-", "Lobby Legends"), (me.text_curLv!.Text, me.text_rank[3]!.Text, me.text_teamName!.Text));
    }
    [Fact]
    public void After_a_cup_its_icon_collects_the_result_once_and_lists_the_ended_standings_under_the_overlay()
    {
        // With 40 points against 60 the player's team finishes second, while the player, its only
        // seeded scorer, leads the members. The two rewards checked below rest on these two
        // places.
        var (myTeam, _, _) = OnServer(() => TeamEventSeed.CupAsync(Host, DeviceId, ended: true, mine: 40, theirs: 60));
        SignInToTheEditionsLobby(() => Showing("bt_hotelcup"));
        CloseTheArrivalNotices();

        LobbyLoopTests.Tap(World, "bt_hotelcup");
        RunUntil(() => Showing("bt_close_reward"), "the cup's result never showed with its close button");
        var cup = GameObject.FindFirst<PopHotelCupManager>()!;
        // The standings are awaited apart from the result, because the overlay's close button may
        // show before the list has its rows.
        RunUntil(() => cup.TeamPinned, "the ended standings never pinned the player's team");
        var end = cup.pop_hotelcup_end_reward!;

        // Second place: its 40 gems; first among the members: a timed booster of 2 hours, sent in hours.
        Assert.Equal((true, true, true), (end.part1.grade[1]!.ActiveSelf, end.part1.itemsMpReNew!.GameObject.ActiveSelf, end.part2.grade[0]!.ActiveSelf));
        // The ended season's points stand in the list under the overlay, so collecting the result
        // did not replace them with a running season's.
        Assert.Equal((myTeam, "40"), (cup.hotelCupRanking!.mTeamId, cup.hotelCupRanking.text_score!.Text));
        LobbyLoopTests.Tap(World, "bt_close_reward");
        RunUntil(() => GameObject.FindFirst<PopHotelCupManager>() == null, "closing the result never closed the cup");
        // Counted after the cup has closed, so a second request sent by the closing would be
        // caught too.
        Assert.Equal(1, Sent("team/getPrevHotelCupReward"));
        Assert.Equal(0, PrevHotelCup);
    }
}

public sealed class CupWindowTests() : CupWindowTest("cup-window-device")
{
    protected override bool Numbered => false;
}

public sealed class NumberedCupWindowTests() : CupWindowTest("numbered-cup-window-device")
{
    protected override bool Numbered => true;
}
