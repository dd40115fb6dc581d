using System.Text.RegularExpressions;

namespace Engine.UI;

/// <summary>
/// Whether a text on screen is a raw key or id rather than words: a phrase key such as "m3/ui/level" or
/// "item/rainbow_180", a numbered id such as "#1002", or a code name such as "pack_welcome1". Counts like "3/5",
/// times and plain words pass.
/// </summary>
public static partial class ShownText
{
    public static bool LooksLikeKey(string text) => KeyPattern().IsMatch(text.Trim());

    public static bool LooksLikeId(string text)
    {
        var trimmed = text.Trim();
        return NumberedIdPattern().IsMatch(trimmed) || CodeNamePattern().IsMatch(trimmed);
    }

    public static bool LooksRaw(string text) => LooksLikeKey(text) || LooksLikeId(text);

    // Two or more slash-joined parts, one of them with a letter, and no spaces.
    [GeneratedRegex(@"^(?=[^/]*[A-Za-z])[A-Za-z0-9_\-]+(/[A-Za-z0-9_\-]+)+$")]
    private static partial Regex KeyPattern();

    [GeneratedRegex(@"#\d{2,}")]
    private static partial Regex NumberedIdPattern();

    // Lower-case words joined by underscores, as names in the data are.
    [GeneratedRegex(@"^[a-z][a-z0-9]*(_[a-z0-9]+)+$")]
    private static partial Regex CodeNamePattern();
}
