using Desktop.Lobby;
using Engine;
using Engine.Scene;

namespace Desktop.Gallery;

/// <summary>
/// Taps lobby buttons by name as the window's tap checks do, and takes the picture of the popup the last one opened;
/// without a shot the taps only change the game (its language) for the stages after.
/// </summary>
public sealed class TapStage(string buttons, GalleryShot? shot) : GalleryStage
{
    private LobbyTap? tap;
    private GameObject? tapper;
    private int shown;

    /// <summary>A popup opens within a second or two; a button that is locked or missing is not waited for long.</summary>
    public const double TapSeconds = 10;

    public override IEnumerable<GalleryShot> Shots => shot != null ? [shot] : [];

    public override bool Step(World world, GalleryCapture capture, double seconds)
    {
        // What the last stage left over the lobby is closed first.
        if (tap == null && ClosingCovers(world))
            return seconds >= TapSeconds && ListMissed(capture);
        if (tap == null)
        {
            tap = new LobbyTap(buttons);
            tapper = tap.Attach();
        }
        shown = tap.Opened != null ? shown + 1 : 0;
        if (shown < ShowFrames && seconds < TapSeconds)
            return false;
        if (shot != null)
            capture.Request(shot with { Reached = shown >= ShowFrames });
        return true;
    }

    public override void End() => GameObject.Destroy(tapper);
}
