using System.Collections;
using Game.Board;
using Game.Board.Level;
using Game.Session.Goals;

namespace Game.Blockers.Items;

/// <summary>A sandwich: collected only on a sandwich holder's cell; its generation has no budget.</summary>
public class Sandwitches : GoalItem<Sandwitches>, IGeneratedWithCondition
{
    public override int destroyReward => 1;

    public static bool IsTagVisible(SlotSettings slot) => GenerationRule.IsTagVisible(slot, nameof(Sandwitches));

    public override bool IsCompatibleWithGoal(ILevelGoal goal) => goal is SandwitchesGoal;

    public bool GenerationCondition() => GenerationRule.Allows<Sandwitches, SandwitchesGoal>(budget: false);

    public override int Hit(HitContext? context) =>
        slot != null && slot.CheckModifier(static m => m is SandwitchesHolder) ? base.Hit(context) : 0;

    public override IEnumerator Destroying()
    {
        RecordDestroyDate();
        sound?.Play("Destroying");
        yield return PlayAndWait("Destroying");
    }
}
