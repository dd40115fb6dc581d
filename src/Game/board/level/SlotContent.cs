using System.Xml.Linq;

namespace Game.Board.Level;

/// <summary>One content placed in a cell: a template name, its kind and its own parameters ("layer", "color", ...).</summary>
public sealed class SlotContent
{
    public enum Type
    {
        Chip = 0,
        Block = 1,
        Modifier = 2,
        Unknown = 3,
    }

    /// <summary>The content's template name, kept as written even when no template bears it.</summary>
    public string name;
    public Type type;
    public List<LevelParameter> parameters = [];

    public SlotContent(string name, Type type)
    {
        this.name = name;
        this.type = type;
    }

    /// <summary>The first parameter of that name; reading a missing one adds it with value 0.</summary>
    public LevelParameter this[string parameterName] => ParameterList.GetOrAdd(parameters, parameterName);

    public bool HasParameter(string parameterName) => ParameterList.Has(parameters, parameterName);

    public SlotContent Clone()
    {
        var copy = (SlotContent)MemberwiseClone();
        copy.parameters = ParameterList.Copy(parameters);
        return copy;
    }

    public XElement Serialize(string elementName)
    {
        var element = new XElement(elementName, new XAttribute("name", name), new XAttribute("type", LevelXml.Text((int)type)));
        ParameterList.Write(element, "p", parameters);
        return element;
    }

    public static SlotContent Deserialize(XElement element)
    {
        var content = new SlotContent(LevelXml.Required(element, "name"), (Type)LevelXml.Int(element, "type"));
        ParameterList.Read(element, "p", content.parameters);
        return content;
    }
}
