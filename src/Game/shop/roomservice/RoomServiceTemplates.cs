/*
 * Builds the popup's object tree in code and wires its parts into the fields that
 * PopEndlessRewardManager and CartItem use at run time. Register hands Popup to the registry as a
 * factory; Popup builds the frame and calls Cart once per place in the row. Texts left empty here
 * are filled when the popup lays out its carts or ticks. Button names must match the constants
 * that the OnClickBtn methods switch on.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rewards;
using W = Game.Lobby.Screens.LobbyWidgets;

namespace Game.Shop.RoomService;

/// <summary>The room-service popup as the window draws it: a row of three carts, the purchase displays and the bubble.</summary>
public static class RoomServiceTemplates
{
    public const int Carts = 3;

    private static readonly Color Go = new(0.2f, 0.62f, 0.3f, 1f);
    private static readonly Color[] Looks = [new(0.45f, 0.3f, 0.25f, 1f), new(0.3f, 0.35f, 0.5f, 1f), new(0.35f, 0.45f, 0.3f, 1f)];

    /// <summary>Registers the popup; a screen registered earlier keeps its place.</summary>
    public static void Register(TemplateRegistry templates)
    {
        if (!templates.Contains(PopEndlessRewardManager.Template))
            templates.Register(PopEndlessRewardManager.Template, Popup);
    }

    private static GameObject Popup()
    {
        var root = new GameObject(PopEndlessRewardManager.Template);
        root.AddComponent<RectTransform>().StretchToParent();
        // Switched off before the popup component is added, so its OnEnable does not lay out carts
        // while the fields are still unset.
        root.SetActive(false);
        var panel = W.Dialog(root, new Vector2(700, 820));
        var pop = root.AddComponent<PopEndlessRewardManager>();
        W.Label(panel, "Title", "Room service", new Vector2(600, 80), new Vector2(0, 340), 48, W.Gold);
        pop.text_left_time = W.Label(panel, "text_left_time", "", new Vector2(500, 40), new Vector2(0, 285), 28);
        // Centres fall at x = -220, 0 and 220, so carts 200 wide stand 20 apart and span 640 of
        // the panel's 700. The list order must follow i, since the popup gives the chain's current
        // row to entry 0.
        for (var i = 0; i < Carts; i++)
            pop.cartItems.Add(Cart(panel, pop, i, new Vector2(-220 + 220 * i, 20)));
        W.Button(panel, PopEndlessRewardManager.CloseButton, "Close", new Vector2(240, 90), new Vector2(0, -340));
        var bubble = W.Rect(panel, "anim_bt_info", new Vector2(560, 120), new Vector2(0, -240));
        W.Image(bubble, W.PanelSprite, new Color(0.05f, 0.05f, 0.1f, 0.95f));
        pop.text_bt_info = W.Label(bubble, "text", "", new Vector2(540, 110), Vector2.Zero, 24);
        bubble.SetActive(false);
        pop.anim_bt_info = bubble;
        // While this blocker is active during a store purchase, the popup ignores its close
        // button.
        pop.ios_over_purchase = PurchaseDisplays.Blocker(root);
        (pop.anim_purchase_success, pop.text_item, _) = PurchaseDisplays.Success(root, PopEndlessRewardManager.CloseSuccessButton);
        pop.anim_purchase_failure = PurchaseDisplays.Failure(root, PopEndlessRewardManager.CloseFailureButton).Display;
        return root;
    }

    private static CartItem Cart(GameObject parent, PopEndlessRewardManager pop, int i, Vector2 at)
    {
        var obj = W.Rect(parent, "CartItem_" + i.ToString(CultureInfo.InvariantCulture), new Vector2(200, 460), at);
        W.Image(obj, W.PanelSprite, Looks[i % Looks.Length]);
        var cart = obj.AddComponent<CartItem>();
        // Index 0 marks the one cart that can be taken; the others show the lock and answer with
        // the bubble.
        cart.cartIdx = i;
        cart.popup = pop;
        // Cells sit at y = 140, 25 and -90, so a single reward, put in cell 1, lands in the
        // middle. Three cells are enough because four rewards already show as a chest.
        cart.itemsMpReNews = [.. Enumerable.Range(0, 3).Select(k => (ItemsMpReNew?)RewardCells.Standard(obj, "item_" + k.ToString(CultureInfo.InvariantCulture), new Vector2(0, 140 - 115 * k)))];
        var chest = W.Rect(obj, CartItem.ChestButton, new Vector2(160, 160), new Vector2(0, 40));
        W.Image(chest, "button", new Color(0.75f, 0.55f, 0.25f), catchesTouches: true);
        // Presses go to the cart, which tells the chest from the buy button by object name.
        chest.AddComponent<Button>().Target = cart;
        W.Label(chest, "title", "Chest", new Vector2(150, 40), new Vector2(0, 20), 30);
        cart.text_chest = W.Label(chest, "count", "", new Vector2(150, 40), new Vector2(0, -25), 28, W.Gold);
        cart.chest_n_grp = chest;
        var buy = W.Button(obj, CartItem.BuyButton, "", new Vector2(180, 80), new Vector2(0, -180), Go);
        buy.Target = cart;
        cart.btn_buy = buy;
        cart.text_btn = W.Text(buy);
        cart.text_btn.FontSize = 28;
        // Shares the buy button's place; BuyEnd hides the button and shows this instead.
        cart.ico_taken = W.Label(obj, "ico_taken", "Served", new Vector2(180, 60), new Vector2(0, -180), 30, W.Gold).GameObject;
        var lockIcon = W.Rect(obj, "ico_lock", new Vector2(200, 460), Vector2.Zero);
        W.Image(lockIcon, W.Solid, new Color(0f, 0f, 0f, 0.45f));
        // Above the chest and the rewards, which the lock's shade leaves to be seen.
        W.Label(lockIcon, "text", "Locked", new Vector2(180, 50), new Vector2(0, 185), 30);
        cart.ico_lock = lockIcon;
        // The lock lets presses through to the button, which answers with the bubble.
        buy.Transform.SetAsLastSibling();
        return cart;
    }
}
