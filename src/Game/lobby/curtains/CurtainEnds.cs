/*
 * Carries out a step already picked from <c>loadingState</c>: it changes scenes, calls the
 * neighbours found for the world and writes settings. Closed takes the steps of a curtain that has
 * shut, Opened those of one that has gone; a step of the other end, or Nothing, matches no case
 * and has no effect. The class keeps no state of its own, so what one end leaves for the next lies
 * in GlobalData, the settings and the neighbours. A missing neighbour only skips its own calls.
 */
using Engine;
using Engine.Storage;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Scenes;
using Game.Lobby.Opening;

namespace Game.Lobby.Curtains;

/// <summary>What the curtains' ends do, by the step their <c>loadingState</c> table chose; shared by every curtain.</summary>
public static class CurtainEnds
{
    /// <summary>The closed end's step.</summary>
    public static void Closed(World world, CurtainStep step)
    {
        var data = GlobalData.Instance;
        var neighbours = GameNeighbours.Of(world);
        var settings = world.Services.Settings;
        switch (step)
        {
            case CurtainStep.EnterGame:
                OpeningManager.instance?.EnterGameOrReload();
                break;
            case CurtainStep.RestartBoard:
                // Replaces Replay, which would choose RestartBoard again at the next closing on
                // the board; ToBoard gives LevelOverlay there.
                data.loadingState = CurtainSteps.ToBoard;
                KeepTestLevel(settings, data.selectLv?.number ?? 0);
                data.ChangeScene(GlobalData.SceneKind.Game);
                break;
            case CurtainStep.ShowOpening:
                data.ChangeScene(GlobalData.SceneKind.Opening);
                break;
            case CurtainStep.NextLevel:
                neighbours.LevelFlow?.SetLoadingNextEnd();
                LevelOverlay(neighbours);
                break;
            case CurtainStep.LevelOverlay:
                LevelOverlay(neighbours);
                break;
            case CurtainStep.ShowLobby:
                data.ChangeScene(GlobalData.SceneKind.Main);
                break;
            case CurtainStep.LoadGame:
                // Replaces OfflineGame, so that the next closing off the board gives ShowLobby
                // instead of loading the scene again.
                data.loadingState = CurtainSteps.ToLobby;
                world.Scenes.LoadScene(GameScenes.Game);
                break;
            case CurtainStep.EnterBoard:
                KeepTestLevel(settings, PlayerLevel.Current(world));
                data.ChangeScene(GlobalData.SceneKind.Game);
                break;
        }
    }

    /// <summary>The open end's step.</summary>
    public static void Opened(World world, CurtainStep step)
    {
        var neighbours = GameNeighbours.Of(world);
        switch (step)
        {
            case CurtainStep.GameEntered:
                // Comes before the OnBoard check, as a give-up found here asks for the lobby.
                LevelOverlay(neighbours);
                // The lobby entered from the title waits for this end to show its interface.
                if (!OnBoard(world))
                    LobbyShown(GlobalData.Instance, neighbours, world.Services.Settings);
                break;
            case CurtainStep.BoardShown:
                neighbours.LevelFlow?.SetLoadingState(0);
                break;
            case CurtainStep.LobbyShown:
                LobbyShown(GlobalData.Instance, neighbours, world.Services.Settings);
                break;
        }
    }

    /// <summary>Whether the board root is the one shown.</summary>
    public static bool OnBoard(World world) => M3SceneManager.Get(world) is { } roots && roots.CheckSceneKind(GlobalData.SceneKind.Game);

    private static void LevelOverlay(GameNeighbours neighbours)
    {
        neighbours.LevelFlow?.SetLoadingState(1);
        // The hub's own flag: the global one outlives the give-up (a retried level keeps it set).
        if (neighbours.LevelFlow?.IsGIveUp == true)
            GlobalData.Instance.ChangeScene(GlobalData.SceneKind.Main);
    }

    private static void LobbyShown(GlobalData data, GameNeighbours neighbours, ISettingsStore settings)
    {
        // Without a reskin net, CoverOnly stops here too, and a popup request stays stored for a
        // later opening.
        if (neighbours.Lobby is not { } lobby || !data.IsReskinNet && data.loadingState == CurtainSteps.CoverOnly)
            return;
        if (settings.GetInt(StartLevel.TestPlayPopupKey) != 0)
        {
            // Deleted before the conditions are checked, so a refused popup is not tried again at
            // the next opening.
            settings.DeleteKey(StartLevel.TestPlayPopupKey);
            var dailyDue = data.IsReskinNet && neighbours.NamedClient?.IsDailyRewardDue == true;
            // No selected level counts as 0 and fails like level 1; the team tutorial blocks the
            // popup only with the reskin net.
            if ((data.selectLv?.number ?? 0) >= 2 && data.IsShowStartPopup && data.ForcedEventActionState == 0 && !dailyDue
                && (!data.IsReskinNet || !data.IsShowTeamTuto))
                lobby.ShowStartPopup();
        }
        lobby.ShowMainUI();
    }

    /// <summary>Writes the level about to be played unless one is already kept.</summary>
    private static void KeepTestLevel(ISettingsStore settings, int level)
    {
        // 0 means none kept: with 0 stored, level 7 is written; with 5 stored, 5 stays.
        if (settings.GetInt(M3SceneManager.TestLevelKey) == 0)
            settings.SetInt(M3SceneManager.TestLevelKey, level);
    }
}
