/*
 * Exercises the settings popup against the test's server: a nickname that is accepted, one that is
 * refused, and the text of the support mail. The tests start from OpenSettings, which stores the
 * player as "Rosa" before signing in, so the old name is known. Nickname results are checked in
 * the client, in the stored player and in the requests the host recorded.
 */
using Desktop.Tests.Board;
using Engine.Platform;
using Engine.Scene;
using Game.Lobby.Main;
using Game.Net.Named.Errors;
using Game.Net.Numbered;
using Game.Profile.Settings;
using Protocol.Numbered;

namespace Desktop.Tests.Hosting;

/// <summary>The numbered edition's settings as the player uses them against the real server: the nickname and the support mail.</summary>
public sealed class NumberedSettingsWindowTests() : ServerWindowTest("numbered-settings-device")
{
    protected override bool ServesNumbered => true;

    /// <summary>
    /// Counts requests by path, whatever the server answered, so a refused name counts as well.
    /// </summary>
    private int NickNamesSent => Host.Requests.Paths.Count(p => p.TrimStart('/') == Packets.NickName.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private string StoredNickName() => StoredPlayer().NickName;

    /// <summary>
    /// The name has to be stored before the sign-in brings the player to the client, and the
    /// notices closed before the lobby is tapped. The 30 frames let the popup settle.
    /// </summary>
    private PopSettingManager OpenSettings()
    {
        NumberedPlayer(p => p.NickName = "Rosa");
        SignInToTheNumberedLobby();
        CloseTheArrivalNotices();
        var main = MainManager.Get(World)!;
        LobbyLoopTests.Tap(World, "Setting");
        RunUntil(() => main.popups[MainManager.POPUP_SETTING] is { ActiveSelf: true }, "the settings never opened");
        World.StepFrames(30);
        return main.popups[MainManager.POPUP_SETTING]!.GetComponentInChildren<PopSettingManager>(includeInactive: true)!;
    }

    private PopNickNameManager OpenNickName()
    {
        OpenSettings();
        return OpenTheNickNamePopup();
    }

    [Fact]
    public void The_nickname_popup_shows_the_players_name_and_sets_a_new_one_on_the_numbered_server()
    {
        var popup = OpenNickName();
        Assert.Equal("Rosa", popup.inputField_nickName!.Text);

        Retype(popup, "Marta");
        TapOn("Touch");
        RunUntil(() => JsonManager.instance.nickName == "Marta", "the name was never taken");
        RunUntil(() => MainManager.Get(World)!.popups[MainManager.POPUP_SETTING] is { ActiveSelf: true }, "the settings never came back");

        // One tap on OK must send one request; a repeated send would give 2 here.
        Assert.Equal(1, NickNamesSent);
        Assert.Equal("Marta", StoredNickName());
        Assert.False(Game.Net.Named.JsonReskinManager.instance.nickName == "Marta", "the path-named client took the name");
    }

    [Fact]
    public void A_name_the_numbered_server_refuses_shows_its_error_keeps_the_old_name_and_gives_ok_back()
    {
        var popup = OpenNickName();
        Retype(popup, "Admin");
        TapOn("Touch");
        RunUntil(() => NetErrorPopupGrpManager.Get(World) is { IsShowing: true }, "the refusal showed no error");

        Assert.Equal("1204", NetErrorPopupGrpManager.Get(World)!.mSocket_kind);
        // bTouch holds OK back while the name is being handled. It must stay true until the error
        // is dismissed, then turn false so that another name can be tried.
        Assert.True(popup.bTouch, "OK was free again before the player saw the error");
        TapOn("ok");
        Assert.False(popup.bTouch, "OK stayed without effect after the refusal");
        Assert.Equal(("Rosa", "Rosa", 1), (JsonManager.instance.nickName, StoredNickName(), NickNamesSent));
    }

    [Fact]
    public void The_support_mail_names_the_numbered_editions_version_revision_and_player()
    {
        OpenSettings();
        TapOn("support");

        // Single fails unless the tap opened exactly one address. The text is percent-encoded in
        // it, so it is unescaped before the lines are compared.
        var mail = Uri.UnescapeDataString(((RecordingUrlOpener)World.Services.Urls).Opened.Single());
        Assert.Contains("Version : " + JsonManager.GameVer + "\n", mail);
        Assert.Contains("Build Version : " + JsonManager.DefaultRevision + "\n", mail);
        Assert.Contains("User String : " + JsonManager.instance.MyIndex + "\n", mail);
        // Without this, a client that never got its player index would pass the line above with 0.
        Assert.NotEqual(0, JsonManager.instance.MyIndex);
        Assert.DoesNotContain(Game.Net.Named.JsonReskinManager.DefaultRevision.ToString(System.Globalization.CultureInfo.InvariantCulture), mail);
    }
}
