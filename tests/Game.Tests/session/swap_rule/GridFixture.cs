using Game.Board;
using Game.Session.SwapRule;

namespace Game.Tests.Session.SwapRule;

/// <summary>
/// A board written as text rows, the top row first (y grows upwards): R G B Y P O plain chips, Q a plain chip of a
/// colour far past those (32, which shares Red's bit in a colour mask), U a universal chip,
/// lower case a chip of that colour under snow, '.' an empty slot, 'X' an uncoloured block, '#' no slot.
/// Single cells can then be marked (falling, in ice, a coloured block...).
/// </summary>
public sealed class GridFixture
{
    public const MatchCell PlainChip = MatchCell.Active | MatchCell.Colored | MatchCell.Interactable | MatchCell.InteractableChip | MatchCell.Chip;

    private readonly string[] rows;
    private readonly Dictionary<(int, int), Func<MatchCell, MatchCell>> marks = [];
    private readonly Dictionary<(int, int), string> names = [];

    public GridFixture(params string[] rows) => this.rows = rows;

    public int height => rows.Length;

    public GridFixture Mark(int x, int y, Func<MatchCell, MatchCell> change)
    {
        marks[(x, y)] = change;
        return this;
    }

    public GridFixture Falling(int x, int y) => Mark(x, y, f => f & ~MatchCell.Interactable);

    public GridFixture Destroying(int x, int y) => Mark(x, y, f => f & ~(MatchCell.Interactable | MatchCell.InteractableChip));

    public GridFixture Ice(int x, int y) => Mark(x, y, f => f | MatchCell.Ice);

    public GridFixture Inactive(int x, int y) => Mark(x, y, f => f & ~MatchCell.Active);

    /// <summary>Turns the chip into a block of the same colour.</summary>
    public GridFixture ColouredBlock(int x, int y) =>
        Mark(x, y, f => (f & ~(MatchCell.Chip | MatchCell.InteractableChip)) | MatchCell.Block);

    /// <summary>Gives the chip a template name for the mix table.</summary>
    public GridFixture Named(int x, int y, string name)
    {
        names[(x, y)] = name;
        return this;
    }

    /// <param name="into">A grid to fill again, as the board's rule fills its one grid at every capture.</param>
    public MatchGrid Build(MixTable? mixes = null, MatchGrid? into = null)
    {
        var grid = into ?? new MatchGrid();
        var width = rows.Max(r => r.Length);
        grid.Reset(0, 0, width, rows.Length);
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var row = rows[rows.Length - 1 - y];
                var symbol = x < row.Length ? row[x] : '#';
                if (symbol == '#')
                    continue;
                var (facts, color) = Parse(symbol);
                if (marks.TryGetValue((x, y), out var change))
                    facts = change(facts);
                var kind = mixes?.KindOf(names.GetValueOrDefault((x, y), "SimpleChip")) ?? MixTable.NoKind;
                grid.Set(x, y, facts, color, kind);
            }
        }

        return grid;
    }

    private static (MatchCell, ItemColor) Parse(char symbol) => symbol switch
    {
        '.' => (MatchCell.Active, ItemColor.Unknown),
        'X' => (MatchCell.Active | MatchCell.Block | MatchCell.Interactable, ItemColor.Unknown),
        'U' => (PlainChip, ItemColor.Universal),
        _ when char.IsLower(symbol) => (PlainChip | MatchCell.Snow, ColorOf(char.ToUpperInvariant(symbol))),
        _ => (PlainChip, ColorOf(symbol)),
    };

    private static ItemColor ColorOf(char symbol) => symbol switch
    {
        'R' => ItemColor.Red,
        'G' => ItemColor.Green,
        'B' => ItemColor.Blue,
        'Y' => ItemColor.Yellow,
        'P' => ItemColor.Purple,
        'O' => ItemColor.Orange,
        'Q' => (ItemColor)32,
        _ => throw new ArgumentException($"Unknown board symbol '{symbol}'."),
    };
}
