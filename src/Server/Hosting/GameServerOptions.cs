using Microsoft.Extensions.Logging;
using Protocol.Cipher;
using Server.Faults;

namespace Server.Hosting;

/// <summary>Settings of one server. Defaults listen on loopback only and keep the data in the given data folder.</summary>
public sealed class GameServerOptions
{
    /// <summary>Kestrel addresses; port 0 takes a free port.</summary>
    public string Urls { get; set; } = "http://127.0.0.1:0";

    /// <summary>A PostgreSQL or SQLite connection string, or an SQLite file path; null for "server.db" in <see cref="DataFolder"/>.</summary>
    public string? Database { get; set; }

    public string DataFolder { get; set; } = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "HotelMatch", "server");

    /// <summary>The folder of the static data files (content/Server).</summary>
    public string ContentFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "content", "Server");

    public CipherSettings Cipher { get; set; } = CipherSettings.Default;

    private string? storeKey;

    /// <summary>
    /// The public key (P-256, Base64 or PEM) that checks store receipts and advert completion tokens: the store's in
    /// a deployment, the device's for the embedded server. Null, or a text that is no such key, refuses every
    /// receipt and token.
    /// </summary>
    public string? StoreKey
    {
        get => storeKey;
        set
        {
            storeKey = value;
            StorePublicKey = Engine.Crypto.PublicKeys.Parse(value);
        }
    }

    /// <summary>The DER form of <see cref="StoreKey"/>; null when it is missing or no key.</summary>
    public byte[]? StorePublicKey { get; private set; }

    /// <summary>The host:port the status reply names; null for the address the server is bound to.</summary>
    public string? ServerIp { get; set; }

    public TimeSpan SessionLifetime { get; set; } = TimeSpan.FromHours(1);

    /// <summary>How long after its expiry a session can still be extended.</summary>
    public TimeSpan SessionGrace { get; set; } = TimeSpan.FromDays(1);

    /// <summary>Larger bodies are refused unread.</summary>
    public int MaxBodyBytes { get; set; } = 256 * 1024;

    public ConnectionLimits Connections { get; set; } = new();

    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public LogLevel MinimumLogLevel { get; set; } = LogLevel.Information;

    /// <summary>Extra log set-up (the desktop build's log, a test's capture); the console log stays unless cleared here.</summary>
    public Action<ILoggingBuilder>? Logging { get; set; }

    /// <summary>
    /// The six ports of the numbered protocol, on the loopback or the host of <see cref="Urls"/>; null serves the
    /// path-named protocol only. A port of 0 takes a free port; <see cref="GameServer.NumberedPorts"/> tells which.
    /// </summary>
    public Protocol.Envelope.NumberedEnvelope? NumberedPorts { get; set; }

    /// <summary>The level a new player starts at: the first in play; a desktop check starts one further on.</summary>
    public int NewPlayerLevel { get; set; } = 1;

    /// <summary>The key the sign-in service signs its identity tokens with; the deployment's own in production.</summary>
    public string SignInKey { get; set; } = Engine.Crypto.IdTokens.DefaultKey;

    /// <summary>Serves the test operations (room-set and account reset); off for every real deployment.</summary>
    public bool TestMode { get; set; }

    /// <summary>Scripted faults per path; null serves every request normally.</summary>
    public FaultPlan? Faults { get; set; }

    /// <summary>Receives every request; null keeps none.</summary>
    public RequestLog? RequestLog { get; set; }

    /// <summary>Counts the statements of every request by path; null counts none.</summary>
    public Storage.StatementCounts? Statements { get; set; }
}
