using Engine.Scene;
using Engine.Services;
using Engine.UI;

namespace Game.Shop;

/// <summary>
/// The local store's purchase dialog in the window: shown while a purchase waits for its answer, with the product
/// and its price, and Buy, Cancel and Fail as the store would answer.
/// </summary>
public sealed class StoreDialog : Behaviour
{
    public const string BuyButton = "btn_store_buy";
    public const string CancelButton = "btn_store_cancel";
    public const string FailButton = "btn_store_fail";

    public GameObject? panel;
    public Label? text_product;

    private LocalStoreService? Store => GameObject.World.Services.Store as LocalStoreService;

    public void OnClickBtn(string name)
    {
        if (Store is not { PendingDecisions.Count: > 0 } store)
            return;
        switch (name)
        {
            case BuyButton:
                store.Buy();
                break;
            case CancelButton:
                store.Cancel();
                break;
            case FailButton:
                store.Fail();
                break;
        }
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var waiting = Store?.PendingDecisions is { Count: > 0 } decisions ? decisions[0] : null;
        if (panel != null && panel.ActiveSelf != (waiting != null))
        {
            panel.SetActive(waiting != null);
            // Over the popups made after it, such as the board's out-of-moves popup whose side offer is buying.
            if (waiting != null)
                Transform.SetAsLastSibling();
        }
        if (waiting != null && text_product != null)
            text_product.Text = waiting + "  " + (Store!.Find(waiting)?.LocalizedPriceText ?? "");
    }
}
