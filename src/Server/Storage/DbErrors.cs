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

    /// <summary>
    /// The database cannot be reached or is going down (a refused or broken connection, a shutdown, no connection
    /// slot, SQLite unable to open or read its file): nothing was written, so the client is told to send again.
    /// </summary>
    public static bool IsOutage(Exception e)
    {
        for (Exception? at = e; at is not null; at = at.InnerException)
        {
            switch (at)
            {
                case PostgresException postgres:
                    return postgres.SqlState.StartsWith("08", StringComparison.Ordinal)
                        || postgres.SqlState is PostgresErrorCodes.AdminShutdown or PostgresErrorCodes.CrashShutdown
                            or PostgresErrorCodes.CannotConnectNow or PostgresErrorCodes.TooManyConnections;
                case NpgsqlException npgsql:
                    return npgsql.IsTransient;
                case SqliteException sqlite:
                    return sqlite.SqliteErrorCode is SqliteIoError or SqliteCantOpen;
                case TimeoutException:
                    return true;
            }
        }
        return false;
    }

    private const int SqliteIoError = 10;
    private const int SqliteCantOpen = 14;

    private static Exception Root(Exception e)
    {
        while (e.InnerException is not null && e is not SqliteException and not PostgresException)
            e = e.InnerException;
        return e;
    }
}
