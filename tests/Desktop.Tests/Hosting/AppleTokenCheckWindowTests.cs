using Desktop.Tests.Board;
using Engine.Services;
using Game.Net.Numbered;
using Protocol.Numbered;

namespace Desktop.Tests.Hosting;

/// <summary>The numbered start of a device whose Apple account was signed in before this run, with and without Apple's token.</summary>
public sealed class AppleTokenCheckWindowTests() : ServerWindowTest("numbered-apple-check-device")
{
    protected override bool ServesNumbered => true;

    private List<int> Sent() => Host.Requests.Paths
        .Select(static p => int.TryParse(p.TrimStart('/'), out var packet) ? packet : 0)
        .Where(static p => p is Packets.Login or Packets.AppleTokenCheck).ToList();

    private LocalIdentityService SignedInWithAppleBefore()
    {
        var identity = (LocalIdentityService)World.Services.Identity;
        identity.SignIn(SignInCredential.Apple("code", "nonce", "code"), _ => { });
        identity.Accept("uid-apple", "Player", "apple-9");
        World.StepFrames(2);
        Assert.NotNull(identity.CurrentUser);
        return identity;
    }

    /// <summary>The refresh token the server traded for Apple's code at an earlier run of this device.</summary>
    private string TokenFromAnEarlierRun() => Task.Run(async () =>
    {
        var client = Host.NewNumberedClient(DeviceId);
        await client.LoginAsync();
        var code = Engine.Crypto.IdTokens.Sign(Engine.Crypto.IdTokens.DefaultKey, 3, "apple-9");
        return (await client.SendAsync<Result_1004>(Packets.AppleCode, new Json_1004 { authorizationCode = code })).refresh_token;
    }).GetAwaiter().GetResult();

    [Fact]
    public void With_apples_token_the_start_checks_it_after_the_login_and_stays_signed_in()
    {
        var identity = SignedInWithAppleBefore();
        World.Services.Credentials.Set(JsonManager.RefreshTokenKey, TokenFromAnEarlierRun());

        SignInToTheNumberedLobby();

        // The earlier run's login comes first; this run's login is followed by the token's check.
        Assert.Equal([Packets.Login, Packets.Login, Packets.AppleTokenCheck], Sent());
        Assert.NotNull(identity.CurrentUser);
        Assert.True(JsonManager.instance.SignIn.IsSignIn);
    }

    [Fact]
    public void Without_apples_token_the_account_is_signed_out_and_the_game_starts_again_as_this_devices_player()
    {
        var identity = SignedInWithAppleBefore();

        SignInToTheNumberedLobby();

        Assert.Null(identity.CurrentUser);
        Assert.DoesNotContain(Packets.AppleTokenCheck, Sent());
        Assert.Contains(Packets.Login, Sent());
        Assert.Equal("-1", JsonManager.instance.SignIn.loginInfo.socialID);
    }
}
