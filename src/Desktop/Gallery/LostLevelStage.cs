using Desktop.Hosting;
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Game.Core.Global;
using Desktop.Lobby;
using Game.Events;
using Game.LevelFlow;
using Game.Lobby.Main;
using Game.Session;
using Game.Shop.Lives;

namespace Desktop.Gallery;

/// <summary>
/// A level opened from the lobby and lost: its moves cut to one, the autopilot plays it out to the out-of-moves
/// popup, gives up (past its last offer, and in the level event's popup when it asks) and is offered the retry, which closes back to the
/// lobby.
/// </summary>
public sealed class LostLevelStage(GalleryShot outOfMoves, GalleryShot lastOffer, GalleryShot retry) : GalleryStage
{
    private enum Phase { Lobby, LevelStart, Board, Playing, OutOfMoves, Retry, Back }

    private Phase phase;
    private int inPhase;
    private GameObject? autopilot;

    public override IEnumerable<GalleryShot> Shots => [outOfMoves, lastOffer, retry];

    public override bool Step(World world, GalleryCapture capture, double seconds)
    {
        inPhase++;
        switch (phase)
        {
            case Phase.Lobby when ClosingCovers(world):
                inPhase = 0;
                break;
            case Phase.Lobby when MainManager.Get(world) is { UiState: 0, UiAnimating: false } && inPhase > ShowFrames:
                Next(world.PressButton(MainManager.PlayButton) ? Phase.LevelStart : Phase.Lobby);
                break;
            case Phase.LevelStart when GameObject.Find(PopStartlvManager.ObjectName) is { ActiveInHierarchy: true } && inPhase > ShowFrames:
                Next(world.PressButton(PopStartlvManager.PlayButton) ? Phase.Board : Phase.LevelStart);
                break;
            case Phase.Board when SessionInfo.current is { rule.mode: PlayingMode.Wait } session && GlobalData.Instance.state == GlobalData.GoGame:
                session.design.movesCount = 1;
                autopilot = new GameObject("Autopilot");
                autopilot.AddComponent<AutopilotDriver>();
                Next(Phase.Playing);
                break;
            case Phase.Playing when LoadingGameManager.Get(world) is { IsFailPopupActive: true }:
                Next(Phase.OutOfMoves);
                break;
            case Phase.OutOfMoves when PictureThenPress(capture, outOfMoves, () => world.PressButton(LevelFailMamanger.GiveUpButton)):
                Next(Phase.Retry);
                break;
            case Phase.Retry when !RetryShown():
                // The give-up's last offer, and a level event's popup when a stage is at stake, ask once more:
                // the offer is pictured, and both are given up too.
                var again = TapTargets.Find(world, IapSide2Manager.GiveUpButton) ?? TapTargets.Find(world, PopEvent5moreQuit.GiveUpButton);
                if (inPhase == ShowFrames && again?.GameObject.Name == IapSide2Manager.GiveUpButton)
                    Take(capture, lastOffer);
                else if (inPhase > ShowFrames)
                {
                    again?.Press();
                    inPhase = 0;
                }
                break;
            case Phase.Retry when PictureThenPress(capture, retry, () => world.PressButton(PopStartlvManager.CloseButton)):
                Next(Phase.Back);
                break;
            case Phase.Back when MainManager.Get(world) is { } main && main.GameObject.ActiveInHierarchy:
                return ListMissed(capture);
        }
        return seconds >= LevelLoopStage.LoopSeconds && ListMissed(capture);
    }

    // A popup is pictured once it has shown a moment, then its button is pressed; true once the press landed.
    private bool PictureThenPress(GalleryCapture capture, GalleryShot shot, Func<bool> press)
    {
        if (inPhase == ShowFrames)
            Take(capture, shot);
        return inPhase > ShowFrames && press();
    }

    private static bool RetryShown() =>
        GameObject.FindFirst<PopStartlvManager>() is { isRetryPopup: true, GameObject.ActiveInHierarchy: true };

    private void Next(Phase next)
    {
        if (next != phase)
            inPhase = 0;
        phase = next;
    }

    public override void End() => GameObject.Destroy(autopilot);
}
