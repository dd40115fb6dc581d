/*
 * Plays the first levels' tutorials from start to end as a new player, with taps and drags sent to
 * screen points. Each stage waits for a visible sign, such as a bubble, a talk box text or a hand,
 * before the next input, because the script runs over many frames and input sent early would miss
 * its step. Level 1 covers the welcome, the masked swap and the saved mark that it was taught; the
 * theory covers one booster per level. Progress is read from statics such as ActionSay.bubble,
 * Dialogue.current and Slot.interactive, which Dispose resets.
 */
using Desktop.Board;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Board;
using Game.Board.Camera;
using Game.Core.Global;
using Game.Hotel.Tutorial;
using Game.Session;
using Game.Specials.Boosters;
using GameCore;

namespace Desktop.Tests.Board;

/// <summary>
/// The first levels' tutorials as a new player plays them on the window's board: level 1's welcome, first swap under
/// the hand and closing line, and the first levels of the hammer and the glove, which lead through their button onto the lit pieces.
/// </summary>
public sealed class LevelOneTutorialTests : IDisposable
{
    /// <summary>
    /// A new player is asked for because these tests need the tutorial scripts to run.
    /// </summary>
    private readonly World world = BoardStatics.ContentWorld(newPlayer: true);

    public void Dispose()
    {
        BoardStatics.Reset();
        world.Dispose();
    }

    private void Tap(Engine.Scene.Component at) => world.Input().Tap(at.GetComponent<RectTransform>()!.GetScreenRect().Centre, holdFrames: 3);

    /// <summary>
    /// Looks the slot up at each call, so the level must be built and the cell must exist; a
    /// missing key throws.
    /// </summary>
    private static System.Numerics.Vector2 Cell(int x, int y) => GameCamera.camera!.WorldToScreen(Slot.all[new int2(x, y)].Transform.Position);

    /// <summary>
    /// Read afresh on each use, since the main camera and its talk box exist only once the board
    /// does.
    /// </summary>
    private static TalkBox Box => GameCamera.main!.talkBox!.GetComponent<TalkBox>()!;

    [Fact]
    public void TheTutorialWelcomesLeadsThroughTheFirstSwapAndEndsTaught()
    {
        LevelStart.Start(world, 1);
        // The pattern is false while there is no bubble, so the wait covers both its creation and
        // the moment its click handler becomes active.
        Assert.True(world.StepUntil(() => ActionSay.bubble is { clicked: false, clickHandler.GameObject.ActiveInHierarchy: true }, 1500), "Didu never spoke");
        Assert.True(GlobalData.Instance.IsDialouge);
        Assert.Contains("Welcome", ActionSay.bubble!.label!.Text);

        // The bubble has grown in before the player taps it.
        Assert.True(world.StepUntil(() => ActionSay.bubble.animator?.IsPlaying() != true, 60));
        // Its arrow runs from Didu's mouth to the bubble, drawn as dots that lie between the two.
        Assert.True(world.StepUntil(() => ActionCharacter.At(0)?.animator?.IsPlaying() != true, 60));
        world.StepFrames(2);
        var speaker = ActionCharacter.At(0)!.currentPose!.bubbleConnector!.GetComponent<RectTransform>()!.GetCanvasRect().Centre;
        var panel = ActionSay.bubble.arrow!.Parent!.GetComponent<RectTransform>()!.GetCanvasRect().Centre;
        var dots = ActionSay.bubble.GetComponentInChildren<BubbleTail>()!.dots.Select(static d => d.GetCanvasRect().Centre).ToList();
        Assert.Equal(BubbleTail.DotCount, dots.Count);
        Assert.All(ActionSay.bubble.GetComponentInChildren<BubbleTail>()!.dots, static d => Assert.True(d.GameObject.ActiveInHierarchy));
        var span = System.Numerics.Vector2.Distance(speaker, panel);
        // A point lies on the segment between two ends when its distances to them add up to the
        // segment's length. With a span of 100, a dot 30 from the mouth and 70 from the panel
        // gives 100 and passes; a dot 20 to the side of the middle gives about 107.7 and fails the
        // tolerance of 1.
        Assert.All(dots, d => Assert.InRange(System.Numerics.Vector2.Distance(d, speaker) + System.Numerics.Vector2.Distance(d, panel), span - 1f, span + 1f));
        // The dots run in order from the mouth towards the bubble.
        Assert.True(System.Numerics.Vector2.Distance(dots[0], speaker) < System.Numerics.Vector2.Distance(dots[^1], speaker));
        Tap(ActionSay.bubble.clickHandler!);
        Assert.True(world.StepUntil(() => Box.GameObject.ActiveSelf && ILiveContent.Contains<DialogueHelper>(), 600), "the swap was never shown");
        Assert.Equal([new int2(2, 1), new int2(2, 0)], Slot.interactive);
        Assert.True(GameCamera.main!.spriteMask!.ActiveSelf, "the board is not masked");
        var session = SessionInfo.current!;
        // Counted before the refused swap, so the same number serves both checks: unchanged after
        // the first drag, one less after the second.
        var moves = session.GetMovesCount();

        // A swap outside the lit cells is refused; the shown one is played.
        world.Input().Drag(Cell(0, 2), Cell(1, 2));
        // Gives a wrongly accepted swap time to spend its move before the count is compared.
        world.StepFrames(60);
        Assert.Equal(moves, session.GetMovesCount());
        world.Input().Drag(Cell(2, 1), Cell(2, 0));
        Assert.True(world.StepUntil(() => Box.GameObject.ActiveSelf && Box.textSay!.Text.StartsWith("Well done", StringComparison.Ordinal), 1200), "the closing line never showed");
        Assert.Equal(moves - 1, session.GetMovesCount());
        // Null, not an empty list, is the state in which no cells are singled out any more.
        Assert.Null(Slot.interactive);

        // The button is picked by name, as the talk box is searched through all its children.
        Tap(GameCamera.main.talkBox!.GetComponentsInChildren<Button>().First(static b => b.GameObject.Name == TutorialHud.NextName));
        Assert.True(world.StepUntil(() => !GlobalData.Instance.IsDialouge, 300), "the script never ended");
        Assert.Null(Dialogue.current);
        // The finished lesson is stored in the settings as 1 under the level's own key.
        Assert.Equal(1, world.Services.Settings.GetInt(TutorialDone.Key(1)));
        Assert.All(GameCamera.main.tuto_offBtn, static b => Assert.True(b.Interactable));
    }

    /// <summary>
    /// Each row gives the level, the booster's index in the button arrays and the name its talk box
    /// text uses.
    /// </summary>
    [Theory]
    [InlineData(20, 1, "hammer")]
    [InlineData(15, 0, "glove")]
    [InlineData(24, 2, "sledgehammer")]
    public void ABoostersFirstLevelLeadsThroughItsButtonOntoTheLitPieces(int level, int button, string booster)
    {
        LevelStart.Start(world, level);
        var camera = Wait(() => GameCamera.main, "no board");
        var slot = (MBoosterButtonSlot)camera.mBoosterButtonSlots[button];
        Assert.True(world.StepUntil(() => slot.handHelperUI_OnlyClick!.ActiveSelf && Box.GameObject.ActiveSelf, 1500), $"the {booster} was never shown");
        Assert.StartsWith("Here is the " + booster, Box.textSay!.Text, StringComparison.Ordinal);
        // The remainder keeps the neighbour's index within the three buttons: 0 checks 1, 1 checks
        // 2 and 2 wraps round to 0.
        Assert.False(camera.tuto_offBtn[(button + 1) % 3].Interactable, $"another booster is usable during the {booster}'s lesson");
        // Read while the pointing step's dialogue is still current, because Dialogue.current is
        // later replaced by null. Single also fails the test if the script has no such step or
        // more than one.
        var lit = Dialogue.current!.actions!.OfType<ActionHelperInGameBooster>().Single().slots;

        // The player taps once the board has settled into waiting for a move.
        BoardStatics.WaitForAMove(world);
        Tap(camera.tuto_offBtn[button]);
        Assert.True(world.StepUntil(() => Box.GameObject.ActiveSelf && Box.textSay!.Text.StartsWith("Now tap", StringComparison.Ordinal), 600), "the lit piece was never shown");
        Assert.Equal(lit, camera.slots);
        // The lit cells are tapped in their listed order, with 20 frames between taps so that each
        // is handled before the next.
        foreach (var cell in lit)
        {
            world.Input().Tap(Cell(cell.x, cell.y), holdFrames: 3);
            world.StepFrames(20);
        }

        Assert.True(world.StepUntil(() => Box.GameObject.ActiveSelf && Box.textSay!.Text.StartsWith("Boosters are yours", StringComparison.Ordinal), 1500), $"the {booster} never took effect");
        Assert.True(camera.InGameBoosterDialoguePass);
        Tap(GameCamera.main!.talkBox!.GetComponentsInChildren<Button>().First(static b => b.GameObject.Name == TutorialHud.NextName));
        Assert.True(world.StepUntil(() => !GlobalData.Instance.IsDialouge, 300), "the script never ended");
        Assert.All(camera.tuto_offBtn, static b => Assert.True(b.Interactable));
        Assert.False(slot.handHelperUI_OnlyClick!.ActiveSelf);
    }

    /// <summary>
    /// Steps the world up to 600 frames until the lookup gives something, then calls it once more
    /// for the value; the lookup must therefore be repeatable and free of side effects.
    /// </summary>
    private T Wait<T>(Func<T?> found, string what)
        where T : class
    {
        Assert.True(world.StepUntil(() => found() != null, 600), what);
        return found()!;
    }
}
