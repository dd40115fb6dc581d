using System.Data.Common;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Diagnostics;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Npgsql;

namespace Server.Storage;

public enum DatabaseKind
{
    Sqlite,
    PostgreSql,
}

/// <summary>
/// Which database a connection setting names: a PostgreSQL connection string ("Host=…"), an SQLite connection string
/// ("Data Source=…") or a plain file path for SQLite. The same model and migrations serve both.
/// </summary>
public sealed record Database(DatabaseKind Kind, string ConnectionString)
{
    public static Database Parse(string setting)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(setting);
        var builder = new DbConnectionStringBuilder();
        try
        {
            builder.ConnectionString = setting;
        }
        catch (ArgumentException)
        {
            return SqliteFile(setting);
        }
        if (builder.ContainsKey("Host") || builder.ContainsKey("Server"))
            return new Database(DatabaseKind.PostgreSql, WithPostgresDefaults(setting));
        if (builder.ContainsKey("Data Source") || builder.ContainsKey("DataSource") || builder.ContainsKey("Filename"))
            return new Database(DatabaseKind.Sqlite, WithSqliteDefaults(setting));
        return SqliteFile(setting);
    }

    public static Database SqliteFile(string path) =>
        new(DatabaseKind.Sqlite, WithSqliteDefaults(new SqliteConnectionStringBuilder { DataSource = path }.ToString()));

    /// <param name="gate">SQLite's writer, which every transaction then takes its turn on; none for a tool's one-off context.</param>
    /// <param name="counts">Counts every request's statements when given.</param>
    public void Configure(DbContextOptionsBuilder options, WriteGate? gate = null, StatementCounts? counts = null)
    {
        if (Kind == DatabaseKind.PostgreSql)
            options.UseNpgsql(ConnectionString, npgsql => npgsql.MigrationsAssembly(typeof(GameDb).Assembly.FullName));
        else
        {
            options.UseSqlite(ConnectionString, sqlite => sqlite.MigrationsAssembly(typeof(GameDb).Assembly.FullName)).AddInterceptors(new SqlitePragmas());
#pragma warning disable EF1001 // the provider's connection service, replaced by one that makes its connections leaner
            options.ReplaceService<Microsoft.EntityFrameworkCore.Sqlite.Storage.Internal.ISqliteRelationalConnection, SqliteLeanConnection>();
#pragma warning restore EF1001
        }
        if (Kind == DatabaseKind.Sqlite && gate is not null)
            options.AddInterceptors(new WriterHandoff(gate), new SaveCapture());
        if (counts is not null)
            options.AddInterceptors(StatementCounts.Interceptor.Instance);
        // The migrations are written once for both providers; each provider's own model differs from the
        // snapshot in annotations only.
        options.ConfigureWarnings(w => w.Ignore(RelationalEventId.PendingModelChangesWarning));
    }

    /// <summary>Brings an empty or older database to the current schema.</summary>
    public async Task MigrateAsync(GameDb db, CancellationToken cancel = default)
    {
        if (Kind == DatabaseKind.Sqlite)
        {
            var file = new SqliteConnectionStringBuilder(ConnectionString).DataSource;
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        if (Kind == DatabaseKind.PostgreSql)
        {
            await MigrateUnderLockAsync(db, cancel);
            return;
        }
        // SQLite's provider takes its own lock row around the migrations.
        await db.Database.MigrateAsync(cancel);
        await db.Database.ExecuteSqlRawAsync("PRAGMA journal_mode=WAL;", cancel);
    }

    /// <summary>The advisory lock every server process takes around its migrations, the same number in every process.</summary>
    public const long MigrationLock = 0x486f74656c4d6967; // "HotelMig"

    /// <summary>How long a starting process waits for another one's migrations.</summary>
    public static readonly TimeSpan MigrationWait = TimeSpan.FromMinutes(5);

    /// <summary>
    /// Processes starting together on one PostgreSQL database take turns: the first applies the migrations, the
    /// others then find none pending. The lock is held by the connection, so a process that dies mid-way frees it.
    /// </summary>
    private static async Task MigrateUnderLockAsync(GameDb db, CancellationToken cancel)
    {
        var creator = db.GetService<Microsoft.EntityFrameworkCore.Storage.IRelationalDatabaseCreator>();
        if (!await creator.ExistsAsync(cancel))
        {
            try
            {
                await creator.CreateAsync(cancel);
            }
            catch (PostgresException e) when (e.SqlState == PostgresErrorCodes.DuplicateDatabase)
            {
                // Another process made it first.
            }
        }
        var timeout = db.Database.GetCommandTimeout();
        await db.Database.OpenConnectionAsync(cancel);
        try
        {
            db.Database.SetCommandTimeout(MigrationWait);
            await db.Database.ExecuteSqlAsync($"SELECT pg_advisory_lock({MigrationLock})", cancel);
            db.Database.SetCommandTimeout(timeout);
            try
            {
                await db.Database.MigrateAsync(cancel);
            }
            finally
            {
                // Pooled connections are not reset on their way back, so the lock is let go explicitly.
                await db.Database.ExecuteSqlAsync($"SELECT pg_advisory_unlock({MigrationLock})", CancellationToken.None);
            }
        }
        finally
        {
            db.Database.SetCommandTimeout(timeout);
            await db.Database.CloseConnectionAsync();
        }
    }

    /// <summary>The connection string without its password, for the log.</summary>
    public string Describe()
    {
        var builder = new DbConnectionStringBuilder { ConnectionString = ConnectionString };
        foreach (var secret in new[] { "Password", "Pwd" })
        {
            if (builder.ContainsKey(secret))
                builder[secret] = "***";
        }
        return $"{Kind}: {builder.ConnectionString}";
    }

    private static string WithPostgresDefaults(string connection)
    {
        var builder = new NpgsqlConnectionStringBuilder(connection);
        // Every request runs the same few statements: prepared once per connection, the server parses and plans
        // them once. The server keeps no session state, so a pooled connection needs no reset on its way back.
        if (!HasKey(connection, "Max Auto Prepare"))
            builder.MaxAutoPrepare = 32;
        if (!HasKey(connection, "No Reset On Close"))
            builder.NoResetOnClose = true;
        return builder.ConnectionString;
    }

    private static bool HasKey(string connection, string key) =>
        new DbConnectionStringBuilder { ConnectionString = connection }.Keys.Cast<string>().Any(k => string.Equals(k.Replace(" ", ""), key.Replace(" ", ""), StringComparison.OrdinalIgnoreCase));

    private static string WithSqliteDefaults(string connection)
    {
        var builder = new SqliteConnectionStringBuilder(connection);
        // Writers wait for each other instead of failing at once.
        if (builder.DefaultTimeout == 30)
            builder.DefaultTimeout = 10;
        return builder.ToString();
    }
}
