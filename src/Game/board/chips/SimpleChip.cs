using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Engine.Routines;
using Game.Board.Level;
using Game.Session;
using GameCore;

namespace Game.Board.Chips;

/// <summary>The plain chip: one of the level's colours, matched by colour, destroyed for its points.</summary>
public class SimpleChip : IChip, IColored, IDestroyable, INeedToBeSetup, IDefaultSlotContent, IShuffled
{
    private const string colorParameter = "color";

    /// <summary>The points of a destroyed chip (template data).</summary>
    public int reward = 10;

    /// <summary>A hit of this chip's slot was taken by the snow over it.</summary>
    public bool IsHitSnow;

    /// <summary>The butterfly crushed this chip.</summary>
    public bool IsRB_Crash;

    /// <summary>Set instead of announcing the destruction of a chip the butterfly crushed.</summary>
    public bool IsTarget;

    public ItemColor color { get; set; } = ItemColor.Unknown;

    public int destroyReward => reward;

    public IEnumerator Destroying()
    {
        SessionInfo.current?.AddScorePoint(reward);
        if (animator != null)
            yield return animator.PlayAndWait("Destroying");
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info) => Repaint(this, info[colorParameter].ItemColor);

    /// <summary>A chip made during play without a colour of its own takes a random colour of the level.</summary>
    public void OnSetup(Slot slot)
    {
        // A colour asked for by the creator (a replacement keeping the old chip's colour) is kept.
        if (!color.IsPhysicalColor() && SessionInfo.current?.colorMask is { Count: > 0 } mask)
            Repaint(this, mask.Values.GetRandom());
    }

    public bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slot) => true;

    public override void Serialize(XElement xContent) =>
        xContent.SetAttributeValue(colorParameter, ((int)color).ToString(CultureInfo.InvariantCulture));

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
        if (int.TryParse(xContent.Attribute(colorParameter)?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            slotContent[colorParameter].ItemColor = (ItemColor)number;
    }
}
