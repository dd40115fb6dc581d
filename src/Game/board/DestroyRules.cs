using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Items;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board.Field;
using Game.Specials.Chips;

namespace Game.Board;

/// <summary>The board rules that decide, by the kinds in a slot, whether a layer stays, and where carpet spreads and glass returns.</summary>
internal static class DestroyRules
{
    /// <summary>Whether a layered content that just reached layer 0 stays in this slot instead of being destroyed.</summary>
    public static bool KeepsLayerZero(Slot slot) =>
        IsLive(slot.chip) && slot.chip is IceChip
        || IsLive(slot.block) && slot.block is SandwitchesMaker or BigTrolley
        || GlassKeepsLayerZero(slot);

    /// <summary>Glass keeps a layer-0 content unless a chip or block of its own stands over it.</summary>
    public static bool GlassKeepsLayerZero(Slot slot) =>
        slot.CheckModifier(static m => m is Glass)
        && slot.GetCurrentContent() is not (SimpleChip or PartyBalloon or IBomb or IBlock or CandleBoxes or Steak);

    public static bool HasCarpet(Slot? slot) =>
        slot != null && slot.IsAlive && slot.GameObject.GetComponentInChildren<CustomBoardModifer>() != null;

    /// <summary>Carpet spreads from a hit group that touches carpet into the destroyed content's slot, or over a bomb's area.</summary>
    public static void SpreadCarpet(Slot slot, HitContext context)
    {
        // Without any carpet on the board neither the group nor the pressed slot can have one.
        var carpets = BoardIndex.Count<CustomBoardModifer>();
        if (carpets == 0)
            return;
        var group = context.group!;
        var pressed = BoardSession.assistant?.curPressedSlot;
        var groupHasCarpet = GroupHasCarpet(context, carpets);
        var due = groupHasCarpet
            ? pressed == null || HasCarpet(pressed)
            : context.reason == HitReason.BombExplosion && pressed != null && HasCarpet(pressed);
        if (!due)
            return;
        if (context.reason == HitReason.BombExplosion)
        {
            foreach (var target in group)
            {
                if (target != null && target.IsAlive && !HasCarpet(target) && TakesBombCarpet(target.GetCurrentContent()))
                    AddCarpet(target);
            }
        }
        else if (!HasCarpet(slot) && TakesCarpet(slot))
        {
            AddCarpet(slot);
        }
    }

    // Carpet is never removed, so the group is looked at again only once the board's number of carpets changed.
    private static bool GroupHasCarpet(HitContext context, int carpets)
    {
        if (context.carpetsSeen != carpets)
        {
            context.carpetsSeen = carpets;
            context.groupHasCarpet = Array.Exists(context.group!, HasCarpet);
        }

        return context.groupHasCarpet;
    }

    /// <summary>A candle box, a steak or a cross gray bomb that stood on glass gets a one-layer glass back.</summary>
    public static void PutGlassBack(Slot slot)
    {
        var current = slot.GetCurrentContent();
        if (current is not (CandleBoxes or Steak or CrossGrayBomb))
            return;
        var glass = slot.GameObject.GetComponentInChildren<Glass>();
        if (glass == null || glass.layer != 0)
            return;
        if (current is CrossGrayBomb && glass.tempHashCode != current.GetHashCode())
            return;
        if (FieldAssistant.main?.Add<Glass>(slot.position, ItemColor.Unknown) is Glass added)
            added.SetOneLayer();
    }

    private static bool TakesBombCarpet(ISlotContent? current) =>
        current is not EmptyBlocker
        && (current is not ILayered layers || current is ChainBlock && layers.layer < 1);

    private static bool TakesCarpet(Slot slot)
    {
        var current = slot.GetCurrentContent();
        if (current is EmptyBlocker)
            return false;
        if (current is ChainBlock)
            return true;
        if (current is IChip)
            return !(IsLive(slot.chip) && slot.chip is ILayered { layer: >= 1 });
        var block = IsLive(slot.block) ? slot.block : null;
        if (block is ILayered { layer: > 0 })
            return false;
        return !(block is ILayered && block.destroying && !(IsLive(slot.chip) && slot.chip!.destroying));
    }

    private static void AddCarpet(Slot slot) => FieldAssistant.main?.Add<CustomBoardModifer>(slot.position, ItemColor.Unknown);

    private static bool IsLive(ISlotContent? content) => content != null && content.IsAlive;
}
