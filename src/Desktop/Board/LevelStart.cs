using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Tweens;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game;
using Game.Board.Camera;
using Game.Board.Field;
using Game.Board.Input;
using Game.Core.Kit;
using Game.Core.Localization;
using Game.Core.Scenes;
using Game.Core.Sound;
using Game.Core.Profile;
using Game.Core.Tags;
using Game.Lobby.Topbar;
using Game.Session;
using Game.Session.Goals;
using Game.Specials.Boosters;
using GameCore;

namespace Desktop.Board;

/// <summary>
/// The window's board: its services, the HUD over and under the board's rectangle, the praise over the board, the
/// camera framing the board into that rectangle with touch input through it, the in-level menu, the popup hub with the
/// result, out-of-moves and retry popups, and the launcher of the level's session.
/// </summary>
public static class LevelStart
{
    public const string RegistryName = "Content";

    /// <summary>Tags of the places the boosters' flights start from: the moves counter and under the board.</summary>
    public const string MovesCounterTag = "MovesCounter";

    private const float PraiseSeconds = 1.4f;

    /// <summary>The score counter's digits: more than any level's three-star score has.</summary>
    private const int ScoreDigits = 6;

    private static readonly Color Backdrop = new(0.09f, 0.11f, 0.2f);

    /// <summary>
    /// Opens one shipped level straight on the board, without the lobby; <paramref name="outOfMoves"/> has the level's
    /// end go through the board's popups (the out-of-moves popup, then the retry popup) as a player sees them, rather
    /// than end at once as the autopilot's runs want.
    /// </summary>
    public static void Start(World world, int level, Action? leave = null, bool outOfMoves = false)
    {
        var launcher = Build(world, null, level, outOfMoves);
        launcher.leave = leave;
        SoundManager.instance.PlayBGM(M3SceneManager.BoardMusicTrack);
    }

    /// <summary>
    /// Builds the board under <paramref name="root"/> (at the top without one). It opens <paramref name="level"/> at once,
    /// or with 0 the player's current level each time the board shows.
    /// </summary>
    public static LevelLauncher Build(World world, GameObject? root, int level = 0, bool outOfMoves = false)
    {
        // The board's systems exist before it first shows: one made while a tap is handled would change the list
        // of systems the world is running through.
        world.GetSystem<UIEventSystem>();
        world.GetSystem<AnimationSystem>();
        world.GetSystem<Physics2DSystem>();
        world.GetSystem<TweenSystem>();
        world.GetSystem<AudioSystem>();
        var settings = Under(root, "Project").AddComponent<Project>();
        BoardTemplates.Register(world.Templates, settings.slot_offset);
        // Screens beside the board read a level's goals before it ever played: they picture them as its counters do.
        Game.Session.Goals.GoalIcons.UsePictures(world, goal => GoalIcon.Of(goal, world.Templates));
        // Filled before it wakes: waking indexes the registry.
        var registry = Under(root, RegistryName);
        registry.SetActive(false);
        registry.AddComponent<Content>().cItems.AddRange(BoardTemplates.Names.Select(name => new Content.Item(world.Templates.Get(name))));
        registry.SetActive(true);
        var profile = Under(root, nameof(ProfileAssistant));
        profile.SetActive(false);
        profile.AddComponent<ProfileAssistant>().firstStartInventory.AddRange(BoosterHud.StartInventory(world.Templates));
        profile.SetActive(true);
        // In the scene "Game" the scene's own text service serves the board.
        if (root == null)
            ShippedLanguages.CreateService(null);
        Under(root, nameof(FieldAssistant)).AddComponent<FieldAssistant>();
        Under(root, nameof(SessionAssistant)).AddComponent<SessionAssistant>();
        var audio = KitSounds.Create();
        if (root != null)
            audio.Transform.SetParent(root.Transform, false);

        var canvas = Under(root, "Canvas_Board");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var hud = Hud(canvas, world.Templates);
        Field(canvas);
        Praise(canvas);
        var boosterRow = BoosterHud.Build(canvas, world.Templates);
        Tagged(boosterRow.GetComponent<RectTransform>()!, PreGameTargets.EmitterTag);
        LevelFlowTemplates.Menu(canvas);
        // Beside the lobby the level's end goes through the hub; a board opened by number plays on the device alone.
        var hub = LevelFlowTemplates.Hub(canvas, world.Templates, servesTheSession: root != null || outOfMoves);
        InfoUpTemplate.Mount(canvas);
        // Beside the lobby the board is entered behind the lobby-to-board doors.
        if (root != null)
            Game.Lobby.Curtains.LoadingManagerMtoG.Create(world, null, canvas.GetComponent<Canvas>());

        var view = Under(root, "BoardCamera");
        var camera = view.AddComponent<Camera2D>();
        camera.BackgroundColor = Backdrop;
        var gameCamera = view.AddComponent<GameCamera>();
        BoosterHud.Teach(gameCamera, boosterRow);
        TutorialHud.Build(canvas, gameCamera);
        Under(root, nameof(ControlAssistant)).AddComponent<ControlAssistant>().controlCamera = camera;

        // Set up before it wakes: waking decides what it opens.
        var host = Under(root, nameof(LevelLauncher));
        host.SetActive(false);
        var launcher = host.AddComponent<LevelLauncher>();
        launcher.level = level;
        launcher.hud = hud;
        launcher.boosterRow = boosterRow;
        launcher.hub = hub;
        host.SetActive(true);
        return launcher;
    }

    public const string MovesSprite = "icon_moves";

    private static LevelHud Hud(GameObject canvas, TemplateRegistry templates)
    {
        var hud = canvas.AddComponent<LevelHud>();
        hud.templates = templates;
        hud.title = HudUi.Label(canvas, "Title", "", new Vector2(400, 60), HudLayout.Title, 40, new Color(1f, 0.92f, 0.6f));
        // The moves left beside their picture.
        HudUi.Image(canvas, "MovesIcon", MovesSprite, new Vector2(44, 44), HudLayout.Moves + new Vector2(-85, 0));
        hud.moves = HudUi.Label(canvas, "Moves", "", new Vector2(170, 70), HudLayout.Moves + new Vector2(30, 0), 38);
        Tagged(hud.moves.RectTransform, MovesCounterTag);
        var goals = HudUi.Rect(canvas, "Goals", new Vector2(480, HudTemplates.CounterSize.Y), HudLayout.Goals);
        goals.SetActive(false);
        hud.goals = goals.AddComponent<TargetPanel>();

        HudUi.Image(canvas, "ScoreBack", "bar", new Vector2(HudLayout.ScoreBarWidth, 26), HudLayout.ScoreBar, new Color(0.2f, 0.22f, 0.35f));
        var fill = HudUi.Image(canvas, "ScoreFill", "bar", new Vector2(HudLayout.ScoreBarWidth, 26), HudLayout.ScoreBar, HudUi.Gold);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.GameObject.AddComponent<Game.LevelFlow.ScoreBar>();
        hud.score = HudUi.Digits(canvas, "Score", HudLayout.Score, ScoreDigits);
        hud.stars = [.. Enumerable.Range(0, 3).Select(i => HudUi.Image(canvas, "ScoreStar" + i, "star_white", new Vector2(40, 40), HudLayout.ScoreBar, HudUi.Dim))];
        return hud;
    }

    // The rectangle of the layout the camera frames the board into, between the HUD's bars.
    private static void Field(GameObject canvas)
    {
        var field = HudUi.Rect(canvas, "FieldArea", HudLayout.Field.Size, HudLayout.Field.Centre);
        field.AddComponent<FieldArea>();
    }

    // The praise of a turn over the middle of the board: it pops up, stays a moment and shrinks away.
    private static void Praise(GameObject canvas)
    {
        var obj = HudUi.Rect(canvas, nameof(Feedback), new Vector2(640, 220), HudLayout.Field.Centre);
        obj.Transform.LocalScale = Vector3.Zero;
        var pop = AnimationCurve.Smooth((0, 0), (0.15f, 1.25f), (0.3f, 1f), (PraiseSeconds - 0.3f, 1f), (PraiseSeconds, 0));
        obj.AddComponent<ClipPlayer>().AddClip(new AnimationClip("Praise", PraiseSeconds, curves:
        [
            new ClipCurve(AnimatedProperty.ScaleX, pop),
            new ClipCurve(AnimatedProperty.ScaleY, pop),
        ]));
        var label = obj.AddComponent<Label>();
        label.FontSize = 76;
        label.Bold = true;
        label.RichText = true;
        // The pop scales the label; its lines must not be re-broken as it grows and shrinks.
        label.WordWrap = false;
        label.Color = HudUi.Gold;
        label.RaycastTarget = false;
        obj.AddComponent<Feedback>().text = label;
    }

    /// <summary>A board-world point under a piece of the layout, found by <paramref name="tag"/>.</summary>
    private static void Tagged(RectTransform follow, string tag)
    {
        var obj = new GameObject(tag);
        obj.SetActive(false);
        obj.Transform.SetParent(follow.Transform, false);
        obj.AddComponent<ScreenAnchor>().follow = follow;
        obj.AddComponent<ObjectTag>().tag = tag;
        obj.SetActive(true);
    }

    private static GameObject Under(GameObject? root, string name)
    {
        var obj = new GameObject(name);
        if (root != null)
            obj.Transform.SetParent(root.Transform, false);
        return obj;
    }
}
