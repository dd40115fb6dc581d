using System.Collections.Concurrent;
using System.Data.Common;
using Microsoft.EntityFrameworkCore.Diagnostics;

namespace Server.Storage;

/// <summary>
/// What each request path asks of the database: connections opened, commands sent, statements in them and
/// transactions begun. Counts do not depend on how busy the machine is, so the cost of a change to a path can be
/// compared on a shared machine where its latencies cannot. Off unless given to the server.
/// </summary>
public sealed class StatementCounts
{
    private static readonly AsyncLocal<Tally?> Current = new();
    private readonly ConcurrentDictionary<string, Tally> byPath = new(StringComparer.Ordinal);

    /// <summary>Per request of one path, over the requests counted so far.</summary>
    public sealed record PathCounts(long Requests, double Opens, double Commands, double Statements, double Transactions);

    public IReadOnlyDictionary<string, PathCounts> ByPath =>
        byPath.ToDictionary(p => p.Key, p => p.Value.PerRequest(), StringComparer.Ordinal);

    /// <summary>Counts what the rest of the calling request does under <paramref name="path"/>.</summary>
    public void Enter(string path)
    {
        var tally = byPath.GetOrAdd(path, _ => new Tally());
        Interlocked.Increment(ref tally.Requests);
        Current.Value = tally;
    }

    /// <summary>
    /// Statements in one command: EF Core ends each statement of a batch with ';' at the end of a line. Counted in
    /// place, without a string per line: it runs for every command of a counted load.
    /// </summary>
    public static int StatementsIn(string sql)
    {
        var ended = 0;
        var lastEnded = true;
        foreach (var line in sql.AsSpan().Split('\n'))
        {
            var text = sql.AsSpan(line).Trim();
            if (text.IsEmpty)
                continue;
            lastEnded = text[^1] == ';';
            if (lastEnded)
                ended++;
        }
        return lastEnded ? ended : ended + 1;
    }

    /// <summary>The calling request's tally, for work another flow does for it.</summary>
    internal static Tally? Caller => Current.Value;

    /// <summary>Counts what the rest of the calling flow does into <paramref name="tally"/>.</summary>
    internal static void CountAs(Tally? tally) => Current.Value = tally;

    /// <summary>A statement of the calling request sent past EF Core, on a kept connection.</summary>
    internal static void CountCommand()
    {
        if (Current.Value is { } tally)
        {
            Interlocked.Increment(ref tally.Commands);
            Interlocked.Increment(ref tally.Statements);
        }
    }

    /// <summary>A transaction the request's changes went into, begun on its behalf.</summary>
    internal static void CountTransaction(Tally? tally)
    {
        if (tally is not null)
            Interlocked.Increment(ref tally.Transactions);
    }

    internal sealed class Tally
    {
        public long Requests;
        public long Opens;
        public long Commands;
        public long Statements;
        public long Transactions;

        public PathCounts PerRequest()
        {
            var requests = Interlocked.Read(ref Requests);
            double Per(ref long value) => requests == 0 ? 0 : (double)Interlocked.Read(ref value) / requests;
            return new PathCounts(requests, Per(ref Opens), Per(ref Commands), Per(ref Statements), Per(ref Transactions));
        }
    }

    /// <summary>Counts into the tally of the request whose flow runs the command.</summary>
    internal sealed class Interceptor : DbCommandInterceptor, IDbConnectionInterceptor, IDbTransactionInterceptor
    {
        public static readonly Interceptor Instance = new();

        // Once per command of any kind, with its text set.
        public override DbCommand CommandInitialized(CommandEndEventData eventData, DbCommand result)
        {
            if (Current.Value is { } tally)
            {
                Interlocked.Increment(ref tally.Commands);
                Interlocked.Add(ref tally.Statements, StatementsIn(result.CommandText));
            }
            return result;
        }

        public void ConnectionOpened(DbConnection connection, ConnectionEndEventData eventData)
        {
            if (Current.Value is { } tally)
                Interlocked.Increment(ref tally.Opens);
        }

        public Task ConnectionOpenedAsync(DbConnection connection, ConnectionEndEventData eventData, CancellationToken cancellationToken = default)
        {
            ConnectionOpened(connection, eventData);
            return Task.CompletedTask;
        }

        public DbTransaction TransactionStarted(DbConnection connection, TransactionEndEventData eventData, DbTransaction result)
        {
            if (Current.Value is { } tally)
                Interlocked.Increment(ref tally.Transactions);
            return result;
        }

        public ValueTask<DbTransaction> TransactionStartedAsync(DbConnection connection, TransactionEndEventData eventData, DbTransaction result, CancellationToken cancellationToken = default) =>
            ValueTask.FromResult(TransactionStarted(connection, eventData, result));
    }
}
