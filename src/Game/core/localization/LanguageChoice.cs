using Engine.Platform;
using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Game.Core.Localization;

/// <summary>Which language the text service starts in.</summary>
public static class LanguageChoice
{
    private static readonly HashSet<SystemLanguage> kept =
    [
        SystemLanguage.Afrikaans, SystemLanguage.Arabic, SystemLanguage.Faroese, SystemLanguage.French, SystemLanguage.German,
        SystemLanguage.Indonesian, SystemLanguage.Italian, SystemLanguage.Japanese, SystemLanguage.Korean, SystemLanguage.Russian,
        SystemLanguage.Spanish, SystemLanguage.Vietnamese, SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional,
    ];

    /// <summary>The stored language's value, or none when nothing (or no language name) is stored.</summary>
    public static Language? Stored(string? stored) =>
        !string.IsNullOrEmpty(stored) && Enum.TryParse<Language>(stored, false, out var language) && Enum.IsDefined(language)
            && !char.IsDigit(stored[0])
            ? language
            : null;

    /// <summary>The device's language as the game names it; Portuguese in Brazil (region "BRA") is Brazilian Portuguese.</summary>
    public static Language FromDevice(SystemLanguage system, string regionThreeLetter)
    {
        if (system == SystemLanguage.Portuguese)
            return regionThreeLetter.ToUpperInvariant() == "BRA" ? Language.PortugueseBrazil : Language.Portuguese;
        return kept.Contains(system) ? (Language)(int)system : Language.English;
    }

    /// <summary>The language to learn: the wanted one when supported, else English when supported, else the first supported.</summary>
    public static Language Supported(Language wanted, IReadOnlyList<Language> languages)
    {
        if (!languages.Contains(wanted))
            wanted = Language.English;
        return languages.Contains(wanted) || languages.Count == 0 ? wanted : languages[0];
    }
}
