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

    /// <param name="kept">A destroyed copy of <paramref name="original"/> of the same shape, made over instead of a new tree.</param>
    public static GameObject Clone(GameObject original, GameObject? kept = null)
    {
        var map = spareMap ?? new CloneMap();
        var copies = spareCopies ?? new List<Component>(16);
        spareMap = null;
        spareCopies = null;
        try
        {
            var copy = kept == null ? CopyTree(original, map, copies) : CopyOver(original, kept, map, copies);
            foreach (var component in copies)
                component.Plan().Remap(component, map);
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
        copy.origin = original;
        map.Add(original, copy);
        map.Add(original.Transform, copy.Transform);

        foreach (var component in original.components)
        {
            if (component is Transform || component.removed)
                continue;
            component.Plan();
            var clone = component.CloneShallow();
            clone.Attach(copy);
            copy.components.Add(clone);
            map.Add(component, clone);
            copies.Add(clone);
        }
        copy.ComponentsChanged();

        var children = original.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var childCopy = CopyTree(children[i].GameObject, map, copies);
            copy.Transform.AttachChildRaw(childCopy.Transform);
        }
        return copy;
    }

    private static GameObject CopyOver(GameObject original, GameObject kept, CloneMap map, List<Component> copies)
    {
        kept.MakeOver(original);
        map.Add(original, kept);
        map.Add(original.Transform, kept.Transform);

        var next = 1;
        foreach (var component in original.components)
        {
            if (component is Transform || component.removed)
                continue;
            var copy = kept.components[next++];
            component.Plan();
            copy.CopyOver(component);
            copy.Attach(kept);
            map.Add(component, copy);
            copies.Add(copy);
        }

        var children = original.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            CopyOver(children[i].GameObject, kept.Transform.Children[i].GameObject, map, copies);
        return kept;
    }

    /// <summary>
    /// The kept tree is still the copy of <paramref name="original"/> it was made as: the same template objects, the
    /// same components in order and no child added or taken away since.
    /// </summary>
    public static bool SameShape(GameObject kept, GameObject original)
    {
        if (kept.origin != original || kept.components.Count == 0 || kept.components[0] is not Transform)
            return false;
        var next = 1;
        foreach (var component in original.components)
        {
            if (component is Transform || component.removed)
                continue;
            if (next >= kept.components.Count || kept.components[next].GetType() != component.GetType())
                return false;
            next++;
        }
        if (next != kept.components.Count)
            return false;
        var children = original.Transform.Children;
        var keptChildren = kept.Transform.Children;
        if (children.Count != keptChildren.Count)
            return false;
        for (var i = 0; i < children.Count; i++)
        {
            if (!SameShape(keptChildren[i].GameObject, children[i].GameObject))
                return false;
        }
        return true;
    }
}
