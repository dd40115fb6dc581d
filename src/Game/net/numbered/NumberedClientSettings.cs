using Engine.Diagnostics;
using Engine.Storage;
using Game.Net.Named;
using Protocol.Cipher;
using Protocol.Envelope;

namespace Game.Net.Numbered;

/// <summary>
/// Deployment settings of the numbered client, read from the settings store with safe defaults: the gateway host,
/// the six ports, and the hosts a gateway reply may send the client to. Scheme, cipher and the traffic-log switch are
/// the ones the path-named client reads, so both editions speak to one server the same way.
/// </summary>
public sealed record NumberedClientSettings
{
    public const string GatewayKey = "numbered.gateway";
    public const string PortsKey = "numbered.ports";
    public const string AllowedHostsKey = "numbered.allowedHosts";

    public const string DefaultGateway = "127.0.0.1";

    public static readonly NumberedClientSettings Default = new();

    public string Gateway { get; init; } = DefaultGateway;

    public NumberedEnvelope Ports { get; init; } = NumberedEnvelope.Default;

    public IReadOnlyList<string> AllowedHosts { get; init; } = [];

    public string Scheme { get; init; } = "http";

    public CipherSettings Cipher { get; init; } = CipherSettings.Default;

    public bool TrafficLog { get; init; }

    public static NumberedClientSettings FromStore(ISettingsStore store)
    {
        var named = NamedClientSettings.FromStore(store);
        var settings = Default with { Scheme = named.Scheme, Cipher = named.Cipher, TrafficLog = named.TrafficLog };
        if (store.HasKey(GatewayKey))
        {
            var gateway = store.GetString(GatewayKey).Trim();
            if (IsHost(gateway))
                settings = settings with { Gateway = gateway };
            else
                Log.Warning($"Setting \"{GatewayKey}\" is not a host name or address; the default gateway is used.");
        }
        if (store.HasKey(PortsKey))
        {
            if (NumberedEnvelope.TryParse(store.GetString(PortsKey), allowFree: false, out var ports))
                settings = settings with { Ports = ports };
            else
                Log.Warning($"Setting \"{PortsKey}\" must be six ports separated by commas; the default ports are used.");
        }
        if (store.HasKey(AllowedHostsKey))
        {
            settings = settings with
            {
                AllowedHosts = store.GetString(AllowedHostsKey).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                    .Where(IsHost).ToList(),
            };
        }
        return settings;
    }

    /// <summary>Whether the gateway's server host may be followed: a plain host name or address, the gateway's or an allowed one.</summary>
    public bool AcceptsServer(string? host) =>
        IsHost(host) && (string.Equals(host, Gateway, StringComparison.OrdinalIgnoreCase)
            || AllowedHosts.Contains(host!, StringComparer.OrdinalIgnoreCase));

    /// <summary>A host name or IP address alone: no scheme, port, path, user or query can reshape the URL.</summary>
    public static bool IsHost(string? host) =>
        !string.IsNullOrEmpty(host) && Uri.CheckHostName(host) is UriHostNameType.Dns or UriHostNameType.IPv4 or UriHostNameType.IPv6;
}
