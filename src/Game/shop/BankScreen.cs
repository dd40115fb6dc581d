/*
 * Builds the bank dialog in code and hands its parts to the PopBankManager on the root, which
 * works with them through its fields. Build lays out the short list, the full scrolling list, the
 * free-gems corner, the pass row and the result displays; FullList, PassRow and Row make the
 * repeated or larger pieces. Both lists use the same Row, which leaves texts empty and the row
 * hidden until a bank row is filled in. Positions are fixed numbers that depend on each other, so
 * moving one part means checking its neighbours.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Screens;

namespace Game.Shop;

/// <summary>The bank's template: its rows, the free-gems corner, the purchase blocker and the success and failure displays.</summary>
public static class BankScreen
{
    public const string SuccessName = PurchaseDisplays.SuccessName;
    public const string FailureName = PurchaseDisplays.FailureName;
    public const string BlockerName = "ios_over_purchase";
    public const string FreeRewardName = "pop_free_reward";
    public const string FreeGemsKey = "m3/ui/bank_free_gems_title";
    public const string PassKey = "bank/product_pass";
    public const string PassEndedKey = "m3/ui/pass_sale_ended";

    /// <summary>
    /// With BankRowView.RowStep at 112, a height of 100 leaves a gap of 12 between rows.
    /// </summary>
    private static readonly Vector2 RowSize = new(640, 100);

    // The full list scrolls between the gem count and the free-gems corner.
    private const float FullListTop = 410;
    /// <summary>
    /// The corner is 110 high and centred at -390, so its top is at -335, 3 units below this edge.
    /// With the top at 410 the view is 742 high and centred at 39.
    /// </summary>
    private const float FullListBottom = -332;

    public static GameObject Build()
    {
        var root = new GameObject(PopBankManager.TemplateName);
        root.AddComponent<RectTransform>().StretchToParent();
        var panel = LobbyWidgets.Dialog(root, new Vector2(680, 1180));
        root.AddComponent<BackKeyEntry>();
        // Added before any list is built, because the steps below store their rows and labels in
        // it.
        var bank = root.AddComponent<PopBankManager>();
        LobbyWidgets.Phrase(LobbyWidgets.Label(panel, "Title", "Bank", new Vector2(400, 80), new Vector2(0, 530), 52, LobbyWidgets.Gold), "m3/ui/bank_title");
        bank.text_gem = LobbyWidgets.Label(panel, "text_gem", "0", new Vector2(300, 60), new Vector2(0, 455), 40);
        var shortList = LobbyWidgets.Cover(panel, "bank_grp_a");
        foreach (var (button, productId, bundle) in PopBankManager.ShortList)
            bank.shortRows.Add(Row(shortList, button, productId, bundle));
        // Short rows keep the default first position of 330, so a sixth would sit at 330 - 5 * 112
        // = -230 and end at -280, just above this button's top edge at -281. A seventh would run
        // into it.
        LobbyWidgets.Phrase(LobbyWidgets.Text(LobbyWidgets.Button(shortList, PopBankManager.MoreButton, "More offers", new Vector2(260, 50), new Vector2(0, -306))), "m3/ui/bank_more_offers");
        var (fullList, content) = FullList(panel, bank);
        var contentHeight = PopBankManager.Products.Count * BankRowView.RowStep;
        foreach (var (button, productId, bundle) in PopBankManager.Products)
        {
            var row = Row(content, button, productId, bundle);
            // Rows are placed from the content's centre, so the first sits half a content height
            // up, less half a step. Ten products give a height of 1120 and a first row at 504; the
            // tenth then lands at -504, which fills the content exactly.
            row.firstRowY = (contentHeight - BankRowView.RowStep) / 2;
            bank.rows.Add(row);
        }
        (bank.bank_grp_a, bank.bank_grp_b) = (shortList, fullList);

        var corner = LobbyWidgets.Rect(panel, "ad_root", new Vector2(640, 110), new Vector2(0, -390));
        LobbyWidgets.Image(corner, LobbyWidgets.Solid, new Color(1f, 1f, 1f, 0.08f));
        bank.ad_root = corner;
        var watch = LobbyWidgets.Cover(corner, "ad_watch");
        LobbyWidgets.Phrase(LobbyWidgets.Text(LobbyWidgets.Button(watch, PopBankManager.AdButton, "Watch an ad for free gems", new Vector2(560, 90), Vector2.Zero, new Color(0.3f, 0.6f, 0.35f))), "m3/ui/bank_watch_ad");
        var cooling = LobbyWidgets.Cover(corner, "ad_cool");
        LobbyWidgets.Phrase(LobbyWidgets.Label(cooling, "Note", "Next free gems in", new Vector2(320, 60), new Vector2(-120, 0), 30), "m3/ui/bank_next_free_gems");
        bank.text_ad_coolTime = LobbyWidgets.Label(cooling, "text_ad_coolTime", "", new Vector2(200, 60), new Vector2(180, 0), 34, LobbyWidgets.Gold);
        // The order matters to code that picks a view by index: watching is 0, cooling down is 1.
        bank.ad_grp = [watch, cooling];

        PassRow(panel, bank);
        LobbyWidgets.Button(panel, PopBankManager.CloseButton, "Close", new Vector2(200, 84), new Vector2(220, -520));

        // Added to the root after the panel and before the result displays, so it covers the
        // bank's buttons while the displays come later in sibling order. Its image catches
        // touches, which keeps them from the panel beneath.
        bank.ios_over_purchase = LobbyWidgets.Cover(root, BlockerName);
        LobbyWidgets.Image(bank.ios_over_purchase, LobbyWidgets.Solid, new Color(0f, 0f, 0f, 0.3f), catchesTouches: true);
        (bank.anim_purchase_success, bank.text_item, _) = PurchaseDisplays.Success(root, PopBankManager.CloseSuccess);
        bank.anim_purchase_failure = PurchaseDisplays.Failure(root, PopBankManager.CloseFailure).Display;
        (bank.pop_free_reward, bank.text_free_reward, _) = PurchaseDisplays.Box(root, FreeRewardName, "Free gems!", FreeGemsKey, PopBankManager.AdRewardButton);
        bank.eff_endPos = bank.text_gem.Transform;
        var gem = Lobby.Icons.ItemIcons.For(Protocol.Named.RewardItemIds.Gem, pathNamed: true).Slot;
        // Box returns the text label but not the frame around it, so the icon reaches that frame
        // through the label's parent. This relies on Box nesting the label under another object.
        var icon = LobbyWidgets.Rect(bank.text_free_reward.Transform.Parent!.GameObject, "img_free_reward", new Vector2(70, 70), new Vector2(-190, 0));
        bank.img_free_reward = LobbyWidgets.Image(icon, Lobby.Icons.ItemIcons.SpriteOf(gem), Color.White);
        return root;
    }

    /// <summary>The full list's vertical scroll view and its content, as tall as every product's row.</summary>
    private static (GameObject View, GameObject Content) FullList(GameObject panel, PopBankManager bank)
    {
        var height = FullListTop - FullListBottom;
        var view = LobbyWidgets.Rect(panel, "bank_grp_b", new Vector2(660, height), new Vector2(0, (FullListTop + FullListBottom) / 2));
        // Clips rows to the view, as the content may be taller than its 742 units.
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        var content = LobbyWidgets.Rect(view, "Content", new Vector2(640, PopBankManager.Products.Count * BankRowView.RowStep), Vector2.Zero).GetComponent<RectTransform>()!;
        // Anchors and pivot at the top centre pin the content's top edge to the view's, so
        // position zero shows the first row and extra rows extend downwards. A centred pivot would
        // open a long list in its middle.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        scroll.Viewport = view.GetComponent<RectTransform>();
        scroll.Content = content;
        bank.scrollRect_b = scroll;
        return (view, content.GameObject);
    }

    /// <summary>The hotel pass's row beside the close button, its stand-in, and the notice of its ended sale.</summary>
    private static void PassRow(GameObject panel, PopBankManager bank)
    {
        var on = LobbyWidgets.Rect(panel, "hotel_pass_on", new Vector2(420, 84), new Vector2(-110, -520));
        LobbyWidgets.Image(on, LobbyWidgets.Solid, new Color(1f, 0.85f, 0.3f, 0.15f));
        LobbyWidgets.Phrase(LobbyWidgets.Label(on, "Title", "Hotel pass", new Vector2(200, 60), new Vector2(-100, 0), 28, LobbyWidgets.Gold), PassKey);
        // Starts without text because the button's own label becomes the pass's price label.
        var buy = LobbyWidgets.Button(on, PopBankManager.PassButton, "", new Vector2(180, 70), new Vector2(110, 0), new Color(0.3f, 0.6f, 0.35f));
        var off = LobbyWidgets.Rect(panel, "hotel_pass_off", new Vector2(420, 84), new Vector2(-110, -520));
        LobbyWidgets.Phrase(LobbyWidgets.Label(off, "Title", "Hotel pass", new Vector2(400, 60), Vector2.Zero, 28, new Color(1f, 1f, 1f, 0.4f)), PassKey);
        (bank.hotel_pass_on_grp, bank.hotel_pass_off_grp, bank.text_hotelPassPrice) = ([on], [off], [LobbyWidgets.Text(buy)]);
        var notice = LobbyWidgets.Phrase(LobbyWidgets.Label(panel, "noticeText", "The premium pass is no longer on sale.", new Vector2(620, 40), new Vector2(0, -460), 24, new Color(1f, 0.6f, 0.5f)), PassEndedKey).GameObject;
        // Hidden from the start; the manager holds the reference for showing it later.
        notice.SetActive(false);
        bank.noticeText = notice;
    }

    private static BankRowView Row(GameObject panel, string button, string productId, bool bundle)
    {
        // Every row starts at the centre; BankRowView.Place moves it to its index, so rows that
        // are not sold leave no gap.
        var obj = LobbyWidgets.Rect(panel, "row_" + button, RowSize, Vector2.Zero);
        LobbyWidgets.Image(obj, LobbyWidgets.Solid, new Color(1f, 1f, 1f, bundle ? 0.12f : 0.06f));
        var row = obj.AddComponent<BankRowView>();
        row.productId = productId;
        // Must be set before BankRowView.Fill, which reads it to choose between the plain gem text
        // and the bundle's badge and cells.
        row.bundle = bundle;
        row.text_name = LobbyWidgets.Label(obj, "text_name", "", new Vector2(340, 40), new Vector2(-140, 24), 28, LobbyWidgets.Gold);
        row.text_get_gem = LobbyWidgets.Label(obj, "text_get_gem", "", new Vector2(430, 44), new Vector2(-100, -22), 22);
        row.text_badge = LobbyWidgets.Label(obj, "text_badge", "", new Vector2(90, 40), new Vector2(95, 24), 24, new Color(1f, 0.5f, 0.4f));
        // The button carries the plain name from the product list, while the row object adds a
        // "row_" prefix, so the two names stay distinct.
        var buy = LobbyWidgets.Button(obj, button, "", new Vector2(160, 76), new Vector2(230, 0), new Color(0.3f, 0.6f, 0.35f));
        row.text_price = LobbyWidgets.Text(buy);
        // Hidden while its name, contents and price are still empty.
        obj.SetActive(false);
        return row;
    }
}
