using System.Diagnostics;
using Server.Hosting;

namespace Server.Tests.Hosting;

/// <summary>
/// The standalone server in a process of its own on a free loopback port, on a database given through the
/// environment (so no password shows in the process list); killed without warning when a test asks.
/// </summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process process;
    private readonly string folder;

    private ServerProcess(Process process, string folder, Uri address)
    {
        this.process = process;
        this.folder = folder;
        Address = address;
    }

    public Uri Address { get; }

    public static async Task<ServerProcess> StartAsync(string database)
    {
        var folder = Directory.CreateTempSubdirectory("hotel-process-").FullName;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Server.dll"), "--urls", "http://127.0.0.1:0", "--data", folder })
            start.ArgumentList.Add(arg);
        start.Environment[StandaloneHost.DatabaseVariable] = database;
        start.Environment[StandaloneHost.ReceiptKeyVariable] = TestServer.DeviceKey.PublicKey;
        start.Environment[StandaloneHost.SignInKeyVariable] = Engine.Crypto.IdTokens.DefaultKey;
        var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            while (await process.StandardOutput.ReadLineAsync(wait.Token) is { } line)
            {
                const string listening = "Game server listening on ";
                if (!line.StartsWith(listening, StringComparison.Ordinal))
                    continue;
                // The rest of its output is drained so the process never blocks on a full pipe.
                _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
                return new ServerProcess(process, folder, new Uri(line[listening.Length..]));
            }
            throw new InvalidOperationException("The server process ended before it listened: " + await errors);
        }
        catch
        {
            await Stop(process);
            Directory.Delete(folder, true);
            throw;
        }
    }

    /// <summary>SIGKILL: no shutdown, no flush, requests in flight cut off.</summary>
    public void Kill() => process.Kill();

    public TestClient On(TestClient client) => new(Address, client.DeviceId, TimeProvider.System) { Session = client.Session };

    public async ValueTask DisposeAsync()
    {
        await Stop(process);
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }

    private static async Task Stop(Process process)
    {
        if (!process.HasExited)
            process.Kill();
        await process.WaitForExitAsync();
        process.Dispose();
    }
}
