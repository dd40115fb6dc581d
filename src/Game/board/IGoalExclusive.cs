using Game.Session.Goals;

namespace Game.Board;

/// <summary>A content that only some goals may count.</summary>
public interface IGoalExclusive
{
    bool IsCompatibleWithGoal(ILevelGoal goal);
}
