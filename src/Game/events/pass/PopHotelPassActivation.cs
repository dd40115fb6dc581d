using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Lobby.Main;
using Game.Shop;

namespace Game.Events.Pass;

/// <summary>
/// Sells the premium pass of the running season: its store price and the season's countdown; the purchase goes
/// through the store and the server's grant, then the screen it came from redraws. It does not close while the store
/// is busy, so the purchase's answer never reaches a removed popup.
/// </summary>
public sealed class PopHotelPassActivation : Behaviour
{
    public const string BuyButton = "buy";
    public const string CloseButton = "close";
    public const string CloseSuccessButton = "close_success";
    public const string CloseFailureButton = "close_failure";
    public const string UserCancelled = "UserCancelled";

    public Label? text_item;
    public GameObject? anim_purchase_success;
    public GameObject? anim_purchase_failure;
    public GameObject? ios_over_purchase;
    public Label? text_cost;
    public Label? text_timer;
    public Button? btn_buy;
    public GameObject? tag_5more;
    public int origin;

    /// <summary>Tests give their own seam; null takes the edition's.</summary>
    public IPassSeam? seamOverride;

    public bool Purchasing { get; private set; }

    private IPassSeam? Seam => seamOverride ?? PassSeams.Current;

    protected override void OnEnable()
    {
        GlobalData.Instance.AddBackKeyPopup(GameObject);
        if (text_cost != null && Seam is { } seam)
            text_cost.Text = IAPManager.instance.GetPrice(seam.ProductId);
        if (btn_buy != null)
            btn_buy.Interactable = true;
        tag_5more?.SetActive(origin == PassActivation.FromMovesOffer);
    }

    protected override void OnDisable() => GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);

    protected override void Update()
    {
        if (text_timer != null && Seam is { } seam)
            text_timer.Text = PassSeams.Countdown(seam);
    }

    public void OnClickBtn_BackKey()
    {
        anim_purchase_success?.SetActive(false);
        anim_purchase_failure?.SetActive(false);
        OnClickBtn(CloseButton);
    }

    public void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(0);
        switch (name)
        {
            case BuyButton:
                Buy();
                break;
            case CloseSuccessButton:
                AniEndSuccess();
                break;
            case CloseFailureButton:
                anim_purchase_failure?.SetActive(false);
                break;
            case CloseButton when !Purchasing:
                GameObject.Destroy(GameObject);
                break;
        }
    }

    private void Buy()
    {
        if (Seam is not { } seam)
            return;
        if (!seam.Online)
        {
            seam.ConnectionError(() => OnClickBtn(BuyButton));
            return;
        }
        if (seam.Premium || Purchasing)
            return;
        Purchasing = true;
        if (btn_buy != null)
            btn_buy.Interactable = false;
        ios_over_purchase?.SetActive(true);
        IAPManager.instance.BuyItemReskin(seam.ProductId, OnPurchase);
    }

    public void OnPurchase(bool ok, string? receiptOrError, string signature, string? transactionId)
    {
        if (!IsAlive)
            return;
        Purchasing = false;
        ios_over_purchase?.SetActive(false);
        if (ok)
        {
            if (text_item != null && Seam is { } seam)
                text_item.Text = seam.ProductName;
            anim_purchase_success?.SetActive(true);
            return;
        }
        // The numbered edition's store reports no cancellation of its own: every failure shows.
        if (receiptOrError != UserCancelled || !GlobalData.Instance.IsReskinNet)
            anim_purchase_failure?.SetActive(true);
        if (btn_buy != null)
            btn_buy.Interactable = true;
    }

    /// <summary>After the success display: the banner and the screen the popup came from redraw.</summary>
    public void AniEndSuccess()
    {
        anim_purchase_success?.SetActive(false);
        var main = MainManager.Get(GameObject.World);
        main?.hotelPassBannerManager?.SetBanner();
        // A bank open under the popup (the lobby's or the board's) shows the pass as bought.
        GameObject.FindFirst<Shop.PopBankManager>()?.SetHotelPassUI();
        if (origin == PassActivation.FromPassPopup && main?.popups_NewContent[MainManager.POPUP_NEWCONTENT_HOTELPASS]?.GetComponent<HotelPassPopManager>() is { } pass)
            pass.ReflashActivation();
        GameObject.Destroy(GameObject);
    }
}
