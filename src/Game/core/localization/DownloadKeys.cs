using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Game.Core.Localization;

/// <summary>The settings keys under which the numbered client stores downloaded phrase files.</summary>
public static class DownloadKeys
{
    private static readonly Dictionary<Language, string> codes = new()
    {
        [Language.English] = "en",
        [Language.French] = "fr",
        [Language.German] = "de",
        [Language.Indonesian] = "id",
        [Language.Italian] = "it",
        [Language.Japanese] = "ja",
        [Language.Korean] = "ko",
        [Language.Arabic] = "ar",
        [Language.Portuguese] = "pt",
        [Language.Russian] = "ru",
        [Language.Spanish] = "es",
        [Language.Vietnamese] = "vi",
        [Language.ChineseSimplified] = "cs",
        [Language.ChineseTraditional] = "ct",
        [Language.PortugueseBrazil] = "br",
    };

    /// <summary>"langCode_" + code + "_val", or null for a language that has no download.</summary>
    public static string? Of(Language language) => codes.TryGetValue(language, out var code) ? $"langCode_{code}_val" : null;

    /// <summary>The language whose download is stored under "langCode_" + code, or null for a key of none.</summary>
    public static Language? LanguageOf(string versionKey) =>
        codes.Where(c => "langCode_" + c.Value == versionKey).Select(c => (Language?)c.Key).FirstOrDefault();
}
