namespace Desktop.Text;

/// <summary>A set of Unicode codepoints as a bit per codepoint.</summary>
public sealed class CodepointSet
{
    public const int MaxCodepoint = 0x10FFFF;

    private readonly ulong[] bits = new ulong[(MaxCodepoint >> 6) + 1];

    public int Count { get; private set; }

    public bool Contains(int codepoint) =>
        codepoint >= 0 && codepoint <= MaxCodepoint && (bits[codepoint >> 6] & (1UL << (codepoint & 63))) != 0;

    /// <summary>True when the codepoint was not in the set yet.</summary>
    public bool Add(int codepoint)
    {
        if (codepoint < 0 || codepoint > MaxCodepoint || Contains(codepoint))
            return false;
        bits[codepoint >> 6] |= 1UL << (codepoint & 63);
        Count++;
        return true;
    }

    public void AddRange(int first, int last)
    {
        for (var c = Math.Max(first, 0); c <= Math.Min(last, MaxCodepoint); c++)
            Add(c);
    }
}
