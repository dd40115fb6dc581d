using Desktop.Hosting;
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Game.Core.Global;
using Game.LevelFlow;
using Game.Lobby.Main;
using Game.Session;

namespace Desktop.Gallery;

/// <summary>
/// A level opened from the lobby and lost: its moves cut to one, the autopilot plays it out to the out-of-moves
/// popup, gives up and is offered the retry, which closes back to the lobby.
/// </summary>
public sealed class LostLevelStage(GalleryShot outOfMoves, GalleryShot retry) : GalleryStage
{
    private enum Phase { Lobby, LevelStart, Board, Playing, OutOfMoves, Retry, Back }

    private Phase phase;
    private int inPhase;
    private GameObject? autopilot;

    public override IEnumerable<GalleryShot> Shots => [outOfMoves, retry];

    public override bool Step(World world, GalleryCapture capture, int frame)
    {
        inPhase++;
        switch (phase)
        {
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
            case Phase.OutOfMoves when inPhase == ShowFrames:
                Take(capture, outOfMoves);
                break;
            case Phase.OutOfMoves when inPhase > ShowFrames:
                Next(world.PressButton(LevelFailMamanger.GiveUpButton) ? Phase.Retry : Phase.OutOfMoves);
                break;
            case Phase.Retry when !RetryShown():
                inPhase = 0;
                break;
            case Phase.Retry when inPhase == ShowFrames:
                Take(capture, retry);
                break;
            case Phase.Retry when inPhase > ShowFrames:
                Next(world.PressButton(PopStartlvManager.CloseButton) ? Phase.Back : Phase.Retry);
                break;
            case Phase.Back when MainManager.Get(world) is { } main && main.GameObject.ActiveInHierarchy:
                return ListMissed(capture);
        }
        return frame >= LevelLoopStage.LoopFrames && ListMissed(capture);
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
