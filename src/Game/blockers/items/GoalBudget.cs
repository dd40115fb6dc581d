using Game.Session;
using Game.Session.Goals;

namespace Game.Blockers.Items;

/// <summary>How the item makers read and spend a goal's class-wide numbers.</summary>
public static class GoalBudget
{
    /// <summary>The goal is one of the level's goals and not yet complete.</summary>
    public static bool IsActive<TGoal>()
        where TGoal : class, ISessionGoal =>
        SessionInfo.current is { } session && session.IsLevelGoal<TGoal>() && !session.IsCompleteTarget<TGoal>();

    /// <summary>Takes one item from the goal's budget; refuses when none is left.</summary>
    public static bool TakeOne<TGoal>()
        where TGoal : ItemGoal<TGoal>
    {
        if (ItemGoal<TGoal>.maxCount < 1)
            return false;
        ItemGoal<TGoal>.maxCount -= 1;
        return true;
    }
}
