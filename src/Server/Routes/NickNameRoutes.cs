/*
 * Checks the wanted nickname against the NickNames rules before opening a database context, then
 * stores it with a single update and returns an empty result.
 */
using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Protocol.Named;
using Server.Players;
using Server.Storage;
using Server.Wire;

namespace Server.Routes;

/// <summary>"lobby/setNickName": the session's player takes a nickname the server's rules allow.</summary>
public sealed class NickNameRoutes(NickNames names, IDbContextFactory<GameDb> databases)
{
    public const string SetNickNamePath = "lobby/setNickName";

    public void AddTo(RouteTable routes) =>
        routes.Add(new NamedRoute<Send_Lobby_SetNickName, Result_JsonBase>(SetNickNamePath, true, ["nickName"], SetAsync));

    private async Task<Result_JsonBase> SetAsync(RequestContext c, Send_Lobby_SetNickName request)
    {
        if (!names.IsAllowed(request.nickName))
            throw new ReplyException(ResultCodes.NickNameRejected, "not a nickname the game takes");
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        // This update goes straight to the database without loading or tracking the row, so
        // Version has to be raised explicitly. It counts up from the stored value, 5 to 6 for
        // example, in the same statement as the name.
        await db.Players.Where(p => p.Id == c.PlayerId)
            .ExecuteUpdateAsync(p => p.SetProperty(r => r.NickName, request.nickName).SetProperty(r => r.Version, r => r.Version + 1), c.Cancel);
        return new Result_JsonBase();
    }
}
