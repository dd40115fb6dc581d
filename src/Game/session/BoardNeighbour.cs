using Engine.Scene;
using Game.Board.Camera;
using Game.Board.Field;
using Game.Core.Global.Neighbours;
using Game.Specials.Butterflies;

namespace Game.Session;

/// <summary>The board as the global state and the scene roots reach it: camera, field, session and butterflies.</summary>
public sealed class BoardNeighbour : IBoard
{
    public GameObject? SpriteMask => GameCamera.main?.spriteMask;

    public bool HasBigObjectsBeingDestroyed =>
        GameCamera.main is { } camera
        && (camera.DestoryBigTrolley.Exists(static s => s.IsAlive) || camera.DestoryMacaron.Exists(static s => s.IsAlive));

    /// <summary>The board camera needs nothing before the board root shows.</summary>
    public void InitCamera()
    {
    }

    public void EndLevel()
    {
        GameCamera.main?.StopAnimation();
        if (SessionInfo.current is { } session)
            session.isPlaying = false;
        FieldAssistant.main?.RemoveField();
        SessionInfo.current?.rule?.EndMode();
    }

    /// <summary>Presses the in-level menu's exit, when the board has the menu.</summary>
    public void PressExit() => Game.LevelFlow.RIghtMiniMenu.Find(Engine.World.Current)?.OnClickBtn(Game.LevelFlow.RIghtMiniMenu.Exit);

    public void ClearLuggageTargets() => Butterfly.stack_target_luggage.Clear();
}
