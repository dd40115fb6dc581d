using System.Numerics;

namespace Engine.Input;

/// <summary>Input for headless runs: frames queued by a test, one consumed per engine frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<InputFrame> frames = new();
    private readonly TouchSequencer device = new();
    private Vector2 lastPosition;

    public void Enqueue(InputFrame frame) => frames.Enqueue(frame);

    public void Touch(TouchPhase phase, Vector2 position) =>
        frames.Enqueue(new InputFrame { Phase = phase, Position = position });

    /// <summary>Press, hold for <paramref name="holdFrames"/> frames and release at one point.</summary>
    public void Tap(Vector2 position, int holdFrames = 1)
    {
        Touch(TouchPhase.Began, position);
        for (var i = 0; i < holdFrames; i++)
            Touch(TouchPhase.Stationary, position);
        Touch(TouchPhase.Ended, position);
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> steps and release at <paramref name="to"/>.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Touch(TouchPhase.Began, from);
        for (var i = 1; i <= steps; i++)
            Touch(TouchPhase.Moved, Vector2.Lerp(from, to, i / (float)steps));
        Touch(TouchPhase.Ended, to);
    }

    /// <summary>
    /// <paramref name="clicks"/> presses and releases that the device saw within one frame (a touchpad tap), turned
    /// into phases the way a real device's are.
    /// </summary>
    public void QuickClick(Vector2 position, int clicks = 1) =>
        frames.Enqueue(new InputFrame { Presses = clicks, Releases = clicks, Position = position });

    public void PressBack() => frames.Enqueue(new InputFrame { BackPressed = true, Position = lastPosition });

    public void Type(string text) => frames.Enqueue(new InputFrame { TypedText = text, Position = lastPosition });

    public int Queued => frames.Count;

    public void Poll(InputFrame frame)
    {
        // A quick click reports its release before anything queued after it.
        if (device.HasPending)
        {
            frame.Clear();
            frame.Position = lastPosition;
            frame.Phase = device.Next(0, 0, null, lastPosition);
            return;
        }
        if (frames.TryDequeue(out var next))
        {
            frame.CopyFrom(next);
            lastPosition = next.Position;
            if (next.Presses > 0 || next.Releases > 0)
                frame.Phase = device.Next(next.Presses, next.Releases, null, next.Position);
        }
        else
        {
            frame.Clear();
            frame.Position = lastPosition;
        }
    }
}
