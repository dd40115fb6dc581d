/*
 * Starts levels directly by number and follows them to the first wait for a move, the point where
 * the board takes input. From there the tests check the dressed board, a dragged swap, the way
 * from running out of moves to the retry popup, and the headless command line run. A level that is
 * not shipped must end in a message without a session. The last test needs no level and compares
 * chip art by colour. Sessions and slots are reached through statics, so Dispose resets them
 * before the world goes.
 */
using System.Numerics;
using Desktop.Art;
using Desktop.Board;
using Desktop.Hosting;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Game.Board;
using Game.Board.Camera;
using Game.Board.Input;
using Game.Board.Render;
using Game.Session;
using Game.Session.Pipeline;
using Game.Session.SwapRule;

namespace Desktop.Tests.Board;

/// <summary>The window's direct level start, headless over the shipped content; the board keeps process-wide statics.</summary>
public sealed class LevelStartTests : IDisposable
{
    private readonly World world = BoardStatics.ContentWorld();

    public void Dispose()
    {
        BoardStatics.Reset();
        world.Dispose();
    }

    /// <summary>
    /// The pattern is also false while there is no session or rule yet, so a single wait of up to
    /// 1200 frames covers loading, the opening cascades and the settling.
    /// </summary>
    private LevelRule StartUntilWaiting(int level)
    {
        LevelStart.Start(world, level);
        Assert.True(world.StepUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait }, 1200), "the level never waited for a move");
        return SessionInfo.current!.rule!;
    }

    [Fact]
    public void ALevelOpensOnTheBoardAndWaitsForAMoveWithItsChipsDressedAndItsMovesShown()
    {
        StartUntilWaiting(1);

        var session = SessionInfo.current!;
        // The design lists the slots and the board must have built exactly as many.
        Assert.Equal(session.design.slots.Count, Slot.all.Count);
        // Cascades at the start may already have made bombs: every chip shows art of its own kind, never a placeholder.
        var sprites = Slot.all.Values.Select(static slot => slot.chip!.GetComponent<SpriteRenderer>()!.Sprite ?? "").ToList();
        // A chip without a sprite was turned into an empty name above, so it is judged by the art
        // it resolves to and does not stop the test with a null.
        Assert.All(sprites, sprite => Assert.NotEqual(ArtShape.Placeholder, SpriteArt.Resolve(sprite).Shape));
        Assert.Contains(sprites, static sprite => sprite.StartsWith("chip_", StringComparison.Ordinal));
        Assert.NotEmpty(GameObject.FindFirst<SlotRenderer>()!.GetComponent<Mesh2D>()!.Triangles);
        Assert.True(ControlAssistant.main!.controlCamera == GameCamera.camera);
        Assert.Equal("Moves: " + session.GetMovesCount(), GameObject.Find("Moves")!.GetComponent<Engine.UI.Label>()!.Text);
    }

    [Fact]
    public void OutOfMovesOnALevelOpenedByNumberTheOutOfMovesPopupGrowsInWithTheOpenGoalsAndItsGiveUpShrinksItAwayToTheRetryPopup()
    {
        LevelStart.Start(world, 1, outOfMoves: true);
        Assert.True(world.StepUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait }, 1200), "the level never waited for a move");
        // Cut to one after the board has settled and before the autopilot starts, so the moves run
        // out quickly and the level is not played to its full length.
        SessionInfo.current!.design.movesCount = 1;
        BoardStatics.StartAutopilot(world, SessionInfo.current!);

        Assert.True(world.StepUntil(() => GameObject.FindFirst<Game.LevelFlow.LevelFailMamanger>() is { GameObject.ActiveInHierarchy: true }, 3000), "no out-of-moves popup");
        var popup = GameObject.FindFirst<Game.LevelFlow.LevelFailMamanger>()!;
        Assert.Contains(popup.goalSlots!.textTargetCount, static goal => goal.GameObject.ActiveSelf && goal.Text.Length > 0);
        // The length pattern rejects a null sprite name as well as an empty one.
        Assert.Contains(popup.goalSlots.iconTarget, static icon => icon.GameObject.ActiveInHierarchy && icon.Sprite is { Length: > 0 });
        // Nothing pays for a continue on the device alone.
        Assert.False(popup.btn_grp_normal!.ActiveSelf || popup.bt2_itemUse!.ActiveSelf || popup.btn_grp_ad!.ActiveSelf);
        Assert.Equal(Game.LevelFlow.LevelFailMamanger.NoServer, popup.text_note!.Text);

        // The popup must be at full size before the tap, otherwise a scale below 1 further down
        // could come from growing in instead of shrinking away.
        Assert.True(world.StepUntil(() => popup.Transform.LocalScale.X == 1f, 60), "the popup never grew in");

        Desktop.Tests.Hosting.LobbyLoopTests.Tap(world, Game.LevelFlow.LevelFailMamanger.GiveUpButton);
        // Three frames are few enough to catch the popup in the middle of shrinking: still active,
        // but below full scale.
        world.StepFrames(3);
        // It shrinks away before the retry popup follows.
        Assert.True(popup.GameObject.ActiveSelf && popup.Transform.LocalScale.X < 1f);
        Assert.Null(Desktop.Tests.Hosting.LobbyLoopTests.ShownRetry());
        Assert.True(world.StepUntil(() => Desktop.Tests.Hosting.LobbyLoopTests.ShownRetry() != null, 300), "the give-up offered no retry");
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void AMouseDragOfAMoveSwapsTheChipsAndSpendsAMove()
    {
        // The cast is needed for FindMoves, which is called here on the swap rule and not on the
        // base LevelRule that the helper returns.
        var rule = (MatchThreeSwapRule)StartUntilWaiting(1);
        var session = SessionInfo.current!;
        var moves = session.GetMovesCount();
        // Any legal move will do; indexing the first one fails the test if the board offers none.
        var move = rule.FindMoves()[0];
        var camera = GameCamera.camera!;
        Vector2 ScreenOf(GameCore.int2 cell) => camera.WorldToScreen(Slot.all[cell].Transform.Position);

        world.Input().Drag(ScreenOf(move.from), ScreenOf(move.to));

        // Two waits in this order: the rule can still be in its waiting mode just after the drag,
        // so the spent move must be seen first for the second wait to mean that the board settled
        // again.
        Assert.True(world.StepUntil(() => session.GetMovesCount() == moves - 1, 300), "the drag made no move");
        Assert.True(world.StepUntil(() => rule.mode == PlayingMode.Wait, 1200), "the board never settled after the move");
    }

    [Fact]
    public void TheHeadlessRunOfTheLevelOptionReachesTheWaitForAMove()
    {
        // Filled by the handler subscribed in the run's setup, because the mode must be recorded
        // as it changes; by the time Run returns, the 900 frames are over.
        var modes = new List<PlayingMode>();
        var start = GameStart.For(HostOptions.Parse(["--headless", "--level", "2"]));

        var exit = HeadlessRun.Run(900, headless =>
        {
            start(headless);
            Game.Project.onPlayingModeChanged += modes.Add;
        });

        Assert.Equal(0, exit);
        Assert.Contains(PlayingMode.Wait, modes);
        Assert.Equal(2, SessionInfo.current!.level);
    }

    [Fact]
    public void ALevelThatIsNotShippedIsReportedOnTheScreen()
    {
        // The start must not throw for an unknown number; the failure shows as a label that names
        // the level.
        LevelStart.Start(world, 999);
        world.StepFrames(3);

        var result = GameObject.Find("Result")!.GetComponent<Engine.UI.Label>()!;
        Assert.True(result.GameObject.ActiveSelf);
        Assert.Contains("999", result.Text);
        Assert.Null(SessionInfo.current);
    }

    [Fact]
    public void EveryChipColourOfTheBoardMapsToArtOfItsColourWithAnOutlineOfItsOwn()
    {
        var recipes = ItemColorUtils.physiscalColors.Select(color => (color, recipe: SpriteArt.Resolve(ChipSkin.SpriteOf(color)))).ToList();

        // Equal counts after Distinct mean that no two colours share an outline, so pieces can be
        // told apart by shape alone.
        Assert.Equal(recipes.Count, recipes.Select(r => r.recipe.Shape).Distinct().Count());
        // The colour's lower-case name with "_square" gives the reference fill: a colour named Red
        // is compared with red_square.
        foreach (var (color, recipe) in recipes)
            Assert.Equal(SpriteArt.Resolve(color.ToString().ToLowerInvariant() + "_square").Fill, recipe.Fill);
    }
}
