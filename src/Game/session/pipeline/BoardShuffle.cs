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
    /// a ready match or without a move the last one stays and the result is false.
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

        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            foreach (var chip in chips)
                chip.ParentRemove();
            var order = (attempt >= MaxAttempts - MadeAttempts ? MoveArrangement.Arrange(slots, chips) : null) ?? chips.Unsort()!;
            for (var i = 0; i < order.Count; i++)
                slots[i].chip = order[i];
            if (!rule.IsThereAnySolutions() && rule.IsThereAnyMoves())
            {
                if (immediate)
                {
                    foreach (var chip in chips)
                        chip.Transform.LocalPosition = Vector3.Zero;
                }

                return true;
            }
        }

        SoundManager.instance.PlayMatch3(NoMoveSound);
        return false;
    }
}
