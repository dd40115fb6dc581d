using System.Xml.Linq;

namespace Game.Board.Level;

/// <summary>One goal of a level: the goal template's name and the goal's parameters.</summary>
public sealed class LevelGoalInfo
{
    /// <summary>The level-goal template's name; null when the record has none (<see cref="LevelTemplateCheck"/> clears unknown names).</summary>
    public string? template;
    public List<LevelParameter> parameters = [];

    public LevelGoalInfo(string? template)
    {
        this.template = template;
    }

    /// <summary>The first parameter of that name; reading a missing one adds it with value 0.</summary>
    public LevelParameter this[string parameterName] => ParameterList.GetOrAdd(parameters, parameterName);

    public bool HasParameter(string parameterName) => ParameterList.Has(parameters, parameterName);

    /// <summary>A copy with its own parameters, so a session's goal reading or adding a parameter leaves the stored level alone.</summary>
    public LevelGoalInfo Clone()
    {
        var copy = (LevelGoalInfo)MemberwiseClone();
        copy.parameters = ParameterList.Copy(parameters);
        return copy;
    }

    public XElement Serialize(string elementName)
    {
        var element = new XElement(elementName, new XAttribute("type", template ?? ""));
        ParameterList.Write(element, "param", parameters);
        return element;
    }

    public static LevelGoalInfo Deserialize(XElement element)
    {
        var goal = new LevelGoalInfo(LevelXml.Required(element, "type"));
        ParameterList.Read(element, "param", goal.parameters);
        return goal;
    }
}
