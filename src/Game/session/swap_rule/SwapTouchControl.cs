/*
 * Follows one press across frames: Control stores the slot and point where it began, Drag measures
 * from that point, and either a swap or a tap uses up the stored slot. Control expects the touch
 * state of each frame, because a release is recognised only as a frame with no press while a slot
 * is still held. A null pressedSlot therefore means there is nothing left to swap or tap until a
 * new press lands on a slot.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Board;
using Game.Core.Global;
using GameCore;

namespace Game.Session.SwapRule;

/// <summary>
/// Turns the board touches of one frame into swaps and taps: a drag past half a slot swaps toward the straight side
/// within 45 degrees of it; a release without a drag is a tap (<see cref="SwapTap"/>).
/// </summary>
public sealed class SwapTouchControl(MatchThreeSwapRule rule)
{
    /// <summary>
    /// The small margin below cos 45° (about 0.70711) keeps an exactly diagonal drag from being
    /// rejected by float rounding.
    /// </summary>
    private static readonly float maxSideAngleCos = MathF.Cos(MathF.PI / 4f) - 1e-5f;

    public Vector2 startPoint { get; private set; }

    public Slot? pressedSlot { get; private set; }

    public void Control(bool isBegan, bool isPress, bool isOverUI, Vector2 point)
    {
        var global = GlobalData.Instance;
        if ((global.IsDialouge && !TutorialMaskShown()) || global.IsSlotAction())
            return;
        if (isBegan && !isOverUI)
            Begin(point);
        if (isPress)
        {
            if (pressedSlot != null && !isOverUI)
                Drag(point);
        }
        else if (pressedSlot != null && SwapTap.Allowed(rule, isOverUI))
        {
            var tapped = pressedSlot;
            // Cleared before the tap runs, so the press is already spent whatever the tap sets
            // off.
            pressedSlot = null;
            SwapTap.Tap(rule, tapped);
        }
    }

    private void Begin(Vector2 point)
    {
        startPoint = point;
        var slot = Physics2D.OverlapPoint(point)?.GetComponent<Slot>();
        if (slot == null)
            return;
        if (BoardCapture.HasSnow(slot))
        {
            // A snow-covered slot can be neither dragged nor tapped, and an earlier press is
            // dropped with it.
            pressedSlot = null;
            return;
        }

        pressedSlot = slot;
        if (BoardSession.assistant != null)
            BoardSession.assistant.curPressedSlot = slot;
    }

    private void Drag(Vector2 point)
    {
        var drag = point - startPoint;
        // With a slot_offset of 1, a drag of 0.5 is still ignored and 0.51 counts. Leaving here on
        // a zero drag also keeps Normalize from dividing by zero.
        if (drag.Length() <= 0.5f * BoardSettings.Current.slot_offset)
            return;
        var slot = pressedSlot!;
        var direction = Vector2.Normalize(drag);
        foreach (var side in Utils.straightSides)
        {
            if (Vector2.Dot(direction, new Vector2(side.X(), side.Y())) >= maxSideAngleCos && SwapChecks.IsLive(slot.chip))
                rule.SwapByPlayer(slot, side, false);
        }

        // Cleared even when no swap was made, so one press gives at most one drag and its release
        // is not also a tap.
        pressedSlot = null;
        Slot.FocusOff();
    }

    private static bool TutorialMaskShown() => BoardSession.camera?.spriteMask is { ActiveSelf: true };
}
