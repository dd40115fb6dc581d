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
        if (account.SocialKey(request) is not { } key)
            throw new ReplyException(AccountRoutes.BindRefused, "the social account is not proven");
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        var owner = await db.Grants.AsNoTracking().Where(g => g.Kind == GrantKinds.SocialAccount && g.Key == key).Select(g => (int?)g.PlayerId).FirstOrDefaultAsync(c.Cancel);
        if (owner is not { } ownerId)
            throw new ReplyException(AccountRoutes.BindRefused, "the social account has no progress to load");
        if (ownerId == c.PlayerId)
            return new Result_JsonBase();
        await using var transaction = await db.Database.BeginTransactionAsync(c.Cancel);
        var me = await db.Players.SingleOrDefaultAsync(p => p.Id == c.PlayerId, c.Cancel) ?? throw new ReplyException(ResultCodes.SessionInvalid, "the session's player is gone");
        var found = await db.Players.SingleAsync(p => p.Id == ownerId, c.Cancel);
        var device = me.DeviceId;
        // Two saves, as the device id is unique: it leaves this player before the found one takes it.
        me.DeviceId = "left-" + me.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + SessionService.NewToken()[..8];
        me.Version++;
        await db.SaveChangesAsync(c.Cancel);
        found.DeviceId = device;
        found.Version++;
        await db.SaveChangesAsync(c.Cancel);
        db.Sessions.RemoveRange(await db.Sessions.Where(s => s.PlayerId == me.Id).ToListAsync(c.Cancel));
        await db.SaveChangesAsync(c.Cancel);
        await transaction.CommitAsync(c.Cancel);
        return new Result_JsonBase();
    }
}
