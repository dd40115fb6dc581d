/*
 * Gives the transport tests a real server whose timing they control. The constructor binds a free
 * port and starts ServeAsync, which accepts requests in a loop and passes each to Answer on its
 * own task, so a held request does not block the others. Answer records the request, then picks
 * body and status from the path. Dispose ends the loop and frees any held answer.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Net;

/// <summary>
/// A tiny HTTP server on 127.0.0.1: "/ok" echoes the body, "/fail" answers 500, "/hold" answers only after
/// <see cref="Release"/>. Records the headers of each request.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener;
    /// <summary>
    /// Stays set once Release or Dispose sets it, so later "hold" requests are answered at once.
    /// </summary>
    private readonly ManualResetEventSlim released = new();
    private readonly Task loop;

    public LoopbackServer()
    {
        (listener, Port) = Listen();
        loop = Task.Run(ServeAsync);
    }

    // Another process may take the probed port before the listener binds it: probe again.
    private static (HttpListener Listener, int Port) Listen()
    {
        // The loop ends by returning a started listener or, on the fifth failed start, by letting
        // the exception through.
        for (var attempt = 1; ; attempt++)
        {
            var port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Close();
            }
        }
    }

    public int Port { get; }

    /// <summary>
    /// Filled from several pool threads at once, hence a concurrent queue.
    /// </summary>
    public ConcurrentQueue<(string Path, string Method, WebHeaderCollection Headers, byte[] Body)> Received { get; } = new();

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    public void Release() => released.Set();

    /// <summary>A port nothing listens on.</summary>
    public static int FreePort()
    {
        // Port 0 asks the system to pick an unused port; stopping the probe gives it back, so the
        // port is free but not reserved.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Order matters: held answers are let go first, closing the listener then makes the
        // pending accept throw and ends the loop, and the event is disposed last because Answer
        // waits on it.
        released.Set();
        listener.Close();
        loop.Wait(TimeSpan.FromSeconds(5));
        released.Dispose();
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Not awaited, so the loop accepts the next request while this one may still be held.
            _ = Task.Run(() => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        var request = context.Request;
        using var body = new MemoryStream();
        request.InputStream.CopyTo(body);
        var path = request.Url!.AbsolutePath.Trim('/');
        // Recorded with the whole body and before the reply is written, so a client that has its
        // reply will find the entry.
        Received.Enqueue((path, request.HttpMethod, (WebHeaderCollection)request.Headers, body.ToArray()));
        var response = context.Response;
        try
        {
            // The "hold" case blocks this task until Release; after 30 s it gives up with an empty
            // body, still under status 200.
            var reply = path switch
            {
                "ok" => body.ToArray(),
                "fail" => "server broke"u8.ToArray(),
                "hold" => released.Wait(TimeSpan.FromSeconds(30)) ? "late"u8.ToArray() : [],
                _ => Encoding.UTF8.GetBytes("unknown " + path),
            };
            response.StatusCode = path switch { "ok" or "hold" => 200, "fail" => 500, _ => 404 };
            response.OutputStream.Write(reply);
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
        {
            // The client gave up (time-out test); nothing to answer.
        }
    }
}
