using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Lobby.Screens;

namespace Game.Lobby.Curtains;

/// <summary>
/// The door curtain: two doors that shut over the screen from its sides and open outwards again, made on first use and
/// kept across scenes. The way back from the board to the lobby goes behind it. <see cref="ShowLoad"/> shuts them,
/// <see cref="Off"/> opens them; its receiver <see cref="AniEndLoading"/> acts at both ends.
/// </summary>
public sealed class LoadingDoorManager : Curtain
{
    public const string TemplateName = "LoadingDoorManager";
    public const float MoveSeconds = LoadingSimpleManager.MoveSeconds;

    /// <summary>Under the simple curtain and the lobby-to-board doors, over both roots.</summary>
    public const int SortingOrder = LoadingSimpleManager.SortingOrder - 2;

    /// <summary>The doors' colour on the ways to the lobby.</summary>
    public static readonly Color[] LobbyColors = [new(0.42f, 0.26f, 0.16f)];

    private static readonly WorldSlot<LoadingDoorManager> slot = new();

    /// <summary>The curtain's timeline, which raises its events, and the doors' own moves.</summary>
    public Animator[] anims = [];

    public AniEndLoading? aniEndLoading;

    public static LoadingDoorManager instance => Get(World.Current) ?? Create(World.Current);

    public static LoadingDoorManager? Get(World world) => slot.Get(world) is { IsAlive: true } found ? found : null;

    protected override void Lower()
    {
        foreach (var anim in anims)
            anim.Play(CurtainMotion.CloseState);
    }

    protected override void Lift()
    {
        foreach (var anim in anims)
            anim.SetTrigger(CurtainMotion.OffTrigger);
    }

    protected override void SetBlocking(bool blocking)
    {
        foreach (var door in aniEndLoading?.img_door ?? [])
            door.RaycastTarget = blocking;
    }

    protected override void OnDestroy()
    {
        if (slot.Get(GameObject.World) == this)
            slot.Set(GameObject.World, null);
    }

    private static LoadingDoorManager Create(World world)
    {
        var host = LobbyUi.Canvas(TemplateName, SortingOrder);
        var manager = host.AddComponent<LoadingDoorManager>();
        var root = LobbyWidgets.Cover(host, "LoadingDoor");
        var curtain = LobbyWidgets.Cover(root, "curtain");
        manager.root = root;
        var half = Screen.Of(world).Width / 2;
        // The left door draws last: the sign it carries lies over the right one.
        var (right, rightMove) = Door(curtain, "door_right", 0.5f, half);
        var (left, leftMove) = Door(curtain, "door_left", 0, -half);
        var receiver = curtain.AddComponent<AniEndLoading>();
        receiver.colors = LobbyColors;
        receiver.match_colors = LoadingSimpleManager.DifficultyColors;
        receiver.img_door = [left, right];
        // The sign rides on the left door, its centre on the doors' meeting line.
        var sign = LobbyWidgets.Rect(left.GameObject, "sign", new Vector2(640, 600), Vector2.Zero);
        var signRect = sign.GetComponent<RectTransform>()!;
        signRect.AnchorMin = signRect.AnchorMax = new Vector2(1, 0.5f);
        LobbyWidgets.Label(sign, "Title", "Hotel Match", new Vector2(640, 140), new Vector2(0, 120), 84, new Color(1f, 0.92f, 0.6f)).Bold = true;
        foreach (var sprite in LoadingSimpleManager.Examples)
            receiver.loading_Example.Add(CurtainExamples.Breathing(sign, sprite, -120));
        receiver.anim_first_loading = FirstStartOverlay(curtain);
        manager.aniEndLoading = receiver;
        var timeline = curtain.AddComponent<Animator>();
        timeline.IgnoreTimeScale = true;
        timeline.Controller = CurtainMotion.Controller("LoadingDoor", [], MoveSeconds,
        [
            new AnimationEvent(0, nameof(AniEndLoading.AniCheckColor)),
            new AnimationEvent(0, nameof(AniEndLoading.ShowExample)),
            new AnimationEvent(MoveSeconds, nameof(AniEndLoading.AniEndIn)),
        ], nameof(AniEndLoading.AniEndOut), [new AnimationEvent(0, nameof(AniEndLoading.AniCheckColor))]);
        manager.anims = [timeline, leftMove, rightMove];
        root.SetActive(false);
        world.Scenes.KeepAcrossScenes(host);
        slot.Set(world, manager);
        return manager;
    }

    // One door over the half of the screen from <paramref name="left"/>, shut from <paramref name="away"/> and opened back there.
    private static (Image, Animator) Door(GameObject curtain, string name, float left, float away)
    {
        var rect = LobbyWidgets.Cover(curtain, name).GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(left, 0);
        rect.AnchorMax = new Vector2(left + 0.5f, 1);
        var image = LobbyWidgets.Image(rect.GameObject, "white", LobbyColors[0], catchesTouches: true);
        // A darker edge where the doors meet.
        var edge = LobbyWidgets.Cover(rect.GameObject, "edge").GetComponent<RectTransform>()!;
        edge.AnchorMin = new Vector2(left == 0 ? 0.985f : 0, 0);
        edge.AnchorMax = new Vector2(left == 0 ? 1 : 0.015f, 1);
        LobbyWidgets.Image(edge.GameObject, "white", new Color(0, 0, 0, 0.35f));
        var animator = rect.GameObject.AddComponent<Animator>();
        animator.IgnoreTimeScale = true;
        animator.Controller = CurtainMotion.Controller(name, AnimatedProperty.PositionX, away, away, MoveSeconds, [], null);
        return (image, animator);
    }


    /// <summary>The note over the first door curtain of a run: it grows in on "on" and shrinks away on "off".</summary>
    private static Animator FirstStartOverlay(GameObject curtain)
    {
        var overlay = LobbyWidgets.Rect(curtain, "first_loading", new Vector2(600, 150), new Vector2(0, -360));
        LobbyWidgets.Image(overlay, "white", LobbyWidgets.Panel);
        LobbyWidgets.Label(overlay, "Text", "Your hotel is getting ready for you!", new Vector2(560, 120), Vector2.Zero, 34, LobbyWidgets.Gold);
        var animator = overlay.AddComponent<Animator>();
        animator.IgnoreTimeScale = true;
        animator.Controller = FirstStartController();
        overlay.SetActive(false);
        return animator;
    }

    public static AnimatorController FirstStartController()
    {
        const float seconds = 0.2f;
        static AnimationClip Scale(string name, float length, AnimationCurve curve) =>
            new(name, length, curves: [new ClipCurve(AnimatedProperty.ScaleX, curve), new ClipCurve(AnimatedProperty.ScaleY, curve)]);
        return new AnimatorControllerBuilder()
            .State("Hidden", Scale("first_hidden", 0, AnimationCurve.Smooth((0, 0), (0, 0))))
            .State("Show", Scale("first_show", seconds, AnimationCurve.Smooth((0, 0), (seconds, 1))))
            .State("Shown", Scale("first_shown", 0, AnimationCurve.Smooth((0, 1), (0, 1))))
            .State("Hide", Scale("first_hide", seconds, AnimationCurve.Smooth((0, 1), (seconds, 0))))
            .OnTrigger(AniEndLoading.OverlayOnTrigger, "Show", from: "Hidden")
            .AtEnd("Show", "Shown")
            .OnTrigger(AniEndLoading.OverlayOffTrigger, "Hide", from: "Show")
            .OnTrigger(AniEndLoading.OverlayOffTrigger, "Hide", from: "Shown")
            .AtEnd("Hide", "Hidden")
            .Create();
    }
}
