/*
 * Fills a reward cell from an item id and a count. SetInit sends the gem and MP ids to SetGem and
 * SetMp and other ids to SetItem, and all three can be called directly too. Each filling first
 * hides the cell's parts and then shows just those it needs, so one cell can be filled again with
 * another reward. RewardItems.Of decides how an item shows, with IsReskinNet choosing the id set,
 * and getType keeps the kind for GetItemType.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Localization;
using Game.Lobby.Loader;

namespace Game.Hotel.Rewards;

/// <summary>The standard reward cell: an icon with a count label or a time badge; unlimited lives' icon with their duration.</summary>
public sealed class ItemsMpReNew : Behaviour
{
    public Image? img_icon;
    public GameObject? item_pre;
    /// <summary>
    /// Holds a counted item's "x5" as well as the plain gem or MP amount; durations go to the two
    /// time labels.
    /// </summary>
    public Label? text_empty;
    public GameObject? info_time;
    public Label? text_time;
    public GameObject? heart;
    public Label? text_heart_time;
    /// <summary>
    /// SetItem sets it: true for a counted item, false for the rest, wallet items included although
    /// they show a count too.
    /// </summary>
    public bool IsCountItem;
    public int getType;

    /// <summary>The entry most screens use: gems and MP as plain numbers, every other id as an item.</summary>
    public void SetInit(int itemId, int itemCnt)
    {
        var named = GlobalData.Instance.IsReskinNet;
        if (itemId == RewardItems.MpId(named))
            SetMp(itemCnt);
        else if (itemId == RewardItems.GemId(named))
            SetGem(itemCnt);
        else
            SetItem(itemId, itemCnt);
    }

    /// <summary>
    /// An item this cell can't show leaves it hidden and getType as it was, because those paths
    /// return before either is set.
    /// </summary>
    public void SetItem(int itemID, int itemCnt)
    {
        HideAll();
        IsCountItem = false;
        var named = GlobalData.Instance.IsReskinNet;
        var item = RewardItems.Of(itemID, itemCnt, named);
        // This cell has no picture for the numbered double-token ids; it stays hidden for them.
        if (!named && item.TimeKey.StartsWith(RewardItems.TokenPrefix, StringComparison.Ordinal))
            return;
        switch (item.Show)
        {
            case RewardShow.Counted:
                IsCountItem = true;
                break;
            case RewardShow.Timed:
                SetText(text_time, RewardItems.DurationText(item.Minutes, RewardTexts.Item, LocalizationAssistant.CurrentLanguage));
                break;
            case RewardShow.UnlimitedLives:
                SetText(text_heart_time, RewardItems.DurationText(item.Minutes, RewardTexts.Item, LocalizationAssistant.CurrentLanguage));
                break;
            case RewardShow.Wallet:
                // A wallet item finishes here with its count written whatever the sign; the steps
                // after the switch skip a negative one.
                getType = item.Kind;
                ShowCount(itemCnt);
                item_pre?.SetActive(true);
                SetIcon(itemID);
                return;
            default:
                return;
        }
        getType = item.Kind;
        item_pre?.SetActive(true);
        // One of count, heart or time badge joins the icon. A negative count, such as -1, leaves
        // the icon without any of them.
        if (itemCnt >= 0)
        {
            if (IsCountItem)
                ShowCount(itemCnt);
            else if (item.Show == RewardShow.UnlimitedLives)
                heart?.SetActive(true);
            else
                info_time?.SetActive(true);
        }
        SetIcon(itemID);
    }

    public void SetGem(int count) => SetAmount(count, RewardItems.Gems, RewardItems.GemId(GlobalData.Instance.IsReskinNet));

    public void SetMp(int count) => SetAmount(count, RewardItems.Mp, RewardItems.MpId(GlobalData.Instance.IsReskinNet));

    /// <summary>A timed reward given in minutes (end-of-event rewards): the duration in the badge or by the heart.</summary>
    public void SetRewardTimeItem(int itemID, int totalTime)
    {
        HideAll();
        var item = RewardItems.Of(itemID, totalTime, GlobalData.Instance.IsReskinNet);
        // The minutes come straight from the caller, where SetItem takes them from the classified
        // item.
        var text = RewardItems.DurationText(totalTime, RewardTexts.Item, Core.Localization.LocalizationAssistant.CurrentLanguage);
        // An item that is neither a timed booster without the token prefix nor unlimited lives
        // keeps item_pre hidden and getType unchanged.
        if (item is { Show: RewardShow.Timed, Kind: RewardItems.Booster } && !item.TimeKey.StartsWith(RewardItems.TokenPrefix, StringComparison.Ordinal))
        {
            SetText(text_time, text);
            getType = RewardItems.Booster;
            item_pre?.SetActive(true);
            info_time?.SetActive(true);
        }
        else if (item.Show == RewardShow.UnlimitedLives)
        {
            SetText(text_heart_time, text);
            getType = RewardItems.Life;
            item_pre?.SetActive(true);
            heart?.SetActive(true);
        }
        SetIcon(itemID);
    }

    public string? GetSPrite() => img_icon?.Sprite;

    public int GetItemType() => getType;

    /// <summary>
    /// Gems and MP share this: 250 appears as "250", where ShowCount would write "x250".
    /// </summary>
    private void SetAmount(int count, int kind, int iconId)
    {
        HideAll();
        item_pre?.SetActive(true);
        text_empty?.GameObject.SetActive(true);
        SetText(text_empty, count.ToString(CultureInfo.InvariantCulture));
        getType = kind;
        SetIcon(iconId);
    }

    private void ShowCount(int count)
    {
        text_empty?.GameObject.SetActive(true);
        SetText(text_empty, "x" + count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Texts and getType survive the hiding, so a caller must write a label before or after showing
    /// it.
    /// </summary>
    private void HideAll()
    {
        item_pre?.SetActive(false);
        heart?.SetActive(false);
        text_empty?.GameObject.SetActive(false);
        info_time?.SetActive(false);
    }

    private void SetIcon(int itemID)
    {
        if (img_icon != null)
            MainLoadManager.Get(GameObject.World)?.SetItemIcon(img_icon, itemID);
    }

    /// <summary>
    /// Internal because the compact cell, ItemsMpReNewHfd, writes its label through it too; a
    /// missing label is skipped.
    /// </summary>
    internal static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}

/// <summary>The localized texts of the reward cells.</summary>
internal static class RewardTexts
{
    /// <summary>
    /// Falls back to the key itself while there is no LocalizationAssistant.main.
    /// </summary>
    public static string Item(string key) => LocalizationAssistant.main is { } texts ? texts[key] : key;
}
