using System.Globalization;

namespace Protocol.Envelope;

/// <summary>
/// The numbered protocol's envelope: <c>POST {scheme}://{host}:{port}/{packet}</c>, the port chosen by the packet's range.
/// The six ports are a setting; the defaults are the ones the clients ship with.
/// </summary>
public sealed record NumberedEnvelope
{
    public static readonly NumberedEnvelope Default = new();

    /// <summary>How long the numbered client waits for one exchange.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(180);

    /// <summary>Ports for: below 1100 (and 1600 up), 1100s, 1200s, 1300s, 1400s, 1500s.</summary>
    public IReadOnlyList<int> Ports { get; init; } = [26000, 26001, 26002, 26003, 26004, 26005];

    /// <summary>Index into <see cref="Ports"/> for a packet number.</summary>
    public static int PortIndex(int packet) => packet is >= 1100 and < 1600 ? packet / 100 - 10 : 0;

    public int PortFor(int packet) => Ports[PortIndex(packet)];

    /// <summary>Six ports separated by commas ("26000,26001,…"); <paramref name="allowFree"/> also takes 0 (a free port).</summary>
    public static bool TryParse(string? text, bool allowFree, out NumberedEnvelope envelope)
    {
        envelope = Default;
        var parts = (text ?? "").Split(',', StringSplitOptions.TrimEntries);
        var ports = new List<int>();
        foreach (var part in parts)
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port > 65535 || port == 0 && !allowFree)
                return false;
            ports.Add(port);
        }
        if (ports.Count != Default.Ports.Count)
            return false;
        envelope = new NumberedEnvelope { Ports = ports };
        return true;
    }

    /// <summary>The ports as the setting holds them.</summary>
    public string Format() => string.Join(',', Ports.Select(p => p.ToString(CultureInfo.InvariantCulture)));

    public string Url(string scheme, string host, int packet) =>
        $"{scheme}://{host}:{PortFor(packet).ToString(CultureInfo.InvariantCulture)}/{packet.ToString(CultureInfo.InvariantCulture)}";
}
