using Game.Board;
using Game.Board.Level;
using Game.Session.Goals;

namespace Game.Blockers.Items;

/// <summary>A cell where sandwiches are collected; the sandwich reaction empties it after matches.</summary>
public class SandwitchesHolder : ISlotModifier, IGoalExclusive
{
    public static bool IsTagVisible(SlotSettings slot) => slot.content.Exists(static c => c.name == nameof(SandwitchesHolder));

    public bool IsCompatibleWithGoal(ILevelGoal goal) => goal is SandwitchesGoal;
}
