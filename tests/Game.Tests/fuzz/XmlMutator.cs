using System.Text;
using System.Xml.Linq;

namespace Game.Tests.Fuzz;

/// <summary>
/// A plain seeded mutator of XML texts, as an outside tester would damage a file: values set to extremes or to other
/// names, attributes and elements dropped, repeated, renamed or moved, elements nested deep, characters flipped, the text
/// cut short, a DTD put in front. The same seed always gives the same mutations.
/// </summary>
public sealed class XmlMutator
{
    /// <summary>Values that break readers: bounds of the number types, sizes near the square root of int.MaxValue, odd texts.</summary>
    private static readonly string[] values =
    [
        "0", "1", "-1", "2", "4", "12", "13", "50", "51", "1000", "9998", "9999", "40000", "46341", "2147483647", "-2147483648",
        "2147483648", "3155378975999999999", "-9223372036854775808", "9223372036854775807", "1.5", "NaN", "1e39", "-0", "",
        " ", "x", "True", "(0, 0)", "(-1, 0)", "(2147483647, 2147483647)", "(46341, 46341)", "(40000, 40000)", "(12, 12)",
        "(0,0)", "((1, 2)", "0,1,2", "0,0,0,0", "0:0,0:1", "0:0,1:2,2:1", "7:7",
    ];

    /// <summary>Names the game gives meaning to, of the wrong kind where they land.</summary>
    private static readonly string[] names =
    [
        "Foo", "SimpleChip", "Generator", "SlotGenerator", "BombsBonus", "MatchThreeSwapRule", "SimpleChipGoal", "Wall",
        "AntiGravitation", "Dialogue", "level", "slot", "c", "p", "param", "goal", "number", "xnumber", "size", "position", "color",
    ];

    private readonly Random random;

    public XmlMutator(int seed) => random = new Random(seed);

    public int Next(int max) => random.Next(max);

    /// <summary>One to three mutations of <paramref name="text"/>.</summary>
    public string Mutate(string text)
    {
        var count = 1 + random.Next(3);
        for (var i = 0; i < count; i++)
            text = MutateOnce(text);
        return text;
    }

    private string MutateOnce(string text)
    {
        // Most mutations keep the text well formed, so the readers behind the XML parser are reached.
        if (random.Next(10) < 8 && TryParse(text) is { Root: not null } document)
        {
            var elements = document.Descendants().ToList();
            // The root carries the attributes that size everything: it, and elements with attributes, come up more often.
            var element = random.Next(4) switch
            {
                0 => document.Root,
                1 when elements.Where(static e => e.HasAttributes).ToList() is { Count: > 0 } withAttributes =>
                    withAttributes[random.Next(withAttributes.Count)],
                _ => elements[random.Next(elements.Count)],
            };
            switch (random.Next(9))
            {
                case 0:
                case 1:
                case 2:
                    SetAttribute(element);
                    break;
                case 3:
                    if (element.Parent != null)
                        element.Remove();
                    break;
                case 4:
                    if (element.Parent != null)
                        element.AddAfterSelf(new XElement(element));
                    break;
                case 5:
                    Rename(element);
                    break;
                case 6:
                    element.Attributes().ElementAtOrDefault(random.Next(Math.Max(1, element.Attributes().Count())))?.Remove();
                    break;
                case 7:
                    Nest(element);
                    break;
                default:
                    Move(elements, element);
                    break;
            }

            return document.ToString(SaveOptions.DisableFormatting);
        }

        return MutateText(text);
    }

    private void SetAttribute(XElement element)
    {
        var attributes = element.Attributes().ToList();
        var value = random.Next(4) == 0 ? Pick(names) : Pick(values);
        if (attributes.Count == 0 || random.Next(6) == 0)
            element.SetAttributeValue(Pick(names), value);
        else
            attributes[random.Next(attributes.Count)].Value = value;
    }

    private void Rename(XElement element)
    {
        var attributes = element.Attributes().ToList();
        if (attributes.Count > 0 && random.Next(2) == 0)
        {
            var attribute = attributes[random.Next(attributes.Count)];
            var name = Pick(names);
            if (element.Attribute(name) == null)
            {
                attribute.Remove();
                element.SetAttributeValue(name, attribute.Value);
            }

            return;
        }

        element.Name = Pick(names);
    }

    // A chain of wrappers between the element and its children; sometimes far deeper than any real file.
    private void Nest(XElement element)
    {
        var depth = random.Next(3) switch
        {
            0 => 3,
            1 => 70,
            _ => 2_000,
        };
        var children = element.Nodes().ToList();
        foreach (var child in children)
            child.Remove();
        var inner = element;
        for (var i = 0; i < depth; i++)
        {
            var wrapper = new XElement(Pick(names));
            inner.Add(wrapper);
            inner = wrapper;
        }

        inner.Add(children);
    }

    private void Move(List<XElement> elements, XElement element)
    {
        var target = elements[random.Next(elements.Count)];
        if (element.Parent == null || target == element || target.AncestorsAndSelf().Contains(element))
            return;
        element.Remove();
        target.Add(element);
    }

    private string MutateText(string text)
    {
        if (text.Length == 0)
            return "<";
        var at = random.Next(text.Length);
        return random.Next(6) switch
        {
            0 => text[..at],
            1 => text.Remove(at, 1),
            2 => text.Insert(at, Pick(["<", ">", "\"", "&", "&amp;", "]]>", "\u0000", "\uFFFF", "\uD800", " ", "<a>"])),
            3 => text[..at] + (char)(text[at] ^ (1 << random.Next(7))) + text[(at + 1)..],
            4 => "<!DOCTYPE r [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;\">]>" + text,
            _ => Repeat(text, at),
        };
    }

    // A slice of the text repeated in place, as a botched copy would leave it.
    private string Repeat(string text, int at)
    {
        var length = Math.Min(text.Length - at, 1 + random.Next(200));
        var builder = new StringBuilder(text, 0, at + length, text.Length + length * 3);
        for (var i = 0; i < 3; i++)
            builder.Append(text, at, length);
        builder.Append(text, at + length, text.Length - at - length);
        return builder.ToString();
    }

    private string Pick(string[] from) => from[random.Next(from.Length)];

    private static XDocument? TryParse(string text)
    {
        try
        {
            return XDocument.Parse(text, LoadOptions.None);
        }
        catch (System.Xml.XmlException)
        {
            return null;
        }
    }
}
