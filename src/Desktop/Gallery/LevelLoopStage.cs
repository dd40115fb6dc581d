using Desktop.Lobby;
using Engine;
using Engine.Scene;
using Game.LevelFlow;
using Game.Lobby.Main;

namespace Desktop.Gallery;

/// <summary>
/// The lobby's level loop played by the autopilot, pictured on the way: the level-start popup, the board in play and
/// the result.
/// </summary>
public sealed class LevelLoopStage(GalleryShot levelStart, GalleryShot board, GalleryShot result) : GalleryStage
{
    /// <summary>A level played by the autopilot with its start and result takes far longer than a popup.</summary>
    public const double LoopSeconds = 120;

    /// <summary>Frames into the autopilot's play when the board is pictured: a few moves made.</summary>
    public const int PlayFrames = 240;

    private LobbyAutoplay? loop;
    private GameObject? player;
    private LobbyAutoplay.Step step;
    private int inStep;
    private int resultShown;

    public override IEnumerable<GalleryShot> Shots => [levelStart, board, result];

    public override bool Step(World world, GalleryCapture capture, double seconds)
    {
        if (loop == null && ClosingCovers(world))
            return seconds >= LoopSeconds && ListMissed(capture);
        if (loop == null)
        {
            loop = new LobbyAutoplay();
            player = loop.Attach();
        }
        inStep = loop.Reached == step ? inStep + 1 : 0;
        step = loop.Reached;
        // The loop presses on after its own settle; the picture is taken before that.
        if (step == LobbyAutoplay.Step.LevelStart && inStep == LobbyAutoplay.SettleFrames / 2)
            Take(capture, levelStart);
        else if (step == LobbyAutoplay.Step.Playing && inStep == PlayFrames)
            Take(capture, board);
        else if (step == LobbyAutoplay.Step.Result && LoadingGameManager.Get(world) is { IsLevelResultActive: true } && ++resultShown == LobbyAutoplay.SettleFrames / 2)
            Take(capture, result);
        if (step != LobbyAutoplay.Step.Done && seconds < LoopSeconds)
            return false;
        return ListMissed(capture);
    }

    public override void End() => GameObject.Destroy(player);
}
