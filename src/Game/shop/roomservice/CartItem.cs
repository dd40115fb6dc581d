using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rewards;

namespace Game.Shop.RoomService;

/// <summary>One cart of the row: its rewards (a chest from four on), its button (free or the store price) and its lock.</summary>
public sealed class CartItem : Behaviour
{
    public const string BuyButton = "btn_buy";
    public const string ChestButton = "chest";

    public int cartIdx;
    public ItemsMpReNew?[] itemsMpReNews = [];
    public GameObject? chest_n_grp;
    public Label? text_chest;
    public Button? btn_buy;
    public Label? text_btn;
    public GameObject? ico_lock;
    public GameObject? ico_taken;
    public PopEndlessRewardManager? popup;

    public CartView? view;

    /// <summary>A claim or a purchase is under way.</summary>
    public int state;

    public void SetCart(CartView cart, string price, string freeText)
    {
        view = cart;
        state = 0;
        foreach (var cell in itemsMpReNews)
            cell?.GameObject.SetActive(false);
        chest_n_grp?.SetActive(cart.Chest);
        if (cart.Chest)
        {
            if (text_chest != null)
                text_chest.Text = "x" + cart.Items.Count.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            // One reward in the middle cell, two or three from the first.
            var from = cart.Items.Count == 1 ? 1 : 0;
            for (var i = 0; i < cart.Items.Count && from + i < itemsMpReNews.Length; i++)
            {
                if (itemsMpReNews[from + i] is not { } cell)
                    continue;
                cell.GameObject.SetActive(true);
                cell.SetInit(cart.Items[i].Id, cart.Items[i].Cnt);
            }
        }
        if (text_btn != null)
            text_btn.Text = cart.Free ? freeText : price;
        var first = cartIdx == 0;
        ico_lock?.SetActive(!first);
        ico_taken?.SetActive(false);
        btn_buy?.GameObject.SetActive(cart.Sellable);
        if (btn_buy != null)
            btn_buy.Interactable = true;
    }

    /// <summary>The cart has been served: the button shows it taken until the row moves on.</summary>
    public void BuyEnd()
    {
        btn_buy?.GameObject.SetActive(false);
        ico_taken?.SetActive(true);
    }

    public void OnClickBtn(string name)
    {
        switch (name)
        {
            case BuyButton:
                popup?.CartPressed(this);
                break;
            case ChestButton:
                popup?.ChestPressed(this);
                break;
        }
    }
}
