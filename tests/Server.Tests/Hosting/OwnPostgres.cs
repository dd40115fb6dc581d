/*
 * Runs a PostgreSQL cluster in a temporary folder by calling a bash script with start, stop and
 * resume. StartAsync picks the port and gets the connection string from the script's output;
 * StopAsync and ResumeAsync may then alternate until DisposeAsync stops the cluster and deletes
 * the folder. Check Script first, as StartAsync throws when it is null.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Server.Tests.Hosting;

/// <summary>
/// A throw-away PostgreSQL cluster of one test's own (CI's script, .ci/postgres), for tests that stop and start the
/// database under a running server, which the cluster all other tests share must never see.
/// </summary>
public sealed class OwnPostgres : IAsyncDisposable
{
    private readonly string script;
    private readonly string folder;
    /// <summary>
    /// Kept so that ResumeAsync brings the cluster back on the same port.
    /// </summary>
    private readonly int port;

    private OwnPostgres(string script, string folder, int port, string connection)
    {
        this.script = script;
        this.folder = folder;
        this.port = port;
        Connection = connection;
    }

    public string Connection { get; }

    /// <summary>The script, when this is a checkout with PostgreSQL's server programs installed.</summary>
    public static string? Script
    {
        get
        {
            if (!Directory.Exists("/usr/lib/postgresql"))
                return null;
            // Climbs from the test's output folder to the root of the disk until a parent holds
            // the script.
            for (var at = new DirectoryInfo(AppContext.BaseDirectory); at is not null; at = at.Parent)
            {
                var script = Path.Combine(at.FullName, ".ci", "postgres");
                if (File.Exists(script))
                    return script;
            }
            return null;
        }
    }

    public static async Task<OwnPostgres> StartAsync()
    {
        var script = Script ?? throw new InvalidOperationException("No PostgreSQL cluster script here.");
        var folder = Directory.CreateTempSubdirectory("hotel-own-pg-").FullName;
        // Port 0 makes the system choose a free port; the listener is closed again so that the
        // cluster can bind it.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        try
        {
            var connection = (await RunAsync(script, "start", folder, port.ToString(System.Globalization.CultureInfo.InvariantCulture))).Trim();
            return new OwnPostgres(script, folder, port, connection);
        }
        catch
        {
            // No object exists yet whose disposal would remove the folder.
            Directory.Delete(folder, true);
            throw;
        }
    }

    public Task StopAsync() => RunAsync(script, "stop", folder);

    public Task ResumeAsync() => RunAsync(script, "resume", folder, port.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public async ValueTask DisposeAsync()
    {
        // Drops idle pooled connections, for every database this process uses, so that none to
        // this cluster is kept.
        Npgsql.NpgsqlConnection.ClearAllPools();
        try
        {
            await StopAsync();
        }
        catch (InvalidOperationException)
        {
            // Already stopped.
        }
        Directory.Delete(folder, true);
    }

    private static async Task<string> RunAsync(string script, params string[] args)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(script);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams are read while the script runs; a full pipe would otherwise block it and
        // the wait would not end.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // After 90 seconds the wait ends in an OperationCanceledException, unlike a failing exit
        // code, which gives the InvalidOperationException that DisposeAsync catches.
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(90));
        await process.WaitForExitAsync(limit.Token);
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"postgres {args[0]} failed: {await errors}");
        return await output;
    }
}
