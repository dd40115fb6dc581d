using Raylib_cs;

namespace Desktop.Art;

/// <summary>A painted texture of a cache and the frame it was last drawn in.</summary>
public sealed class CachedTexture(Texture2D texture)
{
    public Texture2D Texture { get; } = texture;

    public long LastUsed { get; set; }

    /// <summary>Drops the least recently drawn textures beyond <paramref name="capacity"/>; those drawn this frame stay.</summary>
    public static void Evict<TKey>(Dictionary<TKey, CachedTexture> entries, int capacity, long frame)
        where TKey : notnull
    {
        if (entries.Count <= capacity)
            return;
        var old = entries.Where(e => e.Value.LastUsed < frame).OrderBy(e => e.Value.LastUsed).Take(entries.Count - capacity).ToList();
        foreach (var (key, entry) in old)
        {
            Raylib.UnloadTexture(entry.Texture);
            entries.Remove(key);
        }
    }
}
