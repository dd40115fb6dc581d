using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Game.Core.Localization;

/// <summary>
/// Phrases that hold a count: the text for the language's "other" category sits under the plain key, each other
/// category's text under the plain key and that category's suffix ("_one", "_two", …). A language's file holds only the
/// categories it tells apart; a missing one reads the plain key.
/// </summary>
public static class CountedPhrases
{
    public static string Suffix(PluralForm form) => form switch
    {
        PluralForm.Zero => "_zero",
        PluralForm.One => "_one",
        PluralForm.Two => "_two",
        PluralForm.Few => "_few",
        PluralForm.Many => "_many",
        _ => "",
    };

    /// <summary>
    /// The key whose phrase <paramref name="count"/> takes in <paramref name="language"/>; where that form's phrase is
    /// missing (<paramref name="text"/> gives back the key, as for an older downloaded phrase file) the plain key.
    /// </summary>
    public static string Key(string plainKey, long count, Language language, Func<string, string> text)
    {
        var key = plainKey + Suffix(PluralRules.Of(count, language));
        return key == plainKey || text(key) == key ? plainKey : key;
    }

    /// <summary>The phrase of <paramref name="plainKey"/> for <paramref name="count"/>.</summary>
    public static string Text(string plainKey, long count, Language language, Func<string, string> text) =>
        text(Key(plainKey, count, language, text));
}
