using System.Text.RegularExpressions;

namespace Engine.Crypto;

/// <summary>
/// Hides the values of secret members in JSON or "name=value" log text before it is logged.
/// Every log line that may carry request or reply data goes through here.
/// </summary>
public static class SecretRedactor
{
    public const string Mask = "***";

    /// <summary>Member names whose values never reach a log, compared without case.</summary>
    public static readonly IReadOnlyList<string> SecretNames =
    [
        "key", "iv", "session", "refreshToken", "refresh_token", "authCode", "authorizationCode", "token", "accessToken",
        "idToken", "identityToken", "rawNonce", "password", "userString", "socialID", "deviceId", "idfa", "receipt", "signature", "receiptKey",
    ];

    // A quoted or bare name from the list, ":" or "=", then a quoted string (with escapes) or a bare token.
    private static readonly Regex secretMember = new(
        "(?<![A-Za-z0-9_])(?<q>\"?)(?:" + string.Join('|', SecretNames.Select(Regex.Escape)) + ")\\k<q>\\s*[:=]\\s*"
        + "(?<value>\"(?:[^\"\\\\]|\\\\.)*\"|[^\\s,}&;\"]+)",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant | RegexOptions.Compiled);

    public static string Redact(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return secretMember.Replace(text, match =>
        {
            var value = match.Groups["value"];
            var masked = value.Value.StartsWith('"') ? "\"" + Mask + "\"" : Mask;
            return match.Value[..(value.Index - match.Index)] + masked;
        });
    }
}
