using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Scenes;
using Game.LevelFlow;
using Game.Lobby.Screens;

namespace Game.Lobby.Curtains;

/// <summary>
/// The curtain between the lobby and the board: its doors close over the lobby, the board shows behind them, a loading
/// bar fills while the board prepares its level, and the doors open once the board asks (<see cref="Off"/>) and the bar
/// is full. It draws with the lobby while it closes and with the board while it opens.
/// </summary>
public sealed class LoadingManagerMtoG : Behaviour
{
    public const float MoveSeconds = 0.25f;

    /// <summary>The share the bar fills to while the board prepares; the rest comes once the board is ready.</summary>
    public const float WaitingFill = 0.9f;

    /// <summary>Shares of the bar filled per second.</summary>
    public const float FillSpeed = 4f;

    /// <summary>Door colours by the difficulty of the level about to be played, as the simple curtain's.</summary>
    public static Color[] MatchColors => LoadingSimpleManager.DifficultyColors;

    private static readonly WorldSlot<LoadingManagerMtoG> slot = new();

    /// <summary>The curtain's root, shown while the curtain is up.</summary>
    public GameObject? canvas_loading_MtoG;

    public Animator? anim;
    public AniEndMtoG? aniEndMtoG;
    public Canvas? mCanvas;
    public Canvas? mainCanvas;
    public Canvas? gameCanvas;
    public LoadingBarManager? loadingBar;

    private bool closed, offAsked;

    public static LoadingManagerMtoG? instance => Get(World.Current);

    public static LoadingManagerMtoG? Get(World world) => slot.Get(world) is { IsAlive: true } found ? found : null;

    public bool IsShown => canvas_loading_MtoG is { ActiveSelf: true };

    protected override void Awake() => slot.Set(GameObject.World, this);

    protected override void OnDestroy()
    {
        if (slot.Get(GameObject.World) == this)
            slot.Set(GameObject.World, null);
    }

    /// <summary>Closes the doors over the lobby; nothing while the curtain is up.</summary>
    public void ShowLoad()
    {
        if (canvas_loading_MtoG == null || IsShown)
            return;
        closed = offAsked = false;
        ChangeGtoM();
        loadingBar?.GameObject.SetActive(false);
        canvas_loading_MtoG.SetActive(true);
        anim?.Play(CurtainMotion.CloseState);
    }

    /// <summary>The board is ready: the doors open once the bar is full; nothing while the curtain is down.</summary>
    public void Off()
    {
        if (IsShown)
            offAsked = true;
    }

    /// <summary>The doors have closed and the board shows behind them.</summary>
    public void Closed()
    {
        closed = true;
        ChangeMtoG();
        loadingBar?.Show();
    }

    protected override void Update()
    {
        if (!closed || loadingBar == null || !IsShown)
            return;
        var target = offAsked ? 1f : WaitingFill;
        loadingBar.SetFill(Math.Min(target, loadingBar.Fill + FillSpeed * GameObject.World.Time.UnscaledDeltaTime));
        if (offAsked && loadingBar.Fill >= 1f)
        {
            closed = false;
            anim?.SetTrigger(CurtainMotion.OffTrigger);
        }
    }

    /// <summary>
    /// The curtain draws with the board: the board canvas's plane distance and layer, just above its order (our canvases
    /// of equal order draw by when they were enabled, and the board root is enabled after the curtain).
    /// </summary>
    public void ChangeMtoG()
    {
        if (mCanvas == null || gameCanvas == null)
            return;
        mCanvas.PlaneDistance = gameCanvas.PlaneDistance;
        mCanvas.SortingLayer = gameCanvas.SortingLayer;
        mCanvas.SortingOrder = gameCanvas.SortingOrder + 1;
    }

    /// <summary>The curtain draws with the lobby; it keeps its own order.</summary>
    public void ChangeGtoM()
    {
        // The lobby's canvas is known once the scene's root manager has woken.
        mainCanvas ??= M3SceneManager.Get(GameObject.World)?.canvas_normal;
        if (mCanvas == null || mainCanvas == null)
            return;
        mCanvas.PlaneDistance = mainCanvas.PlaneDistance;
        mCanvas.SortingLayer = mainCanvas.SortingLayer;
    }

    /// <summary>Lowers the lobby-to-board curtain when the scene has one, else the simple curtain.</summary>
    public static void CoverToBoard(World world)
    {
        if (Get(world) is { } curtain)
            curtain.ShowLoad();
        else
            LoadingSimpleManager.instance.ShowLoad();
    }

    /// <summary>Builds the curtain in the scene being built, between the lobby's canvas and the board's.</summary>
    public static LoadingManagerMtoG Create(World world, Canvas? mainCanvas, Canvas? gameCanvas)
    {
        var host = LobbyUi.Canvas(nameof(LoadingManagerMtoG), LoadingSimpleManager.SortingOrder - 1);
        host.SetActive(false);
        var manager = host.AddComponent<LoadingManagerMtoG>();
        manager.mCanvas = host.GetComponent<Canvas>();
        manager.mainCanvas = mainCanvas;
        manager.gameCanvas = gameCanvas;
        var root = LobbyWidgets.Cover(host, "canvas_loading_MtoG");
        manager.canvas_loading_MtoG = root;
        var curtain = LobbyWidgets.Cover(root, "curtain");
        var receiver = curtain.AddComponent<AniEndMtoG>();
        receiver.match_colors = MatchColors;
        receiver.img_door = [Door(curtain, "door_left", 0), Door(curtain, "door_right", 0.5f)];
        LobbyWidgets.Label(curtain, "Title", "Hotel Match", new Vector2(640, 140), new Vector2(0, 160), 84, new Color(1f, 0.92f, 0.6f)).Bold = true;
        foreach (var sprite in LoadingSimpleManager.Examples)
            receiver.loading_Example.Add(CurtainExamples.Breathing(curtain, sprite, -60));
        manager.loadingBar = Bar(curtain);
        manager.aniEndMtoG = receiver;
        var animator = curtain.AddComponent<Animator>();
        animator.IgnoreTimeScale = true;
        animator.Controller = Controller(Screen.Of(world).Width);
        manager.anim = animator;
        root.SetActive(false);
        host.SetActive(true);
        return manager;
    }

    // One half of the doors, over the half of the screen from <paramref name="left"/>.
    private static Image Door(GameObject curtain, string name, float left)
    {
        var rect = LobbyWidgets.Cover(curtain, name).GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(left, 0);
        rect.AnchorMax = new Vector2(left + 0.5f, 1);
        return LobbyWidgets.Image(rect.GameObject, "white", MatchColors[0], catchesTouches: true);
    }


    private static LoadingBarManager Bar(GameObject curtain)
    {
        var obj = LobbyWidgets.Rect(curtain, "LoadingBar", new Vector2(440, 34), new Vector2(0, -240));
        LobbyWidgets.Image(obj, "bar", new Color(0.1f, 0.1f, 0.16f, 0.85f));
        // Scaled from its left end.
        var fill = LobbyWidgets.Rect(obj, "fill", new Vector2(440, 34), Vector2.Zero);
        var rect = fill.GetComponent<RectTransform>()!;
        rect.Pivot = new Vector2(0, 0.5f);
        rect.AnchoredPosition = new Vector2(-220, 0);
        LobbyWidgets.Image(fill, "white", LobbyWidgets.Gold);
        var bar = obj.AddComponent<LoadingBarManager>();
        bar.loadingBar = fill.Transform;
        bar.text_bar = LobbyWidgets.Label(obj, "text_bar", "0%", new Vector2(200, 40), new Vector2(0, -44), 30);
        obj.SetActive(false);
        return bar;
    }

    // Slides in from the left, holds closed until "off", then slides on out to the right.
    private static AnimatorController Controller(float width) =>
        CurtainMotion.Controller("MtoG", AnimatedProperty.PositionX, -width, width, MoveSeconds,
        [
            new AnimationEvent(0, nameof(AniEndMtoG.AniCheckColor)),
            new AnimationEvent(0, nameof(AniEndMtoG.ShowExample)),
            new AnimationEvent(MoveSeconds, nameof(AniEndMtoG.AniEndIn)),
        ], nameof(AniEndMtoG.AniEndOut));
}
