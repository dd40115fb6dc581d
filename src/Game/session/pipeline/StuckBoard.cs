using Engine.Timing;
using Game.Board;

namespace Game.Session.Pipeline;

/// <summary>
/// Tells a board that has stopped changing without settling: a moving chip or a generator at work changes the board's
/// version every frame, so an unsettled board that keeps one version for <see cref="seconds"/> never settles on its own.
/// </summary>
public sealed class StuckBoard(float seconds)
{
    private int version = -1;
    private double since;

    public bool IsStuck()
    {
        var now = Time.TimeSinceStart;
        if (BoardIndex.Version != version)
        {
            version = BoardIndex.Version;
            since = now;
            return false;
        }

        return now - since >= seconds;
    }
}
