using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using Server.Storage;

namespace Server.Sessions;

/// <summary>
/// Looks sessions up on SQLite without EF Core: a few kept connections, each with the lookup prepared once, so the
/// check nearly every request makes is one statement instead of a context, a connection taken from the pool and a
/// query. The write-ahead log lets these reads run beside the writer and see what it last committed.
/// </summary>
public sealed class SessionReader : IDisposable
{
    /// <summary>Connections kept idle at most; more are opened while more requests check at once.</summary>
    public const int MaxKept = 16;

    private readonly ConcurrentBag<Kept> idle = [];
    private readonly string? connectionString;

    public SessionReader(Database database)
    {
        if (database.Kind == DatabaseKind.Sqlite)
            connectionString = database.ConnectionString;
    }

    /// <summary>True on SQLite; PostgreSQL's lookups stay with EF Core and Npgsql's own pool and prepared statements.</summary>
    public bool Reads => connectionString is not null;

    /// <summary>The session stored under a token's hash, or null.</summary>
    public SessionRow? Find(string hash)
    {
        var kept = idle.TryTake(out var taken) ? taken : Open();
        var healthy = false;
        try
        {
            StatementCounts.CountCommand();
            kept.Token.Value = hash;
            using var reader = kept.Lookup.ExecuteReader();
            var session = reader.Read() ? new SessionRow { Token = hash, PlayerId = reader.GetInt32(0), ExpiresU = reader.GetInt64(1) } : null;
            healthy = true;
            return session;
        }
        finally
        {
            if (healthy && idle.Count < MaxKept)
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

    private Kept Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        var lookup = connection.CreateCommand();
        lookup.CommandText = "SELECT \"PlayerId\", \"ExpiresU\" FROM \"sessions\" WHERE \"Token\" = $token LIMIT 1;";
        var token = lookup.Parameters.Add("$token", SqliteType.Text);
        return new Kept(connection, lookup, token);
    }

    private sealed record Kept(SqliteConnection Connection, SqliteCommand Lookup, SqliteParameter Token) : IDisposable
    {
        public void Dispose()
        {
            Lookup.Dispose();
            Connection.Dispose();
        }
    }
}
