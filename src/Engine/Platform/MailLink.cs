using System.Net;

namespace Engine.Platform;

public static class MailLink
{
    /// <summary>"mailto:address?subject=…&amp;body=…" with subject and body URL-escaped and spaces as "%20", as mail apps expect.</summary>
    public static string MailTo(string address, string subject, string body) =>
        $"mailto:{address}?subject={Escape(subject)}&body={Escape(body)}";

    // Form escaping turns a space into "+" and a real "+" into "%2B", so every "+" left is a space.
    private static string Escape(string text) => WebUtility.UrlEncode(text).Replace("+", "%20", StringComparison.Ordinal);
}
