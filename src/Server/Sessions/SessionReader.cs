using System.Collections.Concurrent;
using System.Data;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;
using Server.Storage;

namespace Server.Sessions;

/// <summary>
/// Looks sessions up without EF Core: a few kept connections, each with the lookup prepared once, so the check nearly
/// every request makes is one statement instead of a context, a connection taken from the pool and a query, and a
/// request holds one pooled connection, its handler's, not two. On SQLite the write-ahead log lets these reads run
/// beside the writer and see what it last committed. On PostgreSQL none are kept: connections kept here would be
/// missing from a pool sized to the database, and the handlers would queue for the rest; the pool's connections keep
/// the lookup prepared, so it is one statement all the same.
/// </summary>
public sealed class SessionReader : IDisposable
{
    /// <summary>Connections kept idle at most on SQLite; more are opened while more requests check at once.</summary>
    public const int MaxKept = 16;

    private const string Lookup = "SELECT \"PlayerId\", \"ExpiresU\" FROM \"sessions\" WHERE \"Token\" = @token LIMIT 1;";

    private readonly ConcurrentBag<Kept> idle = [];
    private readonly Database database;
    private readonly int maxKept;

    public SessionReader(Database database)
    {
        this.database = database;
        maxKept = database.Kind == DatabaseKind.Sqlite ? MaxKept : 0;
    }

    /// <summary>The session stored under a token's hash, or null.</summary>
    public async Task<SessionRow?> FindAsync(string hash, CancellationToken cancel)
    {
        // A kept connection can have died since its last use (a database restart): the lookup goes once more on a new one.
        while (idle.TryTake(out var kept))
        {
            try
            {
                return await FindOnAsync(kept, hash, cancel);
            }
            catch (DbException) when (!cancel.IsCancellationRequested)
            {
            }
        }
        return await FindOnAsync(await OpenAsync(cancel), hash, cancel);
    }

    private async Task<SessionRow?> FindOnAsync(Kept kept, string hash, CancellationToken cancel)
    {
        var healthy = false;
        try
        {
            StatementCounts.CountCommand();
            kept.Token.Value = hash;
            await using var reader = await kept.Lookup.ExecuteReaderAsync(CommandBehavior.SingleRow, cancel);
            var session = await reader.ReadAsync(cancel) ? new SessionRow { Token = hash, PlayerId = reader.GetInt32(0), ExpiresU = reader.GetInt64(1) } : null;
            healthy = true;
            return session;
        }
        finally
        {
            if (healthy && idle.Count < maxKept)
                idle.Add(kept);
            else
                kept.Dispose();
        }
    }

    public void Dispose()
    {
        while (idle.TryTake(out var kept))
            kept.Dispose();
    }

    private async Task<Kept> OpenAsync(CancellationToken cancel)
    {
        DbConnection connection = database.Kind == DatabaseKind.Sqlite
            ? new SqliteConnection(database.ConnectionString)
            : new NpgsqlConnection(database.ConnectionString);
        try
        {
            await connection.OpenAsync(cancel);
            var lookup = connection.CreateCommand();
            lookup.CommandText = Lookup;
            var token = lookup.CreateParameter();
            token.ParameterName = "@token";
            token.DbType = DbType.String;
            lookup.Parameters.Add(token);
            await lookup.PrepareAsync(cancel);
            return new Kept(connection, lookup, token);
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    private sealed record Kept(DbConnection Connection, DbCommand Lookup, DbParameter Token) : IDisposable
    {
        public void Dispose()
        {
            Lookup.Dispose();
            Connection.Dispose();
        }
    }
}
