using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Field;
using Game.Specials.Effects;
using GameCore;

namespace Game.Blockers.Model;

/// <summary>What a box releases: the chips it may land on, and the flight from the box to the chip.</summary>
public static class Release
{
    /// <summary>Active slots whose current content is a live plain chip that is not dying and lies under no snow.</summary>
    public static List<Slot> Candidates(Func<Slot, bool>? also = null) =>
        Slot.allActive.Values.Where(slot => slot.GetCurrentContent() is IChip { destroying: false } and IDefaultSlotContent
            && !slot.CheckModifier(static m => m is Snow) && (also == null || also(slot))).ToList();

    /// <summary>Puts the content on the slot, flown from the emitter when both flight and emitter exist, else at once.</summary>
    public static void Send(NodeEffect? flight, Transform? emitter, ISlotContent content, Slot slot, Action? onArrive = null)
    {
        void Place()
        {
            onArrive?.Invoke();
            if (slot.IsAlive)
                FieldAssistant.main?.Add(content, slot, ItemColor.Unknown);
        }

        if (flight == null || emitter is not { IsAlive: true } || Content.Emit(flight) is not { } copy)
        {
            Place();
            return;
        }

        copy.Transform.SetParent(FieldAssistant.main?.sceneFolder, false);
        copy.Transform.Reset();
        copy.Transform.Position = emitter.Position;
        copy.SetTarget(slot);
        copy.SetTarget(slot.Transform);
        copy.SetRefTarget(content as IChip, slot);
        copy.onReach += Place;
        copy.Play();
    }
}
