using Engine.Diagnostics;
using Game.Blockers.Model;
using Game.Board.Field;
using Game.Board.Level;
using GameCore;

namespace Game.Session.Goals;

/// <summary>How a session makes its goals and their live counters.</summary>
public static class LevelGoals
{
    /// <summary>Refuses a design with a goal record its goal cannot be played from; makes nothing.</summary>
    /// <exception cref="LevelFormatException">Names the level, the goal and what it lacks.</exception>
    public static void Check(LevelDesign design)
    {
        foreach (var (record, template) in Templates(design))
        {
            try
            {
                template.CheckInfo(record);
            }
            catch (LevelFormatException e)
            {
                throw e.For("level " + design.number);
            }
        }
    }

    /// <summary>
    /// Copies the goal template of each goal record, in the design's order, under the board folder, sets it up and lists
    /// it in the session; every set-up of a level comes before the next step.
    /// </summary>
    public static void Create(SessionInfo session)
    {
        foreach (var record in session.design.goals.Where(static record => TemplateOf(record) == null))
            Log.Warning($"The level names the goal \"{record.template}\", which is no goal template; it is left out.");

        foreach (var (record, _) in Templates(session.design))
        {
            var goal = Content.Emit<ILevelGoal>(record.template!)!;
            if (FieldAssistant.main?.sceneFolder is { IsAlive: true } folder)
                goal.Transform.SetParent(folder, false);
            goal.Transform.Reset();
            goal.SetInfo(record, session);
            session.goals.Add(goal);
        }

        foreach (var fault in GoalExclusivity.Faults(session.design, session.goals.OfType<ILevelGoal>().ToList()))
            Log.Error(fault);
    }

    private static ILevelGoal? TemplateOf(LevelGoalInfo record) =>
        string.IsNullOrEmpty(record.template) ? null : Content.GetTemplate<ILevelGoal>(record.template);

    /// <summary>The design's goal records that name a goal template, in order, with the template.</summary>
    private static IEnumerable<(LevelGoalInfo record, ILevelGoal template)> Templates(LevelDesign design)
    {
        foreach (var record in design.goals)
        {
            if (TemplateOf(record) is { } template)
                yield return (record, template);
        }
    }

    /// <summary>One live counter set per goal, in goal order; each goal draws its counters at once.</summary>
    public static List<TargetCounter> EmitCounters(SessionInfo session)
    {
        var made = new List<TargetCounter>();
        foreach (var goal in session.goals.OfType<ILevelGoal>())
        {
            foreach (var item in goal.GetCurrentCounters(session))
            {
                goal.SubsribeToUpdate(item);
                made.Add(item);
            }

            goal.ForceUpdateCounters();
        }

        return made;
    }
}
