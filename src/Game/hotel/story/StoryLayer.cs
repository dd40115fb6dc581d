using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Tutorial;
using Game.Lobby.Main;
using Game.Lobby.Screens;

namespace Game.Hotel.Story;

/// <summary>
/// The lobby's story layer: the two corners of a conversation with their portraits and speech boxes, the skip, the
/// tips' talk box, and the arrows beside the lobby buttons the tips point at.
/// </summary>
public static class StoryLayer
{
    public const string LayerName = "ConversationTalkbox";
    public const string SkipName = "btn_skip";
    public const string SkipKey = "m3/ui/skip";
    public const string NextName = "btn_next";
    public const string TipBoxName = "TalkBox";
    public const string TaskLayerName = "Conversation";
    public const string TaskSkipName = "btn_conversation_skip";
    public const string ArrowName = "ArrowPoint";
    public const float ClipSeconds = 0.2f;
    public const string FirstTalkName = "scene_pref_first_talk";
    public const string FirstTalkNextName = "btn_first_talk";
    public const float FirstTalkShowSeconds = 0.5f;
    public const float FirstTalkOutSeconds = 0.3f;

    /// <summary>The lobby buttons with an arrow, by arrow slot.</summary>
    public static readonly IReadOnlyList<(int Slot, string Button)> arrows =
    [
        (ConversationTalkboxManager.ARROW_POINT_TaskUIShowBtn, "Btn_Task"),
        (ConversationTalkboxManager.ARROW_POINT_11020_0, MainManager.PlayButton),
        (ConversationTalkboxManager.ARROW_POINT_100000000_0, "Btn_MpShop"),
        (ConversationTalkboxManager.ARROW_POINT_11062_0, Rooms.HotelLobby.RenovateButton),
    ];

    private static readonly Color PortraitFace = new(0.95f, 0.75f, 0.45f, 1f);
    private static readonly Color BoxFace = new(0.97f, 0.95f, 0.88f, 1f);
    private static readonly Color Ink = new(0.15f, 0.15f, 0.2f, 1f);

    public static ConversationTalkboxManager Attach(GameObject root, MainManager main)
    {
        var layer = Layer(root, LayerName, out var backdrop);
        var story = layer.AddComponent<ConversationTalkboxManager>();
        story.main = main;
        story.converstationShowObj = [backdrop];
        // Under the corners and the skip, which stays in reach over the card.
        story.anim_scene_pref_first_talk = FirstTalk(layer, story);
        story.btn_skips = [Dress(root, layer, story, SkipName, story.OnClickBtnSkip)];
        story.talkBox = TipBox(layer);
        // The renovate tip's pointer, copied onto the room's marker it points at.
        story.arrow_point = Arrow(layer, ArrowAbove);
        foreach (var (slot, button) in arrows)
        {
            if (Find(root, button) is { } target)
                story.arrow_points[slot] = Arrow(target, ArrowAbove);
        }

        // The tips that lead into the task list point at the buy button of its first shown row.
        if (TaskRows(root) is { } rows)
        {
            var card = Arrow(rows, new Vector2(195, Rooms.TaskUIManager.FirstRowY + 70));
            foreach (var slot in TaskCardSlots)
                story.arrow_points[slot] = card;
        }

        main.conversationTalkbox = story;
        story.InitEvent();
        layer.SetActive(false);
        // One portrait table, kept by the task player and read by the lobby's.
        story.converStationCharacters = AttachTaskConversation(root, main).converStationCharacters;
        return story;
    }

    /// <summary>The task player's layer: the same two corners over a shade, with its own skip; hidden while idle.</summary>
    public static Conversation AttachTaskConversation(GameObject root, MainManager main)
    {
        var layer = Layer(root, TaskLayerName, out _);
        var talk = layer.AddComponent<Conversation>();
        talk.main = main;
        talk.converStationEvent = BuiltInStory.TaskScripts();
        talk.converStationCharacters = Portraits.Table();
        Dress(root, layer, talk, TaskSkipName, talk.OnClickBtnSkip);
        main.conversation = talk;
        layer.SetActive(false);
        return talk;
    }

    // A portrait at a bottom corner and its speech box above the middle; a tap on the box goes on.
    // A layer over the lobby with its dark backdrop, which takes the touches a conversation does not.
    private static GameObject Layer(GameObject root, string name, out GameObject backdrop)
    {
        var layer = LobbyWidgets.Cover(root, name);
        var canvas = layer.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 50;
        backdrop = LobbyWidgets.Cover(layer, "Backdrop");
        LobbyWidgets.Image(backdrop, LobbyWidgets.Solid, LobbyWidgets.Dim, catchesTouches: true);
        return layer;
    }

    // A player's two corners, its nickname source and its skip button (returned).
    private static GameObject Dress(GameObject root, GameObject layer, TwoCornerPlayer player, string skipName, Action skip)
    {
        player.nickName = NickName(root);
        player.converStationCommons = [Corner(layer, player, "Left", -1), Corner(layer, player, "Right", 1)];
        var button = LobbyWidgets.Button(layer, skipName, "Skip", new Vector2(180, 80), new Vector2(250, 560));
        LobbyWidgets.Phrase(LobbyWidgets.Text(button), SkipKey);
        return Pressed(button, skip).GameObject;
    }

    private static Func<string> NickName(GameObject root) =>
        () => PlayerName.Of(Game.Core.Global.Neighbours.GameNeighbours.Of(root.World), Game.Core.Global.GlobalData.Instance.IsReskinNet);

    private static ConverStationCommon Corner(GameObject layer, TwoCornerPlayer story, string name, int side)
    {
        var portrait = LobbyWidgets.Rect(layer, name + "Portrait", new Vector2(260, 360), new Vector2(side * 210, -420));
        var image = LobbyWidgets.Image(portrait, Portraits.Sprite(nameof(CharacterKind.Didu), 0), Color.White);
        var plate = LobbyWidgets.Rect(portrait, "NamePlate", new Vector2(220, 46), new Vector2(0, -150));
        LobbyWidgets.Image(plate, LobbyWidgets.PanelSprite, PortraitFace);
        var label = LobbyWidgets.Label(plate, "Name", "", new Vector2(210, 44), Vector2.Zero, 30, Ink);
        var portraitAnim = portrait.AddComponent<Animator>();
        portraitAnim.Controller = new AnimatorControllerBuilder()
            .State("Show", Clip("portrait_show", nameof(AniEndConversationTalkbox.AniEndShow)))
            .State("End", Clip("portrait_end", nameof(AniEndConversationTalkbox.AniEndShowOFF)))
            .Int(ConverStationCommon.StateParameter)
            .Trigger(ConverStationCommon.InActiveTrigger)
            .Trigger(ConverStationCommon.EndTrigger)
            .OnTrigger(ConverStationCommon.EndTrigger, "End")
            .Create();
        portrait.AddComponent<AniEndConversationTalkbox>().player = story;
        portrait.SetActive(false);

        var box = LobbyWidgets.Rect(layer, name + "Say", new Vector2(640, 230), new Vector2(0, -110));
        var next = Pressed(box.AddComponent<Button>(), story.OnClickBtnNext);
        next.GameObject.Name = name + "Say";
        LobbyWidgets.Image(box, LobbyWidgets.PanelSprite, BoxFace, catchesTouches: true);
        var text = LobbyWidgets.Label(box, "Text", "", new Vector2(600, 190), Vector2.Zero, 30, Ink);
        text.RichText = false;
        var boxAnim = box.AddComponent<Animator>();
        boxAnim.Controller = new AnimatorControllerBuilder()
            .State("Open", new AnimationClip("say_open", ClipSeconds))
            .State("Close", Clip("say_close", nameof(AniEndConversationTalkbox.AniEnd)))
            .Trigger(ConverStationCommon.HideTrigger)
            .OnTrigger(ConverStationCommon.HideTrigger, "Close", "Open")
            .Create();
        box.AddComponent<AniEndConversationTalkbox>().player = story;
        box.SetActive(false);
        return new ConverStationCommon { anim_char = portraitAnim, img_char = image, anim_talkbox = boxAnim, text_talk = text, text_name = label };
    }

    // The card the story opens on: the hotel's building with Didu waving in front, and a button that goes on.
    private static Animator FirstTalk(GameObject layer, ConversationTalkboxManager story)
    {
        var card = LobbyWidgets.Cover(layer, FirstTalkName);
        LobbyWidgets.Image(card, LobbyWidgets.Solid, LobbyWidgets.Dim, catchesTouches: true);
        card.AddComponent<CanvasGroup>();
        LobbyWidgets.Image(LobbyWidgets.Rect(card, "hotel", new Vector2(560, 560), new Vector2(0, 170)), Map.Buildings.Sprite(0), Color.White);
        LobbyWidgets.Image(LobbyWidgets.Rect(card, "didu", new Vector2(300, 420), new Vector2(-170, -320)), Portraits.Sprite(nameof(CharacterKind.Didu), (int)Emotion.Excited_4), Color.White);
        Pressed(LobbyWidgets.Button(card, FirstTalkNextName, "▶", new Vector2(170, 110), new Vector2(190, -420), new Color(0.3f, 0.7f, 0.35f)), story.OnClickFirstTalk);
        var animator = card.AddComponent<Animator>();
        animator.Controller = new AnimatorControllerBuilder()
            .State("Show", Fade("first_talk_show", 0, 1, FirstTalkShowSeconds, null))
            .State("Out", Fade("first_talk_out", 1, 0, FirstTalkOutSeconds, nameof(AniEndConversationTalkbox.AniEndFirstTalk)))
            .Trigger(ConversationTalkboxManager.FirstTalkNextTrigger)
            .OnTrigger(ConversationTalkboxManager.FirstTalkNextTrigger, "Out", "Show")
            .Create();
        card.AddComponent<AniEndConversationTalkbox>().player = story;
        card.SetActive(false);
        return animator;
    }

    // A fade with a slight grow, ending with the relay's event when it has one.
    private static AnimationClip Fade(string name, float from, float to, float seconds, string? endEvent) =>
        new(name, seconds, events: endEvent == null ? null : [new AnimationEvent(seconds, endEvent)],
            curves:
            [
                new ClipCurve(AnimatedProperty.Alpha, AnimationCurve.Linear((0, from), (seconds, to))),
                new ClipCurve(AnimatedProperty.ScaleX, AnimationCurve.Smooth((0, 0.9f + 0.1f * from), (seconds, 0.9f + 0.1f * to))),
                new ClipCurve(AnimatedProperty.ScaleY, AnimationCurve.Smooth((0, 0.9f + 0.1f * from), (seconds, 0.9f + 0.1f * to))),
            ]);

    // The tips' box: a line over a light shade that lets every touch through, so a tip never stands in the way.
    private static TalkBox TipBox(GameObject layer)
    {
        var root = LobbyWidgets.Cover(layer, TipBoxName);
        var box = root.AddComponent<TalkBox>();
        var shade = LobbyWidgets.Cover(root, "imgBackUI");
        LobbyWidgets.Image(shade, LobbyWidgets.Solid, new Color(0f, 0f, 0f, 0.3f));
        box.imgBackUI = shade;
        var panel = LobbyWidgets.Rect(root, "Box", new Vector2(640, 200), Vector2.Zero);
        // The line stays readable over the controls a tip lifts above its shade.
        var over = panel.AddComponent<Canvas>();
        over.OverrideSorting = true;
        over.SortingOrder = Game.Lobby.Screens.MaskLift.LiftedOrder + 1;
        LobbyWidgets.Image(panel, LobbyWidgets.PanelSprite, BoxFace);
        box.rect_talkBox = panel.GetComponent<RectTransform>();
        box.textSay = LobbyWidgets.Label(panel, "Say", "", new Vector2(600, 170), Vector2.Zero, 30, Ink);
        box.textSay.RichText = false;
        box.rect_top = Place(root, "rect_top", 420);
        box.rect_center = Place(root, "rect_center", 60);
        box.rect_bottom = Place(root, "rect_bottom", -420);
        root.SetActive(false);
        return box;
    }

    private static RectTransform Place(GameObject root, string name, float y)
    {
        var place = LobbyWidgets.Rect(root, name, new Vector2(640, 200), new Vector2(0, y));
        place.SetActive(false);
        return place.GetComponent<RectTransform>()!;
    }

    /// <summary>The arrow slots of the task list's card.</summary>
    public static readonly int[] TaskCardSlots =
        [ConversationTalkboxManager.ARROW_POINT_11010_1, ConversationTalkboxManager.ARROW_POINT_11021_1, ConversationTalkboxManager.ARROW_POINT_11080_1];

    private static GameObject? TaskRows(GameObject root) =>
        root.GetComponentsInChildren<Rooms.TaskUIManager>(includeInactive: true).FirstOrDefault()?.GameObject
            .GetComponentsInChildren<RectTransform>(includeInactive: true).FirstOrDefault(static t => t.GameObject.Name == "rows")?.GameObject;

    /// <summary>Where an arrow stands over the button it points at.</summary>
    public static readonly Vector2 ArrowAbove = new(0, 90);

    /// <summary>An arrow pointing down at what lies under it; its parent (or, for the card, the list's panel) is what a tip lifts.</summary>
    public static GameObject Arrow(GameObject parent, Vector2 at)
    {
        var arrow = LobbyWidgets.Label(parent, ArrowName, "▼", new Vector2(80, 80), at, 64, LobbyWidgets.Gold);
        arrow.GameObject.SetActive(false);
        return arrow.GameObject;
    }

    private static AnimationClip Clip(string name, string endEvent) =>
        new(name, ClipSeconds, events: [new AnimationEvent(ClipSeconds, endEvent)]);

    private static Button Pressed(Button button, Action action)
    {
        button.MethodName = null;
        button.Clicked += action;
        return button;
    }

    private static GameObject? Find(GameObject root, string name) =>
        root.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault(b => b.GameObject.Name == name)?.GameObject;
}
