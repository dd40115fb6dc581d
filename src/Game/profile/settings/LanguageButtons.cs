using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Game.Profile.Settings;

/// <summary>The language popup's buttons by name, and the ones it shows: those the game ships texts for.</summary>
public static class LanguageButtons
{
    public static readonly IReadOnlyDictionary<string, Language> ByName = new Dictionary<string, Language>(StringComparer.Ordinal)
    {
        ["Arabic"] = Language.Arabic, ["English"] = Language.English, ["French"] = Language.French,
        ["German"] = Language.German, ["Indonesian"] = Language.Indonesian, ["Italian"] = Language.Italian,
        ["Japanese"] = Language.Japanese, ["Korea"] = Language.Korean, ["Portuguese"] = Language.Portuguese,
        ["Russian"] = Language.Russian, ["Spanish"] = Language.Spanish, ["Vietnamese"] = Language.Vietnamese,
        ["Simplified"] = Language.ChineseSimplified, ["Traditional"] = Language.ChineseTraditional,
        ["PortugueseBrazil"] = Language.PortugueseBrazil,
    };

    /// <summary>The button of each shipped language with the language's own name on it.</summary>
    public static readonly IReadOnlyList<(string Button, string Name)> Shown =
    [
        ("English", "English"), ("French", "Français"), ("Arabic", "العربية"),
    ];
}
