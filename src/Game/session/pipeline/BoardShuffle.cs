using System.Numerics;
using Game.Board;
using Game.Core.Sound;
using GameCore;

namespace Game.Session.Pipeline;

/// <summary>Rearranges the plain chips of the active slots among their own slots until the board offers a move.</summary>
public static class BoardShuffle
{
    public const int MaxAttempts = 100;

    /// <summary>The last attempts are built to offer a move rather than drawn at random.</summary>
    public const int MadeAttempts = 20;

    /// <summary>The board sound played when no arrangement with a move was found.</summary>
    public const int NoMoveSound = 9;

    /// <summary>
    /// True when the board has a move afterwards. A usable bomb makes a rearrangement unnecessary. The arrangements are
    /// random, the last <see cref="MadeAttempts"/> built around a move; after <see cref="MaxAttempts"/> arrangements with
    /// a ready match or without a move the result is false, and the board keeps the first arrangement that lined up a
    /// match (its cascade may still open the board) or else the last one.
    /// With <paramref name="immediate"/> the chips jump onto their new slots; otherwise they slide there.
    /// </summary>
    public static bool Shuffle(LevelRule rule, bool immediate)
    {
        if (BoardChecks.HasUsableBomb())
            return true;
        var slots = new List<Slot>();
        var chips = new List<IChip>();
        foreach (var slot in Slot.allActive.Values)
        {
            if (slot.GetCurrentContent() is IChip chip and IShuffled && ItemColorUtils.IsPhysicalColor(slot.color))
            {
                slots.Add(slot);
                chips.Add(chip);
            }
        }

        List<IChip>? lined = null;
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            Detach(chips);
            var order = (attempt >= MaxAttempts - MadeAttempts ? MoveArrangement.Arrange(slots, chips) : null) ?? chips.Unsort()!;
            Place(slots, order);
            var solutions = rule.IsThereAnySolutions();
            if (!solutions && rule.IsThereAnyMoves())
            {
                Settle(chips, immediate);
                return true;
            }

            if (solutions)
                lined ??= [.. order];
        }

        if (lined != null)
        {
            Detach(chips);
            Place(slots, lined);
            Settle(chips, immediate);
        }

        SoundManager.instance.PlayMatch3(NoMoveSound);
        return false;
    }

    private static void Detach(List<IChip> chips)
    {
        foreach (var chip in chips)
            chip.ParentRemove();
    }

    private static void Place(List<Slot> slots, List<IChip> order)
    {
        for (var i = 0; i < order.Count; i++)
            slots[i].chip = order[i];
    }

    private static void Settle(List<IChip> chips, bool immediate)
    {
        if (!immediate)
            return;
        foreach (var chip in chips)
            chip.Transform.LocalPosition = Vector3.Zero;
    }
}
