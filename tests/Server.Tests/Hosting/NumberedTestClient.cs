/*
 * Speaks the numbered protocol to a test server. SendAsync fills the header, seals the request,
 * posts it and reads the opened reply, while PostAsync gives the bare status and body. LoginAsync
 * comes first where a session is needed, since it stores the one that later requests carry.
 */
using System.Net;
using System.Text;
using Protocol.Cipher;
using Protocol.Envelope;
using Protocol.Json;
using Protocol.Numbered;

namespace Server.Tests.Hosting;

/// <summary>A minimal numbered client for tests: fills the header, enciphers and posts to the packet's port.</summary>
public sealed class NumberedTestClient(NumberedEnvelope ports, string deviceId, TimeProvider clock)
{
    private static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(30) };
    private readonly WireCodec codec = new(CipherSettings.Default);

    public string DeviceId { get; } = deviceId;
    /// <summary>
    /// Sent as "-1" until LoginAsync replaces it; tests may also set it themselves.
    /// </summary>
    public string Session { get; set; } = "-1";

    public async Task<TReply> SendAsync<TReply>(int packet, JsonDataHeader? request = null, int? port = null) =>
        ProtocolJson.Read<TReply>(await SendForJsonAsync(packet, request, port));

    /// <summary>The deciphered reply; <paramref name="port"/> overrides the port of the packet's range.</summary>
    public async Task<string> SendForJsonAsync(int packet, JsonDataHeader? request = null, int? port = null)
    {
        var (status, body) = await PostAsync(packet, codec.Seal(Fill(request ?? new JsonDataHeader())), port);
        // Any other status fails the test here; a test that expects one calls PostAsync.
        Assert.Equal(HttpStatusCode.OK, status);
        return codec.Open(body);
    }

    public async Task<(HttpStatusCode Status, string Body)> PostAsync(int packet, string body, int? port = null)
    {
        using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        // The packet number is the whole path, so packet 1303 is posted to /1303.
        using var reply = await http.PostAsync(new Uri($"http://127.0.0.1:{port ?? ports.PortFor(packet)}/{packet}"), content);
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Changes the given request and returns the same object, overwriting header values the caller
    /// had set. The time comes from the injected clock, in milliseconds.
    /// </summary>
    public T Fill<T>(T request) where T : JsonDataHeader
    {
        request.comm = "AOS";
        request.session = Session;
        request.idfa = DeviceId;
        request.gamever = "1101";
        request.gameid = "11000";
        request.countryCode = "GBR";
        request.langCode = "EN";
        request.time = clock.GetUtcNow().ToUnixTimeMilliseconds();
        request.dataGroup = "A";
        return request;
    }

    public async Task<Result_1200> LoginAsync()
    {
        var login = await SendAsync<Result_1200>(Packets.Login, new Json_1200 { deviceInfo = "test" });
        Assert.Equal(1, login.ret);
        Session = login.session!;
        return login;
    }
}
