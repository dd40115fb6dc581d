using Game.Session;

namespace Game.Specials.Boosters;

/// <summary>A booster that only makes sense with certain level goals.</summary>
public interface IGoalExclusive
{
    bool IsCompatibleWith(ISessionGoal goal);
}
