using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Game.Core.Localization;

/// <summary>
/// Phrases that hold a count: the plural text sits under its key, the singular one under the key with
/// <see cref="SingularSuffix"/>, and the language decides which of the two a count takes.
/// </summary>
public static class CountedPhrases
{
    public const string SingularSuffix = "_one";

    /// <summary>
    /// The phrase of <paramref name="pluralKey"/> for <paramref name="count"/>; where the singular phrase is missing
    /// (an older downloaded phrase file) the plural one stands in rather than the bare key.
    /// </summary>
    public static string Text(string pluralKey, long count, Language language, Func<string, string> text)
    {
        if (!TakesSingular(count, language))
            return text(pluralKey);
        var singularKey = pluralKey + SingularSuffix;
        var singular = text(singularKey);
        return singular == singularKey ? text(pluralKey) : singular;
    }

    public static bool TakesSingular(long count, Language language) => language switch
    {
        Language.French => count is 0 or 1,
        // Arabic puts the plural noun only after 3 to 10 (and 103 to 110 and so on); other counts take the singular noun.
        Language.Arabic => count % 100 is < 3 or > 10,
        _ => count == 1,
    };
}
