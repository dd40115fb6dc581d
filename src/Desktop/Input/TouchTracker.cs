using System.Numerics;
using Engine.Input;

namespace Desktop.Input;

/// <summary>
/// Turns the mouse's primary button into touch 0 phases, never losing a press or release: from the window library's
/// per-frame state alone, or from complete counts of button events when the X server supplies them.
/// </summary>
public sealed class TouchTracker
{
    private readonly TouchSequencer sequencer = new();

    /// <summary>The window library's view: went down / went up this frame, and down now.</summary>
    public TouchPhase Next(bool pressed, bool released, bool down, Vector2 position) =>
        sequencer.Next(pressed ? 1 : 0, released ? 1 : 0, down, position);

    /// <summary>
    /// Counted button events since the last frame. Presses only count while the pointer is over the focused window
    /// (the counts come from every window); releases always do, so a drag that leaves the window still ends.
    /// </summary>
    public TouchPhase NextCounted(int presses, int releases, bool overWindow, Vector2 position) =>
        sequencer.Next(overWindow ? presses : 0, releases, null, position);
}
