using System.Globalization;
using System.Xml.Linq;

namespace Game.Core.Profile;

/// <summary>Strict reading of the profile's XML: anything missing or unparsable is a <see cref="FormatException"/>.</summary>
public static class ProfileXml
{
    public static XElement Child(XElement parent, string name) =>
        parent.Element(name) ?? throw new FormatException($"The profile lacks the element '{name}'.");

    public static int Int(XElement element, string attribute) =>
        int.Parse(Required(element, attribute), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static long Long(string text) => long.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>A tick count, or null when the attribute is absent.</summary>
    public static long? OptionalTicks(XElement element, string attribute) =>
        element.Attribute(attribute) is { } value ? Long(value.Value) : null;

    private static string Required(XElement element, string attribute) =>
        element.Attribute(attribute)?.Value
        ?? throw new FormatException($"The profile element '{element.Name}' lacks the attribute '{attribute}'.");
}
