/*
 * Checks how LevelWindow.Update moves the visible window of deep and scroll levels and when the
 * camera goes with it. Small goals with settable answers steer it: a deep goal gives the step in
 * rows, a page goal says whether targets remain on the page. Framed sets up session, rectangle and
 * camera, and each test then calls Update and reads its result, the index, the active area and the
 * animate flag. A plain update that moves the window starts a glide, while a forced one only
 * places it.
 */
using System.Numerics;
using Game.Board.Deep;
using Game.Board.Level;
using Game.Session;
using Game.Session.Goals;
using Game.Tests.Board.Camera;
using GameCore;

namespace Game.Tests.Board.Deep;

/// <summary>
/// The step is added to the deep index, so negative values lead down the board. Setting complete
/// takes the goal out of the lead during a test.
/// </summary>
public sealed class DeepGoal(int step) : ISessionGoal, IDeepLevelGoal
{
    public int step = step;
    public bool complete;

    public bool IsComplete() => complete;

    public bool IsFailed() => false;

    public DeepLevelDirection GetDirection() => DeepLevelDirection.Down;

    public int ChangeDeepIndex() => step;
}

/// <summary>
/// It reports itself as not complete throughout, so CheckActiveGoal alone decides whether the page
/// is held.
/// </summary>
public sealed class PageGoal : ISessionGoal, IScrollSettingGoal
{
    public bool targetsOnPage;

    public bool IsComplete() => false;

    public bool IsFailed() => false;

    public bool CheckActiveGoal() => targetsOnPage;
}

public sealed class LevelWindowTests : CameraFixture
{
    private static LevelDesign Deep() => new() { fieldSize = new int2(9, 9), deep = true, deepHeight = 30, number = 20, randomizeColors = false };

    private static LevelDesign Scroll(int pages)
    {
        var design = new LevelDesign { fieldSize = new int2(9, 9), scroll = true, scrollWidthPage = pages, number = 20, randomizeColors = false };
        for (var i = 0; i < pages; i++)
            design.scrollSettings.Add(new ScrollSettings { sortIdx = i, slotStartX = i * 11, slotStartY = 8 });
        return design;
    }

    /// <summary>
    /// The goals go in before anything reads the session, and the camera is placed last, because
    /// framing needs both the session's area and the rectangle.
    /// </summary>
    private SessionInfo Framed(LevelDesign design, params ISessionGoal[] goals)
    {
        Services();
        var session = SessionOf(design);
        session.goals.AddRange(goals);
        FieldRect(Vector2.Zero, new Vector2(700, 1000));
        CameraObject();
        gameCamera.SetPositionFirst();
        return session;
    }

    /// <summary>
    /// The index starts at 30 - 9 = 21. A step of -3 gives 18, -21 lands exactly on 0, and -30
    /// would give -9 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(-3, 18)]
    [InlineData(-30, 0)]
    [InlineData(-21, 0)]
    public void A_deep_step_moves_the_window_within_the_board_and_glides_the_camera(int step, int expected)
    {
        var session = Framed(Deep(), new DeepGoal(step));

        Assert.True(LevelWindow.Update(session, false));

        Assert.Equal(expected, session.deepIndex);
        Assert.Equal(new area(new int2(0, expected), new int2(9, 9)), session.activeArea);
        Assert.True(gameCamera.animate);
        Assert.True(world.StepUntil(() => !gameCamera.animate, 6000));
        Assert.Equal(Target(session.activeArea), Position);
    }

    /// <summary>
    /// From 21, a step of 5 would give 26, past the last index that still fills the window, so it
    /// is held at 21 and counts as no move, just like a step of 0.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_step_that_leaves_the_index_at_its_limit_moves_nothing(int step)
    {
        var session = Framed(Deep(), new DeepGoal(step));
        var before = Position;

        Assert.False(LevelWindow.Update(session, false));
        Frame();

        Assert.Equal(21, session.deepIndex);
        Assert.False(gameCamera.animate);
        Assert.Equal(before, Position);
    }

    [Fact]
    public void A_forced_update_places_the_window_without_a_camera_move_and_a_complete_goal_leads_nothing()
    {
        var goal = new DeepGoal(-4);
        var session = Framed(Deep(), goal);

        // Forced: 21 - 4 = 17 at once, with no glide.
        Assert.True(LevelWindow.Update(session, true));
        Assert.Equal(17, session.deepIndex);
        Assert.False(gameCamera.animate);

        goal.complete = true;
        // If the finished goal still led, the index would drop to 13.
        Assert.False(LevelWindow.Update(session, false));
        Assert.Equal(17, session.deepIndex);
    }

    [Fact]
    public void A_scroll_level_turns_its_page_once_the_page_goals_are_done_and_stops_on_the_last()
    {
        var goal = new PageGoal { targetsOnPage = true };
        var session = Framed(Scroll(2), goal);

        Assert.False(LevelWindow.Update(session, false));
        Assert.Equal(0, session.scrollSettingIndex);

        goal.targetsOnPage = false;
        // SetPositionFirst left the camera on the last page, which is also the page about to be
        // shown. Putting it back on page 0 gives the glide some way to go, without which animate
        // could not be relied on.
        gameCamera.Transform.Position = Target(gameCamera.GetScrollArea(0));
        Assert.True(LevelWindow.Update(session, false));
        Assert.Equal(1, session.scrollSettingIndex);
        Assert.Equal(new area(new int2(11, 0), new int2(9, 9)), session.activeArea);
        Assert.True(gameCamera.animate);

        // There is no page after index 1, so a plain update reports no move. A forced one reports
        // true, because it places the window again, but keeps the index.
        Assert.False(LevelWindow.Update(session, false));
        Assert.True(LevelWindow.Update(session, true));
        Assert.Equal(1, session.scrollSettingIndex);
    }

    [Fact]
    public void A_page_turn_makes_only_the_new_page_active()
    {
        Services();
        var rows = Enumerable.Repeat(new string('.', 4), 2).ToArray();
        var design = Design(rows);
        design.scroll = true;
        // The board has four columns and the window only two, so each page covers half of it. The
        // size has to be changed before Build.
        design.fieldSize = new int2(2, 2);
        // A slotStartY of 8 means row 0 here too, as on the 9x9 pages, although this window is two
        // rows high.
        design.scrollSettings.Add(new ScrollSettings { sortIdx = 0, slotStartX = 0, slotStartY = 8 });
        design.scrollSettings.Add(new ScrollSettings { sortIdx = 1, slotStartX = 2, slotStartY = 8 });
        Build(design);
        var session = SessionInfo.current!;

        // This test adds no page goal, so nothing holds page 0 and the first plain update turns to
        // page 1.
        Assert.True(LevelWindow.Update(session, false));

        // The keys are sorted because the order of a dictionary's keys is not something to rely
        // on.
        Assert.Equal([new int2(2, 0), new int2(2, 1), new int2(3, 0), new int2(3, 1)], Game.Board.Slot.allActive.Keys.OrderBy(p => p.x).ThenBy(p => p.y));
    }
}
