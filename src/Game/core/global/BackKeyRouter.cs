using Game.Core.Global.Neighbours;
using Game.Core.Scenes;

namespace Game.Core.Global;

/// <summary>Routes the platform back key: to the newest registered popup, else to the lobby's exit popup or the board's exit.</summary>
public sealed class BackKeyRouter
{
    public const string BackKeyMessage = "OnClickBtn_BackKey";

    private readonly GlobalData data;

    public BackKeyRouter(GlobalData data) => this.data = data;

    /// <summary>
    /// A press made while the lobby is still making the popup the player opened waits for it, so that it closes that
    /// popup rather than opening the exit question beside it.
    /// </summary>
    public bool Holds(GameNeighbours neighbours, M3SceneManager? roots) =>
        data.obj_popups.Count == 0 && roots != null && roots.CheckSceneKind(GlobalData.SceneKind.Main) && neighbours.Lobby?.IsOpeningPopup == true;

    /// <summary>Handles one press; true when the frame ends here (the per-frame duties are skipped).</summary>
    public bool Route(GameNeighbours neighbours, M3SceneManager? roots)
    {
        if (roots != null && IsAdBoosterChoiceShowing(neighbours, roots))
            return true;

        var popups = data.obj_popups;
        // A popup gone or hidden without leaving the stack would otherwise take every later press.
        while (popups.Count > 0 && popups[^1] is not { IsAlive: true, ActiveInHierarchy: true })
            popups.RemoveAt(popups.Count - 1);
        if (popups.Count > 0)
        {
            var top = popups[^1];
            top.SendMessage(BackKeyMessage);
            // The popup usually closes itself, and its disable takes it off the stack; this covers the others.
            if (top.IsAlive)
                popups.Remove(top);
            return true;
        }

        if (roots == null)
            return false;
        if (roots.CheckSceneKind(GlobalData.SceneKind.Main))
        {
            var lobby = neighbours.Lobby;
            if (lobby == null || lobby.IsExitPopupActive)
                return false;
            lobby.ShowExitPopup();
            return true;
        }
        if (roots.CheckSceneKind(GlobalData.SceneKind.Game))
        {
            neighbours.Board?.PressExit();
            return true;
        }
        return false;
    }

    /// <summary>The level-start popup with the ad booster chosen must not be closed by the back key.</summary>
    private static bool IsAdBoosterChoiceShowing(GameNeighbours neighbours, M3SceneManager roots)
    {
        if (neighbours.NamedClient?.ViewAdBooster != 1)
            return false;
        if (roots.CheckSceneKind(GlobalData.SceneKind.Main))
            return neighbours.Lobby?.IsLevelStartPopupActive == true;
        return roots.CheckSceneKind(GlobalData.SceneKind.Game) && neighbours.LevelFlow?.IsRetryPopupActive == true;
    }
}
