using Engine.Net;

namespace Desktop.Journey;

/// <summary>
/// The device's network with an off switch: while off, every request goes to an address nothing listens on, so it
/// fails as a lost network does, through the same transport and its own time-out.
/// </summary>
public sealed class NetworkSwitch(IHttpTransport inner) : IHttpTransport
{
    /// <summary>A loopback port no server is given (discard): the connection is refused at once.</summary>
    public const int DeadPort = 9;

    public volatile bool Off;

    public HttpExchange Post(string url, byte[] body, TimeSpan timeout) => inner.Post(Route(url), body, timeout);

    public HttpExchange Get(string url, TimeSpan timeout) => inner.Get(Route(url), timeout);

    private string Route(string url) =>
        Off && Uri.TryCreate(url, UriKind.Absolute, out var uri)
            ? new UriBuilder(uri) { Host = "127.0.0.1", Port = DeadPort }.Uri.ToString()
            : url;
}
