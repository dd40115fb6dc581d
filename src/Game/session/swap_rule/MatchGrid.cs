using Game.Board;

namespace Game.Session.SwapRule;

/// <summary>
/// A compact copy of the board for the match analysis and the move search: per cell its facts, its colour, the mix
/// kind of its chip and the content itself. The arrays are kept between captures, so a capture of a board of the same
/// size allocates nothing; a virtual swap exchanges the content part of two cells and leaves the board untouched.
/// </summary>
public sealed class MatchGrid
{
    private MatchCell[] cells = [];
    private ItemColor[] colors = [];
    // Each cell's colour where its content can extend a run, Unknown elsewhere: a run step reads one array.
    private ItemColor[] runColors = [];
    private int[] kinds = [];
    private ISlotContent?[] contents = [];
    // Each cell's position counted from the first cell, so stepping never divides by the width.
    private int[] localX = [];
    private int[] localY = [];
    private readonly List<int> order = [];

    public int width { get; private set; }

    public int height { get; private set; }

    /// <summary>Board coordinate of the grid's first cell.</summary>
    public int originX { get; private set; }

    public int originY { get; private set; }

    /// <summary>The active cells in the order the board lists its active slots.</summary>
    public ReadOnlySpan<int> activeOrder => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(order);

    /// <summary>Empties the grid and sizes it for the board rectangle given in board coordinates.</summary>
    public void Reset(int minX, int minY, int gridWidth, int gridHeight)
    {
        originX = minX;
        originY = minY;
        width = Math.Max(gridWidth, 0);
        height = Math.Max(gridHeight, 0);
        var size = width * height;
        if (cells.Length < size)
        {
            cells = new MatchCell[size];
            colors = new ItemColor[size];
            runColors = new ItemColor[size];
            kinds = new int[size];
            contents = new ISlotContent?[size];
            localX = new int[size];
            localY = new int[size];
        }

        for (var cell = 0; cell < size; cell++)
        {
            localX[cell] = cell % width;
            localY[cell] = cell / width;
        }

        Array.Clear(cells, 0, size);
        Array.Fill(colors, ItemColor.Unknown, 0, size);
        Array.Fill(runColors, ItemColor.Unknown, 0, size);
        Array.Fill(kinds, MixTable.NoKind, 0, size);
        Array.Clear(contents, 0, size);
        order.Clear();
    }

    /// <summary>The cell at a board coordinate, or -1 outside the grid.</summary>
    public int Index(int x, int y)
    {
        x -= originX;
        y -= originY;
        return (uint)x < (uint)width && (uint)y < (uint)height ? x + y * width : -1;
    }

    /// <summary>The cell at a position counted from the grid's first cell, or -1 outside the grid.</summary>
    public int Local(int localX, int localY) =>
        (uint)localX < (uint)width && (uint)localY < (uint)height ? localX + localY * width : -1;

    /// <summary>The cell one step away, or -1 outside the grid.</summary>
    public int Step(int cell, int dx, int dy) => Local(localX[cell] + dx, localY[cell] + dy);

    public int X(int cell) => localX[cell] + originX;

    public int Y(int cell) => localY[cell] + originY;

    /// <summary>The cell's column counted from the grid's first cell.</summary>
    public int LocalX(int cell) => localX[cell];

    /// <summary>The cell's row counted from the grid's first cell.</summary>
    public int LocalY(int cell) => localY[cell];

    /// <summary>Fills a cell; an active cell joins the active order.</summary>
    public void Set(int x, int y, MatchCell facts, ItemColor color, int kind = MixTable.NoKind, ISlotContent? content = null)
    {
        var cell = Index(x, y);
        if (cell < 0)
            throw new ArgumentOutOfRangeException(nameof(x), $"The cell ({x}, {y}) lies outside the grid.");
        cells[cell] = facts | MatchCell.Exists;
        colors[cell] = color;
        UpdateRunColor(cell);
        kinds[cell] = kind;
        contents[cell] = content;
        if ((facts & MatchCell.Active) != 0)
            order.Add(cell);
    }

    public MatchCell Facts(int cell) => cells[cell];

    public bool Has(int cell, MatchCell facts) => cell >= 0 && (cells[cell] & facts) == facts;

    public ItemColor Color(int cell) => colors[cell];

    /// <summary>Whether the cell's content extends a run of the physical <paramref name="color"/>: an active, interactable chip of it or of the universal colour, free of snow.</summary>
    public bool Extends(int cell, ItemColor color) =>
        cell >= 0 && runColors[cell] is var near && (near == color || near == ItemColor.Universal);

    public int Kind(int cell) => kinds[cell];

    public ISlotContent? Content(int cell) => contents[cell];

    /// <summary>Exchanges what the two cells hold; doing it twice restores the grid.</summary>
    public void SwapContents(int a, int b)
    {
        SwapMatchFacts(a, b);
        (kinds[a], kinds[b]) = (kinds[b], kinds[a]);
        (contents[a], contents[b]) = (contents[b], contents[a]);
    }

    /// <summary>Exchanges only what the match analysis reads (content facts and colours): the move search's virtual swap.</summary>
    public void SwapMatchFacts(int a, int b)
    {
        var contentA = cells[a] & MatchCell.ContentFacts;
        cells[a] = (cells[a] & ~MatchCell.ContentFacts) | (cells[b] & MatchCell.ContentFacts);
        cells[b] = (cells[b] & ~MatchCell.ContentFacts) | contentA;
        (colors[a], colors[b]) = (colors[b], colors[a]);
        UpdateRunColor(a);
        UpdateRunColor(b);
    }

    private const MatchCell runFacts = MatchCell.Active | MatchCell.Colored | MatchCell.Interactable;

    private void UpdateRunColor(int cell) =>
        runColors[cell] = (cells[cell] & (runFacts | MatchCell.Snow)) == runFacts ? colors[cell] : ItemColor.Unknown;
}
