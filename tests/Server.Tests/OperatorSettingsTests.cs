/*
 * Checks how a running server follows its operator file, which holds maintenance and the version
 * limits of the named and the numbered client. Each test writes the file into the server's data
 * folder with Write and then sends start-up requests, so the answers show which settings the
 * server holds at that moment. The versions theory calls OperatorSettings.AtLeast directly,
 * without a server.
 */
using Microsoft.Extensions.DependencyInjection;
using Protocol.Envelope;
using Protocol.Named;
using Protocol.Numbered;
using Server.Hosting;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>The operator file of a running server: maintenance and the client versions it serves, read again after each change.</summary>
public class OperatorSettingsTests
{
    /// <summary>
    /// Replaces the whole file, so settings from an earlier call are gone unless the new text
    /// repeats them. The folder comes from the server's own options, so each host has its file to
    /// itself.
    /// </summary>
    private static void Write(TestServer host, string json) =>
        File.WriteAllText(Path.Combine(host.Server.Services.GetRequiredService<GameServerOptions>().DataFolder, OperatorSettings.FileName), json);

    private static Task<Result_Auth_GetServerStatus> StatusAsync(TestClient client) => client.SendAsync<Result_Auth_GetServerStatus>(NamedPaths.GetServerStatus);

    /// <summary>
    /// Status 1 asks for nothing, 2 offers an update and 3 forces one. The test client meets "1001"
    /// but not "1001.1", so the latter gives 2; a minimum of "1002" gives 3 even though the latest
    /// version is missed too. A limit for the numbered client leaves this one at 1.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("""{"named":{"latestVersion":"1001"}}""", 1)]
    [InlineData("""{"named":{"latestVersion":"1001.1","updateUrl":"https://store.example/hotel"}}""", 2)]
    [InlineData("""{"named":{"minimumVersion":"1002","latestVersion":"1003"}}""", 3)]
    [InlineData("""{"numbered":{"minimumVersion":"9999"}}""", 1)]
    public async Task The_status_tells_a_client_below_the_latest_or_the_lowest_version_to_update(string file, int status)
    {
        await using var host = await TestServer.StartAsync();
        // The first case writes no file, which shows the status of a server without operator
        // settings.
        if (file.Length > 0)
            Write(host, file);

        var reply = await StatusAsync(host.NewClient());

        Assert.Equal((1, status), (reply.ret, reply.status));
    }

    [Fact]
    public async Task Below_the_lowest_version_the_other_start_up_requests_answer_the_forced_update_with_its_store_page()
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();
        // The login has to come before the file is written, because afterwards a login is answered
        // with the forced update, as the last assertion shows.
        await client.LoginAsync();
        Write(host, """{"named":{"minimumVersion":"2000","updateUrl":"https://store.example/hotel"}}""");

        var record = await client.SendAsync<Result_82>(NamedPaths.GetUserInfo);
        var login = await client.SendAsync<Result_82>(NamedPaths.Login, new Send_Auth_Login { deviceInfo = "test" });

        Assert.Equal((ResultCodes.ForcedUpdate, "https://store.example/hotel"), (record.ret, record.UpdateURL));
        Assert.Equal(ResultCodes.ForcedUpdate, login.ret);
    }

    [Fact]
    public async Task Maintenance_stops_both_editions_start_within_its_window_and_a_change_of_the_file_holds_from_the_next_request()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = host.NewClient();
        var numbered = host.NewNumberedClient();
        var now = host.Clock.GetUtcNow().ToUnixTimeSeconds();
        // With three dollar signs only triple braces insert a value, so the JSON's own braces can
        // stand as they are. The window runs from a minute ago to an hour ahead.
        Write(host, $$$"""{"maintenance":{"on":true,"startU":{{{now - 60}}},"endU":{{{now + 3600}}},"messages":[{"language":"EN","reason":"Upgrade","full":"Back soon"}]}}""");

        var named = await client.SendAsync<Result_81_N>(NamedPaths.GetServerStatus);
        var gateway = await numbered.SendAsync<Result_81_N>(Packets.Gateway);
        // Two hours go past the window's end, so the status is normal again although the file
        // still says "on".
        host.Clock.Advance(TimeSpan.FromHours(2));
        var after = await StatusAsync(client);
        Write(host, """{"maintenance":{"on":true}}""");
        var open = await client.SendAsync<Result_81_N>(NamedPaths.GetServerStatus);
        // This text is not JSON. The server keeps the last settings it could read, here the
        // maintenance without a window.
        Write(host, "{ not json");
        var broken = await client.SendAsync<Result_81_N>(NamedPaths.GetServerStatus);
        Write(host, """{"maintenance":{"on":false}}""");
        var off = await StatusAsync(client);

        Assert.Equal((ResultCodes.Maintenance, now + 3600), (named.ret, named.maintenance.endDay_u));
        Assert.Equal(("EN", "Upgrade", "Back soon"), (named.maintenance.msg[0].language, named.maintenance.msg[0].reasonMSG, named.maintenance.msg[0].fullMSG));
        // The numbered gateway gives the end in milliseconds, the named reply in seconds, hence
        // the factor of 1,000.
        Assert.Equal((ResultCodes.Maintenance, "Upgrade", (now + 3600) * 1000), (gateway.ret, gateway.maintenance.msg[0].reasonMSG, gateway.maintenance.endDay_u));
        Assert.Equal((1, 1), (after.ret, after.status));
        // Without a window it holds until it is switched off; a file that does not read leaves it as it was.
        Assert.Equal((ResultCodes.Maintenance, ResultCodes.Maintenance), (open.ret, broken.ret));
        Assert.Equal((1, 1), (off.ret, off.status));
    }

    [Fact]
    public async Task The_numbered_gateway_tells_its_client_the_update_status_of_its_own_version()
    {
        await using var host = await TestServer.StartNumberedAsync();
        // The named minimum would force an update if it were applied to the numbered client.
        // Status 2 therefore shows that only the numbered section was used.
        Write(host, """{"named":{"minimumVersion":"9999"},"numbered":{"latestVersion":"99999","updateUrl":"https://store.example/hotel"}}""");

        var gateway = await host.NewNumberedClient().SendAsync<Result_1000>(Packets.Gateway);

        Assert.Equal((1, 2, "https://store.example/hotel"), (gateway.ret, gateway.status, gateway.UpdateURL));
    }

    /// <summary>
    /// Parts compare as numbers, so 1.10 is above 1.9, and a missing part counts as 0, so 1001
    /// meets 1001.0. A client version that does not read meets no limit here, while a limit that
    /// does not read is met.
    /// </summary>
    [Theory]
    [InlineData("1001", "1001", true)]
    [InlineData("1001", "1001.0", true)]
    [InlineData("1.10", "1.9", true)]
    [InlineData("1.9", "1.10", false)]
    [InlineData("", "1", false)]
    [InlineData("1.x", "1", false)]
    [InlineData("1", "not a version", true)]
    public void Versions_compare_by_their_numbers(string version, string wanted, bool atLeast) =>
        Assert.Equal(atLeast, OperatorSettings.AtLeast(version, wanted));
}
