using Game.Board;
using Game.Board.Generators;
using GameCore;

namespace Game.Session.Pipeline;

/// <summary>
/// An arrangement of the shuffled chips that offers a move by its making: three chips of one colour on a swap's line
/// (two in line beside a cell, the third next to it), and every other chip placed where it lines up no three. A board
/// whose random arrangements keep missing (few free cells, few chips of a colour) still gets a move this way.
/// </summary>
public static class MoveArrangement
{
    private static readonly Side[] straight = [Side.Right, Side.Top, Side.Left, Side.Bottom];

    /// <summary>The chips in <paramref name="slots"/>' order for one such arrangement; null when the board has no room for one.</summary>
    public static List<IChip>? Arrange(IReadOnlyList<Slot> slots, IReadOnlyList<IChip> chips)
    {
        var index = new Dictionary<int2, int>();
        for (var i = 0; i < slots.Count; i++)
            index[slots[i].position] = i;
        var trios = chips.GroupBy(ColorOf).Where(static g => g.Key.IsPhysicalColor() && g.Count() >= 3).ToList();
        var lines = Lines(slots, index);
        if (trios.Count == 0 || lines.Count == 0)
            return null;

        var (mover, first, second) = lines.GetRandom();
        var trio = trios.GetRandom()!.Take(3).ToList();
        var placed = new IChip?[slots.Count];
        placed[mover] = trio[0];
        placed[first] = trio[1];
        placed[second] = trio[2];
        var rest = chips.Except(trio).ToList().Unsort()!;
        var colorAt = (int2 cell) => index.TryGetValue(cell, out var at)
            ? placed[at] is { } chip ? ColorOf(chip) : ItemColor.Unknown
            : Slot.all.TryGetValue(cell, out var fixedSlot) ? fixedSlot.color : ItemColor.Unknown;
        foreach (var i in Enumerable.Range(0, slots.Count).Where(i => placed[i] == null).ToList().Unsort()!)
        {
            var cell = slots[i].position;
            var pick = rest.FindIndex(chip => !RefillColor.LinesUp(cell, ColorOf(chip), colorAt));
            placed[i] = rest[Math.Max(pick, 0)];
            rest.RemoveAt(Math.Max(pick, 0));
        }

        return placed.Select(static chip => chip!).ToList();
    }

    // Every (mover, first, second): the mover's chip, swapped into a neighbouring shuffled cell, lines up with the two.
    private static List<(int mover, int first, int second)> Lines(IReadOnlyList<Slot> slots, Dictionary<int2, int> index)
    {
        var found = new List<(int, int, int)>();
        for (var mover = 0; mover < slots.Count; mover++)
        {
            foreach (var towards in straight)
            {
                var target = slots[mover].position + towards;
                if (!index.ContainsKey(target))
                    continue;
                var across = towards is Side.Right or Side.Left ? Side.Top : Side.Right;
                var back = across.MirrorSide();
                (int2, int2)[] pairs =
                [
                    (target + across, target + back),
                    (target + across, target + across + across),
                    (target + back, target + back + back),
                    (target + towards, target + towards + towards),
                ];
                foreach (var (a, b) in pairs)
                {
                    if (index.TryGetValue(a, out var first) && index.TryGetValue(b, out var second))
                        found.Add((mover, first, second));
                }
            }
        }

        return found;
    }

    private static ItemColor ColorOf(IChip chip) => chip is IColored colored ? colored.color : ItemColor.Unknown;
}
