/*
 * Checks how a click, made by touch, by queued input or by a direct press, finds its button and
 * reaches game code. Handlers are components with an OnClickBtn method, which by default receives
 * the name of the button's object. The constructor puts a handler on a popup covering 720 x 1280
 * units, and most buttons are created below it, so an empty Names list shows that no click reached
 * it by name. Positions passed to Element and ButtonAt are centres measured from the parent's
 * bottom left corner, so nested ones have to be added up to find the point to tap.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ButtonTests : UiFixture
{
    private readonly GameObject popup;
    private readonly PopupHandler handler;

    public ButtonTests()
    {
        popup = Element("popup", canvas.GameObject, new Vector2(360, 640), new Vector2(720, 1280));
        handler = popup.AddComponent<PopupHandler>();
    }

    [Fact]
    public void ClickCallsOnClickBtnOfTheNearestAncestorWithTheExactObjectName()
    {
        // The row is 200 high around y 640, so its lower edge is at 540 and the button's centre at
        // 540 + 100 = 640, where the tap lands. The row has no handler, so the dispatch has to
        // climb past it to the popup.
        var row = Element("row", popup, new Vector2(360, 640), new Vector2(720, 200));
        ButtonAt("close_popup", row, new Vector2(100, 100), new Vector2(80, 80));

        Tap(new Vector2(100, 640));

        Assert.Equal(["close_popup"], handler.Names);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ClicksPressedAndReleasedWithinOneFrameAllArrive(int clicks)
    {
        ButtonAt("slot_3", popup, new Vector2(100, 100), new Vector2(80, 80));

        world.Input().QuickClick(ScreenOf(new Vector2(100, 100)), clicks);
        // The wait grows with the clicks, 3 frames for one and 5 for two, so that all queued
        // presses and releases are through before the names are counted.
        world.StepFrames(2 * clicks + 1);

        Assert.Equal(Enumerable.Repeat("slot_3", clicks), handler.Names);
    }

    [Fact]
    public void PressButtonClicksTheFirstUsableButtonOfThatExactName()
    {
        // An inactive and a non-interactable button of the same name are created ahead of the
        // usable one, and the search has to pass over both.
        var hidden = ButtonAt("bt_exit", popup, new Vector2(100, 100), new Vector2(80, 80));
        hidden.SetActive(false);
        ButtonAt("bt_exit", popup, new Vector2(200, 100), new Vector2(80, 80)).GetComponent<Button>()!.Interactable = false;
        var kept = new GameObject("Kept");
        kept.AddComponent<PopupHandler>();
        // The one usable button hangs below an object kept across scenes, so the search has to
        // cover such objects too.
        GameObject.KeepAcrossScenes(kept);
        ButtonAt("bt_exit", kept, new Vector2(300, 100), new Vector2(80, 80));

        Assert.True(world.PressButton("bt_exit"));
        // The name is matched with its case, and the result is false when no button was clicked.
        Assert.False(world.PressButton("BT_EXIT"));
        Assert.False(world.PressButton("missing"));
        Assert.Empty(handler.Names);
        Assert.Equal(["bt_exit"], kept.GetComponent<PopupHandler>()!.Names);
    }

    [Fact]
    public void IntArgumentReachesTheIntVariantAndParameterlessHandlersAnswerToo()
    {
        var button = ButtonAt("slot", popup, new Vector2(360, 640), new Vector2(80, 80)).GetComponent<Button>()!;
        // With an integer argument set, the click goes to the int overload, so the 3 lands in
        // Numbers.
        button.IntArgument = 3;
        var talk = new GameObject("talk").AddComponent<TalkHandler>();
        var other = ButtonAt("ok", popup, new Vector2(100, 100), new Vector2(80, 80)).GetComponent<Button>()!;
        // Target sends the click to a component outside the button's ancestors, whose only
        // OnClickBtn takes no argument.
        other.Target = talk;

        Assert.True(button.Press());
        Assert.True(other.Press());

        Assert.Equal([3], handler.Numbers);
        Assert.Equal(1, talk.Clicks);
    }

    [Fact]
    public void ListenersRunAndRemoveAllListenersAlsoStopsTheDispatchByName()
    {
        var button = ButtonAt("play_on", popup, new Vector2(360, 640), new Vector2(80, 80)).GetComponent<Button>()!;
        var clicks = 0;
        button.Clicked += () => clicks++;
        button.Press();

        // The first press added 1 and was dispatched by name. After the removal only the new
        // listener runs, which makes 1 + 10 = 11 and leaves a single entry in Names.
        button.RemoveAllListeners();
        button.Clicked += () => clicks += 10;
        button.Press();

        Assert.Equal(11, clicks);
        Assert.Equal(["play_on"], handler.Names);
    }

    /// <summary>
    /// Each string selects a case of the switch in the test below. The switch has no default, so a
    /// string added here without a case leaves the button usable, and the test fails on the click.
    /// </summary>
    public static TheoryData<string> Blockers => new() { "not interactable", "disabled", "group not interactable", "group blocks nothing", "inactive" };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void BlockedButtonsDoNotClick(string blocker)
    {
        // The group is 400 x 400 around (360, 640) and the button sits at its centre, so the tap
        // would hit the button if nothing blocked it.
        var group = Element("group", popup, new Vector2(360, 640), new Vector2(400, 400));
        var obj = ButtonAt("bt", group, new Vector2(200, 200), new Vector2(100, 100));
        var button = obj.GetComponent<Button>()!;
        switch (blocker)
        {
            case "not interactable":
                button.Interactable = false;
                break;
            case "disabled":
                button.Enabled = false;
                break;
            case "group not interactable":
                group.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "group blocks nothing":
                group.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "inactive":
                obj.SetActive(false);
                break;
        }

        Tap(new Vector2(360, 640));

        Assert.Empty(handler.Names);
    }

    [Fact]
    public void PressAndReleaseOnDifferentButtonsIsNoClick()
    {
        ButtonAt("a", popup, new Vector2(100, 100), new Vector2(80, 80));
        ButtonAt("b", popup, new Vector2(300, 100), new Vector2(80, 80));

        // The two phases are sent separately because the press and the release need different
        // positions. Neither button may click, neither the one pressed nor the one released on.
        world.Input().Touch(Engine.Input.TouchPhase.Began, ScreenOf(new Vector2(100, 100)));
        world.Input().Touch(Engine.Input.TouchPhase.Ended, ScreenOf(new Vector2(300, 100)));
        world.StepFrames(3);

        Assert.Empty(handler.Names);
    }

    [Fact]
    public void TopmostElementWinsByCanvasOrderThenSiblingOrder()
    {
        ButtonAt("below", popup, new Vector2(360, 640), new Vector2(100, 100));
        // Same place and size as the button before it, so only sibling order decides, and the
        // later sibling wins.
        ButtonAt("above", popup, new Vector2(360, 640), new Vector2(100, 100));
        Tap(new Vector2(360, 640));
        Assert.Equal(["above"], handler.Names);

        var top = new GameObject("top").AddComponent<Canvas>();
        top.SortingOrder = 5;
        var topHandler = top.GameObject.AddComponent<PopupHandler>();
        ButtonAt("on_top_canvas", top.GameObject, new Vector2(360, 640), new Vector2(100, 100));
        // Makes the popup's canvas the last sibling, which would bring it to the front if sibling
        // order decided between canvases. The sorting order of 5 has to outrank that, so the first
        // handler keeps its single entry.
        canvas.Transform.SetAsLastSibling();
        Tap(new Vector2(360, 640));

        Assert.Equal(["on_top_canvas"], topHandler.Names);
        Assert.Equal(["above"], handler.Names);
    }

    [Fact]
    public void LabelOnAButtonPassesTheClickToTheButton()
    {
        var button = ButtonAt("bt_exit", popup, new Vector2(360, 640), new Vector2(200, 100));
        // The label covers the whole 200 x 100 button, so the tap lands on the text and has to be
        // passed up to the button.
        var text = Element("text", button, new Vector2(100, 50), new Vector2(200, 100));
        text.AddComponent<Label>().Text = "Exit";

        Tap(new Vector2(360, 640));

        Assert.Equal(["bt_exit"], handler.Names);
    }

    [Fact]
    public void PointerOverUiIsTrueOnlyOverARaycastTarget()
    {
        // The image covers y 1080 to 1280, so a pointer at 1180 is over it and one at 300 is not.
        var shield = Element("shield", canvas.GameObject, new Vector2(360, 1180), new Vector2(720, 200)).AddComponent<Image>();
        world.Input().Touch(Engine.Input.TouchPhase.Began, ScreenOf(new Vector2(360, 1180)));
        world.Step(1 / 60f);
        Assert.True(Events.IsPointerOverUI);

        world.Input().Touch(Engine.Input.TouchPhase.Moved, ScreenOf(new Vector2(360, 300)));
        world.Step(1 / 60f);
        Assert.False(Events.IsPointerOverUI);

        // The image stays where it is and only stops being a raycast target, so the same position
        // that counted before must no longer count.
        shield.RaycastTarget = false;
        world.Input().Touch(Engine.Input.TouchPhase.Moved, ScreenOf(new Vector2(360, 1180)));
        world.Step(1 / 60f);
        Assert.False(Events.IsPointerOverUI);
    }

    [Fact]
    public void PointerOverUiHoldsForAHoverWithoutATouch()
    {
        Element("shield", canvas.GameObject, new Vector2(360, 1180), new Vector2(720, 200)).AddComponent<Image>();
        // A frame that carries only a position acts as a hovering pointer, with no touch begun.
        world.Input().Enqueue(new Engine.Input.InputFrame { Position = ScreenOf(new Vector2(360, 1180)) });
        world.Step(1 / 60f);
        Assert.True(Events.IsPointerOverUI);

        world.Input().Enqueue(new Engine.Input.InputFrame { Position = ScreenOf(new Vector2(360, 300)) });
        world.Step(1 / 60f);
        Assert.False(Events.IsPointerOverUI);
    }

    [Fact]
    public void ExceptionInAHandlerIsReportedNotSwallowed()
    {
        var button = ButtonAt("bt", popup, new Vector2(360, 640), new Vector2(100, 100)).GetComponent<Button>()!;
        button.Clicked += () => throw new InvalidOperationException("boom");

        world.Input().Tap(ScreenOf(new Vector2(360, 640)));
        // The handler runs while the world steps, so the exception comes out of StepFrames,
        // wrapped in a GameCodeException with the thrown one inside.
        var thrown = Assert.Throws<GameCodeException>(() => world.StepFrames(3));

        Assert.Equal("boom", thrown.InnerException!.Message);
    }

    /// <summary>
    /// Records names and numbers in separate lists, so a test can tell which overload a button
    /// called.
    /// </summary>
    private sealed class PopupHandler : Behaviour
    {
        public List<string> Names { get; } = new();

        public List<int> Numbers { get; } = new();

        public void OnClickBtn(string name) => Names.Add(name);

        public void OnClickBtn(int number) => Numbers.Add(number);
    }

    private sealed class TalkHandler : Behaviour
    {
        public int Clicks { get; private set; }

        public void OnClickBtn() => Clicks++;
    }
}
