namespace Game.Session.SwapRule;

/// <summary>
/// The unordered pairs of chip template names that make a two-special mix when swapped, with the names turned into
/// small numbers so that the move search compares integers.
/// </summary>
public sealed class MixTable
{
    /// <summary>The kind of a chip whose name takes part in no mix.</summary>
    public const int NoKind = -1;

    private readonly Dictionary<string, int> kinds = new(StringComparer.Ordinal);
    private readonly HashSet<(int, int)> pairs = [];

    public MixTable(IEnumerable<(string first, string second)> mixes)
    {
        foreach (var (first, second) in mixes)
        {
            var a = KindOrAdd(first);
            var b = KindOrAdd(second);
            pairs.Add(Ordered(a, b));
        }
    }

    public static MixTable Empty { get; } = new([]);

    /// <summary>The number of a chip template name, or <see cref="NoKind"/> when no mix names it.</summary>
    public int KindOf(string? name) => name != null && kinds.TryGetValue(name, out var kind) ? kind : NoKind;

    public bool IsMix(int a, int b) => a != NoKind && b != NoKind && pairs.Contains(Ordered(a, b));

    private int KindOrAdd(string name)
    {
        if (!kinds.TryGetValue(name, out var kind))
        {
            kind = kinds.Count;
            kinds.Add(name, kind);
        }

        return kind;
    }

    private static (int, int) Ordered(int a, int b) => a <= b ? (a, b) : (b, a);
}
