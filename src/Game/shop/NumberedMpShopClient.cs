using Game.Net.Numbered;
using Protocol.Named;
using Protocol.Numbered;

namespace Game.Shop;

/// <summary>
/// The points shop over the numbered client (1400, 1401). Its wire carries this edition's item ids; the shop's
/// cards read the path-named ones, so each entry is handed over translated (the held list keeps the wire's ids).
/// </summary>
public sealed class NumberedMpShopClient : IMpShopClient
{
    private static JsonManager Client => JsonManager.instance;

    public IReadOnlyList<Result_Shop_GetMPShopInfo.ToList> Entries =>
        Client.result_Json_1400?.MPShopList?.Where(e => e is not null).Select(Shown).ToList() ?? [];

    public int Mp => Client.userData.mp;

    public void Buy(int productIdx, int count, Action done, Action failed) => Client.SendBuyMpShop(productIdx, count, done, failed);

    /// <summary>An entry with its item in the path-named numbering; an id outside the table shows as no item.</summary>
    public static Result_Shop_GetMPShopInfo.ToList Shown(Result_Shop_GetMPShopInfo.ToList entry)
    {
        var (itemId, itemCnt) = NumberedItemIds.Named(entry.itemId, entry.itemCnt) ?? (0, entry.itemCnt);
        return new Result_Shop_GetMPShopInfo.ToList
        {
            productIdx = entry.productIdx, itemId = itemId, itemCnt = itemCnt, price = entry.price,
            limitType = entry.limitType, limitCnt = entry.limitCnt, buyCnt = entry.buyCnt,
        };
    }
}
