using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Lobby.Loader;

namespace Game.Hotel.Rewards;

/// <summary>The compact reward cell: one label holding the count ("x" and the number, gems included) or the duration.</summary>
public sealed class ItemsMpReNewHfd : Behaviour
{
    public Image? img_icon;
    public Label? text_empty;
    public GameObject? info_time;
    public bool IsCountItem;
    public int getType;

    public void SetItem(int itemID, int itemCnt)
    {
        IsCountItem = false;
        info_time?.SetActive(false);
        var item = RewardItems.Of(itemID, itemCnt, GlobalData.Instance.IsReskinNet);
        switch (item.Show)
        {
            case RewardShow.Counted or RewardShow.Wallet or RewardShow.Gem:
                IsCountItem = true;
                getType = item.Kind;
                break;
            // The icon says unlimited lives: the cell writes only how long.
            case RewardShow.UnlimitedLives:
                getType = item.Kind;
                ItemsMpReNew.SetText(text_empty, Shop.ShopTexts.Duration(item.Minutes));
                break;
            case RewardShow.Timed:
                getType = item.Kind;
                ItemsMpReNew.SetText(text_empty, RewardTexts.Item(item.TimeKey));
                break;
        }
        if (itemCnt >= 0 && IsCountItem)
            ItemsMpReNew.SetText(text_empty, "x" + itemCnt.ToString(CultureInfo.InvariantCulture));
        // Uncounted items show the time badge, except the numbered unlimited lives.
        if (!IsCountItem)
            info_time?.SetActive(!(item.Show == RewardShow.UnlimitedLives && !GlobalData.Instance.IsReskinNet));
        if (img_icon != null)
            MainLoadManager.Get(GameObject.World)?.SetItemIcon(img_icon, itemID);
    }

    public string? GetSPrite() => img_icon?.Sprite;

    public int GetItemType() => getType;
}
