using Desktop.Lobby;
using Engine;
using Game.Lobby.Loader;
using Game.Lobby.Main;

namespace Desktop.Gallery;

/// <summary>
/// The lobby once it has settled. Without closing, the picture keeps what its arrival chain opened over it (the
/// daily reward, a story conversation); with it, the conversation is skipped and the popups left open are closed, as
/// a player would, so the lobby itself is pictured.
/// </summary>
public sealed class LobbyStage(GalleryShot shot, bool closePopups) : GalleryStage
{
    private const int MaxCloses = 8;

    private int settled;
    private int closes;

    public override IEnumerable<GalleryShot> Shots => [shot];

    public override bool Step(World world, GalleryCapture capture, double seconds)
    {
        var main = MainManager.Get(world);
        var shown = main is { UiState: 0, UiAnimating: false } && main.GameObject.ActiveInHierarchy
            && MainLoadManager.Get(world) is not { IsBusy: true }
            && Game.Lobby.Curtains.LoadingSimpleManager.Get(world) is not { IsShown: true };
        settled = shown ? settled + 1 : 0;
        if (settled < ShowFrames && seconds < MaxSeconds)
            return false;
        if (closePopups && shown && closes < MaxCloses && LobbyCovers.Closer(world) is { } close)
        {
            close.Press();
            closes++;
            settled = 0;
            return false;
        }
        capture.Request(shot with { Reached = settled >= ShowFrames });
        return true;
    }
}
