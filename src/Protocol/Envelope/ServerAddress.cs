using System.Globalization;

namespace Protocol.Envelope;

/// <summary>
/// A server address as the wire carries it: host[:port], no scheme, path, user part or query.
/// A reply that names another server is only followed when the address passes this check.
/// </summary>
public readonly record struct ServerAddress(string Host, int? Port)
{
    public static bool TryParse(string? text, out ServerAddress address)
    {
        address = default;
        if (string.IsNullOrEmpty(text) || text.Length > 255)
            return false;
        string host = text;
        int? port = null;
        var colon = text.LastIndexOf(':');
        if (colon >= 0)
        {
            host = text[..colon];
            if (!int.TryParse(text[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var p) || p is < 1 or > 65535)
                return false;
            port = p;
        }
        if (host.Length == 0 || !host.All(IsHostChar) || host[0] is '.' or '-')
            return false;
        address = new ServerAddress(host, port);
        return true;
    }

    public override string ToString() => Port is { } p ? $"{Host}:{p.ToString(CultureInfo.InvariantCulture)}" : Host;

    private static bool IsHostChar(char c) => c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '.' or '-';
}
