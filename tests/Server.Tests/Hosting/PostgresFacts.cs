namespace Server.Tests.Hosting;

/// <summary>A test on PostgreSQL only: skipped, and said so, where no test cluster is given (HOTEL_TEST_POSTGRES).</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (TestDatabases.PostgresServer is null)
            Skip = $"needs a PostgreSQL test cluster in {TestDatabases.PostgresVariable}";
    }
}

/// <summary>A test that starts and stops a PostgreSQL cluster of its own: skipped where PostgreSQL's programs or CI's script are missing.</summary>
public sealed class OwnPostgresFactAttribute : FactAttribute
{
    public OwnPostgresFactAttribute()
    {
        if (OwnPostgres.Script is null)
            Skip = "needs PostgreSQL's server programs and .ci/postgres";
    }
}
