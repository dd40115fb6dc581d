using Game.Board.Level;
using GameCore;

namespace Game.Session.Goals;

/// <summary>
/// The goal row of the level-start and level-end popups: per goal the number the level asks for, a completion mark, or
/// the live remaining number. Its counters are never subscribed, so they keep the value they were given.
/// </summary>
public sealed class TargetPanelPreview : TargetPanel
{
    public PreviewType type;

    /// <summary>Target and Complete list the design's goal templates in the registry's order; Current the live goals.</summary>
    public override List<TargetCounter> EmitCounters()
    {
        if (LevelDesign.selected is not { } design)
            return [];
        var goals = type == PreviewType.Current
            ? SessionInfo.current?.goals.OfType<ILevelGoal>().ToList() ?? []
            : Content.GetTemplateList<ILevelGoal>(t => design.goals.Exists(g => g.template == t.Name));
        var made = new List<TargetCounter>();
        foreach (var goal in goals)
        {
            var templateName = goal.original?.Name ?? goal.Name;
            if (design.goals.Find(g => g.template == templateName) is { } record)
                made.AddRange(goal.GetPreviewCounters(goal, design, record, type));
        }

        return made;
    }
}
