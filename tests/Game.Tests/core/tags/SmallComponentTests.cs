/*
 * Covers three small components in a running board world: dragging a page by its handle, showing
 * the session's mode in a label, and playing a set of tweens together. Each test builds its
 * objects, then moves time on with Frame, Run or the world's Advance before reading the result.
 * The mode test goes through the static SessionInfo.current, which Dispose sets back to null.
 */
using System.Numerics;
using Engine.Input;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Game.Core.Tags;
using Game.Session;
using Game.Tests.Core;
using Game.Tests.Session.Pipeline;

namespace Game.Tests.Core.Tags;

public sealed class SmallComponentTests : BoardTest
{
    /// <summary>
    /// SessionInfo.current is static, so a rule left in it would show up in whichever test runs
    /// next.
    /// </summary>
    protected override void Dispose(bool disposing) => SessionInfo.current = null;

    /// <summary>A canvas of the default screen with a 100-unit square handle centred on the screen point (360, 640).</summary>
    private (SwipeInputCtrl Swipe, Transform Target) SwipeSetUp()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var handle = new GameObject("Handle");
        handle.Transform.SetParent(canvas.Transform, false);
        var rect = handle.AddComponent<RectTransform>();
        // Equal anchors keep the rect from stretching, so SizeDelta is its real size and
        // AnchoredPosition is measured from the canvas's lower left corner. Screen points count
        // down from the top, hence DefaultHeight - 640 for y.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(100, 100);
        rect.AnchoredPosition = new Vector2(360, Screen.DefaultHeight - 640);
        handle.AddComponent<Image>().Sprite = "handle";
        var target = new GameObject("Page");
        target.Transform.SetParent(canvas.Transform, false);
        target.AddComponent<RectTransform>();
        var swipe = handle.AddComponent<SwipeInputCtrl>();
        swipe.targetObjTrans = target.Transform;
        return (swipe, target.Transform);
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            Frame();
    }

    [Fact]
    public void ADragOnTheHandleMovesTheTargetByThePointerMovementAfterTheThreshold()
    {
        var (_, target) = SwipeSetUp();

        // Five steps of (20, -20) screen units: the first passes the threshold and starts the drag, the next four move.
        world.Input().Drag(new Vector2(360, 640), new Vector2(460, 540));
        Run(7);

        // Four moving steps of 20 make 80 on each axis. The pointer goes from y 640 to 540, which
        // is up the screen, so the target's local y grows.
        Assert.Equal(new Vector3(80, 80, 0), target.LocalPosition);
    }

    [Fact]
    public void ADragStartedElsewhereMovesNothing()
    {
        var (_, target) = SwipeSetUp();

        // The handle covers 310 to 410 across and 590 to 690 down, so a press at (100, 100) misses
        // it.
        world.Input().Drag(new Vector2(100, 100), new Vector2(200, 200));
        Run(7);

        Assert.Equal(Vector3.Zero, target.LocalPosition);
    }

    [Fact]
    public void TheModeLabelShowsTheSessionsCurrentMode()
    {
        var label = new GameObject("Mode").AddComponent<Label>();
        label.Text = "-";
        new GameObject("ShowMode").AddComponent<ShowMode>().text_mode = label;

        Frame();
        // Without a session the label keeps the text it had and is not cleared.
        Assert.Equal("-", label.Text);

        var rule = new GameObject("Rule").AddComponent<ScriptedRule>();
        rule.mode = PlayingMode.Wait;
        SessionInfo.current = new SessionInfo { rule = rule };
        Frame();
        Assert.Equal("Wait", label.Text);
    }

    [Fact]
    public void TheTweenSetPlaysWhenEnabledAndIsRewoundWhenDisabled()
    {
        var players = Enumerable.Range(0, 2).Select(i =>
        {
            var player = new GameObject("Tween" + i).AddComponent<TweenPlayer>();
            // Left on, each player would start by itself and the test would not show that the
            // manager starts them.
            player.PlayOnEnable = false;
            player.Track = TweenTrack.LocalScale(Vector3.Zero, Vector3.One, 0.5f);
            return player;
        }).ToArray();
        var manager = new GameObject("Tweens");
        // Kept inactive until its tweens are assigned, so that the first enabling already finds
        // them.
        manager.SetActive(false);
        manager.AddComponent<MyTweenManager>().tweens = players;

        manager.SetActive(true);
        // One second outlasts the 0.5 second track, so both players have reached their end scale.
        world.Advance(1f);
        Assert.All(players, p => Assert.Equal(Vector3.One, p.Transform.LocalScale));

        manager.SetActive(false);
        // No frame runs between disabling and these checks: the rewind to the track's start and
        // the stop must happen at once.
        Assert.All(players, p => Assert.Equal(Vector3.Zero, p.Transform.LocalScale));
        Assert.All(players, p => Assert.False(p.IsPlaying));
    }
}
