namespace Engine.Rendering;

/// <summary>The headless store: nothing to decode with, so it keeps every picture's name, or refuses the ones a test names.</summary>
public sealed class MemoryPictureStore : IPictureStore
{
    private readonly HashSet<string> kept = new(StringComparer.Ordinal);

    /// <summary>Says which pictures to refuse, as a host's decoder would.</summary>
    public Func<byte[], bool> Refuses { get; set; } = static _ => false;

    public IReadOnlyCollection<string> Kept => kept;

    public bool Add(string sprite, byte[] bytes)
    {
        if (Refuses(bytes))
            return false;
        kept.Add(sprite);
        return true;
    }

    public void Remove(string sprite) => kept.Remove(sprite);

    public bool Contains(string sprite) => kept.Contains(sprite);
}
