using System.Collections.Concurrent;
using Engine.Resources;

namespace Desktop.Hosting;

/// <summary>
/// The shipped content read once per process: an autoplay run opens level after level, and each opening reads the
/// level folder again. The content does not change while the run lasts.
/// </summary>
public sealed class CachedResources(IResources inner) : IResources
{
    private readonly ConcurrentDictionary<string, string?> texts = new();
    private readonly ConcurrentDictionary<string, IReadOnlyList<(string Name, string Text)>> folders = new();

    public string? LoadText(string path) => texts.GetOrAdd(path, inner.LoadText);

    public IReadOnlyList<(string Name, string Text)> LoadAllTexts(string folder) => folders.GetOrAdd(folder, inner.LoadAllTexts);

    public bool Exists(string path) => inner.Exists(path);

    public byte[]? LoadBytes(string path) => inner.LoadBytes(path);
}
