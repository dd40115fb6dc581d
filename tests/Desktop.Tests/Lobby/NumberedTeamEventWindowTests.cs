using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Game.Competitions;
using Game.Net.Numbered;
using Protocol.Numbered;

namespace Desktop.Tests.Lobby;

/// <summary>The team contests in the numbered edition's window: the team event (1516, 1517) and its result (1518), the cup (1519) and its result (1520), the level ranking (1236).</summary>
[Collection(BoardStatics.Name)]
public sealed class NumberedTeamEventWindowTests() : ServerWindowTest("numbered-team-event-window-device")
{
    protected override bool ServesNumbered => true;

    private static T OnServer<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    private int Sent(int packet) => Host.Requests.Paths.Count(p => p.TrimStart('/') == packet.ToString(System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void A_member_opens_the_trip_from_its_icon_sees_the_teams_points_and_claims_a_reached_box_once()
    {
        OnServer(() => TeamEventSeed.MemberAsync(Host, DeviceId, ended: false, mine: 100, mate: 320));
        SignInToTheNumberedLobby(() => Showing("bt_airhotel"));

        LobbyLoopTests.Tap(World, "bt_airhotel");
        RunUntil(() => Showing("btn_member"), "the first press of the season never showed the member's how-to");
        LobbyLoopTests.Tap(World, "bt_close");
        RunUntil(() => GameObject.FindFirst<PopAirHotelManager>() is { mCurCnt: 420 } p && p.Looks[1] == BoxLook.Reached, "the trip never showed the team's summed points");
        var pop = GameObject.FindFirst<PopAirHotelManager>()!;
        Assert.Equal(100, pop.airHotelRankItemMy!.Get_eCnt());
        var coins = JsonManager.instance.userData.coin;

        LobbyLoopTests.Tap(World, "bt_get_1");
        LobbyLoopTests.Tap(World, "bt_get_1");
        RunUntil(() => pop.Looks[0] == BoxLook.Claimed && GameObject.FindFirst<ChestRewardAirhotelManager>() is { GameObject.ActiveSelf: true },
            "the claim never opened its chest");

        Assert.Equal(coins + 300, JsonManager.instance.userData.coin);
        Assert.Equal(1, Sent(TeamEventPackets.ClaimBox));
        Assert.Equal([1], JsonManager.instance.result_Json_1516!.receivedStepList);
    }

    [Fact]
    public void The_level_ranking_lists_the_top_players_over_its_packet_with_the_players_own_row()
    {
        OnServer(() => TeamEventSeed.MemberAsync(Host, DeviceId, ended: false, mine: 0, mate: 0));
        SignInToTheNumberedLobby(() => Showing("bt_leaderboard"));

        LobbyLoopTests.Tap(World, "bt_leaderboard");
        RunUntil(() => GameObject.FindFirst<PopTopLeaderBoardManager>() is { RowCount: Server.Competitions.CompetitionRoutes.LevelRankingRows },
            "the level ranking never listed the top players");
        var pop = GameObject.FindFirst<PopTopLeaderBoardManager>()!;

        Assert.False(pop.text_edition!.GameObject.ActiveSelf);
        Assert.Equal(1, Sent(LevelRankingPackets.Ranking));
        Assert.Equal(("40", "-", TeamEventSeed.TeamName), (pop.topRankSlot_me!.text_curLv!.Text, pop.topRankSlot_me.text_rank[3]!.Text, pop.topRankSlot_me.text_teamName!.Text));
    }

    [Fact]
    public void After_a_season_the_icon_opens_its_result_once_with_the_team_reward_and_the_rank_reward()
    {
        OnServer(() => TeamEventSeed.MemberAsync(Host, DeviceId, ended: true, mine: 200, mate: 300));
        SignInToTheNumberedLobby(() => Showing("bt_airhotel"));
        var coins = JsonManager.instance.userData.coin;

        LobbyLoopTests.Tap(World, "bt_airhotel");
        RunUntil(() => Showing("btn_close"), "the result never showed with its close button");
        var end = GameObject.FindFirst<PopAirHotelEndRewardManager>()!;

        Assert.True(end.rewardGrp[0]!.ActiveSelf);
        Assert.Equal([2, 4], end.itemsMpReNew.Select((c, i) => (c, i)).Where(x => x.c!.GameObject.ActiveSelf).Select(x => x.i));
        Assert.True(end.part2[0].grade[1]!.ActiveSelf);
        Assert.Equal(coins + 800, JsonManager.instance.userData.coin);
        LobbyLoopTests.Tap(World, "btn_close");
        RunUntil(() => GameObject.FindFirst<PopAirHotelManager>() == null, "closing the result never closed the trip");
        Assert.Equal(1, Sent(TeamEventPackets.TeamEventResult));
    }

    [Fact]
    public void The_cup_lists_the_teams_with_the_players_own_rows_pinned()
    {
        var (myTeam, _, _) = OnServer(() => TeamEventSeed.CupAsync(Host, DeviceId, ended: false, mine: 30, theirs: 50));
        SignInToTheNumberedLobby(() => Showing("bt_hotelcup"));

        LobbyLoopTests.Tap(World, "bt_hotelcup");
        RunUntil(() => GameObject.FindFirst<PopHowToHotelCupManager>() is { Look: 0 }, "the first tap of the cup never showed the how-to for a team that takes part");
        LobbyLoopTests.Tap(World, "bt_close");
        RunUntil(() => GameObject.FindFirst<PopHotelCupManager>() is { TeamPinned: true }, "the cup never pinned the player's team");
        var cup = GameObject.FindFirst<PopHotelCupManager>()!;

        Assert.Equal((myTeam, "30"), (cup.hotelCupRanking!.mTeamId, cup.hotelCupRanking.text_score!.Text));
        LobbyLoopTests.Tap(World, "bt_right");
        RunUntil(() => cup.MemberPinned && !cup.TeamPinned, "the members tab never pinned the player's own row");
        Assert.Equal("30", cup.hotelCupMyTeamRankingItem!.text_ticket!.Text);
        Assert.Equal(1, Sent(TeamEventPackets.Cup));
    }

    [Fact]
    public void After_a_cup_its_icon_collects_the_result_once_and_lists_the_ended_standings_under_the_overlay()
    {
        var (myTeam, _, _) = OnServer(() => TeamEventSeed.CupAsync(Host, DeviceId, ended: true, mine: 40, theirs: 60));
        SignInToTheNumberedLobby(() => Showing("bt_hotelcup"));

        LobbyLoopTests.Tap(World, "bt_hotelcup");
        RunUntil(() => Showing("bt_close_reward"), "the cup's result never showed with its close button");
        var cup = GameObject.FindFirst<PopHotelCupManager>()!;
        RunUntil(() => cup.TeamPinned, "the ended standings never pinned the player's team");
        var end = cup.pop_hotelcup_end_reward!;

        Assert.Equal((true, true, true), (end.part1.grade[1]!.ActiveSelf, end.part1.itemsMpReNew!.GameObject.ActiveSelf, end.part2.grade[0]!.ActiveSelf));
        Assert.Equal((myTeam, "40"), (cup.hotelCupRanking!.mTeamId, cup.hotelCupRanking.text_score!.Text));
        LobbyLoopTests.Tap(World, "bt_close_reward");
        RunUntil(() => GameObject.FindFirst<PopHotelCupManager>() == null, "closing the result never closed the cup");
        Assert.Equal(1, Sent(TeamEventPackets.CupResult));
    }
}
