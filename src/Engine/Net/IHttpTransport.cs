namespace Engine.Net;

/// <summary>
/// HTTP exchanges with a whole-request time-out. Requests carry the raw body and no headers of their own.
/// Each exchange completes on the main thread, in the order the replies finished.
/// </summary>
public interface IHttpTransport
{
    HttpExchange Post(string url, byte[] body, TimeSpan timeout);

    HttpExchange Get(string url, TimeSpan timeout);
}
