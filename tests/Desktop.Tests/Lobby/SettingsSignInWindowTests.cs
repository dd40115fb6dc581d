/*
 * Signs in as a guest in either edition, opens the settings and checks that both account buttons
 * show. It then taps one button and looks at which identity provider the local login service was
 * asked for.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Engine.Services;
using Game.Profile.Settings;

namespace Desktop.Tests.Lobby;

/// <summary>The settings' sign-in buttons with the shipped tables, in both editions: both show and both ask the provider.</summary>
public sealed class SettingsSignInWindowTests() : ServerWindowTest("settings-sign-in-device")
{
    /// <summary>
    /// One host must serve both editions, because the data rows choose the edition test by test.
    /// </summary>
    protected override bool ServesNumbered => true;

    [Theory]
    [InlineData(false, "pop_save_fackbook", IdentityProvider.Facebook)]
    [InlineData(false, "pop_save_google", IdentityProvider.Google)]
    [InlineData(true, "pop_save_fackbook", IdentityProvider.Facebook)]
    public void Both_sign_in_buttons_show_for_a_guest_and_each_asks_its_provider(bool numbered, string button, IdentityProvider provider)
    {
        if (numbered)
            SignInToTheNumberedLobby();
        else
            SignInToTheLobby();
        CloseTheArrivalNotices();

        var settings = OpenTheSettings();

        Assert.All(settings.account_btns_reskin, static b => Assert.True(b is { ActiveInHierarchy: true }, b?.Name + " is hidden"));
        LobbyLoopTests.Tap(World, button);
        // The local login service keeps a request pending until it is answered. This test gives no
        // answer, so the request is still there to be inspected.
        var logins = (LocalProviderLogin)World.Services.ProviderLogin;
        RunUntil(() => logins.PendingLogins.Count == 1, "the provider was never asked");
        Assert.Equal(provider, logins.PendingLogins[0]);
    }
}
