using Engine.Scene;
using Engine.UI;
using Game.Core.Sound;
using Game.Net.Named;
using Game.Net.Named.Errors;
using Game.Net.Tables;

namespace Game.Shop;

/// <summary>
/// The purchase dialog of one points-shop entry: the quantity between 1 and the units allowed that the MP pays for,
/// and the purchase sent to the server. "buy" stays disabled while a purchase is on its way, so a double tap buys once.
/// </summary>
public sealed class MpPurchaseItem : Behaviour
{
    public const string CloseButton = "close";
    public const string DownButton = "btn_dn";
    public const string UpButton = "btn_up";
    public const string MinButton = "btn_min";
    public const string MaxButton = "btn_max";
    public const string BuyButton = "buy";

    public Label? text_item;
    public Label? text_limit_type;
    public Label? text_limit_count;
    public Label? text_price;
    public Label? text_MinMax;
    public Button? btn_buy;
    public Button? btn_up;
    public GameObject? btn_x;

    /// <summary>The dimming backdrop behind the dialog while it shows.</summary>
    public GameObject? popup_back;

    /// <summary>The introduction's arrow in the dialog; the tip lifts the dialog's box, its great-grandparent.</summary>
    public GameObject? arrow;
    public int productIdx;

    private MpQuantity quantity = new(0, 0, 0);
    private bool buying;

    public MpQuantity Quantity => quantity;

    public void Show(int idx)
    {
        var shop = GetComponentInParent<MyShopManager>();
        shop?.SetCurSelectIdx(idx);
        var entry = MyShopManager.Entries[idx];
        productIdx = entry.productIdx;
        quantity = new MpQuantity(entry.price, entry.limitCnt, entry.buyCnt);
        buying = false;
        ShopTexts.Set(text_item, MpShopTexts.ItemName(entry));
        ShopTexts.Set(text_limit_type, MpShopTexts.LimitType(entry.limitType, entry.limitCnt));
        ShopTexts.Set(text_limit_count, MpShopTexts.LimitCount(entry.limitCnt, entry.buyCnt));
        GameObject.SetActive(true);
        popup_back?.SetActive(true);
        // The shop's introduction leads through a purchase: it cannot be closed halfway.
        btn_x?.SetActive(Core.Global.GlobalData.Instance.ForcedEventActionState != 2);
        Redraw();
        Hotel.Story.ConversationTalkboxManager.instance?.ShopTipGoesOn();
    }

    public void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(name == CloseButton ? 1 : 0);
        if (name != CloseButton && TableDataReskin.instance.CheckInterNet(false) == 0)
        {
            NetErrorPopupGrpManager.instance?.NetConnectError(() => OnClickBtn(name));
            return;
        }
        var mp = MyShopManager.Mp;
        switch (name)
        {
            case CloseButton:
                AniEnd();
                return;
            case DownButton:
                quantity.Down(mp);
                break;
            case UpButton:
                quantity.Up(mp);
                break;
            case MinButton:
                quantity.Min(mp);
                break;
            case MaxButton:
                quantity.Max(mp);
                break;
            case BuyButton when !buying && quantity.CanBuy(mp):
                buying = true;
                MyShopManager.Client.Buy(productIdx, quantity.Count, Bought, () =>
                {
                    buying = false;
                    Redraw();
                });
                break;
        }
        Redraw();
    }

    // Without its close button (the shop's introduction) the dialog stays until the purchase.
    public void OnClickBtn_BackKey()
    {
        if (btn_x is not { ActiveSelf: false })
            OnClickBtn(CloseButton);
    }

    private void Bought()
    {
        buying = false;
        if (!IsAlive)
            return;
        Hotel.Story.ConversationTalkboxManager.ThroughShopTip(() =>
        {
            var shop = GetComponentInParent<MyShopManager>();
            shop?.toast_mgs_mpshop_scs?.SetActive(true);
            shop?.ReflashMpShop();
            AniEnd();
        });
    }

    /// <summary>The dialog's close: it and its backdrop hide, and the shop's introduction moves on when it waits.</summary>
    public void AniEnd()
    {
        GameObject.SetActive(false);
        popup_back?.SetActive(false);
        Hotel.Story.ConversationTalkboxManager.instance?.ShopTipGoesOn();
    }

    private void Redraw()
    {
        var mp = MyShopManager.Mp;
        ShopTexts.Set(text_price, ShopTexts.MpPrice(quantity.Total));
        ShopTexts.Set(text_MinMax, ShopTexts.Number(quantity.Count));
        if (btn_buy != null)
            btn_buy.Interactable = !buying && quantity.CanBuy(mp);
        if (btn_up != null)
            btn_up.Interactable = quantity.CanUp(mp);
    }
}
