/*
 * Runs the team hub from its template against scripted replies, covering popups, search, the
 * leaderboard, the language picker and moving between teams. The tests get a signed-in world and
 * hub from the Hub helper, apart from the no-team case, which needs its own script before the hub
 * opens. They press buttons through OnClickBtn, settle the world so that replies and animations
 * finish, and then read hub state and the requests recorded. Several replies queued for one path
 * are served in the order they were added, so the order of the On calls is part of a test.
 */
using System.Numerics;
using Game.Teams;
using Game.Tests.Net.Named;

namespace Game.Tests.Teams;

/// <summary>The hub's popup stacking and the search tab's paging, against a scripted server.</summary>
public class TeamHubTests
{
    /// <summary>Team 7: Mira (uIndex 1) its leader, Bo (uIndex 2) a member.</summary>
    internal const string TeamInfo = """
        {"ret":1,"teamInfo":{"teamId":7,"teamName":"Inn Crowd","teamLogoIdx":12,"teamType":0,"requiredLevel":20,"teamLanguage":"en","curMemberCnt":2,"activity":3},
         "memberList":[{"uIndex":1,"nickName":"Mira","curLevel":12,"status":3},{"uIndex":2,"nickName":"Bo","curLevel":30,"status":1}],"myStatus":3}
        """;

    /// <summary>
    /// Builds a reply of count teams with consecutive ids, so Teams(31, 30) holds teams 31 to 60
    /// and the row order can be checked against a plain number range.
    /// </summary>
    private static string Teams(int from, int count) =>
        "{\"ret\":1,\"teamList\":[" + string.Join(",", Enumerable.Range(from, count).Select(i => $"{{\"teamId\":{i},\"teamName\":\"Inn {i}\"}}")) + "]}";

    /// <summary>
    /// The world is handed over undisposed; the caller owns it, which is why the tests bind it to a
    /// using variable. Replies are scripted before the hub is instantiated, as it asks for the team
    /// info and chat list on opening.
    /// </summary>
    private static (NamedClientWorld W, PopTeamSocialManager Hub) Hub()
    {
        var w = new NamedClientWorld();
        w.SignIn();
        w.Server.On("team/getTeamInfo", TeamInfo).On("team/getChattingList", """{"ret":1,"chatList":[]}""");
        TeamTemplates.Register(w.World.Templates);
        var hub = w.World.Templates.Instantiate(TeamTemplates.HubTemplate)!.GetComponent<PopTeamSocialManager>()!;
        w.Settle(0.5f);
        return (w, hub);
    }

    /// <summary>
    /// Gives the indexes of the active popups, to be compared with the POPUP constants. The pattern
    /// passes over empty entries in the array.
    /// </summary>
    private static int[] Shown(PopTeamSocialManager hub) =>
        hub.popups.Select((p, i) => (p, i)).Where(x => x.p is { ActiveSelf: true }).Select(x => x.i).ToArray();

    /// <summary>
    /// Choosing badge 33 makes it the logo, while closing the picker leaves 12, the teamLogoIdx of
    /// the scripted team, and the change flag off.
    /// </summary>
    [Theory]
    [InlineData(true, 33, 33)]
    [InlineData(false, 0, 12)]
    public void The_logo_picker_returns_to_the_edit_popup_it_replaced_and_only_a_choice_changes_the_logo(bool choose, int badge, int logo)
    {
        var (w, hub) = Hub();
        using var _ = w;
        Assert.True(hub.slots[PopTeamSocialManager.SLOT_TEAM_CHAT]!.ActiveSelf);
        hub.ShowPopup_Edit();
        var edit = hub.popups[PopTeamSocialManager.POPUP_TEAM_EDIT]!.GetComponent<PopTeamEditManager>()!;

        edit.OnClickBtn("bt_change");
        w.Settle(1f);
        Assert.Equal([PopTeamSocialManager.POPUP_TEAM_LOGO], Shown(hub));
        // This is where the picker finds the popup to bring back when it goes.
        Assert.Equal(PopTeamSocialManager.POPUP_TEAM_EDIT, hub.beforePopup);
        var picker = hub.popTeamLogoManager!;
        // Logos run from 1 to LogoCount - 1, so badge n sits at index n - 1, which the choice
        // below relies on.
        Assert.Equal(Enumerable.Range(1, Protocol.Named.TeamRules.LogoCount - 1), picker.icoTeamBadgesManagers.Select(b => b.icoTeamManager!.GetIdx()));
        if (choose)
            picker.icoTeamBadgesManagers[badge - 1].OnCliCkBtn();
        else
            picker.OnClickBtnClose();
        w.Settle(1f);

        Assert.Equal([PopTeamSocialManager.POPUP_TEAM_EDIT], Shown(hub));
        Assert.Equal((logo, choose), (edit.teamLogoIdx, edit.bChangeLogo));
        Assert.Equal(logo, edit.icoTeamManager!.GetIdx());
        // The edit popup was scaled while being swapped out and back, and has to end at full size
        // again.
        Assert.Equal(Vector3.One, edit.Transform.LocalScale);
    }

    [Fact]
    public void Search_pages_follow_the_last_page_held_and_stop_after_a_short_one()
    {
        var (w, hub) = Hub();
        using var _ = w;
        // The recommended list uses ids from 500 up, so its rows cannot be mistaken for search
        // results. The search pages hold 30, 30 and 10 teams.
        w.Server.On("team/getRecommendTeamList", Teams(500, 3))
            .On("team/findTeam", Teams(1, 30)).On("team/findTeam", Teams(31, 30)).On("team/findTeam", Teams(61, 10));
        hub.ShowSlot(PopTeamSocialManager.SLOT_TEAM_SEARCH);
        var search = hub.slots[PopTeamSocialManager.SLOT_TEAM_SEARCH]!.GetComponent<TeamSearchManager>()!;
        w.Settle(0.5f);
        int[] Rows() => search.GameObject.GetComponentsInChildren<TeamSlotItem>().Select(r => r.mTeamInfo_reskin!.teamId).ToArray();
        Assert.Equal([500, 501, 502], Rows());

        // Two letters are too short to search for: the press below must send nothing, while the
        // three letters of "inn" do go out.
        search.inputField_TeamName!.Text = "in";
        search.OnClickBtn("bt_search");
        var shortSearch = w.Server.Paths.Count(p => p == "team/findTeam");
        search.inputField_TeamName.Text = "inn";
        search.OnClickBtn("bt_search");
        w.Settle(0.5f);
        // Four rounds of pulling are more than the pages there are. The first two fetch pages 1
        // and 2; page 2 has just 10 teams, so the later rounds must ask for nothing.
        for (var pull = 0; pull < 4; pull++)
        {
            search.CheckScrollValue(new Vector2(0, -0.1f));
            // A second pull before the reply arrives must not ask for the same or a further page.
            search.CheckScrollValue(new Vector2(0, -0.2f));
            w.Settle(0.5f);
        }

        Assert.Equal(0, shortSearch);
        // 30 + 30 + 10 teams, in order and without repeats.
        Assert.Equal(Enumerable.Range(1, 70), Rows());
        Assert.Equal([0, 1, 2], w.Server.Requests.Where(r => r.Path == "team/findTeam").Select(r => (int)r.Body["page"]!));
        Assert.True(search.btn_search!.Interactable);
    }

    [Fact]
    public void A_held_team_info_without_the_player_clears_the_team_and_shows_the_no_team_layout()
    {
        var w = new NamedClientWorld();
        using var _ = w;
        w.SignIn();
        // Only myStatus differs from the usual reply; the member list still names Bo. The status
        // of 0 is thus what makes the hub treat the player as being in no team.
        w.Server.On("team/getTeamInfo", TeamInfo.Replace("\"myStatus\":3", "\"myStatus\":0"))
            .On("team/getRecommendTeamList", Teams(1, 2));
        TeamTemplates.Register(w.World.Templates);
        var hub = w.World.Templates.Instantiate(TeamTemplates.HubTemplate)!.GetComponent<PopTeamSocialManager>()!;
        w.Settle(0.5f);

        // The client's own user info is cleared too, so other screens that read it no longer see
        // team 7.
        Assert.Equal((0, 0), (w.Client.result_lobby_getUserInfo!.userInfo.teamId, w.Client.result_lobby_getUserInfo.teamLogoIdx));
        Assert.All(hub.noTeamGrp, g => Assert.True(g.ActiveSelf));
        Assert.All(hub.myTeamGrp, g => Assert.False(g.ActiveSelf));
        Assert.True(hub.slots[PopTeamSocialManager.SLOT_TEAM_JOIN]!.ActiveSelf);
    }

    /// <summary>
    /// A required level of 10 is met and 13 is not, and a team with 30 members is full. In the two
    /// refused cases nothing may follow the info request, or the player would lose the old team
    /// without gaining a new one.
    /// </summary>
    [Theory]
    [InlineData(10, 10, new[] { "team/getTeamInfo", "team/resign", "team/signUpTeam" })]
    [InlineData(13, 10, new[] { "team/getTeamInfo" })]
    [InlineData(10, 30, new[] { "team/getTeamInfo" })]
    public void Switching_teams_checks_the_new_team_before_leaving_the_old(int requiredLevel, int members, string[] sent)
    {
        var (w, hub) = Hub();
        using var _ = w;
        var other = $$"""{"ret":1,"teamInfo":{"teamId":9,"teamName":"Other","teamLogoIdx":4,"teamType":0,"requiredLevel":{{requiredLevel}},"curMemberCnt":{{members}}},"memberList":[],"myStatus":-1}""";
        // The first reply shows the player outside team 9 and the second as a member, which is
        // what the hub sees when it asks again after signing up.
        w.Server.On("team/getTeamInfo", other).On("team/getTeamInfo", other.Replace("\"myStatus\":-1", "\"myStatus\":1"))
            .On("team/resign", """{"ret":1,"userInfo":{"teamId":0}}""").On("team/signUpTeam", """{"ret":1,"userInfo":{"teamId":9}}""");
        // Marks where the hub's opening requests end, so they can be skipped in the comparison.
        var before = w.Server.Requests.Count;
        hub.curSlotKind = PopTeamSocialManager.SLOT_TEAM_SEARCH;
        hub.ShowPopup_TeamInfo_To_Join(9, 4, 0);
        var join = hub.popTeamJoinManager!;

        join.OnClickBtn("bt_join");
        // The second press falls while the first is still being worked on; a second resign would
        // upset the expected order.
        join.OnClickBtn("bt_join");
        w.Settle(1.5f);

        // Chat and my-team refreshes are left out, and the first three of the remaining paths are
        // compared, so later info fetches do not matter.
        Assert.Equal(sent, w.Server.Requests.Skip(before).Select(r => r.Path).Where(p => p != "team/getChattingList" && p != "team/getMyTeamInfo").Take(3));
        Assert.Equal(sent.Length == 1 ? 7 : 9, w.Client.result_lobby_getUserInfo!.userInfo.teamId);
        if (sent.Length == 1)
            Assert.True(hub.popTeamInfoManager!.btns[TeamScreenRules.BtnCannotJoin]!.ActiveSelf);
    }

    [Fact]
    public void The_leaderboard_loads_once_per_opening_and_its_bubble_opens_the_teams_info()
    {
        var (w, hub) = Hub();
        using var _ = w;
        const string board = """{"ret":1,"leaderBoard":[{"ranking":1,"teamId":9,"teamName":"Top","teamPoint":900},{"ranking":6,"teamId":4,"teamName":"Sixth","teamPoint":10}]}""";
        // Three replies are queued although two requests are expected, so a needless reload would
        // still be answered and show up in the count.
        w.Server.On("team/getLeaderBoard", board).On("team/getLeaderBoard", board).On("team/getLeaderBoard", board);
        var tab = hub.teamLeaderboardManager!;

        hub.ShowSlot(PopTeamSocialManager.SLOT_LEADERBOARD);
        w.Settle(0.5f);
        // Leaving for the my-team tab and coming back must reuse the board already loaded; the
        // second request comes from the local button, with another language.
        hub.ShowSlot(PopTeamSocialManager.SLOT_TEAM_MY);
        hub.ShowSlot(PopTeamSocialManager.SLOT_LEADERBOARD);
        w.Settle(0.5f);
        tab.OnClickBtn("bt_local");
        w.Settle(0.5f);
        var rows = tab.GameObject.GetComponentsInChildren<TeamLeaderboardItem>();
        var bubble = hub.popTeamInfoSmallManager!;
        rows[1].OnClickBtn();
        var opened = bubble.GameObject.ActiveSelf;
        rows[1].OnClickBtn();
        var closedBySecondTap = !bubble.GameObject.ActiveSelf;
        // Opened a third time because the second tap closed the bubble, and its button is needed
        // next.
        rows[1].OnClickBtn();
        bubble.OnClickBtn("bt_make");
        w.Settle(0.5f);

        var languages = w.Server.Requests.Where(r => r.Path == "team/getLeaderBoard").Select(r => (string)r.Body["language"]!).ToArray();
        Assert.Equal(2, languages.Length);
        Assert.Equal(Protocol.Named.TeamRules.AllLanguages, languages[0]);
        Assert.NotEqual(Protocol.Named.TeamRules.AllLanguages, languages[1]);
        // The medal index is the rank less one, so rank 6 lights grade[5] although it is the
        // second row, and rank 1 lights grade[0].
        Assert.Equal(("6", true), (rows[1].text_rank_num!.Text, rows[1].grade[5]!.ActiveSelf));
        Assert.True(rows[0].grade[0]!.ActiveSelf);
        Assert.True(opened && closedBySecondTap);
        Assert.False(bubble.GameObject.ActiveSelf);
        Assert.Equal(4, hub.popTeamInfoManager!.mTeamId);
        Assert.Equal(4, (int)w.Server.Requests.Last(r => r.Path == "team/getTeamInfo").Body["teamId"]!);
    }

    [Fact]
    public void The_shade_goes_when_the_last_hub_popup_closes_itself()
    {
        var (w, hub) = Hub();
        using var _ = w;
        hub.ShowPopup_Edit();
        w.Settle(0.2f);
        Assert.True(hub.popup_back!.ActiveSelf);

        // Switches the popup off directly, without going through the hub, so the hub has to notice
        // by itself that none is left and drop the shade.
        hub.popups[PopTeamSocialManager.POPUP_TEAM_EDIT]!.SetActive(false);
        w.Settle(0.2f);

        Assert.False(hub.popup_back.ActiveSelf);
    }

    [Fact]
    public void The_language_picker_sets_the_create_tabs_language_and_a_close_keeps_it()
    {
        var (w, hub) = Hub();
        using var _ = w;
        hub.ShowSlot(PopTeamSocialManager.SLOT_TEAM_CREATE);
        var create = hub.teamCreateManager!;
        var picker = hub.popTeamLanguageManager!;
        var started = create.choices!.teamLanguage;

        create.OnClickBtn("bt_language");
        var shown = picker.GameObject.ActiveSelf && hub.popup_back!.ActiveSelf;
        picker.OnClickBtn("French");
        var chosen = create.choices.teamLanguage;
        var heard = new List<(int, string)>();
        create.OnClickBtn("bt_language");
        // Set after the picker has opened, so that the close is heard. It reports index -1,
        // meaning no choice, along with the code still in force, "fr".
        picker.SetAction((idx, code) => heard.Add((idx, code)));
        picker.OnClickBtn(PopTeamLanguageManager.CloseButton);

        Assert.Equal("en", started);
        Assert.True(shown);
        Assert.Equal(("fr", "fr"), (chosen, create.choices.teamLanguage));
        Assert.Equal([(-1, "fr")], heard);
        Assert.False(picker.GameObject.ActiveSelf || hub.popup_back!.ActiveSelf);
        Assert.Equal("Français", create.choices.text_language!.Text);
    }
}
