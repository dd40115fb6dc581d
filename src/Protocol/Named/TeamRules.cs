using System.Globalization;

namespace Protocol.Named;

/// <summary>The team limits and text rules both sides hold to: the client as the screen shows, the server as it accepts.</summary>
public static class TeamRules
{
    public const int MaxMembers = 30;
    public const int PageSize = 30;

    /// <summary>Team ranks: 0 a join request waiting, 1 member, 2 deputy, 3 leader.</summary>
    public const int Waiting = 0;
    public const int Member = 1;
    public const int Deputy = 2;
    public const int Leader = 3;

    /// <summary>Logo images, 0 standing for no team; the selectable logos are 1 to <see cref="LogoCount"/> - 1.</summary>
    public const int LogoCount = 61;

    public const int NameMinLength = 3;
    public const int NameMaxLength = 16;
    public const int DescriptionMaxLength = 100;

    /// <summary>The lowest required level a team may ask for.</summary>
    public const int BaseRequiredLevel = 20;

    /// <summary>The team languages by index 1 to 15.</summary>
    public static readonly IReadOnlyList<string> LanguageCodes =
        ["ab", "cn", "ct", "en", "fr", "de", "it", "ja", "ko", "pt", "ptbr", "ru", "sp", "vn", "id"];

    /// <summary>The leaderboard's language for every team.</summary>
    public const string AllLanguages = "ALL";

    /// <summary>
    /// Whether a player of rank <paramref name="actor"/> may act on a member of rank <paramref name="target"/>: a deputy
    /// on plain members, the leader on everyone else, nobody on the leader or on themselves.
    /// </summary>
    public static bool CanActOn(int actor, int target, bool self) =>
        !self && target < Leader && (actor == Leader || (actor == Deputy && target <= Member));

    /// <summary>
    /// A character team names, descriptions and searches may hold: no combining marks, surrogates (so nothing outside
    /// the basic plane, such as emoji), modifier or other symbols, and no control or format characters (which include
    /// the bidirectional overrides that would reorder other players' text).
    /// </summary>
    public static bool IsAllowed(char c) => char.GetUnicodeCategory(c) is not (
        UnicodeCategory.NonSpacingMark or UnicodeCategory.Surrogate or UnicodeCategory.ModifierSymbol or UnicodeCategory.OtherSymbol
        or UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);

    /// <summary>A name of 3 to 16 UTF-16 units of allowed characters, not blank at either end.</summary>
    public static bool IsValidName(string? name) =>
        name is { Length: >= NameMinLength and <= NameMaxLength } && name.All(IsAllowed) && name.Trim().Length == name.Length;

    public static bool IsValidDescription(string? text) => text is { Length: <= DescriptionMaxLength } && text.All(IsAllowed);

    /// <summary>A search asks for at least 3 UTF-16 units, as the team name needs.</summary>
    public static bool IsSearchable(string? text) => text is { Length: >= NameMinLength } && text.All(IsAllowed);

    public static bool IsLanguage(string? code) => code is not null && LanguageCodes.Contains(code);

    public static bool IsLogo(int logo) => logo is >= 1 and < LogoCount;
}
