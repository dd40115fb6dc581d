using Engine.Crypto;
using Protocol.Numbered;
using Server.Hosting;
using Server.Wire;

namespace Server.Numbered;

/// <summary>
/// Apple sign-in's code trade (1004) and token check (1005). The code counts only when the sign-in service signed it
/// under the server's "SignInKey"; the refresh token handed back is signed under a key of its own, so a code never
/// passes as a token nor a token as a code.
/// </summary>
public sealed class NumberedAppleRoutes(GameServerOptions options)
{
    /// <summary>"ret" of a code or token that does not check out (the client signs out and returns to the opening).</summary>
    public const int Refused = -9999;

    private const int AppleProvider = 3;

    public void AddTo(NumberedPackets packets)
    {
        packets
            .Add(new NumberedPacket(Packets.AppleCode, true, c =>
            {
                var code = c.Read<Json_1004>().authorizationCode;
                if (IdTokens.Verify(options.SignInKey, code) is not (AppleProvider, { Length: > 0 } user))
                    throw new ReplyException(Refused, "an Apple code the sign-in service did not sign");
                return Task.FromResult<object>(new Result_1004 { refresh_token = IdTokens.Sign(RefreshKey, AppleProvider, user) });
            }))
            .Add(new NumberedPacket(Packets.AppleTokenCheck, true, c =>
            {
                if (!IsRefreshToken(c.Read<Json_1005>().refresh_token))
                    throw new ReplyException(Refused, "an Apple refresh token this server did not issue");
                return Task.FromResult<object>(new Result_JsonBase());
            }));
    }

    public bool IsRefreshToken(string? token) => IdTokens.Verify(RefreshKey, token) is (AppleProvider, { Length: > 0 });

    private string RefreshKey => options.SignInKey + "|apple-refresh";
}
