/*
 * Sends a freshly started test server broken bodies, bad paths and odd device ids, and checks that
 * it answers with a result code instead of failing. Bodies feeds the first test, whose cases go
 * from the outer layer inwards: base64, cipher, JSON, header, fields, size. The shared codec seals
 * the bodies whose fault lies past the cipher and opens the enciphered reply. Each test has its
 * own host, so the log lines it inspects come from its own requests.
 */
using System.Net;
using Protocol.Cipher;
using Protocol.Envelope;
using Protocol.Json;
using Protocol.Named;
using Server.Tests.Hosting;

namespace Server.Tests;

public class MalformedRequestTests
{
    /// <summary>
    /// Uses the default cipher settings, which the server under test must share, or the sealed
    /// cases would all fail at deciphering and never reach their own fault.
    /// </summary>
    private static readonly WireCodec codec = new(CipherSettings.Default);

    public static TheoryData<string, string> Bodies => new()
    {
        { "not base64", "%%% not base64 %%%" },
        { "does not decipher", Convert.ToBase64String(new byte[] { 9, 8, 7, 6, 5 }) },
        { "wrong key", new WireCodec(new CipherSettings { Key = "AnotherKeyOfThirtyTwoCharacters!" }).SealJson("{\"common\":{}}") },
        { "not JSON", codec.SealJson("levelNum=3") },
        { "a JSON array", codec.SealJson("[1,2]") },
        { "no common header", codec.SealJson("{\"levelNum\":1}") },
        { "lacks levelNum", codec.SealJson("{\"common\":{\"session\":\"x\"}}") },
        { "wrong field type", codec.SealJson("{\"common\":{\"session\":\"x\"},\"levelNum\":{\"a\":1}}") },
        { "too large", codec.SealJson("{\"common\":{},\"levelNum\":1,\"pad\":\"" + new string('x', 300_000) + "\"}") },
        { "empty", "" },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task A_malformed_body_gets_a_clear_enciphered_error_and_a_log_line_without_the_body(string kind, string body)
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();

        var (status, reply) = await client.PostAsync(NamedPaths.GamePrepare, body);

        // The error travels inside the reply under HTTP 200, so the result code can be read only
        // after opening the body.
        Assert.Equal(HttpStatusCode.OK, status);
        var json = codec.Open(reply);
        Assert.Equal(ResultCodes.BadRequest, ProtocolJson.ReadRet(json).Code);
        // Stack trace frames in .NET start with "at ", so this shows that no trace reached the
        // client.
        Assert.DoesNotContain("at ", json);
        // Assert.Single fails on no match and on two, so the request must be logged exactly once
        // under its path.
        var line = Assert.Single(host.Log.Lines, l => l.Contains(NamedPaths.GamePrepare, StringComparison.Ordinal));
        // The slice throws on a string under 16 characters, so the empty body and the 8-character
        // base64 of five bytes skip this check.
        if (body.Length >= 16)
            Assert.DoesNotContain(body[..16], line, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", line);
        Assert.NotNull(kind);
    }

    [Theory]
    [InlineData("game/cheat")]
    [InlineData("game/cl%0Aear")]
    [InlineData("game/cl%20ear")]
    public async Task An_unknown_or_malformed_path_is_refused_as_such_and_not_logged_as_given(string path)
    {
        await using var host = await TestServer.StartAsync();

        var reply = await host.NewClient().SendAsync<Result_JsonBase>(path);

        Assert.Equal(ResultCodes.UnknownPath, reply.ret);
        // %0A is an escaped line feed; written decoded into the log it would break one entry in
        // two.
        Assert.DoesNotContain(host.Log.Lines, line => line.Contains('\n', StringComparison.Ordinal));
    }

    [Fact]
    public async Task Player_text_is_data_a_device_id_with_sql_in_it_is_one_more_player()
    {
        await using var host = await TestServer.StartAsync();
        var sneaky = host.NewClient("x';DROP_TABLE_players;--");
        var plain = host.NewClient();

        var one = await sneaky.LoginAsync();
        var two = await plain.LoginAsync();

        Assert.NotEqual(one.uIndex, two.uIndex);
        Assert.Equal(1, (await LevelPlay.UserAsync(sneaky)).ret);
        // A space in the device id is refused at log-in, while the quote and semicolons above are
        // taken as plain text.
        Assert.Equal(ResultCodes.BadRequest, (await host.NewClient("has space").SendAsync<Result_Auth_Login>(NamedPaths.Login, new Send_Auth_Login())).ret);
    }
}
