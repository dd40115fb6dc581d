/*
 * Shows one catalogue entry by its index and turns a press on its buy button into an open purchase
 * dialog. MyShopManager.ReflashMpShop calls Init for the shown cards on a refresh, which keeps the
 * index and price that OnClickBtn uses later. Nothing is bought here: the dialog sets the quantity
 * and sends the purchase.
 */
using Engine.Scene;
using Engine.UI;
using Game.Core.Sound;
using Game.Net.Named.Errors;
using Game.Net.Tables;

namespace Game.Shop;

/// <summary>One entry of the points shop: its item, limit and price, and the buy button or the sold-out marker.</summary>
public sealed class MpCard : Behaviour
{
    public const string BuyButton = "btn_buy";

    public MyShopManager? shop;
    public Label? text_item;
    public Label? text_limit_type;
    public Label? text_limit_count;
    public Label? text_price;
    public GameObject?[] btns = new GameObject?[2];
    public static readonly Engine.Rendering.Color UnaffordableColor = new(0.95f, 0.25f, 0.2f);

    public Button? btn_buy;
    public int mIdx;
    public int price;

    public void Init(int idx)
    {
        mIdx = idx;
        var entry = MyShopManager.Entries[idx];
        price = entry.price;
        ShopTexts.Set(text_item, MpShopTexts.ItemName(entry));
        ShopTexts.Set(text_limit_type, MpShopTexts.LimitType(entry.limitType, entry.limitCnt));
        ShopTexts.Set(text_limit_count, MpShopTexts.LimitCount(entry.limitCnt, entry.buyCnt));
        ShopTexts.Set(text_price, ShopTexts.MpPrice(entry.price));
        // With a limit of 5, 4 bought shows the buy button, and 5 bought swaps it for the sold-out
        // marker.
        var soldOut = MpQuantity.SoldOut(entry.limitCnt, entry.buyCnt);
        btns[0]?.SetActive(!soldOut);
        btns[1]?.SetActive(soldOut);
        var affordable = MyShopManager.Mp >= entry.price;
        if (btn_buy != null)
            btn_buy.Interactable = affordable;
        if (text_price != null)
            text_price.Color = affordable ? Engine.Rendering.Color.White : UnaffordableColor;
    }

    public void OnClickBtn(string name)
    {
        // MP is read afresh here, while price is the one Init stored, so a press after the MP
        // dropped does nothing.
        if (name != BuyButton || MyShopManager.Mp < price)
            return;
        SoundManager.instance.PlayUI(0);
        if (TableDataReskin.instance.CheckInterNet(false) == 0)
        {
            // The popup is given the press itself, so running it again repeats the checks, MP
            // included.
            NetErrorPopupGrpManager.instance?.NetConnectError(() => OnClickBtn(name));
            return;
        }
        Hotel.Story.ConversationTalkboxManager.ThroughShopTip(() => shop?.mpPurchaseItem?.Show(mIdx));
    }
}
