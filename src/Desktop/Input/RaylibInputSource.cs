using System.Text;
using Desktop.Hosting;
using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>Real mouse and keyboard: the left button is touch 0, Escape is the back key. Positions are logical screen units.</summary>
public sealed class RaylibInputSource : IInputSource
{
    private readonly TouchTracker touch = new();
    private readonly StringBuilder typed = new();

    /// <summary>Current window-to-logical mapping; the host updates it when the window is resized.</summary>
    public Letterbox Letterbox { get; set; } = Letterbox.Fit(720, 1280, 720, 1280);

    public void Poll(InputFrame frame)
    {
        var position = Letterbox.ToLogical(Raylib.GetMousePosition());
        frame.Position = position;
        frame.Phase = touch.Next(
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            position);
        frame.BackPressed = Raylib.IsKeyPressed(KeyboardKey.Escape);
        frame.BackspacePressed = Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace);
        frame.EnterPressed = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        frame.Wheel = Raylib.GetMouseWheelMove();
        frame.TypedText = ReadTypedText();
    }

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
