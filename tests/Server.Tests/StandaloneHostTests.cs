using Protocol.Cipher;
using Server.Hosting;

namespace Server.Tests;

public class StandaloneHostTests
{
    [Fact]
    public void The_command_line_sets_address_and_database_and_the_environment_the_cipher()
    {
        var key = "AnotherKeyOfThirtyTwoCharacters!";
        var iv = Convert.ToBase64String(Enumerable.Range(1, 16).Select(i => (byte)i).ToArray());

        var options = StandaloneHost.Parse(
            ["--urls", "http://127.0.0.1:5005", "--database", "Host=127.0.0.1;Database=hotel"],
            name => name == StandaloneHost.KeyVariable ? key : name == StandaloneHost.IvVariable ? iv : null);

        Assert.Equal("http://127.0.0.1:5005", options.Urls);
        Assert.Equal("Host=127.0.0.1;Database=hotel", options.Database);
        Assert.Equal(key, options.Cipher.Key);
        Assert.Equal(16, options.Cipher.Iv[15]);
    }

    [Theory]
    [InlineData(null, null, null)]
    [InlineData(null, "Host=h;Password=p", "Host=h;Password=p")]
    [InlineData("/data/server.db", "Host=h;Password=p", "/data/server.db")]
    public void The_database_comes_from_the_command_line_before_the_environment(string? option, string? variable, string? expected)
    {
        var options = StandaloneHost.Parse(option is null ? [] : ["--database", option], name => name == StandaloneHost.DatabaseVariable ? variable : null);

        Assert.Equal(expected, options.Database);
    }

    [Theory]
    [InlineData(StandaloneHost.ReceiptKeyVariable)]
    [InlineData(StandaloneHost.SignInKeyVariable)]
    public void The_signing_keys_come_from_the_environment_or_keep_their_defaults(string variable)
    {
        var defaults = StandaloneHost.Parse([], _ => null);
        var set = StandaloneHost.Parse([], name => name == variable ? "a-key-every-process-shares" : null);

        var keys = (set.ReceiptKey, set.SignInKey);
        Assert.Equal(variable == StandaloneHost.ReceiptKeyVariable
            ? ("a-key-every-process-shares", defaults.SignInKey)
            : (defaults.ReceiptKey, "a-key-every-process-shares"), keys);
    }

    [Fact]
    public void The_numbered_ports_are_served_only_when_given()
    {
        Assert.Null(StandaloneHost.Parse([], _ => null).NumberedPorts);
        Assert.Equal([26000, 26001, 26002, 26003, 26004, 26005],
            StandaloneHost.Parse(["--numbered-ports", "26000,26001,26002,26003,26004,26005"], _ => null).NumberedPorts!.Ports);
    }

    [Fact]
    public void Without_settings_it_listens_on_loopback_with_the_default_cipher()
    {
        var options = StandaloneHost.Parse([], _ => null);

        Assert.Equal(StandaloneHost.DefaultUrls, options.Urls);
        Assert.StartsWith("http://127.0.0.1:", options.Urls);
        Assert.Equal(CipherSettings.DefaultKey, options.Cipher.Key);
    }

    [Theory]
    [InlineData("--port", "1")]
    [InlineData("--urls", null)]
    [InlineData("--numbered-ports", "26000,26001")]
    public void A_bad_command_line_is_refused(string option, string? value)
    {
        Assert.Throws<ArgumentException>(() => StandaloneHost.Parse(value is null ? [option] : [option, value], _ => null));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task An_unreachable_database_stops_the_start_with_its_own_exit_code(bool migrateOnly)
    {
        string[] args = ["--urls", "http://127.0.0.1:0", "--database", "Host=127.0.0.1;Port=1;Username=u;Password=p;Database=d;Timeout=2"];

        Assert.Equal(4, await StandaloneHost.RunAsync(migrateOnly ? [.. args, StandaloneHost.MigrateFlag] : args));
    }

    [Fact]
    public void A_bad_key_setting_is_refused_without_showing_it()
    {
        var error = Assert.Throws<ArgumentException>(() => StandaloneHost.Parse([], name => name == StandaloneHost.KeyVariable ? "short-secret" : null));

        Assert.DoesNotContain("short-secret", error.Message);
    }
}
