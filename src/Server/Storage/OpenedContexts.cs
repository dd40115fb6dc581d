using Microsoft.EntityFrameworkCore;

namespace Server.Storage;

public static class OpenedContexts
{
    /// <summary>
    /// A context whose connection stays open for all its queries, for a reply read with several: one connection
    /// taken from the pool (and made ready) per request instead of one per query.
    /// </summary>
    public static async Task<GameDb> CreateOpenedAsync(this IDbContextFactory<GameDb> databases, CancellationToken cancel)
    {
        var db = await databases.CreateDbContextAsync(cancel);
        try
        {
            await db.Database.OpenConnectionAsync(cancel);
            return db;
        }
        catch
        {
            await db.DisposeAsync();
            throw;
        }
    }
}
