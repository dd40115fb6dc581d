/*
 * Draws one good and carries out its purchase. The store binds the item while the view is hidden,
 * so the first Refresh on enabling already has it. A click goes to Purchase, which branches on the
 * purchase type; a completed grant ends in ItemCounter.RefreshAll, and that brings this view,
 * registered in Awake, back through Refresh with the new balance.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core.Kit.Ads;
using Game.Core.NetworkTime;
using Game.Core.Profile;
using static Game.Core.Kit.Store.VespineStore;

namespace Game.Core.Kit.Store;

/// <summary>The view of one good: its name, price and the button that buys it.</summary>
public sealed class VespineStoreItem : Behaviour
{
    public const string NotAvailablePrice = "N/A";

    public Label? price;
    public Label? title;
    public Button? purchaseButton;
    public Image? icon;

    /// <summary>Name of the coin sprite inside price texts.</summary>
    public string coinIcon = "";
    public Item? item;

    public void Refresh()
    {
        if (item == null)
            return;
        if (title != null)
        {
            var description = item.LocalizedDescription;
            title.Text = item.LocalizedName
                + (description.Length == 0 ? "" : string.Format(CultureInfo.InvariantCulture, "\n<size=60%>{0}</size>", description));
        }
        if (purchaseButton != null)
            purchaseButton.Interactable = IsClickable(item);
        if (icon != null)
            icon.Sprite = item.icon;
        if (price != null)
            price.Text = PriceText(item);
    }

    public void Purchase()
    {
        if (item == null)
            return;
        switch (item.purchaseType)
        {
            case Item.PurchaseType.SoftCurrency:
                // The button state dates from the last refresh, so this overload checks the coins
                // again and takes nothing when they fall short.
                ItemPack.Purchase(item.pack, item.onPurchase, item.cost);
                break;
            case Item.PurchaseType.RewardedVideo:
                // The reward is granted later, from the ad's callback; the local keeps it tied to
                // the good that was clicked even if the view is given another item meanwhile.
                var bought = item;
                if (Advertising.main is { IsAlive: true } ads)
                    ads.ShowAds(() => ItemPack.Purchase(bought.pack, bought.onPurchase), false);
                break;
            case Item.PurchaseType.IAP:
                // Grants nothing here: the store only prepares its iap_reward, and only for a
                // product id it knows.
                if (VespineStore.main is { IsAlive: true } store)
                    store.PurchaseIAP(item.iap, item.pack, item.onPurchase);
                break;
        }
    }

    protected override void Awake()
    {
        if (purchaseButton != null)
            purchaseButton.Clicked += Purchase;
        ItemCounter.AddRefresh(Refresh);
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy() => ItemCounter.RemoveRefresh(Refresh);

    /// <summary>
    /// Availability comes first, then coins for soft-currency goods only: at cost 50, a balance of
    /// 50 enables the button and 49 does not. A missing profile counts as 0 coins.
    /// </summary>
    private static bool IsClickable(Item item)
    {
        var clickable = item.alwaysAvaliable || item.avaliableWhen.GetResult();
        if (clickable && item.purchaseType == Item.PurchaseType.SoftCurrency)
            clickable = (CurrentUser.main?[ItemID.coin] ?? 0) >= item.cost;
        return clickable;
    }

    /// <summary>
    /// In-app goods take the last case, which shows the store's price text for the product id, or
    /// the placeholder when there is no live store or no entry.
    /// </summary>
    private string PriceText(Item item) => item.purchaseType switch
    {
        Item.PurchaseType.SoftCurrency => string.Format(CultureInfo.InvariantCulture, "{0}<sprite name=\"{1}\">", item.cost, coinIcon),
        Item.PurchaseType.RewardedVideo => SpinTimer.Phrase("store/watch"),
        _ => VespineStore.main is { IsAlive: true } store && store.marketItemPrices.TryGetValue(item.iap, out var text)
            ? text
            : NotAvailablePrice,
    };
}
