namespace Server.Tests.Hosting;

/// <summary>
/// A slow network for one request: the first request whose address ends with the path reaches the server at once, but
/// its reply is held until two other replies have come back (the one that overtakes it, and the follow-up the client
/// sends once it took that one in), or a few seconds pass when nothing else is sent meanwhile.
/// </summary>
public sealed class HeldReply(string path) : DelegatingHandler(new SocketsHttpHandler())
{
    private static readonly TimeSpan MostHeld = TimeSpan.FromSeconds(3);

    private readonly TaskCompletionSource overtaken = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int held;
    private int passed;

    /// <summary>The server has handled the request and its reply is (or was) held.</summary>
    public bool Held => Volatile.Read(ref held) == 1;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // Off the caller's context: the test's thread is busy stepping the world and would never run the rest.
        var response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        await response.Content.LoadIntoBufferAsync(cancellationToken).ConfigureAwait(false);
        if (request.RequestUri!.AbsolutePath.EndsWith(path, StringComparison.Ordinal) && Interlocked.Exchange(ref held, 1) == 0)
            await Task.WhenAny(overtaken.Task, Task.Delay(MostHeld, cancellationToken)).ConfigureAwait(false);
        else if (Held && Interlocked.Increment(ref passed) == 2)
            overtaken.TrySetResult();
        return response;
    }
}
