using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Lobby.Main;
using Game.Net.Numbered;

namespace Game.Shop.Offers;

/// <summary>
/// A small lobby icon of a limited offer. It hides itself while its offer cannot be bought (sold out, past its end,
/// refused by the server, offline play chosen without network), shows its countdown where the offer ends, and opens
/// its offer when tapped. An icon that hid itself stays hidden until its screen shows it again.
/// </summary>
public abstract class OfferIcon : Behaviour
{
    public Label? text_timer;
    public GameObject? timerGrp;
    public long mLimitTime;

    private IOfferSeam? seam;

    public IOfferSeam Seam
    {
        get => seam ??= DefaultSeam;
        set => seam = value;
    }

    protected virtual IOfferSeam DefaultSeam => OfferSeams.For(GameObject.World);

    /// <summary>The per-frame check rests while a popup is open, so an icon hides only once the popups have closed.</summary>
    protected virtual bool PausesForPopups => true;

    protected bool Allowed => OfferRules.OffersAllowed(Seam.Online, Seam.OfflineChosen);

    /// <summary>Whether the offer can still be bought, by the icon's own rules.</summary>
    public abstract bool OnSale();

    protected override void OnEnable()
    {
        if (!Allowed || !OnSale())
        {
            GameObject.SetActive(false);
            return;
        }
        Prepare();
        ShowTimer();
    }

    /// <summary>When shown: the end time and the icon's look.</summary>
    protected virtual void Prepare()
    {
    }

    protected override void Update()
    {
        if (PausesForPopups && GlobalData.Instance.obj_popups.Count > 0)
            return;
        if (!Allowed || !OnSale() || (timerGrp is { ActiveSelf: true } && !Seam.TimeLeft(mLimitTime)))
        {
            GameObject.SetActive(false);
            return;
        }
        if (timerGrp is { ActiveSelf: true })
            ShopTexts.Set(text_timer, Seam.TimeText(mLimitTime));
    }

    /// <summary>
    /// A tap: the UI sound; offline the connection-error popup with this tap as its retry; online the offer.
    /// </summary>
    protected void Tap(Action open)
    {
        SoundManager.instance.PlayUI(0);
        if (!Seam.Online)
        {
            Seam.ConnectionError(() => Tap(open));
            return;
        }
        open();
    }

    protected void ShowPopup(int kind) => MainManager.Get(GameObject.World)?.ShowPopup(kind);

    protected bool PacksOnSale(params string[] names) =>
        OfferRules.AnyOnSale(names.Select(n => Seam.Row(Seam.Product(n), "instant")).Select(r =>
            (r != null, r == null || Seam.SoldOut(r) || Seam.Refused(r.productID))).ToArray());

    private void ShowTimer()
    {
        timerGrp?.SetActive(mLimitTime != 0);
        if (mLimitTime != 0)
            ShopTexts.Set(text_timer, Seam.TimeText(mLimitTime));
    }
}

/// <summary>The welcome packs' icon: shown until both packs are sold out.</summary>
public sealed class IapCon1Manager : OfferIcon
{
    public override bool OnSale() => PacksOnSale("pack_welcome1", "pack_welcome2");

    public void OnClickBtn() => Tap(() =>
    {
        GlobalData.Instance.NextShow_POPUP_Starter_Discount_inapp = false;
        ShowPopup(MainManager.POPUP_STARTER_DISCOUNT);
    });
}

/// <summary>The unlimited-booster sale's icon, with the sale's countdown; a sale without an end shows none and never ends by time.</summary>
public sealed class IapCon2Manager : OfferIcon
{
    private static readonly string[] packs = ["pack_ubooster1", "pack_ubooster2"];

    /// <summary>The sale is one for both packs: the server refusing either ends it, whatever the device's clock says.</summary>
    public override bool OnSale() =>
        OfferRules.SaleRunning(Seam.HasBoosterSale, Seam.BoosterSaleEnd, Seam.TimeLeft(Seam.BoosterSaleEnd))
        && !packs.Any(p => Seam.Refused(Seam.Product(p))) && PacksOnSale(packs);

    protected override void Prepare() => mLimitTime = Seam.BoosterSaleEnd;

    public void OnClickBtn() => Tap(() => ShowPopup(MainManager.POPUP_BOOSTER_DISCOUNT));
}

/// <summary>
/// The jewelry box's icon, in the lobby and on the level result (<see cref="bGameResult"/>), where it opens the box's
/// result copy unless the result has already taken its Next.
/// </summary>
public sealed class IapCon3Manager : OfferIcon
{
    public const string OffButton = "Btn_Off";
    public const string OnButton = "Btn_On";

    public bool bGameResult;

    /// <summary>The result's copy of the box, made on its first call; set by the result screen's template.</summary>
    public Func<GameObject>? resultCopy;

    public Func<bool>? resultTookNext;

    /// <summary>1 filling, 2 nearly full.</summary>
    public int state;

    public Label? text_state;

    public override bool OnSale() =>
        Seam.Row(Seam.Product(PopIapSafeGemsManager.Product), PopIapSafeGemsManager.Slot(bGameResult)) is { } row
        && !Seam.SoldOut(row) && !Seam.Refused(row.productID);

    protected override void Prepare()
    {
        var row = Seam.Row(Seam.Product(PopIapSafeGemsManager.Product), PopIapSafeGemsManager.Slot(bGameResult));
        state = OfferRules.IconState(row == null ? 0 : Seam.ConditionVal(row.productIdx));
        ShopTexts.Set(text_state, state == 2 ? "Full!" : "");
    }

    public void OnClickBtn(string name)
    {
        if (name is not (OffButton or OnButton))
            return;
        Tap(() =>
        {
            if (!bGameResult)
            {
                ShowPopup(MainManager.POPUP_IAP_SAFEGEMS);
                return;
            }
            if (resultTookNext?.Invoke() == true)
                return;
            GlobalData.Instance.IsResultInapp = true;
            resultCopy?.Invoke().SetActive(true);
        });
    }
}

/// <summary>
/// The fashion packs' icon, numbered protocol only, with the sale's countdown; a tap opens the fashion pack offer.
/// Its check runs every frame, popups open or not.
/// </summary>
public sealed class IapCon4Manager : OfferIcon
{
    public GameObject? popup;

    protected override IOfferSeam DefaultSeam => new NumberedOfferSeam(GameObject.World);

    protected override bool PausesForPopups => false;

    public override bool OnSale()
    {
        // Signed in over the path-named protocol the player has no wardrobe, so no fashion pack is on sale.
        if (GlobalData.Instance.IsReskinNet)
            return false;
        var left = Seam.Row(PopFashionpackManager.LeftProduct, "instant");
        var right = Seam.Row(PopFashionpackManager.RightProduct, "instant");
        var end = SaleEnd();
        return OfferRules.AnyOnSale((left != null, left == null || Seam.SoldOut(left)), (right != null, right == null || Seam.SoldOut(right)))
            && end > 0 && Seam.TimeLeft(end);
    }

    protected override void Prepare() => mLimitTime = SaleEnd();

    /// <summary>The sale date of the male pack's avatar part; 0 without one.</summary>
    private long SaleEnd() => Seam.Row(PopFashionpackManager.LeftProduct, "instant") is { item1Id: > 0 } left
        ? JsonManager.instance.result_Json_1101_Type_18.GetLimitTime(left.item1Id)
        : 0;

    public void OnClickBtn() => Tap(() => popup?.SetActive(true));
}
