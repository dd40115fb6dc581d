/*
 * Walks the account-linking path in which the server answers a link with another player's saved
 * progress. The settings popup asks for a provider token, then for an identity, then sends the
 * bind request, and the scripted reply opens the data-found popup inside it. The choice made there
 * decides whether a switch-account request follows.
 */
using Engine.Resources;
using Engine.Services;
using Engine.UI;
using Game.Core.Localization;
using Game.Lobby.Opening;
using Game.Net.Named;
using Game.Profile.Settings;
using Game.Tests.Net.Named;

namespace Game.Tests.Profile;

/// <summary>A link from the settings popup that finds another player's progress: keep this device's or load that.</summary>
public sealed class DataFoundTests : IDisposable
{
    /// <summary>
    /// The text service is a static singleton, so it has to be reset or the next test would read
    /// these phrases.
    /// </summary>
    public void Dispose() => GameCore.SingletonAssistant<LocalizationAssistant>.ResetMain();

    /// <summary>
    /// The placeholders in braces are filled from the bind reply, which gives "Hi Owner" and "Level
    /// 17".
    /// </summary>
    private static MemoryResources Phrases() => new MemoryResources().Add("Languages/English",
        "<phrases><phrase key=\"m3/ui/nickname\" text=\"Hi {nickname}\" /><phrase key=\"m3/ui/level\" text=\"Level {level}\" /></phrases>");

    [Theory]
    [InlineData("cancle", false)]
    [InlineData("continue", true)]
    public void The_found_progress_is_shown_and_the_choice_keeps_this_device_or_loads_that(string button, bool loads)
    {
        using var w = new NamedClientWorld(resources: Phrases());
        w.SignIn();
        ShippedLanguages.CreateService(null);
        SettingsTemplates.Register(w.World.Templates);
        var popup = w.World.Templates.Instantiate(PopSettingManager.TemplateName)!.GetComponent<PopSettingManager>()!;
        w.Settle(0.1f);
        // The reply must be scripted before the identity is accepted, because that step leads to
        // the bind request.
        w.Server.On(JsonReskinManager.BindAccountPath, "{\"ret\":100,\"nickName\":\"Owner\",\"curLevel\":17}");
        var logins = (LocalProviderLogin)w.World.Services.ProviderLogin;
        var identity = (LocalIdentityService)w.World.Services.Identity;

        // Order matters: the tap starts the provider login, its token starts the identity sign-in,
        // and frames must run between the two for the second request to be pending.
        popup.OnClickBtn("pop_save_google");
        logins.Accept("google-token");
        w.Settle(0.1f);
        identity.Accept("u-1", "Owner", "g-1");
        w.Settle();
        var found = popup.popDataVerifiedManager!;
        Assert.True(found.GameObject.ActiveSelf);
        Assert.Equal(("Hi Owner", "Level 17"), (found.text_info_nickname!.Text, found.text_info_level!.Text));

        found.OnClickBtn(button);
        w.Settle();

        Assert.False(found.GameObject.ActiveSelf);
        // One flag covers all outcomes: loading sends the switch request, shows the success popup,
        // keeps the identity signed in and blocks touches, while cancelling does none of these.
        Assert.Equal(loads, w.Server.Paths.Contains(JsonReskinManager.SwitchAccountPath));
        Assert.Equal(loads, popup.pop_login[PopSettingManager.POPUP_CONNECT_SUCCESS]!.ActiveSelf);
        Assert.Equal(loads, identity.CurrentUser is not null);
        Assert.Equal(loads, popup.img_DontTouch!.ActiveSelf);
    }
}
