/*
 * Builds two full-cover overlays under a given root: the purchase dialog, driven by StoreDialog,
 * and the advert screen, driven by AdCountdown. Each has an outer cover that carries the behaviour
 * and an inner "panel" that holds the visuals and starts switched off. The buttons take their
 * names from the behaviours' own constants, and the labels and panel are handed over through the
 * behaviours' public fields. AddTo makes both overlays; AddStoreDialog serves a caller that needs
 * only the dialog.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Game.Lobby.Screens;

namespace Game.Shop;

/// <summary>The store's purchase dialog and the ad screen of the local platform services, over everything else.</summary>
public static class StoreStandIns
{
    public const string StoreDialogName = "store_dialog";
    public const string AdScreenName = "ad_countdown";

    public static void AddTo(GameObject root)
    {
        AddStoreDialog(root);
        AddAdScreen(root);
    }

    /// <summary>The store's dialog alone, for the board, whose side offers and booster popups sell through the store too.</summary>
    public static void AddStoreDialog(GameObject root)
    {
        var store = LobbyWidgets.Cover(root, StoreDialogName);
        var dialog = store.AddComponent<StoreDialog>();
        var storePanel = LobbyWidgets.Cover(store, "panel");
        var box = LobbyWidgets.Dialog(storePanel, new Vector2(600, 420));
        LobbyWidgets.Label(box, "Title", "Store", new Vector2(540, 70), new Vector2(0, 150), 44, LobbyWidgets.Gold);
        dialog.text_product = LobbyWidgets.Label(box, "text_product", "", new Vector2(560, 60), new Vector2(0, 60), 26);
        // StoreDialog.OnClickBtn switches on these three names, so a button under another name
        // would answer no purchase.
        LobbyWidgets.Button(box, StoreDialog.BuyButton, "Buy", new Vector2(170, 84), new Vector2(-185, -90), new Color(0.3f, 0.6f, 0.35f));
        LobbyWidgets.Button(box, StoreDialog.CancelButton, "Cancel", new Vector2(170, 84), new Vector2(0, -90));
        LobbyWidgets.Button(box, StoreDialog.FailButton, "Fail", new Vector2(170, 84), new Vector2(185, -90), new Color(0.7f, 0.3f, 0.3f));
        // Only the inner panel is switched off. StoreDialog sits on the outer cover, and its
        // Update has to keep running to notice a waiting purchase and switch the panel on.
        storePanel.SetActive(false);
        dialog.panel = storePanel;
    }

    private static void AddAdScreen(GameObject root)
    {
        var ad = LobbyWidgets.Cover(root, AdScreenName);
        var countdown = ad.AddComponent<AdCountdown>();
        var adPanel = LobbyWidgets.Cover(ad, "panel");
        // The image catches touches, so taps beside the buttons do not reach the screen
        // underneath.
        LobbyWidgets.Image(adPanel, LobbyWidgets.Solid, new Color(0.05f, 0.05f, 0.08f, 0.97f), catchesTouches: true);
        LobbyWidgets.Label(adPanel, "Title", "Advert", new Vector2(500, 80), new Vector2(0, 300), 52, LobbyWidgets.Gold);
        countdown.text_time = LobbyWidgets.Label(adPanel, "text_time", "", new Vector2(500, 120), new Vector2(0, 100), 60);
        LobbyWidgets.Button(adPanel, AdCountdown.WatchButton, "Watch", new Vector2(200, 90), new Vector2(-120, -120), new Color(0.3f, 0.6f, 0.35f));
        LobbyWidgets.Button(adPanel, AdCountdown.FailButton, "Fail", new Vector2(200, 90), new Vector2(120, -120), new Color(0.7f, 0.3f, 0.3f));
        var skip = LobbyWidgets.Button(adPanel, AdCountdown.SkipButton, "Skip", new Vector2(200, 90), new Vector2(0, -260));
        // The skip button's own caption becomes text_close, so the countdown can rewrite it.
        countdown.text_close = LobbyWidgets.Text(skip);
        adPanel.SetActive(false);
        countdown.panel = adPanel;
    }
}
