using Engine;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Items;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Camera;
using Game.Board.Field;
using Game.Session.Goals;
using GameCore;

namespace Game.Session.Pipeline;

/// <summary>The board pieces the end-of-turn check finishes or hands out before the player moves again.</summary>
public static class TurnEndItems
{
    private const string clockName = "Clock";

    /// <summary>
    /// Hits every active slot's current content of kind <typeparamref name="T"/> left at layer 0; whether any hit took.
    /// </summary>
    public static bool HitLayerZero<T>()
        where T : ISlotContent, ILayered
    {
        var hit = false;
        foreach (var slot in Slot.allActive.Values.ToList())
        {
            if (slot.GetCurrentContent() is T { layer: 0 } content && content.Hit(null) > 0)
                hit = true;
        }

        return hit;
    }

    /// <summary>The macarons owed to an open macaron goal once no macaron or dessert stand is left; whether any was placed.</summary>
    public static bool PlaceMacarons(SessionInfo session)
    {
        if (!session.IsLevelGoal<MacaronGoal>() || session.IsCompleteTarget<MacaronGoal>()
            || ILiveContent.Contains<Macaron>() || ILiveContent.Contains<DessertStand>())
            return false;
        return Place(MacaronGoal.macaronName, MacaronGoal.targetCount, static _ => true);
    }

    /// <summary>
    /// Places the macarons emptied dessert stands could not place yet, newest first, while the board holds fewer macarons
    /// than the goal asks; an entry stays while no chip may take it. Whether any was placed.
    /// </summary>
    public static bool PlaceQueuedMacarons()
    {
        if (FieldAssistant.main is not { } field)
            return false;
        var queue = Game.Core.Global.GlobalData.Instance.create_reference;
        var taken = GameCamera.main?.DestoryMacaron;
        var placed = false;
        for (var i = queue.Count - 1; i >= 0; i--)
        {
            if (queue[i] is not { createName: MacaronGoal.standName, reference: ISlotContent reference })
                continue;
            var candidates = ILiveContent.all.OfType<IChip>()
                .Where(chip => DessertStand.IsMacaronSpot(chip, taken) && (chip.original ?? chip.GameObject).Name != clockName)
                .ToList();
            if (candidates.Count == 0)
                continue;
            queue.RemoveAt(i);
            if (ILiveContent.GetAll<Macaron>().Count >= MacaronGoal.targetCount)
                continue;
            if (candidates.GetRandom()?.slot is { } slot)
            {
                taken?.Add(slot);
                field.Add(reference, slot, ItemColor.Unknown);
                placed = true;
            }
        }

        return placed;
    }

    /// <summary>The luggage owed to an open luggage goal on a trolley level once no luggage or trolley is left; whether any was placed.</summary>
    public static bool PlaceLuggage(SessionInfo session, bool bigTrolleyExists)
    {
        if (!bigTrolleyExists || !session.IsLevelGoal<LuggageGoal>() || session.IsCompleteTarget<LuggageGoal>()
            || ILiveContent.Contains<Luggage>() || ILiveContent.Contains<BigTrolley>())
            return false;
        return Place(nameof(Luggage), LuggageGoal.targetCount, static slot => !slot.CheckModifier(static m => m is LuggageHolder));
    }

    /// <summary>
    /// Places <paramref name="count"/> copies (one when negative), each on a random plain chip's slot without snow; with no
    /// such slot the field picks one of its own.
    /// </summary>
    private static bool Place(string name, int count, Func<Slot, bool> slotAllows)
    {
        if (FieldAssistant.main is not { } field || Content.GetTemplate<ISlotContent>(name) is not { } template)
            return false;
        var placed = false;
        for (var i = 0; i < (count < 0 ? 1 : count); i++)
        {
            var candidates = Slot.allActive.Values
                .Where(slot => slot.GetCurrentContent() is IChip { destroying: false } current and IDefaultSlotContent
                    && current.GameObject.Name != name && !slot.CheckModifier(static m => m is Snow) && slotAllows(slot))
                .ToList();
            var target = candidates.Count == 0 ? null : candidates[World.Current.Services.Random.Range(0, candidates.Count)];
            if (field.Add(template, target, ItemColor.Unknown) != null)
                placed = true;
        }

        return placed;
    }
}
