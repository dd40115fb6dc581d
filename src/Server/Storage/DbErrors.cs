using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Npgsql;

namespace Server.Storage;

/// <summary>What a database failure means for the caller, for both providers.</summary>
public static class DbErrors
{
    /// <summary>A unique key refused the row: the grant or player already exists.</summary>
    public static bool IsUniqueViolation(Exception e) => Root(e) switch
    {
        SqliteException sqlite => sqlite.SqliteErrorCode == 19 && sqlite.SqliteExtendedErrorCode is 2067 or 1555,
        PostgresException postgres => postgres.SqlState == PostgresErrorCodes.UniqueViolation,
        _ => false,
    };

    /// <summary>A race with another writer that trying again resolves.</summary>
    public static bool IsTransient(Exception e) => e is DbUpdateConcurrencyException || Root(e) switch
    {
        SqliteException sqlite => sqlite.SqliteErrorCode is 5 or 6,
        PostgresException postgres => postgres.SqlState is PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected,
        _ => false,
    };

    private static Exception Root(Exception e)
    {
        while (e.InnerException is not null && e is not SqliteException and not PostgresException)
            e = e.InnerException;
        return e;
    }
}
