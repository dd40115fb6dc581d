using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Turns a device's raw button transitions into one touch phase per frame without losing any: a press and release
/// inside one frame report Began, then Ended on the next frame; several quick clicks in one frame follow one per
/// frame. Transitions alternate from the current state, so counts are enough. A backlog longer than
/// <see cref="MaxBacklog"/> transitions (a stalled frame) drops its oldest whole clicks.
/// </summary>
public sealed class TouchSequencer
{
    public const int MaxBacklog = 8;

    private int pending;
    private bool touching;
    private Vector2 last;

    /// <summary>Transitions still to report on the coming frames.</summary>
    public bool HasPending => pending > 0;

    /// <summary>
    /// One frame: <paramref name="presses"/> and <paramref name="releases"/> seen since the last frame and, when the
    /// device reports it, whether the button is down now (a transition the counts missed is then added).
    /// </summary>
    public TouchPhase Next(int presses, int releases, bool? down, Vector2 position)
    {
        // The state the queued transitions lead to; this frame's transitions alternate from it.
        var end = touching ^ (pending % 2 == 1);
        presses = Math.Max(presses, 0);
        releases = Math.Max(releases, 0);
        var transitions = end ? Alternating(releases, presses) : Alternating(presses, releases);
        if (down is { } isDown && (end ^ (transitions % 2 == 1)) != isDown)
            transitions++;
        pending += transitions;
        if (pending > MaxBacklog)
            pending -= (pending - MaxBacklog + 1) / 2 * 2;

        if (pending > 0)
        {
            pending--;
            touching = !touching;
            last = position;
            return touching ? TouchPhase.Began : TouchPhase.Ended;
        }
        if (!touching)
            return TouchPhase.None;
        var moved = position != last;
        last = position;
        return moved ? TouchPhase.Moved : TouchPhase.Stationary;
    }

    /// <summary>How many of the counted transitions fit one alternating run that starts with the first kind.</summary>
    private static int Alternating(int first, int second)
    {
        var leading = Math.Min(first, second + 1);
        return leading + Math.Min(second, leading);
    }
}
