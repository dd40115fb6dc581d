using Protocol.Named;
using Protocol.Numbered;
using Server.Routes;

namespace Server.Numbered;

/// <summary>
/// The numbered points shop, store purchase grant and bank advert, by the path-named shop rules (the same handlers
/// serve both): limits, prices and funds on the server, one grant per store transaction from the server's own bank row.
/// </summary>
public sealed class NumberedShopRoutes(ShopRoutes shop, NumberedLevelRoutes levels, NumberedTables tables)
{
    /// <summary>
    /// This edition's bank table as it serves it (its own store ids and the products only it sells), its items back
    /// in the path-named ids the grants count in.
    /// </summary>
    private readonly Lazy<List<Result_Data_GetTableData_BankData.ToList>> bank = new(() =>
        [.. Protocol.Json.ProtocolJson.Read<Result_Data_GetTableData_BankData>(tables.ReplyJson(BankType) ?? "{\"data\":[]}").data.Select(NamedItems)]);

    private static Result_Data_GetTableData_BankData.ToList NamedItems(Result_Data_GetTableData_BankData.ToList row)
    {
        for (var n = 1; n <= Result_Data_GetTableData_BankData.ToList.Count; n++)
        {
            var (id, cnt) = row.Item(n);
            if (id > 0)
            {
                var (named, namedCnt) = NumberedItemIds.Named(id, cnt) ?? (0, 0);
                row.SetItem(n, named, namedCnt);
            }
        }
        return row;
    }

    public const int BankType = 9;

    /// <summary>
    /// The points-shop rows with this edition's item ids; a row whose item it has no id for is left out, as its
    /// client could neither show nor take it.
    /// </summary>
    public static List<Result_Shop_GetMPShopInfo.ToList> NumberedCatalogue(IEnumerable<Result_Shop_GetMPShopInfo.ToList>? rows) =>
        [.. (rows ?? []).Select(row => NumberedItemIds.Of(row.itemId, row.itemCnt) is var (id, count)
            ? new Result_Shop_GetMPShopInfo.ToList
            {
                productIdx = row.productIdx, itemId = id, itemCnt = count, price = row.price,
                limitType = row.limitType, limitCnt = row.limitCnt, buyCnt = row.buyCnt,
            }
            : null).OfType<Result_Shop_GetMPShopInfo.ToList>()];

    public void AddTo(NumberedPackets packets)
    {
        packets
            .Add(new NumberedPacket(Packets.MpShop, true, async c =>
            {
                c.Read<JsonDataHeader>();
                var list = await shop.MpShopAsync(c.Named(), new JsonReskinDataHeader());
                return new Result_1400 { myMP = (await levels.WalletAsync(c)).Info.mp, MPShopList = NumberedCatalogue(list.MPShopList) };
            }))
            .Add(new NumberedPacket(Packets.BuyMp, true, async c =>
            {
                var r = c.Read<Json_1401>();
                var bought = await shop.BuyMpAsync(c.Named(), new Send_Shop_BuyMPShopItem { productIdx = r.productIdx, buyCnt = r.buyCnt });
                var (itemId, itemCnt) = NumberedItemIds.Of(bought.itemId, bought.itemCnt) ?? (0, 0);
                return new Result_1401
                {
                    itemId = itemId, itemCnt = itemCnt, myMP = bought.userInfo.mp,
                    useMP = bought.useMP, limitCnt = bought.limitCnt, buyCnt = bought.buyCnt,
                };
            }))
            .Add(new NumberedPacket(Packets.Purchase, true, async c =>
            {
                var r = c.Read<Json_1402>();
                var granted = await shop.PurchaseAsync(c.Named(), new Send_Shop_Purchase { transactionId = r.transactionId, productId = r.productId, receipt = r.receipt, signature = r.signature, purchaseSlot = r.purchaseSlot },
                    bank.Value);
                return NumberedLevelRoutes.Wallet(new Result_1402
                {
                    transactionId = granted.transactionId,
                    productId = granted.productId,
                    doubleTokenTime = Millis.Of(granted.userItem.doubleTokenTime_u),
                    hotelPassTime_u = Millis.Of(granted.userInfo.hotelPassTime_u),
                    instanceShop = NumberedEventRows.Shop(granted.instanceShop),
                }, granted.userInfo, granted.userItem, await levels.CashAsync(c));
            }))
            .Add(new NumberedPacket(Packets.AdGems, true, async c =>
            {
                var ad = await shop.FreeGemsAsync(c.Named(), new Send_AdvertClaim { adToken = c.Read<Json_AdvertClaim>().adToken });
                return new Result_1408 { viewADGemTime = Millis.Of(ad.userInfo.viewADGemTime_u), viewADGemCnt = ad.viewADGemCnt, gem = ad.userInfo.gem };
            }));
    }
}
