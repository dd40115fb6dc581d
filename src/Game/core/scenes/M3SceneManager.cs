using System.Collections;
using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Core.Analytics;
using Game.Core.Global;
using Game.Core.Global.Neighbours;

namespace Game.Core.Scenes;

/// <summary>
/// The root manager of the scene "Game", which holds the lobby and the board as two root objects switched by
/// activation. It also reports the start-up time to the server once per installation and schedules the local
/// notifications when the application quits.
/// </summary>
public sealed class M3SceneManager : Behaviour
{
    public const string CheckStartTimeKey = "CheckStartTime";
    public const string TestLevelKey = "TestLevel";
    public const int BoardMusicTrack = 4;

    /// <summary>Seconds after a switch to the lobby before the play arrow is updated.</summary>
    public const float PlayArrowDelay = 0.5f;

    private static readonly WorldSlot<M3SceneManager> slot = new();

    /// <summary>Index 0 the lobby root, index 1 the board root.</summary>
    public GameObject[] scenes = [];

    /// <summary>Masks shown only while the board root is active.</summary>
    public GameObject[] cameraMasks = [];

    public Canvas? canvas_normal;

    /// <summary>Index 1 the lobby's info bar, index 0 the board's.</summary>
    public IInfoBar?[] infoUpManagers = [];

    /// <summary>The root manager of the loaded "Game" scene, or null.</summary>
    public static M3SceneManager? instance => Get(World.Current);

    public static M3SceneManager? Get(World world) => slot.Get(world) is { IsAlive: true } found ? found : null;

    private GameNeighbours Neighbours => GameNeighbours.Of(GameObject.World);

    /// <summary>Whether the root of <paramref name="sceneKind"/> is active; false for a kind without a root.</summary>
    public bool CheckSceneKind(GlobalData.SceneKind sceneKind)
    {
        var index = (int)sceneKind;
        return index >= 0 && index < scenes.Length && scenes[index].ActiveSelf;
    }

    public void ChangeScene(GlobalData.SceneKind sceneKind)
    {
        var data = GlobalData.Instance;
        var neighbours = Neighbours;
        neighbours.LevelFlow?.CheckShowOff();
        data.IsStartLevel = false;
        data.IsStartLevelSuccess = false;
        data.fTimeStartCheck = 0;

        if (sceneKind == GlobalData.SceneKind.Game)
            ShowBoard(data, neighbours);
        else if (sceneKind == GlobalData.SceneKind.Main)
            ShowLobby(data, neighbours);

        if (canvas_normal != null && canvas_normal.RenderMode != CanvasRenderMode.Camera)
            canvas_normal.RenderMode = CanvasRenderMode.Camera;
    }

    /// <summary>Shows the info bar of the active root.</summary>
    public void InfoUpShow(int kind) => ActiveInfoBar()?.Show(kind);

    public void InfoUpOff() => ActiveInfoBar()?.Off();

    /// <summary>The lobby music of the hotel building that holds the room set.</summary>
    public static int BuildingOf(int roomSet) => roomSet switch
    {
        < 21 => 1,
        < 31 => 2,
        < 41 => 3,
        _ => 4,
    };

    protected override void Awake()
    {
        slot.Set(GameObject.World, this);
        Log.Info($"Analytics service: {AnalyticsManager.Instance.GameObject.Name}");
    }

    protected override void Start() => GlobalData.Instance.CheckArbicLang();

    protected override void OnEnable() => ReportStartUpTime();

    protected override void OnDestroy()
    {
        if (slot.Get(GameObject.World) == this)
            slot.Set(GameObject.World, null);
    }

    protected override void OnApplicationQuit()
    {
        GameObject.World.Services.Settings.DeleteKey(TestLevelKey);
        if (GlobalData.Instance.IsReskinNet)
            Neighbours.NamedClient?.SetAlarm();
        else
            Neighbours.NumberedClient?.SetAlarm();
    }

    private void ShowBoard(GlobalData data, GameNeighbours neighbours)
    {
        neighbours.Board?.InitCamera();
        if (data.curRoomSet != data.nextRoomSet)
            data.curRoomSet = data.nextRoomSet;
        if (CheckSceneKind(GlobalData.SceneKind.Game))
            neighbours.Board?.EndLevel();
        Root(GlobalData.SceneKind.Main)?.SetActive(false);
        Root(GlobalData.SceneKind.Game)?.SetActive(true);
        neighbours.LevelFlow?.EnableLevelAssistant();
        neighbours.Sound?.PlayBGM(BoardMusicTrack);
        neighbours.LevelFlow?.ResetFailCounters();
        SetMasks(true);
    }

    private void ShowLobby(GlobalData data, GameNeighbours neighbours)
    {
        data.IsStartLevelReady = false;
        if (CheckSceneKind(GlobalData.SceneKind.Main))
        {
            // The lobby stays enabled, so its enabling never lifts a curtain lowered over it (a language switch).
            Lobby.Curtains.LoadingSimpleManager.Get(GameObject.World)?.Off();
            neighbours.Lobby?.RerunArrival();
        }
        else
        {
            Root(GlobalData.SceneKind.Main)?.SetActive(true);
            Root(GlobalData.SceneKind.Game)?.SetActive(false);
            neighbours.Board?.EndLevel();
        }
        neighbours.Sound?.CheckPlayBGM(BuildingOf(data.curRoomSet));
        SetMasks(false);
        StartRoutine(UpdatePlayArrow(data, neighbours));
    }

    /// <summary>Points at the play button while the selected or the player's current level is one of the first few.</summary>
    private static IEnumerator UpdatePlayArrow(GlobalData data, GameNeighbours neighbours)
    {
        yield return WaitSeconds.Of(PlayArrowDelay);
        var current = data.IsReskinNet ? neighbours.NamedClient?.CurrentLevel : neighbours.NumberedClient?.CurrentLevel;
        neighbours.Lobby?.SetPlayArrow(IsEarlyLevel(data.selectLv?.number) || IsEarlyLevel(current));
    }

    private static bool IsEarlyLevel(int? level) => level is >= 2 and <= 6;

    private GameObject? Root(GlobalData.SceneKind kind) => (int)kind < scenes.Length ? scenes[(int)kind] : null;

    private void SetMasks(bool active)
    {
        foreach (var mask in cameraMasks)
            mask.SetActive(active);
    }

    private IInfoBar? ActiveInfoBar()
    {
        var index = CheckSceneKind(GlobalData.SceneKind.Main) ? 1 : 0;
        return index < infoUpManagers.Length ? infoUpManagers[index] : null;
    }

    /// <summary>Sends the time from the application start to the first arrival here, once per installation.</summary>
    private void ReportStartUpTime()
    {
        var services = GameObject.World.Services;
        var settings = services.Settings;
        if (settings.GetInt(CheckStartTimeKey) != 0)
            return;
        var text = settings.GetString(FirstScene.StartTimeKey);
        if (text.Length == 0)
            return;
        if (!DateTime.TryParseExact(text, FirstScene.StartTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var start))
        {
            Log.Warning($"Start time not reported: \"{text}\" is not a date and time.");
            return;
        }
        var milliseconds = unchecked((int)(long)(services.Clock.Now - start).TotalMilliseconds);
        Log.Info("start time = " + milliseconds.ToString(CultureInfo.InvariantCulture));
        Neighbours.NamedClient?.SendAuthCheckLoadingTime(() =>
        {
            settings.SetInt(CheckStartTimeKey, 1);
            settings.Save();
        }, milliseconds);
    }
}
