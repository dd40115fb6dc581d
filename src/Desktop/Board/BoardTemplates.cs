using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Items;
using Game.Blockers.Overlays;
using Game.Board;
using Game.Core.Tags;
using Game.Board.Extensions;
using Game.Specials.Chips;
using Game.Board.Generators;
using Game.Board.Render;
using Game.Session.Goals;
using Game.Session.SwapRule;
using Game.Specials;
using Game.Specials.Boosters;

namespace Desktop.Board;

/// <summary>
/// The board templates the shipped levels name, dressed for the window: the slot with its touch box and focus ring, the
/// plain chip with its skin and clips, the generator, the swap rule with its field background, and the goals.
/// </summary>
public static class BoardTemplates
{
    public const string SlotName = "Slot";
    public const string ChipName = "SimpleChip";
    public const string GeneratorName = "Generator";
    public const string ExtendedGeneratorName = nameof(SlotGeneratorExtended);
    public const string RuleName = "MatchThreeSwapRule";
    public const string BackgroundName = "FieldBackground";
    public const string AntiGravitationName = "AntiGravitation";
    public const string HighlightName = "SlotHighlight";

    /// <summary>Seconds of one gravity arrow's flash.</summary>
    private const float ArrowSeconds = 0.6f;

    /// <summary>How far (share of a cell) and how much (degrees) a gravity arrow nudges the chip of its slot.</summary>
    private const float NudgeShare = 0.12f;
    private const float NudgeDegrees = 6f;

    /// <summary>Size of a chip's art relative to its cell.</summary>
    public const float ChipScale = 0.9f;

    /// <summary>Size of a flight's art relative to its cell.</summary>
    public const float FlightScale = 0.45f;

    private const float DestroySeconds = 0.22f;

    public const string FlashingClip = "Flashing";

    private const float FlashSeconds = 0.7f;

    /// <summary>The clips the board plays as a piece comes to rest after a fall and as it is swapped.</summary>
    public const string LandingClip = "Landing";
    public const string SwapClip = "swaping";
    private const float LandingSeconds = 0.2f;
    private const float SwapSeconds = 0.16f;

    // A plain chip's own destruction, and its crash when a bomb or a mix hits it.
    private static readonly string[] DestroyClips = ["Destroying", "RB_crash"];

    /// <summary>Every registry entry in registry order.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        SlotName, ChipName, GeneratorName, ExtendedGeneratorName, BackgroundName, RuleName, AntiGravitationName, HighlightName,
        .. GoalTemplates.names, .. BlockerTemplates.names,
        .. ItemTemplates.names, .. BigObjectTemplates.names, .. OverlayTemplates.names, .. SpecialTemplates.names,
        .. BoosterTemplates.names, .. TutorialTemplates.Names,
    ];

    public static void Register(TemplateRegistry templates, float slotOffset)
    {
        templates.Register(SlotName, () => Slot(slotOffset));
        templates.Register(ChipName, () => Chip(slotOffset));
        templates.Register(GeneratorName, static () => new GameObject(GeneratorName).AddComponent<SlotGenerator>().GameObject);
        templates.Register(ExtendedGeneratorName, static () => new GameObject(ExtendedGeneratorName).AddComponent<SlotGeneratorExtended>().GameObject);
        templates.Register(BackgroundName, Background);
        templates.Register(RuleName, () =>
        {
            var rule = new GameObject(RuleName).AddComponent<MatchThreeSwapRule>();
            rule.slotRenderer = templates.Get(BackgroundName)?.GetComponent<SlotRenderer>();
            SpecialTemplates.AddRows(rule, templates);
            HudTemplates.AddPraises(rule);
            return rule.GameObject;
        });
        templates.Register(AntiGravitationName, static () => new GameObject(AntiGravitationName).AddComponent<AntiGravitation>().GameObject);
        templates.Register(HighlightName, Highlight);
        HudTemplates.Register(templates, slotOffset);
        BlockerTemplates.Register(templates);
        ItemTemplates.Register(templates);
        BigObjectTemplates.Register(templates);
        OverlayTemplates.Register(templates);
        SpecialTemplates.Register(templates, (obj, art) => Dress(obj, art, slotOffset));
        BoosterTemplates.Register(templates);
        TutorialTemplates.Register(templates, slotOffset);
    }

    private static GameObject Slot(float slotOffset)
    {
        var obj = new GameObject(SlotName);
        var slot = obj.AddComponent<Slot>();
        obj.AddComponent<BoxCollider2D>().Size = Vector2.One * slotOffset;
        slot.dirPosRot = Pivot(obj, slotOffset).Transform;
        slot.focus = Hidden(Mark(obj, "Focus", "focus_ring", slotOffset));
        // The tutorial's mask lights the cell up; anti-gravity levels flash an arrow the way chips fall.
        slot.spriteMask = Hidden(Mark(obj, "SpriteMask", "slot_mask", slotOffset));
        slot.mGravationDir = [Arrow(obj, 0, slotOffset), Arrow(obj, 180, slotOffset), Arrow(obj, 90, slotOffset), Arrow(obj, 270, slotOffset)];
        return obj;
    }

    // The pivot the chip sits on: each gravity-arrow clip nudges it (and the chip) a little the way the chips fall,
    // with a slight turn, and back.
    private static GameObject Pivot(GameObject slot, float slotOffset)
    {
        var pivot = Child(slot, "DirPosRot");
        var animator = pivot.AddComponent<ContentAnimator>();
        foreach (var (clip, x, y) in new[] { ("DirRight", 1f, 0f), ("DirUp", 0f, 1f), ("DirLeft", -1f, 0f), ("DirDown", 0f, -1f) })
        {
            var nudge = slotOffset * NudgeShare;
            animator.clips.Add(new ContentAnimator.Clip
            {
                name = clip,
                clip = new AnimationClip("pivot_" + clip, ArrowSeconds, curves:
                [
                    new ClipCurve(AnimatedProperty.PositionX, Swing(x * nudge)),
                    new ClipCurve(AnimatedProperty.PositionY, Swing(y * nudge)),
                    new ClipCurve(AnimatedProperty.Rotation, Swing(NudgeDegrees * (x - y))),
                ]),
            });
        }

        return pivot;
    }

    // Out to the value and back to rest, in step with the arrow's flash.
    private static AnimationCurve Swing(float value) =>
        AnimationCurve.Smooth((0, 0), (ArrowSeconds * 0.4f, value), (ArrowSeconds, 0));

    // A square mark drawn above the chips of the slot.
    private static GameObject Mark(GameObject slot, string name, string art, float size)
    {
        var mark = Child(slot, name);
        var sprite = mark.AddComponent<SpriteRenderer>();
        sprite.Sprite = art;
        sprite.Size = Vector2.One * size;
        sprite.SortingLayer = "Effects";
        return mark;
    }

    private static GameObject Hidden(GameObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    // An arrow pointing along its rotation (0 right, 90 up), unseen until it flashes.
    private static ClipPlayer Arrow(GameObject slot, float degrees, float slotOffset)
    {
        var arrow = Mark(slot, "Arrow" + degrees, "gravity_arrow", slotOffset * 0.6f);
        arrow.Transform.LocalRotation = degrees;
        arrow.Transform.LocalScale = Vector3.Zero;
        var flash = AnimationCurve.Smooth((0, 0), (ArrowSeconds * 0.4f, 1), (ArrowSeconds, 0));
        var player = arrow.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip("gravity_arrow", ArrowSeconds, curves:
        [
            new ClipCurve(AnimatedProperty.ScaleX, flash),
            new ClipCurve(AnimatedProperty.ScaleY, flash),
        ]));
        return player;
    }

    // The tutorial's highlight over chosen cells: a bright surface, shown and hidden after a short beat.
    private static GameObject Highlight()
    {
        var obj = OverlayTemplates.Surface(HighlightName, new Color(1f, 0.95f, 0.6f, 0.35f), "Effects", 0);
        var animator = obj.AddComponent<ContentAnimator>();
        foreach (var name in new[] { "Show", "Hide" })
            animator.clips.Add(new ContentAnimator.Clip { name = name, clip = new AnimationClip("highlight_" + name, DestroySeconds) });
        obj.AddComponent<SlotHighlight>();
        return obj;
    }

    private static GameObject Chip(float slotOffset)
    {
        // Plain chips are crushed and refilled by the dozen a move: their copies come back made over.
        var obj = new GameObject(ChipName) { ReusesCopies = true };
        var chip = obj.AddComponent<SimpleChip>();
        Dress(obj, ChipSkin.ChipArt, slotOffset);
        chip.star_pos = Child(obj, "StarPos").Transform;
        chip.anim_star_collect = PhoneStar(obj, slotOffset);
        // The player the animator would add when it wakes, already in its place: a crushed chip keeps its template's shape and can be made over.
        obj.AddComponent<ClipPlayer>();
        return obj;
    }

    /// <summary>Seconds of the burst of a phone star when its chip is crushed; the phone goal counts at its end.</summary>
    public const float StarBurstSeconds = 0.3f;

    // The phone star a chip wears once a star reaches it (hidden until then); crushing the chip bursts it.
    private static GameObject PhoneStar(GameObject chip, float slotOffset)
    {
        var star = Child(chip, "StarCollect");
        var sprite = star.AddComponent<SpriteRenderer>();
        sprite.Sprite = "phone_star";
        sprite.Size = Vector2.One * slotOffset * FlightScale;
        sprite.SortingLayer = "Effects";
        star.AddComponent<AniEndStarCollect>();
        var burst = AnimationCurve.Linear((0, 1), (StarBurstSeconds, 1.6f));
        star.AddComponent<Animator>().Controller = new AnimatorControllerBuilder()
            .State("Idle", new AnimationClip("Star_idle", 0))
            .State("Burst", new AnimationClip("Star_burst", StarBurstSeconds,
                curves: [new ClipCurve(AnimatedProperty.ScaleX, burst), new ClipCurve(AnimatedProperty.ScaleY, burst)],
                events: [new AnimationEvent(StarBurstSeconds, nameof(AniEndStarCollect.AniEnd))]))
            .OnTrigger(SimpleChip.starDestroyTrigger, "Burst")
            .Create();
        star.SetActive(false);
        return star;
    }

    /// <summary>
    /// The look of a board object: its art the size of a chip (a coloured content's art follows its colour), and for a
    /// content the clips it is destroyed with; a flight is drawn smaller, above the chips.
    /// </summary>
    private static void Dress(GameObject obj, string art, float slotOffset)
    {
        var sprite = obj.AddComponent<SpriteRenderer>();
        var flight = obj.GetComponent<IEffect>() != null;
        sprite.Size = Vector2.One * slotOffset * (flight ? FlightScale : ChipScale);
        sprite.SortingLayer = flight ? "Effects" : "Chips";
        if (obj.GetComponent<ISlotContent>() is not { } content)
        {
            sprite.Sprite = art;
            return;
        }
        if (content is IColored)
            obj.AddComponent<ChipSkin>().art = art;
        else
            sprite.Sprite = art;
        obj.AddComponent<IdleLoop>();
        var animator = obj.AddComponent<ContentAnimator>();
        foreach (var name in DestroyClips)
            animator.clips.Add(new ContentAnimator.Clip { name = name, clip = Shrink(name) });
        animator.clips.Add(new ContentAnimator.Clip { name = FlashingClip, clip = Pulse() });
        animator.clips.Add(new ContentAnimator.Clip { name = LandingClip, clip = Squash(LandingClip, LandingSeconds, 1.14f, 0.86f) });
        animator.clips.Add(new ContentAnimator.Clip { name = SwapClip, clip = Squash(SwapClip, SwapSeconds, 1.08f, 1.08f) });
    }

    // A piece that lands flattens a little and springs back; one that is swapped swells as it goes.
    private static AnimationClip Squash(string name, float seconds, float wide, float high) =>
        new("chip_" + name, seconds, curves:
        [
            new ClipCurve(AnimatedProperty.ScaleX, AnimationCurve.Smooth((0, 1), (seconds * 0.3f, wide), (seconds, 1))),
            new ClipCurve(AnimatedProperty.ScaleY, AnimationCurve.Smooth((0, 1), (seconds * 0.3f, high), (seconds, 1))),
        ]);

    // The hint: the chip breathes until the next swap stops it.
    private static AnimationClip Pulse()
    {
        var scale = AnimationCurve.Smooth((0, 1), (FlashSeconds * 0.5f, 1.15f), (FlashSeconds, 1));
        return new AnimationClip("chip_" + FlashingClip, FlashSeconds, loop: true, curves:
        [
            new ClipCurve(AnimatedProperty.ScaleX, scale),
            new ClipCurve(AnimatedProperty.ScaleY, scale),
        ]);
    }

    // The chip swells a little, then shrinks away.
    private static AnimationClip Shrink(string name)
    {
        var scale = AnimationCurve.Smooth((0, 1), (DestroySeconds * 0.3f, 1.2f), (DestroySeconds, 0));
        var fade = AnimationCurve.Linear((0, 1), (DestroySeconds * 0.5f, 1), (DestroySeconds, 0));
        return new AnimationClip("chip_" + name, DestroySeconds, curves:
        [
            new ClipCurve(AnimatedProperty.ScaleX, scale),
            new ClipCurve(AnimatedProperty.ScaleY, scale),
            new ClipCurve(AnimatedProperty.Alpha, fade),
        ]);
    }

    private static GameObject Background()
    {
        var obj = new GameObject(BackgroundName);
        var background = obj.AddComponent<SlotRenderer>();
        background.material = new MeshMaterial(null, new Color(0.16f, 0.22f, 0.42f, 0.92f), new Color(0.93f, 0.86f, 0.62f, 1f));
        background.sorting = new GameCore.SortingLayerAndOrder(SortingLayers.Of(obj.World).IndexOf("Field"), 0);
        background.sizeLeft = background.sizeRight = background.sizeTop = background.sizeBottom = 0.08f;
        return obj;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
