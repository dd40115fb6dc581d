using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Board.Level;
using Game.Core.Global;

using Game.Lobby.Screens;

namespace Game.Lobby.Curtains;

/// <summary>
/// The simple loading curtain: made on first use and kept across scene loads. <see cref="ShowLoad"/> lowers it over the
/// screen, <see cref="Off"/> lifts it again; its receiver <see cref="AniEndLoadingSimple"/> acts at both ends.
/// </summary>
public sealed class LoadingSimpleManager : Curtain
{
    public const string TemplateName = "LoadingSimpleManager";
    public const string OffTrigger = CurtainMotion.OffTrigger;
    public const string CloseState = CurtainMotion.CloseState;
    public const string ClosedState = CurtainMotion.ClosedState;
    public const string OpenState = CurtainMotion.OpenState;
    /// <summary>Seconds of a fall or a rise: the switch it covers takes a frame or two, so a longer move is only waiting.</summary>
    public const float MoveSeconds = 0.15f;
    public const int SortingOrder = 1000;

    /// <summary>Example pictures, one shown under the curtain's title each time it closes.</summary>
    public static readonly string[] Examples = ["chip_red", "bomb_blue", "rocket_green", "butterfly_yellow"];

    /// <summary>Curtain colours by the difficulty of the level about to be played (0 to 2).</summary>
    public static readonly Color[] DifficultyColors =
    [
        new(0.16f, 0.3f, 0.55f),
        new(0.45f, 0.22f, 0.55f),
        new(0.6f, 0.16f, 0.2f),
    ];

    private static readonly WorldSlot<LoadingSimpleManager> slot = new();

    public Animator? anim;
    public Image? background;
    public List<GameObject> examples = [];

    /// <summary>The curtain of the current world, made on first use.</summary>
    public static LoadingSimpleManager instance => Get(World.Current) ?? Create(World.Current);

    /// <summary>The curtain when it has been made; null before its first use.</summary>
    public static LoadingSimpleManager? Get(World world) => slot.Get(world) is { IsAlive: true } found ? found : null;

    protected override void Lower()
    {
        var design = GlobalData.Instance.selectLv ?? LevelDesign.selected;
        if (background != null)
            background.Color = DifficultyColors[Math.Clamp(design?.difficult ?? 0, 0, DifficultyColors.Length - 1)];
        var shown = examples.Count > 0 ? GameObject.World.Services.Random.Range(0, examples.Count) : -1;
        for (var i = 0; i < examples.Count; i++)
            examples[i].SetActive(i == shown);
        anim?.Play(CloseState);
    }

    protected override void Lift() => anim?.SetTrigger(OffTrigger);

    protected override void SetBlocking(bool blocking)
    {
        if (background != null)
            background.RaycastTarget = blocking;
    }

    protected override void OnDestroy()
    {
        if (slot.Get(GameObject.World) == this)
            slot.Set(GameObject.World, null);
    }

    private static LoadingSimpleManager Create(World world)
    {
        var host = LobbyUi.Canvas(TemplateName, SortingOrder);
        var manager = host.AddComponent<LoadingSimpleManager>();
        var root = LobbyWidgets.Cover(host, "LoadingSimple");
        var curtain = LobbyWidgets.Cover(root, "curtain");
        manager.root = root;
        manager.background = LobbyWidgets.Image(curtain, "white", DifficultyColors[0], catchesTouches: true);
        LobbyWidgets.Label(curtain, "Title", "Hotel Match", new Vector2(640, 140), new Vector2(0, 120), 84, new Color(1f, 0.92f, 0.6f)).Bold = true;
        foreach (var sprite in Examples)
            manager.examples.Add(Example(curtain, sprite, -120));
        curtain.AddComponent<AniEndLoadingSimple>();
        var animator = curtain.AddComponent<Animator>();
        animator.IgnoreTimeScale = true;
        animator.Controller = Controller(world);
        manager.anim = animator;
        root.SetActive(false);
        world.Scenes.KeepAcrossScenes(host);
        slot.Set(world, manager);
        return manager;
    }

    /// <summary>An example picture of a curtain, hidden until the curtain shows it.</summary>
    internal static GameObject Example(GameObject curtain, string sprite, float y)
    {
        var obj = LobbyWidgets.Rect(curtain, sprite, new Vector2(180, 180), new Vector2(0, y));
        LobbyWidgets.Image(obj, sprite, Color.White);
        obj.SetActive(false);
        return obj;
    }

    // Drops from above the screen, waits closed until "off", then rises away.
    private static AnimatorController Controller(World world)
    {
        var height = Screen.Of(world).Height;
        return CurtainMotion.Controller("LoadingSimple", AnimatedProperty.PositionY, height, height, MoveSeconds,
            [new AnimationEvent(MoveSeconds, nameof(AniEndLoadingSimple.AniEndOn))], nameof(AniEndLoadingSimple.AniEnd));
    }
}
