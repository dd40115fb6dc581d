using Engine.Platform;
using Game.Core.Localization;
using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Game.Net.Named;

/// <summary>The language and country codes of the request header.</summary>
public static class LanguageCodes
{
    /// <summary>The settings key of the language chosen in the settings screen (a language name).</summary>
    public const string LanguageKey = "Language";

    /// <summary>The codes the server serves; any other code is replaced by the device region's.</summary>
    public static readonly IReadOnlyList<string> Served = ["DE", "EN", "ES", "FR", "ID", "JA", "KO", "PB", "PT", "RU"];

    /// <summary>
    /// The two-letter game-language code: the chosen language when one is stored, else the device's; a language the
    /// server does not serve (Brazilian Portuguese included) gives the device region's two-letter code. A stored value
    /// that names no language is not a choice and leaves the device's code.
    /// </summary>
    public static string LangCode(SystemLanguage deviceLanguage, string regionThreeLetter, string regionTwoLetter, string? storedLanguage)
    {
        var code = deviceLanguage == SystemLanguage.Portuguese && string.Equals(regionThreeLetter, "BRA", StringComparison.OrdinalIgnoreCase)
            ? "BR"
            : CodeOf(deviceLanguage.ToString());
        if (LanguageChoice.Stored(storedLanguage) is { } chosen)
            code = chosen == Language.PortugueseBrazil ? "BR" : CodeOf(chosen.ToString());
        if (Served.Contains(code))
            return code;
        // A device without a region (the invariant culture) plays in English, the game's own language.
        return regionTwoLetter.Length > 0 ? regionTwoLetter.ToUpperInvariant() : "EN";
    }

    private static string CodeOf(string languageName) => languageName switch
    {
        "German" => "DE",
        "English" => "EN",
        "Spanish" => "ES",
        "French" => "FR",
        "Indonesian" => "ID",
        "Japanese" => "JA",
        "Korean" => "KO",
        "Russian" => "RU",
        "Portuguese" => "PT",
        _ => "",
    };
}
