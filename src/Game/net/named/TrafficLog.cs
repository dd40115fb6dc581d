using Engine.Crypto;
using Engine.Diagnostics;

namespace Game.Net.Named;

/// <summary>
/// The client's log lines. Traffic lines are written only while the switch is on, and every line that may carry
/// request or reply data passes the one redactor first, so sessions, tokens and ids never reach the log.
/// </summary>
public sealed class TrafficLog
{
    /// <summary>Longer traffic lines (whole tables) are cut in the log.</summary>
    public const int MaxLineChars = 1500;

    public bool Enabled { get; set; }

    public void Send(string url, string path, string plain)
    {
        if (Enabled)
            Log.Info(Cut(SecretRedactor.Redact("QVDL_SEND! url = " + url + "socket = " + path + " data = " + plain)));
    }

    public void TransportError(string path, string? error)
    {
        if (Enabled)
            Log.Warning(SecretRedactor.Redact("QVDL_ERROR_ socket = " + path + " error = " + error));
    }

    public void Received(string path, string type, string plain)
    {
        if (Enabled)
            Log.Info(Cut(SecretRedactor.Redact("QVDL_Get!  Socket=" + path + " type=" + type + " data Decrypt =" + plain)));
    }

    /// <summary>A record's debug line.</summary>
    public void Record(string line)
    {
        if (Enabled)
            Log.Info(SecretRedactor.Redact(line));
    }

    // Cut only after redacting: a secret cut in half would no longer be recognised.
    private static string Cut(string text) =>
        text.Length <= MaxLineChars ? text : text[..MaxLineChars] + " … (" + text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " characters)";

    /// <summary>Error codes are always logged.</summary>
    public static void ErrorCode(int code, string path) =>
        Log.Warning("Err_Code = " + code.ToString(System.Globalization.CultureInfo.InvariantCulture) + " socket_kind = " + path);
}
