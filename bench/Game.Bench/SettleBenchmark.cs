using BenchmarkDotNet.Attributes;
using Engine;
using Game.Core.Global;
using Game.Session;
using Game.Board;
using Game.Specials;
using Game.Specials.Mixes;
using GameCore;

namespace Game.Bench;

/// <summary>
/// One refill of a full 9×9 board: clear a row, a column or a 3×3 block, or mix a line bomb with an area bomb in the
/// middle, then step 60 fps frames until gravity and the generators have brought the board to rest again. Reports time
/// and allocations per settle.
/// Crushed plain chips made over into the refill (3 runs each, in process, 15 cores, load average 12–51): row, column,
/// block 5.63, 5.67, 5.63 KB → 1.48, 1.52, 1.48 KB (goal under 2 KB); 169–190, 283–303, 188–236 µs before and 175–279,
/// 298–309, 193–197 µs after. The line + area mix 58.1 → 37.8 KB, 792–838 → 870–986 µs. What is left per settle is the
/// chips' own routines (the destroying frames and the new chips' physics).
/// </summary>
[MemoryDiagnoser]
public class SettleBenchmark
{
    private const int size = BenchBoard.size;
    private const int quietFrames = 5;
    private const int maxFrames = 5000;

    private BenchBoard board = null!;
    private int2[] row = null!;
    private int2[] column = null!;
    private int2[] block = null!;

    [GlobalSetup]
    public void Setup()
    {
        board = new BenchBoard();
        row = Enumerable.Range(0, size).Select(x => new int2(x, 4)).ToArray();
        column = Enumerable.Range(0, size).Select(y => new int2(4, y)).ToArray();
        block = Enumerable.Range(3, 3).SelectMany(x => Enumerable.Range(3, 3).Select(y => new int2(x, y))).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => board.Dispose();

    [Benchmark]
    public int Row() => ClearAndSettle(row);

    [Benchmark]
    public int Column() => ClearAndSettle(column);

    [Benchmark]
    public int Block() => ClearAndSettle(block);

    /// <summary>A horizontal line bomb swapped onto an area bomb: bands three cells wide across the board, then the refill.</summary>
    [Benchmark]
    public int LineAndAreaMix()
    {
        var a = Slot.all[new int2(4, 4)];
        var b = Slot.all[new int2(5, 4)];
        var first = (IChip)board.field.Add(Content.GetTemplate<ISlotContent>(SpecialTemplates.horizontalBomb)!, a, ItemColor.Red)!;
        var second = (IChip)board.field.Add(Content.GetTemplate<ISlotContent>(SpecialTemplates.grayBomb)!, b, ItemColor.Unknown)!;
        var mix = Content.Emit(Content.GetTemplate<IChipMix>(SpecialTemplates.bandMix)!)!;
        mix.Transform.Position = b.Transform.Position;
        mix.Prepare(first, second);
        var context = new HitContext(new[] { a, b }, HitReason.Matching);
        mix.Activate();
        board.rule.matchDate++;
        a.DetachContent(first);
        b.DetachContent(second);
        a.Hit(context);
        b.Hit(context);
        first.Hide();
        second.Hide();
        return board.Settle();
    }

    // One context for the whole clear, as the game hits a match.
    private int ClearAndSettle(int2[] cells)
    {
        board.rule.matchDate++;
        var context = new HitContext(HitReason.Matching);
        foreach (var cell in cells)
            Slot.all[cell].Hit(context);
        return board.Settle();
    }

    /// <summary>Frames until the board has rested, with no removal running, for a few frames in a row.</summary>
    internal static int Settle(World world)
    {
        var global = GlobalData.Instance;
        var quiet = 0;
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            world.Step(1f / 60f);
            quiet = BoardIndex.IsSettled() && !global.IsExistCoList() && !global.IsSlotAction() && !BoardIndex.AnyActiveSlotDestroying()
                ? quiet + 1
                : 0;
            if (quiet >= quietFrames)
                return frame;
        }

        throw new InvalidOperationException("The board did not come to rest.");
    }

    internal sealed class BenchRule : IBoardRule
    {
        public int matchDate { get; set; }

        public PlayingMode GetMode() => PlayingMode.Gravity;

        public void SetMode(PlayingMode mode)
        {
        }
    }

    internal sealed class BenchAssistant : IBoardSessionAssistant
    {
        public bool Enabled => true;

        public Slot? curPressedSlot { get; set; }
    }
}
