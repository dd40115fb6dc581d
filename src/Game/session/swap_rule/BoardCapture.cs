using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Specials.Chips;

namespace Game.Session.SwapRule;

/// <summary>Copies the live board into a <see cref="MatchGrid"/>, the active slots first in the board's own order.</summary>
public static class BoardCapture
{
    public static void Capture(MatchGrid grid, MixTable mixes)
    {
        if (Slot.all.Count == 0)
        {
            grid.Reset(0, 0, 0, 0);
            return;
        }

        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        foreach (var position in Slot.all.Keys)
        {
            minX = Math.Min(minX, position.x);
            minY = Math.Min(minY, position.y);
            maxX = Math.Max(maxX, position.x);
            maxY = Math.Max(maxY, position.y);
        }

        grid.Reset(minX, minY, maxX - minX + 1, maxY - minY + 1);
        var kinds = new KindLookup(mixes);
        foreach (var slot in Slot.allActive.Values)
            Write(grid, slot, MatchCell.Active, ref kinds);
        foreach (var (position, slot) in Slot.all)
        {
            // A cell already written is active: the lookup is left for the few the first pass did not write.
            if (!grid.Has(grid.Index(position.x, position.y), MatchCell.Exists) && !Slot.allActive.ContainsKey(position))
                Write(grid, slot, MatchCell.None, ref kinds);
        }
    }

    // Chips of one template share their name's string, so most cells ask for the name the cell before asked for.
    private struct KindLookup(MixTable mixes)
    {
        private string? lastName;
        private int lastKind;

        public int Of(string? name)
        {
            if (!ReferenceEquals(name, lastName) || name == null)
                (lastName, lastKind) = (name, mixes.KindOf(name));
            return lastKind;
        }
    }

    /// <summary>A live chip that is not being destroyed.</summary>
    public static bool IsInteractableChip(ISlotContent? content) => content is IChip { IsAlive: true, destroying: false };

    /// <summary>A live content that is neither being destroyed nor a falling chip.</summary>
    public static bool IsInteractableContent(ISlotContent? content) =>
        content is { IsAlive: true, destroying: false } && content is not IChip { falling: true };

    public static bool HasSnow(Slot slot)
    {
        foreach (var modifier in slot.modifiers)
        {
            if (modifier is Snow)
                return true;
        }

        return false;
    }

    private static void Write(MatchGrid grid, Slot slot, MatchCell facts, ref KindLookup kinds)
    {
        if (!slot.IsAlive)
            return;
        if (HasSnow(slot))
            facts |= MatchCell.Snow;
        if (slot.block is { IsAlive: true })
            facts |= MatchCell.Block;
        var current = slot.GetCurrentContent();
        // One type test of the content serves every fact below.
        var chip = current as IChip;
        var color = ItemColor.Unknown;
        var kind = MixTable.NoKind;
        if (current is IColored colored)
        {
            facts |= MatchCell.Colored;
            color = colored.color;
        }

        if (current is { IsAlive: true, destroying: false })
        {
            if (chip is not { falling: true })
                facts |= MatchCell.Interactable;
            if (chip != null)
                facts |= MatchCell.InteractableChip;
        }

        if (chip != null)
        {
            facts |= MatchCell.Chip;
            kind = kinds.Of(chip.Name);
            if (chip is IceChip)
                facts |= MatchCell.Ice;
        }

        grid.Set(slot.x, slot.y, facts, color, kind, current);
    }
}
