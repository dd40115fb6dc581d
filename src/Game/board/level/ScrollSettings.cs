using System.Xml.Linq;

namespace Game.Board.Level;

/// <summary>One page of a scrolling level; pages are found by <see cref="sortIdx"/>, not by list place.</summary>
public sealed class ScrollSettings
{
    /// <summary>Rows between a page's start row and its lower edge; fixed, whatever the page height.</summary>
    public const int startRowOffset = 8;

    public int sortIdx;
    public int slotStartX;
    public int slotStartY;

    public ScrollSettings Clone() => (ScrollSettings)MemberwiseClone();

    public XElement Serialize(string elementName) =>
        new(
            elementName,
            new XAttribute("sortIdx", LevelXml.Text(sortIdx)),
            new XAttribute("slotStatX", LevelXml.Text(slotStartX)),
            new XAttribute("slotStatY", LevelXml.Text(slotStartY)));

    public static ScrollSettings Deserialize(XElement element) =>
        new()
        {
            sortIdx = LevelXml.Int(element, "sortIdx"),
            slotStartX = LevelXml.Int(element, "slotStatX"),
            slotStartY = LevelXml.Int(element, "slotStatY"),
        };
}
