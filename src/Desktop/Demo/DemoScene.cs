/*
 * Builds the demo screen entirely in code, world sprites first and the canvas interface after
 * them. Start hands Build over as the callback for the scene name, then loads that name. Build
 * composes the screen from small helpers; Text and Panel both go through Node, which decides the
 * parent and the anchors their offsets are measured from. Build finishes by giving the created
 * pieces to DemoController.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using GameScene = Engine.Scene.Scene;
using GameObject = Engine.Scene.GameObject;

namespace Desktop.Demo;

/// <summary>A small scene that exercises the host until the game's own first scene is plugged in.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>Registers the scene first in the build list and loads it.</summary>
    public static void Start(World world)
    {
        // Must come before LoadSceneNow, which receives nothing but the name.
        world.Scenes.Register(Name, Build);
        world.GetSystem<UIEventSystem>();
        world.Scenes.LoadSceneNow(Name);
    }

    private static void Build(GameScene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera2D>();
        // Half the visible height: the view is 12.8 units tall, so the sprites at y -4.5 stay
        // above the bottom edge at -6.4.
        camera.OrthographicSize = 6.4f;
        camera.BackgroundColor = new Color(0.11f, 0.13f, 0.2f);

        var chips = new[] { "chip_red", "chip_green", "chip_blue", "chip_yellow", "chip_purple", "chip_orange" };
        // Six chips 1.1 apart run from x -2.75 to -2.75 + 5 * 1.1 = 2.75, which centres the row on
        // 0.
        for (var i = 0; i < chips.Length; i++)
            Sprite(chips[i], new Vector3(-2.75f + i * 1.1f, -3.2f, 0), 1f);
        Sprite("bomb", new Vector3(-1.6f, -4.5f, 0), 1f);
        Sprite("rocket_blue", new Vector3(-0.5f, -4.5f, 0), 1f).Transform.LocalRotation = -30;
        Sprite("butterfly_pink", new Vector3(0.6f, -4.5f, 0), 1f);
        var star = Sprite("star_yellow", new Vector3(1.8f, -4.5f, 0), 1f);

        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        // Its references are still null here. They must be set by the end of Build, before its
        // Start runs, because Start reads Pulsing and RadialImage just once.
        var controller = canvasObject.AddComponent<DemoController>();
        var root = canvasObject.Transform;

        Text(root, "title", "Hotel Match", new Vector2(0, -70), new Vector2(680, 90), 64, bold: true);
        Text(root, "subtitle", "Desktop host demo · Привет · مرحبا · こんにちは · 你好", new Vector2(0, -150), new Vector2(680, 50), 26);

        var first = Panel(root, "panel_blue", "Lobby", "The first root. Press the button to switch.");
        var second = Panel(root, "panel_orange", "Garden", "The second root, with <sprite name=\"icon_coin\"> 250 coins and <size=150%>big</size> text.");
        // Hidden at first so the panels begin in opposite states; the first click finds the first
        // one active and swaps them.
        second.SetActive(false);

        // Named from the constant because OnClickBtn ignores any other name.
        var button = Node(root, DemoController.ToggleButtonName, new Vector2(0, -760), new Vector2(360, 96));
        button.AddComponent<Image>().Sprite = "button_green";
        button.AddComponent<Button>();
        var caption = Text(button.Transform, "caption", "Switch panel", Vector2.Zero, new Vector2(340, 80), 38, bold: true);
        // The caption covers most of the button, so it must not catch the pointer in the button's
        // place.
        caption.GetComponent<Label>()!.RaycastTarget = false;

        // Left empty because the controller's routine writes the text on its first pass.
        var counter = Text(root, "counter", "", new Vector2(0, -860), new Vector2(600, 50), 32);
        var radial = Node(root, "timer", new Vector2(240, -230), new Vector2(80, 80));
        var radialImage = radial.AddComponent<Image>();
        radialImage.Sprite = "coin";
        // The controller's tween changes only FillAmount; the radial method makes that show as a
        // sweep.
        radialImage.FillMethod = FillMethod.Radial;

        controller.FirstRoot = first;
        controller.SecondRoot = second;
        controller.CounterLabel = counter.GetComponent<Label>();
        controller.Pulsing = star.Transform;
        controller.RadialImage = radialImage;
    }

    /// <summary>
    /// The name serves as both object name and sprite key. The object gets no parent, so its local
    /// position is its world position.
    /// </summary>
    private static SpriteRenderer Sprite(string name, Vector3 position, float size)
    {
        var obj = new GameObject(name);
        obj.Transform.LocalPosition = position;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = name;
        sprite.Size = new Vector2(size, size);
        sprite.SortingLayer = "Chips";
        return sprite;
    }

    /// <summary>
    /// Both panels get the same position and size, so they overlap and only one should be active at
    /// a time.
    /// </summary>
    private static GameObject Panel(Engine.Scene.Transform parent, string sprite, string title, string body)
    {
        var panel = Node(parent, sprite, new Vector2(0, -430), new Vector2(640, 420));
        panel.AddComponent<Image>().Sprite = sprite;
        Text(panel.Transform, "title", title, new Vector2(0, 140), new Vector2(600, 80), 54, bold: true);
        var text = Text(panel.Transform, "body", body, new Vector2(0, -40), new Vector2(560, 220), 32);
        text.GetComponent<Label>()!.Alignment = TextAlignment.TopCenter;
        return panel;
    }

    /// <summary>A UI object anchored at the top centre of its parent (at the centre inside panels and buttons).</summary>
    private static GameObject Node(Engine.Scene.Transform parent, string name, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, false);
        var rect = obj.AddComponent<RectTransform>();
        // Only a direct child of the canvas object counts as top level; children of panels and
        // buttons get the centre anchor.
        var topLevel = parent.GameObject.GetComponent<Canvas>() != null;
        // For example, the title at y -70 sits 70 below the canvas top, while a panel's title at y
        // 140 sits 140 above the panel's centre.
        var anchor = topLevel ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0.5f);
        // Equal minimum and maximum anchors keep the rectangle from stretching with its parent, so
        // SizeDelta is its full size.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }

    /// <summary>
    /// Returns the object rather than the label; callers can fetch the Label without a null check
    /// because it is always added here.
    /// </summary>
    private static GameObject Text(Engine.Scene.Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, bool bold = false)
    {
        var obj = Node(parent, name, position, size);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = bold;
        return obj;
    }
}
