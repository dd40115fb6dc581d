using BenchmarkDotNet.Attributes;
using Game.Board;
using Game.Specials;
using Game.Specials.Butterflies;
using GameCore;

namespace Game.Bench;

/// <summary>
/// The butterfly's target choice on a full 9×9 board (one walk of every slot, as each take-off runs it), and the
/// re-check of a flight whose target is empty on a board with nothing left to aim at, as it runs every frame of the
/// flight. Goal: the walk in a few microseconds; the empty re-check without walking the board at all.
/// </summary>
[MemoryDiagnoser]
public class ButterflyTargetsBenchmark
{
    private BenchBoard board = null!;
    private Butterfly butterfly = null!;
    private Slot target = null!;

    [GlobalSetup(Target = nameof(FindTargets))]
    public void SetupFull()
    {
        board = new BenchBoard();
        butterfly = PlaceButterfly();
    }

    [GlobalSetup(Target = nameof(RecheckEmptyTarget))]
    public void SetupEmpty()
    {
        board = new BenchBoard();
        butterfly = PlaceButterfly();
        // Nothing else on the board: the flight's target stays empty and no other target exists.
        foreach (var slot in Slot.all.Values)
        {
            if (slot.chip is { } chip && chip != butterfly)
            {
                slot.DetachContent(chip);
                chip.Hide();
            }
        }

        target = Slot.all[new int2(0, 0)];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Butterfly.stack.Clear();
        Butterfly.stack_target_luggage.Clear();
        board.Dispose();
    }

    [Benchmark]
    public int FindTargets() => Butterfly.FindTargets(true, butterfly.slot, null).Count;

    [Benchmark]
    public Slot RecheckEmptyTarget() => butterfly.checkTargetAlive(target, false);

    private Butterfly PlaceButterfly() =>
        (Butterfly)board.field.Add(Content.GetTemplate<ISlotContent>(ButterflyAndRainbowTemplates.butterfly)!, Slot.all[new int2(4, 4)], ItemColor.Unknown)!;
}
