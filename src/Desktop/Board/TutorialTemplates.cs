/*
 * Registers factories for the objects the in-level tutorials put on screen, each building its
 * whole object tree in code. The script object carries its own canvas, and the hand is a pointer
 * object with an offset, animated child. The hand runs on an Animator state machine that reports
 * the end of a press or release to HandHelper through clip events. The bubble and the characters
 * instead get a ContentAnimator from Clips, with one clip to show and one to hide. Scale makes the
 * clips for both kinds.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Board;
using Game.Hotel.Story;
using Game.Hotel.Tutorial;

namespace Desktop.Board;

/// <summary>
/// The window's templates of the in-level tutorials: the script object with its screen layer, the pointing hand, the
/// speech bubble and the story characters, each character with a pose per mood.
/// </summary>
public static class TutorialTemplates
{
    public const string HandName = nameof(DialogueHelper);
    public const string BubbleName = nameof(SpeechBubble);

    /// <summary>The cast that speaks on the board, by template name, with the colour of its portrait.</summary>
    public static readonly IReadOnlyList<(string Name, Color Face)> cast =
    [
        ("Didu", new Color(0.95f, 0.7f, 0.35f, 1f)),
        ("Camila", new Color(0.85f, 0.45f, 0.6f, 1f)),
        ("Deded", new Color(0.45f, 0.6f, 0.9f, 1f)),
    ];

    /// <summary>The poses every character has, by name.</summary>
    public static readonly IReadOnlyList<string> poses = ["Basic", "Laugh", "Surprised", "Excited", "Disappointed"];

    /// <summary>
    /// Length of the show and hide clips of bubbles and characters.
    /// </summary>
    private const float ClipSeconds = 0.25f;
    /// <summary>
    /// Length of one press or one release; the double tap's keys are multiples of it.
    /// </summary>
    private const float PressSeconds = 0.35f;

    /// <summary>
    /// Lists the same names that Register registers, so a template added there needs its name here
    /// too; the cast is covered in both by its table.
    /// </summary>
    public static IEnumerable<string> Names => [Dialogue.TemplateName, HandName, BubbleName, .. cast.Select(static c => c.Name)];

    public static void Register(TemplateRegistry templates, float slotOffset)
    {
        templates.Register(Dialogue.TemplateName, Script);
        templates.Register(HandName, () => Hand(slotOffset));
        templates.Register(BubbleName, Bubble);
        // Each pass has its own name and face, so every factory keeps the character it was
        // registered for.
        foreach (var (name, face) in cast)
            templates.Register(name, () => Figure(name, face));
    }

    private static GameObject Script()
    {
        var obj = new GameObject(Dialogue.TemplateName);
        var script = obj.AddComponent<Dialogue>();
        var layer = new GameObject("Canvas");
        layer.Transform.SetParent(obj.Transform, false);
        var canvas = layer.AddComponent<Canvas>();
        // The layer has its own canvas so that it can be sorted apart from the others; the script
        // reaches it through its canvas field.
        canvas.SortingOrder = 40;
        layer.AddComponent<RectTransform>();
        script.canvas = layer;
        return obj;
    }

    // The hand sits below and right of the point it taps; a press shrinks it, a release lets it go.
    private static GameObject Hand(float slotOffset)
    {
        var obj = new GameObject(HandName);
        obj.AddComponent<SpriteRenderer>().SortingLayer = "Effects";
        // The picture is a child so that its offset and its press scaling leave the outer object,
        // which marks the tapped point, unchanged.
        var hand = new GameObject("Hand");
        hand.Transform.SetParent(obj.Transform, false);
        var sprite = hand.AddComponent<SpriteRenderer>();
        sprite.Sprite = "tutorial_hand";
        sprite.Size = Vector2.One * slotOffset * 0.9f;
        sprite.SortingLayer = "Effects";
        sprite.SortingOrder = 20;
        // With a slotOffset of 0.7 the hand is 0.63 across and its centre lies 0.175 right of and
        // 0.245 below the point.
        hand.Transform.LocalPosition = new Vector3(slotOffset * 0.25f, -slotOffset * 0.35f, 0);
        var helper = hand.AddComponent<HandHelper>();
        // Press ends at 0.8 and release starts there, so the hand does not jump in size between
        // the two states.
        var press = AnimationCurve.Smooth((0, 1), (PressSeconds, 0.8f));
        var release = AnimationCurve.Smooth((0, 0.8f), (PressSeconds, 1f));
        // Two dips to 0.8, at 0.175 s and 0.525 s, then full size from 0.7 s to 1.4 s: the second
        // half of the loop is the pause between double taps.
        var tap = AnimationCurve.Smooth((0, 1), (PressSeconds * 0.5f, 0.8f), (PressSeconds, 1), (PressSeconds * 1.5f, 0.8f), (PressSeconds * 2, 1), (PressSeconds * 4, 1));
        helper.anim = hand.AddComponent<Animator>();
        // The kind parameter picks Press or Double from Idle. Press calls AniState with 1 at its
        // end and Release with 3; the two triggers lead from Press to Release and back, so a
        // single tap repeats only when they are set. Double loops by itself, sends no event and
        // has no transition out.
        helper.anim.Controller = new AnimatorControllerBuilder()
            .State("Idle", new AnimationClip("hand_idle", 0))
            .State("Press", Scale("hand_press", press, new AnimationEvent(PressSeconds, nameof(HandHelper.AniState), 1)))
            .State("Release", Scale("hand_release", release, new AnimationEvent(PressSeconds, nameof(HandHelper.AniState), 3)))
            .State("Double", Scale("hand_double", tap, null, loop: true))
            .Int(HandHelper.KindParameter)
            .Trigger(HandHelper.SingleEndTrigger)
            .Trigger(HandHelper.SingleRestartTrigger)
            .OnInt(HandHelper.KindParameter, HandHelper.Single, "Press", "Idle")
            .OnInt(HandHelper.KindParameter, HandHelper.DoubleTap, "Double", "Idle")
            .OnTrigger(HandHelper.SingleEndTrigger, "Release", "Press")
            .OnTrigger(HandHelper.SingleRestartTrigger, "Press", "Release")
            .Create();
        // Only the child is hidden; the outer object with DialogueHelper stays active and reaches
        // the hand through handHelper.
        hand.SetActive(false);
        var pointer = obj.AddComponent<DialogueHelper>();
        pointer.handHelper = helper;
        return obj;
    }

    /// <summary>
    /// The clip lasts until the curve's last key, so the keys must be in time order. One curve
    /// drives both axes, which keeps the proportions; without an end event the clip gets none.
    /// </summary>
    private static AnimationClip Scale(string name, AnimationCurve curve, AnimationEvent? end, bool loop = false) =>
        new(name, curve.Keys[^1].Time, loop: loop, curves: [new ClipCurve(AnimatedProperty.ScaleX, curve), new ClipCurve(AnimatedProperty.ScaleY, curve)],
            events: end == null ? null : [end]);

    // A bubble beside the speaker's corner; a tap anywhere on it goes on.
    private static GameObject Bubble()
    {
        var obj = new GameObject(BubbleName);
        obj.AddComponent<RectTransform>();
        var panel = HudUi.Rect(obj, "Panel", new Vector2(460, 200), new Vector2(110, -240));
        var back = panel.AddComponent<Image>();
        back.Sprite = "panel_white";
        back.Color = new Color(0.98f, 0.96f, 0.9f, 1f);
        var bubble = obj.AddComponent<SpeechBubble>();
        // The arrow the bubble turns and stretches to its speaker's mouth; the tail draws it, under the text.
        var arrow = HudUi.Rect(panel, "Arrow", Vector2.One, Vector2.Zero);
        arrow.SetActive(false);
        bubble.arrow = arrow.Transform;
        BubbleTail.Create(panel, bubble, back.Color);
        bubble.label = HudUi.Label(panel, "Text", "", new Vector2(420, 170), Vector2.Zero, 28, new Color(0.15f, 0.15f, 0.2f));
        // Added last and as large as the panel, with a fully transparent face, so it lies over the
        // text and takes taps across the whole bubble.
        bubble.clickHandler = HudUi.Button(panel, "Next", new Vector2(460, 200), Vector2.Zero, face: new Color(1f, 1f, 1f, 0f));
        bubble.animator = Clips(obj);
        return obj;
    }

    // A portrait standing in a bottom corner, with its name and a pose per mood.
    private static GameObject Figure(string name, Color face)
    {
        var obj = new GameObject(name);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(220, 300);
        // A pivot at the lower left makes the show and hide clips scale the portrait from that
        // corner rather than from its middle.
        rect.Pivot = Vector2.Zero;
        // The index serves as both the pose's name and the mood passed to Portraits.Sprite, so
        // reordering poses changes which picture goes with which name.
        for (var mood = 0; mood < poses.Count; mood++)
        {
            var pose = poses[mood];
            var shape = HudUi.Rect(obj, pose, new Vector2(200, 260), new Vector2(20, 250));
            // An empty point within the pose, so each mood can hold its bubble at its own place.
            shape.AddComponent<CharacterPose>().bubbleConnector = HudUi.Rect(shape, "Mouth", Vector2.One, new Vector2(40, 60)).Transform;
            HudUi.Image(shape, "Figure", Portraits.Sprite(name, mood), new Vector2(200, 280), new Vector2(0, 10), Color.White);
            HudUi.Image(shape, "NamePlate", "panel_white", new Vector2(180, 44), new Vector2(0, -120), face);
            HudUi.Label(shape, "Name", name, new Vector2(180, 44), new Vector2(0, -120), 30, new Color(0.15f, 0.15f, 0.2f));
        }

        obj.AddComponent<Character>();
        Clips(obj);
        return obj;
    }

    // "Show" grows the object in, "Hide" shrinks it away.
    private static ContentAnimator Clips(GameObject obj)
    {
        // The clips are stored under Character's constants, for bubbles as well as characters.
        // Show starts from scale 0 and Hide ends there; neither clip switches the object off.
        var animator = obj.AddComponent<ContentAnimator>();
        var grow = AnimationCurve.Smooth((0, 0), (ClipSeconds, 1));
        var shrink = AnimationCurve.Smooth((0, 1), (ClipSeconds, 0));
        animator.clips.Add(new ContentAnimator.Clip { name = Character.ShowClip, clip = Scale("tutorial_show", grow, null) });
        animator.clips.Add(new ContentAnimator.Clip { name = Character.HideClip, clip = Scale("tutorial_hide", shrink, null) });
        return animator;
    }
}
