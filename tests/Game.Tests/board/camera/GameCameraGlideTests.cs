/*
 * Follows the camera frame by frame through its glides: the first showing, the tour of a scroll
 * level, a change of target on the way, and the hide. Each test starts a routine or calls
 * ShowField, steps the world until the routine ends or the animate flag drops, and compares the
 * position with the framing's own target. Targets are worked out from the same framing that the
 * camera uses, so these tests check the movement and not the zoom arithmetic.
 */
using System.Numerics;
using Game.Board.Camera;
using Game.Board.Level;
using Game.Session;
using GameCore;

namespace Game.Tests.Board.Camera;

public sealed class GameCameraGlideTests : CameraFixture
{
    private const float Dt = 1f / 60f;

    /// <summary>Pages side by side; odd pages stand a page higher, so a direct way from the last page to the first would miss them.</summary>
    private static LevelDesign ScrollLevel(int pages)
    {
        var design = new LevelDesign { fieldSize = new int2(9, 9), number = 20, scroll = true, scrollWidthPage = pages, scrollHeightPage = 2, randomizeColors = false };
        // Three pages start at columns 0, 11 and 22 and at rows 8, 17 and 8.
        for (var i = 0; i < pages; i++)
            design.scrollSettings.Add(new ScrollSettings { sortIdx = i, slotStartX = i * 11, slotStartY = 8 + i % 2 * 9 });
        return design;
    }

    [Fact]
    public void The_first_showing_glides_at_its_speed_in_unscaled_time_and_holds_the_animate_flag_meanwhile()
    {
        Services();
        var session = SessionOf(Square(9));
        FieldRect(Vector2.Zero, new Vector2(700, 1000));
        CameraObject();
        var target = Target(session.activeArea);
        // The offset (-3, 4) puts the camera exactly 5 units from its target.
        gameCamera.Transform.Position = target + new Vector3(-3f, 4f, 0);
        // With scaled time stopped, any movement proves that the glide runs on unscaled time.
        world.Time.TimeScale = 0f;

        var show = gameCamera.StartRoutine(gameCamera.ShowFieldFirst(10));
        var distance = Vector3.Distance(Position, target);
        var frames = 0;
        while (show.IsRunning && frames < 600)
        {
            Frame();
            frames++;
            var now = Vector3.Distance(Position, target);
            if (now > 0)
            {
                Assert.True(gameCamera.animate);
                // Speed 10 counts slots a second: 10 * 0.7 = 7 units a second, or about 0.117 a
                // frame. The frame that lands is left out by the check above, as its step may be
                // shorter.
                Assert.Equal(distance - 10 * 0.7f * Dt, now, 3);
            }

            distance = now;
        }

        Assert.Equal(target, Position);
        Assert.False(gameCamera.animate);
        // 5 units at 7 units a second, plus the frame on which the routine ends.
        Assert.InRange(frames, 43, 45);
    }

    [Fact]
    public void A_scroll_level_is_first_shown_on_its_last_page_then_travels_to_the_first()
    {
        Services();
        SessionOf(ScrollLevel(3));
        FieldRect(Vector2.Zero, new Vector2(700, 1000));
        CameraObject();
        var pages = Enumerable.Range(0, 3).Select(i => Target(gameCamera.GetScrollArea(i))).ToArray();

        // The opening position is the last page, index 2, and the showing then works back to index
        // 0.
        gameCamera.SetPositionFirst();
        Assert.Equal(pages[2], Position);

        var path = new List<Vector3> { Position };
        var show = gameCamera.StartRoutine(gameCamera.ShowFieldFirst(10));
        // The condition runs as the world steps, so it also serves to record the path.
        Assert.True(world.StepUntil(
            () =>
            {
                path.Add(Position);
                return !show.IsRunning;
            },
            2000));

        // The glide turns on page 1 within the frame it arrives there.
        var step = 10 * 0.7f * Dt;
        // A straight way from page 2 to page 0 would stay level and pass nine rows from page 1,
        // far more than one step. The turn may fall between two recorded positions, so the nearest
        // one need only lie within a step.
        var nearest = path.Select(p => Vector3.Distance(p, pages[1])).Min();
        Assert.True(nearest <= step, $"the way from page 2 to page 0 passed page 1 at {nearest}");
        var turn = path.FindIndex(p => Vector3.Distance(p, pages[1]) == nearest);
        // Page 1 is higher than page 2, so the camera must not sink on any frame before the turn.
        Assert.True(path.Take(turn).Zip(path.Skip(1).Take(turn - 1)).All(pair => pair.Second.Y >= pair.First.Y));
        Assert.Equal(pages[0], Position);
    }

    /// <summary>
    /// First and last page are the same here, so there is no way to travel, yet the routine must
    /// still end.
    /// </summary>
    [Fact]
    public void A_scroll_level_with_one_page_is_shown_on_that_page()
    {
        Services();
        SessionOf(ScrollLevel(1));
        FieldRect(Vector2.Zero, new Vector2(700, 1000));
        CameraObject();

        gameCamera.SetPositionFirst();
        var show = gameCamera.StartRoutine(gameCamera.ShowFieldFirst(10));
        Assert.True(world.StepUntil(() => !show.IsRunning, 600));

        Assert.Equal(Target(gameCamera.GetScrollArea(0)), Position);
    }

    [Fact]
    public void A_second_show_during_a_glide_redirects_it_to_the_newer_window()
    {
        Services();
        var design = Square(9);
        design.deep = true;
        design.deepHeight = 30;
        var session = SessionOf(design);
        FieldRect(Vector2.Zero, new Vector2(700, 1000));
        CameraObject();
        gameCamera.SetPositionFirst();

        // The window is set by hand, without LevelWindow, so only the camera's part is tested.
        session.activeArea = new area(new int2(0, 10), new int2(9, 9));
        gameCamera.ShowField(3);
        world.StepFrames(10, Dt);
        // Ten frames at speed 3 cover a small part of the way, so the glide is still running when
        // the window moves again. Had it kept its old target, it would end at row 10 and not at
        // row 5.
        session.activeArea = new area(new int2(0, 5), new int2(9, 9));
        gameCamera.ShowField(3);
        Assert.True(world.StepUntil(() => !gameCamera.animate, 3000));

        Assert.Equal(Target(session.activeArea), Position);
    }

    /// <summary>
    /// No field rectangle is made: hiding moves the camera relative to where it stands, in world
    /// units, and needs no framing.
    /// </summary>
    [Fact]
    public void The_hide_glide_slides_five_units_to_the_left()
    {
        Services();
        SessionOf(Square(9));
        CameraObject();
        var start = Position;

        var hide = gameCamera.StartRoutine(gameCamera.HideFieldRoutine());
        Frame();
        Assert.True(gameCamera.animate);
        Assert.True(world.StepUntil(() => !hide.IsRunning, 600));

        Assert.Equal(start.X - 5, Position.X, 4);
        Assert.Equal(start.Y, Position.Y);
        Assert.False(gameCamera.animate);
    }
}
