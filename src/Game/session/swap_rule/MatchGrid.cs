using System.Runtime.CompilerServices;
using Game.Board;

namespace Game.Session.SwapRule;

/// <summary>
/// A compact copy of the board for the match analysis and the move search: per cell its facts, its colour, the mix
/// kind of its chip and the content itself. The arrays are kept between captures, so a capture of a board of the same
/// size allocates nothing; a virtual swap exchanges the content part of two cells and leaves the board untouched.
/// What a run step reads is also kept in a padded layout, a border of <see cref="Border"/> empty cells around the
/// grid and a vector's length of empty places after it, so a neighbour up to two steps away is one fixed offset,
/// needs no bounds test, and a vector of neighbouring places can be read at once.
/// </summary>
public sealed class MatchGrid
{
    private MatchCell[] cells = [];
    private ItemColor[] colors = [];
    // Padded: each cell's colour where its content can extend a run, Unknown elsewhere and on the border.
    private ItemColor[] runColors = [];
    // Padded: the same as a colour bit, every bit for the universal colour, so one AND tests a run for a colour.
    private uint[] runMasks = [];
    // Padded: each cell's own colour as a bit mask, whatever its facts.
    private uint[] colorMasks = [];
    // Each cell's place in the padded arrays.
    private int[] padded = [];
    private int[] kinds = [];
    private ISlotContent?[] contents = [];
    // Each cell's position counted from the first cell, so stepping never divides by the width.
    private int[] localX = [];
    private int[] localY = [];
    private readonly List<int> order = [];
    // The size the per-cell positions were last worked out for: a board captures at the same size every time.
    private (int width, int height) laidOut = (-1, -1);

    public int width { get; private set; }

    public int height { get; private set; }

    /// <summary>The empty cells on each side of the padded layout.</summary>
    public const int Border = 2;

    /// <summary>The padded layout's row length: one step up is this offset.</summary>
    public int stride { get; private set; }

    /// <summary>Per padded place, whether the content there extends a run (see <see cref="RunLength"/>) as a bit mask (see <see cref="ColorMask"/>); zero on the border.</summary>
    public ReadOnlySpan<uint> paddedRunMasks => runMasks;

    /// <summary>Per padded place, the colour of the content there as a bit mask (see <see cref="ColorMask"/>); zero on the border.</summary>
    public ReadOnlySpan<uint> paddedColorMasks => colorMasks;

    /// <summary>One past the last cell's padded place; the padded arrays hold a vector's length of empty places after it.</summary>
    public int paddedEnd { get; private set; }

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
        stride = width + 2 * Border;
        var paddedSize = size == 0 ? 0 : stride * (height + 2 * Border) + System.Numerics.Vector<uint>.Count;
        paddedEnd = size == 0 ? 0 : width - 1 + Border + (height - 1 + Border) * stride + 1;
        if (cells.Length < size)
        {
            cells = new MatchCell[size];
            colors = new ItemColor[size];
            kinds = new int[size];
            contents = new ISlotContent?[size];
            localX = new int[size];
            localY = new int[size];
            padded = new int[size];
            laidOut = (-1, -1);
        }

        if (runColors.Length < paddedSize)
        {
            runColors = new ItemColor[paddedSize];
            runMasks = new uint[paddedSize];
            colorMasks = new uint[paddedSize];
        }

        if (laidOut != (width, height))
        {
            for (var cell = 0; cell < size; cell++)
            {
                localX[cell] = cell % width;
                localY[cell] = cell / width;
                padded[cell] = localX[cell] + Border + (localY[cell] + Border) * stride;
            }

            laidOut = (width, height);
        }

        Array.Clear(cells, 0, size);
        Array.Fill(colors, ItemColor.Unknown, 0, size);
        Array.Fill(runColors, ItemColor.Unknown, 0, paddedSize);
        Array.Clear(runMasks, 0, paddedSize);
        Array.Clear(colorMasks, 0, paddedSize);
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

    // The cell at a position counted from the grid's first cell, or -1 outside the grid.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Local(int localX, int localY) =>
        (uint)localX < (uint)width && (uint)localY < (uint)height ? localX + localY * width : -1;

    /// <summary>The cell one step away, or -1 outside the grid.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Step(int cell, int dx, int dy) => Local(localX[cell] + dx, localY[cell] + dy);

    public int X(int cell) => localX[cell] + originX;

    public int Y(int cell) => localY[cell] + originY;

    /// <summary>The cell's place in the padded layout.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Padded(int cell) => padded[cell];

    /// <summary>Fills a cell; an active cell joins the active order.</summary>
    public void Set(int x, int y, MatchCell facts, ItemColor color, int kind = MixTable.NoKind, ISlotContent? content = null)
    {
        var cell = Index(x, y);
        if (cell < 0)
            throw new ArgumentOutOfRangeException(nameof(x), $"The cell ({x}, {y}) lies outside the grid.");
        cells[cell] = facts | MatchCell.Exists;
        colors[cell] = color;
        colorMasks[padded[cell]] = ColorMask(color);
        UpdateRunColor(cell);
        kinds[cell] = kind;
        contents[cell] = content;
        if ((facts & MatchCell.Active) != 0)
            order.Add(cell);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MatchCell Facts(int cell) => cells[cell];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Has(int cell, MatchCell facts) => cell >= 0 && (cells[cell] & facts) == facts;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ItemColor Color(int cell) => colors[cell];

    /// <summary>
    /// How many cells after the cell, step by step, extend a run of the physical <paramref name="color"/>: active,
    /// interactable chips of it or of the universal colour, free of snow.
    /// </summary>
    public int RunLength(int cell, int dx, int dy, ItemColor color)
    {
        var step = dx + dy * stride;
        var place = padded[cell] + step;
        var length = 0;
        // The border never extends a run, so the walk stops inside the padded arrays.
        while (ExtendsAt(place, color))
        {
            length++;
            place += step;
        }

        return length;
    }

    /// <summary>Whether the cell one step away (diagonals too) extends a run of the physical <paramref name="color"/>.</summary>
    public bool ExtendsNear(int cell, int dx, int dy, ItemColor color) => ExtendsAt(padded[cell] + dx + dy * stride, color);

    /// <summary>
    /// The bit a physical colour sets in <see cref="paddedRunMasks"/>, every bit for the universal colour, none for any
    /// other. Colours 32 apart share a bit, so a mask test may say yes where the colours differ, never no where they match.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint ColorMask(ItemColor color) =>
        color.IsPhysicalColor() ? 1u << ((int)color & 31) : color.IsUniversalColor() ? uint.MaxValue : 0;

    private bool ExtendsAt(int place, ItemColor color) =>
        runColors[place] is var near && (near == color || near == ItemColor.Universal);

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
        (colorMasks[padded[a]], colorMasks[padded[b]]) = (colorMasks[padded[b]], colorMasks[padded[a]]);
        UpdateRunColor(a);
        UpdateRunColor(b);
    }

    private const MatchCell runFacts = MatchCell.Active | MatchCell.Colored | MatchCell.Interactable;

    private void UpdateRunColor(int cell)
    {
        var runColor = (cells[cell] & (runFacts | MatchCell.Snow)) == runFacts ? colors[cell] : ItemColor.Unknown;
        var place = padded[cell];
        runColors[place] = runColor;
        runMasks[place] = ColorMask(runColor);
    }
}
