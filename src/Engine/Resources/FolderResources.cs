/*
 * Serves content from files beneath one root directory, reading the disk on each call and caching
 * nothing. Paths from callers go through Resolve, which yields a full path under the root or null,
 * and null turns into an empty result, not an exception. Text lookups then append the extensions
 * of ResourcePath in their order and take the first file that exists.
 */
namespace Engine.Resources;

/// <summary>Content read from a folder on disk.</summary>
public sealed class FolderResources : IResources
{
    private readonly string root;

    public FolderResources(string root)
    {
        // The trailing separator makes the prefix test in Resolve end at a folder boundary: with
        // root /data/ a path inside /database does not match.
        this.root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;
    }

    public string? LoadText(string path) => FindText(path) is { } file ? File.ReadAllText(file) : null;

    public IReadOnlyList<(string Name, string Text)> LoadAllTexts(string folder)
    {
        if (Resolve(folder) is not { } directory || !Directory.Exists(directory))
            return [];
        // Files sharing a base name are all returned: a.txt and a.xml give two entries named a,
        // the .xml one first because its rank is 0 against 1.
        return Directory.EnumerateFiles(directory)
            .Select(file => (File: file, Rank: Rank(file)))
            .Where(f => f.Rank >= 0)
            .OrderBy(f => Path.GetFileNameWithoutExtension(f.File), StringComparer.Ordinal)
            .ThenBy(f => f.Rank)
            .Select(f => (Path.GetFileNameWithoutExtension(f.File), File.ReadAllText(f.File)))
            .ToList();
    }

    public bool Exists(string path) => FindText(path) is not null || Resolve(path) is { } file && File.Exists(file);

    public byte[]? LoadBytes(string path)
    {
        if (Resolve(path) is { } exact && File.Exists(exact))
            return File.ReadAllBytes(exact);
        return FindText(path) is { } file ? File.ReadAllBytes(file) : null;
    }

    /// <summary>
    /// Position in the lookup order, ignoring case, or -1, which LoadAllTexts filters out.
    /// </summary>
    private static int Rank(string file)
    {
        var extension = Path.GetExtension(file);
        for (var i = 0; i < ResourcePath.TextExtensions.Count; i++)
        {
            if (string.Equals(ResourcePath.TextExtensions[i], extension, StringComparison.OrdinalIgnoreCase))
                return i;
        }
        return -1;
    }

    private string? FindText(string path)
    {
        if (Resolve(path) is not { } basePath)
            return null;
        return ResourcePath.TextExtensions.Select(extension => basePath + extension).FirstOrDefault(File.Exists);
    }

    private string? Resolve(string path)
    {
        if (ResourcePath.Normalise(path) is not { } relative)
            return null;
        var full = Path.GetFullPath(Path.Combine(root, relative));
        // Also catches links or odd spellings that leave the content root after normalising.
        return full.StartsWith(root, StringComparison.Ordinal) || full + Path.DirectorySeparatorChar == root ? full : null;
    }
}
