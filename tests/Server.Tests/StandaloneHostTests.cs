/*
 * Checks how the standalone host reads its settings and which exit code a refused start gives.
 * Parsing is tested by calling StandaloneHost.Parse with an argument array and a lambda in place
 * of the environment lookup, so no real environment variable is read or changed. MissingKey then
 * judges the parsed options. RunAsync is run whole only where it must stop early, for lack of keys
 * or because the database can't be reached.
 */
using Protocol.Cipher;
using Server.Hosting;

namespace Server.Tests;

public class StandaloneHostTests
{
    [Fact]
    public void The_command_line_sets_address_and_database_and_the_environment_the_cipher()
    {
        var key = "AnotherKeyOfThirtyTwoCharacters!";
        // Bytes 1 to 16 in Base64. They all differ, so Iv[15] equal to 16 shows that the last byte
        // was decoded into its own place.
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
        // A null option becomes an empty argument list, not a --database without its value, which
        // would be another case. With both sources given, /data/server.db wins over the variable;
        // with neither, Database stays null.
        var options = StandaloneHost.Parse(option is null ? [] : ["--database", option], name => name == StandaloneHost.DatabaseVariable ? variable : null);

        Assert.Equal(expected, options.Database);
    }

    /// <summary>
    /// States of the two key variables for the theory below. Each value other than Both spoils one
    /// key and leaves the other good, so a refusal can be tied to a single variable.
    /// </summary>
    public enum Keys
    {
        Both,
        NoStoreKey,
        StoreKeyNotAKey,
        NoSignInKey,
        SignInKeyTooShort,
    }

    [Theory]
    [InlineData(Keys.Both, null)]
    [InlineData(Keys.NoStoreKey, StandaloneHost.ReceiptKeyVariable)]
    [InlineData(Keys.StoreKeyNotAKey, StandaloneHost.ReceiptKeyVariable)]
    [InlineData(Keys.NoSignInKey, StandaloneHost.SignInKeyVariable)]
    [InlineData(Keys.SignInKeyTooShort, StandaloneHost.SignInKeyVariable)]
    public void A_serving_host_needs_the_store_key_and_the_sign_in_key_from_the_environment(Keys keys, string? missing)
    {
        var storeKey = Engine.Crypto.SigningKey.Create().PublicKey;
        var environment = new Dictionary<string, string>
        {
            [StandaloneHost.ReceiptKeyVariable] = keys switch
            {
                Keys.NoStoreKey => "",
                Keys.StoreKeyNotAKey => "local-store-receipt-key-0001",
                _ => storeKey,
            },
            [StandaloneHost.SignInKeyVariable] = keys switch
            {
                Keys.NoSignInKey => "",
                Keys.SignInKeyTooShort => "short",
                _ => "a-key-every-process-shares",
            },
        };

        // Empty entries are handed over as null, so NoStoreKey and NoSignInKey look like unset
        // variables. Names that aren't in the dictionary give null too.
        var options = StandaloneHost.Parse([], name => environment.GetValueOrDefault(name) is { Length: > 0 } value ? value : null);
        // Parse lets a bad store or sign-in key through without throwing; MissingKey judges them
        // and returns null when the host may serve.
        var refusal = StandaloneHost.MissingKey(options);

        if (missing is null)
        {
            Assert.Null(refusal);
            Assert.Equal((storeKey, "a-key-every-process-shares"), (options.StoreKey, options.SignInKey));
        }
        else
        {
            Assert.StartsWith(missing, refusal);
            // The message names the setting, never a value.
            Assert.DoesNotContain(environment[missing] is { Length: > 0 } value ? value : "\0", refusal!, StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task Without_the_keys_the_host_does_not_serve_but_still_migrates()
    {
        // Nothing is expected to listen on port 1, and Timeout=2 keeps the failing connection
        // attempt short. Port 0 in the URL lets the system pick a free port.
        string[] args = ["--urls", "http://127.0.0.1:0", "--database", "Host=127.0.0.1;Port=1;Username=u;Password=p;Database=d;Timeout=2"];

        // Refused before the database is tried; a migration needs no keys and gets as far as the database.
        Assert.Equal(2, await StandaloneHost.RunAsync(args, _ => null));
        Assert.Equal(4, await StandaloneHost.RunAsync([.. args, StandaloneHost.MigrateFlag], _ => null));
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
        // Covers an unknown option, --urls with no value after it, and a list of two ports where
        // the test above passes six.
        Assert.Throws<ArgumentException>(() => StandaloneHost.Parse(value is null ? [option] : [option, value], _ => null));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task An_unreachable_database_stops_the_start_with_its_own_exit_code(bool migrateOnly)
    {
        string[] args = ["--urls", "http://127.0.0.1:0", "--database", "Host=127.0.0.1;Port=1;Username=u;Password=p;Database=d;Timeout=2"];

        // Both keys are good, so a serving start gets past the key check and fails at the
        // database, with the same code 4 as a migration.
        var keys = new Dictionary<string, string>
        {
            [StandaloneHost.ReceiptKeyVariable] = Engine.Crypto.SigningKey.Create().PublicKey,
            [StandaloneHost.SignInKeyVariable] = "a-key-every-process-shares",
        };

        Assert.Equal(4, await StandaloneHost.RunAsync(migrateOnly ? [.. args, StandaloneHost.MigrateFlag] : args, keys.GetValueOrDefault));
    }

    [Fact]
    public void A_bad_key_setting_is_refused_without_showing_it()
    {
        var error = Assert.Throws<ArgumentException>(() => StandaloneHost.Parse([], name => name == StandaloneHost.KeyVariable ? "short-secret" : null));

        Assert.DoesNotContain("short-secret", error.Message);
    }
}
