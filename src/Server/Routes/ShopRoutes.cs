using System.Text.Json;
using Engine.Crypto;
using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Protocol.Named;
using Server.Content;
using Server.Hosting;
using Server.Players;
using Server.Storage;
using Server.Wire;

namespace Server.Routes;

/// <summary>
/// The shop: store purchases, the bank's free-gems advert and the points shop. Prices, limits and goods are the
/// server's own tables; the client's numbers only decide what its screens show.
/// </summary>
public sealed class ShopRoutes(StaticData data, PlayerWrites writes, IDbContextFactory<GameDb> databases, GameQueries queries, GameServerOptions options)
{
    public const int MaxTransactionLength = 100;

    public void AddTo(RouteTable routes)
    {
        routes
            .Add(new NamedRoute<Send_Shop_Purchase, Result_Shop_Purchase>(NamedPaths.ShopPurchase, true, ["transactionId", "productId", "receipt", "signature"], PurchaseAsync))
            .Add(new NamedRoute<Send_AdvertClaim, Result_Shop_GetFreeADGem>(NamedPaths.GetFreeADGem, true, [], FreeGemsAsync))
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Shop_GetMPShopInfo>(NamedPaths.GetMPShopInfo, true, [], MpShopAsync))
            .Add(new NamedRoute<Send_Shop_BuyMPShopItem, Result_Shop_BuyMPShopItem>(NamedPaths.BuyMPShopItem, true, ["productIdx", "buyCnt"], BuyMpAsync));
    }

    /// <summary>
    /// Grants a store purchase once per transaction: the receipt must carry the store's signature and name the same
    /// product and transaction. A transaction granted before (the reply lost, the game restarted) is answered with
    /// the wallet again and nothing more, so the client can let the store consume it.
    /// </summary>
    internal Task<Result_Shop_Purchase> PurchaseAsync(RequestContext c, Send_Shop_Purchase r) =>
        PurchaseAsync(c, r, data.Table<Result_Data_GetTableData_BankData>().data);

    /// <param name="bank">The edition's bank table; the purchase is granted by its row of the product and the purchase place the screen showed.</param>
    internal async Task<Result_Shop_Purchase> PurchaseAsync(RequestContext c, Send_Shop_Purchase r, IReadOnlyList<Result_Data_GetTableData_BankData.ToList> bank)
    {
        if (r.transactionId.Length is 0 or > MaxTransactionLength)
            throw new ReplyException(ResultCodes.BadRequest, "transaction id missing or too long");
        if (!PublicKeys.Verify(options.StorePublicKey, r.receipt, r.signature))
            throw new ReplyException(ResultCodes.ClaimRejected, "receipt signature does not match");
        if (!ReceiptNames(r.receipt, r.productId, r.transactionId))
            throw new ReplyException(ResultCodes.ClaimRejected, "receipt of another purchase");
        var row = RowOf(bank, r.productId, r.purchaseSlot)
            ?? throw new ReplyException(ResultCodes.UnknownItem, "no bank row sells this product");
        var soldBeside = Levels.PackMoves.SoldBeside(bank, r.productId);
        try
        {
            return await GrantAsync(c, r, row, soldBeside);
        }
        catch (ReplyException e) when (e.Ret == ResultCodes.AlreadyFinished)
        {
            // A resend raced the first grant and lost: the grant is there now, so this answers the wallet.
            return await GrantAsync(c, r, row, soldBeside);
        }
    }

    private Task<Result_Shop_Purchase> GrantAsync(RequestContext c, Send_Shop_Purchase r, Result_Data_GetTableData_BankData.ToList row, bool soldBeside) =>
        writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            var granted = await GrantLookups.FindAsync(db, GrantKinds.Purchase, r.transactionId, c.Cancel);
            if (granted is not null && granted.PlayerId != p.Id)
                throw new ReplyException(ResultCodes.ClaimRejected, "transaction of another player");
            // A grant that a racing request committed after the player was read: the row read before it lacks
            // the grant's gems, so the wallet is read again.
            if (granted is not null)
                await db.Entry(p).ReloadAsync(c.Cancel);
            var counts = ShopCounts.Read(p);
            if (granted is null)
            {
                db.Grants.Add(new GrantRow { PlayerId = p.Id, Kind = GrantKinds.Purchase, Key = r.transactionId, CreatedU = c.Now });
                p.Gem += Offers.TakeGems(counts, row);
                for (var n = 1; n <= ItemSlots.Count; n++)
                {
                    var (id, cnt) = row.Item(n);
                    if (id > 0)
                        ItemGrants.Apply(p, id, cnt, c.Now);
                }
                counts.Bank[row.productIdx] = counts.Bank.GetValueOrDefault(row.productIdx) + 1;
                counts.Write(p);
                if (PassTrack.IsProduct(row.productID) && Events.PassSeason.GrantPremium(data, p, c.Now))
                    await PassGiftPostAsync(db, p.Id, c.Now, c.Cancel);
                await TakeCartAsync(db, p.Id, row.productIdx, c.Now, c.Cancel);
                // The level goes on with the pack's moves, so its clear may use them.
                if (soldBeside)
                    await Levels.PackMoves.AddToThePlayedLevelAsync(db, p.Id, c.Cancel);
            }
            return new Result_Shop_Purchase
            {
                transactionId = r.transactionId,
                productId = r.productId,
                userInfo = PlayerRecords.UserInfo(p),
                userItem = PlayerRecords.UserItem(p),
                instanceShop = counts.InstanceShop(),
            };
        }, ResultCodes.AlreadyFinished, c.Cancel);

    /// <summary>A product that sells the cart next in the room-service chain takes that cart with it.</summary>
    private async Task TakeCartAsync(GameDb db, int playerId, int productIdx, long now, CancellationToken cancel)
    {
        var claimed = await Events.RoomServiceCarts.ClaimedAsync(db, queries, playerId, cancel);
        var rows = data.Table<Result_Data_GetTableData_RoomServiceData>().data;
        if (!Events.RoomServiceCarts.IsOpen(now) || rows.Count == 0)
            return;
        var (cart, number) = Events.RoomServiceCarts.Next(data, claimed, now);
        if (cart.productIdx == productIdx)
            Events.RoomServiceCarts.Take(db, playerId, number, claimed, rows.Count, now);
    }

    /// <summary>A bought pass posts its gift for the buyer's team mates on the team's board.</summary>
    private static async Task PassGiftPostAsync(GameDb db, int playerId, long now, CancellationToken cancel)
    {
        if (await db.TeamMembers.AsNoTracking().FirstOrDefaultAsync(m => m.PlayerId == playerId, cancel) is { } member)
            Teams.TeamPosts.Add(db, member.TeamId, TeamChatRules.PassGift, playerId, now);
    }

    /// <summary>The bank's free-gems advert, paid once for each watched advert's token.</summary>
    internal Task<Result_Shop_GetFreeADGem> FreeGemsAsync(RequestContext c, Send_AdvertClaim r) =>
        writes.WriteAsync(c.PlayerId, (db, p) =>
        {
            AdvertClaims.ClaimFreeGems(p, data.Common, c.Now);
            AdvertProof.Take(db, p, options.StorePublicKey, r.adToken, AdPlacements.Bank, c.Now);
            return Task.FromResult(new Result_Shop_GetFreeADGem { userInfo = PlayerRecords.UserInfo(p), viewADGemCnt = p.ViewADGemCnt });
        }, ResultCodes.ClaimRejected, c.Cancel);

    internal async Task<Result_Shop_GetMPShopInfo> MpShopAsync(RequestContext c, JsonReskinDataHeader r)
    {
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        var player = await queries.PlayerToRead(db, c.PlayerId)
            ?? throw new ReplyException(ResultCodes.SessionInvalid, "the session's player is gone");
        var counts = ShopCounts.Read(player);
        return new Result_Shop_GetMPShopInfo
        {
            MPShopList = data.Table<Result_Data_GetTableData_MPShopData>().data.Select(e => new Result_Shop_GetMPShopInfo.ToList
            {
                productIdx = e.productIdx,
                itemId = e.itemId,
                itemCnt = e.itemCnt,
                price = e.price,
                limitType = e.limitType,
                limitCnt = e.limitCnt,
                buyCnt = counts.MpBought(e.productIdx, e.limitType, c.Now),
            }).ToList(),
        };
    }

    /// <summary>Buys units of a points-shop entry: within its limit for the running period and paid in MP.</summary>
    internal Task<Result_Shop_BuyMPShopItem> BuyMpAsync(RequestContext c, Send_Shop_BuyMPShopItem r) =>
        writes.WriteAsync(c.PlayerId, (_, p) =>
        {
            var entry = data.Table<Result_Data_GetTableData_MPShopData>().data.FirstOrDefault(e => e.productIdx == r.productIdx)
                ?? throw new ReplyException(ResultCodes.UnknownItem, "no such points-shop entry");
            if (r.buyCnt < 1)
                throw new ReplyException(ResultCodes.BadRequest, "buy at least one unit");
            var counts = ShopCounts.Read(p);
            var bought = counts.MpBought(entry.productIdx, entry.limitType, c.Now);
            if ((long)bought + r.buyCnt > entry.limitCnt)
                throw new ReplyException(ResultCodes.ClaimRejected, "more than the limit allows");
            var cost = (long)entry.price * r.buyCnt;
            if (cost > p.Mp)
                throw new ReplyException(ResultCodes.NotEnoughFunds, "not enough MP");
            p.Mp -= (int)cost;
            var units = entry.itemCnt * r.buyCnt;
            if (!ItemGrants.Apply(p, entry.itemId, units, c.Now))
                throw new ReplyException(ResultCodes.UnknownItem, "the entry sells no item");
            counts.AddMp(entry.productIdx, entry.limitType, c.Now, r.buyCnt);
            counts.Write(p);
            return Task.FromResult(new Result_Shop_BuyMPShopItem
            {
                itemId = entry.itemId,
                itemCnt = ItemGrants.ReplyCount(p, entry.itemId, units),
                useMP = (int)cost,
                limitCnt = entry.limitCnt,
                buyCnt = bought + r.buyCnt,
                userInfo = PlayerRecords.UserInfo(p),
            });
        }, ResultCodes.Busy, c.Cancel);

    /// <summary>
    /// The product's row in the purchase place the screen showed; its first row when the purchase names no place
    /// or one that does not sell it (a purchase delivered again at a start, an older client).
    /// </summary>
    public static Result_Data_GetTableData_BankData.ToList? RowOf(IReadOnlyList<Result_Data_GetTableData_BankData.ToList> bank, string productId, string purchaseSlot) =>
        bank.FirstOrDefault(b => b.productID == productId && b.purchaseSlot == purchaseSlot) ?? bank.FirstOrDefault(b => b.productID == productId);

    /// <summary>Whether the signed receipt is the one of this product and transaction.</summary>
    private static bool ReceiptNames(string receipt, string productId, string transactionId)
    {
        try
        {
            using var doc = JsonDocument.Parse(receipt);
            var root = doc.RootElement;
            return root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("productId", out var product) && product.ValueKind == JsonValueKind.String && product.GetString() == productId
                && root.TryGetProperty("transactionId", out var transaction) && transaction.ValueKind == JsonValueKind.String && transaction.GetString() == transactionId;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
