/*
 * Maps a culture to the engine's language value and to ISO region codes, without throwing when the
 * culture has neither. Language looks the ISO code up in a table, except for Chinese, where the
 * script has to be found by walking up the culture's parents. Both region methods go through
 * Region, whose null becomes an empty string.
 */
using System.Globalization;

namespace Engine.Platform;

/// <summary>Language and region facts of a culture, guarded for the invariant and neutral cultures that have no region.</summary>
public static class CultureFacts
{
    /// <summary>
    /// Several codes may share one value: nb, nn and no all give Norwegian, and sr, hr and bs all
    /// give SerboCroatian. Chinese is absent because its code alone does not tell the script.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> byIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian, ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian, ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian, ["ru"] = SystemLanguage.Russian, ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian, ["bs"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    private static readonly HashSet<string> traditionalChinese = new(StringComparer.OrdinalIgnoreCase)
    {
        "zh-Hant", "zh-TW", "zh-HK", "zh-MO", "zh-CHT",
    };

    public static SystemLanguage Language(CultureInfo culture)
    {
        // The invariant culture has an empty name and stands for no language.
        if (string.IsNullOrEmpty(culture.Name))
            return SystemLanguage.Unknown;
        var iso = culture.TwoLetterISOLanguageName;
        if (iso == "zh")
            return IsTraditionalChinese(culture) ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        // A language missing from the table gives Unknown rather than an exception.
        return byIsoCode.GetValueOrDefault(iso, SystemLanguage.Unknown);
    }

    /// <summary>The region's ISO 3166 two-letter code, or "" when the culture names no region.</summary>
    public static string RegionTwoLetter(CultureInfo culture) => Region(culture)?.TwoLetterISORegionName ?? "";

    /// <summary>The region's ISO 3166 three-letter code, or "" when the culture names no region.</summary>
    public static string RegionThreeLetter(CultureInfo culture) => Region(culture)?.ThreeLetterISORegionName ?? "";

    private static bool IsTraditionalChinese(CultureInfo culture)
    {
        // The parent chain ends at the invariant culture, whose empty name stops the loop. For
        // example, zh-Hant-HK is not in the set but its parent zh-Hant is, while zh-CN climbs
        // through zh-Hans and zh without a match and so counts as simplified.
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            if (traditionalChinese.Contains(c.Name))
                return true;
        }
        return false;
    }

    private static RegionInfo? Region(CultureInfo culture)
    {
        // A neutral culture such as "en" names a language only, and RegionInfo would throw for it.
        if (string.IsNullOrEmpty(culture.Name) || culture.IsNeutralCulture)
            return null;
        try
        {
            return new RegionInfo(culture.Name);
        }
        catch (ArgumentException)
        {
            // RegionInfo also rejects names it cannot tie to a region; callers then see the same
            // null as for a neutral culture.
            return null;
        }
    }
}
