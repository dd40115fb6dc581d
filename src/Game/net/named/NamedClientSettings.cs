using System.Globalization;
using Engine.Diagnostics;
using Engine.Storage;
using Protocol.Cipher;
using Protocol.Envelope;

namespace Game.Net.Named;

/// <summary>
/// Deployment settings of the path-named client, read from the settings store with safe defaults. The cipher key and
/// IV live here and nowhere else; nothing of them is ever written to a log.
/// </summary>
public sealed record NamedClientSettings
{
    public const string ServerKey = "named.server";
    public const string AllowedServersKey = "named.allowedServers";
    public const string SchemeKey = "named.scheme";
    public const string CipherKeyKey = "named.cipherKey";
    public const string CipherIvKey = "named.cipherIv";
    public const string TrafficLogKey = "named.trafficLog";

    /// <summary>The status server the client asks first; port 12000 as the game ships.</summary>
    public static readonly ServerAddress DefaultServer = new("127.0.0.1", 12000);

    public static readonly NamedClientSettings Default = new();

    public ServerAddress Server { get; init; } = DefaultServer;

    /// <summary>Other servers a status reply may send the client to.</summary>
    public IReadOnlyList<ServerAddress> AllowedServers { get; init; } = [];

    /// <summary>"http" (what the local server speaks) or "https".</summary>
    public string Scheme { get; init; } = "http";

    public CipherSettings Cipher { get; init; } = CipherSettings.Default;

    /// <summary>The traffic log switch; off unless set.</summary>
    public bool TrafficLog { get; init; }

    /// <summary>Reads every setting; a malformed value keeps its default and says which key was wrong (never its value).</summary>
    public static NamedClientSettings FromStore(ISettingsStore store)
    {
        var settings = Default;
        if (store.HasKey(ServerKey))
        {
            if (ServerAddress.TryParse(store.GetString(ServerKey).Trim(), out var server))
                settings = settings with { Server = server };
            else
                Log.Warning($"Setting \"{ServerKey}\" is not host:port; the default server is used.");
        }
        if (store.HasKey(AllowedServersKey))
        {
            var allowed = new List<ServerAddress>();
            foreach (var part in store.GetString(AllowedServersKey).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (ServerAddress.TryParse(part, out var address))
                    allowed.Add(address);
                else
                    Log.Warning($"Setting \"{AllowedServersKey}\" holds an entry that is not host:port; it is skipped.");
            }
            settings = settings with { AllowedServers = allowed };
        }
        if (store.HasKey(SchemeKey))
        {
            var scheme = store.GetString(SchemeKey).Trim().ToLowerInvariant();
            if (scheme is "http" or "https")
                settings = settings with { Scheme = scheme };
            else
                Log.Warning($"Setting \"{SchemeKey}\" must be http or https; http is used.");
        }
        settings = settings with { Cipher = ReadCipher(store) };
        if (store.HasKey(TrafficLogKey))
            settings = settings with { TrafficLog = store.GetInt(TrafficLogKey) != 0 };
        return settings;
    }

    /// <summary>
    /// Whether a status reply's server address may be followed: host[:port] exactly, of the configured server or of
    /// the allowed list. A missing port means the configured server's port.
    /// </summary>
    public bool TryAcceptServer(string? serverip, out ServerAddress address)
    {
        address = default;
        if (!ServerAddress.TryParse(serverip, out var parsed))
            return false;
        var candidate = parsed.Port is null ? parsed with { Port = Server.Port } : parsed;
        if (!SameServer(candidate, Server) && !AllowedServers.Any(a => SameServer(candidate, a)))
            return false;
        address = candidate;
        return true;
    }

    private static bool SameServer(ServerAddress a, ServerAddress b) =>
        string.Equals(a.Host, b.Host, StringComparison.OrdinalIgnoreCase) && a.Port == b.Port;

    private static CipherSettings ReadCipher(ISettingsStore store)
    {
        var cipher = CipherSettings.Default;
        if (store.HasKey(CipherKeyKey))
        {
            var key = store.GetString(CipherKeyKey);
            if (key.Length == Engine.Crypto.BodyCipher.KeyLength && key.All(char.IsAscii))
                cipher = cipher with { Key = key };
            else
                Log.Warning($"Setting \"{CipherKeyKey}\" must be {Engine.Crypto.BodyCipher.KeyLength.ToString(CultureInfo.InvariantCulture)} ASCII characters; the default key is used.");
        }
        if (store.HasKey(CipherIvKey))
        {
            try
            {
                var iv = CipherSettings.ParseIv(store.GetString(CipherIvKey));
                if (iv.Length == Engine.Crypto.BodyCipher.IvLength)
                    cipher = cipher with { Iv = iv };
                else
                    Log.Warning($"Setting \"{CipherIvKey}\" must be 16 bytes; the zero IV is used.");
            }
            catch (FormatException)
            {
                Log.Warning($"Setting \"{CipherIvKey}\" is not Base64; the zero IV is used.");
            }
        }
        return cipher;
    }
}
