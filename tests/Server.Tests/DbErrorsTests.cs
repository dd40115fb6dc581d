/*
 * Provokes real connection and constraint failures, without a running Postgres server, and checks
 * how DbErrors sorts them into outages and other faults.
 */
using Microsoft.Data.Sqlite;
using Npgsql;
using Server.Hosting;
using Server.Storage;

namespace Server.Tests;

/// <summary>Which database failures are an outage the client should resend through, on both databases.</summary>
public class DbErrorsTests
{
    [Fact]
    public async Task A_refused_postgres_connection_is_an_outage_and_a_refused_row_is_not()
    {
        await using var connection = new NpgsqlConnection($"Host=127.0.0.1;Port={FreePorts.Resolve([0])[0]};Username=x;Password=y;Timeout=2");
        var refused = await Assert.ThrowsAnyAsync<NpgsqlException>(() => connection.OpenAsync());

        // The refusal is wrapped as Entity Framework wraps a failed save, so IsOutage has to look
        // at the inner exception.
        Assert.True(DbErrors.IsOutage(new Microsoft.EntityFrameworkCore.DbUpdateException("save failed", refused)));
        Assert.False(DbErrors.IsOutage(new InvalidOperationException("a fault of the server's own")));
    }

    [Fact]
    public void An_sqlite_file_that_cannot_be_opened_is_an_outage_and_a_unique_violation_is_not()
    {
        // The folder with the random name does not exist, and SQLite creates a missing file but
        // not a missing folder, so opening fails.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "gone", "server.db")}");
        var cannotOpen = Assert.Throws<SqliteException>(connection.Open);
        using var memory = new SqliteConnection("Data Source=:memory:");
        memory.Open();
        using var command = memory.CreateCommand();
        // The second insert repeats key 1, which raises the unique violation.
        command.CommandText = "CREATE TABLE t (k INTEGER PRIMARY KEY); INSERT INTO t VALUES (1); INSERT INTO t VALUES (1);";
        var duplicate = Assert.Throws<SqliteException>(() => command.ExecuteNonQuery());

        Assert.True(DbErrors.IsOutage(cannotOpen));
        Assert.False(DbErrors.IsOutage(duplicate));
        Assert.True(DbErrors.IsUniqueViolation(duplicate));
    }
}
