using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Engine.Scene;
using Game.Blockers.Overlays;
using Game.Board;
using Game.Board.Level;
using Game.Board.Render;
using Game.Specials.Chips;
using GameCore;

namespace Game.Blockers.Rivers;

/// <summary>
/// A river under a cell gives it a flow towards one neighbour; after every move each closed loop of rivers that all hold
/// a chip turns by one cell, the chips and the boats swimming along. Never hit, never destroyed.
/// </summary>
public class River : ISlotModifier, INeedToBeSetup
{
    public const string templateName = "River";
    public const string moveDirectionKey = "direction";

    public Side moveDirection = Side.Right;

    public SlotRenderer? slotRenderer;

    [ThreadStatic]
    private static SharedSurface? rendererOnThread;

    public static SharedSurface renderer => rendererOnThread ??= new(static () => OverlayCells.Live<River>());

    /// <summary>The decoration resting on this river; may be null.</summary>
    public GameObject? boat;

    /// <summary>The river this one flows into, found on first need and kept.</summary>
    public River? target;

    /// <summary>The chip lifted for the current swim.</summary>
    public IChip? chip { get => heldChip.Value; set => heldChip = value; }

    // Held: a lifted chip crushed on the way may come back made over as a new chip.
    private Held<IChip> heldChip;

    /// <summary>The boat lifted for the current swim.</summary>
    public GameObject? zboat;

    public static bool IsTagVisible(SlotSettings settings) => settings.HasContent(templateName);

    public override int Hit(HitContext? context) => 0;

    public override IEnumerable<string> GetSoundNames() => ["Splash"];

    /// <summary>A direction that is no side of the board is bad level data; the river then has no target.</summary>
    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        renderer.EmitFrom(slotRenderer, () => OverlayCells.Designed(Name));
        var number = info[moveDirectionKey].Int;
        moveDirection = Enum.IsDefined((Side)number) ? (Side)number : Side.Null;
    }

    public void OnSetup(Slot slot)
    {
    }

    /// <summary>The river this one flows into now; none while a block stands on either cell.</summary>
    public River? GetTarget()
    {
        if (slot == null || slot.block is { IsAlive: true })
            return null;
        if (target == null || !target.IsAlive)
            target = slot[moveDirection]?.Content().OfType<River>().FirstOrDefault();
        if (target?.slot is not { } next || next.block is { IsAlive: true })
            return null;
        return target;
    }

    /// <summary>Lifts the chip and the boat off this river for a swim.</summary>
    public void GetReady()
    {
        if (GetTarget() != null && slot!.chip is { IsAlive: true } lifted)
        {
            chip = lifted;
            slot.chip = null;
            zboat = boat;
            boat = null;
            return;
        }

        chip = null;
    }

    /// <summary>Moves the lifted chip and boat a fraction <paramref name="t"/> of the way; at 1 the boat rests on the target.</summary>
    public void Swim(float t)
    {
        if (GetTarget() is not { } next || next.slot is not { } nextSlot)
            return;
        if (chip != null && chip.IsAlive && chip.slot == null)
            nextSlot.chip = chip;
        if (t < 1)
        {
            var at = Vector3.Lerp(slot!.Transform.Position, nextSlot.Transform.Position, Math.Clamp(t, 0, 1));
            if (chip != null && chip.IsAlive)
                chip.Transform.Position = at;
            if (zboat != null && zboat.IsAlive)
                zboat.Transform.Position = at;
            return;
        }

        if (zboat != null)
        {
            next.boat = zboat;
            zboat.Transform.SetParent(next.Transform, false);
            zboat.Transform.LocalPosition = Vector3.Zero;
            zboat = null;
        }

        chip = null;
    }

    public override void Serialize(XElement xContent) =>
        xContent.SetAttributeValue(moveDirectionKey, ((int)moveDirection).ToString(CultureInfo.InvariantCulture));

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
        if (LayeredChips.ReadInt(xContent, moveDirectionKey) is { } direction)
            slotContent[moveDirectionKey].Int = direction;
    }
}
