using System.Data.Common;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Diagnostics;
using Microsoft.EntityFrameworkCore.Storage;

// EF Core's own SQLite connection is public but marked internal API: this replaces only how it makes its connection.
#pragma warning disable EF1001

namespace Server.Storage;

/// <summary>
/// EF Core's SQLite connection without its SQL functions (regexp and the ef_ decimal helpers). SQLite takes
/// functions per native connection, so Microsoft.Data.Sqlite registers a connection's functions again on every
/// open, pooled or not: eight registrations, each with its own handles, for every request. The model has no
/// decimal column and no query matches a regular expression, so nothing calls them.
/// </summary>
public sealed class SqliteLeanConnection(
    RelationalConnectionDependencies dependencies,
    IRawSqlCommandBuilder rawSqlCommandBuilder,
    IDiagnosticsLogger<DbLoggerCategory.Infrastructure> logger)
    : Microsoft.EntityFrameworkCore.Sqlite.Storage.Internal.SqliteRelationalConnection(dependencies, rawSqlCommandBuilder, logger)
{
    protected override DbConnection CreateDbConnection() => new SqliteConnection(GetValidatedConnectionString());
}
