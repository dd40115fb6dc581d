using System.Globalization;

namespace Game.Profile.Settings;

/// <summary>The client's nickname rules: what may be typed, and whether a final text may be sent.</summary>
public static class NickNameRules
{
    public const int MaxLength = 16;

    /// <summary>The stored nickname of a player who has none yet.</summary>
    public const string None = "-1";

    /// <summary>Non-spacing marks, surrogates, modifier and other symbols (combining accents and emoji) cannot be typed.</summary>
    public static bool IsTypable(char c) => char.GetUnicodeCategory(c) is not (UnicodeCategory.NonSpacingMark
        or UnicodeCategory.Surrogate or UnicodeCategory.ModifierSymbol or UnicodeCategory.OtherSymbol);

    /// <summary>The text to send: the default name for an empty field.</summary>
    public static string OrDefault(string text, string defaultName) => text.Length == 0 ? defaultName : text;

    /// <summary>
    /// Whether a final text may be sent, however it reached the field (typed, pasted or set): 1 to 16 characters, all
    /// typable, no control characters, not the "no name" mark. The server checks again and keeps its own word list.
    /// </summary>
    public static bool IsSendable(string text) =>
        text.Length is > 0 and <= MaxLength && text != None && text.Trim().Length > 0
        && text.All(c => IsTypable(c) && !char.IsControl(c));
}
