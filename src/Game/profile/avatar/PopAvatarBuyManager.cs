/*
 * Runs the purchase of a single avatar part. Show copies the chosen slot into the popup's own slot
 * and sets price, notice and button; a click on the purchase button then checks the sale, the
 * wallet and the connection before one request goes out. The purchasing flag links the click, the
 * reply and the failure handler, which is subscribed only while the popup is enabled. While a
 * limited offer is displayed, Update keeps its countdown current.
 */
using Engine.Scene;
using Engine.UI;
using Game.Net.Numbered;
using Protocol.Numbered;

namespace Game.Profile.Avatar;

/// <summary>
/// Confirms buying one part with cash or gems: the wallet the numbered client holds is checked, then 1227 is sent
/// once; its reply marks the slot owned, reloads the editor's look and closes the popup. A limited sale that ended
/// sells nothing.
/// </summary>
public sealed class PopAvatarBuyManager : Behaviour
{
    /// <summary>
    /// The popup's own display slot; avatarSlot_org is the slot in the editor's list that must be
    /// marked owned after the purchase.
    /// </summary>
    public AvatarSlot? avatarSlot;
    public AvatarSlot? avatarSlot_org;
    public Label? text_cost;
    public Label? text_kind;
    public Label? text_notice;
    public GameObject?[] obj_text_limit = new GameObject?[2];
    public Button? bt_purchase;
    public PopAvatarEditManager? editor;

    /// <summary>A purchase is on its way: the button stays off so a second tap cannot buy twice.</summary>
    public bool purchasing;

    private static JsonManager Client => JsonManager.instance;

    /// <summary>
    /// Reads the row from the popup's slot at each use. With no slot a blank row is returned, so
    /// callers need no null check.
    /// </summary>
    private Result_1101_Type_18.ToList Info => avatarSlot?.info ?? new();

    public void Show(AvatarSlot from)
    {
        avatarSlot_org = from;
        if (avatarSlot is { } shown)
        {
            shown.info = from.info;
            shown.idx = from.idx;
            if (shown.text_item_name is not null && from.text_item_name is not null)
                shown.text_item_name.Text = from.text_item_name.Text;
            shown.SetPrice(from.info.price);
            shown.SetPurchase();
            if (shown.img_item_icon is not null && from.img_item_icon is not null)
                (shown.img_item_icon.Sprite, shown.img_item_icon.Color) = (from.img_item_icon.Sprite, from.img_item_icon.Color);
        }
        // The notice sits in a parent box, so the box is hidden to remove a message left by an
        // earlier attempt.
        text_notice?.Transform.Parent?.GameObject.SetActive(false);
        if (text_kind is not null)
            text_kind.Text = AvatarTexts.Caption(Info.priceType switch { 1 => "Cash", 2 => "Gems", 3 => "Store", _ => "" });
        if (text_cost is not null)
            text_cost.Text = Info.price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        purchasing = false;
        GameObject.SetActive(true);
        // An offer that has already ended opens with its button off, because ShowTimer returns
        // false.
        var running = ShowTimer();
        if (bt_purchase is not null)
            bt_purchase.Interactable = running;
    }

    protected override void OnEnable() => Client.Failed += OnFailed;

    /// <summary>
    /// Closing ends the failure subscription, so the purchasing flag is released here as well.
    /// </summary>
    protected override void OnDisable()
    {
        Client.Failed -= OnFailed;
        purchasing = false;
    }

    protected override void Update()
    {
        if (Info.isNew == 2)
            ShowTimer();
    }

    /// <summary>The sale's remaining time and which limit text shows; true while the sale runs (or there is none).</summary>
    private bool ShowTimer()
    {
        // Only isNew 2 is a limited sale; for others both limit texts go off and the part counts
        // as on sale.
        if (Info.isNew != 2)
        {
            obj_text_limit[0]?.SetActive(false);
            obj_text_limit[1]?.SetActive(false);
            return true;
        }
        var running = Client.CheckTimeLimit(Info.saleDate_u);
        if (avatarSlot?.text_timer is { } timer)
            timer.Text = running ? Client.ConvertTimeMS(Info.saleDate_u) : "";
        obj_text_limit[0]?.SetActive(running);
        obj_text_limit[1]?.SetActive(!running);
        return running;
    }

    public void OnClickBtn(string name)
    {
        Core.Sound.SoundManager.instance.PlayUI(0);
        // Cancel is handled before the purchase and network checks, so the popup can be closed
        // while a request is pending.
        if (name == "bt_cancel")
        {
            Close();
            return;
        }
        if (name != "bt_purchase" || purchasing || !AvatarNetwork.Online(() => OnClickBtn(name)))
            return;
        var info = Info;
        // Checked again at the click, since the sale may have ended after the popup opened.
        if (info.isNew == 2 && !Client.CheckTimeLimit(info.saleDate_u))
            return;
        // The -1 marks a price type this popup cannot charge, and such a click ends without a
        // notice. For types 1 and 2 the balance may equal the price: 80 gems buy an 80-gem part,
        // 79 show the notice.
        var (held, key) = info.priceType switch
        {
            2 => (Client.userData.gem, "avatar/ui/not_enough_gem"),
            1 => (Client.userData.cash, "avatar/ui/not_enough_cash"),
            _ => (-1, ""),
        };
        if (held < 0)
            return;
        if (held < info.price)
        {
            ShowNotice(Core.Localization.LocalizationAssistant.main?[key] ?? key);
            return;
        }
        // Set before sending, so a second click arriving before the reply is turned away.
        purchasing = true;
        if (bt_purchase is not null)
            bt_purchase.Interactable = false;
        Client.Send1227(info.avatarId, () =>
        {
            // The reply marks the list's slot first, then reloads the editor with the client's
            // gender, which replaces the preview by the held look.
            avatarSlot_org?.SetExist();
            editor?.InitAvatar(Client.AvatarGender);
            Close();
        });
    }

    public void ShowNotice(string text)
    {
        text_notice?.Transform.Parent?.GameObject.SetActive(true);
        if (text_notice is not null)
            text_notice.Text = text;
    }

    /// <summary>A refused purchase can be tried again.</summary>
    private void OnFailed(NumberedFailure failure)
    {
        // The event also carries failures of other packets, which must not unlock a purchase still
        // under way.
        if (failure.Packet != AvatarPackets.BuyPart)
            return;
        purchasing = false;
        if (bt_purchase is not null)
            bt_purchase.Interactable = true;
    }

    private void Close() => GameObject.SetActive(false);
}
