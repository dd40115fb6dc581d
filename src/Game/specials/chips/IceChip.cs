using System.Collections;
using System.Xml.Linq;
using Engine.Rendering;
using Engine.Routines;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Field;
using Game.Board.Level;
using Game.Session;
using GameCore;

namespace Game.Specials.Chips;

/// <summary>
/// A coloured chip frozen in layers of ice. A match of its colour beside it breaks a layer; breaking the last one
/// leaves a plain chip of its colour in its slot.
/// </summary>
public class IceChip : LayeredChip, IColored, IShuffled
{
    public const string layerParameter = "layer";
    private static readonly WaitSeconds movingPause = new(0.15f);

    public ItemColor color { get; set; } = ItemColor.Unknown;

    public override int destroyReward => 1;

    public override void OnChangeLayer(int newLayer)
    {
        sound?.Play("LayerDown");
        animator?.Play("LayerDown");
        LayerObjects.Break(layerObjects, newLayer);
        if (newLayer != 0)
            return;
        var home = slot;
        Kill();
        if (Content.GetTemplate<SimpleChip>() is { } plain && home != null && home.IsAlive)
            FieldAssistant.main?.CreateNewContentNoNeedToBeSetup(plain, home, System.Numerics.Vector3.Zero, color);
    }

    public override IEnumerator Destroying()
    {
        SessionInfo.current?.AddScorePoint(1);
        if (Transform.LocalPosition.LengthSquared() < 1e-10f)
        {
            sound?.Play("Destroying");
            animator?.Play("Destroying");
            while (animator != null && animator.IsPlaying("Destroying"))
                yield return null;
        }
        else
        {
            yield return movingPause;
            if (GameObject.GetComponentInChildren<SpriteRenderer>() is { } sprite)
                sprite.Enabled = false;
        }
    }

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        Repaint(this, info[SimpleChip.colorParameter].ItemColor);
        base.OnSetupByContentInfo(slot, info);
    }

    /// <summary>A chip made during play without a colour of its own takes a random colour of the level.</summary>
    public override void OnSetup(Slot slot)
    {
        if (!color.IsPhysicalColor() && SessionInfo.current?.colorMask is { Count: > 0 } mask)
            Repaint(this, mask.Values.GetRandom());
    }

    public bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slotSettings) => true;

    public override void Serialize(XElement xContent) => BlockerState.Write(xContent, color, layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) =>
        BlockerState.Read(xContent, slotContent, color: true, layer: true);

    /// <summary>A match of this chip's colour beside it hits the ice chips of the match, and, through a line of three or more, itself.</summary>
    protected override void OnContentDestroyed(ISlotContent content)
    {
        if (!IsAlive || slot == null || content.context is not { reason: HitReason.Matching } hit || content is not IChip
            || content.slot is not { } contentSlot || contentSlot.position.FourSideDistanceTo(slot.position) > 1
            || contentSlot.chip is not IColored { } neighbour || !((ISlotContent)neighbour).IsAlive
            || neighbour.color != color || layer < 1)
            return;
        var inColumn = 0;
        var inRow = 0;
        foreach (var member in hit.group ?? [])
        {
            if (member == null)
                continue;
            if (member.x == slot.x)
                inColumn++;
            if (member.y == slot.y)
                inRow++;
            if (member != slot && member.chip is IceChip { destroying: false, layer: > 0 })
                member.Hit(null);
        }

        if ((inRow > 2 || inColumn > 2) && slot != null)
            slot.HitAndScore();
    }
}
