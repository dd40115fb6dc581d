using System.Diagnostics;
using System.Text.Json;
using Server.Hosting;
using Server.Storage;

namespace Server.Bench;

/// <summary>The server a load run drives: its address, its database, and readings of what it has used.</summary>
public abstract class LoadTarget : IAsyncDisposable
{
    public abstract Uri Address { get; }

    public abstract Database Database { get; }

    /// <summary>True when the server runs in a process of its own, so its readings leave out the simulated players.</summary>
    public abstract bool Apart { get; }

    /// <summary>Whether SQLite's process settings took in the server's process.</summary>
    public abstract bool SqliteTuned { get; }

    /// <summary>The server process's collector settings as its runtime took them.</summary>
    public abstract string Collector { get; }

    public abstract Task<ServerUsage> UsageAsync();

    /// <summary>What each path asked of the database so far.</summary>
    public abstract Task<IReadOnlyDictionary<string, StatementCounts.PathCounts>> StatementsAsync();

    /// <summary>The server's slow requests and pauses since the last reading; none unless started with its timeline.</summary>
    public abstract Task<List<Timeline.Moment>> TimelineAsync();

    public abstract ValueTask DisposeAsync();

    public static async Task<LoadTarget> StartAsync(bool apart, string? database, string folder, bool timeline = false) =>
        apart ? await ChildTarget.StartAsync(database, folder, timeline) : await InProcessTarget.StartAsync(database, folder);

    internal static GameServerOptions Options(string? database, string folder, StatementCounts statements) => new()
    {
        Statements = statements,
        Urls = "http://127.0.0.1:0",
        Database = database,
        DataFolder = folder,
        MinimumLogLevel = Microsoft.Extensions.Logging.LogLevel.Warning,
        StoreKey = BenchStore.Key.PublicKey,
    };

    private sealed class InProcessTarget(GameServer server, StatementCounts statements) : LoadTarget
    {
        public static async Task<LoadTarget> StartAsync(string? database, string folder)
        {
            var statements = new StatementCounts();
            return new InProcessTarget(await GameServer.StartAsync(Options(database, folder, statements)), statements);
        }

        public override Uri Address => server.Address;

        public override Database Database => server.Database;

        public override bool Apart => false;

        public override bool SqliteTuned => SqliteProcess.Applied;

        public override string Collector => ServeRun.Collector();

        public override Task<ServerUsage> UsageAsync() => Task.FromResult(ServerUsage.Of(server));

        public override Task<IReadOnlyDictionary<string, StatementCounts.PathCounts>> StatementsAsync() => Task.FromResult(statements.ByPath);

        public override Task<List<Timeline.Moment>> TimelineAsync() => Task.FromResult(new List<Timeline.Moment>());

        public override ValueTask DisposeAsync() => server.DisposeAsync();
    }

    /// <summary>
    /// The server in a child process (this bench's "serve" mode), asked for its readings over its standard input;
    /// its answers are the output lines that start with <see cref="ServeRun.Answer"/>, anything else (its log) goes to
    /// this process's standard error.
    /// </summary>
    private sealed class ChildTarget : LoadTarget
    {
        private readonly Process child;
        private readonly SemaphoreSlim turn = new(1, 1);
        private readonly ServeRun.Started started;

        private ChildTarget(Process child, ServeRun.Started started)
        {
            this.child = child;
            this.started = started;
        }

        public static async Task<LoadTarget> StartAsync(string? database, string folder, bool timeline)
        {
            // The collector and compiler settings the standalone server runs with (its runtime configuration), not
            // the simulated players' ones; DOTNET_ variables of the caller's (a comparison of settings) go through.
            var command = Self.AsServer;
            var start = new ProcessStartInfo(command[0]) { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true };
            // The young generation's budget, which the runtime reads from the environment only: the same value the
            // standalone host's launch settings (src/Server/Properties/launchSettings.json) give it.
            start.Environment.TryAdd("DOTNET_GCgen0size", "0x4000000");
            BenchStore.Share(start.Environment);
            foreach (var arg in command.Skip(1).Concat(["serve", "--data", folder]).Concat(database is null ? [] : ["--database", database]).Concat(timeline ? ["--timeline"] : []))
                start.ArgumentList.Add(arg);
            var child = Process.Start(start) ?? throw new InvalidOperationException("the server process did not start");
            try
            {
                var line = await ReadAnswerAsync(child) ?? throw new InvalidOperationException("the server process ended before it listened");
                return new ChildTarget(child, JsonSerializer.Deserialize<ServeRun.Started>(line)!);
            }
            catch
            {
                child.Kill();
                child.Dispose();
                throw;
            }
        }

        public override Uri Address => started.Address;

        public override Database Database => started.Database;

        public override bool Apart => true;

        public override bool SqliteTuned => started.SqliteTuned;

        public override string Collector => started.Collector;

        public override async Task<ServerUsage> UsageAsync() => JsonSerializer.Deserialize<ServerUsage>(await AskAsync(ServeRun.UsageCommand))!;

        public override async Task<IReadOnlyDictionary<string, StatementCounts.PathCounts>> StatementsAsync() =>
            JsonSerializer.Deserialize<Dictionary<string, StatementCounts.PathCounts>>(await AskAsync(ServeRun.StatementsCommand))!;

        public override async Task<List<Timeline.Moment>> TimelineAsync() =>
            JsonSerializer.Deserialize<List<Timeline.Moment>>(await AskAsync(ServeRun.TimelineCommand))!;

        public override async ValueTask DisposeAsync()
        {
            // The end of its input stops the server; a server that hangs is ended after a while.
            child.StandardInput.Close();
            using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            try
            {
                await child.WaitForExitAsync(wait.Token);
            }
            catch (OperationCanceledException)
            {
                child.Kill();
            }
            child.Dispose();
            turn.Dispose();
        }

        private async Task<string> AskAsync(string command)
        {
            await turn.WaitAsync();
            try
            {
                await child.StandardInput.WriteLineAsync(command);
                await child.StandardInput.FlushAsync();
                return await ReadAnswerAsync(child) ?? throw new InvalidOperationException("the server process ended");
            }
            finally
            {
                turn.Release();
            }
        }

        private static async Task<string?> ReadAnswerAsync(Process child)
        {
            while (await child.StandardOutput.ReadLineAsync() is { } line)
            {
                if (line.StartsWith(ServeRun.Answer, StringComparison.Ordinal))
                    return line[ServeRun.Answer.Length..];
                await Console.Error.WriteLineAsync(line);
            }
            return null;
        }
    }
}
