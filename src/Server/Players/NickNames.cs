using System.Globalization;
using System.Text;

namespace Server.Players;

/// <summary>
/// The nicknames the server keeps on every road: trimmed, 1 to 16 characters of letters, digits, spacing marks, spaces
/// and a few signs, with no combining accents (which the game's inputs refuse too, and which stack without end), and
/// none of the refused words of the word list (compared without case, accents, spaces or signs, so "B a d" and "bád"
/// count as "bad").
/// </summary>
public sealed class NickNames
{
    public const int MaxLength = 16;
    public const string WordFile = "NickNameWords.txt";

    private readonly string[] refused;

    public NickNames(IEnumerable<string> refusedWords) =>
        refused = refusedWords.Select(Folded).Where(w => w.Length > 0).Distinct(StringComparer.Ordinal).ToArray();

    /// <summary>The word list of the content folder: one word a line, "#" starts a comment; no file, no words.</summary>
    public static NickNames Load(string folder)
    {
        var path = Path.Combine(folder, WordFile);
        if (!File.Exists(path))
            return new NickNames([]);
        return new NickNames(File.ReadLines(path).Select(l => l.Split('#')[0].Trim()));
    }

    /// <summary>Length and characters only.</summary>
    public static bool IsWellFormed(string? name) =>
        !string.IsNullOrEmpty(name) && name == name.Trim() && name.Length <= MaxLength && name != "-1"
        && name.All(c => char.IsLetterOrDigit(c) || char.GetUnicodeCategory(c) is UnicodeCategory.SpacingCombiningMark || c is ' ' or '_' or '-' or '.');

    public bool IsAllowed(string? name)
    {
        if (!IsWellFormed(name))
            return false;
        var folded = Folded(name!);
        return !refused.Any(word => folded.Contains(word, StringComparison.Ordinal));
    }

    private static string Folded(string text)
    {
        var folded = new StringBuilder(text.Length);
        // Decomposed, so an accent left apart from its letter is dropped like one written on it.
        foreach (var c in text.Normalize(NormalizationForm.FormKD))
        {
            if (char.IsLetterOrDigit(c))
                folded.Append(char.ToLowerInvariant(c));
        }
        return folded.ToString();
    }
}
