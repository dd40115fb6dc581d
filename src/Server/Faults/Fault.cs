using System.Net;
using Protocol.Envelope;

namespace Server.Faults;

public enum FaultKind
{
    /// <summary>Answer this JSON text (enciphered) instead of handling the request.</summary>
    Reply,

    /// <summary>Answer this body as it is, not enciphered (bad Base64, a body that does not decipher).</summary>
    RawBody,

    /// <summary>Answer this HTTP status with a short body.</summary>
    Status,

    /// <summary>Wait this long, then handle the request as usual (past the client's time-out; replies out of order).</summary>
    Delay,

    /// <summary>Handle the request as usual, then answer an HTTP error in place of its reply: a reply lost after the commit.</summary>
    LoseReply,
}

/// <summary>One scripted misbehaviour of the server for one request of a path.</summary>
public sealed record Fault(FaultKind Kind, string Text = "", HttpStatusCode Status = HttpStatusCode.OK, TimeSpan Wait = default)
{
    /// <summary>A reply with this "ret" (and, for 81 or 82, whatever JSON the test adds through <see cref="Json"/>).</summary>
    public static Fault Ret(int ret) => Json($"{{\"ret\":{ret},\"error\":0}}");

    public static Fault Json(string json) => new(FaultKind.Reply, json);

    public static Fault NoRet() => Json("{\"error\":0}");

    public static Fault RetAsText() => Json("{\"ret\":\"1\",\"error\":0}");

    public static Fault NotAnObject() => Json("[1,2,3]");

    public static Fault Maintenance(long start, long end, string language, string reason, string full) =>
        Json($"{{\"ret\":{ResultCodes.Maintenance},\"error\":\"\",\"maintenance\":{{\"startDay_u\":{start},\"endDay_u\":{end},"
             + $"\"msg\":[{{\"language\":\"{language}\",\"reasonMSG\":\"{reason}\",\"fullMSG\":\"{full}\",\"rURL\":\"\"}}]}}}}");

    public static Fault ForcedUpdate(string url) => Json($"{{\"ret\":{ResultCodes.ForcedUpdate},\"error\":\"\",\"UpdateURL\":\"{url}\"}}");

    public static Fault BadBase64() => new(FaultKind.RawBody, "this is not base64 %%%");

    /// <summary>Valid Base64 whose bytes are no whole cipher block.</summary>
    public static Fault Undecipherable() => new(FaultKind.RawBody, Convert.ToBase64String(new byte[] { 1, 2, 3, 4, 5, 6, 7 }));

    public static Fault Http500() => new(FaultKind.Status, "server error", HttpStatusCode.InternalServerError);

    public static Fault Delay(TimeSpan wait) => new(FaultKind.Delay, Wait: wait);

    /// <summary>The path-named request is handled, and its reply dropped for an HTTP 500.</summary>
    public static Fault LoseReply() => new(FaultKind.LoseReply, "server error", HttpStatusCode.InternalServerError);
}
