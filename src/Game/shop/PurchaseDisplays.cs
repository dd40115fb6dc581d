using System.Numerics;
using Engine.Scene;
using Engine.UI;
using W = Game.Lobby.Screens.LobbyWidgets;

namespace Game.Shop;

/// <summary>The purchase screens' shared pieces: the blocker while the store works, and the success and failure displays.</summary>
public static class PurchaseDisplays
{
    public const string SuccessName = "anim_purchase_success";
    public const string FailureName = "anim_purchase_failure";

    public const string ThanksKey = "m3/ui/purchase_thanks";
    public const string FailedKey = "m3/ui/purchase_failed";
    public const string FailedText = "The purchase did not go through.";
    public const string OkKey = "m3/ui/ok";
    public const string PurchasingKey = "m3/ui/purchasing";

    public static GameObject Blocker(GameObject root)
    {
        var blocker = W.Cover(root, "ios_over_purchase");
        W.Image(blocker, W.Solid, W.Dim, catchesTouches: true);
        W.Phrase(W.Label(blocker, "text", "Purchasing…", new Vector2(400, 60), Vector2.Zero, 36), PurchasingKey);
        blocker.SetActive(false);
        return blocker;
    }

    /// <summary>
    /// A message box over <paramref name="root"/>, hidden: its title (phrased with <paramref name="titleKey"/>), a line
    /// the screen writes ("img_item_name/Text_item", the product's name) and its one OK button.
    /// </summary>
    public static (GameObject Display, Label Text, Button Ok) Box(GameObject root, string objName, string title, string? titleKey, string button)
    {
        var display = W.Cover(root, objName);
        var panel = W.Dialog(display, new Vector2(520, 360));
        var label = W.Label(panel, "Title", title, new Vector2(480, 70), new Vector2(0, 110), 40, W.Gold);
        if (titleKey != null)
            W.Phrase(label, titleKey);
        var text = W.Label(W.Rect(panel, "img_item_name", new Vector2(480, 70), new Vector2(0, 20)), "Text_item", "", new Vector2(480, 70), Vector2.Zero, 32);
        var ok = W.Button(panel, button, "OK", new Vector2(200, 80), new Vector2(0, -110));
        W.Phrase(W.Text(ok), OkKey);
        display.SetActive(false);
        return (display, text, ok);
    }

    /// <summary>The thanks for a purchase, with the product's name the screen writes.</summary>
    public static (GameObject Display, Label ItemName, Button Ok) Success(GameObject root, string button) =>
        Box(root, SuccessName, "Thank you!", ThanksKey, button);

    /// <summary>The notice of a purchase that did not go through; its line stays empty.</summary>
    public static (GameObject Display, Label Text, Button Ok) Failure(GameObject root, string button) =>
        Box(root, FailureName, FailedText, FailedKey, button);
}
