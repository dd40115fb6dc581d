using BenchmarkDotNet.Attributes;
using Game.Board;
using Game.Session.SwapRule;

namespace Game.Bench;

/// <summary>
/// The move search on a full 9x9 board of 6 colours without ready matches, as the rule runs it at every wait for a move,
/// every hint and every shuffle test. Goal: a few microseconds per search, nothing allocated per tried swap.
/// </summary>
[MemoryDiagnoser]
public class MoveSearchBenchmark
{
    private const int size = 9;
    private const MatchCell plainChip = MatchCell.Active | MatchCell.Colored | MatchCell.Interactable | MatchCell.InteractableChip | MatchCell.Chip;

    private readonly MatchGrid grid = new();
    private readonly MoveSearch search = new();
    private readonly List<MoveProbe> found = new(256);

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(42);
        var colors = new ItemColor[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                ItemColor color;
                do
                {
                    color = (ItemColor)random.Next(6);
                }
                while ((x >= 2 && colors[x - 1 + y * size] == color && colors[x - 2 + y * size] == color)
                    || (y >= 2 && colors[x + (y - 1) * size] == color && colors[x + (y - 2) * size] == color)
                    || (x >= 1 && y >= 1 && colors[x - 1 + y * size] == color && colors[x + (y - 1) * size] == color
                        && colors[x - 1 + (y - 1) * size] == color));
                colors[x + y * size] = color;
            }
        }

        grid.Reset(0, 0, size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
                grid.Set(x, y, plainChip, colors[x + y * size]);
        }
    }

    [Benchmark]
    public int FindAllMoves()
    {
        found.Clear();
        search.Find(grid, found);
        return found.Count;
    }

    [Benchmark]
    public bool AnyMove() => search.Any(grid, found);
}
