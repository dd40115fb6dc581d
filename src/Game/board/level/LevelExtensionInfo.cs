using System.Collections;
using System.Xml.Linq;
using GameCore;

namespace Game.Board.Level;

/// <summary>
/// A level extension as a level names it: the extension template's name, level-wide parameters and per-cell parameter sets.
/// The by-cell index is built on the first indexed read and drops later duplicates of a cell for good.
/// </summary>
public sealed class LevelExtensionInfo : IEnumerable<SlotExtension>
{
    /// <summary>The extension template's name; null when the record has none.</summary>
    public string? template;
    public List<LevelParameter> levelParameters = [];
    public List<SlotExtension> slotParameters = [];
    private Dictionary<int2, SlotExtension>? slotDictionary;

    public LevelExtensionInfo(string? template)
    {
        this.template = template;
    }

    /// <summary>
    /// The cell's set through the index (built first when absent); with <paramref name="createIfNeeded"/> a missing cell
    /// gets a new set for a copy of the point.
    /// </summary>
    public SlotExtension? this[int2? coord, bool createIfNeeded]
    {
        get
        {
            var index = BuildIndex();
            if (coord is null)
                return null;
            if (index.TryGetValue(coord, out var set))
                return set;
            if (!createIfNeeded)
                return null;
            var created = new SlotExtension(coord.GetClone());
            slotParameters.Add(created);
            index.Add(created.coord, created);
            return created;
        }
    }

    /// <summary>The first set of the cell by a linear search; never uses or builds the index.</summary>
    public SlotExtension? GetSlot(int2 coord) => slotParameters.Find(s => s.coord == coord);

    public IEnumerator<SlotExtension> GetEnumerator() => slotParameters.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>A copy with its own sets and parameters and no index yet.</summary>
    public LevelExtensionInfo Clone()
    {
        var copy = (LevelExtensionInfo)MemberwiseClone();
        copy.slotParameters = slotParameters.ConvertAll(s => s.Clone());
        copy.levelParameters = ParameterList.Copy(levelParameters);
        copy.slotDictionary = null;
        return copy;
    }

    /// <summary>The level-file form (element "exten"); an element without "type" gives no record.</summary>
    public static LevelExtensionInfo? CteateAndDeserialize(XElement element)
    {
        if (element.Attribute("type") is not { } type)
            return null;
        var info = new LevelExtensionInfo(type.Value);
        info.ReadData(element);
        return info;
    }

    /// <summary>The level-file form; without a template the bare element.</summary>
    public XElement Serialize(string elementName)
    {
        var element = new XElement(elementName);
        if (template is null)
            return element;
        element.SetAttributeValue("type", template);
        WriteData(element);
        return element;
    }

    /// <summary>Reads the saved-session form: the data sits in the element's child "info".</summary>
    public void Deserialize(XElement element) => ReadData(LevelXml.RequiredChild(element, "info"));

    /// <summary>Writes the saved-session form: a child "info" holding the data; the enclosing element names the extension.</summary>
    public void Serialize(XElement element)
    {
        var info = new XElement("info");
        WriteData(info);
        element.Add(info);
    }

    private void ReadData(XElement element)
    {
        foreach (var slot in element.Elements("slot"))
            slotParameters.Add(SlotExtension.Deserialize(slot));
        ParameterList.Read(element, "level", levelParameters);
    }

    private void WriteData(XElement element)
    {
        foreach (var set in slotParameters)
        {
            var slot = new XElement("slot");
            set.Serialize(slot);
            element.Add(slot);
        }

        ParameterList.Write(element, "level", levelParameters);
    }

    private Dictionary<int2, SlotExtension> BuildIndex()
    {
        if (slotDictionary is not null)
            return slotDictionary;
        slotParameters = slotParameters.GroupBy(s => s.coord).Select(g => g.First()).ToList();
        slotDictionary = slotParameters.ToDictionary(s => s.coord);
        return slotDictionary;
    }
}
