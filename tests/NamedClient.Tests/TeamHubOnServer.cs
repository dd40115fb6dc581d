/*
 * Plays the team hub by pressing its buttons and checks the outcome on the screens, in the
 * client's last replies and in the server's request log. HubAsync starts client and server and
 * builds the hub; Tap presses a visible button by name, and RunUntil then waits for the screen
 * that the reply should open. One test joins and leaves a seed team, the other creates a team and
 * edits it. HubAsync, Tap and Shown are also used by the team chat tests.
 */
using Engine.Scene;
using Engine.UI;
using Game.Teams;
using Protocol.Named;

namespace NamedClient.Tests;

/// <summary>The team hub as a player uses it, tapping its buttons, against the real server and its seed teams.</summary>
public class TeamHubOnServer
{
    /// <summary>
    /// The caller owns the returned client and must dispose it; the hub lives in that client's
    /// world. The defaults, level 60 and 500 gems, are enough for joining a seed team.
    /// </summary>
    internal static async Task<(ClientOnServer C, PopTeamSocialManager Hub)> HubAsync(int level = 60, int gems = 500)
    {
        var c = await ClientOnServer.StartAsync();
        c.StartUp();
        // The player is changed on the server only after start-up, so GetUserInfo has to run again
        // before the hub is built, or the client would still hold the old level and gems.
        await c.Host.UpdatePlayerAsync(ClientOnServer.DeviceId, p =>
        {
            p.CurLevel = level;
            p.Gem = gems;
        });
        c.Run(NamedPaths.GetUserInfo);
        // The templates must be registered before the hub can be instantiated from one of them.
        TeamTemplates.Register(c.World.Templates);
        var hub = c.World.Templates.Instantiate(TeamTemplates.HubTemplate)!.GetComponent<PopTeamSocialManager>()!;
        return (c, hub);
    }

    /// <summary>
    /// Fails the test when no active object has the name, when it has no Button, or when Press does
    /// not return true, so a tap cannot be lost silently.
    /// </summary>
    internal static void Tap(GameObject root, string name)
    {
        var button = Find(root, name)?.GetComponent<Button>();
        Assert.True(button?.Press() == true, $"'{name}' could not be tapped");
    }

    /// <summary>
    /// Searches depth first and returns the first active match, so pass the narrowest root when
    /// several screens use one name: "bt_leave" exists on both the info and the leave popup. The
    /// root itself is not tested.
    /// </summary>
    private static GameObject? Find(GameObject root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.GameObject.Name == name && child.GameObject.ActiveInHierarchy)
                return child.GameObject;
            if (Find(child.GameObject, name) is { } found)
                return found;
        }
        return null;
    }

    private static List<T> Rows<T>(Component tab) where T : Component => tab.GameObject.GetComponentsInChildren<T>();

    internal static bool Shown(GameObject? obj) => obj is { ActiveInHierarchy: true };

    [Fact]
    public async Task A_player_finds_joins_edits_nothing_and_leaves_a_seed_team_by_tapping_through_the_hub()
    {
        var (c, hub) = await HubAsync();
        await using var _ = c;
        var join = hub.slots[PopTeamSocialManager.SLOT_TEAM_JOIN]!.GetComponent<TeamJoinManager>()!;

        c.RunUntil(() => Rows<TeamSlotItem>(join).Any(r => r.mTeamInfo_reskin!.teamName == "Lobby Legends"));
        Assert.All(hub.noTeamGrp, g => Assert.True(g.ActiveSelf));
        var legends = Rows<TeamSlotItem>(join).Single(r => r.mTeamInfo_reskin!.teamName == "Lobby Legends");
        legends.GetComponent<Button>()!.Press();
        var info = hub.popTeamInfoManager!;
        c.RunUntil(() => Shown(info.btns[TeamScreenRules.BtnJoin]));
        Tap(info.GameObject, "bt_join");
        c.RunUntil(() => Shown(hub.slots[PopTeamSocialManager.SLOT_TEAM_CHAT]));
        // Kept now because the client's teamId turns 0 on leaving, and the team is asked for once
        // more after that.
        var teamId = c.Client.result_lobby_getUserInfo!.userInfo.teamId;

        Assert.Equal(legends.mTeamInfo_reskin!.teamId, teamId);
        Assert.All(hub.myTeamGrp, g => Assert.True(g.ActiveSelf));
        Assert.Equal("Lobby Legends", hub.text_team_name!.Text);

        Tap(hub.GameObject, "bt_team_my");
        var my = hub.teamMyManager!;
        // Thirteen rows are the twelve members of the seed team plus the player; after leaving,
        // the count is expected back at 12.
        c.RunUntil(() => Rows<TeamRankingItem>(my).Count == 13);
        Assert.Single(Rows<TeamRankingItem>(my), r => r.mTeamInfo_reskin!.uIndex == c.Client.result_auth_login!.uIndex);
        Assert.All(Rows<TeamRankingItem>(my), r => Assert.False(r.btn_member!.Interactable));

        Tap(my.GameObject, "bt_info");
        c.RunUntil(() => Shown(info.btns[TeamScreenRules.BtnLeave]));
        Assert.False(Shown(info.btns[TeamScreenRules.BtnEdit]));
        Tap(info.GameObject, "bt_leave");
        var leave = hub.popTeamLeaveManager!;
        c.RunUntil(() => Shown(leave.GameObject));
        Tap(leave.GameObject, "bt_leave");
        // Waits for both the data and the screen, as the teamId may change before the join slot is
        // shown again.
        c.RunUntil(() => c.Client.result_lobby_getUserInfo!.userInfo.teamId == 0 && Shown(hub.slots[PopTeamSocialManager.SLOT_TEAM_JOIN]));

        Assert.False(Shown(leave.GameObject));
        Assert.All(hub.noTeamGrp, g => Assert.True(g.ActiveSelf));
        var asked = false;
        // Asks the server anew with the saved id, so the count of 12 and the status of -1 do not
        // come from the reply loaded while still a member.
        c.Client.Send1506(teamId, () => asked = true);
        c.RunUntil(() => asked);
        Assert.Equal((-1, 12), (c.Client.result_team_getTeamInfo!.myStatus, c.Client.result_team_getTeamInfo.teamInfo!.curMemberCnt));
    }

    [Fact]
    public async Task A_player_creates_a_team_pays_once_and_edits_its_description_keeping_its_level()
    {
        var (c, hub) = await HubAsync(level: 250, gems: 120);
        await using var _ = c;
        // Taken from the client's price list and not written out as a number, so the gem check
        // below follows a change of price.
        var price = c.Client.GetPriceItem(TeamJoinManager.PriceKey);
        c.RunUntil(() => Shown(hub.slots[PopTeamSocialManager.SLOT_TEAM_JOIN]));

        Tap(hub.GameObject, "bt_team_create");
        var create = hub.teamCreateManager!;
        // The choices end at the player's own level: at level 250 they are 20, 100, 200 and 250.
        Assert.Equal([20, 100, 200, 250], create.choices!.ar_requiredLevel);
        create.inputField_TeamName!.Text = "Desk";
        // One tap to the left selects 250, the last choice, as the edit popup and the team's reply
        // confirm further down.
        Tap(create.GameObject, "bt_level_left");
        Tap(create.GameObject, "bt_create");
        c.RunUntil(() => Shown(hub.slots[PopTeamSocialManager.SLOT_TEAM_CHAT]) && hub.text_team_name!.Text == "Desk");

        var live = c.Client.result_lobby_getUserInfo!;
        Assert.Equal(120 - price, live.userInfo.gem);
        Assert.Equal(create.icoTeamManager!.GetIdx(), live.teamLogoIdx);
        Assert.NotEqual(0, live.teamLogoIdx);

        Tap(hub.GameObject, "bt_team_my");
        Tap(hub.teamMyManager!.GameObject, "bt_info");
        var info = hub.popTeamInfoManager!;
        c.RunUntil(() => Shown(info.btns[TeamScreenRules.BtnEdit]));
        Tap(info.GameObject, "bt_edit");
        var edit = hub.popups[PopTeamSocialManager.POPUP_TEAM_EDIT]!.GetComponent<PopTeamEditManager>()!;
        Assert.Equal(250, edit.choices!.requiredLevel);
        edit.inputField_TeamDescription!.Text = "Open all night";
        Tap(edit.GameObject, "bt_Save");
        c.RunUntil(() => Shown(info.GameObject) && info.text_team_description!.Text == "Open all night");

        // Only the description was edited, so the level must come back from the server unchanged;
        // an edit that sent a default level would show here.
        Assert.Equal(250, c.Client.result_team_getTeamInfo!.teamInfo!.requiredLevel);
        Assert.Equal(1, c.Host.Requests.Paths.Count(p => p == "team/createTeam"));
    }
}
