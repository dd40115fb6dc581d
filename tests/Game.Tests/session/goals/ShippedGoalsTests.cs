using Game.Board.Level;
using Game.Session.Goals;
using Game.Tests.Session.Autopilot;

namespace Game.Tests.Session.Goals;

/// <summary>Every shipped level names goals the game has templates for, so a level never starts without its goals.</summary>
public sealed class ShippedGoalsTests
{
    public static TheoryData<int> Levels() =>
        [.. Enumerable.Range(1, Directory.GetFiles(Path.GetDirectoryName(ShippedLevels.PathOf(1))!, "*.xml").Length)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_shipped_level_has_goals_and_each_names_a_goal_template(int number)
    {
        var design = LevelDesign.Parse(File.ReadAllText(ShippedLevels.PathOf(number)));

        Assert.NotEmpty(design.goals);
        Assert.All(design.goals, goal => Assert.Contains(goal.template, GoalTemplates.goalNames));
    }
}
