using System.Numerics;
using Engine.Scene;
using Engine.UI;
using W = Game.Lobby.Screens.LobbyWidgets;

namespace Game.Shop;

/// <summary>The purchase screens' shared pieces: the blocker while the store works, and the success and failure displays.</summary>
public static class PurchaseDisplays
{
    public static GameObject Blocker(GameObject root)
    {
        var blocker = W.Cover(root, "ios_over_purchase");
        W.Image(blocker, W.Solid, W.Dim, catchesTouches: true);
        W.Label(blocker, "text", "Purchasing…", new Vector2(400, 60), Vector2.Zero, 36);
        blocker.SetActive(false);
        return blocker;
    }

    /// <summary>A display over the screen with its title, the product's name ("img_item_name/Text_item") and its close button.</summary>
    public static GameObject Result(GameObject root, string objName, string title, string button, out Label itemName)
    {
        var display = W.Cover(root, objName);
        var panel = W.Dialog(display, new Vector2(560, 420));
        W.Label(panel, "Title", title, new Vector2(520, 80), new Vector2(0, 120), 36, W.Gold);
        var nameRow = W.Rect(panel, "img_item_name", new Vector2(520, 60), new Vector2(0, 20));
        itemName = W.Label(nameRow, "Text_item", "", new Vector2(520, 60), Vector2.Zero, 32);
        W.Button(panel, button, "OK", new Vector2(220, 80), new Vector2(0, -120));
        display.SetActive(false);
        return display;
    }
}
