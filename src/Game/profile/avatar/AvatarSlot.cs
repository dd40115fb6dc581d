using System.Globalization;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Net.Numbered;
using Protocol.Numbered;
using AvatarRow = Protocol.Numbered.Result_1101_Type_18.ToList;

namespace Game.Profile.Avatar;

/// <summary>
/// One part of an editor list: whether it is owned, worn, locked by level, priced, new or on a limited sale.
/// Clicking previews, wears or takes the part off; its buy button opens the buy popup.
/// </summary>
public sealed class AvatarSlot : Behaviour
{
    public const string BuyButton = "bt_buy";

    // The looks of "state".
    public const int NotOwned = 0, NotOwnedSelected = 1, Owned = 2, Worn = 3, Locked = 4, LockedSelected = 5, InPurchase = 6;

    private static readonly Color[] StateColors =
    [
        new(0.24f, 0.28f, 0.42f, 1f), new(0.35f, 0.5f, 0.8f, 1f), new(0.2f, 0.42f, 0.3f, 1f), new(0.75f, 0.58f, 0.16f, 1f),
        new(0.16f, 0.16f, 0.2f, 1f), new(0.3f, 0.3f, 0.45f, 1f), new(0.3f, 0.34f, 0.5f, 1f),
    ];

    private static readonly string[] StateTexts = ["", "Try on", "Owned", "Worn", "Locked", "Try on", ""];

    public int state;
    public int idx;
    public Image? background;
    public Image? img_item_icon;
    public Label? text_cost;
    public Label? text_unLock_lv;
    public Label? text_item_name;
    public Label? text_state;
    public GameObject? new_dot;
    public GameObject? limitied_timer;
    public GameObject? timer;
    public Label? text_timer;
    public GameObject? bt_buy;
    public AvatarRow info = new();
    public int defult_avatarId;
    public bool bLock;
    public bool bExist;
    public int mEnableState;
    public bool bSelected;

    /// <summary>The editor this slot's clicks go to; none on the buy popup's copy.</summary>
    public PopAvatarEditManager? editor;

    private static JsonManager Client => JsonManager.instance;

    public void SetState(int look)
    {
        state = look;
        if (background is not null)
            background.Color = StateColors[look];
        if (text_state is not null)
            text_state.Text = look is Locked or LockedSelected ? AvatarTexts.Level(info.openLevel) : AvatarTexts.Caption(StateTexts[look]);
        bt_buy?.SetActive(look is NotOwned or NotOwnedSelected && info.priceType is 1 or 2);
        text_cost?.GameObject.SetActive(look is NotOwned or NotOwnedSelected or InPurchase && info.priceType > 0);
    }

    /// <summary>A free part is owned; a priced one shows its kind.</summary>
    public void SetPriceType(int type)
    {
        if (type < 1)
            SetExist();
    }

    /// <summary>The price in decimal; a store product shows the store's price of its bank row.</summary>
    public void SetPrice(int price)
    {
        if (text_cost is null)
            return;
        text_cost.Text = info.priceType switch
        {
            3 => Shop.IAPManager.instance.GetPrice(ProductOf(price)),
            1 => AvatarTexts.Cash(price),
            2 => Game.Shop.ShopTexts.Gems(price),
            _ => price.ToString(CultureInfo.InvariantCulture),
        };
    }

    // The last instant row of the product number names the store product, as the bank's other lookups take it.
    private static string ProductOf(int productIdx) =>
        Net.Tables.BankLookups.GetProductID(Client.result_Json_1101_Type_9, productIdx, Net.Named.JsonReskinManager.InApp_Slot_instant);

    /// <summary>Lock by level, marks, ownership and whether the player's look wears the part.</summary>
    public void CheckSlot(List<Result_1229.ToList2>? userAvatarParts)
    {
        bLock = info.openLevel > 1 && Client.userData.curLevel < info.openLevel;
        if (bLock)
            SetEnable(Locked);
        new_dot?.SetActive(info.isNew == 1);
        limitied_timer?.SetActive(info.isNew == 2);
        var wardrobe = Client.result_Json_1229;
        var owned = wardrobe?.userAvatarParts is { Count: > 0 } held ? held : userAvatarParts;
        if (owned?.Any(p => p.itemId == info.avatarId) == true)
            SetExist();
        else if (!bExist && !bLock)
            SetEnable(NotOwned);
        if (bExist && wardrobe is not null && wardrobe.CheckSelected(Client.AvatarGender, info.avatarId, info.category))
        {
            SetEnable(Worn);
            bSelected = true;
        }
    }

    public void SetExist()
    {
        bExist = true;
        SetEnable(Owned);
    }

    public bool IsExist() => bExist;

    public bool IsSelected() => bSelected;

    /// <summary>A limited sale that ended hides a part the player does not own.</summary>
    public bool CheckLimitEnd() => !bExist && info.isNew == 2 && !Client.CheckTimeLimit(info.saleDate_u);

    public void OnClickBtn(string name)
    {
        if (name == BuyButton)
        {
            OnClickBuy();
            return;
        }
        Core.Sound.SoundManager.instance.PlayUI(0);
        editor?.OnClickAvatarSlot(idx, info, false);
    }

    public void SetPreivew() => editor?.OnClickAvatarSlot(idx, info, true);

    /// <summary>Store-priced parts are never bought from their slot.</summary>
    public void OnClickBuy()
    {
        Core.Sound.SoundManager.instance.PlayUI(0);
        if (editor?.canvas is { } canvas && info.priceType != 3)
            canvas.ShowPoupBuy(this);
    }

    public void SlotSelect()
    {
        SetState(state switch { Locked => LockedSelected, Owned => Worn, NotOwned => NotOwnedSelected, _ => state });
        bSelected = true;
        if (editor is not { } e)
            return;
        var id = info.avatarId;
        switch (info.category)
        {
            case 101:
                e.ChangeOps_TpBt(id, true);
                e.ChangeTop(id, false);
                break;
            case 102:
                e.ChangeOps_TpBt(id, true);
                e.ChangeBottom(id, false);
                break;
            case 103:
                e.ChangeTop(id, true);
                e.ChangeBottom(id, true);
                e.ChangeOps(id, false);
                break;
            default:
                e.ChangePart(info.category, id, false);
                break;
        }
        if (!bExist)
            return;
        mEnableState = state;
        e.ChangeAvatarState(id);
    }

    public void SlotUnSelect(bool isUnSelect)
    {
        SetState(state switch { LockedSelected => Locked, Worn => Owned, NotOwnedSelected => NotOwned, _ => state });
        bSelected = false;
        mEnableState = state;
        if (!isUnSelect || editor is not { } e)
            return;
        if (info.category == 103)
            e.ChangeOps(info.avatarId, true);
        else
            e.ChangePart(info.category, info.avatarId, true);
        if (bExist)
            e.ChangeAvatarState(defult_avatarId);
    }

    /// <summary>Redraws the worn mark after the category's part changed to <paramref name="avatarId"/>.</summary>
    public void CheckEquip(int gender, int avatarId)
    {
        if (bExist)
        {
            var worn = (avatarId < 1 || avatarId == info.avatarId) && Client.result_Json_1229?.CheckSelected(gender, info.avatarId, info.category) == true;
            SetEnable(worn ? Worn : Owned);
            bSelected = worn;
            return;
        }
        if (gender >= 1 && avatarId >= 1080000 && bSelected && avatarId != info.avatarId)
        {
            SetState(mEnableState == Locked ? Locked : NotOwned);
            bSelected = false;
        }
    }

    /// <summary>The buy popup's copy: the purchase look, the timer only for a limited sale.</summary>
    public void SetPurchase()
    {
        SetEnable(InPurchase);
        new_dot?.SetActive(false);
        limitied_timer?.SetActive(false);
        timer?.SetActive(info.isNew == 2);
    }

    protected override void OnEnable()
    {
        if (state != mEnableState)
            SetState(mEnableState);
    }

    private void SetEnable(int look)
    {
        mEnableState = look;
        SetState(look);
    }
}
