/*
 * Drives Apple sign-in from the title's save-progress popup through to a bound account. The test
 * plays both outside parties: it waits until the provider, then the identity service, has one
 * pending request, and accepts each in that order. It ends by checking what was sent and where the
 * refresh token was stored.
 */
using Desktop.Tests.Board;
using Engine.Crypto;
using Engine.Scene;
using Engine.Services;
using Game.Lobby.Opening;
using Game.Net.Numbered;
using Protocol.Numbered;

namespace Desktop.Tests.Hosting;

/// <summary>Apple sign-in from the numbered title's save-progress popup against the real server.</summary>
public sealed class TitleAppleSignInTests() : ServerWindowTest("numbered-title-apple-device")
{
    protected override bool ServesNumbered => true;

    /// <summary>
    /// Numbered packets use their number as the path, so "/1206" counts as packet 1206 once the
    /// slash is trimmed.
    /// </summary>
    private int Sent(int packet) => Host.Requests.Paths.Count(p => p.TrimStart('/') == packet.ToString(System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void The_titles_apple_button_signs_in_binds_the_account_and_keeps_apples_token_protected()
    {
        StartTheNumberedGame();
        RunUntil(() => OpeningManager.Get(World) is { isOpeningAniEnd: true }, "the title never answered");
        TapOn("pop_save_progress");
        RunUntil(() => GameObject.Find(OpeningManager.AppleButton) is { ActiveInHierarchy: true }, "the save-progress popup offers no Apple");
        TapOn(OpeningManager.AppleButton);

        var logins = (LocalProviderLogin)World.Services.ProviderLogin;
        RunUntil(() => logins.PendingLogins.Count == 1, "Apple was never asked");
        Assert.Equal(IdentityProvider.Apple, logins.PendingLogins[0]);
        // The subject "apple-7" is given again to the identity service below, so both answers
        // speak of the same account.
        logins.Accept(IdTokens.Sign(IdTokens.DefaultKey, 3, "apple-7"));
        var identity = (LocalIdentityService)World.Services.Identity;
        RunUntil(() => identity.PendingSignIns.Count == 1, "the sign-in service was never asked");
        identity.Accept("uid-apple", "Player", "apple-7");

        var title = OpeningManager.Get(World)!;
        RunUntil(() => title.popup[OpeningManager.POPUP_ACCOUNT_SUCCESS] is { ActiveSelf: true }, "the link was never confirmed");
        // The trade finishes separately from the success popup, so it needs its own wait before
        // the counts are read.
        RunUntil(() => World.Services.Credentials.Get(JsonManager.RefreshTokenKey) is { Length: > 0 }, "Apple's code was never traded for a token");
        // Exactly one of each: a repeated code trade or binding fails here too.
        Assert.Equal((1, 1), (Sent(Packets.AppleCode), Sent(Packets.Binding)));
        Assert.Equal("3", JsonManager.instance.SignIn.loginInfo.socialType);
        Assert.False(settings.HasKey(JsonManager.RefreshTokenKey), "the token went into the plain settings");
    }
}
