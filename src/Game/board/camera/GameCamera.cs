using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Game.Board.Deep;
using Game.Core.Global;
using Game.Core.Pages;
using Game.Session;
using Game.Session.Pipeline;
using GameCore;

namespace Game.Board.Camera;

/// <summary>
/// The orthographic camera of the board scene: frames the area in play inside the <see cref="FieldArea"/>, brings the
/// view onto the board when a level starts (<see cref="CameraGlide"/>) and follows the window of deep and scroll levels.
/// Every board-scene script reaches it through <see cref="main"/>, so it also keeps the scene references of the tutorial
/// masks and the in-game booster buttons (<see cref="CameraTutorial"/>), of the end-of-level bonus and its skip
/// (<see cref="CameraBonusSkip"/>), and four per-turn slot lists that other board objects fill.
/// </summary>
public sealed class GameCamera : Behaviour, ILevelCamera, IBoardCamera
{
    public const int FrameRate = 60;

    /// <summary>The zoom floor of the first levels (below <see cref="LargeFloorFromLevel"/>).</summary>
    public const float SmallFloor = 3f;

    public const float LargeFloor = 3.5f;
    public const int LargeFloorFromLevel = 10;

    /// <summary>How far the hide glide moves the camera to the left, in world units.</summary>
    public const float HideDistance = 5f;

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

    /// <summary>The mask piece shown for the moves counter.</summary>
    public GameObject? spriteMask_moveCount;

    /// <summary>Per in-game booster button: its mask piece.</summary>
    public GameObject[] spriteMaks_InGameBootsers = [];

    public GameObject[] spriteMaks_InGameBootsers_Lt = [];

    /// <summary>The normal parent of the in-game booster buttons.</summary>
    public Transform? inGameBoosterRoot_org;

    /// <summary>The parent above the tutorial mask.</summary>
    public Transform? inGameBoosterRoot_up;

    /// <summary>The in-game booster buttons by booster index.</summary>
    public Transform[] inGameBootserBtn = [];

    public GameObject? talkBox;

    /// <summary>Board-screen buttons that tutorials lock and unlock, with the booster buttons' indexes.</summary>
    public Button[] tuto_offBtn = [];

    public IBoosterButtonSlot[] mBoosterButtonSlots = [];

    /// <summary>The cells a booster tutorial allows.</summary>
    public List<int2> slots = [];

    /// <summary>A booster was used during the in-game booster tutorial.</summary>
    public bool InGameBoosterDialoguePass;

    /// <summary>The bonus-skip button.</summary>
    public GameObject? btn_skip;

    /// <summary>The bonus-gem panel, its fade, its count and its animations.</summary>
    public GameObject? Get_Bounus;

    public CanvasGroup? canvasGroup_GetBouns;
    public Label? text_bonusGem;
    public TweenPlayer[] tweenAnimations = [];

    /// <summary>Templates of the fly-in icons.</summary>
    public Transform? trf_Get_bonus_gem;

    public Transform? trf_Get_event_chip;
    public Transform? trf_Get_event_chip_Butterfly;

    private Camera2D? view;
    private CameraGlide? glide;
    private CameraTutorial? tutorial;
    private CameraBonusSkip? bonus;

    /// <summary>The camera of the current world's board scene, or null.</summary>
    public static GameCamera? main => current.Get(World.Current) is { IsAlive: true } found ? found : null;

    /// <summary>The component whose orthographic size the board camera sets; its ScreenToWorld maps touches onto the board.</summary>
    public static Camera2D? camera => main?.view;

    /// <summary>The tutorial mask over the board.</summary>
    public GameObject? spriteMask { get; set; }

    /// <summary>A gliding move is running; the other glides and the level start wait while it is set.</summary>
    public bool animate => Glide.animate;

    /// <summary>The player asked to skip the end-of-level bonus.</summary>
    public bool IsBounsSkip
    {
        get => Bonus.IsBounsSkip;
        set => Bonus.IsBounsSkip = value;
    }

    /// <summary>The skip button has already sent the clear request.</summary>
    public bool IsBounsSkip_Result
    {
        get => Bonus.IsBounsSkip_Result;
        set => Bonus.IsBounsSkip_Result = value;
    }

    public bool IsSkipButtonActive
    {
        get => Bonus.IsSkipButtonActive;
        set => Bonus.IsSkipButtonActive = value;
    }

    /// <summary>The level has a big trolley.</summary>
    public bool IsBigTrolleyExist { get; set; }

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

    internal static float SlotOffset => BoardSettings.Current.slot_offset;

    internal static SessionInfo Session => SessionInfo.current ?? throw new InvalidOperationException("The board camera frames no level: there is no current session.");

    private CameraGlide Glide => glide ??= new CameraGlide(this);

    private CameraTutorial Tutorial => tutorial ??= new CameraTutorial(this);

    private CameraBonusSkip Bonus => bonus ??= new CameraBonusSkip(this);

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
        Bonus.ResetFlags();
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

    /// <summary>Snaps onto the area in play (the last page of a scroll level) as soon as a field area exists.</summary>
    public IEnumerator UpdataParametersRoutine() => Glide.UpdataParametersRoutine();

    /// <summary>The first showing of a level: a scroll level's pages from the last down to the first, else the window.</summary>
    public IEnumerator ShowFieldFirst(float speed) => Glide.ShowFieldFirst(speed);

    /// <summary>Stops the camera's moves (the level ends under it).</summary>
    public void StopAnimation() => Glide.Stop();

    /// <summary>Glides onto the session's current window; a call during a running glide redirects it.</summary>
    public void ShowField(float speed) => Glide.ShowField(speed);

    public IEnumerator ShowFieldRoutine(float speed) => Glide.ShowFieldRoutine(speed);

    /// <summary>Slides the view off to the left, easing in and out.</summary>
    public IEnumerator HideFieldRoutine() => Glide.HideFieldRoutine();

    /// <summary>Makes button <paramref name="idx"/> usable or not; a negative index means all of them.</summary>
    public void SetInteractableBtn(bool on, int idx) => Tutorial.SetInteractableBtn(on, idx);

    public void ShowInGameBoosterMask(int idx) => Tutorial.ShowInGameBoosterMask(idx);

    /// <summary>Raises booster button <paramref name="kind"/> above the tutorial mask (locking the others), or puts it back.</summary>
    public void ChangeParentInGameBooster(int kind, bool up) => Tutorial.ChangeParentInGameBooster(kind, up);

    public void ShowOffInGameBoosterMask(int idx) => Tutorial.ShowOffInGameBoosterMask(idx);

    public void ShowInGameBoosterHelper(int idx) => Tutorial.ShowInGameBoosterHelper(idx);

    public void ShowOFFInGameBoosterHelper(int idx) => Tutorial.ShowOFFInGameBoosterHelper(idx);

    public void ShowMoveMaks() => Tutorial.ShowMoveMaks();

    /// <summary>Hides the tutorial mask, the move-count mask and the in-game booster masks.</summary>
    public void HideMasks() => Tutorial.HideMasks();

    public void ShowBounsGem(int count) => Bonus.ShowBounsGem(count);

    /// <summary>Bound to the end of the bonus-gem panel's animation.</summary>
    public void CompelteShowGetBounsGem() => Bonus.CompelteShowGetBounsGem();

    public void ShowGetGemBounsChip(Vector3 pos) => StartRoutine(IE_ShowGetBounsGem(pos));

    public void ShowGetEventChip(Vector3 pos) => StartRoutine(IE_ShowGetEventChip(pos));

    public void ShowGetEventChipButterfly(Vector3 pos) => StartRoutine(IE_ShowGetEventChipButterfly(pos));

    public IEnumerator IE_ShowGetBounsGem(Vector3 pos) => CameraBonusSkip.FlyIn(trf_Get_bonus_gem, pos);

    public IEnumerator IE_ShowGetEventChip(Vector3 pos) => CameraBonusSkip.FlyIn(trf_Get_event_chip, pos);

    public IEnumerator IE_ShowGetEventChipButterfly(Vector3 pos) => CameraBonusSkip.FlyIn(trf_Get_event_chip_Butterfly, pos);

    /// <summary>The skip button: the first press reports the clear; the result popup hides the button.</summary>
    public void OnClickBtnSkip() => Bonus.OnClickBtnSkip();

    internal void SetSize(float size)
    {
        if (view != null)
            view.OrthographicSize = size;
    }

    internal static void SetShown(GameObject? obj, bool shown)
    {
        if (obj is { IsAlive: true })
            obj.SetActive(shown);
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
}
