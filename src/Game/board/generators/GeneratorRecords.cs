using System.Globalization;
using System.Xml.Linq;
using Game.Board.Level;

namespace Game.Board.Generators;

/// <summary>
/// The content records a generator keeps in its own record: the "case" and "rs" records as record texts, with the
/// "_useIndex" and "_useRandom" flags.
/// </summary>
public static class GeneratorRecords
{
    public const string useIndexParameter = "_useIndex";
    public const string useRandomParameter = "_useRandom";
    public const string caseElement = "case";
    public const string listElement = "rs";

    /// <summary>Whether the flag parameter is set.</summary>
    public static bool Flag(SlotContent info, string parameter) => info[parameter].Float > 0;

    /// <summary>The records that read as contents, cases and lists each in the record's order.</summary>
    public static (List<SlotContent> cases, List<SlotContent> lists) Read(SlotContent info)
    {
        var cases = new List<SlotContent>();
        var lists = new List<SlotContent>();
        foreach (var parameter in info.parameters.ToArray())
        {
            if (parameter.name.Contains(caseElement, StringComparison.Ordinal) && SlotGeneratorExtended.Read(parameter) is { } caseRecord)
                cases.Add(caseRecord);
            if (parameter.name.Contains(listElement, StringComparison.Ordinal) && SlotGeneratorExtended.Read(parameter) is { } listRecord)
                lists.Add(listRecord);
        }

        return (cases, lists);
    }

    /// <summary>Writes a copy of the record with its value parameter set.</summary>
    public static void Write(XElement xContent, string element, SlotContent record, Action<SlotContent> setValue)
    {
        var copy = record.Clone();
        setValue(copy);
        xContent.Add(copy.Serialize(element));
    }

    public static void WriteFlags(XElement xContent, bool useIndex, bool useRandom)
    {
        xContent.SetAttributeValue(useIndexParameter, useIndex ? "1" : "0");
        xContent.SetAttributeValue(useRandomParameter, useRandom ? "1" : "0");
    }

    /// <summary>Reads the saved records back as record texts, numbered from <paramref name="firstNumber"/>, and the flags.</summary>
    public static void Deserialize(XElement xContent, SlotContent slotContent, int firstNumber)
    {
        foreach (var element in new[] { caseElement, listElement })
        {
            var n = firstNumber;
            foreach (var child in xContent.Elements(element))
                slotContent[element + (n++).ToString(CultureInfo.InvariantCulture)].Text = child.ToString(SaveOptions.DisableFormatting);
        }

        slotContent[useIndexParameter].Float = AttributeNumber(xContent, useIndexParameter);
        slotContent[useRandomParameter].Float = AttributeNumber(xContent, useRandomParameter);
    }

    private static float AttributeNumber(XElement element, string name) =>
        float.TryParse(element.Attribute(name)?.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;
}
