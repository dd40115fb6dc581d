/*
 * Checks that the top and bottom edge objects of a deep level stand on the borders of the visible
 * window and follow it. DeepLevel prepares session, edges and window; a test then fires the level
 * start, moves session.activeArea by hand and steps frames. Positions are compared in rows times
 * the slot offset.
 */
using Engine.Scene;
using Game.Board.Deep;
using Game.Board.Level;
using Game.Session;
using Game.Tests.Board.Camera;
using GameCore;

namespace Game.Tests.Board.Deep;

public sealed class DeepLevelEdgesTests : CameraFixture
{
    private DeepLevelEdges edges = null!;
    private SessionInfo session = null!;

    /// <summary>
    /// Must run before onLevelStart is fired, since the edges read the window at that moment.
    /// </summary>
    private void DeepLevel()
    {
        Services();
        session = SessionOf(new LevelDesign { fieldSize = new int2(9, 9), deep = true, deepHeight = 30, number = 20, randomizeColors = false });
        edges = new GameObject("Edges").AddComponent<DeepLevelEdges>();
        edges.top = new GameObject("Top").Transform;
        edges.bottom = new GameObject("Bottom").Transform;
        ILiveContent.Add(edges);
        // The level start places the board-sized window before it announces the start.
        session.goals.Add(new DeepGoal(0));
        LevelWindow.Update(session, true);
    }

    private float Row(int row) => row * settings.slot_offset;

    [Fact]
    public void At_level_start_the_edges_stand_on_the_window_rows_at_once()
    {
        DeepLevel();

        Project.onLevelStart?.Invoke();

        // The board is 30 rows deep and shows 9, so the first window starts at row 30 - 9 = 21 and
        // its upper border is row 30.
        Assert.Equal(Row(30), edges.top!.Position.Y);
        Assert.Equal(Row(21), edges.bottom!.Position.Y);
        Assert.Equal(0f, edges.top.Position.X);
    }

    [Fact]
    public void The_edges_glide_after_a_moved_window_at_their_speed_and_stop_on_its_rows()
    {
        DeepLevel();
        Project.onLevelStart?.Invoke();
        world.Time.TimeScale = 0f;

        session.activeArea = new area(new int2(0, 18), new int2(9, 9));
        Frame();
        // Speed is in slots a second; this is one frame's share at 60 frames a second. Time scale
        // is 0, so the glide has to use unscaled time.
        var step = DeepLevelEdges.Speed * settings.slot_offset / 60f;
        Assert.Equal(Row(30) - step, edges.top!.Position.Y, 4);
        Assert.Equal(Row(21) - step, edges.bottom!.Position.Y, 4);

        // Three rows within about a second: this holds only while Speed is roughly 3 slots a
        // second or more.
        world.StepFrames(60, 1f / 60f);
        Assert.Equal(Row(27), edges.top.Position.Y, 4);
        Assert.Equal(Row(18), edges.bottom.Position.Y, 4);
    }

    [Fact]
    public void At_level_end_the_edges_hide_and_no_longer_follow_the_window()
    {
        DeepLevel();
        Project.onLevelStart?.Invoke();

        Project.onLevelEnd?.Invoke();
        // The window moves far and two seconds pass, yet the top edge must still be at row 30.
        session.activeArea = new area(new int2(0, 10), new int2(9, 9));
        world.StepFrames(120, 1f / 60f);

        Assert.False(edges.top!.GameObject.ActiveSelf);
        Assert.False(edges.bottom!.GameObject.ActiveSelf);
        Assert.Equal(Row(30), edges.top.Position.Y);
    }
}
