using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Protocol.Named;
using Server.Sessions;
using Server.Storage;
using Server.Wire;

namespace Server.Routes;

/// <summary>
/// The player chose the progress a signed-in social account already has: this device logs in to that account from
/// now on. The account must be proven by its token; the progress left behind stays on the server, unreached.
/// </summary>
public sealed class AccountSwitch(AccountRoutes account, IDbContextFactory<GameDb> databases)
{
    public const string SwitchAccountPath = "auth/switchAccount";

    public void AddTo(RouteTable routes) =>
        routes.Add(new NamedRoute<Send_Auth_BindAccount, Result_JsonBase>(SwitchAccountPath, true, ["socialID", "socialType"], SwitchAsync));

    private async Task<Result_JsonBase> SwitchAsync(RequestContext c, Send_Auth_BindAccount request)
    {
        await MoveDeviceAsync(c.PlayerId, request, c.Cancel);
        return new Result_JsonBase();
    }

    /// <summary>
    /// The device of <paramref name="playerId"/> goes to the player the proven social account is bound to, and the
    /// player's sessions end. Answers the device id that moved; refused (-9999) when the account is not proven or
    /// carries no progress. Both editions switch here.
    /// </summary>
    public async Task<string> MoveDeviceAsync(int playerId, Send_Auth_BindAccount request, CancellationToken cancel)
    {
        if (account.SocialKey(request) is not { } key)
            throw new ReplyException(AccountRoutes.BindRefused, "the social account is not proven");
        await using var db = await databases.CreateDbContextAsync(cancel);
        if (await AccountRoutes.OwnerAsync(db, key, cancel) is not { } ownerId)
            throw new ReplyException(AccountRoutes.BindRefused, "the social account has no progress to load");
        var me = await db.Players.SingleOrDefaultAsync(p => p.Id == playerId, cancel) ?? throw new ReplyException(ResultCodes.SessionInvalid, "the session's player is gone");
        var device = me.DeviceId;
        if (ownerId == playerId)
            return device;
        await using var transaction = await db.Database.BeginTransactionAsync(cancel);
        var found = await db.Players.SingleAsync(p => p.Id == ownerId, cancel);
        // Two saves, as the device id is unique: it leaves this player before the found one takes it.
        me.DeviceId = "left-" + me.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + SessionService.NewToken()[..8];
        me.Version++;
        await db.SaveChangesAsync(cancel);
        found.DeviceId = device;
        found.Version++;
        await db.SaveChangesAsync(cancel);
        db.Sessions.RemoveRange(await db.Sessions.Where(s => s.PlayerId == me.Id).ToListAsync(cancel));
        await db.SaveChangesAsync(cancel);
        await transaction.CommitAsync(cancel);
        return device;
    }
}
