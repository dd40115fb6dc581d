using Engine.Crypto;
using Engine.Services;

namespace Server.Tests.Hosting;

/// <summary>Completion tokens of watched adverts, as the device's advert service signs them.</summary>
public static class Adverts
{
    /// <param name="key">The signer; the test devices' key by default.</param>
    public static string Token(string placement, string deviceId, SigningKey? key = null) =>
        AdvertToken.Issue(key ?? TestServer.DeviceKey, new AdvertClaim(placement, deviceId, TestServer.Start.ToUnixTimeSeconds(), Nonce.Create(AdvertToken.NonceLength)));
}
