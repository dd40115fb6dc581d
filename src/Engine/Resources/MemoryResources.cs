/*
 * Keeps resources in two maps keyed by normalised path. Add stores text in both, as UTF-8 in the
 * byte map, so Exists and LoadBytes find it too; AddBytes fills only the byte map, which the text
 * lookups do not read. Lookups answer a path that does not normalise with null, false or an empty
 * list.
 */
using System.Text;

namespace Engine.Resources;

/// <summary>An in-memory resource set built by a test. Paths are given without extension, like on disk.</summary>
public sealed class MemoryResources : IResources
{
    private readonly SortedDictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public MemoryResources Add(string path, string text)
    {
        var key = Key(path);
        texts[key] = text;
        files[key] = Encoding.UTF8.GetBytes(text);
        return this;
    }

    public MemoryResources AddBytes(string path, byte[] bytes)
    {
        files[Key(path)] = bytes;
        return this;
    }

    public string? LoadText(string path) => ResourcePath.Normalise(path) is { } key ? texts.GetValueOrDefault(key) : null;

    public IReadOnlyList<(string Name, string Text)> LoadAllTexts(string folder)
    {
        if (ResourcePath.Normalise(folder) is not { } prefix)
            return [];
        // For folder a/b the start is a/b/, so a/b/c is listed as c, while a/b/c/d is left out
        // because a slash remains.
        var start = prefix.Length == 0 ? "" : prefix + "/";
        return texts
            .Where(t => t.Key.StartsWith(start, StringComparison.Ordinal) && !t.Key[start.Length..].Contains('/'))
            .Select(t => (Name: t.Key[start.Length..], t.Value))
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .ToList();
    }

    public bool Exists(string path) => ResourcePath.Normalise(path) is { } key && files.ContainsKey(key);

    public byte[]? LoadBytes(string path) => ResourcePath.Normalise(path) is { } key ? files.GetValueOrDefault(key) : null;

    /// <summary>
    /// Adding is stricter than looking up: a path that is refused or normalises to zero length
    /// throws.
    /// </summary>
    private static string Key(string path) =>
        ResourcePath.Normalise(path) is { Length: > 0 } key ? key : throw new ArgumentException($"Not a resource path: '{path}'.", nameof(path));
}
