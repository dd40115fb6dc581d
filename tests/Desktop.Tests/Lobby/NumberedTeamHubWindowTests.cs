/*
 * Drives the team hub's search, leaderboard and create tabs through taps, against a server that
 * holds the real teams. Both tests start in OpenTheHub, which prepares the player on the server,
 * signs in, clears the arrival notices and waits for the first team row. From there they read the
 * rows active in the hub and compare them with the client's last answers or with the server's
 * database.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Main;
using Game.Net.Numbered;
using Game.Teams;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Server.Storage;

namespace Desktop.Tests.Lobby;

/// <summary>The numbered edition's team hub tabs in the window against the real server: search, the team leaderboard, a team founded.</summary>
public sealed class NumberedTeamHubWindowTests() : ServerWindowTest("numbered-team-hub-window-device")
{
    protected override bool ServesNumbered => true;

    private static JsonManager Client => JsonManager.instance;

    private static T OnServer<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>
    /// Collects the active rows under the hub, so those of a hidden tab are left out. With no hub
    /// yet the list is empty, which lets RunUntil poll this before the hub exists.
    /// </summary>
    private static List<T> Rows<T>() where T : Behaviour =>
        PopTeamSocialManager.instance?.GameObject.GetComponentsInChildren<T>().Where(r => r.GameObject.ActiveInHierarchy).ToList() ?? [];

    /// <summary>
    /// Logs in over the protocol before changing the player, and does both before the window signs
    /// in, so the lobby starts with level 30 and the given gems. The closing return 0 is there
    /// because OnServer takes work that yields a value.
    /// </summary>
    private PopTeamSocialManager OpenTheHub(int gems)
    {
        OnServer(async () =>
        {
            await Host.NewNumberedClient(DeviceId).LoginAsync();
            await Host.UpdatePlayerAsync(DeviceId, p => { p.CurLevel = 30; p.NickName = "Nora"; p.Gem = gems; });
            return 0;
        });
        SignInToTheNumberedLobby(() => GameObject.Find(MainManager.TeamButtonName) is { ActiveInHierarchy: true });
        CloseTheArrivalNotices();
        LobbyLoopTests.Tap(World, MainManager.TeamButtonName);
        RunUntil(() => Rows<TeamSlotItem>().Count > 0, "the hub never listed a team");
        return PopTeamSocialManager.instance!;
    }

    [Fact]
    public void A_search_by_name_lists_the_matching_team_and_the_leaderboard_lists_the_teams_by_points()
    {
        OpenTheHub(gems: 0);

        LobbyLoopTests.Tap(World, "bt_serach");
        RunUntil(() => GameObject.FindFirst<TeamSearchManager>() is { GameObject.ActiveInHierarchy: true, btn_search.Interactable: true }, "the search tab never showed");
        var search = GameObject.FindFirst<TeamSearchManager>()!;
        search.inputField_TeamName!.Text = "Lobby";
        LobbyLoopTests.Tap(World, "bt_search");
        // Waits for exactly this one name, since the hub's earlier list may still be on screen and
        // merely containing the team would prove no filtering.
        RunUntil(() => Rows<TeamSlotItem>().Select(r => r.mTeamInfo_reskin?.teamName).SequenceEqual(["Lobby Legends"]), "the search never listed the one matching team");

        LobbyLoopTests.Tap(World, "bt_leaderboard");
        RunUntil(() => Rows<TeamLeaderboardItem>().Count > 1, "the leaderboard never listed the teams");
        var points = Rows<TeamLeaderboardItem>().Select(r => r.mInfo_reskin!.teamPoint).ToList();
        // Sorting the points again must change nothing; teams with equal points pass in either
        // order. The next assert then ties the row order to the order of the server's answer.
        Assert.Equal(points.OrderDescending(), points);
        Assert.Equal(Client.result_Json_1521!.leaderBoard.Select(r => r.teamName), Rows<TeamLeaderboardItem>().Select(r => r.mInfo_reskin!.teamName));
    }

    [Fact]
    public void A_team_founded_from_the_create_tab_is_the_players_with_its_price_paid()
    {
        var hub = OpenTheHub(gems: 500);
        LobbyLoopTests.Tap(World, "bt_team_create");
        RunUntil(() => hub.teamCreateManager is { GameObject.ActiveInHierarchy: true }, "the create tab never showed");
        var create = hub.teamCreateManager!;
        // Read before the tap, so the expected balance rests on the price the tab offered: a price
        // of 100 would leave 400 of the 500 gems.
        var price = create.price_team_create_cost;
        create.inputField_TeamName!.Text = "Night Desk";
        LobbyLoopTests.Tap(World, "bt_create");
        RunUntil(() => Client.result_Json_1201_Type_1?.teamId > 0, "the team was never founded");
        // The answer can be in before the lobby has redrawn, so some frames pass before the gem
        // label is read.
        World.StepFrames(30);

        var team = OnServer(async () =>
        {
            await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
            // SingleAsync throws unless exactly one team has the name, so a founding stored twice
            // fails here too.
            return await db.Teams.Where(t => t.Name == "Night Desk").Select(t => t.Id).SingleAsync();
        });
        Assert.Equal(team, Client.result_Json_1201_Type_1!.teamId);
        Assert.Equal(500 - price, Client.userData.gem);
        Assert.Equal((500 - price).ToString(System.Globalization.CultureInfo.InvariantCulture), MainManager.Get(World)!.tx_gem[0]!.Text);
    }
}
