namespace Engine.Rendering;

/// <summary>Named sorting layers of a world, drawn in list order (later layers on top).</summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly List<string> names = new() { Default, "Field", "Chips", "Effects", "UI" };

    public IReadOnlyList<string> Names => names;

    public static SortingLayers Of(World world) => PerWorld<SortingLayers>.Of(world);

    /// <summary>Adds a layer on top of the others; a known name stays where it is.</summary>
    public void Add(string name)
    {
        if (!names.Contains(name))
            names.Add(name);
    }

    public int IndexOf(string name) => names.IndexOf(name);

    /// <summary>Draw position of a layer; an unknown name draws as the default layer.</summary>
    public int OrderOf(string name)
    {
        var index = names.IndexOf(name);
        return index < 0 ? 0 : index;
    }
}
