using System.Globalization;

namespace Game.Hotel.Rewards;

/// <summary>How a reward cell shows an item: counted pieces, a timed item, unlimited lives, a wallet amount, or not at all.</summary>
public enum RewardShow
{
    None,
    Counted,
    Timed,
    UnlimitedLives,
    Wallet,
    Gem,
    Mp,
}

/// <summary>An item id read in one edition: how it shows, its kind (the wallet target a fly-in goes to) and its duration key.</summary>
public readonly record struct RewardItem(RewardShow Show, int Kind, string TimeKey = "", int Minutes = 0);

/// <summary>
/// The reward item ids of both editions. Kinds: 0 booster, extra moves or timed item; 1 life or unlimited lives;
/// 2 gems; 3 coins; 4 cash; 5 MP. Path-named timed items carry their minutes as the count; the numbered edition
/// has one id per duration.
/// </summary>
public static class RewardItems
{
    public const int Booster = 0;
    public const int Life = 1;
    public const int Gems = 2;
    public const int Coins = 3;
    public const int Cash = 4;
    public const int Mp = 5;

    public const int NamedGem = 1001;
    public const int NamedCoin = 1002;
    public const int NamedMp = 1003;
    public const int NamedUnlimitedLives = 100001;
    public const int NumberedMp = 30;
    public const int NumberedGem = 36;

    public const string UnlimitedLivesPrefix = "item/lives_unlimited_";
    public const string TokenPrefix = "item/token_double_";

    /// <summary>Timed boosters in id order (double rocket, bomb, double butterfly, rainbow).</summary>
    public static readonly IReadOnlyList<string> BoosterPrefixes = ["item/rockets_", "item/bomb_", "item/double_butterfly_", "item/rainbow_"];

    /// <summary>Durations of the numbered timed boosters (four ids each), unlimited lives (24 to 29) and double tokens (42 to 44).</summary>
    public static readonly IReadOnlyList<int> BoosterMinutes = [15, 30, 60, 120];
    public static readonly IReadOnlyList<int> LifeMinutes = [30, 60, 120, 240, 360, 1440];
    public static readonly IReadOnlyList<string> LifeDurations = [.. LifeMinutes.Select(m => m == 1440 ? "day" : m.ToString(CultureInfo.InvariantCulture))];
    public static readonly IReadOnlyList<int> TokenMinutes = [15, 30, 60];

    public static int GemId(bool named) => named ? NamedGem : NumberedGem;

    public static int MpId(bool named) => named ? NamedMp : NumberedMp;

    /// <summary>The item <paramref name="id"/> with <paramref name="count"/> (minutes for path-named timed items).</summary>
    public static RewardItem Of(int id, int count, bool named) => named ? Named(id, count) : Numbered(id);

    private static RewardItem Named(int id, int count)
    {
        var minutes = count.ToString(CultureInfo.InvariantCulture);
        return id switch
        {
            >= 1 and <= 9 => new(RewardShow.Counted, Booster),
            10 => new(RewardShow.Counted, Life),
            >= 101 and <= 104 => new(RewardShow.Timed, Booster, BoosterPrefixes[id - 101] + minutes, count),
            105 => new(RewardShow.Timed, Booster, TokenPrefix + minutes, count),
            NamedUnlimitedLives => new(RewardShow.UnlimitedLives, Life, UnlimitedLivesPrefix + minutes, count),
            NamedGem => new(RewardShow.Gem, Gems),
            NamedCoin => new(RewardShow.Wallet, Coins),
            NamedMp => new(RewardShow.Mp, Mp),
            _ => new(RewardShow.None, -1),
        };
    }

    private static RewardItem Numbered(int id) => id switch
    {
        (>= 1 and <= 7) or 31 or 32 => new(RewardShow.Counted, Booster),
        33 => new(RewardShow.Counted, Life),
        >= 8 and <= 23 => new(RewardShow.Timed, Booster,
            BoosterPrefixes[(id - 8) / 4] + BoosterMinutes[(id - 8) % 4].ToString(CultureInfo.InvariantCulture), BoosterMinutes[(id - 8) % 4]),
        >= 24 and <= 29 => new(RewardShow.UnlimitedLives, Life, UnlimitedLivesPrefix + LifeDurations[id - 24], LifeMinutes[id - 24]),
        >= 42 and <= 44 => new(RewardShow.Timed, Booster, TokenPrefix + TokenMinutes[id - 42].ToString(CultureInfo.InvariantCulture), TokenMinutes[id - 42]),
        34 => new(RewardShow.Wallet, Coins),
        35 => new(RewardShow.Wallet, Cash),
        NumberedGem => new(RewardShow.Gem, Gems),
        NumberedMp => new(RewardShow.Mp, Mp),
        _ => new(RewardShow.None, -1),
    };

    /// <summary>A duration in minutes as the reward popups write it: "N days+" from a day, else hours:minutes.</summary>
    public static string DurationText(int totalTime, Func<string, string> localize, Core.Global.GlobalData.SystemLanguageCustom language)
    {
        if (totalTime >= 1440)
            return Net.Named.TimeTexts.Days(totalTime / 1440, localize, language);
        var minutes = (totalTime % 60).ToString("00", CultureInfo.InvariantCulture);
        return totalTime >= 60 ? (totalTime / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + minutes : "00:" + minutes;
    }
}
