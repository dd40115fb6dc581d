using Game.Net.Numbered;
using Protocol.Named;

namespace Game.Shop;

/// <summary>The points shop over the numbered client (1400, 1401).</summary>
public sealed class NumberedMpShopClient : IMpShopClient
{
    private static JsonManager Client => JsonManager.instance;

    public IReadOnlyList<Result_Shop_GetMPShopInfo.ToList> Entries =>
        Client.result_Json_1400?.MPShopList?.Where(e => e is not null).ToList() ?? [];

    public int Mp => Client.userData.mp;

    public void Buy(int productIdx, int count, Action done, Action failed) => Client.SendBuyMpShop(productIdx, count, done, failed);
}
