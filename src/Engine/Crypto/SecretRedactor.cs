using System.Text.RegularExpressions;

namespace Engine.Crypto;

/// <summary>
/// Hides the values of secret members in JSON or "name=value" log text before it is logged.
/// Every log line that may carry request or reply data goes through here.
/// </summary>
public static partial class SecretRedactor
{
    public const string Mask = "***";

    // Compared without case; names only (letters and "_"), so they stand in the pattern as they are.
    private const string Names = "key|iv|session|refreshToken|refresh_token|authCode|authorizationCode|token|accessToken|"
        + "idToken|identityToken|rawNonce|password|userString|socialID|deviceId|idfa|receipt|signature|receiptKey";

    /// <summary>Member names whose values never reach a log, compared without case.</summary>
    public static readonly IReadOnlyList<string> SecretNames = Names.Split('|');

    // A quoted or bare name from the list, ":" or "=", then a quoted string (with escapes) or a bare token. Generated
    // at build time: a first start compiles no matcher.
    [GeneratedRegex("(?<![A-Za-z0-9_])(?<q>\"?)(?:" + Names + ")\\k<q>\\s*[:=]\\s*(?<value>\"(?:[^\"\\\\]|\\\\.)*\"|[^\\s,}&;\"]+)",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex SecretMember();

    public static string Redact(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return SecretMember().Replace(text, match =>
        {
            var value = match.Groups["value"];
            var masked = value.Value.StartsWith('"') ? "\"" + Mask + "\"" : Mask;
            return match.Value[..(value.Index - match.Index)] + masked;
        });
    }
}
