using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game;
using Game.Board.Camera;
using Game.Board.Field;
using Game.Board.Input;
using Game.Core.Kit;
using Game.Core.Scenes;
using Game.Core.Sound;
using Game.Core.Profile;
using Game.Session;
using GameCore;

namespace Desktop.Board;

/// <summary>
/// Opens one shipped level straight on the board, without the lobby: the board's services, the camera framing the
/// board into the field rectangle under a small HUD, touch input through that camera, and the level's session.
/// </summary>
public static class LevelStart
{
    public const string RegistryName = "Content";

    private static readonly Color Backdrop = new(0.09f, 0.11f, 0.2f);

    public static void Start(World world, int level)
    {
        world.GetSystem<UIEventSystem>();
        var settings = new GameObject("Project").AddComponent<Project>();
        BoardTemplates.Register(world.Templates, settings.slot_offset);
        world.Templates.Register(RegistryName, () =>
        {
            var obj = new GameObject(RegistryName);
            obj.AddComponent<Content>().cItems.AddRange(BoardTemplates.Names.Select(name => new Content.Item(world.Templates.Get(name))));
            return obj;
        });
        world.Templates.Instantiate(RegistryName);
        new GameObject("ProfileAssistant").AddComponent<ProfileAssistant>();
        new GameObject("FieldAssistant").AddComponent<FieldAssistant>();
        new GameObject("SessionAssistant").AddComponent<SessionAssistant>();
        KitSounds.Create();
        SoundManager.instance.PlayBGM(M3SceneManager.BoardMusicTrack);

        var hud = Hud(out var canvas);
        Field(canvas);
        var boosterRow = BoosterHud.Build(canvas, world.Templates);
        var view = new GameObject("BoardCamera");
        var camera = view.AddComponent<Camera2D>();
        camera.BackgroundColor = Backdrop;
        view.AddComponent<GameCamera>();
        new GameObject("ControlAssistant").AddComponent<ControlAssistant>().controlCamera = camera;

        var launcher = new GameObject("LevelLauncher").AddComponent<LevelLauncher>();
        launcher.level = level;
        launcher.hud = hud;
        launcher.boosterRow = boosterRow;
    }

    private static LevelHud Hud(out GameObject canvas)
    {
        canvas = new GameObject("Canvas_Board");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var hud = canvas.AddComponent<LevelHud>();
        hud.title = Label(canvas, "Title", new Vector2(0, 560), 54, new Color(1f, 0.92f, 0.6f));
        hud.moves = Label(canvas, "Moves", new Vector2(-170, 470), 46, Color.White);
        hud.goals = Label(canvas, "Goals", new Vector2(170, 470), 46, Color.White);
        hud.result = Label(canvas, "Result", new Vector2(0, -520), 64, new Color(1f, 0.85f, 0.3f));
        hud.result.GameObject.SetActive(false);
        return hud;
    }

    // The rectangle of the layout the camera frames the board into: below the HUD, above the result line.
    private static void Field(GameObject canvas)
    {
        var field = new GameObject("FieldArea");
        field.Transform.SetParent(canvas.Transform, false);
        var rect = field.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(680, 860);
        rect.AnchoredPosition = new Vector2(0, -20);
        field.AddComponent<FieldArea>();
    }

    private static Label Label(GameObject canvas, string name, Vector2 position, float size, Color color)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(canvas.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(680, 90);
        rect.AnchoredPosition = position;
        var label = obj.AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }
}
