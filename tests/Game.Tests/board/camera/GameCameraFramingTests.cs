/*
 * Checks how the camera's zoom and position follow from the board area, the field rectangle and
 * the screen. Most tests go through a real GameCamera: services and session or board come first,
 * then the field rectangle, then the camera, and SetPositionFirst places it. One test feeds
 * numbers straight to CameraFraming, and another leaves the rectangle out at first to show that
 * the first showing waits for it. The last test covers what creating the camera sets up elsewhere.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Board;
using Game.Board.Camera;
using Game.Core.Pages;
using GameCore;

namespace Game.Tests.Board.Camera;

public sealed class GameCameraFramingTests : CameraFixture
{
    /// <summary>
    /// Slack in screen pixels for rounding when world points are projected.
    /// </summary>
    private const float Pixel = 1.01f;

    /// <summary>
    /// Each row holds a board, then the rectangle's centre offset and its size. All boards are as
    /// wide as they are high, so 680x900 is filled across and 720x500 from top to bottom. Each
    /// board has slots in its outermost rows and columns, so the bounds of the slots are those of
    /// the whole field.
    /// </summary>
    public static TheoryData<string[], float, float, float, float> Boards => new()
    {
        { new[] { ".....", ".. ..", ".....", ". . .", "....." }, 0, -60, 680, 900 },
        { new[] { " ..... ", ".......", "... ...", ".......", ".......", "... ...", " ..... " }, 0, 0, 700, 700 },
        { new[] { "....  ...", ".........", ".........", "... . ...", ".........", ".........", ".........", ".........", "...   ..." }, 20, -100, 600, 1000 },
        { new[] { ".........", ".........", ".........", ".........", "....  ...", ".........", ".........", ".........", "........." }, 0, 200, 720, 500 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Every_cell_of_the_field_lies_inside_the_field_rectangle_and_the_tighter_axis_is_filled(string[] rows, float x, float y, float width, float height)
    {
        Services();
        var design = Design(rows);
        // The number picks the zoom floor. At a slot offset of 0.7 the 5x5 board needs a size of 5
        // * 0.7 * 0.5 * 1280 / 680 = 3.29, less than the 3.5 that level 10 gets, so that floor
        // would leave it short of filling its rectangle.
        design.number = 5;
        Build(design);
        var rect = FieldRect(new Vector2(x, y), new Vector2(width, height));
        CameraObject();

        gameCamera.SetPositionFirst();
        Frame();

        var screen = rect.rect!.GetScreenRect();
        var view = GameCamera.camera!;
        // A slot's position is its centre, so half an offset either way reaches its edges; two
        // opposite corners are enough for upright bounds.
        var half = settings.slot_offset / 2;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var slot in Slot.all.Values)
        {
            foreach (var corner in new[] { new Vector3(-half, -half, 0), new Vector3(half, half, 0) })
            {
                var point = view.WorldToScreen(slot.Transform.Position + corner);
                min = Vector2.Min(min, point);
                max = Vector2.Max(max, point);
            }
        }

        Assert.InRange(min.X, screen.Min.X - Pixel, screen.Max.X + Pixel);
        Assert.InRange(max.X, screen.Min.X - Pixel, screen.Max.X + Pixel);
        Assert.InRange(min.Y, screen.Min.Y - Pixel, screen.Max.Y + Pixel);
        Assert.InRange(max.Y, screen.Min.Y - Pixel, screen.Max.Y + Pixel);
        // Being inside is not enough, as a tiny board would pass; one axis must also match the
        // rectangle to within the slack.
        var shown = max - min;
        Assert.True(
            MathF.Abs(shown.X - screen.Size.X) < Pixel || MathF.Abs(shown.Y - screen.Size.Y) < Pixel,
            $"the board spans {shown} of the field's {screen.Size}");
        Assert.Equal(-10f, gameCamera.Transform.Position.Z);
    }

    /// <summary>
    /// A 3x3 board would need only 3 * 0.7 * 0.5 * 1280 / 700 = 1.92, below both floors, so the
    /// floor decides.
    /// </summary>
    [Theory]
    [InlineData(9, 3f)]
    [InlineData(10, 3.5f)]
    public void A_small_board_is_shown_at_the_zoom_floor_of_its_level(int level, float floor)
    {
        Services();
        SessionOf(Square(3, level));
        FieldRect(Vector2.Zero, new Vector2(700, 1200));
        CameraObject();

        gameCamera.SetPositionFirst();
        Frame();

        Assert.Equal(floor, gameCamera.baseOrthographicSize);
        Assert.Equal(floor, Size);
    }

    /// <summary>
    /// Seven slots span 4.9 units. In 720x300 the height asks for 4.9 * 0.5 * 1280 / 300 = 10.45
    /// and the width only 4.36. In 200x1280 the width asks for 15.68 and the height only 2.45. The
    /// larger size wins, since it shows more of the world.
    /// </summary>
    [Theory]
    [InlineData(720, 300, 7 * 0.7f * 0.5f * 1280 / 300f)]
    [InlineData(200, 1280, 7 * 0.7f * 720 / 200f * 0.5f * 1280 / 720f)]
    public void A_wide_rectangle_lets_the_height_decide_and_a_narrow_one_the_width(float width, float height, float expected)
    {
        var framing = new CameraFraming(0.7f, new Vector2(720, 1280), Vector2.Zero, new Vector2(width, height), new Vector2(720, 1280));

        Assert.Equal(expected, framing.TargetSize(new area(int2.zero, new int2(7, 7))), 3);
    }

    [Fact]
    public void Without_a_field_area_a_resize_changes_nothing_and_the_first_showing_waits_for_one()
    {
        Services();
        SessionOf(Square(7));
        CameraObject();
        var before = Position;
        var size = Size;

        // No FieldArea exists yet, so the resize has nothing to frame against and must leave the
        // camera alone.
        UIAssistant.onScreenResize();
        var show = gameCamera.StartRoutine(gameCamera.ShowFieldFirst(10));
        world.StepFrames(5, 1f / 60f);

        Assert.Equal(before, Position);
        Assert.Equal(size, Size);
        Assert.True(show.IsRunning);

        // Creating the rectangle is what lets the waiting routine go on and finish.
        FieldRect(Vector2.Zero, new Vector2(700, 1000));
        Assert.True(world.StepUntil(() => !show.IsRunning, 600));
        Assert.Equal(Target(SessionInfoArea()), Position);
        Assert.False(gameCamera.animate);
    }

    [Fact]
    public void A_screen_resize_reframes_the_first_area()
    {
        Services();
        SessionOf(Square(9));
        FieldRect(Vector2.Zero, new Vector2(700, 1000));
        CameraObject();
        var tall = Size;

        // Turning the screen to landscape changes the aspect the size is worked out from; the
        // callback then makes the camera frame again.
        Screen.Of(world).SetSize(1280, 720);
        UIAssistant.onScreenResize();

        Assert.NotEqual(tall, Size);
        Assert.Equal(Math.Max(gameCamera.GetTargetSize(true), gameCamera.baseOrthographicSize), Size);
    }

    [Fact]
    public void The_camera_asks_for_sixty_frames_a_second_and_plugs_itself_in_as_the_board_and_level_camera()
    {
        // A different rate is set first, so the 60 can only come from creating the camera.
        world.Time.TargetFrameRate = 30;
        CameraObject();

        Assert.Equal(60, world.Time.TargetFrameRate);
        Assert.Same(gameCamera, GameCamera.main);
        Assert.Same(gameCamera, BoardSession.camera);
        Assert.Same(gameCamera, Game.Session.Pipeline.LevelNeighbours.Of(world).Camera);
    }

    private static area SessionInfoArea() => Game.Session.SessionInfo.current!.activeArea;
}
