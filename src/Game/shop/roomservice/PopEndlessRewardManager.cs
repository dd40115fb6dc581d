using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Lobby.Main;
using Protocol.Named;

namespace Game.Shop.RoomService;

/// <summary>
/// The room-service popup: a row of carts from the chain's current one; only the first can be taken, for free or
/// bought through the store, after which the row moves on along the chain (which starts again after its last row).
/// It closes itself when the service stops taking orders.
/// </summary>
public sealed class PopEndlessRewardManager : Behaviour
{
    public const string Template = "pop_endless_reward_0930";
    public const string CloseButton = "close";
    public const string CloseSuccessButton = "close_success";
    public const string CloseFailureButton = "close_failure";
    public const float BubbleSeconds = 2f;
    public const string FreeKey = "m3/ui/free";
    public const string LockedKey = "roomservice/locked";

    public Label? text_left_time;
    public List<CartItem> cartItems = [];
    public GameObject? anim_purchase_success;
    public Label? text_item;
    public GameObject? anim_purchase_failure;
    public GameObject? ios_over_purchase;
    public GameObject? anim_bt_info;
    public Label? text_bt_info;
    public int m_iLastIdx;

    /// <summary>Tests give their own seam; null takes the edition's.</summary>
    public IRoomServiceSeam? seamOverride;

    private float bubble;

    public IRoomServiceSeam? Seam => seamOverride ?? RoomServiceSeams.Current;

    protected override void OnEnable()
    {
        GlobalData.Instance.AddBackKeyPopup(GameObject);
        anim_bt_info?.SetActive(false);
        SetCart();
        // Without a list of carts taken the chain would start at its first cart: it is laid out again once the list is in.
        Seam?.EnsureClaimed(() =>
        {
            if (IsAlive && GameObject.ActiveInHierarchy)
                SetCart();
        });
    }

    protected override void OnDisable() => GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);

    /// <summary>Lays the carts out from the chain's current row, each from the table row after the one before.</summary>
    public void SetCart()
    {
        if (Seam is not { } seam)
            return;
        var rows = seam.Rows;
        m_iLastIdx = RoomServiceChain.GetLastIdx(seam.Claimed, rows.Count);
        var free = seam.Text(FreeKey);
        var shown = RoomServiceChain.Rows(m_iLastIdx, cartItems.Count, rows.Count).ToList();
        for (var i = 0; i < cartItems.Count; i++)
        {
            var cart = cartItems[i];
            cart.GameObject.SetActive(i < shown.Count && rows[shown[i]] != null);
            if (i >= shown.Count || rows[shown[i]] is not { } row)
                continue;
            var view = CartView.Of(row, shown[i], seam.Bank, seam.GemId);
            cart.SetCart(view, IAPManager.instance.GetPrice(view.ProductId), free);
        }
    }

    protected override void Update()
    {
        if (Seam is not { } seam)
            return;
        if (text_left_time != null)
            text_left_time.Text = seam.TimeText;
        if (!seam.IsOpen)
        {
            Close();
            return;
        }
        if (bubble > 0 && (bubble -= Engine.Timing.Time.DeltaTime) <= 0)
            anim_bt_info?.SetActive(false);
    }

    public void OnClickBtn_BackKey() => OnClickBtn(CloseButton);

    public void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(0);
        switch (name)
        {
            case CloseButton when ios_over_purchase is not { ActiveSelf: true }:
                Close();
                break;
            case CloseSuccessButton:
                anim_purchase_success?.SetActive(false);
                Moved();
                break;
            case CloseFailureButton:
                anim_purchase_failure?.SetActive(false);
                break;
        }
    }

    /// <summary>The first cart is taken or bought; a later one only says that the cart before it comes first.</summary>
    public void CartPressed(CartItem cart)
    {
        if (Seam is not { } seam || cart.view is not { } view)
            return;
        if (!seam.Online)
        {
            seam.ConnectionError(() => CartPressed(cart));
            return;
        }
        if (cart.cartIdx != 0)
        {
            ShowBubble(seam.Text(LockedKey));
            return;
        }
        if (cart.state != 0)
            return;
        cart.state = 1;
        if (cart.btn_buy != null)
            cart.btn_buy.Interactable = false;
        if (view.Free)
        {
            seam.Claim(view.Number, () =>
            {
                if (!IsAlive)
                    return;
                cart.BuyEnd();
                Moved();
            });
            return;
        }
        ios_over_purchase?.SetActive(true);
        IAPManager.instance.BuyItemReskin(view.ProductId, (ok, error, _, _) =>
        {
            if (!IsAlive)
                return;
            ios_over_purchase?.SetActive(false);
            if (ok)
            {
                cart.BuyEnd();
                if (text_item != null)
                    text_item.Text = seam.ProductName(view.ProductId);
                seam.RefreshClaimed(() => anim_purchase_success?.SetActive(true));
                return;
            }
            cart.state = 0;
            if (cart.btn_buy != null)
                cart.btn_buy.Interactable = true;
            if (error != Events.Pass.PopHotelPassActivation.UserCancelled)
                anim_purchase_failure?.SetActive(true);
        });
    }

    /// <summary>A chest lists its rewards in the bubble at its cart.</summary>
    public void ChestPressed(CartItem cart)
    {
        SoundManager.instance.PlayUI(0);
        if (Seam is { } seam && cart.view is { } view)
            ShowBubble(Events.Pass.PassCollect.Text(view.Items, seam.ItemName));
    }

    /// <summary>The row moves on: laid out again from the chain's new current cart, and the lobby icon's marker redrawn.</summary>
    public void Moved()
    {
        SetCart();
        foreach (var icon in MainManager.Get(GameObject.World)?.GameObject.GetComponentsInChildren<Hotel.Rooms.RoomServiceIconManager>(true) ?? [])
            icon.CheckNoti();
    }

    private void ShowBubble(string text)
    {
        if (text_bt_info != null)
            text_bt_info.Text = text;
        anim_bt_info?.SetActive(true);
        bubble = BubbleSeconds;
    }

    private void Close()
    {
        anim_bt_info?.SetActive(false);
        var main = MainManager.Get(GameObject.World);
        if (main != null)
            main.ClosePopup(true);
        else
            GameObject.SetActive(false);
    }
}
