using Game.Board.Level;
using Game.Session;
using Game.Session.Goals;
using GameCore;

namespace Game.Tests.Session.Goals;

public class SessionBakeTests : GoalTest
{
    private static LevelDesign Design(bool deep)
    {
        var design = new LevelDesign
        {
            number = 3,
            randomizeColors = false,
            deep = deep,
            deepHeight = 12,
            width = 6,
            height = 8,
        };
        design.goals.Add(Record(GoalTemplates.simpleChipGoal, ("count", 25)));
        design.goals.Add(Record("NoSuchGoal"));
        return design;
    }

    [Fact]
    public void A_new_session_makes_the_goals_its_level_names()
    {
        var baked = new SessionInfo(Design(deep: false));

        var goal = Assert.IsType<CollectionGoal>(Assert.Single(baked.goals));
        Assert.Equal(25, goal.count);
        Assert.False(baked.IsCompleteTarget());
    }

    [Fact]
    public void A_deep_level_whose_goal_leads_down_starts_its_window_at_the_top()
    {
        var baked = new SessionInfo(Design(deep: true));

        Assert.Equal(12 - 8, baked.deepIndex);
        Assert.Equal(baked.deepIndex, baked.activeArea.position.y);
    }
}
