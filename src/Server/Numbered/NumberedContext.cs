using System.Text.Json;
using Protocol.Json;
using Protocol.Numbered;
using Server.Wire;

namespace Server.Numbered;

/// <summary>One numbered request as a handler sees it: the packet, its body, its header, the clock and the player.</summary>
public sealed class NumberedContext(int packet, JsonElement body, JsonDataHeader header, DateTimeOffset now, CancellationToken cancel)
{
    public int Packet { get; } = packet;
    public JsonElement Body { get; } = body;
    public JsonDataHeader Header { get; } = header;
    public CancellationToken Cancel { get; } = cancel;

    /// <summary>The server's clock at the start of the request, in UTC seconds (what storage keeps).</summary>
    public long Now { get; } = now.ToUnixTimeSeconds();

    /// <summary>The same moment in UTC milliseconds (what the numbered records carry).</summary>
    public long NowMs { get; } = now.ToUnixTimeMilliseconds();

    /// <summary>The player named by the session; set before a session-bound handler runs.</summary>
    public int PlayerId { get; internal set; }

    /// <summary>The same request as the path-named handlers take it, so one rule serves both wires.</summary>
    public RequestContext Named() =>
        new(Packet.ToString(System.Globalization.CultureInfo.InvariantCulture), default, new Protocol.Named.JsonReskinDataHeader.Common(), Now, Cancel) { PlayerId = PlayerId, Numbered = true };

    /// <summary>The body as the packet's request record.</summary>
    public T Read<T>() where T : JsonDataHeader
    {
        try
        {
            return Body.Deserialize<T>(ProtocolJson.Requests) ?? throw new JsonException("null");
        }
        catch (JsonException e)
        {
            throw new ReplyException(Protocol.Envelope.ResultCodes.BadRequest, $"a field has the wrong type ({e.Path})");
        }
    }
}

/// <summary>One served packet: whether it needs a session, and its handler, which answers the reply record.</summary>
public sealed record NumberedPacket(int Number, bool NeedsSession, Func<NumberedContext, Task<object>> Handle);
