namespace Desktop.Journey;

/// <summary>
/// Whether a text on screen is a phrase key or an id rather than words for the player: one token with no spaces,
/// holding a key's path ("m3/ui/level") or a name's underscore ("pack_welcome1", "Btn_Play").
/// </summary>
public static class KeyLikeText
{
    public static bool Matches(string? text)
    {
        var token = text?.Trim() ?? "";
        if (token.Length < 3 || token.Any(char.IsWhiteSpace) || !token.Any(char.IsLetter))
            return false;
        if (token.Contains("://", StringComparison.Ordinal) || token.Contains('@', StringComparison.Ordinal))
            return false;
        return Joins(token, '/') || Joins(token, '_');
    }

    // The mark stands between two letters or digits, as in a key or a name, not as a fraction's slash or a lone underline.
    private static bool Joins(string token, char mark)
    {
        for (var i = 1; i < token.Length - 1; i++)
        {
            if (token[i] == mark && char.IsLetterOrDigit(token[i - 1]) && char.IsLetterOrDigit(token[i + 1])
                && (mark != '/' || char.IsLetter(token[i - 1]) || char.IsLetter(token[i + 1])))
                return true;
        }
        return false;
    }
}
