using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Hotel.Rewards;
using BankRow = Protocol.Named.Result_Data_GetTableData_BankData.ToList;

namespace Game.Shop.Offers;

/// <summary>
/// The bundle for a hard or super hard level beside the level start: its gems, up to three items, its badge and
/// price. Once bought it stays away on the level it was bought on ("buy_bundle_lv", stored when the success display
/// closes). Closing a display never needs the network; only buying does.
/// </summary>
public sealed class PopLevelbundleIapSideManager : OfferPopup
{
    public const string BuyButton = "btn_buy";
    public const string BoughtLevelKey = "buy_bundle_lv";
    public const string Slot = "startlv";

    public GameObject?[] obj_hard = [];
    public GameObject?[] obj_superHard = [];
    public ItemsMpReNew?[] itemsMpReNew = [];
    public Label?[] text_gems = new Label?[2];
    public Label? text_discount, text_bonus;
    public Label? text_price;
    public string productID = "";
    public int kind;

    public BankRow? Row { get; private set; }

    private int Level => GlobalData.Instance.selectLv?.number ?? 0;

    /// <summary>Shows the bundle of kind 1 (hard) or 2 (super hard), or hides the panel.</summary>
    public void ShowBundle(int bundleKind)
    {
        var settings = GameObject.World.Services.Settings;
        if (!OfferRules.BundleShown(bundleKind, GlobalData.Instance.isBonusLevel == 1, settings.GetInt(BoughtLevelKey), Level))
        {
            GameObject.SetActive(false);
            return;
        }
        kind = bundleKind;
        productID = Seam.Product(bundleKind == 1 ? "pack_hard" : "pack_superhard");
        // No row of its own: nothing is sold in its place.
        if (Seam.Row(productID, Slot) == null)
        {
            GameObject.SetActive(false);
            return;
        }
        if (GameObject.ActiveSelf)
            Open();
        else
            GameObject.SetActive(true);
    }

    public override void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(0);
        switch (name)
        {
            case CloseSuccess:
                anim_purchase_success?.SetActive(false);
                var settings = GameObject.World.Services.Settings;
                settings.SetInt(BoughtLevelKey, Level);
                settings.Save();
                GameObject.SetActive(false);
                return;
            case CloseFailure:
                anim_purchase_failure?.SetActive(false);
                return;
            case BuyButton when Row != null:
                if (!Seam.Online)
                {
                    Seam.ConnectionError(() => OnClickBtn(name));
                    return;
                }
                // The level start under the panel counts the bundle's boosters at once, so it sells none the player has.
                Purchase(Row, () => GetComponentInParent<LevelFlow.PopStartlvManager>()?.Reflash());
                return;
        }
    }

    protected override void Redraw()
    {
        Row = Seam.Row(productID, Slot);
        foreach (var obj in obj_hard)
            obj?.SetActive(kind == 1);
        foreach (var obj in obj_superHard)
            obj?.SetActive(kind == 2);
        var discount = BundleCells.ShowsDiscount(iap_discount_bonus);
        text_discount?.Transform.Parent?.GameObject.SetActive(discount);
        text_bonus?.Transform.Parent?.GameObject.SetActive(!discount);
        if (Row is not { } r)
            return;
        ShopTexts.Set(text_discount, ShopTexts.Number(r.discount) + "%");
        ShopTexts.Set(text_bonus, ShopTexts.Number(r.bonus) + "%");
        ShopTexts.Set(text_price, Seam.Price(r.productID));
        ShopTexts.Set(text_gems[0], ShopTexts.Number(r.gem));
        ShopTexts.Set(text_gems[1], ShopTexts.Number(r.gem + r.item4Cnt));
        for (var k = 0; k < itemsMpReNew.Length; k++)
        {
            if (itemsMpReNew[k] is not { } cell)
                continue;
            var (id, cnt) = r.Item(k + 1);
            // Only a negative id hides a cell here.
            cell.GameObject.SetActive(k < 3 && id >= 0);
            if (k < 3 && id >= 0)
                cell.SetInit(id, cnt);
        }
    }
}

/// <summary>Offers the level bundle each time the level start shows, by the selected level's difficulty.</summary>
public sealed class LevelBundleHost : Behaviour
{
    public PopLevelbundleIapSideManager? panel;

    protected override void OnEnable() => panel?.ShowBundle(OfferRules.BundleKind(GlobalData.Instance.selectLv?.difficult ?? 0));

    protected override void OnDisable() => panel?.GameObject.SetActive(false);
}
