using System.Collections;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Scene;
using Engine.Timing;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Field;
using Game.Session.SwapRule;
using Game.Specials.Chips;
using Game.Specials.Mixes;
using GameCore;

namespace Game.Session.Swap;

/// <summary>
/// One accepted player swap of slot <c>a</c> (where it started) with its neighbour <c>b</c>: the chips change places and
/// the swap stands when it makes a match or moves a special chip that acts, else it is swapped back; two specials of the
/// mix table make their mix instead. The session service stays disabled from the start to the end.
/// </summary>
public sealed class PlayerSwap(MatchThreeSwapRule rule, Slot a, Slot b, bool bClickAndClick)
{
    private readonly List<MatchThreeSwapRule.Solution> solutions = [];
    // Held: a chip crushed while the swap waits may come back made over as a new chip.
    private Held<IChip> heldA, heldB;

    private IChip? chipA { get => heldA.Value; set => heldA = value; }

    private IChip? chipB { get => heldB.Value; set => heldB = value; }
    private Vector3 posA;
    private Vector3 posB;
    private float progress;
    private bool bNotChip;
    private bool success;

    public IEnumerator Run()
    {
        if (SwapChecks.Refused(rule, a, b))
        {
            if (rule.GetMode() != PlayingMode.Wait || rule.swaping)
                rule.queuedMove = () => rule.SwapByPlayerRoutine(a, b, bClickAndClick);
            yield break;
        }
        chipA = a.chip;
        chipB = b.chip;
        rule.swaping = true;
        SwapChecks.SetSessionRunning(false);
        posA = a.Transform.Position;
        posB = b.Transform.Position;
        var mix = chipA != null && chipB != null ? rule.FindMix(chipA, chipB) : null;
        SwapChecks.PlayBoardSound(SwapChecks.SwapStartSound);
        if (BoardSession.assistant != null)
            BoardSession.assistant.curPressedSlot = b;

        var mixed = false;
        if (mix != null)
        {
            var mixing = Mix(mix);
            while (mixing.MoveNext())
                yield return mixing.Current;
            mixed = success;
        }

        if (!mixed)
        {
            var plain = Plain();
            while (plain.MoveNext())
                yield return plain.Current;
        }

        var end = End();
        while (end.MoveNext())
            yield return end.Current;
    }

    private IEnumerator Plain()
    {
        SwapChecks.PlaySwapClip(chipA);
        SwapChecks.PlaySwapClip(chipB);
        for (progress = 0f; progress < rule.swap_duration; progress += Time.DeltaTime)
        {
            SwapGoAndReturn.Place(chipA, chipB, posA, posB, Eased(progress));
            yield return null;
        }

        SwapGoAndReturn.Place(chipA, chipB, posA, posB, 1f);
        a.chip = Live(chipB);
        b.chip = Live(chipA);
        Settle(a.chip);
        Settle(b.chip);
        var count = 0;
        foreach (var slot in new[] { a, b })
        {
            if (rule.MatchAnaliz(slot) is { } solution)
            {
                solutions.Add(solution);
                count += solution.count;
            }
        }

        if (count == 0)
        {
            if (!HoldsActingChip(a) && !HoldsActingChip(b))
            {
                SwapChecks.PlayBoardSound(SwapChecks.SwapBackSound);
                var back = SwapBack();
                while (back.MoveNext())
                    yield return back.Current;
                yield break;
            }

            bNotChip = true;
        }

        success = true;
    }

    private IEnumerator SwapBack()
    {
        for (; progress > 0f; progress -= Time.DeltaTime)
        {
            SwapGoAndReturn.Place(chipA, chipB, posA, posB, Eased(progress));
            yield return null;
        }

        SwapGoAndReturn.Place(chipA, chipB, posA, posB, 0f);
        a.chip = Live(chipA);
        b.chip = Live(chipB);
        success = false;
    }

    private IEnumerator Mix(BombMix row)
    {
        var first = chipA!;
        var second = chipB!;
        // The colour bomb's mixes hit what stands around the cell the move ended on.
        if (SessionAssistant.main is { IsAlive: true } assistant)
            assistant.lastMoveSlotPos = bClickAndClick ? a : b;
        for (progress = 0f; progress < rule.swap_duration; progress += Time.DeltaTime)
        {
            // The chip the player picked first travels onto its partner.
            var t = Eased(progress);
            if (bClickAndClick)
                SwapGoAndReturn.Place(null, second, posA, posB, t);
            else
                SwapGoAndReturn.Place(first, null, posA, posB, t);
            yield return null;
        }

        // A plain chip the mix consumes still shows its star and counts for the chip event.
        (first as SimpleChip)?.CheckMixStartCollect();
        (second as SimpleChip)?.CheckMixStartCollect();
        var mix = Content.Emit(row.mix)!;
        mix.Transform.Position = second.Transform.Position;
        MatchThreeSwapRule.lastSwaped = [a, b];
        try
        {
            mix.Prepare(first, second);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // A broken mix row must not freeze the board: the pair is swapped as plain chips instead.
            Log.Exception(e, "mix");
            mix.Kill();
            yield break;
        }

        var context = new HitContext(new[] { a, b }, HitReason.Matching);
        rule.matchDate += 1;
        a.DetachContent(first);
        b.DetachContent(second);
        a.Hit(context);
        b.Hit(context);
        first.Hide();
        second.Hide();
        // Activated once the chips are out, so a mix without an intro starts its blast in this frame beside the
        // hits of the two cells and never hits the chips themselves.
        mix.Activate();
        rule.mixTrick = true;
        rule.matchTrick += 1;
        if (CarpetCarry(a, b, first, second) is { } carpeted)
        {
            LayCarpet(carpeted);
            yield return null;
        }

        while (mix.GameObject.IsAlive)
            yield return null;
        success = true;
    }

    private IEnumerator End()
    {
        rule.swaping = false;
        if (!success)
        {
            SwapChecks.ResetIdleTimers();
            SwapChecks.SetSessionRunning(true);
            yield break;
        }

        if (CarpetCarry(a, b, b.chip, a.chip) is { } carpeted)
        {
            LayCarpet(carpeted);
            yield return null;
        }

        Project.onSwapSuccess?.Invoke();
        rule.BeginTurn();
        var session = SessionInfo.current!;
        var moveSpent = !bNotChip;
        if (moveSpent)
            session.BurnMove(false);
        session.swapEvent += 1;
        MatchThreeSwapRule.lastSwaped = [a, b];
        foreach (var slot in new[] { a, b })
        {
            if (!HoldsActingChip(slot))
                continue;
            var chip = slot.chip!;
            slot.HitAndScore();
            rule.matchDate += 1;
            if (!chip.destroying)
            {
                slot.HitAndScore();
                rule.matchDate += 1;
            }

            if (chip.destroying && !moveSpent)
                session.BurnMove(false);
        }

        if (rule.GetMode() != PlayingMode.Wait)
            yield return rule.MatchSolutions(solutions);
        else
            rule.SetMode(PlayingMode.Matching);
        SwapChecks.SetSessionRunning(true);
    }

    /// <summary>A live special that acts when swapped, in an active slot, not held back from lines.</summary>
    private static bool HoldsActingChip(Slot slot) =>
        slot.GetCurrentContent() is IChip { IsAlive: true, justMatch: false } chip
        && MatchThreeSwapRule.CheckChipMove(chip.Name) && slot.isActiveSlot;

    // A bomb leaving the only carpeted slot of the two takes the carpet along to the other.
    private static Slot? CarpetCarry(Slot from, Slot to, IChip? chipFromA, IChip? chipFromB)
    {
        var carpetA = HasCarpet(from);
        var carpetB = HasCarpet(to);
        if (carpetA == carpetB)
            return null;
        var leaving = carpetA ? chipFromA : chipFromB;
        return leaving is IBomb ? (carpetA ? to : from) : null;
    }

    private static bool HasCarpet(Slot slot) => slot.CheckModifier(static m => m is CustomBoardModifer);

    private static void LayCarpet(Slot slot) => FieldAssistant.main?.Add<CustomBoardModifer>(slot.position, ItemColor.Unknown);

    // Eased in and out: the chips start and stop softly within the same duration.
    private float Eased(float time) => EasingFunctions.easeInOutQuad(Math.Clamp(time / rule.swap_duration, 0f, 1f));

    private static IChip? Live(IChip? chip) => chip is { IsAlive: true } ? chip : null;

    // The animation moved the chip off its old centre, so its physics marked it falling; it has arrived, and a chip
    // still marked falling would cut the lines through it out of the shape it completes.
    private static void Settle(IChip? chip)
    {
        if (chip == null)
            return;
        chip.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        chip.falling = false;
    }
}
