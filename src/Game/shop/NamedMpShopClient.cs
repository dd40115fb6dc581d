/*
 * Reads entries and the MP balance from replies the shared client holds, and forwards buys to it,
 * keeping no state of its own.
 */
using Game.Net.Named;
using Protocol.Named;

namespace Game.Shop;

/// <summary>The points shop over the path-named client ("shop/getMPShopInfo", "shop/buyMPShopItem").</summary>
public sealed class NamedMpShopClient : IMpShopClient
{
    private static JsonReskinManager Client => JsonReskinManager.instance;

    /// <summary>
    /// A missing reply or list gives an empty list; null entries are dropped.
    /// </summary>
    public IReadOnlyList<Result_Shop_GetMPShopInfo.ToList> Entries =>
        Client.Latest<Result_Shop_GetMPShopInfo>(NamedPaths.GetMPShopInfo)?.MPShopList?.Where(e => e is not null).ToList() ?? [];

    public int Mp => Client.result_lobby_getUserInfo?.userInfo.mp ?? 0;

    public void Buy(int productIdx, int count, Action done, Action failed) => Client.SendBuyMpShop(productIdx, count, done, _ => failed());
}
