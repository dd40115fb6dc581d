using System.Text.Json;
using Protocol.Named;

namespace Server.Wire;

/// <summary>One request as a handler sees it: the path, the parsed body, the header, the clock and, once checked, the player.</summary>
public sealed class RequestContext
{
    public RequestContext(string path, JsonElement body, JsonReskinDataHeader.Common header, long now, CancellationToken cancel)
    {
        Path = path;
        Body = body;
        Header = header;
        Now = now;
        Cancel = cancel;
    }

    public string Path { get; }
    public JsonElement Body { get; }
    public JsonReskinDataHeader.Common Header { get; }

    /// <summary>The server's clock in UTC seconds at the start of the request.</summary>
    public long Now { get; }
    public CancellationToken Cancel { get; }

    /// <summary>The player named by the session; set before a session-bound handler runs.</summary>
    public int PlayerId { get; internal set; }

    /// <summary>Whether the request came over the numbered wire, whose players also play its own events.</summary>
    public bool Numbered { get; init; }
}
