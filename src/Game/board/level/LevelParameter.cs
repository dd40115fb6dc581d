using System.Xml.Linq;
using GameCore;

namespace Game.Board.Level;

/// <summary>
/// A named level value. It has no type tag: every parameter carries all of its slots and each reader takes the view it needs.
/// </summary>
public sealed class LevelParameter
{
    public string name;
    public float Float;
    public ItemColor ItemColor;
    public int2 Coordinate;
    public string Text;

    public LevelParameter(string name)
    {
        this.name = name;
        ItemColor = ItemColor.Unknown;
        Coordinate = new int2(0, 0);
        Text = "";
    }

    /// <summary>Rounds to the nearest integer, halves to the even neighbour (2.5 reads 2).</summary>
    public int Int
    {
        get => (int)MathF.Round(Float, MidpointRounding.ToEven);
        set => Float = value;
    }

    /// <summary>True exactly when the value is 1.</summary>
    public bool Bool
    {
        get => Float == 1f;
        set => Float = value ? 1f : 0f;
    }

    public XElement Serialize(string elementName)
    {
        var element = new XElement(elementName);
        Serialize(element);
        return element;
    }

    public void Serialize(XElement element)
    {
        if (name.Length > 0)
            element.SetAttributeValue("name", name);
        element.SetAttributeValue("value", LevelXml.Text(Float));
        if (Coordinate != int2.zero)
            element.SetAttributeValue("coord", Coordinate.ToString());
        element.SetAttributeValue("color", LevelXml.Text(ItemColor));
        if (Text.Length > 0)
            element.Add(new XText(Text));
    }

    public static LevelParameter Deserialize(XElement element)
    {
        var parameter = new LevelParameter("");
        foreach (var attribute in element.Attributes())
        {
            switch (attribute.Name.LocalName)
            {
                case "name":
                    parameter.name = attribute.Value;
                    break;
                case "value":
                    parameter.Float = LevelXml.ParseFloat(element, "value", attribute.Value);
                    break;
                case "coord":
                    parameter.Coordinate = LevelXml.ParseCoordinate(element, "coord", attribute.Value);
                    break;
                case "color":
                    parameter.ItemColor = LevelXml.ParseColor(element, "color", attribute.Value);
                    break;
            }
        }

        parameter.Text = element.Value;
        return parameter;
    }

    /// <summary>A copy that shares the coordinate point.</summary>
    public LevelParameter Clone() => (LevelParameter)MemberwiseClone();
}
