using System.Globalization;
using System.Text.RegularExpressions;

namespace GameCore;

/// <summary>Shared reading of the kit's bracketed text forms, with the kit's own error wording.</summary>
internal static class KitParsing
{
    /// <summary>The first match of <paramref name="pattern"/> anywhere in the text, or a format error naming the kind and the expected shape.</summary>
    public static Match Find(string text, Regex pattern, string kind, string shape)
    {
        var match = pattern.Match(text);
        if (!match.Success)
            throw new FormatException($"Can't to parse \"{text}\" to {kind} format. It must have next format: {shape}");
        return match;
    }

    /// <summary>A group as a 32-bit integer; a value beyond that range is an overflow error.</summary>
    public static int Int(Match match, string group) =>
        int.Parse(match.Groups[group].ValueSpan, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    public static float Float(Match match, string group) =>
        float.Parse(match.Groups[group].ValueSpan, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture);
}
