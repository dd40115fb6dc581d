/*
 * Checks what a SessionInfo takes from a LevelDesign as it is constructed: its goals, the refusal
 * of a collecting goal without a target, and the start of the window on a deep level. The tests
 * start from the small level built by Design, change its goal records where needed, and read the
 * new session without starting it.
 */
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
        // One known and one unknown template go in. The single goal expected later shows that an
        // unknown name is dropped without an exception.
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

    /// <summary>Without its target a collecting goal would read 0 and the level would be won before the first move.</summary>
    [Theory]
    [InlineData(nameof(ClockGoal), "target_clock")]
    [InlineData(nameof(InkGoal), "target_ink")]
    [InlineData(nameof(LuggageGoal), "target_luggage")]
    public void A_level_whose_collecting_goal_lacks_its_target_is_refused_naming_it(string template, string target)
    {
        var design = Design(deep: false);
        // The same three extra parameters go to whichever template is tested, so only the missing
        // target is left to cause the refusal.
        design.goals.Add(Record(template, ("active_clock", 3), ("max_spray", 2), ("min_luggage", 1)));

        var error = Assert.Throws<LevelFormatException>(() => new SessionInfo(design));

        Assert.Contains(target, error.Message);
        Assert.Contains("level 3", error.Message);
        // The chip goal stands earlier in the list than the faulty one, so a refusal must not
        // leave it behind as live content.
        Assert.Empty(GameCore.ILiveContent.GetAll<ILevelGoal>(static _ => true));
    }

    [Fact]
    public void A_collecting_goal_given_a_target_of_0_is_met_from_the_start()
    {
        var design = Design(deep: false);
        // The chip goal's count of 25 would keep the session incomplete, so it has to go first.
        design.goals.Clear();
        design.goals.Add(Record(nameof(ClockGoal), ("target_clock", 0)));

        Assert.True(new SessionInfo(design).IsCompleteTarget());
    }

    [Fact]
    public void A_deep_level_whose_goal_leads_down_starts_its_window_at_the_top()
    {
        var baked = new SessionInfo(Design(deep: true));

        // 12 rows less the 8 visible ones puts the window at row 4, the highest start at which it
        // still fits.
        Assert.Equal(12 - 8, baked.deepIndex);
        Assert.Equal(baked.deepIndex, baked.activeArea.position.y);
    }
}
