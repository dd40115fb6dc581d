/*
 * Asks the player to confirm buying today's income early, with figures taken from the income popup
 * that owns it. OnEnable fills in the labels, a click on the purchase button sends the request,
 * and its callback runs the same Close as the cancel button. After the out animation AniEndClose
 * hides the popup and reads bGetCash to tell a purchase from a cancellation, refreshing the income
 * popup only for the first.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Core.Sound;
using Game.Hotel.Rooms;
using Game.Lobby.Screens;
using Game.Net.Numbered;
using Game.Shop;

namespace Game.Hotel.Office;

/// <summary>
/// The confirmation of an immediate income collection: the cash to collect, the full price and today's price with
/// its discount badge by the collections already used today. The purchase is sent once per showing.
/// </summary>
public sealed class PopIncomeBuyingManager : Behaviour
{
    public const string ObjectName = "pop_income_buying";
    public const string CancelButton = "bt_cancle";
    public const string PurchaseButton = "bt_purchase";

    /// <summary>
    /// Must be set before the popup is shown: Build leaves it empty, and without it the cash and
    /// the prices read 0.
    /// </summary>
    public PopIncomeManager? popIncomeManager;
    public Label? text_myCash;
    public GameObject? obj_deal;
    public Label? text_discount_num;
    public Label? text_perchase_now;
    public Label? text_perchase_before;
    /// <summary>
    /// Set when the purchase is sent: it blocks a second request and later tells AniEndClose that
    /// there is a collection to show.
    /// </summary>
    public bool bGetCash;
    public bool closing;

    private static JsonManager Client => JsonManager.instance;

    protected override void OnEnable()
    {
        bGetCash = closing = false;
        // Entry 2 is the full price; the rule below picks the entry that holds today's price.
        var prices = popIncomeManager?.income.IncomeExchange ?? [0, 0, 0];
        Set(text_myCash, popIncomeManager?.income.GetTotalGetCash() ?? 0);
        Set(text_perchase_before, prices[2]);
        // No result for the count of collections used means no offer to draw: the badge and
        // today's price are left untouched.
        if (OfficeRules.Exchange(Client.result_Json_1201_Type_1?.exchangeIncomeCnt ?? 0) is not var (badge, priceIndex))
            return;
        // A null badge means no discount: its panel is hidden and its old text stays unseen.
        obj_deal?.SetActive(badge != null);
        if (text_discount_num != null && badge != null)
            text_discount_num.Text = badge;
        Set(text_perchase_now, prices[priceIndex]);
    }

    public void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(0);
        switch (name)
        {
            case CancelButton:
                // With the flag down, AniEndClose only hides the popup and leaves the income popup
                // as it was.
                bGetCash = false;
                Close();
                break;
            case PurchaseButton when !bGetCash:
                bGetCash = true;
                // Close is the callback, so the popup stays up until the request is answered.
                Client.Send1233(Close);
                break;
        }
    }

    private void Close()
    {
        // Keeps a second call during the out animation from starting another routine, which would
        // run AniEndClose twice.
        if (closing)
            return;
        closing = true;
        StartRoutine(Closing());
    }

    private IEnumerator Closing()
    {
        yield return WaitSeconds.Of(ObjChoice.OutSeconds);
        AniEndClose();
    }

    /// <summary>Hidden; after a purchase the income popup shows the collection and what is left today.</summary>
    public void AniEndClose()
    {
        closing = false;
        GameObject.SetActive(false);
        if (!bGetCash)
            return;
        // Lowered before the income popup is called, so one purchase is shown once.
        bGetCash = false;
        popIncomeManager?.ActionIncomeExchange();
        popIncomeManager?.ReflashCount();
    }

    private static void Set(Label? label, int value)
    {
        if (label != null)
            label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public static PopIncomeBuyingManager Build(GameObject parent)
    {
        // The captions here are keys in OfficeTexts; one changed here needs the same change there
        // to be phrased in the chosen language.
        var (root, panel) = PopupFrame.Make(ObjectName, new Vector2(560, 520), "Collect now");
        root.Transform.SetParent(parent.Transform, false);
        var popup = root.AddComponent<PopIncomeBuyingManager>();
        LobbyWidgets.Label(panel, "cash", "Cash to collect", new Vector2(300, 50), new Vector2(-90, 130), 28);
        popup.text_myCash = LobbyWidgets.Label(panel, "text_myCash", "0", new Vector2(160, 50), new Vector2(170, 130), 34, LobbyWidgets.Gold);
        LobbyWidgets.Label(panel, "before", "Price", new Vector2(200, 50), new Vector2(-140, 50), 28);
        popup.text_perchase_before = LobbyWidgets.Label(panel, "text_perchase_before", "0", new Vector2(120, 50), new Vector2(20, 50), 30);
        LobbyWidgets.Label(panel, "now", "Today", new Vector2(200, 50), new Vector2(-140, -20), 28);
        popup.text_perchase_now = LobbyWidgets.Label(panel, "text_perchase_now", "0", new Vector2(120, 50), new Vector2(20, -20), 34, LobbyWidgets.Gold);
        var deal = LobbyWidgets.Rect(panel, "obj_deal", new Vector2(130, 70), new Vector2(170, 10));
        LobbyWidgets.Image(deal, LobbyWidgets.PanelSprite, new Engine.Rendering.Color(0.85f, 0.2f, 0.25f));
        popup.text_discount_num = LobbyWidgets.Label(deal, "text_discount_num", "", new Vector2(120, 60), Vector2.Zero, 32);
        popup.obj_deal = deal;
        // Both buttons carry the names that OnClickBtn switches on.
        LobbyWidgets.Button(panel, PurchaseButton, "Buy", new Vector2(200, 80), new Vector2(-110, -160), new Engine.Rendering.Color(0.25f, 0.7f, 0.3f));
        LobbyWidgets.Button(panel, CancelButton, "Cancel", new Vector2(200, 80), new Vector2(110, -160));
        root.SetActive(false);
        return popup;
    }
}
