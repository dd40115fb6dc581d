using GameCore;

namespace Game.Board;

/// <summary>Attaches a content that covers several slots to each slot of its footprint.</summary>
public static class BigObjectHelper
{
    public const string NoSlotMessage = "The big object is located in the place without slot";
    public const string NotCenteredMessage = "The shape is not centered. It must contain a zero coordinate";

    /// <summary>The 2×2 square whose anchor is its bottom-left cell.</summary>
    public static IEnumerable<int2> DefaultShape()
    {
        yield return new int2(0, 0);
        yield return new int2(1, 0);
        yield return new int2(0, 1);
        yield return new int2(1, 1);
    }

    /// <summary>
    /// Attaches <paramref name="obj"/> to the slot under each offset of its shape, anchored at <paramref name="slot"/>,
    /// and appends each newly covered slot to <paramref name="slots"/>. Anything that is not a big object is ignored.
    /// </summary>
    /// <exception cref="InvalidOperationException">An offset has no live slot, or the shape lacks (0, 0); slots attached before stay attached.</exception>
    public static void Setup(Slot slot, List<Slot> slots, ISlotContent obj)
    {
        if (obj is not IBigObject big)
            return;
        var centered = false;
        foreach (var offset in big.Shape())
        {
            centered |= offset == int2.zero;
            if (!Slot.all.TryGetValue(slot.position + offset, out var target) || !target.IsAlive)
                throw new InvalidOperationException(NoSlotMessage);
            if (slots.Contains(target))
                continue;
            target.AttachContent(obj);
            slots.Add(target);
        }
        if (!centered)
            throw new InvalidOperationException(NotCenteredMessage);
    }
}
