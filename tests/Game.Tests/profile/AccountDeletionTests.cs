/*
 * Plays account deletion through its popups in a headless lobby: delete, warning, then done. Run
 * signs in, builds the lobby, sets the server's reply to auth/deleteAccount and opens the delete
 * popup; the tests press buttons and then look at popups, settings, credentials and requests. A
 * reply with ret 1 wipes the device and signs out, while ret -1 leaves the data and the warning in
 * place.
 */
using Engine.Hosting;
using Engine.Scene;
using Engine.Services;
using Engine.UI;
using Game.Lobby.Main;
using Game.Lobby.Screens;
using Game.Net.Named;
using Game.Profile;
using Game.Profile.Account;
using Game.Tests.Lobby;
using Game.Tests.Net.Named;

namespace Game.Tests.Profile;

/// <summary>The deletion chain as the lobby plays it against the named client.</summary>
public sealed class AccountDeletionTests
{
    private sealed class Run : IDisposable
    {
        /// <summary>
        /// TermofUse is planted as a witness: a wipe has to remove it and a refused deletion has to
        /// keep it. The refresh token set in the constructor serves the same purpose.
        /// </summary>
        public readonly NamedClientWorld W = new(s => s.SetInt("TermofUse", 1));
        public int Quits;

        public Run(string reply)
        {
            W.SignIn();
            AccountTemplates.Register(W.World.Templates);
            var canvas = new GameObject("Canvas_Normal");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>();
            LobbyRoot.Build(canvas, new FakeLobbySeam());
            W.World.Services.App.QuitRequested += () => Quits++;
            W.World.Services.Credentials.Set(SocialSignIn.RefreshTokenKey, "refresh");
            W.Server.On("auth/deleteAccount", reply);
            Main.ShowPopup(MainManager.POPUP_DELETE);
            W.World.StepFrames(30);
        }

        public MainManager Main => MainManager.Get(W.World)!;

        /// <summary>
        /// False both for a popup that was never created and for one that is hidden.
        /// </summary>
        public bool Shown(int kind) => Main.popups[kind] is { ActiveSelf: true };

        public void Press(string name)
        {
            // The name is passed as the message, so a failure says which button could not be
            // pressed.
            Assert.True(W.World.PressButton(name), name);
            W.Settle();
            W.World.StepFrames(30);
        }

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void Confirming_twice_sends_one_request_wipes_the_device_signs_out_and_the_done_popup_quits()
    {
        using var run = new Run("{\"ret\":1}");
        var identity = (LocalIdentityService)run.W.World.Services.Identity;
        identity.SignIn(SignInCredential.Google("token"), _ => { });
        // Completes the pending sign-in with a user, without which the null CurrentUser at the end
        // would prove nothing.
        identity.Accept("u-1", "Ann", "g-1");
        run.W.Settle(0.1f);

        run.Press("bt_confirm");
        Assert.True(run.Shown(MainManager.POPUP_DELETE_WARNING));
        var warning = run.Main.popups[MainManager.POPUP_DELETE_WARNING]!.GetComponent<PopAccountDeletionWarningManager>()!;
        // Clicked directly, since Press would settle in between. The second click has to arrive
        // while the first request is still unanswered.
        warning.OnClickBtn("bt_confirm");
        warning.OnClickBtn("bt_confirm");
        run.W.Settle();
        run.W.World.StepFrames(30);

        Assert.Single(run.W.Server.Paths, p => p == "auth/deleteAccount");
        Assert.True(run.Shown(MainManager.POPUP_DELETE_DONE));
        Assert.False(run.W.Settings.HasKey("TermofUse") || run.W.Settings.HasKey(Engine.Platform.DeviceInfo.UniqueIdKey));
        Assert.Null(run.W.World.Services.Credentials.Get(SocialSignIn.RefreshTokenKey));
        Assert.Null(identity.CurrentUser);
        // The wipe alone must not close the game; only the button of the done popup asks to quit.
        Assert.Equal(0, run.Quits);
        run.Press("bt_ok");
        Assert.Equal(1, run.Quits);
    }

    [Fact]
    public void A_refused_deletion_keeps_the_data_and_the_warning_and_cancel_goes_back_to_the_settings()
    {
        using var run = new Run("{\"ret\":-1}");
        run.Press("bt_confirm");

        // The same button name serves both popups: the first press confirms the delete popup, this
        // one the warning, which sends the request.
        run.Press("bt_confirm");

        Assert.Single(run.W.Server.Paths, p => p == "auth/deleteAccount");
        Assert.False(run.Shown(MainManager.POPUP_DELETE_DONE));
        Assert.Equal(1, run.W.Settings.GetInt("TermofUse"));
        Assert.Equal("refresh", run.W.World.Services.Credentials.Get(SocialSignIn.RefreshTokenKey));
        Assert.Equal(0, run.Quits);
        // The warning still reacts after the refusal, so the player is not stuck there.
        run.Main.popups[MainManager.POPUP_DELETE_WARNING]!.GetComponent<PopAccountDeletionWarningManager>()!.OnClickBtn("bt_cancel");
        Assert.Equal(MainManager.POPUP_SETTING, run.Main.curPopupKind);
    }
}
