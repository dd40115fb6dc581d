using Game.Board;
using Game.Session;
using Game.Session.Goals;
using GameCore;

namespace Game.Specials.Butterflies;

/// <summary>How much the level's open goals value a slot, and the goal tests of the butterfly's target choice.</summary>
public static class TargetAssess
{
    /// <summary>The goals of the running session that are not complete, taken once per choice.</summary>
    public static List<ISessionGoal> OpenGoals() => SessionInfo.current?.goals.FindAll(static g => !g.IsComplete()) ?? [];

    /// <summary>The sum of the open goals' assessments of the slot.</summary>
    public static int Score(Slot slot, IReadOnlyList<ISessionGoal> openGoals)
    {
        var sum = 0;
        foreach (var goal in openGoals)
        {
            if (goal is ILevelGoal levelGoal)
                sum += levelGoal.GetAssess(slot);
        }

        return sum;
    }

    /// <summary>Whether a goal of the running session, not complete now, bears a name containing <paramref name="part"/>.</summary>
    public static bool OpenGoalNamed(string part) =>
        SessionInfo.current?.goals.Exists(g => g is ILiveContent live && live.Name.Contains(part, StringComparison.Ordinal) && !g.IsComplete()) == true;

    public static bool IsNamed(ISlotContent? content, string name) => content != null && content.Name == name;
}
