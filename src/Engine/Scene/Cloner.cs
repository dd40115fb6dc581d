namespace Engine.Scene;

/// <summary>
/// Deep copy of an object tree. Fields that refer to objects or components inside the tree are pointed at the
/// copies; collections held in fields (lists, arrays, dictionaries, sets, queues, stacks, nested in one another or in
/// structs) are copied with their elements remapped the same way, so a copy never shares them with its template.
/// </summary>
internal static class Cloner
{
    // One map and list per thread, cleared after each copy: instantiation happens many times a move.
    [ThreadStatic]
    private static CloneMap? spareMap;

    [ThreadStatic]
    private static List<Component>? spareCopies;

    public static GameObject Clone(GameObject original)
    {
        var map = spareMap ?? new CloneMap();
        var copies = spareCopies ?? new List<Component>(16);
        spareMap = null;
        spareCopies = null;
        try
        {
            var copy = CopyTree(original, map, copies);
            foreach (var component in copies)
                ClonePlan.For(component.GetType()).Remap(component, map);
            foreach (var component in copies)
                component.OnCloned();
            return copy;
        }
        finally
        {
            map.Clear();
            copies.Clear();
            spareMap = map;
            spareCopies = copies;
        }
    }

    private static GameObject CopyTree(GameObject original, CloneMap map, List<Component> copies)
    {
        var copy = new GameObject(original.Name, original.components.Count)
        {
            Tag = original.Tag,
            Layer = original.Layer,
        };
        copy.ActiveSelf = original.ActiveSelf;
        copy.Transform.CopyLocalsFrom(original.Transform);
        map.Add(original, copy);
        map.Add(original.Transform, copy.Transform);

        foreach (var component in original.components)
        {
            if (component is Transform || component.removed)
                continue;
            var clone = component.CloneShallow();
            clone.Attach(copy);
            copy.components.Add(clone);
            map.Add(component, clone);
            copies.Add(clone);
        }

        var children = original.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var childCopy = CopyTree(children[i].GameObject, map, copies);
            copy.Transform.AttachChildRaw(childCopy.Transform);
        }
        return copy;
    }
}
