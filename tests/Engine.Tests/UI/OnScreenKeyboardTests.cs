/*
 * Opens the on-screen keyboard in a headless world and follows the session it returns: typing
 * changes the session's text, and enter, back, an overlay button or another Open ends it with a
 * status. The session can still be read after the overlay is gone, which is how the tests get the
 * final text and status. Typing and key presses are queued on the world's input, so frames are
 * stepped before their effect is checked.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class OnScreenKeyboardTests : UiFixture
{
    private readonly OnScreenKeyboard keyboard;

    public OnScreenKeyboardTests() => keyboard = OnScreenKeyboard.Of(world);

    /// <summary>
    /// Plays the part of game code that listens for the back button, counting the updates in which
    /// it sees a press.
    /// </summary>
    private sealed class BackWatcher : Behaviour
    {
        public int Backs;

        protected override void Update()
        {
            if (GameObject.World.Input.BackPressed)
                Backs++;
        }
    }

    [Theory]
    [InlineData("enter", KeyboardStatus.Done)]
    [InlineData("done button", KeyboardStatus.Done)]
    [InlineData("escape", KeyboardStatus.Canceled)]
    [InlineData("cancel button", KeyboardStatus.Canceled)]
    public void Typing_goes_to_the_entry_until_the_keyboard_closes(string how, KeyboardStatus status)
    {
        var watcher = new GameObject("GlobalData").AddComponent<BackWatcher>();
        var session = keyboard.Open("Bob");
        world.Step(1f / 60);
        world.Input().Type("by");
        world.StepFrames(2);
        Assert.Equal("Bobby", session.Text);
        Assert.True(keyboard.Visible);

        switch (how)
        {
            case "enter":
                world.Input().Enqueue(new InputFrame { EnterPressed = true });
                break;
            case "escape":
                world.Input().PressBack();
                break;
            default:
                // Serves both button cases. PressButton returns false if the overlay has no usable
                // button of that name.
                Assert.True(world.PressButton(how == "done button" ? OnScreenKeyboard.DoneButton : OnScreenKeyboard.CancelButton));
                break;
        }
        world.StepFrames(2);

        Assert.Equal(status, session.Status);
        Assert.False(keyboard.Visible);
        // Cancelling keeps the typed text as well, so only the status tells the two endings apart.
        Assert.Equal("Bobby", session.Text);
        Assert.Null(GameObject.Find(OnScreenKeyboard.OverlayName));
        // Matters for the escape case: the press that closes the keyboard must not reach the game
        // too.
        Assert.Equal(0, watcher.Backs);
    }

    [Fact]
    public void The_text_keeps_to_the_limit_and_the_defaults_are_the_usual_ones()
    {
        // The limit applies to the initial text as well, which is cut from 70 to 60 characters;
        // typing at the limit then adds nothing.
        var session = keyboard.Open(new string('a', 70));
        Assert.Equal(60, session.Text.Length);
        world.Input().Type("bc");
        world.StepFrames(2);
        Assert.Equal(60, session.Text.Length);

        var options = session.Options;
        Assert.Equal((KeyboardLayout.Default, true, false, false, false, "", 60),
            (options.Layout, options.Autocorrect, options.Multiline, options.Secure, options.Alert, options.Placeholder, options.CharacterLimit));
    }

    [Fact]
    public void The_overlay_is_modal_and_a_second_open_cancels_the_first()
    {
        var popup = Element("popup", canvas.GameObject, new Vector2(360, 640), new Vector2(720, 1280));
        var below = ButtonAt("close_popup", popup, new Vector2(100, 100), new Vector2(80, 80)).GetComponent<Button>()!;
        var clicks = 0;
        below.Clicked += () => clicks++;
        var first = keyboard.Open("");

        // The tap hits the spot of the button below, and the open overlay has to keep the click
        // from it.
        Tap(new Vector2(100, 100));
        Assert.Equal(0, clicks);
        Assert.True(Events.IsPointerOverUI);

        var second = keyboard.Open("x", KeyboardOptions.Default with { Secure = true });
        world.Input().Type("y");
        world.StepFrames(2);

        Assert.Equal(KeyboardStatus.Canceled, first.Status);
        Assert.Equal("xy", second.Text);
        // A secure entry shows one dot for each character, two for "xy", while the session holds
        // the readable text.
        Assert.Equal("••", GameObject.Find("keyboard_text")!.GetComponent<Label>()!.Text);
    }
}
