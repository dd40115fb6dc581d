/*
 * Walks the name once, remembering where the open word began, and adds that word whenever a
 * boundary closes it; SpriteArt matches its word rules against the result.
 */
namespace Desktop.Art;

/// <summary>Splits a sprite name into lower-case words: at separators, lower-to-upper case steps and letter/digit steps.</summary>
public static class NameTokens
{
    public static IReadOnlyList<string> Split(string name)
    {
        var tokens = new List<string>();
        var start = -1;
        // Runs one index past the end, so the last word closes through the boundary branch too.
        for (var i = 0; i <= name.Length; i++)
        {
            var boundary = i == name.Length || !char.IsLetterOrDigit(name[i]);
            if (!boundary && start >= 0)
            {
                var previous = name[i - 1];
                // "chipRed2" gives chip, red and 2; "HTMLBox" stays one word.
                boundary = (char.IsLower(previous) && char.IsUpper(name[i])) || char.IsDigit(previous) != char.IsDigit(name[i]);
                if (boundary)
                {
                    tokens.Add(name[start..i].ToLowerInvariant());
                    start = i;
                    continue;
                }
            }
            if (boundary)
            {
                if (start >= 0)
                    tokens.Add(name[start..i].ToLowerInvariant());
                start = -1;
            }
            else if (start < 0)
            {
                start = i;
            }
        }
        return tokens;
    }
}
