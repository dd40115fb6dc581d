/*
 * Builds the points shop's object tree in code and hands its widgets to the fields that
 * MyShopManager, MpCard and MpPurchaseItem work with. Build makes the frame, an empty card list
 * and the hidden purchase dialog. Card is called later, from MyShopManager.ReflashMpShop through
 * Column, when the catalogue needs more columns than exist. Nothing here reads the catalogue or
 * the MP: the texts start empty or with placeholders until the manager, a card's Init or the
 * dialog's Show fills them.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Screens;

namespace Game.Shop;

/// <summary>The points shop's template: the player's MP, the card columns, the purchase dialog and the success toast.</summary>
public static class MpShopScreen
{
    public const string TemplateName = "Mpshop_ui";
    public const string ToastName = "toast_mgs_mpshop_scs";
    public const string DialogName = "MpPurchaseItem";

    /// <summary>
    /// MyShopManager.ColumnStep is 160, so cards 150 wide stand 10 apart; a wider card needs a
    /// larger step.
    /// </summary>
    public static readonly Vector2 CardSize = new(150, 270);
    /// <summary>
    /// The width is also the least that MyShopManager.ListWidth returns, so a short catalogue still
    /// fills the view.
    /// </summary>
    public static readonly Vector2 ListSize = new(660, 600);

    public static GameObject Build()
    {
        var root = new GameObject(TemplateName);
        root.AddComponent<RectTransform>().StretchToParent();
        var panel = LobbyWidgets.Dialog(root, new Vector2(690, 900));
        root.AddComponent<BackKeyEntry>();
        var shop = root.AddComponent<MyShopManager>();
        LobbyWidgets.Label(panel, "Title", "Points shop", new Vector2(500, 80), new Vector2(0, 400), 50, LobbyWidgets.Gold);
        shop.text_myMp = LobbyWidgets.Label(panel, "text_myMp", "0", new Vector2(300, 60), new Vector2(0, 330), 38);
        // The shop is passed along because CardList also sets root_mpshop_list_item, without which
        // ReflashMpShop makes no columns.
        shop.scroll_mpshop = CardList(panel, shop);
        var close = LobbyWidgets.Button(panel, MyShopManager.CloseButton, "Close", new Vector2(220, 80), new Vector2(-120, -390));
        // Only the close arrow can be made here; arrows[0] waits for the first card, which
        // ReflashMpShop creates.
        shop.arrows[1] = Hotel.Story.StoryLayer.Arrow(close.GameObject, Hotel.Story.StoryLayer.ArrowAbove);
        LobbyWidgets.Button(panel, MyShopManager.HowToButton, "How to", new Vector2(200, 80), new Vector2(130, -390));
        shop.toast_mgs_mpshop_scs = LobbyWidgets.Label(panel, ToastName, "Bought!", new Vector2(300, 60), new Vector2(0, -320), 36, LobbyWidgets.Gold).GameObject;
        shop.toast_mgs_mpshop_scs.SetActive(false);
        // The dialog must sit below root, since MpPurchaseItem finds its shop with
        // GetComponentInParent.
        shop.mpPurchaseItem = Dialog(root);
        return root;
    }

    /// <summary>The cards' columns side by side in a list that scrolls sideways once they outgrow the panel.</summary>
    private static ScrollRect CardList(GameObject panel, MyShopManager shop)
    {
        var view = LobbyWidgets.Rect(panel, "scroll_mpshop", ListSize, Vector2.Zero);
        // Catches the drag between the cards too.
        LobbyWidgets.Image(view, LobbyWidgets.Solid, new Color(0f, 0f, 0f, 0f), catchesTouches: true);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = LobbyWidgets.Rect(view, "root_mpshop_list_item", ListSize, Vector2.Zero).GetComponent<RectTransform>()!;
        // Anchored and pivoted at the left middle, the content grows to the right only, and
        // position zero shows the first column. Four columns take 2 * 15 + 150 + 3 * 160 = 660,
        // exactly the view; a fifth makes 820 and the list scrolls.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        scroll.Viewport = view.GetComponent<RectTransform>();
        scroll.Content = content;
        shop.root_mpshop_list_item = content.Transform;
        return scroll;
    }

    /// <summary>One card of a column: the item, its limit, its price and the buy button or the sold-out marker.</summary>
    public static MpCard Card(Transform column, string name, float y)
    {
        // Column passes 145 and -145 for y: with a height of 270 the cards span 10 to 280 and -280
        // to -10, inside the list's 600.
        var obj = LobbyWidgets.Rect(column.GameObject, name, CardSize, new Vector2(0, y));
        LobbyWidgets.Image(obj, LobbyWidgets.Solid, new Color(1f, 1f, 1f, 0.08f));
        var card = obj.AddComponent<MpCard>();
        card.text_item = LobbyWidgets.Label(obj, "text_item", "", new Vector2(145, 80), new Vector2(0, 85), 22);
        card.text_limit_type = LobbyWidgets.Label(obj, "text_limit_type", "", new Vector2(145, 50), new Vector2(0, 20), 18);
        card.text_limit_count = LobbyWidgets.Label(obj, "text_limit_count", "", new Vector2(145, 40), new Vector2(0, -20), 22);
        card.btn_buy = LobbyWidgets.Button(obj, MpCard.BuyButton, "", new Vector2(130, 70), new Vector2(0, -90), new Color(0.3f, 0.6f, 0.35f));
        // The price is the buy button's own text, so it disappears with the button when the entry
        // is sold out.
        card.text_price = LobbyWidgets.Text(card.btn_buy);
        // Placed where the buy button is, as Init shows only one of the two.
        var soldOut = LobbyWidgets.Label(obj, "sold_out", "Sold out", new Vector2(140, 70), new Vector2(0, -90), 26, new Color(1f, 0.5f, 0.4f)).GameObject;
        // The order matters: Init treats index 0 as the buy button and index 1 as the marker.
        card.btns = [card.btn_buy.GameObject, soldOut];
        // The card's shop is still null here; Column sets it, and until then a press opens no
        // dialog.
        return card;
    }

    private static MpPurchaseItem Dialog(GameObject root)
    {
        var obj = LobbyWidgets.Cover(root, DialogName);
        var back = LobbyWidgets.Cover(obj, "popup_back");
        // Taking the touches keeps the cards behind the open dialog from being pressed.
        LobbyWidgets.Image(back, LobbyWidgets.Solid, LobbyWidgets.Dim, catchesTouches: true);
        var box = LobbyWidgets.Dialog(obj, new Vector2(560, 560));
        obj.AddComponent<BackKeyEntry>();
        var dialog = obj.AddComponent<MpPurchaseItem>();
        dialog.popup_back = back;
        dialog.text_item = LobbyWidgets.Label(box, "text_item", "", new Vector2(520, 70), new Vector2(0, 210), 34, LobbyWidgets.Gold);
        dialog.text_limit_type = LobbyWidgets.Label(box, "text_limit_type", "", new Vector2(520, 50), new Vector2(0, 150), 24);
        dialog.text_limit_count = LobbyWidgets.Label(box, "text_limit_count", "", new Vector2(520, 50), new Vector2(0, 105), 26);
        LobbyWidgets.Button(box, MpPurchaseItem.MinButton, "Min", new Vector2(90, 70), new Vector2(-210, 20));
        LobbyWidgets.Button(box, MpPurchaseItem.DownButton, "-", new Vector2(90, 70), new Vector2(-105, 20));
        dialog.text_MinMax = LobbyWidgets.Label(box, "text_MinMax", "1", new Vector2(100, 70), new Vector2(0, 20), 40);
        dialog.btn_up = LobbyWidgets.Button(box, MpPurchaseItem.UpButton, "+", new Vector2(90, 70), new Vector2(105, 20));
        LobbyWidgets.Button(box, MpPurchaseItem.MaxButton, "Max", new Vector2(90, 70), new Vector2(210, 20));
        dialog.text_price = LobbyWidgets.Label(box, "text_price", "", new Vector2(300, 60), new Vector2(0, -70), 34);
        dialog.btn_buy = LobbyWidgets.Button(box, MpPurchaseItem.BuyButton, "Buy", new Vector2(220, 84), new Vector2(-120, -190), new Color(0.3f, 0.6f, 0.35f));
        // Kept as an object, not a Button, because Show hides it during the introduction and the
        // back key checks whether it is active.
        dialog.btn_x = LobbyWidgets.Button(box, MpPurchaseItem.CloseButton, "Close", new Vector2(200, 84), new Vector2(130, -190)).GameObject;
        // Two holders between the arrow and the box it lifts, the arrow over the buy button.
        var holder = LobbyWidgets.Cover(LobbyWidgets.Cover(box, "arrow_buy"), "arrow_holder");
        // The offset repeats the buy button's position, (-120, -190), so the two must be moved
        // together.
        dialog.arrow = Hotel.Story.StoryLayer.Arrow(holder, new Vector2(-120, -190) + Hotel.Story.StoryLayer.ArrowAbove);
        // Hidden until a card's press calls Show, which activates it and its backdrop.
        obj.SetActive(false);
        return dialog;
    }
}
