/*
 * Runs the glove from first pick to finished swap as one routine, Logic. Input callbacks only
 * write slotA and slotB, and Logic polls these fields, narrowing the shared targets list between
 * the two picks so that the same callbacks accept fewer slots. Choosing the second slot also shows
 * the glove and resets AniState, which the animation's events later raise to time the movement in
 * Swap. The use is reported only after both picks, and the chips change cells only if it is not
 * refused. Every exit must detach its listeners and call Remove.
 */
using System.Collections;
using Engine.Animation;
using Engine.Routines;
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Items;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using GameCore;

namespace Game.Specials.Boosters;

/// <summary>
/// The glove: swaps a chip with a straight neighbour, match or not. The player picks the first chip, then the
/// neighbour by a tap or by dragging onto it; the use is reported, then the glove animation moves the two chips.
/// </summary>
public sealed class GloveNewBooster : ReportedBooster
{
    public const int SwapSound = 7;
    public const float SwapSeconds = 0.2f;
    public const string StateParameter = "state";

    /// <summary>Goal items that a glove never swaps with another of their kind.</summary>
    public static readonly IReadOnlySet<string> GoalItemKinds =
        new HashSet<string> { "Passport", "Luggage", "CandleBoxes", "Steak", "FeatherDuster", "RoomKey", "Macaron" };

    /// <summary>The glove picture's animator; its events raise <see cref="AniState"/> through <see cref="GloveAniEvent"/>.</summary>
    public Animator? AnimGlove;
    public Slot? slotA;
    public Slot? slotB;

    /// <summary>0 once the second slot is chosen, 1 at the animation's first event, 2 at its second.</summary>
    public int AniState;
    public List<Slot> targets = [];

    public override int UseCode => 5;

    /// <summary>
    /// Clears the picks of an earlier run. AniState and targets need no reset here, since OnClickB
    /// and Logic set them before they are read.
    /// </summary>
    public override void Initialize()
    {
        slotA = null;
        slotB = null;
        AnimGlove?.GameObject.SetActive(false);
        base.Initialize();
    }

    public void OnClickA(Slot? slot)
    {
        if (slot == null || !targets.Contains(slot))
            return;
        slotA = slot;
        slot.focus?.SetActive(true);
    }

    public void OnClickB(Slot? slot)
    {
        // IsSide refuses only diagonals: from (3,4) it rejects (4,5) but accepts (6,4), so the
        // GetNearSlot test is still needed.
        if (slot == null || slotA == null || !targets.Contains(slot) || slotA.GetNearSlot(slot) == null || !IsSide(slot))
            return;
        slotB = slot;
        // Must be reset with each second pick; a 2 left from an earlier swap would make Swap skip
        // both of its waits.
        AniState = 0;
        if (AnimGlove != null)
        {
            AnimGlove.GameObject.SetActive(true);
            AnimGlove.SetInteger(StateParameter, 0);
            AnimGlove.Transform.Position = slotA.Transform.Position;
        }
    }

    public void OnMoveGlove(Slot? slot)
    {
        // A drag cannot replace a second slot already chosen, whereas a tap through OnClickB can.
        if (slotB == null && slot != null && slot != slotA)
            OnClickB(slot);
    }

    /// <summary>False for a slot diagonally next to the first one.</summary>
    public bool IsSide(Slot target) =>
        slotA == null || !(Math.Abs(target.x - slotA.x) == 1 && Math.Abs(target.y - slotA.y) == 1);

    /// <summary>Whether the first slot's chip may trade places with the candidate's content.</summary>
    public static bool CheckCanSwap(Slot org, Slot _slotTarget)
    {
        if (HasSnow(org) || HasSnow(_slotTarget))
            return false;
        var chip = org.chip;
        var other = _slotTarget.chip;
        // Compares the runtime class name with the set, so renaming one of those classes silently
        // drops its rule. An empty target cell is allowed.
        if (chip != null && GoalItemKinds.Contains(chip.GetType().Name))
            return other == null || other.Name != chip.Name;
        // Balloons are refused only when both name and colour match; two balloons of different
        // colours may trade places.
        if (chip is PartyBalloon)
            return other == null || other.Name != chip.Name || _slotTarget.color != org.color;
        return true;
    }

    /// <summary>The slots the first pick may take.</summary>
    public static List<Slot> FirstTargets()
    {
        // The tutorial's cells are filtered for snow only, so a slot here may lack a chip; Swap
        // therefore tolerates null on both sides.
        if (BoosterStage.InTutorial)
            return BoosterStage.TutorialSlots().Where(static slot => !HasSnow(slot)).ToList();
        return Slot.allActive.Values.Where(static slot => slot.chip is { IsAlive: true } && slot.block == null && !HasSnow(slot)).ToList();
    }

    public override IEnumerator Logic()
    {
        const int button = BoosterItems.GloveIndex;
        // Has to be filled before listening starts, because OnClickA accepts only slots in this
        // list.
        targets = FirstTargets();
        Light(targets);
        BoosterStage.Listen(OnClickA, true);
        // Stays attached through both picks, so a drag straight after the first pick counts. Until
        // slotA is set, OnClickB ignores it.
        BoosterStage.ListenDrag(OnMoveGlove, true);

        yield return BoosterStage.PollUntil(() => (slotA != null && targets.Contains(slotA)) || canceled);

        BoosterStage.Listen(OnClickA, false);
        if (!BoosterStage.InTutorial)
            BoosterStage.Unlight(targets, false);
        if (canceled)
        {
            BoosterStage.ListenDrag(OnMoveGlove, false);
            CloseButton();
            MarkSessionCancel();
            Remove();
            yield break;
        }

        var first = slotA!;
        // The second pick comes from the first list, so outside the tutorial it also had a live
        // chip and no block when that list was built.
        targets = targets.Where(slot => first.GetNearSlot(slot) != null && IsSide(slot) && CheckCanSwap(first, slot)).ToList();
        // A first chip with no swappable neighbour ends the booster here, before any use is
        // reported.
        if (targets.Count == 0)
        {
            first.focus?.SetActive(false);
            EndWithoutSwap();
            BoosterStage.ListenDrag(OnMoveGlove, false);
            CloseButton();
            Remove();
            yield break;
        }

        yield return WaitSeconds.Of(BoosterStage.PickInterval);
        Light(targets);
        BoosterStage.Listen(OnClickB, true);

        // The list is checked again because a drag may have set slotB before the targets were
        // narrowed.
        yield return BoosterStage.PollUntil(() => (slotB != null && targets.Contains(slotB)) || canceled);

        BoosterStage.Listen(OnClickB, false);
        BoosterStage.ListenDrag(OnMoveGlove, false);
        BoosterStage.Unlight(targets, true);
        BoosterStage.ShowButton(button, false);
        first.focus?.SetActive(false);
        if (canceled)
        {
            Remove();
            yield break;
        }

        // Cancelled picks have left by now, so only a complete pair is reported. A refusal ends
        // the booster with both chips still in their cells.
        yield return ReportAndWait();
        if (refused)
        {
            first.focus?.SetActive(false);
            EndWithoutSwap();
            CloseButton();
            Remove();
            yield break;
        }

        BoosterStage.Sound(SwapSound);
        BoosterStage.PassTutorial();
        yield return Swap(first, slotB!);
        slotA = null;
        slotB = null;
        BoosterStage.ClearBoosterMode();
        Remove();
    }

    // The two chips glide into each other's cells between the glove animation's two events.
    private IEnumerator Swap(Slot a, Slot b)
    {
        var posA = a.Transform.Position;
        var posB = b.Transform.Position;
        var chipA = a.chip;
        var chipB = b.chip;
        // The glove has been showing since the second pick, so its first event may already have
        // come during the report; the wait then ends at once. Without an animator it is skipped.
        while (AniState == 0 && AnimGlove != null)
            yield return null;
        // With frames of 0.08 s, progress runs 0, 0.08, 0.16 and t runs 0, 0.4, 0.8; the next step
        // passes 0.2 and leaves the loop short of 1, hence the exact placement afterwards.
        for (var progress = 0f; progress < SwapSeconds; progress += Engine.Timing.Time.DeltaTime)
        {
            var t = Math.Clamp(EasingFunctions.linear(progress / SwapSeconds), 0, 1);
            if (chipA != null)
                chipA.Transform.Position = posA + (posB - posA) * t;
            if (AnimGlove != null)
                AnimGlove.Transform.Position = posA + (posB - posA) * t;
            if (chipB != null)
                chipB.Transform.Position = posB + (posA - posB) * t;
            yield return null;
        }

        if (chipA != null)
            chipA.Transform.Position = posB;
        if (chipB != null)
            chipB.Transform.Position = posA;
        // Both chips were read before the glide, so the first assignment cannot lose the second
        // chip.
        a.chip = chipB;
        b.chip = chipA;
        // State 1 is set only once the chips have changed slots; the routine then holds until the
        // second event raises AniState to 2.
        AnimGlove?.SetInteger(StateParameter, 1);
        while (AniState == 1 && AnimGlove != null)
            yield return null;
        if (AnimGlove != null)
            AnimGlove.Transform.Position = posB;
    }

    private static void Light(List<Slot> slots)
    {
        foreach (var slot in slots)
            slot.Highlight();
        BoosterStage.ShowButton(BoosterItems.GloveIndex, true);
    }

    /// <summary>
    /// Shared by the two endings in which the player did not cancel: no swappable neighbour and a
    /// refused use. It frees the booster mode and then marks the booster cancelled itself.
    /// </summary>
    private void EndWithoutSwap()
    {
        slotA = null;
        slotB = null;
        BoosterStage.ClearBoosterMode();
        Cancel();
    }

    private static void CloseButton()
    {
        BoosterStage.ShowButton(BoosterItems.GloveIndex, false);
        BoosterStage.HideCameraMask();
    }

    private static bool HasSnow(Slot slot) => slot.CheckModifier(static modifier => modifier is Snow);
}
