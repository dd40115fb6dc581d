using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Lobby.Main;
using BankRow = Protocol.Named.Result_Data_GetTableData_BankData.ToList;

namespace Game.Shop.Offers;

/// <summary>
/// The jewelry box: its fill out of its capacity on a 410-wide bar, the total it holds when full, its price, and buy.
/// The lobby copy closes back into the lobby; the copy over the level result (<see cref="bGameResult"/>) hides itself.
/// Without its bank row the box cannot be bought: the buy button stays covered.
/// </summary>
public sealed class PopIapSafeGemsManager : OfferPopup
{
    public const string TemplateName = "pop_iap_safegems";
    public const string BuyButton = "buy";
    public const string Product = "pack_jewelrybox1";
    public const string ResultSlot = "instant_clear_icon";

    public Label? text_Gem_nums_a;
    public Label?[] text_GemMax = [];
    public RectTransform? img_Matter_max410;
    public Label?[] text_price = [];
    public Label? text_seller, text_bonus;
    public GameObject? bt_buy_off;
    public Label? text_total;
    public Label? text_state;
    public bool bGameResult;

    /// <summary>1 filling, 2 full.</summary>
    public int state;

    public BankRow? Row { get; private set; }

    public static string Slot(bool result) => result ? ResultSlot : "instant";

    /// <summary>Every press sounds; "close_success" closes the box with its display.</summary>
    public override void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(0);
        switch (name)
        {
            case CloseButton:
                AniEnd();
                return;
            case CloseSuccess:
                anim_purchase_success?.SetActive(false);
                AniEnd();
                return;
            case BuyButton when Row is { } row && bt_buy_off is not { ActiveSelf: true }:
                Purchase(row);
                return;
            default:
                Displays(name);
                return;
        }
    }

    public void AniEnd()
    {
        if (bGameResult)
        {
            GlobalData.Instance.IsResultInapp = false;
            GameObject.SetActive(false);
            return;
        }
        MainManager.Get(GameObject.World)?.ClosePopup(true);
    }

    protected override void Open()
    {
        base.Open();
        var fill = Row == null ? 0 : Seam.ConditionVal(Row.productIdx);
        var capacity = Row?.gem ?? 0;
        ShopTexts.Set(text_total, ShopTexts.Number(capacity + (Row?.item1Cnt ?? 0)));
        if (img_Matter_max410 != null)
            img_Matter_max410.SizeDelta = new Vector2(OfferRules.FillWidth(fill, capacity), img_Matter_max410.SizeDelta.Y);
        state = OfferRules.BoxState(fill, capacity);
        ShopTexts.Set(text_state, state == 2 ? "The box is full!" : "Every cleared level adds gems to the box.");
    }

    /// <summary>After a purchase only the panel is redrawn; the bar and the total keep their values until the next showing.</summary>
    protected override void Redraw()
    {
        Row = Seam.Row(Seam.Product(Product), Slot(bGameResult || GlobalData.Instance.IsResultInapp));
        var discount = BundleCells.ShowsDiscount(iap_discount_bonus);
        text_seller?.Transform.Parent?.GameObject.SetActive(discount);
        text_bonus?.Transform.Parent?.GameObject.SetActive(!discount);
        ShopTexts.Set(text_seller, ShopTexts.Number(Row?.discount ?? 0) + "%");
        ShopTexts.Set(text_bonus, ShopTexts.Number(Row?.bonus ?? 0) + "%");
        foreach (var price in text_price)
            ShopTexts.Set(price, Row == null ? "" : Seam.Price(Row.productID));
        ShopTexts.Set(text_Gem_nums_a, ShopTexts.Number(Row == null ? 0 : Seam.ConditionVal(Row.productIdx)));
        foreach (var max in text_GemMax)
            ShopTexts.Set(max, ShopTexts.Number(Row?.gem ?? 0));
        if (Row == null || Seam.SoldOut(Row) || Seam.Refused(Row.productID))
            bt_buy_off?.SetActive(true);
    }
}
