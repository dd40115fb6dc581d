using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Engine.Animation;
using Engine.Routines;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Level;
using Game.Core.Sound;
using Game.Session;
using GameCore;

namespace Game.Blockers.Portals;

/// <summary>
/// A portal entrance: in the gravity phase a chip resting in its cell jumps to the exit cell as soon as that is empty,
/// and falls on from there. Links and falling targets stay as they are.
/// </summary>
public class Teleport : ISlotModifier, INeedToBeSetup
{
    public const string contentName = "Portals";
    public const string exitName = "Exit";
    public const string targetAttribute = "target";
    public const string numberAttribute = "ptnum";

    /// <summary>Depth of the signs while the entrance is in the active area.</summary>
    public const float activeDepth = -1.1f;

    private static readonly WaitSeconds facingPause = new(0.2f);

    public Transform? enter;

    /// <summary>The exit sign, named "Exit", moved onto the exit cell at set-up.</summary>
    public Transform? exit;

    public Animator[] anim = [];

    /// <summary>The exit slot.</summary>
    public Slot? target;

    public int2 target_postion = int2.zero;
    public Label? text_enter;
    public Label? text_exit;
    public float lastTime = -10f;
    public float delay = 0.15f;
    public bool bAniPlay;
    public int ptnum = 1;
    public Side inSide = Side.Right;
    public Side outSIde = Side.Right;

    public static bool IsTagVisible(SlotSettings slot) => slot.content.Exists(static c => c.name == contentName);

    /// <summary>The first side of the cell's falling map, or <paramref name="side"/> when it is empty.</summary>
    public static Side CheckSide(Slot? cell, Side side) => cell is { falling.Count: > 0 } ? cell.falling.GetAt(0).Key : side;

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        if (info.HasParameter(targetAttribute) && Slot.HasSlot(info[targetAttribute].Coordinate) is { } exitCell)
        {
            target_postion = exitCell.position;
            target = exitCell;
            if (exit is { IsAlive: true })
            {
                exit.SetParent(exitCell.Transform, false);
                exit.LocalPosition = Vector3.Zero;
            }

            ptnum = Math.Max(1, info.HasParameter(numberAttribute) ? (int)info[numberAttribute].Float : 1);
            SetText(text_enter);
            SetText(text_exit);
            StartRoutine(CheckDir());
            return;
        }

        slot.DetachContent(this);
        Kill();
    }

    public void OnSetup(Slot slot)
    {
    }

    public override void Serialize(XElement xContent)
    {
        if (target != null)
            xContent.SetAttributeValue(targetAttribute, target.position.ToString());
        xContent.SetAttributeValue(numberAttribute, Math.Max(1, ptnum).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>An unreadable exit leaves the record without one, so the portal removes itself at set-up.</summary>
    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
        if (xContent.Attribute(targetAttribute)?.Value is { } text && TryParse(text) is { } position)
            slotContent[targetAttribute].Coordinate = position;
        var number = int.TryParse(xContent.Attribute(numberAttribute)?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 1;
        slotContent[numberAttribute].Float = Math.Max(1, number);
    }

    /// <summary>Whether a transfer may happen now: gravity phase, no flight, a chip in, the exit free, no blocks.</summary>
    public bool MayTransfer()
    {
        if (BoardSession.GetMode() != PlayingMode.Gravity || BoardSession.BoosterFlightUnderway())
            return false;
        if (slot is not { IsAlive: true } entrance || target is not { IsAlive: true } exitCell)
            return false;
        return entrance.chip is { IsAlive: true } && exitCell.chip is not { IsAlive: true }
            && entrance.block is not { IsAlive: true } && exitCell.block is not { IsAlive: true };
    }

    /// <summary>Moves the chip to the exit at once; nothing for a chip without a cell, one being destroyed, or a taken exit.</summary>
    public static bool TeleportChip(IChip chip, Slot exitCell)
    {
        if (chip.slot == null || chip.destroying || exitCell.chip is { IsAlive: true })
            return false;
        if (exitCell.block is { IsAlive: true } block && !block.CanItContainChip())
            return false;
        exitCell.chip = chip;
        chip.Transform.Position = exitCell.Transform.Position;
        BlockerSession.PlayBoardSound(SoundManager.MATCH3_326);
        return true;
    }

    protected override void Update()
    {
        if (!BoardSession.isPlaying || slot == null)
            return;
        FollowDepth(enter);
        FollowDepth(exit);
        if (!MayTransfer())
            return;
        if (!bAniPlay)
        {
            bAniPlay = true;
            foreach (var animator in anim)
                animator?.SetTrigger("InOut");
        }

        if (Time.TimeSinceStart - lastTime < delay)
            return;
        lastTime = (float)Time.TimeSinceStart;
        var chip = slot.chip!;
        var cellSize = BoardSettings.Current.slot_offset;
        if ((chip.Transform.Position - slot.Transform.Position).LengthSquared() > cellSize * cellSize / 6f)
            return;
        TeleportChip(chip, target!);
        bAniPlay = false;
    }

    private static int2? TryParse(string text)
    {
        try
        {
            return int2.Parse(text);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            return null;
        }
    }

    private void FollowDepth(Transform? sign)
    {
        if (sign is not { IsAlive: true } || sign.ChildCount == 0)
            return;
        var piece = sign.GetChild(0);
        var local = piece.LocalPosition;
        if (slot!.isActiveSlot && local.Z == 0)
            piece.LocalPosition = local with { Z = activeDepth };
        else if (!slot.isActiveSlot && local.Z < 0)
            piece.LocalPosition = local with { Z = 0 };
    }

    private void SetText(Label? label)
    {
        if (label is { IsAlive: true })
            label.Text = ptnum.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator CheckDir()
    {
        yield return facingPause;
        inSide = CheckSide(slot, inSide);
        outSIde = CheckSide(target, outSIde);
        var (enterSign, enterLabel) = inSide switch
        {
            Side.Right => (90f, -90f),
            Side.Top => (180f, 180f),
            Side.Left => (-90f, 90f),
            _ => (0f, 0f),
        };
        var (exitSign, exitLabel) = outSIde switch
        {
            Side.Right => (-90f, -90f),
            Side.Top => (0f, 180f),
            Side.Left => (90f, 90f),
            _ => (180f, 0f),
        };
        Turn(enter, enterSign);
        Turn(text_enter?.Transform, enterLabel);
        Turn(exit, exitSign);
        Turn(text_exit?.Transform, exitLabel);
    }

    private static void Turn(Transform? transform, float degrees)
    {
        if (transform is { IsAlive: true })
            transform.LocalRotation = degrees;
    }
}
