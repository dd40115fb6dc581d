using System.Text;
using Engine.Routines;

namespace Engine.Net;

/// <summary>
/// One HTTP request and, once done, its result. A step routine may yield it and resumes when it is done.
/// Completed on the main thread; <see cref="Completed"/> is raised there once.
/// </summary>
public sealed class HttpExchange : IWait
{
    private HttpOutcome? outcome;
    private string? text;

    public HttpExchange(string method, string url, byte[] body, TimeSpan timeout)
    {
        Method = method;
        Url = url;
        Body = body;
        Timeout = timeout;
    }

    public event Action<HttpExchange>? Completed;

    public string Method { get; }

    public string Url { get; }

    public byte[] Body { get; }

    public TimeSpan Timeout { get; }

    public bool IsDone => outcome is not null;

    public bool KeepWaiting => !IsDone;

    /// <summary>A reply with status below 400 arrived within the time-out.</summary>
    public bool Succeeded => outcome?.Succeeded ?? false;

    /// <summary>The reply's status; 0 when there was no reply (not done, no connection, time-out).</summary>
    public int StatusCode => outcome?.StatusCode ?? 0;

    public byte[] Bytes => outcome?.Body ?? [];

    /// <summary>The reply body as UTF-8 text.</summary>
    public string Text => text ??= Encoding.UTF8.GetString(Bytes);

    /// <summary>Why the exchange failed; null on success or while running.</summary>
    public string? Error => outcome?.Error;

    /// <summary>Main thread only; a second completion is ignored.</summary>
    internal void Complete(HttpOutcome result)
    {
        if (IsDone)
            return;
        outcome = result;
        Completed?.Invoke(this);
    }
}
