using System.Collections;
using System.Numerics;
using Game.Board;
using Game.Specials.Effects;

namespace Game.Specials.Boosters;

/// <summary>
/// The routine the hammer and the sledgehammer share: highlight the slots they may hit, wait for a tap, report the use,
/// wait for the server, fly the hammer onto the slot and hit it.
/// </summary>
public abstract class SmashBooster : ReportedBooster
{
    /// <summary>Where the hammer flight starts, from its target.</summary>
    public static readonly Vector3 FlightStart = new(12, -4, 0);

    public Slot? slot;

    /// <summary>The flight that carries the hammer.</summary>
    protected abstract RocketEffect? Flight { get; }

    /// <summary>A block named "Sculpture" can be smashed.</summary>
    protected abstract bool HitsSculpture { get; }

    /// <summary>Hits the chosen slot once the hammer has arrived.</summary>
    protected abstract IEnumerator Hit(Slot target);

    /// <summary>Played when the flight arrives, before it is marked arrived; -1 for none.</summary>
    protected virtual int ArrivalSound => -1;

    public override void Initialize()
    {
        slot = null;
        base.Initialize();
    }

    public void OnClick(Slot? clicked) => slot = clicked;

    /// <summary>Outside tutorials: a chip other than luggage, or else a block other than the undead and empty blockers.</summary>
    public bool IsTarget(Slot candidate)
    {
        if (candidate.chip is { IsAlive: true } chip && chip.Name != "Luggage")
            return true;
        return candidate.block is { IsAlive: true } block
            && block.Name is not ("UndeadBlocker" or "EmptyBlocker")
            && (HitsSculpture || block.Name != "Sculpture");
    }

    public List<Slot> Targets() =>
        BoosterStage.InTutorial ? BoosterStage.TutorialSlots() : Slot.allActive.Values.Where(IsTarget).ToList();

    public override IEnumerator Logic()
    {
        var targets = Targets();
        foreach (var target in targets)
            target.Highlight();
        BoosterStage.ShowButton(ButtonIndex, true);
        BoosterStage.Listen(OnClick, true);

        yield return BoosterStage.PollUntil(() => (slot != null && targets.Contains(slot)) || canceled);

        BoosterStage.Listen(OnClick, false);
        BoosterStage.Unlight(targets, true);
        BoosterStage.ShowButton(ButtonIndex, false);
        if (canceled)
        {
            MarkSessionCancel();
            Remove();
            yield break;
        }

        yield return ReportAndWait();
        var chosen = slot!;
        if (refused)
        {
            slot = null;
            BoosterStage.ClearBoosterMode();
            Cancel();
            MarkSessionCancel();
            Remove();
            yield break;
        }

        BoosterStage.PassTutorial();
        var point = chosen.Transform.Position with { Z = 0 };
        yield return BoosterStage.Fly(Flight, point + FlightStart, point, () =>
        {
            if (ArrivalSound >= 0)
                BoosterStage.Sound(ArrivalSound);
        });

        yield return Hit(chosen);
        slot = null;
        BoosterStage.ClearBoosterMode();
        Remove();
    }

    /// <summary>A plain chip left in the slot after the hit crashes instead of playing its destroy animation.</summary>
    protected static void MarkCrash(Slot target)
    {
        if (BoosterStage.PlainChip(target) is { } chip)
            chip.IsRB_Crash = true;
    }
}
