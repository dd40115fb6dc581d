namespace Game.Session.SwapRule;

/// <summary>A reusable list of grid cells, the contents of one match in order (the analysed cell first).</summary>
public sealed class MatchCells
{
    private int[] cells = new int[16];

    public int Count { get; private set; }

    public int this[int index] => cells[index];

    public void Clear() => Count = 0;

    public void Add(int cell)
    {
        if (Count == cells.Length)
            Array.Resize(ref cells, cells.Length * 2);
        cells[Count++] = cell;
    }

    /// <summary>Adds the cell unless it is listed already.</summary>
    public void AddOnce(int cell)
    {
        for (var i = 0; i < Count; i++)
        {
            if (cells[i] == cell)
                return;
        }

        Add(cell);
    }

    public void CopyFrom(MatchCells other)
    {
        Clear();
        for (var i = 0; i < other.Count; i++)
            Add(other[i]);
    }
}
