using Engine.Scene;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Scenes;
using Game.Lobby.Opening;

namespace Game.Lobby.Curtains;

/// <summary>The simple curtain's animation events: its closed end switches the scene, its open end finishes the switch.</summary>
public sealed class AniEndLoadingSimple : Behaviour
{
    public const string TestLevelKey = M3SceneManager.TestLevelKey;

    /// <summary>The closed end.</summary>
    public void AniEndOn()
    {
        var data = GlobalData.Instance;
        var world = GameObject.World;
        var neighbours = GameNeighbours.Of(world);
        var settings = world.Services.Settings;
        switch (CurtainSteps.Closed(data.loadingState, OnBoard()))
        {
            case CurtainStep.EnterGame:
                OpeningManager.instance?.EnterGameOrReload();
                break;
            case CurtainStep.RestartBoard:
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
                data.loadingState = CurtainSteps.ToLobby;
                world.Scenes.LoadScene(GameScenes.Game);
                break;
            case CurtainStep.EnterBoard:
                KeepTestLevel(settings, PlayerLevel.Current(world));
                data.ChangeScene(GlobalData.SceneKind.Game);
                break;
        }
    }

    /// <summary>The open end.</summary>
    public void AniEnd()
    {
        var data = GlobalData.Instance;
        var world = GameObject.World;
        var neighbours = GameNeighbours.Of(world);
        Transform.Parent?.GameObject.SetActive(false);
        switch (CurtainSteps.Opened(data.loadingState, OnBoard()))
        {
            case CurtainStep.GameEntered:
                LevelOverlay(neighbours);
                break;
            case CurtainStep.BoardShown:
                neighbours.LevelFlow?.SetLoadingState(0);
                break;
            case CurtainStep.LobbyShown:
                LobbyShown(data, neighbours, world.Services.Settings);
                break;
        }
    }

    private static void LevelOverlay(GameNeighbours neighbours)
    {
        neighbours.LevelFlow?.SetLoadingState(1);
        // The hub's own flag: the global one outlives the give-up (a retried level keeps it set).
        if (neighbours.LevelFlow?.IsGIveUp == true)
            GlobalData.Instance.ChangeScene(GlobalData.SceneKind.Main);
    }

    private static void LobbyShown(GlobalData data, GameNeighbours neighbours, Engine.Storage.ISettingsStore settings)
    {
        if (neighbours.Lobby is not { } lobby || !data.IsReskinNet && data.loadingState == CurtainSteps.CoverOnly)
            return;
        if (settings.GetInt(StartLevel.TestPlayPopupKey) != 0)
        {
            settings.DeleteKey(StartLevel.TestPlayPopupKey);
            var dailyDue = data.IsReskinNet && neighbours.NamedClient?.IsDailyRewardDue == true;
            if ((data.selectLv?.number ?? 0) >= 2 && data.IsShowStartPopup && data.ForcedEventActionState == 0 && !dailyDue
                && (!data.IsReskinNet || !data.IsShowTeamTuto))
                lobby.ShowStartPopup();
        }
        lobby.ShowMainUI();
    }

    /// <summary>Writes the level about to be played unless one is already kept.</summary>
    private static void KeepTestLevel(Engine.Storage.ISettingsStore settings, int level)
    {
        if (settings.GetInt(TestLevelKey) == 0)
            settings.SetInt(TestLevelKey, level);
    }

    private bool OnBoard() => M3SceneManager.Get(GameObject.World) is { } roots && roots.CheckSceneKind(GlobalData.SceneKind.Game);
}
