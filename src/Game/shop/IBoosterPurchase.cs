using Game.Net.Named;
using Game.Net.Numbered;

namespace Game.Shop;

/// <summary>What the booster buy popup asks of the edition's server client: the price, the gems and the purchase.</summary>
public interface IBoosterPurchase
{
    /// <summary>The gem price under a common-values key.</summary>
    int Price(string priceKey);

    int Gems { get; }

    /// <summary>Buys one pack by its price key; <paramref name="failed"/> is what a closed failure popup runs.</summary>
    void Buy(string priceKey, Action done, Action failed);

    /// <summary>The server's booster counts into the match-3 inventory.</summary>
    void MirrorItems();
}

/// <summary>The booster purchase of the edition in use.</summary>
public static class BoosterPurchases
{
    public static IBoosterPurchase ForEdition() =>
        Core.Global.GlobalData.Instance.IsReskinNet ? new NamedBoosterPurchase(JsonReskinManager.instance) : new NumberedBoosterPurchase(JsonManager.instance);
}

public sealed class NamedBoosterPurchase(JsonReskinManager client) : IBoosterPurchase
{
    public int Price(string priceKey) => client.GetPriceItem(priceKey);

    public int Gems => client.result_lobby_getUserInfo?.userInfo.gem ?? 0;

    public void Buy(string priceKey, Action done, Action failed) => client.SendGameBuyItem(priceKey, done, failed);

    public void MirrorItems() => client.UpdateItemInfo();
}

public sealed class NumberedBoosterPurchase(JsonManager client) : IBoosterPurchase
{
    public int Price(string priceKey) => client.GetPriceItem(priceKey);

    public int Gems => client.userData.gem;

    public void Buy(string priceKey, Action done, Action failed) => client.BuyGameItem(priceKey, done, failed);

    public void MirrorItems() => client.MirrorItems();
}
