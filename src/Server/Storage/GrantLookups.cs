using Microsoft.EntityFrameworkCore;

namespace Server.Storage;

/// <summary>The grant reads the paying paths make before they pay, compiled once per model.</summary>
public static class GrantLookups
{
    private static readonly PerModel<Func<GameDb, string, string, CancellationToken, Task<bool>>> Taken = new(() =>
        EF.CompileAsyncQuery((GameDb db, string kind, string key, CancellationToken _) => db.Grants.Any(g => g.Kind == kind && g.Key == key)));

    private static readonly PerModel<Func<GameDb, string, string, CancellationToken, Task<GrantRow?>>> Row = new(() =>
        EF.CompileAsyncQuery((GameDb db, string kind, string key, CancellationToken _) => db.Grants.AsNoTracking().FirstOrDefault(g => g.Kind == kind && g.Key == key)));

    /// <summary>Whether the grant of that kind and key was applied.</summary>
    public static Task<bool> TakenAsync(GameDb db, string kind, string key, CancellationToken cancel) => Taken.For(db)(db, kind, key, cancel);

    /// <summary>The grant of that kind and key, not tracked; null when it was never applied.</summary>
    public static Task<GrantRow?> FindAsync(GameDb db, string kind, string key, CancellationToken cancel) => Row.For(db)(db, kind, key, cancel);
}
