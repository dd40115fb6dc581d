using System.Text;
using Desktop.Hosting;
using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Real mouse and keyboard: the left button is touch 0, Escape is the back key. Positions are logical screen units.
/// Button presses come from the X server's raw events when it has them, so clicks quicker than a frame count too.
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    private readonly TouchTracker touch = new();
    private readonly StringBuilder typed = new();
    private readonly X11ButtonEvents? buttonEvents = X11ButtonEvents.TryOpen();

    /// <summary>Current window-to-logical mapping; the host updates it when the window is resized.</summary>
    public Letterbox Letterbox { get; set; } = Letterbox.Fit(720, 1280, 720, 1280);

    public void Poll(InputFrame frame)
    {
        var position = Letterbox.ToLogical(Raylib.GetMousePosition());
        frame.Position = position;
        if (buttonEvents != null)
        {
            (frame.Presses, frame.Releases) = buttonEvents.Drain();
            frame.Phase = touch.NextCounted(frame.Presses, frame.Releases, Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen(), position);
        }
        else
        {
            var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
            var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
            frame.Presses = pressed ? 1 : 0;
            frame.Releases = released ? 1 : 0;
            frame.Phase = touch.Next(pressed, released, Raylib.IsMouseButtonDown(MouseButton.Left), position);
        }
        frame.BackPressed = Raylib.IsKeyPressed(KeyboardKey.Escape);
        frame.BackspacePressed = Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace);
        frame.EnterPressed = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        frame.Wheel = Raylib.GetMouseWheelMove();
        frame.TypedText = ReadTypedText();
    }

    public void Dispose() => buttonEvents?.Dispose();

    private string ReadTypedText()
    {
        typed.Clear();
        for (var codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            if (codepoint <= 0x10FFFF && (codepoint < 0xD800 || codepoint > 0xDFFF))
                typed.Append(char.ConvertFromUtf32(codepoint));
        }
        return typed.Length == 0 ? "" : typed.ToString();
    }
}
