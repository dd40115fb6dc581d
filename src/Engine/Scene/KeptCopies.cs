namespace Engine.Scene;

/// <summary>
/// Recycled copies of templates that reuse their copies, by template, oldest first. A copy rests some frames before it
/// is made over, so the frame's own look-backs at it (end-of-frame lists, the next start pass) see it dead.
/// </summary>
internal sealed class KeptCopies
{
    /// <summary>Frames a destroyed copy rests before it is made over.</summary>
    public const int RestFrames = 60;

    /// <summary>Most copies kept of one template: a burst of destructions keeps no more than a refill reuses.</summary>
    public const int MostPerTemplate = 256;

    private readonly Dictionary<GameObject, Queue<(GameObject Copy, int Frame)>> byTemplate = new(ReferenceEqualityComparer.Instance);

    /// <summary>Keeps a recycled top-level copy of a template that reuses its copies.</summary>
    public void Keep(GameObject copy, int frame)
    {
        if (!copy.recycled || copy.origin is not { ReusesCopies: true, IsDormant: true } template || template.Transform.Parent != null)
            return;
        if (!byTemplate.TryGetValue(template, out var queue))
            byTemplate[template] = queue = new Queue<(GameObject, int)>();
        if (queue.Count < MostPerTemplate)
            queue.Enqueue((copy, frame));
    }

    /// <summary>A rested copy of <paramref name="template"/> still of its shape, or null.</summary>
    public GameObject? Take(GameObject template, int frame)
    {
        if (!template.ReusesCopies || !byTemplate.TryGetValue(template, out var queue))
            return null;
        while (queue.TryPeek(out var kept) && frame - kept.Frame >= RestFrames)
        {
            queue.Dequeue();
            if (!kept.Copy.IsAlive && kept.Copy.Transform.Parent == null && Cloner.SameShape(kept.Copy, template))
                return kept.Copy;
        }
        return null;
    }

    public void Clear() => byTemplate.Clear();
}
