using System.Xml.Linq;
using GameCore;

namespace Game.Board.Level;

/// <summary>One multi-cell object: its content record and its anchor cell.</summary>
public sealed class BigObjectSettings
{
    public SlotContent? content;
    public int2 position;

    public BigObjectSettings(int2 position)
    {
        this.position = position;
    }

    /// <summary>A copy with its own content record; the position is shared.</summary>
    public BigObjectSettings Clone()
    {
        var copy = (BigObjectSettings)MemberwiseClone();
        copy.content = content?.Clone();
        return copy;
    }

    public XElement Serialize(string elementName)
    {
        var element = new XElement(elementName, new XAttribute("position", position.ToString()));
        if (content is not null)
            element.Add(content.Serialize("c"));
        return element;
    }

    public static BigObjectSettings Deserialize(XElement element) =>
        new(LevelXml.Coordinate(element, "position")) { content = SlotContent.Deserialize(LevelXml.RequiredChild(element, "c")) };
}
