using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using GameCore;

namespace Game.Specials.Chips;

/// <summary>
/// Lines of explosion running out from a cell, one cell further per step, each with <c>offset</c> parallel lines on
/// both sides. A line hits the first cell holding a content that line explosions cannot pass and stops behind it; a
/// direction ends at the edge of the active area. Shared by the line bombs and the line-bomb mix.
/// </summary>
public sealed class LineSweep
{
    /// <summary>Treats one cell: the centre cell with offset 0 and side Null, a side-line cell with its offset and side.</summary>
    public delegate void Treat(int2 centre, int offset, Side offsetSide);

    private readonly int2 origin;
    private readonly int offset;
    private readonly bool[] travelling = new bool[8];
    private readonly bool[] centreStopped = new bool[8];
    private readonly bool[] clockwiseStopped = new bool[8];
    private readonly bool[] anticlockwiseStopped = new bool[8];

    public LineSweep(int2 origin, int offset, IEnumerable<Side> sides)
    {
        this.origin = origin;
        this.offset = offset;
        foreach (var side in sides)
            travelling[(int)side] = true;
    }

    public bool Travelling => Array.IndexOf(travelling, true) >= 0;

    /// <summary>One step n: every travelling direction, in board order, treats the cells it reaches.</summary>
    public void Step(int n, area activeArea, Treat treat)
    {
        foreach (var d in Utils.allSides)
        {
            var index = (int)d;
            if (!travelling[index])
                continue;
            var p = origin.Moved(d, n);
            if (!activeArea.IsItInclude(p))
            {
                travelling[index] = false;
                continue;
            }

            if (!centreStopped[index])
                treat(p, 0, Side.Null);
            var clockwise = d.RotateSide(-2);
            var anticlockwise = d.RotateSide(2);
            for (var i = 1; i <= offset; i++)
            {
                if (!clockwiseStopped[(int)clockwise])
                    treat(p, i, clockwise);
                if (!anticlockwiseStopped[(int)anticlockwise])
                    treat(p, i, anticlockwise);
                if (StopsLines(p.Moved(clockwise, i)))
                    clockwiseStopped[(int)clockwise] = true;
                if (StopsLines(p.Moved(anticlockwise, i)))
                    anticlockwiseStopped[(int)anticlockwise] = true;
            }

            if (StopsLines(p))
                centreStopped[index] = true;
        }
    }

    /// <summary>Every step from <paramref name="firstStep"/> at once, until no direction travels.</summary>
    public void Run(int firstStep, area activeArea, Treat treat)
    {
        for (var n = firstStep; Travelling; n++)
            Step(n, activeArea, treat);
    }

    /// <summary>Whether a slot there (active or not), not under snow, holds a block or chip that line explosions cannot pass.</summary>
    public static bool StopsLines(int2 coord) =>
        Slot.all.TryGetValue(coord, out var slot) && !slot.CheckModifier(static m => m is Snow)
        && (slot.block is { IsAlive: true, justMatch: true } || slot.chip is { IsAlive: true, justMatch: true });

    /// <summary>The slot a treated cell stands for: the cell moved <paramref name="offset"/> steps toward the side.</summary>
    public static int2 Target(int2 centre, int offset, Side offsetSide) =>
        offset > 0 ? centre.Moved(offsetSide, offset) : centre;
}
