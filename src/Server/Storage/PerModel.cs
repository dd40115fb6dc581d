using System.Runtime.CompilerServices;
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Metadata;

namespace Server.Storage;

/// <summary>
/// A compiled query for the static readers that take the context as given: EF Core compiles the query once for the
/// model it first runs on, so each model (an SQLite or a PostgreSQL server in the same process) gets its own.
/// Compiled, a query skips building its expression tree and looking up its cache key on every call.
/// </summary>
public sealed class PerModel<T>(Func<T> compile) where T : class
{
    private readonly ConditionalWeakTable<IModel, T> compiled = new();

    public T For(DbContext db)
    {
        var model = db.Model;
        return compiled.TryGetValue(model, out var query) ? query : compiled.GetValue(model, _ => compile());
    }
}
