/*
 * Checks that a device can move to an account found by its social id, and that a bad claim leaves
 * it where it was. An owner binds "g-5", then a second logged-in device sends a claim to the
 * switch route. The device's later requests show which player it acts for. A successful switch
 * ends the old session, so the device has to log in again before it sees the owner's data.
 */
using Engine.Crypto;
using Protocol.Envelope;
using Protocol.Named;
using Server.Routes;
using Server.Tests.Hosting;

namespace Server.Tests;

public class AccountSwitchTests
{
    public static TheoryData<string> Databases => TestDatabases.Kinds;

    private static Send_Auth_BindAccount Claim(string socialId, string token) => new() { socialID = socialId, socialType = "2", idToken = token };

    /// <summary>
    /// Signs for whatever id it is given, so a test can pair a valid token with a claim for another
    /// id.
    /// </summary>
    private static string Token(string socialId) => IdTokens.Sign(IdTokens.DefaultKey, 2, socialId);

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Loading_a_found_account_moves_this_device_to_it_and_ends_the_old_session(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var owner = host.NewClient();
        await owner.LoginAsync();
        await host.UpdatePlayerAsync(owner.DeviceId, p => (p.NickName, p.CurLevel) = ("Owner", 23));
        Assert.Equal(1, (await owner.SendAsync<Result_Auth_BindAccount>(AccountRoutes.BindAccountPath, Claim("g-5", Token("g-5")))).ret);
        var device = host.NewClient();
        await device.LoginAsync();

        var switched = await device.SendAsync<Result_JsonBase>(AccountSwitch.SwitchAccountPath, Claim("g-5", Token("g-5")));
        // Must come between the switch and the next login, while the client still sends its old
        // session.
        var old = await device.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
        await device.LoginAsync();
        var now = await device.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);

        Assert.Equal((1, ResultCodes.SessionInvalid), (switched.ret, old.ret));
        Assert.Equal(("Owner", 23), (now.userInfo.nickName, now.userInfo.curLevel));
    }

    [Theory]
    [InlineData("g-5", "other")]
    [InlineData("g-6", "g-6")]
    public async Task A_switch_without_a_token_for_a_bound_account_is_refused_and_keeps_the_device(string socialId, string signedFor)
    {
        // Row one names the bound account with a token signed for "other". Row two has a matching
        // token, but "g-6" was never bound.
        await using var host = await TestServer.StartAsync();
        var owner = host.NewClient();
        await owner.LoginAsync();
        await owner.SendAsync<Result_Auth_BindAccount>(AccountRoutes.BindAccountPath, Claim("g-5", Token("g-5")));
        var device = host.NewClient();
        await device.LoginAsync();
        // Level 4 marks the device's own player. Reading it back without a new login shows that
        // both the player and the session survived the refusal.
        await host.UpdatePlayerAsync(device.DeviceId, p => p.CurLevel = 4);

        var switched = await device.SendAsync<Result_JsonBase>(AccountSwitch.SwitchAccountPath, Claim(socialId, Token(signedFor)));
        var user = await device.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);

        Assert.Equal((AccountRoutes.BindRefused, 4), (switched.ret, user.userInfo.curLevel));
    }
}
