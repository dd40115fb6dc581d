using Game.Board;
using Game.Board.Level;
using Game.Session.Goals;

namespace Game.Blockers.Items;

/// <summary>A sandwich: collected only on a sandwich holder's cell; its generation has no budget.</summary>
public class Sandwitches : HeldItem<Sandwitches, SandwitchesHolder>, IGeneratedWithCondition
{
    public static bool IsTagVisible(SlotSettings slot) => GenerationRule.IsTagVisible(slot, nameof(Sandwitches));

    public override bool IsCompatibleWithGoal(ILevelGoal goal) => goal is SandwitchesGoal;

    public bool GenerationCondition() => GenerationRule.Allows<Sandwitches, SandwitchesGoal>(budget: false);
}
