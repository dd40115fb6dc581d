using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Field;
using Game.Core.Tags;
using Game.Specials.Effects;
using GameCore;

namespace Game.Specials.Boosters;

/// <summary>Where the flying pre-game boosters start and which cells they may land on.</summary>
public static class PreGameTargets
{
    public const string EmitterTag = "BottomDeep";

    /// <summary>Slots whose current content is a plain chip that is not being destroyed, with no snow on the slot.</summary>
    public static List<Slot> Candidates() =>
        Slot.allActive.Values.Where(static slot => slot.GetCurrentContent() is IChip chip
            && chip is IDefaultSlotContent
            && !chip.destroying
            && chip is not IBomb
            && !slot.CheckModifier(static modifier => modifier is Snow)).ToList();

    /// <summary>A candidate drawn uniformly with the engine's general random source; null without one.</summary>
    public static Slot? Pick(IEnumerable<Slot> candidates) => candidates.GetRandom();

    /// <summary>The object tagged "BottomDeep"; null when there is none.</summary>
    public static GameObject? Emitter() => ObjectTag.GetFirst(EmitterTag);

    /// <summary>
    /// Flies a copy of <paramref name="effect"/> from the emitter to <paramref name="target"/>, running
    /// <paramref name="onReach"/> on arrival; without effect, emitter or target it runs <paramref name="onMissed"/> at once.
    /// </summary>
    public static void Launch(NodeEffect? effect, GameObject? emitter, Slot? target, Action onReach, Action onMissed)
    {
        if (effect == null || emitter == null || target == null || Content.Emit(effect) is not { } flight)
        {
            onMissed();
            return;
        }

        if (FieldAssistant.main?.sceneFolder is { } folder)
            flight.Transform.SetParent(folder, false);
        flight.Transform.Reset();
        flight.Transform.Position = emitter.Transform.Position;
        flight.SetTarget(target.Transform);
        flight.onReach += onReach;
        flight.Play();
    }

    /// <summary>Puts a chip made from <paramref name="reference"/> into the slot; it takes the colour of the chip it replaces.</summary>
    public static void Place(IChip? reference, Slot slot)
    {
        if (reference != null)
            FieldAssistant.main?.Add(reference, slot, ItemColor.Unknown);
    }
}
