using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Session;
using Game.Session.Goals;

namespace Desktop.Board;

/// <summary>
/// The window's stand-in for the in-level screens: the level, the moves left and what each goal still needs, and a
/// result line once the level is won or lost.
/// </summary>
public sealed class LevelHud : Behaviour
{
    public const string Won = "Level complete!";
    public const string Lost = "Out of moves";

    public Label? title;
    public Label? moves;
    public Label? goals;
    public Label? result;

    public void ShowResult(string text)
    {
        if (result == null)
            return;
        result.Text = text;
        result.GameObject.SetActive(true);
    }

    public static string GoalText(SessionInfo session)
    {
        if (session.goals.Count == 0)
            return "";
        return "Goal: " + string.Join("  ", session.goals.Select(goal => goal switch
        {
            _ when goal.IsComplete() => "done",
            TargetContentGoal content => Count(content.remaining) + " " + Plural(content.target?.Name),
            CountGoal count => Count(count.remaining),
            _ => "open",
        }));
    }

    protected override void LateUpdate()
    {
        if (SessionInfo.current is not { } session)
            return;
        if (title != null)
            title.Text = "Level " + session.level.ToString(CultureInfo.InvariantCulture);
        if (moves != null)
            moves.Text = "Moves: " + session.GetMovesCount().ToString(CultureInfo.InvariantCulture);
        if (goals != null)
            goals.Text = GoalText(session);
    }

    private static string Count(int remaining) => Math.Max(0, remaining).ToString(CultureInfo.InvariantCulture);

    // "SimpleChip" reads as "chips".
    private static string Plural(string? template) =>
        (template ?? "item").Replace("Simple", "", StringComparison.Ordinal).ToLowerInvariant() + "s";
}
