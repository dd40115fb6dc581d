/*
 * Plays a team leader who opens the member menu on the my-team tab and goes on to a kick or
 * demotion confirmation. MyTeam prepares the world and opens the tab, Row finds a member's line by
 * name, and FromMenu goes from that line to the wanted menu button. The tests then check which
 * buttons and popups are active and which requests reached the server.
 */
using Engine.UI;
using Game.Net.Named;
using Game.Teams;
using Game.Tests.Net.Named;
using Protocol.Named;

namespace Game.Tests.Teams;

/// <summary>The member menu and the role confirmations, as the leader taps through the my-team tab.</summary>
public class TeamRoleActionTests
{
    private const string TeamInfo = """
        {"ret":1,"teamInfo":{"teamId":7,"teamName":"Inn Crowd","teamLogoIdx":12,"curMemberCnt":3},"myStatus":3,
         "memberList":[{"uIndex":2,"nickName":"Bo","curLevel":50,"status":3},{"uIndex":3,"nickName":"Cy","curLevel":40,"status":1},
           {"uIndex":4,"nickName":"Dee","curLevel":30,"status":2}]}
        """;

    /// <summary>
    /// The login result makes the player Bo (2), who has status 3 in the team info. Paths without a
    /// script get a bare success, so an unwanted request would not fail by itself and has to be
    /// looked for in the recorded list. The caller disposes the world.
    /// </summary>
    private static (NamedClientWorld W, PopTeamSocialManager Hub) MyTeam()
    {
        var w = new NamedClientWorld();
        w.SignIn();
        w.Client.Keep(NamedPaths.Login, new Result_Auth_Login { uIndex = 2 });
        w.Server.Fallback = (path, _) => path switch
        {
            JsonReskinManager.TeamInfoPath => TeamInfo,
            JsonReskinManager.ChatListPath => """{"ret":1,"chatList":[]}""",
            _ => """{"ret":1}""",
        };
        TeamTemplates.Register(w.World.Templates);
        var hub = w.World.Templates.Instantiate(TeamTemplates.HubTemplate)!.GetComponent<PopTeamSocialManager>()!;
        w.Settle(0.5f);
        hub.OnClickBtn("bt_team_my");
        w.Settle(0.5f);
        return (w, hub);
    }

    private static TeamRankingItem Row(PopTeamSocialManager hub, string name) =>
        hub.teamMyManager!.GameObject.GetComponentsInChildren<TeamRankingItem>().Single(r => r.mTeamInfo_reskin!.nickName == name);

    /// <summary>Taps the member's row, then the menu's button.</summary>
    private static void FromMenu(NamedClientWorld w, PopTeamSocialManager hub, string member, string button)
    {
        Row(hub, member).btn_member!.Press();
        w.Settle(0.1f);
        // Inactive buttons are filtered out first, as the menu also holds those that do not fit
        // the member. Single then demands exactly one match, and Press must report that the tap
        // was taken.
        Assert.True(hub.popKickOutManagers[0]!.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == button && b.GameObject.ActiveInHierarchy).Press());
    }

    /// <summary>
    /// Cy has status 1, so the menu offers the promotion in btns[0]; Dee has status 2 and gets the
    /// demotion in btns[1].
    /// </summary>
    [Theory]
    [InlineData("Cy", true, false)]
    [InlineData("Dee", false, true)]
    public void The_leaders_tap_opens_the_menu_beside_the_row_with_the_rank_change_that_fits_and_a_second_tap_closes_it(string member, bool make, bool demote)
    {
        var (w, hub) = MyTeam();
        using var _ = w;
        var menu = hub.popKickOutManagers[0]!;

        // The leader's own row cannot be tapped, so no menu can open on oneself.
        Assert.False(Row(hub, "Bo").btn_member!.Interactable);
        Row(hub, member).btn_member!.Press();
        w.Settle(0.1f);
        Assert.True(menu.GameObject.ActiveSelf);
        Assert.Equal((make, demote), (menu.btns[0]!.ActiveSelf, menu.btns[1]!.ActiveSelf));

        Row(hub, member).btn_member!.Press();
        w.Settle(0.5f);
        Assert.False(menu.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_kick_is_confirmed_once_then_the_team_info_is_fetched_and_the_confirmation_closes()
    {
        var (w, hub) = MyTeam();
        using var _ = w;
        FromMenu(w, hub, "Cy", "bt_kick");
        var confirm = hub.popKickOutManager2!;
        Assert.True(confirm.GameObject.ActiveSelf);
        Assert.Equal("Cy", confirm.nameGoldManager!.text_name[0]!.Text);
        // Counted before confirming, because opening the tab has already fetched the team info.
        var infos = w.Server.Requests.Count(r => r.Path == JsonReskinManager.TeamInfoPath);

        confirm.btn!.Press();
        // The second press comes before the reply and must not send another kick.
        confirm.btn.Press();
        w.Settle(1f);

        var kicks = w.Server.Requests.Where(r => r.Path == "team/kickMember").ToList();
        Assert.Single(kicks);
        Assert.Equal((3, 7), (kicks[0].Body["target_uIndex"]!.GetValue<int>(), kicks[0].Body["teamId"]!.GetValue<int>()));
        Assert.True(w.Server.Requests.Count(r => r.Path == JsonReskinManager.TeamInfoPath) > infos);
        Assert.False(confirm.GameObject.ActiveSelf);
        Assert.False(hub.popup_back!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_on_a_confirmation_shrinks_it_away_and_sends_nothing()
    {
        var (w, hub) = MyTeam();
        using var _ = w;
        FromMenu(w, hub, "Dee", "bt_demote");
        var demote = hub.popDemoteDeputyManager!;
        Assert.True(demote.GameObject.ActiveSelf);

        demote.OnClickBtn_BackKey();
        w.Settle(1f);

        Assert.False(demote.GameObject.ActiveSelf);
        // The script would have answered such a request with success, so its absence from the list
        // is the proof that backing out changed nothing.
        Assert.DoesNotContain(w.Server.Requests, r => r.Path == "team/changeMemberStatus");
    }
}
