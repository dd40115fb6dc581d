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

    /// <summary>
    /// A player with one of their level instances in one statement; the instance is null when it is not there or
    /// another player's, so another player's instance is as unknown as none.
    /// </summary>
    public readonly Func<GameDb, int, int, Task<PlayerInstance?>> PlayerWithInstance =
        EF.CompileAsyncQuery((GameDb db, int id, int instanceId) =>
            (from p in db.Players
             where p.Id == id
             join i in db.LevelInstances.Where(i => i.Id == instanceId) on p.Id equals i.PlayerId into instances
             from i in instances.DefaultIfEmpty()
             select new PlayerInstance(p, i)).FirstOrDefault());

    public readonly Func<GameDb, int, string, IAsyncEnumerable<string>> GrantKeys =
        EF.CompileAsyncQuery((GameDb db, int playerId, string kind) => db.Grants.Where(g => g.PlayerId == playerId && g.Kind == kind).OrderBy(g => g.Id).Select(g => g.Key));

    public readonly Func<GameDb, string, Task<SessionRow?>> Session =
        EF.CompileAsyncQuery((GameDb db, string hash) => db.Sessions.FirstOrDefault(s => s.Token == hash));
}

/// <summary>A player as read for a change of one of their level instances, with that instance if it is theirs.</summary>
public sealed record PlayerInstance(PlayerRow Player, LevelInstanceRow? Instance);
