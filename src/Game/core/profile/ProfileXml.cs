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

    /// <summary>Stored timer moments lie in this span; anything outside is damage, and would overflow the timer's sums.</summary>
    public static readonly DateTime earliestTime = new(2000, 1, 1);
    public static readonly DateTime latestTime = new(3000, 1, 1);

    /// <summary>Real UTC offsets lie within ±14 hours.</summary>
    public static readonly TimeSpan widestZone = TimeSpan.FromHours(14);

    /// <summary>A moment stored as a tick count, or null when the attribute is absent.</summary>
    /// <exception cref="FormatException">Not a number, or outside <see cref="earliestTime"/> to <see cref="latestTime"/>.</exception>
    public static DateTime? OptionalTime(XElement element, string attribute, DateTimeKind kind)
    {
        if (OptionalTicks(element, attribute) is not { } ticks)
            return null;
        if (ticks < earliestTime.Ticks || ticks > latestTime.Ticks)
            throw OutOfRange(element, attribute, ticks);
        return new DateTime(ticks, kind);
    }

    /// <summary>A UTC offset stored as a tick count, or null when the attribute is absent.</summary>
    /// <exception cref="FormatException">Not a number, or wider than <see cref="widestZone"/>.</exception>
    public static TimeSpan? OptionalZone(XElement element, string attribute)
    {
        if (OptionalTicks(element, attribute) is not { } ticks)
            return null;
        if (ticks < -widestZone.Ticks || ticks > widestZone.Ticks)
            throw OutOfRange(element, attribute, ticks);
        return new TimeSpan(ticks);
    }

    private static long? OptionalTicks(XElement element, string attribute) =>
        element.Attribute(attribute) is { } value ? Long(value.Value) : null;

    private static FormatException OutOfRange(XElement element, string attribute, long ticks) =>
        new($"The profile element '{element.Name}' stores {attribute}=\"{ticks}\", outside what a timer can hold.");

    private static string Required(XElement element, string attribute) =>
        element.Attribute(attribute)?.Value
        ?? throw new FormatException($"The profile element '{element.Name}' lacks the attribute '{attribute}'.");
}
