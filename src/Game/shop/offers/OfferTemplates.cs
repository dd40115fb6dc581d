/*
 * Builds the object trees of the offer popups, their lobby and result icons, the clear notice and
 * the level bundle, and hands the created labels, cells and covers to the components that fill
 * them. Register stores factories for the three lobby popups, while the other builders make their
 * objects directly under a given parent. The popups share one frame (Popup), one pack column
 * (Pack), one badge pair (Badges) and one set of purchase displays (Displays). Displays comes
 * after an offer's own content, since later siblings lie over earlier ones. Button names matter
 * throughout, because the offers' click handlers choose their action by name.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rewards;
using Game.Lobby.Screens;

namespace Game.Shop.Offers;

/// <summary>The offers' templates: the welcome and booster packs, the jewelry box with its notice, the level bundle and the fashion packs.</summary>
public static class OfferTemplates
{
    public const string BlockerName = "over_purchase";
    public const string SuccessName = PurchaseDisplays.SuccessName;
    public const string FailureName = PurchaseDisplays.FailureName;
    public const string SoldOutName = "soldout";
    public const string BuyOffName = "bt_buy_off";
    public const string NoticeName = "pop_iap_safegethering";
    public const string BundleName = "pop_levelbundle_iap_side";
    /// <summary>
    /// A registry name of its own, so the result's version can stand beside the lobby's jewelry
    /// box; the root object inside still carries PopIapSafeGemsManager.TemplateName.
    /// </summary>
    public const string ResultCopyName = "pop_iap_safegems_result";
    /// <summary>
    /// One key for both sold-out covers, the jewelry box's over its buy button and the packs' over
    /// their whole column.
    /// </summary>
    public const string SoldOutKey = "m3/ui/offer_sold_out";

    private static readonly Color Buy = new(0.3f, 0.6f, 0.35f);
    private static readonly Color Badge = new(1f, 0.5f, 0.4f);

    /// <summary>
    /// Registers factories and builds nothing yet. The jewelry box goes in with result false; its
    /// result version is registered by ResultCopy when first needed.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        Add(templates, PopStarterManager.TemplateName, () => TwoPacks<PopStarterManager>(PopStarterManager.TemplateName, "Welcome packs", "m3/ui/offer_welcome_title", 6, false));
        Add(templates, PopBoosterManager.TemplateName, BoosterPacks);
        Add(templates, PopIapSafeGemsManager.TemplateName, () => JewelryBox(false));
    }

    /// <summary>
    /// The jewelry box's copy over the level result, hidden, made from a template of the world's: few results ever
    /// open it, and every board builds a result.
    /// </summary>
    public static PopIapSafeGemsManager ResultCopy(GameObject parent)
    {
        var templates = parent.World.Templates;
        if (!templates.Contains(ResultCopyName))
            templates.Register(ResultCopyName, () => JewelryBox(true));
        // The copy arrives hidden, so its OnEnable, which resets the displays and reads the bank
        // rows, waits until the result icon's tap activates it.
        var copy = GameObject.InstantiateHidden(templates.Get(ResultCopyName)!, parent.Transform);
        return copy.GetComponent<PopIapSafeGemsManager>()!;
    }

    /// <summary>
    /// Builds a popup with two pack columns and puts the offer component on its root. The offer's
    /// own Packs names become the buy buttons' names, so a tap comes back to the offer under a name
    /// it knows. The items argument is the number of item cells per pack, and leftNumber adds the
    /// line for the purchases left.
    /// </summary>
    public static GameObject TwoPacks<T>(string name, string title, string titleKey, int items, bool leftNumber) where T : TwoPackOffer, new()
    {
        var (root, panel) = Popup(name, new Vector2(680, 900), title, titleKey);
        var offer = root.AddComponent<T>();
        // The columns are 310 wide and centred at -165 and 165, so they span -320 to -10 and 10 to
        // 320: a gap of 20 between them and 20 to each edge of the 680 panel.
        for (var i = 0; i < 2; i++)
            offer.packs[i] = Pack(panel, offer.Packs[i], new Vector2(i == 0 ? -165 : 165, 0), items, 1, leftNumber);
        LobbyWidgets.Button(panel, OfferPopup.CloseButton, "Close", new Vector2(220, 80), new Vector2(0, -390));
        Displays(root, offer);
        return root;
    }

    /// <summary>
    /// Takes the common two-pack popup and adds the sale's countdown under the title, in a parent
    /// of its own so the offer can hide text and place together.
    /// </summary>
    private static GameObject BoosterPacks()
    {
        var root = TwoPacks<PopBoosterManager>(PopBoosterManager.TemplateName, "Booster sale", "m3/ui/offer_booster_title", 5, true);
        var offer = root.GetComponent<PopBoosterManager>()!;
        // The lookup depends on the child name "Panel" of the dialog that Popup makes; under
        // another name Find would have nothing to return and building the popup would throw.
        var panel = root.Transform.Find("Panel")!.GameObject;
        var time = LobbyWidgets.Rect(panel, "left_time", new Vector2(400, 50), new Vector2(0, 340));
        offer.text_leftTime = LobbyWidgets.Label(time, "text_leftTime", "", new Vector2(400, 50), Vector2.Zero, 32, LobbyWidgets.Gold);
        offer.left_time = time;
        return root;
    }

    /// <summary>
    /// Builds the box for the lobby or, with result true, for the level result. The layout is the
    /// same; the flag set on the component tells the two apart, as it does for the icon, where it
    /// also selects the purchase slot.
    /// </summary>
    public static GameObject JewelryBox(bool result)
    {
        var (root, panel) = Popup(PopIapSafeGemsManager.TemplateName, new Vector2(620, 760), "Jewelry box", "m3/ui/offer_jewelry_title");
        var box = root.AddComponent<PopIapSafeGemsManager>();
        box.bGameResult = result;
        box.text_state = LobbyWidgets.Label(panel, "text_state", "", new Vector2(580, 44), new Vector2(0, 250), 26);
        var bar = LobbyWidgets.Rect(panel, "bar", new Vector2(OfferRules.FillBarWidth, 40), new Vector2(0, 170));
        LobbyWidgets.Image(bar, LobbyWidgets.Solid, new Color(0.2f, 0.22f, 0.35f));
        // The fill begins with no width at the bar's left edge, 410 / 2 = 205 left of its centre.
        // With the pivot on its left side, a new width grows to the right only: a half full box
        // gets 205 from OfferRules.FillWidth and reaches from -205 to 0. A centred pivot would
        // make it grow both ways and stick out of the bar.
        var fill = LobbyWidgets.Rect(bar, "img_Matter_max410", new Vector2(0, 40), new Vector2(-OfferRules.FillBarWidth / 2, 0));
        var fillRect = fill.GetComponent<RectTransform>()!;
        fillRect.Pivot = new Vector2(0, 0.5f);
        LobbyWidgets.Image(fill, LobbyWidgets.Solid, LobbyWidgets.Gold);
        box.img_Matter_max410 = fillRect;
        box.text_Gem_nums_a = LobbyWidgets.Label(panel, "text_Gem_nums_a", "0", new Vector2(200, 50), new Vector2(-110, 110), 36, LobbyWidgets.Gold);
        box.text_GemMax = [LobbyWidgets.Label(panel, "text_GemMax", "0", new Vector2(200, 50), new Vector2(110, 110), 36)];
        LobbyWidgets.Label(panel, "Of", "/", new Vector2(40, 50), new Vector2(0, 110), 36);
        LobbyWidgets.Phrase(LobbyWidgets.Label(panel, "TotalNote", "A full box gives", new Vector2(300, 44), new Vector2(-80, 40), 28), "m3/ui/offer_full_box_gives");
        box.text_total = LobbyWidgets.Label(panel, "text_total", "", new Vector2(160, 44), new Vector2(150, 40), 32, LobbyWidgets.Gold);
        (box.text_seller, box.text_bonus) = Badges(panel, new Vector2(0, -30));
        var buy = LobbyWidgets.Button(panel, PopIapSafeGemsManager.BuyButton, "", new Vector2(300, 100), new Vector2(0, -150), Buy);
        box.text_price = [LobbyWidgets.Text(buy)];
        // The cover lies over the buy button and catches touches, so while it shows no tap reaches
        // the button beneath. It starts hidden and is handed to the box, which decides when it
        // appears.
        var off = LobbyWidgets.Cover(buy.GameObject, BuyOffName);
        LobbyWidgets.Image(off, LobbyWidgets.Solid, new Color(0.1f, 0.1f, 0.12f, 0.9f), catchesTouches: true);
        LobbyWidgets.Phrase(LobbyWidgets.Label(off, "Text", "Sold out", new Vector2(300, 100), Vector2.Zero, 34), SoldOutKey);
        off.SetActive(false);
        box.bt_buy_off = off;
        LobbyWidgets.Button(panel, OfferPopup.CloseButton, "Close", new Vector2(220, 80), new Vector2(0, -290));
        Displays(root, box);
        return root;
    }

    /// <summary>The notice the level result plays after a clear, hidden, under <paramref name="parent"/>.</summary>
    public static PopIapSafeGetheringManager Notice(GameObject parent)
    {
        var root = LobbyWidgets.Rect(parent, NoticeName, new Vector2(520, 200), new Vector2(0, 560));
        LobbyWidgets.Image(root, LobbyWidgets.PanelSprite, LobbyWidgets.Panel);
        var notice = root.AddComponent<PopIapSafeGetheringManager>();
        notice.text_state = LobbyWidgets.Label(root, "text_state", "", new Vector2(500, 50), new Vector2(0, 60), 28);
        notice.text_getGem = LobbyWidgets.Label(root, "text_getGem", "", new Vector2(240, 60), new Vector2(-110, -20), 44, LobbyWidgets.Gold);
        notice.text_totalGem = LobbyWidgets.Label(root, "text_totalGem", "", new Vector2(240, 60), new Vector2(110, -20), 36);
        // Hidden only after its labels are in place; the level result activates it when a clear
        // has something to tell.
        root.SetActive(false);
        return notice;
    }

    /// <summary>The jewelry icon of the level result, hidden, under <paramref name="parent"/>.</summary>
    public static IapCon3Manager ResultIcon(GameObject parent, Vector2 position) => JewelryIcon(parent, position, true);

    /// <summary>
    /// Serves both the lobby and the level result. The button is named OnButton because
    /// IapCon3Manager.OnClickBtn ignores names other than its two constants; renaming it would
    /// leave a dead icon.
    /// </summary>
    public static IapCon3Manager JewelryIcon(GameObject parent, Vector2 position, bool result)
    {
        var button = LobbyWidgets.Button(parent, IapCon3Manager.OnButton, "Jewelry box", new Vector2(150, 52), position, new Color(0.55f, 0.3f, 0.6f));
        LobbyWidgets.Phrase(LobbyWidgets.Text(button), "m3/ui/lobby_jewelry_box");
        LobbyWidgets.Pictured(button, "icon_jewelry_box", 44, 0);
        var icon = button.GameObject.AddComponent<IapCon3Manager>();
        icon.bGameResult = result;
        icon.text_state = LobbyWidgets.Label(button.GameObject, "text_state", "", new Vector2(90, 30), new Vector2(70, 30), 20, LobbyWidgets.Gold);
        // Left hidden: showing it runs OfferIcon.OnEnable, which hides it again at once if the box
        // cannot be bought.
        button.GameObject.SetActive(false);
        return icon;
    }

    /// <summary>The lobby's offer icon <paramref name="index"/> (0 welcome, 1 booster sale, 2 jewelry box), hidden.</summary>
    public static GameObject LobbyIcon(GameObject parent, int index, Vector2 position)
    {
        // The jewelry box has its own builder, shared with the level result, so only 0 and 1 go on
        // from here; the code below treats an index other than 0 as the booster sale.
        if (index == 2)
            return JewelryIcon(parent, position, false).GameObject;
        var button = LobbyWidgets.Button(parent, "iap_" + index, index == 0 ? "Welcome pack" : "Booster sale", new Vector2(150, 52), position, new Color(0.55f, 0.3f, 0.6f));
        LobbyWidgets.Phrase(LobbyWidgets.Text(button), index == 0 ? "m3/ui/lobby_welcome_pack" : "m3/ui/lobby_booster_sale");
        OfferIcon icon = index == 0 ? button.GameObject.AddComponent<IapCon1Manager>() : button.GameObject.AddComponent<IapCon2Manager>();
        // Only the booster sale has an end to count down to. The welcome icon gets no timer group,
        // and OfferIcon then skips both the countdown text and the check for a passed end.
        if (index == 1)
            Timer(icon, Lobby.Icons.ItemIcons.SpriteOf(0));
        else
            LobbyWidgets.Pictured(button, "icon_gift", 44, 0);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    /// <summary>The offer's picture over its countdown.</summary>
    private static void Timer(OfferIcon icon, string picture)
    {
        LobbyWidgets.Pictured(icon.GameObject.GetComponent<Button>()!, picture, 30, 10);
        // The strip is 22 high and centred at -13, so it covers -24 to -2, the lower half of the
        // 52 high button, and leaves the upper half to the picture. OfferIcon switches this group
        // on when its end time is not 0 and checks the time only while the group is active.
        var timer = LobbyWidgets.Rect(icon.GameObject, "timerGrp", new Vector2(150, 22), new Vector2(0, -13));
        icon.text_timer = LobbyWidgets.Label(timer, "text_timer", "", new Vector2(150, 22), Vector2.Zero, 18, LobbyWidgets.Gold);
        icon.timerGrp = timer;
    }

    /// <summary>The fashion packs' offer and its icon under the lobby <paramref name="parent"/>, both hidden.</summary>
    public static IapCon4Manager Fashion(GameObject parent, GameObject popupLayer, Vector2 position)
    {
        // Taller than the other two-pack offers: the preview buttons sit under the packs, above Close.
        var (root, panel) = Popup(PopFashionpackManager.TemplateName, new Vector2(680, 1000), "Fashion packs", "m3/ui/offer_fashion_title");
        // The popup moves to the popup layer while its icon stays under the lobby parent, so
        // hiding the icon when the sale ends does not hide an open popup with it.
        root.Transform.SetParent(popupLayer.Transform, false);
        var offer = root.AddComponent<PopFashionpackManager>();
        for (var i = 0; i < 2; i++)
        {
            var x = i == 0 ? -165 : 165;
            // Cells start at the row's second item, since its first is the avatar part, which gets
            // the picture and label made below. Five cells from item 2 on thus cover items 2 to 6.
            var pack = Pack(panel, PopFashionpackManager.Buttons[i], new Vector2(x, 0), 5, 2, true);
            offer.avatarPack[i] = pack;
            // Picture and part label are added after Pack has made its sold-out cover, so they
            // come later among the siblings and stay visible above it.
            offer.ico_item[i] = LobbyWidgets.Image(LobbyWidgets.Rect(pack.GameObject, "ico_item", new Vector2(90, 90), new Vector2(-95, 230)), "", Color.White);
            offer.text_part[i] = LobbyWidgets.Label(pack.GameObject, "text_part", "", new Vector2(190, 40), new Vector2(50, 230), 24, LobbyWidgets.Gold);
            // The preview button belongs to the panel, not to the pack, so the pack's sold-out
            // cover does not block it. It spans -402 to -338, between the pack's lower edge at
            // -320 and the top of Close at -410.
            LobbyWidgets.Phrase(LobbyWidgets.Text(LobbyWidgets.Button(panel, PopFashionpackManager.Previews[i], "Preview", new Vector2(200, 64), new Vector2(x, -370))), "m3/ui/offer_preview");
        }
        offer.text_timer = LobbyWidgets.Label(panel, "text_timer", "", new Vector2(400, 50), new Vector2(0, 380), 32, LobbyWidgets.Gold);
        LobbyWidgets.Button(panel, OfferPopup.CloseButton, "Close", new Vector2(220, 80), new Vector2(0, -450));
        Displays(root, offer);
        root.SetActive(false);

        var button = LobbyWidgets.Button(parent, "iap_3", "Fashion", new Vector2(150, 52), position, new Color(0.55f, 0.3f, 0.6f));
        LobbyWidgets.Phrase(LobbyWidgets.Text(button), "m3/ui/lobby_fashion");
        var icon = button.GameObject.AddComponent<IapCon4Manager>();
        // The icon's tap only activates this object; the popup's OnEnable then does the reset and
        // the filling.
        icon.popup = root;
        Timer(icon, "icon_fashion");
        return icon;
    }

    /// <summary>The level bundle's panel under the level start's root, hidden, with the host that offers it at each showing.</summary>
    public static PopLevelbundleIapSideManager Bundle(GameObject levelStart)
    {
        var root = LobbyWidgets.Rect(levelStart, BundleName, new Vector2(640, 130), new Vector2(0, -565));
        LobbyWidgets.Image(root, LobbyWidgets.PanelSprite, new Color(0.3f, 0.14f, 0.3f, 0.97f), catchesTouches: true);
        var bundle = root.AddComponent<PopLevelbundleIapSideManager>();
        // Both headings are built nearly on the same spot, one for kind 1 (hard) and one for kind
        // 2 (super hard), so they are meant to show one at a time.
        bundle.obj_hard = [LobbyWidgets.Phrase(LobbyWidgets.Label(root, "hard", "Hard level bundle", new Vector2(300, 30), new Vector2(-150, 48), 24, LobbyWidgets.Gold), "m3/ui/offer_hard_bundle").GameObject];
        bundle.obj_superHard = [LobbyWidgets.Phrase(LobbyWidgets.Label(root, "superhard", "Super hard level bundle", new Vector2(340, 30), new Vector2(-130, 48), 24, LobbyWidgets.Gold), "m3/ui/offer_super_hard_bundle").GameObject];
        bundle.text_gems = [LobbyWidgets.Label(root, "text_gems", "", new Vector2(120, 36), new Vector2(-250, -10), 28), LobbyWidgets.Label(root, "text_gems_total", "", new Vector2(120, 30), new Vector2(-250, -50), 22, LobbyWidgets.Gold)];
        // Three cells 100 apart, at -150, -50 and 50, between the gem labels on the left and the
        // buy button on the right.
        bundle.itemsMpReNew = [.. Enumerable.Range(0, 3).Select(i => RewardCells.Standard(root, "item_" + i, new Vector2(-150 + i * 100, -15)))];
        (bundle.text_discount, bundle.text_bonus) = Badges(root, new Vector2(150, 48));
        var buy = LobbyWidgets.Button(root, PopLevelbundleIapSideManager.BuyButton, "", new Vector2(180, 70), new Vector2(220, -20), Buy);
        bundle.text_price = LobbyWidgets.Text(buy);
        // The displays go over the level start and not over the bundle's own strip: at 640 by 130
        // the strip would leave the rest of the screen open to taps during a purchase.
        Displays(root, bundle, levelStart);
        root.SetActive(false);
        // The host sits on the level start because the bundle is hidden: an inactive object gets
        // no OnEnable and could not bring itself back at the next showing.
        levelStart.AddComponent<LevelBundleHost>().panel = bundle;
        return bundle;
    }

    /// <summary>
    /// The common frame: a root stretched over its parent, a fixed-size dialog in it, and a back
    /// key entry on the root. Callers add the offer component to the root and their content to the
    /// panel.
    /// </summary>
    private static (GameObject Root, GameObject Panel) Popup(string name, Vector2 size, string title, string titleKey)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>().StretchToParent();
        var panel = LobbyWidgets.Dialog(root, size);
        root.AddComponent<BackKeyEntry>();
        // The title keeps 20 free on each side and is centred 50 below the top edge: in a panel of
        // 680 by 900 it is 640 wide at a height of 400.
        LobbyWidgets.Phrase(LobbyWidgets.Label(panel, "Title", title, new Vector2(size.X - 40, 70), new Vector2(0, size.Y / 2 - 50), 46, LobbyWidgets.Gold), titleKey);
        return (root, panel);
    }

    /// <summary>
    /// Builds one pack column: badges, gem cell, item cells, an optional line for purchases left,
    /// the buy button and the sold-out cover. The button argument names both the column and its buy
    /// button, so it must be a name the offer's click handler accepts.
    /// </summary>
    private static PackPanel Pack(GameObject parent, string button, Vector2 position, int items, int firstItem, bool leftNumber)
    {
        var obj = LobbyWidgets.Rect(parent, "panel_" + button, new Vector2(310, 640), position);
        LobbyWidgets.Image(obj, LobbyWidgets.Solid, new Color(1f, 1f, 1f, 0.08f));
        var pack = obj.AddComponent<PackPanel>();
        pack.firstItem = firstItem;
        (pack.text_seller, pack.text_bonus) = Badges(obj, new Vector2(0, 280));
        pack.item_gem = RewardCells.Standard(obj, "item_gem", new Vector2(0, 180));
        // Cells fill two columns row by row: an even index goes left, an odd one right, and i / 2
        // is a whole-number division giving the row. Index 0 lands at (-70, 60), 1 at (70, 60), 2
        // at (-70, -55) and 5 at (70, -170). A seventh cell would stand at -285, on the buy
        // button.
        pack.items_renew = [.. Enumerable.Range(0, items).Select(i => (ItemsMpReNew?)RewardCells.Standard(obj, "item_" + i, new Vector2(i % 2 == 0 ? -70 : 70, 60 - i / 2 * 115)))];
        if (leftNumber)
            pack.text_leftNumber = LobbyWidgets.Label(obj, "text_leftNumber", "", new Vector2(280, 36), new Vector2(0, -215), 24);
        var buy = LobbyWidgets.Button(obj, button, "", new Vector2(220, 80), new Vector2(0, -270), Buy);
        pack.text_price = LobbyWidgets.Text(buy);
        // Made last, so it lies over the cells and the buy button and takes their touches. It has
        // its own badges and gem cell at the same places as those it dims, which keeps them
        // readable on a sold-out pack.
        var cover = LobbyWidgets.Cover(obj, SoldOutName);
        LobbyWidgets.Image(cover, LobbyWidgets.Solid, new Color(0.05f, 0.05f, 0.08f, 0.85f), catchesTouches: true);
        LobbyWidgets.Phrase(LobbyWidgets.Label(cover, "Text", "Sold out", new Vector2(280, 70), Vector2.Zero, 44, LobbyWidgets.Gold), SoldOutKey);
        (pack.text_seller_soldout, pack.text_bonus_soldout) = Badges(cover, new Vector2(0, 280));
        pack.item_gem_soldout = RewardCells.Standard(cover, "item_gem", new Vector2(0, 180));
        cover.SetActive(false);
        pack.soldout = cover;
        return pack;
    }

    /// <summary>The discount and the bonus badge, each label under its own parent, which the offers show or hide.</summary>
    private static (Label Seller, Label Bonus) Badges(GameObject parent, Vector2 position)
    {
        // Both badges take the same position, so showing the two together would print one over the
        // other. An offer has to hide the label's parent, not the label, or the "Save" or "Bonus"
        // note stays behind.
        var seller = LobbyWidgets.Rect(parent, "badge_seller", new Vector2(200, 44), position);
        LobbyWidgets.Phrase(LobbyWidgets.Label(seller, "Note", "Save", new Vector2(90, 44), new Vector2(-50, 0), 26, Badge), "m3/ui/offer_save");
        var bonus = LobbyWidgets.Rect(parent, "badge_bonus", new Vector2(200, 44), position);
        LobbyWidgets.Phrase(LobbyWidgets.Label(bonus, "Note", "Bonus", new Vector2(90, 44), new Vector2(-50, 0), 26, Badge), "m3/ui/offer_bonus");
        return (LobbyWidgets.Label(seller, "text_seller", "", new Vector2(100, 44), new Vector2(50, 0), 30, Badge),
            LobbyWidgets.Label(bonus, "text_bonus", "", new Vector2(100, 44), new Vector2(50, 0), 30, Badge));
    }

    /// <summary>The purchase blocker and the success and failure displays of <paramref name="offer"/>, over <paramref name="cover"/> (its root by default).</summary>
    private static void Displays(GameObject root, OfferPopup offer, GameObject? cover = null)
    {
        var over = cover ?? root;
        // The blocker is made before the two result displays, so they lie above it.
        // OfferPopup.Purchase keeps this order when it moves all three to the end of their
        // siblings.
        offer.over_purchase = LobbyWidgets.Cover(over, BlockerName);
        LobbyWidgets.Image(offer.over_purchase, LobbyWidgets.Solid, new Color(0f, 0f, 0f, 0.3f), catchesTouches: true);
        offer.over_purchase.SetActive(false);
        // Displays outside their offer (the level bundle's, over the level start) send their buttons to it directly.
        var target = cover == null ? null : offer;
        Button success, failure;
        (offer.anim_purchase_success, offer.text_item, success) = PurchaseDisplays.Success(over, OfferPopup.CloseSuccess);
        // The failure's own line says why, so its title stays empty.
        (offer.anim_purchase_failure, offer.text_failure, failure) = PurchaseDisplays.Box(over, FailureName, "", null, OfferPopup.CloseFailure);
        // Popups that hold their own displays pass no cover, and the target stays null. The level
        // bundle is not a parent of its displays, so without an explicit target its OnClickBtn
        // would not hear the close buttons.
        success.Target = failure.Target = target;
    }

    /// <summary>
    /// A name already in the registry keeps its template, so calling Register again for the same
    /// registry changes nothing.
    /// </summary>
    private static void Add(TemplateRegistry templates, string name, Func<GameObject> factory)
    {
        if (!templates.Contains(name))
            templates.Register(name, factory);
    }
}
