/*
 * Follows a failed request from the server's reply to the popup and on to what its buttons set
 * off. Each test opens a PopupWorld in a chosen scene, scripts an error, a refusal or a special
 * status, and settles until the popup shows. It checks text and buttons, clicks through the popup
 * group, and reads the effects from the world's recorders: Loadings, FollowUps, Quits, opened
 * addresses and server paths. Clicks and settling alternate on purpose, as some effects are
 * immediate and others wait for a reply.
 */
using Game.Net.Named.Errors;
using Game.Tests.Net.Named;

namespace Game.Tests.Net.Named.Errors;

public class ErrorPopupTests
{
    /// <summary>
    /// Becomes valid JSON only once TYPE is replaced by a number. Tests also swap -2201 for another
    /// code, either to match the error they raise or to leave it without a row.
    /// </summary>
    private const string FundsRow = """{"ret":1,"data":[{"errorCode":"-2201","sid":"funds","popupType":TYPE}]}""";

    [Theory]
    [InlineData(0, "home")]
    [InlineData(1, "reload")]
    [InlineData(2, "resend")]
    [InlineData(3, "close")]
    [InlineData(4, "undo")]
    [InlineData(5, "quit")]
    [InlineData(-1, "close")]
    public void A_server_error_shows_its_text_with_OK_which_does_what_the_popup_type_of_its_row_says(int popupType, string outcome)
    {
        using var w = new PopupWorld(PopupScene.Lobby);
        // Type -1: the table has no row for the code.
        FailureTests.InstallErrorTable(w.Net, FundsRow.Replace("-2201", popupType < 0 ? "-1" : "-2201").Replace("TYPE", popupType.ToString()));
        w.Server.On("game/buyItem", """{"ret":-2201}""");

        w.Net.Client.Send("game/buyItem");
        w.Settle();

        Assert.Equal(NetErrorPopupGrpManager.ErrorKey(-2201), w.Text);
        Assert.Equal(["ok"], w.Buttons);
        Assert.Equal(ErrorPanel.Lobby, w.Group.ShownPanel);
        // Without a matching row the type stays -1, and OK then merely closes the popup, as it
        // does for type 3.
        Assert.Equal(popupType, w.Group.mErrorType);

        w.Group.OnClickBtn();
        w.Settle();

        // The resent request is refused again and its popup opens again.
        Assert.Equal(outcome == "resend", w.Group.IsShowing);
        // Each outcome leaves its mark in one place: home and reload in Loadings, undo in
        // FollowUps, quit in Quits and resend in the request count. Close leaves none, so these
        // assertions also prove that no other outcome happened.
        Assert.Equal(outcome == "home" ? [3] : outcome == "reload" ? [0] : [], w.Loadings);
        Assert.Equal(outcome == "resend" ? 2 : 1, w.Server.Paths.Count(p => p == "game/buyItem"));
        Assert.Equal(outcome == "undo" ? [ErrorFollowUp.GemPurchaseFail] : [], w.FollowUps);
        Assert.Equal(outcome == "quit" ? 1 : 0, w.Quits);
    }

    [Fact]
    public void A_code_a_screen_reports_itself_opens_the_same_popup_and_OK_of_type_2_sends_the_path_again()
    {
        using var w = new PopupWorld(PopupScene.Lobby);
        FailureTests.InstallErrorTable(w.Net, FundsRow.Replace("-2201", "-1305").Replace("TYPE", "2"));

        // No request precedes this call, so the only path recorded later is the one that OK sends.
        w.Net.Client.Err_Code(-1305, "lobby/lifeSync");

        Assert.Equal("error/-1305", w.Text);
        Assert.Equal(["ok"], w.Buttons);
        w.Group.OnClickBtn();
        w.Settle(0.2f);
        Assert.Equal(["lobby/lifeSync"], w.Server.Paths);
        Assert.Contains(w.World.Logged, l => l.Message == "Err_Code = -1305 socket_kind = lobby/lifeSync");
    }

    /// <summary>
    /// Each row gives the scene, the lost path, whether the caller passes a failure handler, and
    /// the popup expected: "home" has only OK, "connect" offers three choices and "none" means no
    /// popup.
    /// </summary>
    public static TheoryData<PopupScene, string, bool, string> GiveUps() => new()
    {
        // A read the game cannot go on without goes back to the title once its resends are spent.
        { PopupScene.Lobby, "lobby/getUserInfo", false, "home" },
        // Anything on the board goes back to the title too.
        { PopupScene.Board, "lobby/getLifeBoxList", false, "home" },
        // Elsewhere a request nobody answers offers to try again; one whose caller answers is left to it.
        { PopupScene.Lobby, "lobby/getLifeBoxList", false, "connect" },
        { PopupScene.Lobby, "lobby/getLifeBoxList", true, "none" },
        // Before the lobby every lost start-up request offers offline play, so the opening never waits for ever.
        { PopupScene.Opening, "data/getTableData", false, "connect" },
        { PopupScene.Opening, "auth/getServerStatus", false, "connect" },
    };

    [Theory]
    [MemberData(nameof(GiveUps))]
    public void A_lost_request_ends_in_the_popup_its_scene_and_path_call_for(PopupScene scene, string path, bool callerAnswers, string popup)
    {
        using var w = new PopupWorld(scene);
        // Four refusals are enough for the first send and the automatic resends, so nothing
        // succeeds before the client gives up.
        for (var i = 0; i < 4; i++)
            w.Server.On(path, PopupWorld.Refused);
        var failed = 0;

        // Passing null instead of a handler is what marks a request as one nobody answers. The
        // table request also needs a type naming its table.
        w.Net.Client.Send(path, onFailure: callerAnswers ? _ => failed++ : null, type: path == "data/getTableData" ? "BankData" : "");
        w.Settle(3f);

        Assert.Equal(popup == "none" ? [] : popup == "home" ? ["ok"] : ["play_offline", "try_agin", "go_home"], w.Buttons);
        Assert.Equal(callerAnswers ? 1 : 0, failed);
        // Type 0 is the type whose OK leads home, so this popup behaves like a server error of
        // that type.
        if (popup == "home")
            Assert.Equal((0, 4), (w.Group.mErrorType, w.Group.mErrorCode));
        // Only the rows with the three-button popup have a retry to check.
        if (popup != "connect")
            return;

        // Try again sends the same request from its staged record; it stays the retry of the popup.
        var sent = w.Server.Paths.Count(p => p == path);
        w.Group.OnClickBtnUpdate("try_agin");
        // The popup closes on the click itself, before the world has settled and the new request
        // can be answered.
        Assert.False(w.Group.IsShowing);
        w.Settle(0.1f);
        Assert.Equal(sent + 1, w.Server.Paths.Count(p => p == path));
    }

    /// <summary>
    /// KO has a message of its own in the reply. JA has none, so the EN entry is shown instead.
    /// </summary>
    [Theory]
    [InlineData("KO", "점검")]
    [InlineData("JA", "Upgrade")]
    public void A_maintenance_reply_shows_its_message_in_the_players_language_and_OK_quits(string langCode, string reason)
    {
        using var w = new PopupWorld(PopupScene.Opening);
        w.Net.Client.langCode = langCode;
        w.Server.On("auth/getServerStatus", """
            {"ret":81,"maintenance":{"startDay_u":1767942780,"endDay_u":1767949980,"msg":[
              {"language":"EN","reasonMSG":"Upgrade","fullMSG":"Back soon","rURL":""},
              {"language":"KO","reasonMSG":"점검","fullMSG":"곧 돌아옵니다","rURL":""}]}}
            """);

        w.Net.Client.SendServerStatus();
        w.Settle();

        Assert.StartsWith(reason + "\n\n", w.Text);
        // None of the scripted messages contains this separator, so the popup adds it itself with
        // the maintenance period.
        Assert.Contains(" ~ ", w.Text);
        Assert.Equal(["ok"], w.Buttons);
        w.Group.OnClickBtn();
        // Quitting happens within the click; no settling is needed.
        Assert.Equal(1, w.Quits);
    }

    /// <summary>
    /// The scheme alone decides: http and https addresses are opened, while market, javascript,
    /// file and empty ones are ignored without closing the popup.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/hotel", true)]
    [InlineData("http://store.example/hotel", true)]
    [InlineData("market://details?id=hotel", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void The_update_popup_opens_only_an_http_or_https_store_address(string url, bool opened)
    {
        using var w = new PopupWorld(PopupScene.Opening);
        // The reply succeeds with ret 1; it is status 2 that brings up the optional update.
        w.Server.On("auth/getServerStatus", $$"""{"ret":1,"status":2,"serverip":"127.0.0.1:12000","updateURL":"{{url}}"}""");

        w.Net.Client.SendServerStatus();
        w.Settle();
        Assert.Equal(["update", "play"], w.Buttons);
        Assert.Equal(NetErrorPopupGrpManager.UpdateSoftKey, w.Text);
        w.Group.OnClickBtnUpdate("update");

        var urls = (Engine.Platform.RecordingUrlOpener)w.World.Services.Urls;
        Assert.Equal(opened ? [url] : [], urls.Opened);
        // The update button leaves the popup open whether or not an address was opened, so the
        // player can still choose to play.
        Assert.True(w.Group.IsShowing);

        // Playing on goes on with the chain.
        w.Group.OnClickBtnUpdate("play");
        Assert.False(w.Group.IsShowing);
        w.Settle(0.1f);
        Assert.Contains("auth/getServerTime", w.Server.Paths);
    }

    [Fact]
    public void A_forced_update_reply_opens_the_hard_update_popup_with_its_own_address()
    {
        using var w = new PopupWorld(PopupScene.Lobby);
        // Any path can bring the forced update, since ret 82 arrives here on lifeSync. Its address
        // member is spelled UpdateURL, unlike the updateURL of the server status.
        w.Server.On("lobby/lifeSync", """{"ret":82,"UpdateURL":"https://store.example/forced"}""");

        w.Net.Client.LifeSync(null);
        w.Settle();
        // There is no play button, so this popup cannot be skipped the way the optional one can.
        Assert.Equal(["update"], w.Buttons);
        Assert.Equal(NetErrorPopupGrpManager.UpdateHardKey, w.Text);
        w.Group.OnClickBtnUpdate("update");

        Assert.Equal(["https://store.example/forced"], ((Engine.Platform.RecordingUrlOpener)w.World.Services.Urls).Opened);
    }

    [Theory]
    [InlineData("team/sendLife", -1, "team/getChattingList", ErrorFollowUp.TeamHubRefresh)]
    [InlineData("team/kickMember", -1320, "team/getTeamInfo", ErrorFollowUp.TeamConfirmsClose)]
    [InlineData("team/writeMessage", -1318, "team/getChattingList", ErrorFollowUp.TeamChatRedraw)]
    [InlineData("team/getTeamInfo", -1309, "team/getTeamInfo", ErrorFollowUp.TeamInfoShow)]
    public void OK_of_a_team_error_reloads_what_went_stale_and_the_screens_follow_once_the_reload_is_answered(
        string path, int code, string reload, ErrorFollowUp followUp)
    {
        using var w = new PopupWorld(PopupScene.Lobby);
        w.Net.SignIn(PlayerReplies.FullPlayer);
        w.Server.On("team/getTeamInfo", """{"ret":1,"teamInfo":{"teamId":77},"memberList":[]}""");
        // Makes 77 the team last viewed, so that a reload of team info can be told apart from one
        // using the player's own team id.
        w.Net.Client.Send1506(77, null);
        w.Settle(0.2f);
        w.Server.On(path, $$"""{"ret":{{code}}}""");
        // Must be scripted after the error. In the team/getTeamInfo row both replies belong to the
        // same path, and the error has to come first.
        w.Server.On(reload, Answer(reload));
        w.Net.Client.Send(path);
        w.Settle(0.2f);
        w.Server.Requests.Clear();

        w.Group.OnClickBtn();
        // Nothing has settled since the click, so the reload is still unanswered and the screens
        // must not be told yet.
        Assert.Empty(w.FollowUps);
        w.Settle(0.2f);

        var sent = Assert.Single(w.Server.Requests);
        Assert.Equal(reload, sent.Path);
        // Team info is reloaded for the viewed team 77, whereas the chat list is reloaded for the
        // team in the player's stored userInfo.
        Assert.Equal(reload == "team/getTeamInfo" ? 77 : w.Net.Client.result_lobby_getUserInfo!.userInfo.teamId, (int)sent.Body["teamId"]!);
        Assert.Equal([followUp], w.FollowUps);
        Assert.Empty(w.Loadings);
    }

    /// <summary>
    /// Supplies an empty but successful reply for whichever of the two lists the row reloads.
    /// </summary>
    private static string Answer(string path) => path == "team/getTeamInfo"
        ? """{"ret":1,"teamInfo":{"teamId":77},"memberList":[]}"""
        : """{"ret":1,"chatList":[]}""";
}
