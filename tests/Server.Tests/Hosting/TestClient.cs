/*
 * Sends a test's requests to one server over HTTP as one device. SendAsync goes through
 * SendForJsonAsync, which fills the header, seals the request, posts it and opens the reply.
 * LoginAsync stores the session that later requests carry, so it comes before any call that needs
 * a signed-in player.
 */
using System.Net;
using System.Text;
using Protocol.Cipher;
using Protocol.Json;
using Protocol.Named;

namespace Server.Tests.Hosting;

/// <summary>A minimal path-named client for tests: fills the header, enciphers, posts and deciphers like the game does.</summary>
public sealed class TestClient(Uri server, string deviceId, TimeProvider clock)
{
    private static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(30) };
    private readonly WireCodec codec = new(CipherSettings.Default);

    public string DeviceId { get; } = deviceId;
    /// <summary>
    /// Holds the no-session value until LoginAsync replaces it; settable so that a copy of the
    /// client for another server can carry the session on.
    /// </summary>
    public string Session { get; set; } = JsonReskinDataHeader.Common.NoSession;

    public async Task<TReply> SendAsync<TReply>(string path, JsonReskinDataHeader? request = null)
    {
        var json = await SendForJsonAsync(path, request);
        return ProtocolJson.Read<TReply>(json);
    }

    /// <summary>The deciphered reply text.</summary>
    public async Task<string> SendForJsonAsync(string path, JsonReskinDataHeader? request = null)
    {
        var (status, body) = await PostAsync(path, codec.Seal(Fill(request ?? new JsonReskinDataHeader())));
        // Checks the HTTP status only; a refusal by the game arrives in the reply's ret, which is
        // left to the caller.
        Assert.Equal(HttpStatusCode.OK, status);
        return codec.Open(body);
    }

    /// <summary>
    /// Posts the body exactly as given and returns any status, so a test can also send text that
    /// was never sealed.
    /// </summary>
    public async Task<(HttpStatusCode Status, string Body)> PostAsync(string path, string body)
    {
        using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        using var reply = await http.PostAsync(new Uri(server, path), content);
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Overwrites these header fields in the request passed in and returns that same object. The
    /// time comes from the client's clock, so it follows a clock the test moves.
    /// </summary>
    public T Fill<T>(T request) where T : JsonReskinDataHeader
    {
        var common = request.common;
        common.os = "AOS";
        common.session = Session;
        common.idfa = DeviceId;
        common.gameVersion = "1001";
        common.countryCode = "GBR";
        common.languageCode = "EN";
        common.time = clock.GetUtcNow().ToUnixTimeSeconds();
        common.dataGroup = "A";
        return request;
    }

    public async Task<Result_Auth_Login> LoginAsync()
    {
        var login = await SendAsync<Result_Auth_Login>(NamedPaths.Login, new Send_Auth_Login { deviceInfo = "test" });
        Assert.Equal(1, login.ret);
        Session = login.session;
        return login;
    }
}
