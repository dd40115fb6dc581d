using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Game.Core.Localization;

/// <summary>The plural categories a language can sort a whole count into.</summary>
public enum PluralForm
{
    Zero,
    One,
    Two,
    Few,
    Many,
    Other,
}

/// <summary>The plural category each language gives a whole count (the common locale data's rules for whole numbers).</summary>
public static class PluralRules
{
    public static PluralForm Of(long count, Language language) => language switch
    {
        Language.Arabic => Arabic(count),
        Language.French => French(count),
        _ => count == 1 ? PluralForm.One : PluralForm.Other,
    };

    /// <summary>The forms <paramref name="language"/> tells apart, <see cref="PluralForm.Other"/> among them.</summary>
    public static IReadOnlyList<PluralForm> FormsOf(Language language) => language switch
    {
        Language.Arabic => [PluralForm.Zero, PluralForm.One, PluralForm.Two, PluralForm.Few, PluralForm.Many, PluralForm.Other],
        Language.French => [PluralForm.One, PluralForm.Many, PluralForm.Other],
        _ => [PluralForm.One, PluralForm.Other],
    };

    private static PluralForm Arabic(long count) => count switch
    {
        0 => PluralForm.Zero,
        1 => PluralForm.One,
        2 => PluralForm.Two,
        _ => (count % 100) switch
        {
            >= 3 and <= 10 => PluralForm.Few,
            >= 11 and <= 99 => PluralForm.Many,
            _ => PluralForm.Other,
        },
    };

    // French reads 0 like 1, and whole millions take "de" ("1 million de jours").
    private static PluralForm French(long count) => count switch
    {
        0 or 1 => PluralForm.One,
        _ when count % 1_000_000 == 0 => PluralForm.Many,
        _ => PluralForm.Other,
    };
}
