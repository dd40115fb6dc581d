/*
 * Drives the board's touch input from scripted screen touches to swaps, focus and booster clicks.
 * Board builds the level, camera, control and swap rule in that order, starts the input routine on
 * the rule and waits until input counts. Tests then queue touches at points from ScreenOf, step
 * frames so the routine reads them, and compare the chips or the recorded callbacks. Many of them
 * use the row GRGG, whose first two cells are the pair to swap.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Game.Board;
using Game.Board.Input;
using Game.Core.Global;
using Game.Session;
using Game.Session.SwapRule;
using Game.Tests.Board;
using Game.Specials.Boosters;
using GameCore;

namespace Game.Tests.Board.Input;

/// <summary>
/// The board's touch input on a live board seen through a camera: screen touches are scripted, the swap rule waits for
/// a move and the input routine runs on it as a session start runs it.
/// </summary>
public sealed class ControlAssistantTests : BoardFixture
{
    private MatchThreeSwapRule swapRule = null!;
    private ControlAssistant control = null!;
    private Camera2D camera = null!;
    private readonly OpenGoal goal = new();

    /// <summary>
    /// Static state outlives a test, so the last swap, the booster singleton and the main control
    /// are cleared here before the fixture cleans up.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        MatchThreeSwapRule.lastSwaped = [];
        SingletonAssistant<BoosterAssistant>.ResetMain();
        ControlAssistant.main = null;
        base.Dispose(disposing);
    }

    /// <summary>Rows of chip colours, top row first: R, G, B, anything else yellow.</summary>
    private void Board(params string[] colours) => Board(0.7f, colours);

    /// <summary>
    /// The slot offset is set before the build, since slot positions follow from it, and the goal
    /// is added after, since the build makes the session. The mode is set to Wait before the
    /// routine starts on the rule.
    /// </summary>
    private void Board(float slotOffset, params string[] colours)
    {
        Services();
        settings.slot_offset = slotOffset;
        BuildTouchable(colours);

        // An unfinished goal keeps the session from counting as complete, a state in which touches
        // are ignored.
        SessionInfo.current!.goals.Add(goal);
        camera = new GameObject("Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 2f;
        camera.Transform.Position = new Vector3(1.2f, 0.9f, -10f);
        control = new GameObject("ControlAssistant").AddComponent<ControlAssistant>();
        control.controlCamera = camera;
        swapRule = new GameObject("Rule").AddComponent<MatchThreeSwapRule>();
        swapRule.mode = PlayingMode.Wait;
        BoardSession.rule = swapRule;
        swapRule.StartRoutine(control.ControlRoutine(swapRule));
        // Input counts only once it has been allowed for a while.
        world.Advance(0.1f);
    }

    private ScriptedInput Touches => world.Input();

    /// <summary>
    /// The offset is in slots, not pixels, so 0.5 means half a slot at whatever slot size and
    /// camera zoom the test uses.
    /// </summary>
    private Vector2 ScreenOf(Slot slot, Vector2 offsetInSlots = default) =>
        camera.WorldToScreen(slot.Transform.Position + new Vector3(offsetInSlots * settings.slot_offset, 0));

    private void Run(int frames = 10) => world.StepFrames(frames);

    /// <summary>
    /// Fails if a swap is still running after 120 frames. Call Run first: before the routine has
    /// read the touches, no swap has begun and this would return at once.
    /// </summary>
    private void SettleSwap() => Assert.True(world.StepUntil(() => !swapRule.swaping, 120));

    [Theory]
    [InlineData(0.4f, -0.3f, 2f)]
    [InlineData(-1.5f, 2.5f, 3.5f)]
    [InlineData(3f, 1f, 1.25f)]
    public void ATouchPicksTheSlotUnderItWhereverTheCameraLooks(float cameraX, float cameraY, float size)
    {
        Board("RGBY", "GBYR", "BYRG");
        camera.Transform.Position = new Vector3(cameraX, cameraY, -10f);
        camera.OrthographicSize = size;
        var picked = new List<Slot?>();

        foreach (var (x, y) in new[] { (0, 0), (3, 2), (2, 1) })
        {
            // The touch lands 0.3 slots off centre on both axes, less than half a slot, so it must
            // still pick the same cell.
            Touches.Touch(TouchPhase.Began, ScreenOf(At(x, y), new Vector2(0.3f, -0.3f)));
            Run(1);
            picked.Add(control.GetSlotFromTouch());
            Touches.Touch(TouchPhase.Ended, ScreenOf(At(x, y)));
            Run(1);
        }

        Assert.True(picked.SequenceEqual([At(0, 0), At(3, 2), At(2, 1)]));
    }

    [Fact]
    public void ATouchBesideTheBoardPicksNoSlot()
    {
        Board("RGBY");

        // Column 3 is the last one and ends 0.5 slots from its centre, so 1.2 slots lies well
        // beside the board.
        Touches.Touch(TouchPhase.Began, ScreenOf(At(3, 0), new Vector2(1.2f, 0f)));
        Run(1);

        Assert.True(control.GetSlotFromTouch() == null);
    }

    [Fact]
    public void ADragPastHalfASlotOnScreenSwapsTowardItsSide()
    {
        // Swapping the first two cells gives RGGG, a line of three greens.
        Board("GRGG");
        var (green, red) = (At(0, 0).chip, At(1, 0).chip);

        // 0.6 slots across is past the half, and the 0.1 upwards is the smaller part, so the drag
        // counts as one to the right.
        Touches.Drag(ScreenOf(At(0, 0)), ScreenOf(At(0, 0), new Vector2(0.6f, 0.1f)));
        Run();
        SettleSwap();

        Assert.True((red, green) == (At(0, 0).chip, At(1, 0).chip));
    }

    [Fact]
    public void ADragOfLessThanHalfASlotIsATapAndSwapsNothing()
    {
        Board("GRGG");
        var (green, red) = (At(0, 0).chip, At(1, 0).chip);

        // 0.45 is just below the half slot. The focus check at the end shows that the gesture was
        // still taken, as a tap that selects the slot.
        Touches.Drag(ScreenOf(At(0, 0)), ScreenOf(At(0, 0), new Vector2(0.45f, 0f)));
        Run();
        SettleSwap();

        Assert.True((green, red) == (At(0, 0).chip, At(1, 0).chip));
        Assert.True(Slot.GetFocusON() == At(0, 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a touchpad tap: press and release inside one frame
    public void TappingAChipThenItsNeighbourSwapsThem(bool quick)
    {
        Board("GRGG");
        var (green, red) = (At(0, 0).chip, At(1, 0).chip);

        Tap(ScreenOf(At(1, 0)), quick);
        // These frames let the first tap be handled and select its slot before the second one
        // arrives.
        Run(4);
        Tap(ScreenOf(At(0, 0)), quick);
        Run(4);
        SettleSwap();

        Assert.True((red, green) == (At(0, 0).chip, At(1, 0).chip));
    }

    private void Tap(Vector2 screen, bool quick)
    {
        if (quick)
            Touches.QuickClick(screen);
        else
            Touches.Tap(screen);
    }

    [Theory]
    [InlineData("session not playing")]
    [InlineData("every goal complete")]
    [InlineData("game paused")]
    [InlineData("no session")]
    public void NoTouchReachesTheBoardWhileInputIsNotAllowed(string why)
    {
        Board("GRGG");
        var (green, red) = (At(0, 0).chip, At(1, 0).chip);
        // Each case breaks one condition for input and leaves the others as Board set them up.
        switch (why)
        {
            case "session not playing":
                SessionInfo.current!.isPlaying = false;
                break;
            case "every goal complete":
                goal.complete = true;
                break;
            case "game paused":
                Time.TimeScale = 0;
                break;
            default:
                SessionInfo.current = null;
                break;
        }

        // At 0.8 slots this drag would swap if input were allowed, so only the broken condition
        // can hold it back.
        Touches.Drag(ScreenOf(At(0, 0)), ScreenOf(At(0, 0), new Vector2(0.8f, 0f)));
        Run();
        // The time scale is static, so it is put back before the asserts, where a failure would
        // leave the method early.
        Time.TimeScale = 1;

        Assert.False(swapRule.swaping, why);
        Assert.True((green, red) == (At(0, 0).chip, At(1, 0).chip), why);
        Assert.True(Slot.GetFocusON() == null);
    }

    [Fact]
    public void AfterABreakInputWaitsForControlToHoldUnbrokenBeforeTouchesCountAgain()
    {
        Board("GRGG");
        var (green, red) = (At(0, 0).chip, At(1, 0).chip);
        // One paused frame is enough to break control, and the wait then starts over from zero.
        Time.TimeScale = 0;
        Run(1);
        Time.TimeScale = 1;

        // 0.05 s after the pause: still ignored.
        Run(3);
        Touches.Drag(ScreenOf(At(0, 0)), ScreenOf(At(0, 0), new Vector2(0.8f, 0f)), steps: 1);
        Run(3);
        Assert.True((green, red) == (At(0, 0).chip, At(1, 0).chip));

        // Covers the same distance as the ignored drag, so the earlier one was dropped for its
        // timing and not its length.
        Touches.Drag(ScreenOf(At(0, 0)), ScreenOf(At(0, 0), new Vector2(0.8f, 0f)));
        Run();
        SettleSwap();
        Assert.True((red, green) == (At(0, 0).chip, At(1, 0).chip));
    }

    [Fact]
    public void APressOnAButtonOverTheBoardIsKeptFromTheBoard()
    {
        Board("GRGG");
        var (green, red) = (At(0, 0).chip, At(1, 0).chip);
        var canvas = Canvas();
        // The button makes this element a control, and it sits where the drag starts, so the press
        // belongs to the interface.
        UiElement(canvas, ScreenOf(At(0, 0)), 60).AddComponent<Button>();

        Touches.Drag(ScreenOf(At(0, 0)), ScreenOf(At(0, 0), new Vector2(0.8f, 0f)));
        Run();

        Assert.False(swapRule.swaping);
        Assert.True((green, red) == (At(0, 0).chip, At(1, 0).chip));
    }

    [Fact]
    public void APanelThatIsNoControlDoesNotKeepTouchesFromTheBoard()
    {
        Board("GRGG");
        var (green, red) = (At(0, 0).chip, At(1, 0).chip);
        // Far larger than the button of the previous test and also under the touch, but it has
        // only an image. Size and cover alone must not block the board.
        UiElement(Canvas(), ScreenOf(At(0, 0)), 400);

        Touches.Drag(ScreenOf(At(0, 0)), ScreenOf(At(0, 0), new Vector2(0.8f, 0f)));
        Run();
        SettleSwap();

        Assert.True((red, green) == (At(0, 0).chip, At(1, 0).chip));
    }

    [Fact]
    public void InClickModeATapHandsTheSlotToTheBoosterInsteadOfTheRule()
    {
        Board("GRGG");
        var clicked = new List<Slot?>();
        // In this mode a tapped slot goes to onClick, and the rule gets no focus from it, as the
        // asserts check.
        control.ChangeMode(ControlAssistant.ControlMode.Click);
        control.onClick += clicked.Add;

        Touches.Tap(ScreenOf(At(2, 0)));
        Run(4);

        Assert.True(clicked.SequenceEqual([At(2, 0)]));
        Assert.True(Slot.GetFocusON() == null);
        // The mode stays on after the tap, so leaving it is up to whoever switched it on.
        Assert.Equal(ControlAssistant.ControlMode.Click, control.GetMode());
    }

    /// <summary>
    /// A tap on the interface cancels once without a dialogue and not at all with one. In both
    /// cases onClick stays silent, although a slot lies under the element.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void InClickModeATapOnTheInterfaceCancelsTheSelectedBoosterUnlessADialogueShows(bool dialogue, int cancels)
    {
        Board("GRGG");
        var clicked = 0;
        var hammer = new GameObject("Hammer").AddComponent<HammerBooster>();
        // The same hammer is set on the assistant and on the session, so both agree on which
        // booster is selected.
        new GameObject("BoosterAssistant").AddComponent<BoosterAssistant>().currentLogic = hammer;
        SessionInfo.current!.mBooster = hammer;
        GlobalData.Instance.IsDialouge = dialogue;
        control.ChangeMode(ControlAssistant.ControlMode.Click);
        control.onClick += _ => clicked++;
        UiElement(Canvas(), ScreenOf(At(1, 0)), 60);

        Touches.Tap(ScreenOf(At(1, 0)));
        Run(4);

        Assert.Equal((cancels, 0), (hammer.canceled ? 1 : 0, clicked));
    }

    [Fact]
    public void TheGloveMovesOnlyBeyondHalfASlotAndOnEveryFrameThere()
    {
        // Screen and board sizes whose mapping is exact, so half a slot is exactly half a slot.
        Screen.Of(world).SetSize(1024, 1024);
        Board(1f, "GRGG");
        camera.Transform.Position = new Vector3(0, 0, -10f);
        var moved = new List<Slot?>();
        control.ChangeMode(ControlAssistant.ControlMode.Click);
        control.onMoveGlove += moved.Add;
        var from = ScreenOf(At(1, 0));
        // Half a slot exactly, in world units, as the camera maps it.
        var half = camera.WorldToScreen(At(1, 0).Transform.Position + new Vector3(0.5f * settings.slot_offset, 0, 0));

        // Began, Moved and Stationary are queued and three frames are run to use them up. No move
        // is reported, so the distance has to be greater than half a slot, not equal to it.
        Touches.Touch(TouchPhase.Began, from);
        Touches.Touch(TouchPhase.Moved, half);
        Touches.Touch(TouchPhase.Stationary, half);
        Run(3);
        Assert.True(moved.Count == 0, "the glove moved at half a slot");

        var beyond = ScreenOf(At(2, 0));
        Touches.Touch(TouchPhase.Moved, beyond);
        Touches.Touch(TouchPhase.Stationary, beyond);
        Touches.Touch(TouchPhase.Stationary, beyond);
        Touches.Touch(TouchPhase.Ended, beyond);
        Run(5);

        // The three entries come from the Moved touch and the two Stationary ones. Reports repeat
        // while the finger rests, and Ended adds none.
        Assert.True(moved.SequenceEqual([At(2, 0), At(2, 0), At(2, 0)]));
    }

    [Fact]
    public void TheRoutineEndsWhenTheSessionIsGone()
    {
        Board("GRGG");
        // Board keeps no handle on the routine it starts, so a second one is started here to be
        // watched.
        var routine = swapRule.StartRoutine(control.ControlRoutine(swapRule));
        world.Advance(0.1f);

        // The routine has to notice the missing session by itself, as nothing stops it from
        // outside.
        SessionInfo.current = null;
        Run(2);

        Assert.False(routine.IsRunning);
    }

    private static GameObject Canvas()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        return canvas;
    }

    /// <summary>A square image centred on a screen point of the 720×1280 screen (canvas y points up).</summary>
    private static GameObject UiElement(GameObject canvas, Vector2 screenCentre, float size)
    {
        var obj = new GameObject("Element");
        obj.Transform.SetParent(canvas.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        // Both anchors sit in the canvas's lower left corner, so the anchored position below is
        // measured from there.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(size, size);
        // Screen y runs down and canvas y runs up, so y is flipped: 200 on screen becomes 1280 -
        // 200 = 1080. This holds only while the screen has its default height.
        rect.AnchoredPosition = new Vector2(screenCentre.X, Screen.DefaultHeight - screenCentre.Y);
        obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>
    /// Never fails, and completes only when a test sets the field, so the session stays open by
    /// default.
    /// </summary>
    private sealed class OpenGoal : ISessionGoal
    {
        public bool complete;

        public bool IsComplete() => complete;

        public bool IsFailed() => false;
    }
}
