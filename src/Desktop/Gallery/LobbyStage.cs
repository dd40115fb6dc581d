using Desktop.Lobby;
using Engine;
using Game.Lobby.Loader;
using Game.Lobby.Main;

namespace Desktop.Gallery;

/// <summary>
/// The lobby once it has settled. Without closing, the picture keeps what its arrival chain opened over it (the
/// daily reward); with it, what covers the lobby is closed first, as a player would (the settings left open by a
/// language change, a conversation), so the lobby itself is pictured.
/// </summary>
public sealed class LobbyStage(GalleryShot shot, bool closePopups) : GalleryStage
{
    /// <summary>Real seconds the bare lobby stands before its picture: an arrival popup waits on a server reply.</summary>
    private const double SettleSeconds = 1.5;

    private int settled;
    private double coveredAt;

    public override IEnumerable<GalleryShot> Shots => [shot];

    public override bool Step(World world, GalleryCapture capture, double seconds)
    {
        if (closePopups && ClosingCovers(world))
        {
            settled = 0;
            coveredAt = seconds;
            return seconds >= MaxSeconds && ListMissed(capture);
        }
        var main = MainManager.Get(world);
        // Closing waits for the arrival chain's end too: its notices come one after another.
        var shown = main is { UiState: 0, UiAnimating: false } && main.GameObject.ActiveInHierarchy && (!closePopups || main.isStartEnd)
            && MainLoadManager.Get(world) is not { IsBusy: true }
            && Game.Lobby.Curtains.LoadingSimpleManager.Get(world) is not { IsShown: true };
        settled = shown ? settled + 1 : 0;
        if ((settled < ShowFrames || (closePopups && seconds - coveredAt < SettleSeconds)) && seconds < MaxSeconds)
            return false;
        capture.Request(shot with { Reached = settled >= ShowFrames });
        return true;
    }
}
