using System.Xml.Linq;
using GameCore;

namespace Game.Board.Level;

/// <summary>The data of one level extension for one cell.</summary>
public sealed class SlotExtension
{
    public int2 coord;
    public List<LevelParameter> parameters = [];

    public SlotExtension(int2 coord)
    {
        this.coord = coord;
    }

    /// <summary>The first parameter of that name; reading a missing one adds it with value 0.</summary>
    public LevelParameter this[string parameterName] => ParameterList.GetOrAdd(parameters, parameterName);

    public bool HasParameter(string parameterName) => ParameterList.Has(parameters, parameterName);

    /// <summary>A copy with copies of the parameters; the coordinate is shared.</summary>
    public SlotExtension Clone()
    {
        var copy = (SlotExtension)MemberwiseClone();
        copy.parameters = ParameterList.Copy(parameters);
        return copy;
    }

    public void Serialize(XElement element)
    {
        element.SetAttributeValue("coord", coord.ToString());
        ParameterList.Write(element, "param", parameters);
    }

    public static SlotExtension Deserialize(XElement element)
    {
        var slot = new SlotExtension(LevelXml.Coordinate(element, "coord"));
        ParameterList.Read(element, "param", slot.parameters);
        return slot;
    }
}
