/*
 * Follows a SlotHighlight through showing, hiding by itself after a move, and being killed. The
 * constructor installs a session with ten moves, registers a template with a renderer, an animator
 * and both clips, and instantiates the highlight from it. Tests then start Show, spend moves
 * through the session's design and advance the world's clock past or into a clip. The times passed
 * to Advance matter, because what a move does depends on whether the Show clip has ended.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Game.Board;
using Game.Board.Level;
using Game.Board.Render;
using Game.Session;
using Game.Tests.Core;
using GameCore;

namespace Game.Tests.Board.Render;

/// <summary>A highlight with a 0.5 s "Show" and a 0.3 s "Hide" over a session whose moves the test spends.</summary>
public sealed class SlotHighlightTests : BoardTest
{
    private readonly SlotHighlight highlight;
    private readonly ContentAnimator animator;
    private readonly SessionInfo session = new();

    public SlotHighlightTests()
    {
        new GameObject("Project").AddComponent<Project>();
        session.SetDesign(new LevelDesign { movesCount = 10 });
        // The current session is static and outlives this test instance, which is why Dispose sets
        // it back to null.
        SessionInfo.current = session;
        world.Templates.Register("Highlight", static () =>
        {
            var template = new GameObject("Highlight");
            template.AddComponent<SlotRenderer>();
            var clips = template.AddComponent<ContentAnimator>().clips;
            clips.Add(new ContentAnimator.Clip { name = "Show", clip = new AnimationClip("highlight_show", 0.5f) });
            clips.Add(new ContentAnimator.Clip { name = "Hide", clip = new AnimationClip("highlight_hide", 0.3f) });
            template.AddComponent<SlotHighlight>();
            return template;
        });
        var obj = world.Templates.Instantiate("Highlight")!;
        animator = obj.GetComponent<ContentAnimator>()!;
        highlight = obj.GetComponent<SlotHighlight>()!;
        // Registered by hand, so that the later check that a killed highlight has left
        // ILiveContent.all has something to prove.
        ILiveContent.Add(highlight);
    }

    protected override void Dispose(bool disposing) => SessionInfo.current = null;

    private Mesh2D Mesh => highlight.GetComponent<Mesh2D>()!;

    private Engine.Routines.Routine Show(bool autohide, params (int x, int y)[] cells)
    {
        // Autohide is set before the routine starts. Tests check IsShown straight after this call,
        // so the first step of Show must run without waiting for a frame.
        highlight.autohide = autohide;
        return highlight.StartRoutine(highlight.Show(cells.Select(c => new int2(c.x, c.y)).ToList()));
    }

    /// <summary>
    /// A move is played by lowering the design's move count, for instance from 10 to 9, which is
    /// the change an autohiding highlight reacts to.
    /// </summary>
    private void Move() => session.design.movesCount--;

    [Fact]
    public void ShowCoversExactlyTheCellsAndCountsAsShownAtOnce()
    {
        var showing = Show(false, (1, 1), (2, 1));

        Assert.True(highlight.IsShown());
        // Two neighbouring cells have eight corners but share the two on their common edge,
        // leaving six vertices and no frame pieces.
        Assert.Equal(2 * 4 - 2, Mesh.Vertices.Length);
        Assert.True(animator.IsPlaying("Show"));
        world.Advance(0.6f);
        Assert.False(showing.IsRunning);
    }

    [Fact]
    public void ShowingNoCellsLeavesAnEmptyMeshButCountsAsShown()
    {
        Show(false);

        Assert.True(highlight.IsShown());
        Assert.Empty(Mesh.Vertices);
    }

    [Fact]
    public void WithoutAutohideTheHighlightStaysWhateverMovesAreMade()
    {
        Show(false, (0, 0));
        world.Advance(0.6f);

        Move();
        Move();
        world.Advance(1f);

        Assert.True(highlight.IsShown());
    }

    [Fact]
    public void WithAutohideTheNextMoveHidesItAfterTheHideClip()
    {
        Show(true, (0, 0));
        world.Advance(0.6f);

        Move();
        // 0.1 s lies inside the 0.3 s Hide clip, so the cells are still shown; the next 0.3 s
        // brings the total to 0.4 s and ends it.
        world.Advance(0.1f);
        Assert.True(highlight.IsShown());
        Assert.True(animator.IsPlaying("Hide"));
        world.Advance(0.3f);

        Assert.False(highlight.IsShown());
        Assert.Empty(Mesh.Vertices);
        Assert.True(highlight.IsAlive);
    }

    [Fact]
    public void AMoveMadeWhileShowPlaysIsNotSeenByTheWatcher()
    {
        Show(true, (0, 0));
        // At 0.2 s the 0.5 s Show clip is still playing. Watching begins only after it, with the
        // count as it stands then, so this move is already part of the baseline and only the
        // second one hides the highlight.
        world.Advance(0.2f);

        Move();
        world.Advance(1f);
        Assert.True(highlight.IsShown());

        Move();
        world.Advance(0.5f);
        Assert.False(highlight.IsShown());
    }

    [Fact]
    public void HideAndKillOnAHiddenHighlightKillsItAtOnceWithoutTheHideClip()
    {
        highlight.HideAndKill();
        Assert.False(animator.IsPlaying("Hide"));
        world.StepFrames(1);

        Assert.False(highlight.IsAlive);
        Assert.DoesNotContain(highlight, ILiveContent.all);
    }

    [Fact]
    public void HideAndKillOnAShownHighlightPlaysHideFirst()
    {
        Show(false, (0, 0));
        world.Advance(0.6f);

        highlight.HideAndKill();
        // Half of the Hide clip has played here; the object must survive until the clip is over,
        // at 0.45 s in total.
        world.Advance(0.15f);
        Assert.True(highlight.IsAlive);
        world.Advance(0.3f);

        Assert.False(highlight.IsAlive);
        Assert.False(highlight.IsShown());
    }
}
