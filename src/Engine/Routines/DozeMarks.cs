using System.Numerics;

namespace Engine.Routines;

/// <summary>
/// One mark per place in the running list: marked places hold routines dozing until a signal, which the frame's scan
/// steps over a word at a time. Places past the list's end are never marked.
/// </summary>
internal sealed class DozeMarks
{
    private ulong[] words = new ulong[8];

    public bool this[int place]
    {
        get => (words[place >> 6] & (1UL << place)) != 0;
        set
        {
            if (value)
                words[place >> 6] |= 1UL << place;
            else
                words[place >> 6] &= ~(1UL << place);
        }
    }

    /// <summary>Makes room for a mark at this place.</summary>
    public void Reach(int place)
    {
        if (place >> 6 >= words.Length)
            Array.Resize(ref words, words.Length * 2);
    }

    /// <summary>Unmarks the places from this one up to the end.</summary>
    public void ClearFrom(int place, int end)
    {
        if (place >= end)
            return;
        var first = place >> 6;
        words[first] &= ~(ulong.MaxValue << place);
        Array.Clear(words, first + 1, ((end - 1) >> 6) - first);
    }

    /// <summary>The first unmarked place at or after this one, or the end.</summary>
    public int NextUnmarked(int place, int end)
    {
        if (place >= end)
            return end;
        var word = place >> 6;
        var open = ~words[word] & (ulong.MaxValue << place);
        while (open == 0)
        {
            if (++word << 6 >= end)
                return end;
            open = ~words[word];
        }
        return Math.Min((word << 6) + BitOperations.TrailingZeroCount(open), end);
    }
}
