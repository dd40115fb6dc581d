using Microsoft.EntityFrameworkCore;

namespace Server.Storage;

/// <summary>
/// The queries every request runs, compiled once: EF Core then skips building and looking up the query's cache
/// key from its expression tree on each call. A compiled query serves one model only, so each server (SQLite or
/// PostgreSQL) holds its own.
/// </summary>
public sealed class GameQueries
{
    public readonly Func<GameDb, int, Task<PlayerRow?>> Player =
        EF.CompileAsyncQuery((GameDb db, int id) => db.Players.FirstOrDefault(p => p.Id == id));

    public readonly Func<GameDb, int, Task<PlayerRow?>> PlayerToRead =
        EF.CompileAsyncQuery((GameDb db, int id) => db.Players.AsNoTracking().FirstOrDefault(p => p.Id == id));

    /// <summary>An instance looked up with its player's id, so another player's instance is as unknown as none.</summary>
    public readonly Func<GameDb, int, int, Task<LevelInstanceRow?>> InstanceOf =
        EF.CompileAsyncQuery((GameDb db, int id, int playerId) => db.LevelInstances.FirstOrDefault(i => i.Id == id && i.PlayerId == playerId));

    public readonly Func<GameDb, int, string, IAsyncEnumerable<string>> GrantKeys =
        EF.CompileAsyncQuery((GameDb db, int playerId, string kind) => db.Grants.Where(g => g.PlayerId == playerId && g.Kind == kind).OrderBy(g => g.Id).Select(g => g.Key));

    public readonly Func<GameDb, string, Task<SessionRow?>> Session =
        EF.CompileAsyncQuery((GameDb db, string hash) => db.Sessions.FirstOrDefault(s => s.Token == hash));
}
