using System.Globalization;
using Game.Net.Named;
using Protocol.Named;

namespace Game.Shop;

/// <summary>The short texts the shop's rows and cells show for an item and a count.</summary>
public static class ShopTexts
{
    private static readonly string[] boosterKeys =
    [
        "item/booster_rockets", "item/booster_bomb", "item/booster_double_butterfly", "item/booster_rainbow",
        "item/booster_glove", "item/booster_hammer", "item/booster_sledgehammer", "item/moves_2", "item/moves_5",
    ];

    private static readonly string[] timedKeys = ["item/rockets_", "item/bomb_", "item/double_butterfly_", "item/rainbow_", "item/token_double_"];

    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// An item as this edition's tables and replies name it, in the path-named ids the shop's texts know: the numbered
    /// edition's ids are its own (an id outside its table, such as an outfit part, stays).
    /// </summary>
    public static (int Id, int Cnt) NamedItem(int itemId, int itemCnt, bool pathNamed) =>
        pathNamed ? (itemId, itemCnt) : Protocol.Numbered.NumberedItemIds.Named(itemId, itemCnt) ?? (itemId, itemCnt);

    /// <summary>The text of an item a table or reply of this edition names.</summary>
    public static string Reward(int itemId, int itemCnt)
    {
        var (id, cnt) = NamedItem(itemId, itemCnt, Core.Global.GlobalData.Instance.IsReskinNet);
        return Item(id, cnt);
    }

    /// <summary>"Bomb x2", "Unlimited lives 60 min", "100 gems"; "" for an id the shop does not know.</summary>
    public static string Item(int itemId, int itemCnt)
    {
        var count = Number(itemCnt);
        return itemId switch
        {
            >= 1 and <= 9 => Text(boosterKeys[itemId - 1]) + " x" + count,
            RewardItemIds.Life => Text("item/life") + " x" + count,
            >= RewardItemIds.DoubleRocketTime and <= RewardItemIds.DoubleTokenTime => Text(timedKeys[itemId - RewardItemIds.DoubleRocketTime] + count),
            RewardItemIds.UnlimitedLives => Text("item/lives_unlimited_" + count),
            RewardItemIds.Gem => count + " gems",
            RewardItemIds.Coin => count + " coins",
            RewardItemIds.Mp => count + " MP",
            _ => "",
        };
    }

    public static void Set(Engine.UI.Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    public static string Text(string key) => JsonReskinManager.instance.GetLocalizationAssistantText(key);
}
