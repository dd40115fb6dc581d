using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Protocol.Named;
using Server.Content;
using Server.Players;
using Server.Storage;
using Server.Wire;

namespace Server.Routes;

/// <summary>
/// The limited offers' check before a purchase: the store is asked only for an offer the server still sells to the
/// player on its own clock, so an offer past its end or bought out cannot be paid for even while its icon still shows.
/// </summary>
public sealed class OfferRoutes(StaticData data, IDbContextFactory<GameDb> databases, GameQueries queries)
{
    public void AddTo(RouteTable routes) =>
        routes.Add(new NamedRoute<Send_Shop_CheckOffer, Result_Shop_CheckOffer>(OfferPaths.CheckOffer, true, ["productId"], CheckAsync));

    private async Task<Result_Shop_CheckOffer> CheckAsync(RequestContext c, Send_Shop_CheckOffer r)
    {
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        var player = await queries.PlayerToRead(db, c.PlayerId)
            ?? throw new ReplyException(ResultCodes.SessionInvalid, "the session's player is gone");
        var counts = ShopCounts.Read(player);
        return new Result_Shop_CheckOffer
        {
            productId = r.productId,
            onSale = Offers.OnSale(data, player, counts, r.productId, c.Now) ? 1 : 0,
            instanceShop = counts.InstanceShop(),
        };
    }
}
