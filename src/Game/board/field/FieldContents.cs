using System.Numerics;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Core.Global;
using GameCore;

namespace Game.Board.Field;

/// <summary>Puts new contents into the slots of the built board during play and picks the landing slots of room keys.</summary>
public sealed class FieldContents
{
    private const string roomKeyName = "RoomKey";
    private const string portalsName = "Portals";

    private readonly FieldAssistant field;

    public FieldContents(FieldAssistant field) => this.field = field;

    /// <summary>A new content of the template in the slot, set up without a level record; null for a missing slot.</summary>
    public ISlotContent? CreateNewContent(ISlotContent template, Slot? slot, Vector3 positionOffset, ItemColor color)
    {
        var content = CreateNewContentNoNeedToBeSetup(template, slot, positionOffset, color);
        if (content is INeedToBeSetup setUp)
            setUp.OnSetup(slot!);
        return content;
    }

    public ISlotContent? CreateNewContentNoNeedToBeSetup(ISlotContent template, Slot? slot, Vector3 positionOffset, ItemColor color)
    {
        if (slot == null || !slot.IsAlive)
            return null;
        var content = EmitAt(template, slot, color, positionOffset);
        slot.AttachContent(content);
        Link(content, slot);
        return content;
    }

    /// <summary>
    /// Puts a content of the template into the slot, replacing the slot's chip (chip template) or block (block template);
    /// with no slot, a random eligible active slot. Under snow the old content stays and the new chip waits under the snow.
    /// </summary>
    public ISlotContent? Add(ISlotContent template, Slot? slot, ItemColor color)
    {
        slot ??= PickSlotFor(template);
        if (slot == null)
            return null;
        ISlotContent? replaced = template switch
        {
            IChip => slot.chip,
            IBlock => slot.block,
            _ => null,
        };
        if (replaced != null && !replaced.IsAlive)
            replaced = null;
        if (color == ItemColor.Unknown && replaced is IColored coloredReplaced)
            color = coloredReplaced.color;
        if (replaced == null || replaced.slot == null || !replaced.slot.CheckModifier(static m => m is Snow))
        {
            if (replaced != null && !replaced.destroying)
            {
                Project.onSlotContentPrepareToDestroy?.Invoke(replaced);
                replaced.Hide();
                slot.DetachContent(replaced);
            }

            return CreateNewContent(template, slot, Vector3.Zero, color);
        }

        var underSnow = EmitAt(template, slot, color, Vector3.Zero);
        slot.AttachContentSnowBomb(underSnow);
        Link(underSnow, slot);
        if (underSnow is INeedToBeSetup setUp)
            setUp.OnSetup(slot);
        return replaced;
    }

    /// <summary>The landing slot of a room key: a random plain chip's slot not chosen before in the current series.</summary>
    public Slot? GetTargetRoomKey()
    {
        var chosenBefore = field.roomKeyTargets;
        if (!GlobalData.Instance.IsCreateRoomKey)
            chosenBefore.Clear();
        var candidates = new List<Slot>();
        foreach (var slot in Slot.allActive.Values)
        {
            var current = slot.GetCurrentContent();
            if (current is IChip and IDefaultSlotContent and not IBomb && !current.destroying
                && current.GameObject.Name is not (roomKeyName or portalsName)
                && !slot.CheckModifier(static m => m is Snow) && !chosenBefore.Contains(slot))
                candidates.Add(slot);
        }

        if (candidates.Count == 0)
            return null;
        var chosen = candidates[field.GameObject.World.Services.Random.Range(0, candidates.Count)];
        chosenBefore.Add(chosen);
        return chosen;
    }

    private static ISlotContent EmitAt(ISlotContent template, Slot slot, ItemColor color, Vector3 positionOffset)
    {
        var content = Content.Emit(template)!;
        content.GameObject.Name = template.GameObject.Name;
        if (content is IColored)
            ISlotContent.Repaint(content, color);
        content.Transform.Position = slot.chip is { IsAlive: true } chip
            ? chip.Transform.Position
            : slot.Transform.Position + positionOffset;
        return content;
    }

    private static void Link(ISlotContent content, Slot slot)
    {
        content.Transform.SetParent(slot.Transform, true);
        content.slot = slot;
    }

    private Slot? PickSlotFor(ISlotContent template)
    {
        var candidates = new List<Slot>();
        foreach (var slot in Slot.allActive.Values)
        {
            var eligible = template is ISlotModifier
                ? !slot.CheckModifier(m => m.GetType() == template.GetType())
                : !(slot.block is { IsAlive: true }) && slot.chip is IDefaultSlotContent;
            if (eligible)
                candidates.Add(slot);
        }

        return candidates.Count == 0 ? null : candidates[field.GameObject.World.Services.Random.Range(0, candidates.Count)];
    }
}
