using Npgsql;

namespace Server.Tests.Hosting;

/// <summary>
/// Where a test's database lives: always a fresh SQLite file; on PostgreSQL too when HOTEL_TEST_POSTGRES holds a
/// connection string (CI starts a throw-away cluster and sets it). Each test gets a database of its own.
/// </summary>
public static class TestDatabases
{
    public const string PostgresVariable = "HOTEL_TEST_POSTGRES";

    public static string? PostgresServer => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } s ? s : null;

    /// <summary>"sqlite", and "postgres" when a server is given; for [MemberData].</summary>
    public static TheoryData<string> Kinds
    {
        get
        {
            var kinds = new TheoryData<string> { "sqlite" };
            if (PostgresServer is not null)
                kinds.Add("postgres");
            return kinds;
        }
    }

    /// <summary>A connection setting for a new, empty database of that kind.</summary>
    public static async Task<string> CreateAsync(string kind, string folder)
    {
        if (kind == "sqlite")
            return Path.Combine(folder, "server.db");
        var server = PostgresServer ?? throw new InvalidOperationException($"{PostgresVariable} is not set.");
        var name = "hotel_test_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(server))
        {
            await connection.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE \"{name}\"", connection);
            await create.ExecuteNonQueryAsync();
        }
        return new NpgsqlConnectionStringBuilder(server) { Database = name }.ConnectionString;
    }

    public static async Task DropAsync(string kind, string connection)
    {
        if (kind != "postgres")
            return;
        var name = new NpgsqlConnectionStringBuilder(connection).Database;
        NpgsqlConnection.ClearAllPools();
        await using var admin = new NpgsqlConnection(PostgresServer);
        await admin.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS \"{name}\" WITH (FORCE)", admin);
        await drop.ExecuteNonQueryAsync();
    }
}
