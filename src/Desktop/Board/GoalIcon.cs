using Engine.Rendering;
using Engine.Scene;
using Game.Session.Goals;

namespace Desktop.Board;

/// <summary>The picture a goal's counter shows: the art of what the goal counts.</summary>
public static class GoalIcon
{
    private const string GoalSuffix = "Goal";

    /// <summary>Pieces of any colour: a badge of its own, not a white chip, which reads as the colour bomb.</summary>
    public const string AnyColourChip = "goal_any_piece";

    /// <summary>
    /// The art of the goal's board content, else of the template named like the goal without "Goal" (the butterfly of
    /// "ButterflyGoal"), else a lettered icon, so every goal shows something.
    /// </summary>
    public static string Of(ILevelGoal goal, TemplateRegistry templates)
    {
        var name = goal.original?.Name ?? goal.Name;
        var content = Target(goal)?.GameObject
            ?? (name.EndsWith(GoalSuffix, StringComparison.Ordinal) ? templates.Get(name[..^GoalSuffix.Length]) : null);
        // Plain pieces count whatever their colour: the icon is a piece of none, not the art's own pick.
        if (content?.Name == GoalTemplates.simpleChip)
            return AnyColourChip;
        return (content == null ? null : ArtOf(content)) ?? "icon_" + name;
    }

    private static Component? Target(ILevelGoal goal) => goal switch
    {
        TargetContentGoal content => content.target,
        WIndGoal wine => wine.target,
        SodaManchineGoal soda => soda.target,
        InkGoal ink => ink.target,
        _ => null,
    };

    // A coloured content is drawn by its skin, which names its art before it has a colour.
    private static string? ArtOf(GameObject content) =>
        content.GetComponent<ChipSkin>()?.art
        ?? content.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(static s => s.Sprite).FirstOrDefault(static s => !string.IsNullOrEmpty(s));
}
