/*
 * Clicks through the team popups that Canvas_NewContentManager hosts and checks which popup shows
 * next, which requests go out and which pending values survive. Shown signs in, builds the host
 * and opens the info of team 7; a test then presses buttons by name, lets the world settle, and
 * reads the visible popups with Showing and the request paths with Sent. Replies must be scripted
 * before the click that asks for them. Tests that count requests take the start index after their
 * setup, so earlier traffic is left out.
 */
using System.Numerics;
using Engine.Scene;
using Game.Competitions;
using Game.Teams;
using Game.Tests.Net.Named;

namespace Game.Tests.Teams;

/// <summary>The team popups of the host outside the hub: where each returns to, and what the pickers keep, against a scripted server.</summary>
public class HostedTeamPopupTests
{
    private const string TeamInfo = TeamHubTests.TeamInfo;

    private const string HostTemplate = "test_new_content";

    /// <summary>A signed-in player of team 7 with the host's team info of their own team shown, opened from the level ranking.</summary>
    private static (NamedClientWorld W, Canvas_NewContentManager Host) Shown()
    {
        var w = new NamedClientWorld();
        w.SignIn();
        // The reply has to be scripted before ShowTeamInfo below sends its request.
        w.Server.On("team/getTeamInfo", TeamInfo);
        TeamTemplates.Register(w.World.Templates);
        w.World.Templates.Register(HostTemplate, () =>
        {
            var canvas = new GameObject(HostTemplate);
            // Stretching gives the canvas a real rectangle, on which the screen positions compared
            // in the layout test rest.
            canvas.AddComponent<Engine.UI.RectTransform>().StretchToParent();
            CupTemplates.Host(canvas);
            return canvas;
        });
        w.World.Templates.Instantiate(HostTemplate);
        var host = Canvas_NewContentManager.Get(w.World)!;
        host.ShowTeamInfo(7, Canvas_NewContentManager.KindLevelRanking, false);
        // Gives the scripted reply time to arrive and the info popup time to open, so tests can
        // click at once.
        w.Settle(0.5f);
        return (w, host);
    }

    /// <summary>
    /// The pattern drops popups that are null as well as inactive ones, and the names come out in
    /// the order of this array. The member menu and its confirm popups are not in it, so they never
    /// appear in the result.
    /// </summary>
    private static string[] Showing(Canvas_NewContentManager host) =>
        new TeamPopup?[] { host.popTeamInfoManager, host.popTeamJoinManager, host.popTeamEditManager, host.popTeamLogoManager, host.popTeamLanguageManager, host.popTeamLeaveManager }
            .Where(p => p is { GameObject.ActiveSelf: true }).Select(p => p!.GameObject.Name).ToArray();

    private string[] Sent(NamedClientWorld w, int from) => w.Server.Requests.Skip(from).Select(r => r.Path).ToArray();

    [Fact]
    public void The_team_infos_member_list_ends_above_its_buttons()
    {
        var (w, host) = Shown();
        using var _ = w;
        var info = host.popTeamInfoManager!.GameObject;

        static Engine.UI.Rect At(GameObject o) => o.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect();
        var members = info.GetComponentsInChildren<Engine.UI.ScrollRect>().Single().Transform;
        var list = At(members.GameObject);
        // Buttons inside the scroll list belong to its content and naturally overlap it, so they
        // are left out.
        var buttons = info.GetComponentsInChildren<Engine.UI.Button>().Where(b => !b.Transform.IsChildOf(members))
            .Select(static b => (b.GameObject.Name, Rect: At(b.GameObject))).ToList();

        // Assert.All passes on an empty list, so finding the close button first proves there are
        // buttons to compare.
        Assert.Contains(buttons, static b => b.Name == "bt_close");
        // Only an overlap with both width and height counts; rectangles that merely touch along an
        // edge pass.
        Assert.All(buttons, b => Assert.True(list.Intersect(b.Rect) is not { Width: > 0f, Height: > 0f }, $"{b.Name} at {b.Rect} lies over the member list at {list}"));
    }

    /// <summary>
    /// The badge number is read only when choosing, so the 0 of the closing case never becomes
    /// index -1. Closing leaves the edit popup's logo at 12.
    /// </summary>
    [Theory]
    [InlineData(true, 33, 33)]
    [InlineData(false, 0, 12)]
    public void The_hosts_logo_picker_returns_to_the_edit_popup_and_a_close_keeps_the_pending_choice(bool choose, int badge, int logo)
    {
        var (w, host) = Shown();
        using var _ = w;
        host.popTeamInfoManager!.OnClickBtn("bt_edit");
        var edit = host.popTeamEditManager!;
        Assert.Equal(["pop_team_edit"], Showing(host));
        Assert.Equal(Canvas_NewContentManager.KindLevelRanking, edit.popup_kind);

        edit.OnClickBtn("bt_change");
        w.Settle(1f);
        Assert.Equal(["pop_team_logo"], Showing(host));
        var picker = host.popTeamLogoManager!;
        // Badges count from one and the array from zero, so badge 33 is element 32.
        if (choose)
            picker.icoTeamBadgesManagers[badge - 1].OnCliCkBtn();
        else
            picker.OnClickBtnClose();
        w.Settle(1f);

        Assert.Equal(["pop_team_edit"], Showing(host));
        // A choice sets bChangeLogo and leaves action_logo null, while a close does the reverse:
        // the logo is unchanged and the host still holds the callback.
        Assert.Equal((logo, choose, !choose), (edit.teamLogoIdx, edit.bChangeLogo, host.action_logo != null));
        Assert.Equal(Vector3.One, edit.Transform.LocalScale);
        Assert.True(host.img_popup_back!.ActiveSelf);
    }

    [Theory]
    [InlineData("French", "fr")]
    [InlineData(PopTeamLanguageManager.CloseButton, "en")]
    public void The_hosts_language_picker_leaves_the_edit_popup_shown_so_nothing_typed_is_read_again(string button, string language)
    {
        var (w, host) = Shown();
        using var _ = w;
        host.popTeamInfoManager!.OnClickBtn("bt_edit");
        var edit = host.popTeamEditManager!;
        edit.inputField_TeamDescription!.Text = "Typed, not saved";

        edit.OnClickBtn("bt_language");
        w.Settle(1f);
        // Read while the picker is open: the edit popup is hidden by a zero scale but stays
        // active, so coming back is no fresh activation that could overwrite the typed text.
        var behind = (edit.GameObject.ActiveSelf, edit.Transform.LocalScale);
        host.popTeamLanguageManager!.OnClickBtn(button);

        Assert.Equal((true, Vector3.Zero), behind);
        Assert.Equal(["pop_team_edit"], Showing(host));
        // The picked language reaches the choices at once, a close leaves "en", and in both cases
        // the unsaved description is still there.
        Assert.Equal((language, "Typed, not saved", Vector3.One), (edit.choices!.teamLanguage, edit.inputField_TeamDescription.Text, edit.Transform.LocalScale));
    }

    [Theory]
    [InlineData("bt_Save", new[] { "team/changeTeamInfo", "team/getTeamInfo" })]
    [InlineData("bt_close", new string[0])]
    public void Outside_the_hub_an_unchanged_save_is_still_sent_and_the_info_asked_for_again_while_a_close_returns_to_the_info_shown(string button, string[] sent)
    {
        var (w, host) = Shown();
        using var _ = w;
        // Shown already asked for the team info once; the reload after a save needs a reply of its
        // own.
        w.Server.On("team/changeTeamInfo", """{"ret":1}""").On("team/getTeamInfo", TeamInfo);
        host.popTeamInfoManager!.OnClickBtn("bt_edit");
        // Counted after the edit popup is open, so only requests caused by the pressed button are
        // compared.
        var from = w.Server.Requests.Count;

        host.popTeamEditManager!.OnClickBtn(button);
        w.Settle(1f);

        Assert.Equal(sent, Sent(w, from));
        Assert.Equal(["pop_team_info"], Showing(host));
        Assert.True(host.popTeamInfoManager.btns[TeamScreenRules.BtnLeave]!.ActiveSelf);
    }

    [Fact]
    public void Staying_returns_to_the_info_shown_without_a_request_and_leaving_hides_every_team_popup()
    {
        var (w, host) = Shown();
        using var _ = w;
        w.Server.On("team/resign", """{"ret":1,"userInfo":{"teamId":0}}""");
        var info = host.popTeamInfoManager!;
        var leave = host.popTeamLeaveManager!;
        var from = w.Server.Requests.Count;

        info.OnClickBtn("bt_leave");
        var asked = Showing(host);
        leave.OnClickBtn("bt_close");
        w.Settle(1f);
        var stayed = Showing(host);
        // Captured before leaving, since the same start index later covers the resign request too.
        var sentWhileStaying = Sent(w, from);
        info.OnClickBtn("bt_leave");
        leave.OnClickBtn("bt_leave");
        // A second press before the world has settled; the check below still expects a single
        // team/resign.
        leave.OnClickBtn("bt_leave");
        w.Settle(1f);

        Assert.Equal(["pop_team_leave"], asked);
        Assert.Equal(["pop_team_info"], stayed);
        Assert.Empty(sentWhileStaying);
        // Requests for team/getMyTeamInfo are filtered out, so the test neither demands nor
        // forbids them.
        Assert.Equal(["team/resign"], Sent(w, from).Where(p => p != "team/getMyTeamInfo"));
        Assert.Empty(Showing(host));
        Assert.False(host.img_popup_back!.ActiveSelf);
        // The 0 comes from the userInfo in the resign reply, which shows that the reply was
        // written into the kept lobby data.
        Assert.Equal(0, w.Client.result_lobby_getUserInfo!.userInfo.teamId);
    }

    /// <summary>
    /// The signed-in player's level meets 10 but not 13. In the second case the flow stops after
    /// the fresh team info, before team/resign, so the player does not lose the old team for one
    /// that cannot be joined.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { "team/getTeamInfo", "team/resign", "team/signUpTeam" }, new string[0])]
    [InlineData(13, new[] { "team/getTeamInfo" }, new[] { "pop_team_info" })]
    public void Switching_teams_outside_the_hub_checks_the_new_team_first_and_closes_the_team_popups_once_joined(int requiredLevel, string[] sent, string[] left)
    {
        var (w, host) = Shown();
        using var _ = w;
        // With two dollar signs only the doubled braces are filled in; single braces stay as JSON.
        var other = $$"""{"ret":1,"teamInfo":{"teamId":9,"teamName":"Other","teamLogoIdx":4,"teamType":1,"requiredLevel":{{requiredLevel}},"curMemberCnt":10},"memberList":[],"myStatus":-1}""";
        // Two replies for the same path: one for ShowTeamInfo below, one for the check made when
        // the join is confirmed.
        w.Server.On("team/getTeamInfo", other).On("team/getTeamInfo", other)
            .On("team/resign", """{"ret":1,"userInfo":{"teamId":0}}""").On("team/signUpTeam", """{"ret":1,"userInfo":{"teamId":9}}""");
        host.ShowTeamInfo(9, Canvas_NewContentManager.KindHotelCup, false);
        w.Settle(0.5f);
        var from = w.Server.Requests.Count;

        host.popTeamInfoManager!.OnClickBtn("bt_join");
        var join = host.popTeamJoinManager!;
        var asked = Showing(host);
        join.OnClickBtn("bt_join");
        w.Settle(1.5f);

        Assert.Equal(["pop_team_join"], asked);
        Assert.Equal(Canvas_NewContentManager.KindHotelCup, join.popup_kind);
        Assert.Equal(sent, Sent(w, from).Where(p => p != "team/getMyTeamInfo"));
        Assert.Equal(left, Showing(host));
        if (left.Length > 0)
            Assert.True(host.popTeamInfoManager.btns[TeamScreenRules.BtnCannotJoin]!.ActiveSelf);
    }

    [Theory]
    [InlineData("bt_make", "bt_make_deputy", new[] { "team/changeMemberStatus", "team/getTeamInfo" })]
    [InlineData("bt_kick", "bt_kick", new[] { "team/kickMember", "team/getTeamInfo" })]
    [InlineData("bt_kick", "bt_close", new string[0])]
    public void The_leaders_member_menu_outside_the_hub_confirms_through_the_host_and_returns_to_the_teams_info(string menuButton, string confirmButton, string[] sent)
    {
        var (w, host) = Shown();
        using var _ = w;
        // Kept before the info is shown again, so the member rows pressed below are built with
        // this player index in place.
        w.Client.Keep(Protocol.Named.NamedPaths.Login, new Protocol.Named.Result_Auth_Login { uIndex = 1 });
        // One reply serves the second ShowTeamInfo, the other the reload after a confirmed action.
        w.Server.On("team/getTeamInfo", TeamInfo).On("team/getTeamInfo", TeamInfo)
            .On("team/changeMemberStatus", """{"ret":1}""").On("team/kickMember", """{"ret":1}""");
        host.ShowTeamInfo(7, Canvas_NewContentManager.KindGrandprix, false);
        w.Settle(0.5f);
        var row = host.popTeamInfoManager!.GameObject.GetComponentsInChildren<TeamRankingItem>().Single(r => r.mTeamInfo_reskin!.nickName == "Bo");
        var from = w.Server.Requests.Count;

        row.btn_member!.Press();
        w.Settle(0.1f);
        var menu = host.popKickOutManagers[0]!;
        Assert.Equal((true, Canvas_NewContentManager.KindGrandprix), (menu.GameObject.ActiveSelf, menu.popup_kind));
        // Single insists on exactly one visible button of that name, and Press must return true,
        // so a button that refuses the press fails here.
        Assert.True(menu.GameObject.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.Name == menuButton && b.GameObject.ActiveInHierarchy).Press());
        // Single also throws when neither or both confirm popups are open, so this checks that the
        // menu opened just one.
        var confirm = new Game.Teams.Roles.PopRoleConfirm?[] { host.popMakeDeputyManager, host.popKickOutManager2 }.Single(p => p is { GameObject.ActiveSelf: true })!;
        var asked = Showing(host);
        confirm.OnClickBtn(confirmButton);
        w.Settle(1f);

        // Empty because the team info is hidden while the confirm popup is open, and Showing does
        // not list the confirm popup itself.
        Assert.Empty(asked);
        Assert.Equal(Canvas_NewContentManager.KindGrandprix, confirm.popup_kind);
        Assert.Equal(sent, Sent(w, from));
        Assert.False(confirm.GameObject.ActiveSelf);
        Assert.Equal(["pop_team_info"], Showing(host));
        // The kind given to ShowTeamInfo has travelled through menu and confirm popup and must
        // still be set on the info afterwards.
        Assert.Equal(Canvas_NewContentManager.KindGrandprix, host.popTeamInfoManager.popup_kind);
    }
}
