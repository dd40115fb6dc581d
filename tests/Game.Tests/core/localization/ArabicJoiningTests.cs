using System.Globalization;
using System.Text;
using Engine.Text;

namespace Game.Tests.Core.Localization;

/// <summary>
/// Every shipped Arabic phrase, shaped as the window shapes it, shows each letter in the form the joining rules give it:
/// a letter joins a neighbour when both sides can join across the gap, marks between them do not count.
/// </summary>
public sealed class ArabicJoiningTests
{
    private enum Form { Isolated, Final, Initial, Medial }

    // Presentation forms B list each letter's forms in the order isolated, final, initial, medial; a letter with two
    // forms joins only on its right, one with four on both sides.
    private static readonly HashSet<char> dual = [];
    private static readonly HashSet<char> right = [];
    private static readonly Dictionary<char, (char letter, Form form)> formOf = BuildForms(dual, right);

    [ShapingFontFact]
    public void EveryShippedArabicPhraseShowsEachLetterInItsJoiningForm()
    {
        using var shaper = new HarfBuzzTextShaper(ShapingFontFactAttribute.FontPath);
        var wrong = new List<string>();

        foreach (var (key, text) in ShippedPhraseFileTests.Load("Arabic"))
        {
            foreach (var word in ArabicRuns(text))
            {
                var expected = Expected(word);
                var shown = Shown(shaper.Shape(word));
                if (!expected.SequenceEqual(shown))
                    wrong.Add($"{key}: \"{word}\" shows {Describe(shown)}, the rules give {Describe(expected)}");
            }
        }

        Assert.Empty(wrong);
    }

    private static Dictionary<char, (char, Form)> BuildForms(HashSet<char> both, HashSet<char> rightOnly)
    {
        var forms = new Dictionary<char, (char, Form)>();
        var groups = Enumerable.Range(0xFE80, 0xFEF5 - 0xFE80)
            .Select(static c => (form: (char)c, letter: ((char)c).ToString().Normalize(NormalizationForm.FormKC)))
            .Where(static p => p.letter.Length == 1)
            .GroupBy(static p => p.letter[0]);
        foreach (var group in groups)
        {
            var list = group.ToList();
            for (var i = 0; i < list.Count; i++)
                forms[list[i].form] = (group.Key, (Form)i);
            (list.Count == 4 ? both : list.Count == 2 ? rightOnly : []).Add(group.Key);
        }
        return forms;
    }

    /// <summary>The runs of Arabic letters and marks in a phrase; joining never crosses anything else.</summary>
    private static IEnumerable<string> ArabicRuns(string text)
    {
        var run = new StringBuilder();
        foreach (var c in text)
        {
            if (dual.Contains(c) || right.Contains(c) || IsMark(c))
            {
                run.Append(c);
                continue;
            }
            if (run.Length > 0)
                yield return run.ToString();
            run.Clear();
        }
        if (run.Length > 0)
            yield return run.ToString();
    }

    private static List<(char, Form)> Expected(string word)
    {
        var letters = word.Where(static c => !IsMark(c)).ToList();
        var result = new List<(char, Form)>();
        for (var i = 0; i < letters.Count; i++)
        {
            var joinsBefore = i > 0 && dual.Contains(letters[i - 1]);
            var joinsAfter = i + 1 < letters.Count && dual.Contains(letters[i]);
            result.Add((letters[i], (joinsBefore, joinsAfter) switch
            {
                (true, true) => Form.Medial,
                (true, false) => Form.Final,
                (false, true) => Form.Initial,
                _ => Form.Isolated,
            }));
        }
        return result;
    }

    /// <summary>The shaped word's letters in reading order with their forms; the lam-alef ligatures count as their two letters.</summary>
    private static List<(char, Form)> Shown(string shaped)
    {
        var result = new List<(char, Form)>();
        foreach (var c in shaped.Where(static c => !IsMark(c)).Reverse())
        {
            if (c is >= '\uFEF5' and <= '\uFEFC')
            {
                var alef = c.ToString().Normalize(NormalizationForm.FormKC)[1];
                result.Add(('\u0644', (c - 0xFEF5) % 2 == 0 ? Form.Initial : Form.Medial));
                result.Add((alef, Form.Final));
            }
            else
            {
                result.Add(formOf.TryGetValue(c, out var form) ? form : (c, Form.Isolated));
            }
        }
        return result;
    }

    private static bool IsMark(char c) => CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark;

    private static string Describe(IEnumerable<(char letter, Form form)> letters) =>
        string.Join(" ", letters.Select(static l => $"{l.letter}:{l.form}"));
}
