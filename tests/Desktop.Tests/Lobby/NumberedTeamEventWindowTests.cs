/*
 * Seeds a team member on the server, signs a window in to the numbered lobby, then drives the team
 * event trip and the level ranking by tapping named objects. Seeding comes before the sign-in, so
 * the lobby starts from the seeded team. After a tap, RunUntil steps the window until the awaited
 * state shows or fails with its message. Results are read from the popup's fields, from the client
 * data in JsonManager and from the requests the host recorded.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Game.Competitions;
using Game.Net.Numbered;
using Protocol.Numbered;

namespace Desktop.Tests.Lobby;

/// <summary>The team contests in the numbered edition's window: the team event's icon, points (1516) and a box claimed (1517); the level ranking (1236).</summary>
public sealed class NumberedTeamEventWindowTests() : ServerWindowTest("numbered-team-event-window-device")
{
    protected override bool ServesNumbered => true;

    /// <summary>
    /// Runs the work on the thread pool and blocks until it ends, so the seed is in place before
    /// the next window step. A failure surfaces as its own exception, not wrapped in an
    /// AggregateException.
    /// </summary>
    private static T OnServer<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Compares the whole path once its leading slashes are trimmed: for packet 1236, "/1236"
    /// counts and "/12360" does not.
    /// </summary>
    private int Sent(int packet) => Host.Requests.Paths.Count(p => p.TrimStart('/') == packet.ToString(System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void A_member_opens_the_trip_from_its_icon_sees_the_teams_points_and_claims_a_reached_box_once()
    {
        OnServer(() => TeamEventSeed.MemberAsync(Host, DeviceId, ended: false, mine: 100, mate: 320));
        SignInToTheNumberedLobby(() => Showing("bt_airhotel"));

        LobbyLoopTests.Tap(World, "bt_airhotel");
        RunUntil(() => Showing("btn_member"), "the first press of the season never showed the member's how-to");
        LobbyLoopTests.Tap(World, "bt_close");
        // 420 is the member's 100 plus the mate's 320; the member's own row, checked next, still
        // has to show 100.
        RunUntil(() => GameObject.FindFirst<PopAirHotelManager>() is { mCurCnt: 420 } p && p.Looks[1] == BoxLook.Reached, "the trip never showed the team's summed points");
        var pop = GameObject.FindFirst<PopAirHotelManager>()!;
        Assert.Equal(100, pop.airHotelRankItemMy!.Get_eCnt());
        var coins = JsonManager.instance.userData.coin;

        LobbyLoopTests.Tap(World, "bt_get_1");
        // The second tap comes with no wait for the first one's answer. The asserts below need the
        // pair to send one claim and pay 300 coins once.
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
        // The player's own row has a dash where a rank would stand, beside the seeded team's name.
        Assert.Equal(("40", "-", TeamEventSeed.TeamName), (pop.topRankSlot_me!.text_curLv!.Text, pop.topRankSlot_me.text_rank[3]!.Text, pop.topRankSlot_me.text_teamName!.Text));
    }

    [Fact]
    public void The_level_ranking_closed_before_its_list_comes_lists_it_when_opened_again()
    {
        OnServer(() => TeamEventSeed.MemberAsync(Host, DeviceId, ended: false, mine: 0, mate: 0));
        SignInToTheNumberedLobby(() => Showing("bt_leaderboard"));

        LobbyLoopTests.Tap(World, "bt_leaderboard");
        RunUntil(() => GameObject.FindFirst<PopTopLeaderBoardManager>() is { GameObject.ActiveInHierarchy: true }, "the level ranking never opened");
        var pop = GameObject.FindFirst<PopTopLeaderBoardManager>()!;
        pop.OnClickBtn_BackKey();
        // Pins the precondition of this test: the popup was closed while the list was still on its
        // way, so the wait below sees it arrive afterwards.
        Assert.Null(JsonManager.instance.result_Json_1236);
        // The list comes to the closed popup.
        RunUntil(() => JsonManager.instance.result_Json_1236 != null && Showing("bt_leaderboard"), "the ranking never came after the close");

        LobbyLoopTests.Tap(World, "bt_leaderboard");
        // The popup kept from the first opening must be the one that shows the list, so its row
        // count and the slots active on screen are both checked.
        RunUntil(() => pop.GameObject.ActiveInHierarchy && pop.RowCount == Server.Competitions.CompetitionRoutes.LevelRankingRows
            && pop.GameObject.GetComponentsInChildren<TopRankSlot>().Count(static r => r.GameObject.ActiveInHierarchy) > 1,
            "the level ranking opened again never listed the top players");
    }
}
