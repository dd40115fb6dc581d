using Engine.Input;

namespace Desktop.Input;

/// <summary>
/// Turns the mouse's primary button into touch 0 phases. A press and release inside one frame still reports
/// Began, then Ended on the next frame, so quick clicks are never lost.
/// </summary>
public sealed class TouchTracker
{
    private bool touching;
    private bool releasePending;
    private System.Numerics.Vector2 last;

    public TouchPhase Next(bool pressed, bool released, bool down, System.Numerics.Vector2 position)
    {
        if (releasePending)
        {
            releasePending = false;
            touching = false;
            last = position;
            return TouchPhase.Ended;
        }
        if (!touching && (pressed || down))
        {
            touching = true;
            releasePending = released && !down;
            last = position;
            return TouchPhase.Began;
        }
        if (touching && (released || !down))
        {
            touching = false;
            last = position;
            return TouchPhase.Ended;
        }
        if (!touching)
            return TouchPhase.None;
        var moved = position != last;
        last = position;
        return moved ? TouchPhase.Moved : TouchPhase.Stationary;
    }
}
