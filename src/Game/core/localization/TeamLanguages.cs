/*
 * Maps languages to team codes and back through one ordered table, where a row's position plus one
 * is its index, so inserting or reordering rows renumbers the ones after them.
 */
using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Game.Core.Localization;

/// <summary>The team screens' language codes: index 1 to 15, 0 for a language without one.</summary>
public static class TeamLanguages
{
    private static readonly (Language Language, string Code)[] table =
    [
        (Language.Arabic, "ab"),
        (Language.ChineseSimplified, "cn"),
        (Language.ChineseTraditional, "ct"),
        (Language.English, "en"),
        (Language.French, "fr"),
        (Language.German, "de"),
        (Language.Italian, "it"),
        (Language.Japanese, "ja"),
        (Language.Korean, "ko"),
        (Language.Portuguese, "pt"),
        (Language.PortugueseBrazil, "ptbr"),
        (Language.Russian, "ru"),
        (Language.Spanish, "sp"),
        (Language.Vietnamese, "vn"),
        (Language.Indonesian, "id"),
    ];

    /// <summary>
    /// FindIndex gives -1 when nothing matches, so adding one turns a miss into 0 and the first row
    /// into 1.
    /// </summary>
    public static int Index(Language language) => Array.FindIndex(table, row => row.Language == language) + 1;

    /// <summary>
    /// The bound 15 is the table's row count written out, so it has to change together with the
    /// table.
    /// </summary>
    public static string Code(int index) => index is >= 1 and <= 15 ? table[index - 1].Code : "";

    public static int Index(string code) => Array.FindIndex(table, row => row.Code == code) + 1;
}
