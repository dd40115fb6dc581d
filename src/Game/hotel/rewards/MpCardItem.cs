/*
 * Shows a reward by switching on one of many ready-made pictures instead of loading an icon.
 * SetItem asks PictureOf, a pure lookup, for the picture's index, the kind and whether a count
 * belongs to it, then lights that picture and its label. SetGem and SetMp use their own pictures
 * through SetAmount. Each of them hides the earlier picture first, so a card can be filled again.
 * The kind and sprite stay in getType and sp for the getters.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;

namespace Game.Hotel.Rewards;

/// <summary>
/// A reward card: one picture of a fixed list of 34 (boosters, timed boosters by duration, unlimited lives by
/// duration, moves, life), each with its count label, and separate gem and MP pictures.
/// </summary>
public sealed class MpCardItem : Behaviour
{
    /// <summary>
    /// PictureOf returns indexes up to 33, and SetItem uses them unchecked, so a new picture there
    /// needs a larger count here.
    /// </summary>
    public const int PictureCount = 34;

    public GameObject?[] items = new GameObject?[PictureCount];
    /// <summary>
    /// Runs parallel to items: one index picks the picture and its label.
    /// </summary>
    public Label?[] text_items_cnt = new Label?[PictureCount];
    public GameObject? gem;
    public Label? text_gemCnt;
    public GameObject? mp;
    public Label? text_mpCnt;
    public Label?[] text_names = [];
    public bool IsCountItem;
    public int getType;
    public string? sp;

    /// <summary>The picture and kind of an item, or no picture (-1) with the kind to keep (-1 unchanged).</summary>
    public static (int Picture, int Kind, bool Counted) PictureOf(int itemID, int itemCnt, bool named)
    {
        switch (itemID)
        {
            // Ids 1 to 7 mean the same in both id sets and take pictures 0 to 6; from 8 on the
            // sets differ.
            case >= 1 and <= 7:
                return (itemID - 1, RewardItems.Booster, true);
        }
        if (named)
        {
            // Here the count of a timed item is its minutes and picks the picture. Id 102 with 60
            // gives 7 + 1 * 4 + 2 = 13; with 45 it gives no picture, but still the booster kind.
            // Id 104 and unlimited lives fall back to 19 and 23 for unlisted minutes.
            return itemID switch
            {
                8 => (30, RewardItems.Booster, true),
                9 => (29, RewardItems.Booster, true),
                10 => (31, RewardItems.Life, true),
                >= 101 and <= 103 => (MinutesIndex(itemCnt) is var at and >= 0 ? 7 + (itemID - 101) * 4 + at : -1, RewardItems.Booster, false),
                104 => (itemCnt switch { 30 => 20, 60 => 21, 120 => 22, _ => 19 }, RewardItems.Booster, false),
                RewardItems.NamedUnlimitedLives => (itemCnt >= 1440 ? 28 : itemCnt switch { 15 => 32, 60 => 24, 120 => 25, 240 => 26, 360 => 27, 720 => 33, _ => 23 }, RewardItems.Life, false),
                RewardItems.NamedCoin => (-1, RewardItems.Coins, false),
                _ => (-1, -1, false),
            };
        }
        // In this set each duration has its own id, so the count plays no part: id 14 gives
        // picture 13, the one the named set reaches with 102 and 60 minutes.
        return itemID switch
        {
            31 => (30, RewardItems.Booster, true),
            32 => (29, RewardItems.Booster, true),
            33 => (31, RewardItems.Life, true),
            >= 8 and <= 23 => (itemID - 1, RewardItems.Booster, false),
            >= 24 and <= 29 => (itemID - 1, RewardItems.Life, false),
            34 => (-1, RewardItems.Coins, false),
            35 => (-1, RewardItems.Cash, false),
            _ => (-1, -1, false),
        };
    }

    /// <summary>The position of a timed booster's minutes among 15, 30, 60 and 120; -1 for any other.</summary>
    private static int MinutesIndex(int minutes) => minutes switch { 15 => 0, 30 => 1, 60 => 2, 120 => 3, _ => -1 };

    public void SetItem(int itemID, int itemCnt)
    {
        HidePictures();
        gem?.SetActive(false);
        mp?.SetActive(false);
        IsCountItem = false;
        var (picture, kind, counted) = PictureOf(itemID, itemCnt, GlobalData.Instance.IsReskinNet);
        // A kind of -1 marks an unknown id and keeps the previous kind; coins and cash have a kind
        // but no picture, so it is stored before the return below.
        if (kind >= 0)
            getType = kind;
        if (picture < 0)
            return;
        IsCountItem = counted;
        if (items[picture] is { } shown)
        {
            shown.SetActive(true);
            sp = shown.GetComponent<Image>()?.Sprite;
        }
        // Timed items and negative counts get no label text.
        if (itemCnt >= 0 && counted && text_items_cnt[picture] is { } label)
        {
            label.GameObject.SetActive(true);
            label.Text = "x" + itemCnt.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetGem(int count) => SetAmount(gem, mp, text_gemCnt, count, RewardItems.Gems);

    public void SetMp(int count) => SetAmount(mp, gem, text_mpCnt, count, RewardItems.Mp);

    public void OffNames()
    {
        foreach (var name in text_names)
            name?.GameObject.SetActive(false);
    }

    public string? GetSPrite() => sp;

    public int GetItemType() => getType;

    /// <summary>
    /// HidePictures leaves the gem and MP pictures alone, so the other one of the pair has to be
    /// switched off here.
    /// </summary>
    private void SetAmount(GameObject? shown, GameObject? other, Label? label, int count, int kind)
    {
        HidePictures();
        other?.SetActive(false);
        shown?.SetActive(true);
        sp = shown?.GetComponent<Image>()?.Sprite;
        if (label != null)
        {
            label.GameObject.SetActive(true);
            label.Text = count.ToString(CultureInfo.InvariantCulture);
        }
        getType = kind;
    }

    private void HidePictures()
    {
        foreach (var item in items)
            item?.SetActive(false);
    }
}
