using System.Collections;
using Engine;
using Engine.Scene;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Lobby.Curtains;
using Game.Session.Pipeline;

namespace Game.LevelFlow;

/// <summary>
/// The board root's popup hub: it holds the level-complete banner, the clear result, the out-of-moves popup and the
/// retry popup, hides them on every root switch, raises the loading overlay for a give-up and for the next level, and
/// adds the moves of continues. The session and the global state reach it as their level screens and level flow.
/// </summary>
public sealed partial class LoadingGameManager : Behaviour, ILevelScreens, ILevelFlow
{
    /// <summary>The out-of-moves popup's template, made on first need.</summary>
    public const string FailTemplate = "pop_5more_IAP_side";

    private static readonly WorldSlot<LoadingGameManager> slot = new();

    public GameObject? levelComplete;
    public LevelResultManager? LevelResult;
    /// <summary>The retry popup once made; null before its first showing.</summary>
    public PopStartlvManager? popRetryPopup;

    /// <summary>Makes the retry popup; set by the board's template, run on the popup's first showing.</summary>
    public Func<PopStartlvManager>? makeRetryPopup;
    public LevelFailMamanger? levelFailMamanger;

    /// <summary>Where loaded popups are put.</summary>
    public Transform? popupRoot;

    /// <summary>1 while the loading overlay covers the board or is going away; the session waits on it.</summary>
    public int state;

    public bool IsGIveUp { get; set; }
    public bool IsLoadingNextEnd;

    private Game.Events.LevelEventPopups? eventPopups;

    /// <summary>The level events' start bonus, continue popups and quit warnings, made on first need.</summary>
    public Game.Events.LevelEventPopups EventPopups => eventPopups ??= new(GameObject.World, () => popupRoot ?? Transform);

    public GameObject? EventRewardPopup(int index) => EventPopups.GettingReward(index);

    public IReadOnlyList<GameObject> Event5MoreQuitPopups => [.. EventPopups.Blocking];

    /// <summary>Moves the next paid continue adds.</summary>
    public int movesCount = 5;

    /// <summary>Runs each time the board root shows: the board chooses and starts its level.</summary>
    public event Action? BoardShown;

    public static LoadingGameManager? instance => Get(World.Current);

    public static LoadingGameManager? Get(World world) => slot.Get(world) is { IsAlive: true } found ? found : null;

    public IFailPopup? FailPopup => levelFailMamanger;

    public bool IsLevelCompleteActive => levelComplete is { IsAlive: true, ActiveSelf: true };

    public bool IsLevelResultActive => LevelResult is { IsAlive: true } result && result.GameObject.ActiveSelf;

    public bool IsFailPopupActive => levelFailMamanger is { IsAlive: true } fail && fail.GameObject.ActiveSelf;

    public bool IsRetryPopupActive => popRetryPopup is { IsAlive: true } retry && retry.GameObject.ActiveSelf;

    // Handed to the lives popup, the retry stands until the board shows again (replayed, or entered after a give-up).
    public bool IsRetryWaiting => IsRetryPopupActive || retryHandedToLives;

    public int LoadingState => state;

    /// <summary>
    /// Whether the session's end goes through this hub (the out-of-moves popup, the clear's result). A board opened by
    /// number beside no lobby plays on the device alone: its level ends as the session ends it, without continues.
    /// </summary>
    public bool servesTheSession = true;

    protected override void Awake()
    {
        slot.Set(GameObject.World, this);
        state = 0;
        GameNeighbours.Of(GameObject.World).LevelFlow = this;
        if (servesTheSession)
            LevelNeighbours.Of(GameObject.World).Screens = this;
    }

    protected override void OnEnable() => state = 0;

    protected override void OnDestroy()
    {
        var world = GameObject.World;
        if (slot.Get(world) == this)
            slot.Set(world, null);
        if (GameNeighbours.Of(world).LevelFlow == this)
            GameNeighbours.Of(world).LevelFlow = null;
        if (LevelNeighbours.Of(world).Screens == this)
            LevelNeighbours.Of(world).Screens = null;
    }

    public void SetLoading(bool bShow)
    {
        // A board without the lobby beside it has no root to switch: no overlay to raise.
        if (Game.Core.Scenes.M3SceneManager.Get(GameObject.World) == null)
        {
            state = 0;
            return;
        }
        var overlay = LoadingSimpleManager.instance;
        var doors = LoadingManagerMtoG.Get(GameObject.World);
        if (bShow)
        {
            GlobalData.Instance.loadingState = CurtainSteps.ToBoard;
            state = 0;
            // Entered behind the doors: they are the one cover.
            if (doors is not { IsShown: true })
                overlay.ShowLoad();
            return;
        }
        // Without an overlay up no leaving end will come to let the session go on.
        state = overlay.IsShown || doors is { IsShown: true } ? 1 : 0;
        overlay.Off();
        doors?.Off();
    }

    /// <summary>Where a give-up goes on a board without the lobby beside it; null there leaves the board as it is.</summary>
    public Action? leaveWithoutLobby;

    public void GiveUp()
    {
        IsGIveUp = true;
        if (Game.Core.Scenes.M3SceneManager.Get(GameObject.World) == null)
        {
            CheckShowOff();
            leaveWithoutLobby?.Invoke();
            return;
        }
        GlobalData.Instance.loadingState = CurtainSteps.ToBoard;
        // Back to the lobby behind the doors.
        LoadingDoorManager.instance.ShowLoad();
    }

    public void ShowLoadingNext()
    {
        GlobalData.Instance.loadingState = CurtainSteps.NextLevelReady;
        LoadingSimpleManager.instance.ShowLoad();
        IsLoadingNextEnd = false;
    }

    public void ShowRetryPopup()
    {
        // Most boards are won or left before a give-up, so the popup is made when first asked for.
        popRetryPopup ??= makeRetryPopup?.Invoke();
        popRetryPopup?.GameObject.SetActive(true);
    }

    /// <summary>An in-level booster button with none left: the menu's buy popup of that booster.</summary>
    public void BuyItem(int itemId) => RIghtMiniMenu.Find(GameObject.World)?.BuyItem(itemId);

    public void CheckDoubleButterfly() => RIghtMiniMenu.Find(GameObject.World)?.CheckDoubleButterfly();

    public void CheckShowOff()
    {
        foreach (var obj in new[] { levelComplete, LevelResult?.GameObject, levelFailMamanger?.GameObject, popRetryPopup?.GameObject })
        {
            if (obj is { IsAlive: true, ActiveSelf: true })
                obj.SetActive(false);
        }
        eventPopups?.HideAll();
    }

    public void ResetFailCounters() => levelFailMamanger?.SetInitCount();

    public void EnableLevelAssistant()
    {
        IsGIveUp = false;
        retryHandedToLives = false;
        // The profile the board counts boosters from may have been made after the server's record came in.
        LevelFlowServer.Road?.MirrorItems();
        BoardShown?.Invoke();
    }

    public void SetLoadingState(int value) => state = value;

    public void SetLoadingNextEnd() => IsLoadingNextEnd = true;

    /// <summary>The out-of-moves popup, made by the popup loader when the lobby is beside the board, at once otherwise.</summary>
    public void LoadFailPopup()
    {
        if (levelFailMamanger != null)
            return;
        if (Lobby.Loader.MainLoadManager.Get(GameObject.World) is { } loader)
        {
            loader.Load_pop_5more_IAP_side(fail => levelFailMamanger ??= fail);
            return;
        }
        if (GameObject.World.Templates.Get(FailTemplate) is not { } template)
            return;
        var popup = GameObject.Instantiate(template, popupRoot ?? Transform);
        popup.SetActive(false);
        levelFailMamanger = popup.GetComponent<LevelFailMamanger>();
    }

    public IEnumerator LogicMovePlusAD(int moveCnt) => MoveBonus.AddMoves(moveCnt);

    public IEnumerator LogicMovePlus() => MoveBonus.AfterContinue(movesCount, levelFailMamanger?.GetShowCount() ?? 0,
        levelFailMamanger?.IsContinueAD == true, GameObject.World.Templates, GameObject.World.Services.Random);

    public void ShowLevelComplete(int difficult) => levelComplete?.SetActive(true);

    public void CheckNextBtnSprite() => LevelResult?.CheckNextBtnSprite();

    public void ShowLevelResult()
    {
        if (LevelResult == null)
            return;
        LevelResult.GameObject.SetActive(true);
        SetResultPopupPosX(0);
    }

    /// <summary>Moves the shown result popup sideways (out of the way of an event popup); a hidden one stays.</summary>
    public void SetResultPopupPosX(float x)
    {
        if (LevelResult is not { IsAlive: true } result || !result.GameObject.ActiveSelf)
            return;
        var position = result.Transform.LocalPosition;
        result.Transform.LocalPosition = position with { X = x };
    }

    public void ShowGoal()
    {
    }
}
