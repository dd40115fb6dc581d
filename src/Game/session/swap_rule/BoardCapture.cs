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
        foreach (var slot in Slot.allActive.Values)
            Write(grid, slot, MatchCell.Active, mixes);
        foreach (var (position, slot) in Slot.all)
        {
            if (!Slot.allActive.ContainsKey(position))
                Write(grid, slot, MatchCell.None, mixes);
        }
    }

    /// <summary>A live chip that is not being destroyed.</summary>
    public static bool IsInteractableChip(ISlotContent? content) => content is IChip { IsAlive: true, destroying: false };

    /// <summary>A live content that is neither being destroyed nor a falling chip.</summary>
    public static bool IsInteractableContent(ISlotContent? content) =>
        content is { IsAlive: true, destroying: false } && content is not IChip { falling: true };

    public static bool HasSnow(Slot slot) => slot.CheckModifier(static m => m is Snow);

    private static void Write(MatchGrid grid, Slot slot, MatchCell facts, MixTable mixes)
    {
        if (!slot.IsAlive)
            return;
        if (HasSnow(slot))
            facts |= MatchCell.Snow;
        if (slot.block is { IsAlive: true })
            facts |= MatchCell.Block;
        var current = slot.GetCurrentContent();
        var color = ItemColor.Unknown;
        var kind = MixTable.NoKind;
        if (current is IColored colored)
        {
            facts |= MatchCell.Colored;
            color = colored.color;
        }

        if (IsInteractableContent(current))
            facts |= MatchCell.Interactable;
        if (IsInteractableChip(current))
            facts |= MatchCell.InteractableChip;
        if (current is IChip)
        {
            facts |= MatchCell.Chip;
            kind = mixes.KindOf(current.Name);
        }

        if (current is IceChip)
            facts |= MatchCell.Ice;
        grid.Set(slot.x, slot.y, facts, color, kind, current);
    }
}
