using System.Globalization;
using Protocol.Named;

namespace Server.Content;

/// <summary>The common values by key: keys trimmed, the last row of a key wins, as the clients read them.</summary>
public sealed class CommonValues
{
    /// <summary>Keys the server itself reads as whole numbers; a table without them does not start.</summary>
    public static readonly IReadOnlyList<string> Required =
    [
        "init_coin", "init_gem", "init_life", "init_mp", "init_roomsetid", "max_life", "time_restore_life", "last_level",
        "level_life_loss_exception", "bonus_move_ad", "daily_count_bonus_ad_continue",
        "price_continue_1", "price_continue_2", "price_continue_3", "price_continue_4",
        "reward_coin_normal", "reward_coin_hard", "reward_coin_superhard", "reward_gem_normal", "reward_gem_hard",
        "reward_gem_superhard", "reward_mp_normal", "reward_mp_hard", "reward_mp_superhard",
    ];

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public CommonValues(IEnumerable<Result_Data_GetTableData_CommonData.ToList> rows, string fileName)
    {
        foreach (var row in rows)
            values[(row.commonSid ?? "").Trim()] = row.dValue ?? "";
        foreach (var key in Required)
        {
            if (!values.TryGetValue(key, out var text) || !TryParse(text, out _))
                throw new ContentException(fileName, null, key, "required common value is missing or not a whole number");
        }
    }

    public bool Contains(string key) => values.ContainsKey(key.Trim());

    /// <summary>The value as a whole number; 0 when absent or not a number.</summary>
    public int Int(string key) => values.TryGetValue(key.Trim(), out var text) && TryParse(text, out var value) ? value : 0;

    public string Text(string key) => values.TryGetValue(key.Trim(), out var text) ? text : "";

    private static bool TryParse(string text, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
