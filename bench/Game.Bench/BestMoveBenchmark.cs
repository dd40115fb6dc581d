using BenchmarkDotNet.Attributes;
using Game.Board;
using Game.Session.Autopilot;
using Game.Session.SwapRule;
using GameCore;

namespace Game.Bench;

/// <summary>
/// The autopilot's best chooser over every row of three on a full 9x9 board, with two open goals, as it runs at each
/// wait for a move of thousands of autoplays. Goal: a few microseconds per choice, nothing allocated per move.
/// </summary>
[MemoryDiagnoser]
public class BestMoveBenchmark
{
    private readonly List<MatchThreeSwapRule.Move> moves = [];
    private readonly Func<Slot, int>[] goals = [static s => s.x == 4 ? 10 : 0, static s => s.y == 0 ? 3 : 0];
    private BenchBoard board = null!;

    [GlobalSetup]
    public void Setup()
    {
        board = new BenchBoard();
        for (var y = 0; y < BenchBoard.size; y++)
        {
            for (var x = 0; x + 2 < BenchBoard.size; x++)
            {
                var solution = new MatchThreeSwapRule.Solution { count = 3, potential = 3 };
                for (var i = 0; i < 3; i++)
                    solution.contents.Add(Slot.all[new int2(x + i, y)].chip!);
                moves.Add(new MatchThreeSwapRule.Move(new int2(x, y), new int2(x, y + 1), solution, 3));
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => board.Dispose();

    [Benchmark]
    public MatchThreeSwapRule.Move? ChooseBest()
    {
        foreach (var move in moves)
            move.solution.potential = move.solution.count;
        return MoveChoosers.Best(moves, goals);
    }
}
