using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scene;
using Game.Board.Deep;
using Game.Core.Global;
using Game.Core.Pages;
using Game.Session;
using Game.Session.Pipeline;
using GameCore;

namespace Game.Board.Camera;

/// <summary>
/// The orthographic camera of the board scene: frames the area in play inside the <see cref="FieldArea"/>, brings the
/// view onto the board when a level starts and follows the window of deep and scroll levels. Every board-scene script
/// reaches it through <see cref="main"/>, so it also keeps the tutorial masks, the in-game booster buttons, the bonus
/// skip and four per-turn slot lists that other board objects fill.
/// </summary>
public sealed partial class GameCamera : Behaviour, ILevelCamera, IBoardCamera
{
    public const int FrameRate = 60;

    /// <summary>The zoom floor of the first levels (below <see cref="LargeFloorFromLevel"/>).</summary>
    public const float SmallFloor = 3f;

    public const float LargeFloor = 3.5f;
    public const int LargeFloorFromLevel = 10;

    private static readonly WorldSlot<GameCamera> current = new();

    /// <summary>The in-level right menu.</summary>
    public GameObject? rightMiniMenu;

    public Vector3 targetPosition;
    public float targetSize;

    /// <summary>The smallest orthographic size allowed.</summary>
    public float baseOrthographicSize = LargeFloor;

    /// <summary>Slots of big trolleys being destroyed this turn.</summary>
    public readonly List<Slot> DestoryBigTrolley = [];

    /// <summary>Slots of macarons being made or destroyed this turn.</summary>
    public readonly List<Slot> DestoryMacaron = [];

    /// <summary>Chips already targeted by a star collection this turn.</summary>
    public readonly List<Slot> TargetStarChips = [];

    /// <summary>Chips already targeted by gift boxes this turn.</summary>
    public readonly List<Slot> TargetGiftChips = [];

    private Camera2D? view;

    /// <summary>The camera of the current world's board scene, or null.</summary>
    public static GameCamera? main => current.Get(World.Current) is { IsAlive: true } found ? found : null;

    /// <summary>The component whose orthographic size the board camera sets; its ScreenToWorld maps touches onto the board.</summary>
    public static Camera2D? camera => main?.view;

    /// <summary>A gliding move is running; the other glides and the level start wait while it is set.</summary>
    public bool animate { get; private set; }

    /// <summary>The player asked to skip the end-of-level bonus.</summary>
    public bool IsBounsSkip { get; set; }

    /// <summary>The skip button has already sent the clear request.</summary>
    public bool IsBounsSkip_Result { get; set; }

    /// <summary>The level has a big trolley.</summary>
    public bool IsBigTrolleyExist { get; set; }

    private static float SlotOffset => BoardSettings.Current.slot_offset;

    public float OrthographicSize => view?.OrthographicSize ?? 0f;

    /// <summary>The framing for the current screen and field-area layout.</summary>
    public CameraFraming Framing
    {
        get
        {
            var screen = Screen.Of(GameObject.World);
            return new CameraFraming(SlotOffset, new Vector2(screen.Width, screen.Height), FieldArea.position, FieldArea.size, FieldArea.screen_size);
        }
    }

    /// <summary>The orthographic size that fits the first active area (<paramref name="IsFirst"/>) or the current one.</summary>
    public float GetTargetSize(bool IsFirst)
    {
        var shown = IsFirst ? Session.CheckFirstActiveArea() : Session.activeArea;
        return Framing.TargetSize(shown);
    }

    /// <summary>Reframes the first active area after a screen or layout change; nothing while no field area exists.</summary>
    public void OnScreenResize()
    {
        if (FieldArea.main is not { } field || SessionInfo.current is not { } session)
            return;
        field.UpdateParameters();
        var size = GetTargetSize(true);
        SetSize(size);
        Transform.Position = Framing.TargetPosition(session.CheckFirstActiveArea(), size);
        CheckOrthograhicSize();
    }

    /// <summary>Raises the orthographic size to the floor when it is below it.</summary>
    public void CheckOrthograhicSize()
    {
        if (view != null && view.OrthographicSize < baseOrthographicSize)
            view.OrthographicSize = baseOrthographicSize;
    }

    /// <summary>Re-initialises the camera for the board: the zoom floor, the per-turn lists and the per-level flags.</summary>
    public void InitEnable()
    {
        CheckOrthograhicSize();
        ClearTurnLists();
        IsBigTrolleyExist = false;
        IsBounsSkip = false;
        IsBounsSkip_Result = false;
    }

    /// <summary>Empties the four per-turn slot lists.</summary>
    public void ClearTurnLists()
    {
        DestoryBigTrolley.Clear();
        DestoryMacaron.Clear();
        TargetStarChips.Clear();
        TargetGiftChips.Clear();
    }

    /// <summary>Jumps near the first area with the level's zoom floor, then snaps onto it once the field area exists.</summary>
    public void SetPositionFirst()
    {
        var first = Session.CheckFirstActiveArea();
        var s = SlotOffset;
        Transform.Position = new Vector3(first.position.x * s + 3.5f, first.position.y * s + 3.15f, CameraFraming.Depth);
        var level = GlobalData.Instance.selectLv?.number ?? Session.level;
        baseOrthographicSize = level < LargeFloorFromLevel ? SmallFloor : LargeFloor;
        SetSize(baseOrthographicSize);
        CheckOrthograhicSize();
        SetFirstCameraPos();
    }

    public void SetFirstCameraPos() => StartRoutine(UpdataParametersRoutine());

    /// <summary>The board-sized window of a scroll page: the design's active area at the page with that index.</summary>
    public area GetScrollArea(int idx)
    {
        var design = Session.design;
        return design.scroll && design.GetScrollSetting(idx) is { } page ? LevelWindow.PageArea(design, page) : design.activeArea;
    }

    /// <summary>Places the camera at the active area's half width and row <paramref name="y"/> with the given zoom.</summary>
    public void SetPosition(float y, float size)
    {
        Transform.Position = new Vector3(Session.activeArea.width / 2, y, CameraFraming.Depth);
        SetSize(size);
        CheckOrthograhicSize();
    }

    /// <summary>Hides the tutorial mask, the move-count mask and the in-game booster masks.</summary>
    public void HideMasks()
    {
        SetShown(spriteMask, false);
        SetShown(spriteMask_moveCount, false);
        foreach (var mask in spriteMaks_InGameBootsers)
            SetShown(mask, false);
    }

    protected override void Awake()
    {
        current.Set(GameObject.World, this);
        view = GetComponent<Camera2D>() ?? GameObject.AddComponent<Camera2D>();
        view.Depth = CameraFraming.Depth;
        BoardSession.camera = this;
        LevelNeighbours.Of(GameObject.World).Camera = this;
        UIAssistant.onScreenResize += OnScreenResize;
        OnScreenResize();
        GameObject.World.Time.TargetFrameRate = FrameRate;
    }

    protected override void OnEnable() => InitEnable();

    protected override void OnDestroy()
    {
        // The page system's event is never null.
        UIAssistant.onScreenResize = (UIAssistant.onScreenResize - OnScreenResize) ?? (static () => { });
        if (ReferenceEquals(BoardSession.camera, this))
            BoardSession.camera = null;
        var neighbours = LevelNeighbours.Of(GameObject.World);
        if (ReferenceEquals(neighbours.Camera, this))
            neighbours.Camera = null;
    }

    private static SessionInfo Session => SessionInfo.current ?? throw new InvalidOperationException("The board camera frames no level: there is no current session.");

    private void SetSize(float size)
    {
        if (view != null)
            view.OrthographicSize = size;
    }

    private static void SetShown(GameObject? obj, bool shown)
    {
        if (obj is { IsAlive: true })
            obj.SetActive(shown);
    }
}
