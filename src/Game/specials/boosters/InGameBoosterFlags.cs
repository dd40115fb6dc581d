using System.Xml.Linq;

namespace Game.Specials.Boosters;

/// <summary>The three flags of an in-game booster tutorial step, one per booster button (glove, hammer, sledgehammer).</summary>
public static class InGameBoosterFlags
{
    public static readonly IReadOnlyList<string> names = ["inGameBooster1", "inGameBooster2", "inGameBooster3"];

    /// <summary>"1" sets a flag; any other text or a missing attribute clears it.</summary>
    public static (bool, bool, bool) Read(XElement xml) => (Flag(xml, 0), Flag(xml, 1), Flag(xml, 2));

    public static void Write(XElement xml, IReadOnlyList<bool> flags)
    {
        for (var i = 0; i < names.Count; i++)
            xml.SetAttributeValue(names[i], flags[i] ? "1" : "0");
    }

    private static bool Flag(XElement xml, int index) => (string?)xml.Attribute(names[index]) == "1";
}
