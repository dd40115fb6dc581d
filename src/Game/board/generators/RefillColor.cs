using GameCore;

namespace Game.Board.Generators;

/// <summary>
/// The colour of a chip made in play. Drawn among the colours that would not line up three where the chip comes to
/// rest, so that refills on a board of few colours do not keep feeding new matches and a turn's cascade dies out;
/// with every colour lining up, any colour.
/// </summary>
public static class RefillColor
{
    // A run longer than this is taken as a loop of portals or arrows.
    private const int longestFall = 64;

    private static readonly (Side back, Side ahead)[] lines = [(Side.Left, Side.Right), (Side.Bottom, Side.Top)];

    /// <summary>A colour of <paramref name="colors"/> for a chip resting at <paramref name="cell"/>; Unknown with no colours.</summary>
    public static ItemColor Choose(IReadOnlyList<ItemColor> colors, int2 cell, Func<int2, ItemColor> colorAt)
    {
        if (colors.Count == 0)
            return ItemColor.Unknown;
        var free = new List<ItemColor>(colors.Count);
        for (var i = 0; i < colors.Count; i++)
        {
            if (!LinesUp(cell, colors[i], colorAt))
                free.Add(colors[i]);
        }
        return (free.Count > 0 ? free : colors).GetRandom();
    }

    /// <summary>
    /// The colour for the chip just made in <paramref name="slot"/>, judged on the board as it will settle: in every
    /// column the chips (resting or still falling) come to rest at the bottom in their order, the new one among them.
    /// </summary>
    public static ItemColor Choose(IReadOnlyList<ItemColor> colors, Slot slot)
    {
        // Every chip made in a calm refill asks: one set of columns per thread, cleared after each choice, not new maps each time.
        var settled = spareColumns ??= new SettledColumns();
        try
        {
            return Choose(colors, settled.RestingCell(slot), settled.colorAt);
        }
        finally
        {
            settled.Clear();
        }
    }

    [ThreadStatic]
    private static SettledColumns? spareColumns;

    /// <summary>Whether a chip of the colour at the cell would make a straight line of three with its neighbours.</summary>
    public static bool LinesUp(int2 cell, ItemColor color, Func<int2, ItemColor> colorAt)
    {
        foreach (var (back, ahead) in lines)
        {
            if (1 + Run(cell, back, color, colorAt) + Run(cell, ahead, color, colorAt) >= 3)
                return true;
        }
        return false;
    }

    // How many cells in a row from the cell towards the side match the colour, up to two.
    private static int Run(int2 cell, Side side, ItemColor color, Func<int2, ItemColor> colorAt)
    {
        var run = 0;
        for (var next = cell + side; run < 2 && colorAt(next).IsMatchWith(color); next += side)
            run++;
        return run;
    }

    /// <summary>Where the chips of each run of slots between blocks come to rest, and their colours there.</summary>
    private sealed class SettledColumns
    {
        private readonly Dictionary<int2, ItemColor> colors = new();
        private readonly Dictionary<Slot, int2> restingOf = new();
        private readonly List<Slot> run = [];
        private readonly List<Slot> held = [];

        public readonly Func<int2, ItemColor> colorAt;

        public SettledColumns() => colorAt = ColorAt;

        /// <summary>Forgets the board it settled, so it holds no slot once a choice is made.</summary>
        public void Clear()
        {
            colors.Clear();
            restingOf.Clear();
            run.Clear();
            held.Clear();
        }

        public ItemColor ColorAt(int2 cell)
        {
            if (!colors.ContainsKey(cell) && Slot.all.TryGetValue(cell, out var slot))
                Settle(slot);
            return colors.GetValueOrDefault(cell, ItemColor.Unknown);
        }

        /// <summary>Where the chip now in <paramref name="slot"/> comes to rest.</summary>
        public int2 RestingCell(Slot slot)
        {
            Settle(slot);
            return restingOf.GetValueOrDefault(slot, slot.position);
        }

        private void Settle(Slot slot)
        {
            if (!Falls(slot))
            {
                colors[slot.position] = slot.color;
                return;
            }

            FillRun(slot);
            held.Clear();
            foreach (var inRun in run)
            {
                if (inRun.GetCurrentContent() != null)
                    held.Add(inRun);
            }
            for (var i = 0; i < run.Count; i++)
            {
                // The i-th slot from the bottom takes the i-th chip from the bottom; the slots above them stay empty.
                var cell = run[run.Count - 1 - i].position;
                var from = i < held.Count ? held[held.Count - 1 - i] : null;
                colors[cell] = from?.color ?? ItemColor.Unknown;
                if (from != null)
                    restingOf[from] = cell;
            }
        }

        // The slots of the slot's fall run, top first: up and down its gravity as far as active slots without a block go.
        private void FillRun(Slot slot)
        {
            var top = slot;
            for (var step = 0; step < longestFall && Above(top) is { } above && Falls(above); step++)
                top = above;
            run.Clear();
            run.Add(top);
            while (run.Count < longestFall && Below(run[^1]) is { } below && Falls(below))
                run.Add(below);
        }

        private static bool Falls(Slot slot) => slot is { isActiveSlot: true, block: null };

        private static Slot? Above(Slot slot) => slot[slot.antiGravitaionSIde];

        private static Slot? Below(Slot slot) => slot[slot.antiGravitaionSIde.MirrorSide()];
    }
}
