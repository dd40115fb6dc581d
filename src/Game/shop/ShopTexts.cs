using System.Globalization;
using Game.Core.Localization;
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

    /// <summary>The phrases of counted items; the count stands for "{count}", an item's own name for "{name}".</summary>
    public const string GemsKey = "m3/ui/item_gems";
    public const string CoinsKey = "m3/ui/item_coins";
    public const string MpKey = "m3/ui/item_mp";
    public const string TimesKey = "m3/ui/item_times";

    // What a world without a text service (a headless run, a test) shows: the English phrases.
    private static readonly Dictionary<string, string> english = new(StringComparer.Ordinal)
    {
        [GemsKey] = "{count} gems",
        [CoinsKey] = "{count} coins",
        [MpKey] = "{count} MP",
        [TimesKey] = "{name} x{count}",
    };

    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"50 gems" in the chosen language.</summary>
    public static string Gems(long count) => Counted(GemsKey, Number(count));

    /// <summary>"120 MP" in the chosen language.</summary>
    public static string Mp(long count) => Counted(MpKey, Number(count));

    /// <summary>A price in gems as a label shows it: the gem's picture and the count.</summary>
    public static string GemPrice(long count) => Icon(RewardItemIds.Gem) + Number(count);

    /// <summary>A price in MP as a label shows it: the MP's picture and the count.</summary>
    public static string MpPrice(long count) => Icon(RewardItemIds.Mp) + Number(count);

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

    public const int MinutesPerDay = 1440;

    /// <summary>"Bomb x2", "Unlimited lives 60 min", "100 gems"; "" for an id the shop does not know.</summary>
    public static string Item(int itemId, int itemCnt)
    {
        var count = Number(itemCnt);
        return itemId switch
        {
            >= 1 and <= 9 => Times(boosterKeys[itemId - 1], count),
            RewardItemIds.Life => Times("item/life", count),
            >= RewardItemIds.DoubleRocketTime and <= RewardItemIds.DoubleTokenTime => Text(timedKeys[itemId - RewardItemIds.DoubleRocketTime] + count),
            RewardItemIds.UnlimitedLives when itemCnt == MinutesPerDay => Text("item/lives_unlimited_day"),
            RewardItemIds.UnlimitedLives => Text("item/lives_unlimited_" + count),
            RewardItemIds.Gem => Counted(GemsKey, count),
            RewardItemIds.Coin => Counted(CoinsKey, count),
            RewardItemIds.Mp => Counted(MpKey, count),
            _ => "",
        };
    }

    /// <summary>
    /// The count an item's icon shows beside it, for an item a table or reply of this edition names: "150" of a
    /// currency, "x2" of a booster or a life, the duration of a timed one.
    /// </summary>
    public static string Quantity(int itemId, int itemCnt)
    {
        var (id, cnt) = NamedItem(itemId, itemCnt, Core.Global.GlobalData.Instance.IsReskinNet);
        return Count(id, cnt);
    }

    /// <summary><see cref="Quantity"/> of an item in the path-named ids.</summary>
    public static string Count(int itemId, int itemCnt) => itemId switch
    {
        RewardItemIds.Gem or RewardItemIds.Coin or RewardItemIds.Mp => Number(itemCnt),
        // Their picture says what runs (unlimited lives, a booster): beside it, only how long, as the reward popups write it.
        RewardItemIds.UnlimitedLives or (>= RewardItemIds.DoubleRocketTime and <= RewardItemIds.DoubleTokenTime) => Duration(itemCnt),
        _ => "x" + Number(itemCnt),
    };

    /// <summary><see cref="Pictured"/> of an item a table or reply of this edition names.</summary>
    public static string PicturedReward(int itemId, int itemCnt)
    {
        // The icon by the edition's own id: some of its items (cash) have no path-named id.
        var pathNamed = Core.Global.GlobalData.Instance.IsReskinNet;
        var (id, cnt) = NamedItem(itemId, itemCnt, pathNamed);
        return Icon(itemId, pathNamed) + Count(id, cnt);
    }

    /// <summary>An item in the path-named ids as a label shows it: its icon inline, then its count.</summary>
    public static string Pictured(int itemId, int itemCnt) => Icon(itemId) + Count(itemId, itemCnt);

    private static string Icon(int itemId, bool pathNamed = true) =>
        "<sprite name=\"" + Lobby.Icons.ItemIcons.SpriteOf(Lobby.Icons.ItemIcons.For(itemId, pathNamed).Slot) + "\">";

    public static void Set(Engine.UI.Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    /// <summary>A timed item's minutes as the reward popups write them.</summary>
    public static string Duration(int minutes) =>
        Hotel.Rewards.RewardItems.DurationText(minutes, Text, Core.Localization.LocalizationAssistant.CurrentLanguage);

    public static string Text(string key) => LocalizationAssistant.main is { IsAlive: true } texts ? texts[key] : key;

    private static string Times(string nameKey, string count) =>
        Counted(TimesKey, count).Replace("{name}", Text(nameKey), StringComparison.Ordinal);

    /// <summary>The phrase of <paramref name="key"/>; <paramref name="fallback"/> in a world without a text service.</summary>
    public static string Phrase(string key, string fallback) => LocalizationAssistant.main is { IsAlive: true } texts ? texts[key] : fallback;

    private static string Counted(string key, string count) => Phrase(key, english[key]).Replace("{count}", count, StringComparison.Ordinal);
}
