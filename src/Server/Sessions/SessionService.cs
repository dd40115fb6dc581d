using System.Security.Cryptography;
using Engine.Crypto;
using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Protocol.Named;
using Server.Hosting;
using Server.Storage;
using Server.Wire;

namespace Server.Sessions;

/// <summary>
/// Sessions are 256-bit random tokens; the database keeps only their SHA-256, so a copy of it opens no session.
/// An unknown or expired token is refused with the code that sends the client back to log-in.
/// </summary>
public sealed class SessionService(IDbContextFactory<GameDb> databases, GameQueries queries, GameServerOptions options, SessionReader reader)
{
    public const int TokenBytes = 32;

    public static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(TokenBytes)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>Adds a new session of the player to <paramref name="db"/>; saved with the caller's changes.</summary>
    public (string Token, long ExpiresU) Open(GameDb db, int playerId, long now)
    {
        var token = NewToken();
        var expires = now + (long)options.SessionLifetime.TotalSeconds;
        db.Sessions.Add(new SessionRow { Token = Hashes.Sha256Hex(token), PlayerId = playerId, ExpiresU = expires });
        return (token, expires);
    }

    /// <summary>The player of a live session.</summary>
    /// <exception cref="ReplyException">Unknown or expired session.</exception>
    public async Task<int> ResolveAsync(string? token, long now, CancellationToken cancel)
    {
        var session = await FindAsync(token, cancel);
        if (session is null || session.ExpiresU < now)
            throw new ReplyException(ResultCodes.SessionInvalid, session is null ? "unknown session" : "expired session");
        return session.PlayerId;
    }

    /// <summary>
    /// Extends a session that is live or expired within the grace period; the token stays the same, so a client that
    /// keeps its old session in the header goes on working.
    /// </summary>
    public async Task<long> ExtendAsync(string? token, long now, CancellationToken cancel)
    {
        if (!IsToken(token))
            throw new ReplyException(ResultCodes.SessionInvalid, "unknown session");
        var hash = Hashes.Sha256Hex(token!);
        await using var db = await databases.CreateDbContextAsync(cancel);
        var session = await queries.Session(db, hash);
        if (session is null || session.ExpiresU + (long)options.SessionGrace.TotalSeconds < now)
            throw new ReplyException(ResultCodes.SessionInvalid, session is null ? "unknown session" : "session expired past its grace");
        // Racing extensions of one session write the same expiry.
        session.ExpiresU = now + (long)options.SessionLifetime.TotalSeconds;
        await db.SaveChangesAsync(cancel);
        return session.ExpiresU;
    }

    private async Task<SessionRow?> FindAsync(string? token, CancellationToken cancel)
    {
        if (!IsToken(token))
            return null;
        return await reader.FindAsync(Hashes.Sha256Hex(token!), cancel);
    }

    private static bool IsToken(string? token) =>
        !string.IsNullOrEmpty(token) && token != JsonReskinDataHeader.Common.NoSession && token.Length <= 64;
}
