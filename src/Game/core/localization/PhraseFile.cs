using System.Runtime.CompilerServices;
using Engine.Data;

namespace Game.Core.Localization;

/// <summary>
/// The phrase file: any root; each child "phrase" is one entry whose first attribute is the key (trimmed) and whose
/// second is the text (empty when missing), whatever the attributes are called. Later keys replace earlier ones.
/// </summary>
public static class PhraseFile
{
    // Every world of a process reads the same shipped text: it is parsed once, and each caller gets a table of its own.
    private static readonly ConditionalWeakTable<string, Dictionary<string, string>> asWritten = new();

    /// <summary>The phrases of <paramref name="xml"/> with their texts as written, parsed once per text.</summary>
    /// <exception cref="XmlInputException">The text is not well-formed XML, too large or carries a DTD.</exception>
    public static Dictionary<string, string> ParseAsWritten(string xml) =>
        new(asWritten.GetValue(xml, static text => Parse(text, static phrase => phrase)), StringComparer.Ordinal);

    /// <exception cref="XmlInputException">The text is not well-formed XML, too large or carries a DTD.</exception>
    public static Dictionary<string, string> Parse(string xml, Func<string, string> prepareText)
    {
        var phrases = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in SafeXml.Parse(xml).Root!.Elements("phrase"))
        {
            var attributes = entry.Attributes().ToArray();
            // An entry without attributes has no key; it is skipped.
            if (attributes.Length == 0)
                continue;
            phrases[attributes[0].Value.Trim()] = attributes.Length > 1 ? prepareText(attributes[1].Value) : "";
        }
        return phrases;
    }
}
