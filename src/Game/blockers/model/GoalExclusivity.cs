using Game.Board;
using Game.Board.Level;
using Game.Session.Goals;
using GameCore;

namespace Game.Blockers.Model;

/// <summary>
/// Pieces that exist only for one goal (a steak, luggage, a wisteria) make no sense in a level without it: nothing counts
/// them. A level that places one anyway is a level-file fault, named here so it can be logged when the level loads.
/// </summary>
public static class GoalExclusivity
{
    public static List<string> Faults(LevelDesign design, IReadOnlyCollection<ILevelGoal> goals)
    {
        var placed = design.slots.SelectMany(static s => s.content)
            .Concat(design.bigObjects.Select(static b => b.content).OfType<SlotContent>())
            .Select(static c => c.name)
            .Distinct();
        var faults = new List<string>();
        foreach (var name in placed)
        {
            if (Content.GetTemplate<ISlotContent>(name) is IGoalExclusive exclusive && !goals.Any(exclusive.IsCompatibleWithGoal))
                faults.Add($"level {design.number}: \"{name}\" belongs to a goal the level does not have (goals: {string.Join(", ", goals.Select(static g => g.Name))})");
        }

        return faults;
    }
}
