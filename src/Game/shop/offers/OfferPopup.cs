using Engine.Scene;
using Engine.Services;
using Engine.UI;

namespace Game.Shop.Offers;

/// <summary>
/// What every offer popup shares: its seam, the purchase blocker, the success display naming the product and the
/// failure display, which a cancel in the store does not show. An offer the server no longer sells shows the failure
/// display with the ended text, and the popup redraws so its icon and buttons follow.
/// </summary>
public abstract class OfferPopup : Behaviour
{
    public const string CloseButton = "close";
    public const string CloseSuccess = "close_success";
    public const string CloseFailure = "close_failure";
    public const string EndedText = "This offer has ended.";
    public const string EndedKey = "m3/ui/offer_ended";

    public GameObject? over_purchase;
    public GameObject? anim_purchase_success;
    public Label? text_item;
    public GameObject? anim_purchase_failure;
    public Label? text_failure;
    public int iap_discount_bonus;

    private IOfferSeam? seam;

    /// <summary>The edition's seam unless a test gave its own.</summary>
    public IOfferSeam Seam
    {
        get => seam ??= DefaultSeam;
        set => seam = value;
    }

    protected virtual IOfferSeam DefaultSeam => OfferSeams.For(GameObject.World);

    public bool Busy => over_purchase is { ActiveSelf: true };

    public abstract void OnClickBtn(string name);

    public void OnClickBtn_BackKey()
    {
        anim_purchase_success?.SetActive(false);
        anim_purchase_failure?.SetActive(false);
        OnClickBtn(CloseButton);
    }

    public void SetItemName(string itemName)
    {
        if (text_item != null)
            text_item.Text = itemName;
    }

    protected override void OnEnable() => Open();

    /// <summary>Each showing: the displays hidden, the switch read, the popup filled anew.</summary>
    protected virtual void Open()
    {
        over_purchase?.SetActive(false);
        anim_purchase_success?.SetActive(false);
        anim_purchase_failure?.SetActive(false);
        iap_discount_bonus = Seam.CommonValue("iap_discount_bonus");
        Redraw();
    }

    /// <summary>Fills the popup from the bank rows and the player's purchases.</summary>
    protected abstract void Redraw();

    /// <summary>The display buttons shared by every offer; false for any other name.</summary>
    protected bool Displays(string name)
    {
        switch (name)
        {
            case CloseSuccess:
                anim_purchase_success?.SetActive(false);
                return true;
            case CloseFailure:
                anim_purchase_failure?.SetActive(false);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Buys the row's product, granted by that row; <paramref name="bought"/> runs after the server's grant, before the redraw.</summary>
    protected void Purchase(Protocol.Named.Result_Data_GetTableData_BankData.ToList row, Action? bought = null)
    {
        var productId = row.productID;
        if (Busy)
            return;
        // Displays that live beside their offer (the level bundle's) come over whatever was added after them.
        foreach (var shown in new[] { over_purchase, anim_purchase_success, anim_purchase_failure })
            shown?.Transform.SetAsLastSibling();
        over_purchase?.SetActive(true);
        Seam.Buy(productId, row.purchaseSlot, (outcome, reason) =>
        {
            if (!IsAlive)
                return;
            over_purchase?.SetActive(false);
            switch (outcome)
            {
                case OfferOutcome.Bought:
                    anim_purchase_success?.SetActive(true);
                    SetItemName(Seam.BuyItemName(productId));
                    bought?.Invoke();
                    break;
                case OfferOutcome.Ended:
                    ShowFailure(ShopTexts.Phrase(EndedKey, EndedText));
                    break;
                default:
                    if (reason != PurchaseFailure.UserCancelled)
                        ShowFailure(ShopTexts.Phrase(PurchaseDisplays.FailedKey, PurchaseDisplays.FailedText));
                    break;
            }
            Redraw();
        });
    }

    private void ShowFailure(string text)
    {
        if (text_failure != null)
            text_failure.Text = text;
        anim_purchase_failure?.SetActive(true);
    }
}
