using System.Xml.Linq;

namespace Game.Board.Level;

/// <summary>The by-name lookup and the XML form shared by every owner of a parameter list.</summary>
internal static class ParameterList
{
    /// <summary>The first parameter of that name; a missing one is added with value 0, so reading a name creates it.</summary>
    public static LevelParameter GetOrAdd(List<LevelParameter> parameters, string name)
    {
        foreach (var parameter in parameters)
        {
            if (parameter.name == name)
                return parameter;
        }

        var added = new LevelParameter(name);
        parameters.Add(added);
        return added;
    }

    public static bool Has(List<LevelParameter> parameters, string name) => parameters.Exists(p => p.name == name);

    public static List<LevelParameter> Copy(List<LevelParameter> parameters) => parameters.ConvertAll(p => p.Clone());

    /// <summary>Reads every child of that name, in document order.</summary>
    public static void Read(XElement element, string childName, List<LevelParameter> into)
    {
        foreach (var child in element.Elements(childName))
            into.Add(LevelParameter.Deserialize(child));
    }

    public static void Write(XElement element, string childName, List<LevelParameter> parameters)
    {
        foreach (var parameter in parameters)
            element.Add(parameter.Serialize(childName));
    }
}
