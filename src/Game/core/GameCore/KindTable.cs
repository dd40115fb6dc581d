namespace GameCore;

/// <summary>
/// The kinds that saved or shipped data may name, each with its factory. Only the listed names can be created,
/// so a stored text never picks the code that runs; an unknown name gives nothing.
/// </summary>
public sealed class KindTable<T>
    where T : class
{
    private readonly Dictionary<string, Func<T>> factories = new(StringComparer.Ordinal);
    private readonly List<string> names = new();

    /// <exception cref="ArgumentException">A name listed twice.</exception>
    public KindTable(params (string name, Func<T> create)[] kinds)
    {
        foreach (var (name, create) in kinds)
        {
            if (!factories.TryAdd(name, create))
                throw new ArgumentException($"The kind \"{name}\" is listed twice.", nameof(kinds));
            names.Add(name);
        }
    }

    /// <summary>The names in the order they were listed.</summary>
    public IReadOnlyList<string> Names => names;

    /// <summary>A new object of the named kind, or nothing for a name that is not listed.</summary>
    public T? Create(string? name) => name is not null && factories.TryGetValue(name, out var create) ? create() : null;
}
