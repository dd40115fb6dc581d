namespace Protocol.Envelope;

/// <summary>The path-named protocol's envelope: <c>POST {scheme}://{host:port}/{area}/{action}</c> with the carried text as the raw body.</summary>
public static class NamedEnvelope
{
    public const string Method = "POST";

    /// <summary>How long the client waits for one exchange.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    /// <summary>True for "area/action": two parts of ASCII letters (digits and "_" allowed after the first letter).</summary>
    public static bool IsPath(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Length > 64)
            return false;
        var slash = path.IndexOf('/');
        return slash > 0 && slash == path.LastIndexOf('/') && IsName(path.AsSpan(0, slash)) && IsName(path.AsSpan(slash + 1));
    }

    public static string Url(string scheme, ServerAddress server, string path)
    {
        if (!IsPath(path))
            throw new ArgumentException($"'{path}' is not an area/action path.", nameof(path));
        return $"{scheme}://{server}/{path}";
    }

    private static bool IsName(ReadOnlySpan<char> name)
    {
        if (name.IsEmpty || !char.IsAsciiLetter(name[0]))
            return false;
        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
                return false;
        }
        return true;
    }
}
