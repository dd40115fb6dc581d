using System.Collections;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Level;
using Game.Session.Goals;

namespace Game.Blockers.Items;

/// <summary>A clock: collected by a direct hit, or when a match or the cleaner destroys a chip in its own cell.</summary>
public class Clock : GoalItem<Clock>, INeedToBeSetup
{
    public override int destroyReward => 3;

    protected override bool collectedByMatch => true;

    public static bool IsTagVisible(SlotSettings slot) => GenerationRule.IsTagVisible(slot, nameof(Clock));

    public override bool IsCompatibleWithGoal(ILevelGoal goal) => goal is ClockGoal;

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
    }

    public void OnSetup(Slot slot)
    {
    }

    public override IEnumerator Destroying()
    {
        yield return null;
    }

    protected override bool Collects(ISlotContent destroyed, Slot own) =>
        destroyed is IChip && destroyed.context is { reason: HitReason.Matching or HitReason.Cleaner }
        && BlockerHits.Distance(destroyed, own) == 0;
}
