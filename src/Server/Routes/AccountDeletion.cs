using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Protocol.Named;
using Server.Storage;
using Server.Teams;
using Server.Wire;

namespace Server.Routes;

/// <summary>
/// The deletion of an account at the player's request: the player's rows go, the sessions with them, so the old
/// session is refused from then on and the device starts as a new player. What other players or the store's
/// replay guard still need is kept without the player in it.
/// </summary>
public sealed class AccountDeletion(PlayerWrites writes)
{
    public const string DeleteAccountPath = "auth/deleteAccount";

    public void AddTo(RouteTable routes) =>
        routes.Add(new NamedRoute<Send_Auth_DeleteAccount, Result_JsonBase>(DeleteAccountPath, true, [], async (c, _) =>
        {
            await DeleteAsync(c.PlayerId, c.Now, c.Cancel);
            return new Result_JsonBase();
        }));

    /// <summary>Deletes the player's account in one transaction; both editions' deletions come here.</summary>
    public Task DeleteAsync(int playerId, long now, CancellationToken cancel) =>
        writes.WriteAsync(playerId, async (db, p) =>
        {
            await EraseAsync(db, p, now, cancel);
            return 0;
        }, ResultCodes.Busy, cancel);

    private static async Task EraseAsync(GameDb db, PlayerRow player, long now, CancellationToken cancel)
    {
        var id = player.Id;
        // The player's own chat posts go; the team keeps the note that a member left, without a name.
        db.TeamPosts.RemoveRange(await db.TeamPosts.Where(p => p.PlayerId == id).ToListAsync(cancel));
        await TeamRoutes.LeaveAsync(db, id, now, cancel);
        db.TeamRequests.RemoveRange(await db.TeamRequests.Where(r => r.PlayerId == id).ToListAsync(cancel));
        db.TeamGiftClaims.RemoveRange(await db.TeamGiftClaims.Where(c => c.PlayerId == id).ToListAsync(cancel));
        db.LifeGifts.RemoveRange(await db.LifeGifts.Where(g => g.PlayerId == id).ToListAsync(cancel));
        foreach (var sent in await db.LifeGifts.Where(g => g.SenderId == id).ToListAsync(cancel))
            sent.SenderNickName = "";
        foreach (var grant in await db.Grants.Where(g => g.PlayerId == id).ToListAsync(cancel))
        {
            // A store transaction stays taken, or its receipt could be granted once more to another account.
            if (grant.Kind == GrantKinds.Purchase)
                grant.PlayerId = 0;
            else
                db.Grants.Remove(grant);
        }
        db.RoomTasks.RemoveRange(await db.RoomTasks.Where(t => t.PlayerId == id).ToListAsync(cancel));
        db.LevelInstances.RemoveRange(await db.LevelInstances.Where(i => i.PlayerId == id).ToListAsync(cancel));
        db.Sessions.RemoveRange(await db.Sessions.Where(s => s.PlayerId == id).ToListAsync(cancel));
        db.Players.Remove(player);
    }
}
